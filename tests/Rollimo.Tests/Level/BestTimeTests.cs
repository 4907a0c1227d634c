/*
 * Plays short attempts at a level and checks which finishes keep a time, what the finish panel
 * shows and how the times file survives restarts and damage. An attempt starts with Play, runs for
 * a set time and ends in CrossFinish, which waits until AttemptClock has an outcome; the tests
 * then read the clock, the panel texts and the file. Fixtures given the same data folder stand for
 * successive launches of the game, so the file is the only link between them. Tests that make
 * their own folder delete it in a finally block.
 */
using System.Numerics;
using Rollimo;
using Rollimo.Engine;
using Rollimo.Tests.Game;
using Rollimo.Tests.Layout;

namespace Rollimo.Tests.Level;

public class BestTimeTests
{
    private static string TimesFile(string dir) => Path.Combine(dir, BestTimes.FileName);

    private static AttemptClock Clock(LevelFixture f) => f.Level.GetComponent<AttemptClock>();

    private static string Text(LevelFixture f, string part) =>
        LevelUi.GetText(f.Host.FindIncludingInactive("PlayerUI/Finish Canvas/Panel/FinishTime/" + part));

    private static bool Shown(LevelFixture f, string part) =>
        f.Host.FindIncludingInactive("PlayerUI/Finish Canvas/Panel/FinishTime/" + part).ActiveSelf;

    /// <summary>Puts a finish arch out of the ball's way, carries the ball into it, and waits for the tally to open.</summary>
    private static void CrossFinish(LevelFixture f)
    {
        // The level's own finish is not used: a new arch is placed aside, given two steps to
        // settle in the scene, and the ball is moved straight into its Zone trigger. The time
        // therefore depends on how long the test ran and not on the route.
        var arch = f.Host.Templates.Instantiate("level/Finish");
        arch.Transform.Position = new Vector3(-30f, 0f, -10f);
        f.Host.Step(2);
        f.Ball.JumpTrigger(arch.Transform.Find("Zone").SceneObject);
        Assert.True(f.Host.RunUntil(() => Clock(f).Result != AttemptClock.Outcome.None, 10f), "the attempt never finished");
    }

    /// <summary>One attempt from Start: play for <paramref name="seconds"/> of game time, then cross the line.</summary>
    private static AttemptClock Attempt(string dir, float seconds)
    {
        // The fixture is disposed on return, so callers get a clock whose host is gone. They read
        // only the values it holds, such as Seconds, Best and IsNewBest.
        using var f = new LevelFixture(coins: 0, dataDir: dir);
        f.Play();
        f.Host.RunFor(seconds);
        CrossFinish(f);
        return Clock(f);
    }

    [Fact]
    public void The_best_time_is_the_fastest_finish_and_is_there_after_a_restart()
    {
        string dir = Path.Combine(Path.GetTempPath(), "rollimo-times-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var f = new LevelFixture(coins: 0, dataDir: dir))
            {
                f.Play();
                f.Host.RunFor(1.5f);
                // Two seconds in the pause panel do not count.
                f.Level.pauseGame();
                f.Host.RunFor(2f);
                Assert.Equal(0f, f.Host.Time.TimeScale);
                // The same call opens and closes the pause, so the calls must come in pairs. The
                // run is 1.5 s before and 1.5 s after it.
                f.Level.pauseGame();
                f.Host.RunFor(1.5f);
                float atLine = Clock(f).Seconds;
                CrossFinish(f);
                // The clock stops at the line, not when the tally opens 1.5 s later.
                Assert.InRange(Clock(f).Seconds, atLine, atLine + 0.1f);
                // With the pause counted the clock would read about 5 s. The 0.15 s on top leaves
                // room for the steps spent placing the arch.
                Assert.InRange(Clock(f).Seconds, 3f, 3.15f);
                Assert.True(Clock(f).IsNewBest);
                f.Host.RunFor(1f);
                Assert.Equal("TIME " + BestTimes.Format(Clock(f).Seconds), Text(f, "Time"));
                Assert.Equal("NEW BEST!", Text(f, "Badge/Text"));
                Assert.Equal(Vector3.One, f.Host.FindIncludingInactive("PlayerUI/Finish Canvas/Panel/FinishTime").Transform.LocalScale);
            }
            Assert.True(File.Exists(TimesFile(dir)));

            // Five seconds against about three: the attempt is timed but is no new best, and its
            // Best still gives the earlier record read from the shared folder.
            var slower = Attempt(dir, 5f);
            Assert.False(slower.IsNewBest);
            float first = slower.Best;
            Assert.InRange(first, 3f, 3.15f);

            var faster = Attempt(dir, 2f);
            Assert.True(faster.IsNewBest);
            // The record is kept to hundredths while the clock runs finer: 2.037 s would be kept
            // as 2.04. Hence the rounding before the comparison.
            Assert.Equal(MathF.Round(faster.Seconds, 2), faster.Best, 3);
            Assert.True(faster.Best < first);

            // A later launch of the game reads it back.
            using var again = new LevelFixture(coins: 0, dataDir: dir);
            Assert.True(again.Host.Find("GameManager").GetComponent<BestTimes>().TryGetBest("3-1", out float kept));
            Assert.Equal(faster.Best, kept, 3);
            // Times are kept per level, so finishing 3-1 must leave 3-2 without one.
            Assert.False(again.Host.Find("GameManager").GetComponent<BestTimes>().TryGetBest("3-2", out _));
        }
        finally
        {
            GameFixture.DeleteFolder(dir);
        }
    }

