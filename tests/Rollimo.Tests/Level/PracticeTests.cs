/*
 * Checks practice play, started by clicking a passed checkpoint on the pause menu's route map. The
 * tests share one opening: PlayToSecondGate plays a small level past gates 0-1 and 0-2 with
 * different holdings at each, and PractiseFrom then opens the map and clicks a gate. From there
 * they look at what is restored, what reaches the disk, what a frame allocates, and how running
 * out of lives or restarting behaves. The order matters, since a gate has to be passed in ordinary
 * play before practice can start from it.
 */
using System.Numerics;
using Rollimo;
using Rollimo.Engine;
using Rollimo.Tests.PauseMenu;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Level;

public class PracticeTests
{
    private const string Map = "PlayerUI/Pause Canvas/Route map/Card/Area/Picture/";

    // Candy 0 and coin 0 before 0-1 with five lives; then two more candies, a coin and a death before 0-2.
    private static LevelFixture PlayToSecondGate()
    {
        var f = new LevelFixture();
        f.Play();
        f.PickupNamed("Bonbon 0").Take();
        f.PickupNamed("Coin 0").Take();
        f.Host.RunFor(1f);
        RouteMapTests.PassGate(f, "0-1");
        f.PickupNamed("Bonbon 1").Take();
        f.PickupNamed("Bonbon 2").Take();
        f.PickupNamed("Coin 1").Take();
        f.Ball.KillBallSolo();
        f.Host.RunFor(2.5f);
        RouteMapTests.PassGate(f, "0-2");
        // Guards the set-up: 1 + 2 candies, 1 + 1 coins and 5 - 1 lives. At 0-1 the same tally
        // stood at 1, 1 and 5, so a restore from the wrong gate shows up in all three numbers.
        Assert.Equal((3, 2, 4), (f.Level.nb_bonbons_pris, f.Level.nb_coins_pris, f.Level.lives));
        return f;
    }

    /// <summary>
    /// Subscribes after the map is open and before the click, so the count covers what the click
    /// itself starts: play must begin exactly once, and not from the level's start. The two frames
    /// at the end let the restored state take hold before a test reads it.
    /// </summary>
    private static void PractiseFrom(LevelFixture f, string gate)
    {
        RouteMapTests.OpenMap(f);
        int began = 0;
        f.Level.PlayBegan += () => began++;
        f.Host.Click(Map + "Checkpoint " + gate);
        Assert.Equal(1, began);
        Assert.False(f.Level.PlayFromStart);
        f.Host.Step(2);
    }

    /// <summary>
    /// Maps each path relative to the folder to the file's full bytes, so two snapshots can be
    /// compared by name and by content. The logs and the lock file are left out, as they are not
    /// stored progress.
    /// </summary>
    private static Dictionary<string, byte[]> DataFiles(string dir) =>
        Directory.GetFiles(dir, "*", SearchOption.AllDirectories)
            .Where(p => Path.GetFileName(p) is not ("log.txt" or "log.txt.1" or "rollimo.lock"))
            .ToDictionary(p => Path.GetRelativePath(dir, p), File.ReadAllBytes);

    [Fact]
    public void Practice_from_a_reached_checkpoint_restores_what_the_attempt_held_there()
    {
        using var f = PlayToSecondGate();
        PractiseFrom(f, "0-1");
        var level = f.Level;

        Assert.True(level.IsPractice);
        Assert.False(level.paused);
        Assert.Equal(1f, f.Host.Time.TimeScale);
        // Of the 3 candies, 2 coins and 4 lives held at the click, what remains is what was held
        // at 0-1. The fifth life is back because the death came after that gate.
        Assert.Equal((1, 1, 5), (level.nb_bonbons_pris, level.nb_coins_pris, level.lives));
        Assert.Equal(new[] { "Bonbon 0" }, level.bonbons_array_taked.Select(b => b.name));
        Assert.Equal("0-1", level.checkpoint);
        Assert.Equal(new[] { "0-1" }, level.checkpoints_array_taked.Select(c => c.name));
        Assert.Equal("1 / 20", LevelUi.GetText(level.nbBonbonsText));
        Assert.Equal("1 / 3", LevelUi.GetText(level.nbCoinsText));

        // What was taken after 0-1 is back in the level, and can be taken again; what was taken before is not.
        f.Host.Step(2);
        Assert.False(f.PickupNamed("Bonbon 1").taked);
        Assert.False(f.PickupNamed("Coin 1").taked);
        // A pick-up that stays taken is no longer found at all, whereas a restored one is found
        // with its taken flag down.
        Assert.Null(f.PickupNamed("Bonbon 0"));
        f.PickupNamed("Bonbon 1").Take();
        f.Host.RunFor(1f);
        Assert.Equal(2, level.nb_bonbons_pris);

        // The ball stands at 0-1, and 0-2 counts again when passed.
        var target = f.Checkpoint("0-1").Transform.Find("TARGET").Position;
        // Compared with a tolerance of 0.5, since the ball has already been through a few frames
        // of physics since it was placed.
        Assert.True(Vector3.Distance(target, f.Ball.Transform.Position) < 0.5f, $"ball at {f.Ball.Transform.Position}");
        Assert.False(f.Checkpoint("0-2").GetComponentInChildren<CheckpointController>(true).check);
        RouteMapTests.PassGate(f, "0-2");
        Assert.Equal("0-2", level.checkpoint);

        // The HUD says so, and offers nothing that costs coins or gifts.
        Assert.True(f.Host.FindIncludingInactive("PlayerUI/Display Canvas/Practice/Badge").ActiveInHierarchy);
        Assert.False(level.jumpCheckpointButton.ActiveSelf);
        Assert.False(LevelUi.IsShown(level.buttonPlus));
    }

