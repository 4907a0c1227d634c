/*
 * Keeps the account in one state object that is read at construction and saved whenever it
 * changes. Activate must come before a sign-in, and a sign-in before counters, scores or screens
 * have any effect; until then those calls do nothing or report failure, an empty list or null.
 * Results are worked out during the call itself, and only their delivery goes through the post
 * delegate. Achievement totals are held in memory only, so they have to be declared in each run
 * before steps can be counted.
 */
namespace Rollimo.Engine.Platform;

/// <summary>
/// The game services of a desktop: the desktop user is the player, and what the services would
/// count online (events, achievements, the best scores) is kept in "gameservices.json" in the
/// data folder, written through atomically. Saved games live in a "cloud" folder beside it.
/// Completions are handed to <c>post</c>, which runs them on the main thread in a later frame.
/// </summary>
public sealed partial class LocalAccount : IGameServices
{
    public const string FileName = "gameservices.json";
    public const string CloudFolderName = "cloud";

    private readonly Log _log;
    private readonly Action<Action> _post;
    private readonly Dictionary<string, int> _achievementTotals = new(StringComparer.Ordinal);
    private LocalAccountState _state;
    private bool _activated;
    private bool _signedIn;

    public LocalAccount(string dataDir, Log log, Action<Action> post = null, LocalAccountMode mode = LocalAccountMode.Normal,
        string cloudDir = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDir);
        _log = log;
        // Without a post delegate, completions run at once, inside the call that asked for them.
        _post = post ?? (action => action());
        Mode = mode;
        FilePath = Path.Combine(Path.GetFullPath(dataDir), FileName);
        // Load uses FilePath and the log, so both are set before it.
        _state = Load();
        // The sign-in state is passed as a function, so that it can be read as it is at the time
        // of asking, not as it was at construction.
        SavedGames = new SavedGamesLocal(cloudDir ?? Path.Combine(Path.GetFullPath(dataDir), CloudFolderName), () => IsAuthenticated, _post, log);
    }

    public string FilePath { get; }

    public LocalAccountMode Mode { get; }

    public bool DebugLogEnabled { get; set; }

    public bool IsAuthenticated => _signedIn;

    public string PlayerName => _signedIn ? Environment.UserName : "";

    public ISavedGames SavedGames { get; }

    public event Action<GameServicesScreen, string> ScreenRequested;

    /// <summary>Tells the account how many steps an incremental achievement has, as the services' console would.</summary>
    public void DeclareAchievement(string achievementId, int totalSteps)
    {
        ArgumentException.ThrowIfNullOrEmpty(achievementId);
        ArgumentOutOfRangeException.ThrowIfLessThan(totalSteps, 1);
        _achievementTotals[achievementId] = totalSteps;
    }

    public void Activate()
    {
        _activated = true;
        Debug("activated");
    }

    public void Authenticate(Action<GameServicesSignInStatus> completed) => SignIn(silent: true, completed);

    public void ManuallyAuthenticate(Action<GameServicesSignInStatus> completed) => SignIn(silent: false, completed);

    private void SignIn(bool silent, Action<GameServicesSignInStatus> completed)
    {
        GameServicesSignInStatus status;
        // The order matters: an account that is not activated or is unavailable reports
        // InternalError even when the player has signed out. A stored sign-out stops only the
        // silent attempt; a manual one succeeds and clears it.
        if (!_activated || Mode == LocalAccountMode.Unavailable) status = GameServicesSignInStatus.InternalError;
        else if (silent && _state.SignedOut) status = GameServicesSignInStatus.Canceled;
        else status = GameServicesSignInStatus.Success;

        // The account is on this machine: whoever asks right after the call already sees the player.
        if (status == GameServicesSignInStatus.Success)
        {
            _signedIn = true;
            // The file is written only when a stored sign-out is cleared, so an ordinary sign-in
            // causes no save.
            if (_state.SignedOut)
            {
                _state.SignedOut = false;
                Save();
            }
        }
        Debug((silent ? "silent sign-in: " : "sign-in: ") + status);
        if (completed != null) _post(() => completed(status));
    }

    public void SignOut()
    {
        if (!_signedIn) return;
        _signedIn = false;
        // Stored so that a silent sign-in, even in a later run, is canceled until the player signs
        // in by hand.
        _state.SignedOut = true;
        Save();
        Debug("signed out");
    }

    /// <summary>
    /// Reads the stored count whether or not the player is signed in. A null id is looked up as an
    /// empty one, since a dictionary throws on a null key.
    /// </summary>
    public long EventCount(string eventId) => _state.Events.TryGetValue(eventId ?? "", out long n) ? n : 0;

    public void IncrementEvent(string eventId, uint count)
    {
        if (!_signedIn || string.IsNullOrEmpty(eventId)) return;
        _state.Events[eventId] = EventCount(eventId) + count;
        Save();
        Debug("event " + eventId + " +" + count);
    }

    public void LoadAchievements(Action<IReadOnlyList<GameServicesAchievement>> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        var list = new List<GameServicesAchievement>();
        if (_signedIn)
        {
            // Progress stored for an id that was not declared in this run is left out of the list.
            foreach (var (id, total) in _achievementTotals) list.Add(Describe(id, total));
        }
        _post(() => completed(list));
    }

    public void IncrementAchievement(string achievementId, int steps, Action<bool> completed)
    {
        bool ok = _signedIn && steps > 0 && achievementId != null && _achievementTotals.ContainsKey(achievementId);
        if (ok)
        {
            int total = _achievementTotals[achievementId];
            if (!_state.Achievements.TryGetValue(achievementId, out var progress))
                _state.Achievements[achievementId] = progress = new LocalAccountAchievementState();
            // The sum is taken as long so that a large step count cannot overflow int, then capped
            // at the total: 8 steps plus 5 with a total of 10 gives 10.
            progress.CurrentSteps = (int)Math.Min(total, (long)progress.CurrentSteps + steps);
            progress.LastModifiedUtc = DateTime.UtcNow;
            Save();
            Debug("achievement " + achievementId + " +" + steps + " = " + progress.CurrentSteps + "/" + total);
        }
        if (completed != null) _post(() => completed(ok));
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> completed)
    {
        // True means the report was accepted, even when the score does not beat the stored best; a
        // first score is stored whatever its value.
        bool ok = _signedIn && !string.IsNullOrEmpty(leaderboardId);
        if (ok)
        {
            // A leaderboard keeps each player's best.
            if (!_state.BestScores.TryGetValue(leaderboardId, out long best) || score > best)
            {
                _state.BestScores[leaderboardId] = score;
                Save();
            }
            Debug("score " + score + " on " + leaderboardId);
        }
        if (completed != null) _post(() => completed(ok));
    }

    public void LoadPlayerScore(string leaderboardId, Action<long?> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        long? best = _signedIn && leaderboardId != null && _state.BestScores.TryGetValue(leaderboardId, out long b) ? b : null;
        _post(() => completed(best));
    }

    public void ShowAchievementsUI()
    {
        // The event's handlers are looked up when the posted action runs, not when the screen is
        // asked for.
        if (_signedIn) _post(() => ScreenRequested?.Invoke(GameServicesScreen.Achievements, ""));
    }

    public void ShowLeaderboardUI(string leaderboardId)
    {
        if (_signedIn) _post(() => ScreenRequested?.Invoke(GameServicesScreen.Leaderboard, leaderboardId ?? ""));
    }

    /// <summary>
    /// Progress that was never counted reads as 0 steps; 7 of 20 steps give 35 percent, not
    /// completed.
    /// </summary>
    private GameServicesAchievement Describe(string id, int total)
    {
        _state.Achievements.TryGetValue(id, out var progress);
        int current = progress?.CurrentSteps ?? 0;
        return new GameServicesAchievement
        {
            Id = id,
            CurrentSteps = current,
            TotalSteps = total,
            PercentCompleted = total > 0 ? 100.0 * current / total : 0,
            Completed = total > 0 && current >= total,
            LastModifiedTime = progress?.LastModifiedUtc ?? DateTime.MinValue,
        };
    }

    private void Debug(string message)
    {
        if (DebugLogEnabled) _log?.Info("GameServices: " + message);
    }
}