    [Fact]
    public void A_slower_finish_shows_the_best_to_beat()
    {
        string dir = Path.Combine(Path.GetTempPath(), "rollimo-times-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // The record is planted before the fixture starts, as the game reads it from the folder.
        // At 1.25 s it beats the run of about 2 s below.
        File.WriteAllText(TimesFile(dir), "{\"3-1\":1.25}");
        try
        {
            using var f = new LevelFixture(coins: 0, dataDir: dir, language: "german");
            f.Play();
            f.Host.RunFor(2f);
            CrossFinish(f);
            f.Host.RunFor(0.6f);
            Assert.False(Clock(f).IsNewBest);
            Assert.Equal("ZEIT " + BestTimes.Format(Clock(f).Seconds), Text(f, "Time"));
            Assert.Equal("BESTZEIT 0:01.25", Text(f, "Badge/Text"));
            // Comparing the whole text shows that a slower finish leaves the record exactly as it
            // was.
            Assert.Equal("{\"3-1\":1.25}", File.ReadAllText(TimesFile(dir)));
        }
        finally
        {
            GameFixture.DeleteFolder(dir);
        }
    }

    [Theory]
    [InlineData("resumed", "german", "UNTERWEGS FORTGESETZT: KEINE ZEIT")]
    [InlineData("jumped", "english", "CHECKPOINT JUMPED: NOT TIMED")]
    public void An_attempt_not_played_whole_from_Start_keeps_no_time(string how, string language, string line)
    {
        using var f = new LevelFixture(coins: 0, language: language);
        f.Play();
        if (how == "resumed")
        {
            // A checkpoint passed, then the level left and entered again: the next visit resumes there.
            f.Level.changeCheckpoint("0-1");
            // Loading the scene again stands for leaving the level and coming back;
            // RestoreProgress then puts the attempt at the saved checkpoint, which makes it a
            // resumed one.
            f.Host.LoadScene(f.Name);
            f.Host.Step(3);
            f.Level.RestoreProgress();
        }
        else
        {
            // The fixture starts with no coins, so ten are put in before the jump. After both jump
            // calls the checkpoint is 0-1 although the ball never rolled there.
            f.Game.saveCoins(10);
            f.Level.jumpCheckpoint();
            f.Level.JumpCheckpointCoins();
            Assert.Equal("0-1", f.Level.checkpoint);
        }
        f.Host.RunFor(1f);
        CrossFinish(f);
        f.Host.RunFor(0.6f);

        Assert.Equal(how == "resumed" ? AttemptClock.Outcome.Resumed : AttemptClock.Outcome.Jumped, Clock(f).Result);
        // Nothing may be kept on disk or in memory, and the panel must show the reason in place of
        // the time and the badge.
        Assert.False(File.Exists(TimesFile(f.T.DataDir)));
        Assert.False(f.Host.Find("GameManager").GetComponent<BestTimes>().TryGetBest(f.Name, out _));
        Assert.Equal(line, Text(f, "Untimed"));
        Assert.False(Shown(f, "Time"));
        Assert.False(Shown(f, "Badge"));
        var faults = new List<string>();
        // The reason is a long line, longer still in German, so the panel is audited at each
        // window size while it is showing.
        ScreenSizes.AuditAtEverySize(f.Host, "finish, " + how, faults);
        Assert.True(faults.Count == 0, ScreenSizes.Report(language, faults));
    }

    [Theory]
    [InlineData("{\"3-1\":12.5,", 0)]                    // cut short by a crash of an older writer
    [InlineData("[12.5]", 0)]
    [InlineData("{\"3-1\":\"fast\",\"1-1\":40.5}", 1)]   // the one readable time stays
    [InlineData("{\"3-1\":-4,\"1-1\":40.5}", 1)]
    public void A_damaged_times_file_is_set_aside_and_only_times_are_lost(string damaged, int survivors)
    {
        // The same two launches on a folder without the damaged file say what the records must be.
        using var clean = new GameFixture();
        // The clean fixture is the control: both get the same level result and coins, and only the
        // other one has its times file spoilt, after quitting and before the next launch reads it.
        using var game = new GameFixture();
        foreach (var f in new[] { clean, game })
        {
            f.Launch();
            f.Game.SaveLevelFake(1, 1, 3, true);
            f.Game.saveCoins(42);
            f.Quit();
        }
        string file = TimesFile(game.DataDir);
        File.WriteAllText(file, damaged);
        clean.Launch();
        game.Launch();

        var records = new[] { "PlayerDatas", "LevelsDatas", "ConfigDatas" };
        // Equal stored records in both fixtures show that the damage cost times only, not player,
        // level or settings data.
        Assert.Equal(records.Select(clean.Stored), records.Select(game.Stored));
        Assert.Equal(damaged, File.ReadAllText(file + ".damaged"));
        Assert.Single(game.Host.Log.Lines, l => l.StartsWith("warning: ", StringComparison.Ordinal) && l.Contains("Best times", StringComparison.Ordinal));
        var times = game.Host.Find("GameManager").GetComponent<BestTimes>();
        Assert.False(times.TryGetBest("3-1", out _));
        Assert.Equal(survivors == 1, times.TryGetBest("1-1", out float kept));
        // With a readable entry left, the file is written anew holding just that one: the text
        // value or the negative time for 3-1 is dropped and 40.5 for 1-1 stays.
        if (survivors == 1)
        {
            Assert.Equal(40.5f, kept);
            Assert.Equal("{\"1-1\":40.5}", File.ReadAllText(file));
        }

        // The game goes on keeping times.
        Assert.True(times.Record("3-1", 30f));
        // The relaunch makes the new time come from disk and not from memory.
        game.Quit();
        game.Launch();
        Assert.True(game.Host.Find("GameManager").GetComponent<BestTimes>().TryGetBest("3-1", out float again));
        Assert.Equal(30f, again);
        Assert.Equal(42, game.Game.GetCoins());
    }

    [Fact]
    public void A_times_file_that_cannot_be_read_is_left_alone_and_the_level_still_finishes()
    {
        string dir = Path.Combine(Path.GetTempPath(), "rollimo-times-" + Guid.NewGuid().ToString("N"));
        // A folder with something in it stands where the file should be, so opening that path as a
        // file fails. The finish must still be timed and saved, with one warning and no error.
        Directory.CreateDirectory(Path.Combine(TimesFile(dir), "not a file"));
        try
        {
            using var f = new LevelFixture(coins: 0, dataDir: dir);
            f.Play();
            f.Host.RunFor(1f);
            CrossFinish(f);
            Assert.True(f.Host.RunUntil(() => f.Level.resultSaved, 20f));
            Assert.Equal(AttemptClock.Outcome.Timed, Clock(f).Result);
            Assert.True(Directory.Exists(Path.Combine(TimesFile(dir), "not a file")));
            Assert.Single(f.Host.Log.Lines, l => l.StartsWith("warning: ", StringComparison.Ordinal) && l.Contains("Best times", StringComparison.Ordinal));
            Assert.Equal(0, f.Host.ErrorCount);
        }
        finally
        {
            GameFixture.DeleteFolder(dir);
        }
    }

    /// <summary>
    /// Rounding to hundredths comes before the split into minutes, so 59.996 gives 1:00.00 and not
    /// 0:60.00. Minutes run on past an hour: 3725.5 is 62 × 60 + 5.5.
    /// </summary>
    [Theory]
    [InlineData(0.004f, "0:00.00")]
    [InlineData(59.996f, "1:00.00")]
    [InlineData(83.42f, "1:23.42")]
    [InlineData(3725.5f, "62:05.50")]
    public void Times_read_as_minutes_seconds_and_hundredths(float seconds, string shown) =>
        Assert.Equal(shown, BestTimes.Format(seconds));
}