    [Fact]
    public void A_practice_that_takes_dies_and_finishes_leaves_every_stored_file_as_it_was()
    {
        using var f = PlayToSecondGate();
        var dir = f.T.DataDir;
        // Flushes the preferences before the first snapshot. Otherwise progress from the ordinary
        // play could still be in memory, and the later save would write it out and look like a
        // change made by practice.
        f.Host.Prefs.Save();
        var before = DataFiles(dir);

        PractiseFrom(f, "0-1");
        f.PickupNamed("Bonbon 1").Take();
        f.PickupNamed("Coin 1").Take();
        f.PickupNamed("Life 0").Take();
        f.Host.RunFor(1f);
        f.Ball.KillBallSolo();
        f.Host.RunFor(2.5f);
        RouteMapTests.PassGate(f, "0-2");
        f.Level.Finish();
        f.Host.RunFor(5f);

        var level = f.Level;
        Assert.True(level.finished);
        Assert.False(level.resultSaved);
        Assert.True(f.Host.FindIncludingInactive("PlayerUI/Finish Canvas/Panel/FinishFond/Practice note").ActiveInHierarchy);
        Assert.False(LevelUi.IsShown(level.BonusPanel));
        Assert.True(level.Next.Transform.LocalScale.X > 0.5f, "the next button is there");
        Assert.False(f.Game.finishLevel);
        // Saves again on purpose: anything practice had altered in the stored preferences would
        // now reach the disk and show in the comparison.
        f.Host.Prefs.Save();
        var after = DataFiles(dir);
        // The names are compared first because the loop below walks the earlier snapshot alone: a
        // file added by practice would slip past it, and a missing one would fail on the lookup
        // instead of the assertion.
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        foreach (var (file, bytes) in before) Assert.True(bytes.AsSpan().SequenceEqual(after[file]), file + " changed");
    }

    [Fact]
    public void Steady_practice_play_and_an_open_route_map_allocate_nothing()
    {
        using var f = PlayToSecondGate();
        PractiseFrom(f, "0-1");
        // One second for the start of practice to settle, so that the measurement sees repeated
        // frames and not one-off work; the five frames after opening the map serve the same end.
        f.Host.RunFor(1f);
        Assert.Equal(0, Allocations.SteadyState(() => f.Host.Step(1)));
        RouteMapTests.OpenMap(f);
        f.Host.Step(5);
        Assert.Equal(0, Allocations.SteadyState(() => f.Host.Step(1)));
    }

    [Fact]
    public void Out_of_lives_in_practice_runs_the_stretch_again_for_free()
    {
        using var f = PlayToSecondGate();
        PractiseFrom(f, "0-2");
        // Sets up the last death directly instead of dying repeatedly. The stretch must then
        // restart with the 4 lives held at 0-2, without the out-of-lives panel and still in
        // practice.
        f.Level.lives = 0;
        f.Ball.KillBallSolo();
        f.Host.RunFor(2.5f);
        Assert.False(LevelUi.IsShown(f.Level.LifeCanvas));
        Assert.Equal(4, f.Level.lives);
        Assert.True(f.Ball.SceneObject.ActiveSelf);
        Assert.True(f.Level.IsPractice);
    }

    [Fact]
    public void Restarting_from_the_pause_panel_ends_practice_with_an_ordinary_restart()
    {
        using var f = PlayToSecondGate();
        PractiseFrom(f, "0-1");
        var level = f.Level;
        f.Host.Click("PlayerUI/Display Canvas/Panel top right/PauseButton");
        f.Host.Click("PlayerUI/Pause Canvas/PanelTop/ButtonRestart");
        // Practice has ended as soon as the button is clicked, before the scene changes; the
        // restart then goes through "Loading" with this same level, 3-1, as the next scene.
        Assert.False(level.IsPractice);
        Assert.Equal("3-1", f.Game.nextSceneName);
        Assert.True(f.Host.RunUntil(() => f.Host.ActiveSceneName == "Loading", 2f));
    }
}
