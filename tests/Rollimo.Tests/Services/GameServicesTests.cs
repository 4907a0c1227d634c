/*
 * Exercises events, leaderboard scores, achievements, sign-in and the identifier table against the
 * local account. Most tests launch a run with a fixture of their own, act through the game's
 * static helpers or scripts, then read the result from the account, the log or the disk. Launching
 * again on one fixture keeps its data folder, which is how persistence between runs is checked.
 * The static helpers need a current host, so calls to them go through `AsCurrent`.
 */
using Rollimo.Engine.Platform;
using Xunit;

namespace Rollimo.Tests.Services;

/// <summary>
/// Event counters are read directly from the account, whereas scores, achievements and sign-in
/// results come back through callbacks that have run only once `Settle` has let frames pass.
/// </summary>
public class GameServicesTests
{
    /// <summary>
    /// `GPGSIds.ByName` gives null for a name without a constant, and then no "EventUpdate" line
    /// may be logged. For a known name, one post raises the counter by exactly one and leaves two
    /// log lines, "EventUpdate" for the post and "Event" for the request.
    /// </summary>
    [Theory]
    [InlineData("event_skin_2", true)]
    [InlineData("event_skin_46", true)]
    [InlineData("event_level_51", true)]
    [InlineData("event_dverrouillage_session_5", true)]
    [InlineData("event_skin_1", false)]       // the starting skin has no event
    [InlineData("event_level_14", false)]
    [InlineData("event_dverrouillage_session_1", false)]
    [InlineData("", false)]
    public void A_named_event_is_posted_only_when_a_constant_has_that_name(string name, bool posted)
    {
        using var f = new GameServicesFixture();
        f.Launch();
        f.AsCurrent(() => Events.DoNamedEventPost(name));

        string id = GPGSIds.ByName(name);
        Assert.Equal(posted, id != null);
        if (posted)
        {
            Assert.Equal(1, f.Account.EventCount(id));
            Assert.Contains("EventUpdate : " + id, f.Host.Log.Lines);
            Assert.Contains("Event : " + id, f.Host.Log.Lines);
        }
        else
        {
            Assert.DoesNotContain(f.Host.Log.Lines, l => l.StartsWith("EventUpdate : ", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// The "Event" line must appear in every row, even when nothing is counted. The counter moves
    /// only for a signed-in player in a normal build, and an amount of -1 leaves it at 0 instead of
    /// lowering it.
    /// </summary>
    [Theory]
    [InlineData(true, false, 5, 5)]
    [InlineData(true, false, 0, 0)]
    [InlineData(true, false, -1, 0)]
    [InlineData(false, false, 5, 0)]     // nobody signed in
    [InlineData(true, true, 5, 0)]       // a test build never pollutes the statistics
    public void An_event_is_logged_always_and_posted_only_when_it_may_be(bool signedIn, bool testBuild, int nb, long expected)
    {
        var options = testBuild ? new[] { ("testApk", "true") } : Array.Empty<(string, string)>();
        using var f = new GameServicesFixture(null, options);
        f.Launch(signedIn);
        f.AsCurrent(() => Events.DoEventPost(GPGSIds.event_coins_earned, nb));

        Assert.Contains("Event : " + GPGSIds.event_coins_earned, f.Host.Log.Lines);
        Assert.Equal(expected, f.Account.EventCount(GPGSIds.event_coins_earned));
    }

    [Fact]
    public void Counters_best_score_and_signing_out_outlive_the_run()
    {
        using var f = new GameServicesFixture();
        f.Launch();
        f.AsCurrent(() =>
        {
            Events.DoEventPost(GPGSIds.event_entres_dans_le_skin_shop, 1);
            Events.DoEventPost(GPGSIds.event_entres_dans_le_skin_shop, 2);
            Leaderboard.DoLeaderboardPost(120);
            Leaderboard.DoLeaderboardPost(80);
        });
        f.Settle();

        // This disposes the first host and starts another on the same data folder, so the values
        // below come from what was stored: events add up (1 + 2 = 3), while the leaderboard keeps
        // the higher of 120 and 80.
        f.Launch();
        Assert.Equal(3, f.Account.EventCount(GPGSIds.event_entres_dans_le_skin_shop));
        // Starts as null so that a callback which never runs fails the check instead of passing
        // for a score.
        long? best = null;
        f.Account.LoadPlayerScore(GPGSIds.leaderboard_piggy_bank_record, score => best = score);
        f.Settle();
        Assert.Equal(120, best);

        f.Account.SignOut();
        // `Launch` tries to sign in by itself, yet the player stays signed out: an explicit
        // sign-out is remembered across runs, and a silent attempt then answers `Canceled`.
        f.Launch();
        Assert.False(f.Account.IsAuthenticated);
        GameServicesSignInStatus? silent = null;
        f.Account.Authenticate(status => silent = status);
        f.Settle();
        Assert.Equal(GameServicesSignInStatus.Canceled, silent);
    }

    [Fact]
    public void A_damaged_account_file_is_kept_aside_and_counting_starts_again()
    {
        using var f = new GameServicesFixture();
        // The fixture only works out the folder's path, so the folder must be created before the
        // torn file is written, and both must be there before the launch.
        Directory.CreateDirectory(f.DataDir);
        File.WriteAllText(Path.Combine(f.DataDir, LocalAccount.FileName), "{\"Events\": [torn");
        f.Launch();
        f.AsCurrent(() => Events.DoEventPost(GPGSIds.event_tuto_start, 1));

        Assert.Equal(1, f.Account.EventCount(GPGSIds.event_tuto_start));
        Assert.Single(Directory.GetFiles(f.DataDir, LocalAccount.FileName + ".corrupt-*"));
        Assert.Contains(f.Host.Log.Lines, l => l.StartsWith("warning: GameServices:", StringComparison.Ordinal));
    }

    /// <summary>
    /// The expected result is the larger of the finished levels and the steps already present. With
    /// two levels finished and one step shown, one more is added to reach 2; with one finished and
    /// two shown, nothing is sent and 2 remains.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 0, 2)]   // two finished levels, no step yet: two steps
    [InlineData(1, 2, 1, 2)]   // two finished levels at 33 %: one more step
    [InlineData(1, 3, 0, 3)]
    [InlineData(1, 3, 3, 3)]   // already complete: nothing to do
    [InlineData(1, 1, 2, 2)]   // the services are ahead of the record: never taken back
    [InlineData(5, 1, 0, 1)]   // session 5 has one level and stops at its first step
    public void Session_achievement_catches_up_with_the_finished_levels(int session, int finished, int stepsBefore, int stepsAfter)
    {
        using var f = new GameServicesFixture();
        GameManager game = f.Launch();
        string achievementId = game.niveauxScript.GetSession(session).GPGSId;
        if (stepsBefore > 0) f.Account.IncrementAchievement(achievementId, stepsBefore, null);

        var levels = new LevelsDatas();
        for (int i = 1; i <= finished; i++) levels.levels_array.Add(new LevelDatas { id_session = session, id = i, finished = true });
        // Two records that must not count: an unfinished level of the same session and a finished
        // level of the next one. Counting either would turn the first row's 2 into 3.
        levels.levels_array.Add(new LevelDatas { id_session = session, id = 3, finished = false });
        levels.levels_array.Add(new LevelDatas { id_session = session + 1, id = 1, finished = true });
        game.achievementScript.IncrementalAchievement(session, levels);
        f.Settle();

        GameServicesAchievement achievement = null;
        f.Account.LoadAchievements(list => achievement = list.Single(a => a.Id == achievementId));
        f.Settle();
        Assert.Equal(stepsAfter, achievement.CurrentSteps);
        Assert.Equal(stepsAfter == 3, achievement.Completed);
    }

    /// <summary>
    /// One step shows as about 33 percent, two as 66, three as 99 or 100, and some deviation is
    /// accepted: 30 to 36 still reads as one step, 60 to 72 as two. Values between the bands, such
    /// as 37 or 98, give 0 and are not rounded down to the band below.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(29, 0)]
    [InlineData(30, 1)]
    [InlineData(33, 1)]
    [InlineData(36, 1)]
    [InlineData(37, 0)]
    [InlineData(60, 2)]
    [InlineData(66, 2)]
    [InlineData(72, 2)]
    [InlineData(98, 0)]
    [InlineData(99, 3)]
    [InlineData(100, 3)]
    public void Steps_are_read_back_from_the_percentage_shown(int percent, int steps) =>
        Assert.Equal(steps, Achievement.StepsAlreadyShown(percent));

    [Fact]
    public void Nothing_is_reported_to_an_account_that_is_not_signed_in()
    {
        using var f = new GameServicesFixture(null, ("services", "off"));
        GameManager game = f.Launch();
        Assert.False(f.Account.IsAuthenticated);

        var levels = new LevelsDatas();
        levels.levels_array.Add(new LevelDatas { id_session = 1, id = 1, finished = true });
        game.achievementScript.IncrementalAchievement(1, levels);
        f.AsCurrent(() => Leaderboard.DoLeaderboardPost(50));
        f.Settle();

        // Looks at the disk and not at a counter: without a signed-in player, the account file is
        // not even created.
        Assert.False(File.Exists(f.Account.FilePath));
    }

    [Fact]
    public void Sign_in_at_start_counts_one_game_start_per_run()
    {
        using var f = new GameServicesFixture();
        // Launched without signing in, so that the `GPGSAutenticate` component is what does it.
        // The scene is loaded twice and therefore creates the component twice, but the success
        // line and the game-start event must still appear once for the run.
        f.Launch(signedIn: false);
        f.Host.Scenes.Register("SignInTest", host => host.CreateObject("GPGS").AddComponent<GPGSAutenticate>());
        f.Host.LoadScene("SignInTest");
        f.Settle();
        f.Host.LoadScene("SignInTest");
        f.Settle();

        Assert.True(f.Account.IsAuthenticated);
        Assert.Equal(1, f.Host.Log.Lines.Count(l => l == "SignIn is successful"));
        Assert.Equal(1, f.Account.EventCount(GPGSIds.event_lancements_du_jeu));
    }

    [Fact]
    public void Sign_in_at_start_fails_quietly_when_the_services_are_unreachable()
    {
        using var f = new GameServicesFixture(null, ("services", "off"));
        f.Launch(signedIn: false);
        f.Host.Scenes.Register("SignInTest", host => host.CreateObject("GPGS").AddComponent<GPGSAutenticate>());
        f.Host.LoadScene("SignInTest");
        f.Settle();

        Assert.False(f.Account.IsAuthenticated);
        Assert.Contains("Login Unsuccessful", f.Host.Log.Lines);
        // The failed sign-in leaves an ordinary log line and must not raise the host's error
        // count.
        Assert.Equal(0, f.Host.ErrorCount);
    }

    [Fact]
    public void Every_identifier_comes_from_the_build_settings_and_a_missing_one_is_named()
    {
        var names = GPGSIds.ConstantNames();
        // Adding or removing a constant means changing this count. The checks after it require
        // each name to have an identifier and no two names to share one.
        Assert.Equal(101, names.Count);
        Assert.All(names, n => Assert.False(string.IsNullOrEmpty(GPGSIds.ByName(n)), n));
        Assert.Equal(names.Count, names.Select(GPGSIds.ByName).Distinct().Count());
        Assert.Null(GPGSIds.ByName("event_nothing"));

        string path = Path.Combine(Path.GetTempPath(), "gpgs-ids-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            File.WriteAllText(path, "{\"event_coins_earned\": \"a\", \"event_skin_2\": 3}");
            // The file holds one good entry, one that is a number and lacks a third. A single
            // exception must name both faulty entries and leave out the good one, so loading
            // cannot stop at the first problem.
            var error = Assert.Throws<InvalidDataException>(() =>
                GPGSIdsSettings.Load(path, new[] { "event_coins_earned", "event_skin_2", "leaderboard_piggy_bank_record" }));
            Assert.Contains("event_skin_2 is not a string", error.Message);
            Assert.Contains("leaderboard_piggy_bank_record is missing", error.Message);
            Assert.DoesNotContain("event_coins_earned", error.Message);
        }
        finally { File.Delete(path); }
    }
}
