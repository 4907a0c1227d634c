namespace Rollimo.Engine.Platform;

/// <summary>
/// The platform's game services as the game sees them: a signed-in player, event counters,
/// incremental achievements, a leaderboard, their screens and the saved games. Every
/// completion is delivered on the main thread, in a later frame, like a real online service.
/// </summary>
public interface IGameServices
{
    /// <summary>Whether the services write their own diagnostics to the log.</summary>
    bool DebugLogEnabled { get; set; }

    /// <summary>Makes the client ready; the other calls fail until it is activated.</summary>
    void Activate();

    bool IsAuthenticated { get; }

    /// <summary>The signed-in player's display name, or empty.</summary>
    string PlayerName { get; }

    /// <summary>Signs in without showing anything; fails when the player has not signed in before.</summary>
    void Authenticate(Action<GameServicesSignInStatus> completed);

    /// <summary>Signs in at the player's request (the connect button).</summary>
    void ManuallyAuthenticate(Action<GameServicesSignInStatus> completed);

    void SignOut();

    void IncrementEvent(string eventId, uint count);

    void LoadAchievements(Action<IReadOnlyList<GameServicesAchievement>> completed);

    void IncrementAchievement(string achievementId, int steps, Action<bool> completed);

    void ReportScore(long score, string leaderboardId, Action<bool> completed);

    /// <summary>The player's best score on a leaderboard, or null when none was reported.</summary>
    void LoadPlayerScore(string leaderboardId, Action<long?> completed);

    /// <summary>Asks for the achievements screen; the game draws it (see <see cref="ScreenRequested"/>).</summary>
    void ShowAchievementsUI();

    /// <summary>Asks for a leaderboard's screen.</summary>
    void ShowLeaderboardUI(string leaderboardId);

    /// <summary>Raised on the main thread when a services screen is asked for: the screen and, for a leaderboard, its id.</summary>
    event Action<GameServicesScreen, string> ScreenRequested;

    ISavedGames SavedGames { get; }
}
