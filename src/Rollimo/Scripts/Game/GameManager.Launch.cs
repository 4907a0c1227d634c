using System.Globalization;
using Rollimo.Engine;

namespace Rollimo;

public partial class GameManager
{
    /// <summary>A test build: ads use the network's test unit, events are not posted, the menu marks its version.</summary>
    public static bool testApk => BuildSwitch("testApk");

    /// <summary>First-run gift of coins and launches, for trying the game out.</summary>
    public static bool admin => BuildSwitch("admin");

    /// <summary>The build switches of this game manager's own host, usable outside a frame.</summary>
    public bool IsTestApk => BuildSwitchOf(Host, "testApk");

    public bool IsAdmin => BuildSwitchOf(Host, "admin");

    /// <summary>Build switches come from the host's options so two games in one process never share them.</summary>
    private static bool BuildSwitch(string name) => BuildSwitchOf(Host.Current, name);

    private static bool BuildSwitchOf(Host host, string name)
    {
        var options = host?.Options;
        if (options?.Extra == null || !options.Extra.TryGetValue(name, out var value)) return false;
        return value == "1" || string.Equals(value, "true", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Stores today's local date as the latest launch and returns it as "yyyyMMdd".</summary>
    public string saveDate()
    {
        string today = getTodayDate();
        player.lastDate = today;
        SavePlayer();
        return today;
    }

    public string getTodayDate() => DateTime.UtcNow.ToLocalTime().ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    /// <summary>Posts the launch-count event of this launch; only the first call of a run does anything.</summary>
    public void EventLancement()
    {
        Log.Info(checkLancement.ToString());
        if (!checkLancement) return;

        Log.Info("Event lancement nb : " + player.nbStart);
        switch (player.nbStart)
        {
            case 1: Events.DoEventPost(GPGSIds.event_lancements_du_jeu_1ere_fois, 1); break;
            case 2: Events.DoEventPost(GPGSIds.event_lancements_du_jeu_2eme_fois, 1); break;
            case 5: Events.DoEventPost(GPGSIds.event_lancements_du_jeu_5eme_fois, 1); break;
            case 10: Events.DoEventPost(GPGSIds.event_lancements_du_jeu_10eme_fois, 1); break;
        }
        checkLancement = false;
    }

    /// <summary>Re-reads both progress records, after a cloud copy replaced them in the store.</summary>
    public void resetDatas()
    {
        player = GetPlayerDatas();
        levels = GetLevelDatas();
    }

    public void RateGame()
    {
        player.rate = true;
        SavePlayer();
    }

    public void LeaderboardUpdate() => Leaderboard.DoLeaderboardPost(player.coins);

    public void EventUpdate(string id, int nb) => Events.DoEventPost(id, nb);

    public void AchievementIncrement(int sessionId, LevelsDatas levelsDatas) =>
        achievementScript?.IncrementalAchievement(sessionId, levelsDatas);
}
