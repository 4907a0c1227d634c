/*
 * Drives a small level through its flow: set-up, opening flight, camera drag, checkpoints and
 * gates, deaths and lives, life gifts, paid jumps and resuming a saved attempt. A test opens its
 * own LevelFixture, calls Play() where the flight would otherwise hold the ball, then calls the
 * level, ball or gate methods directly instead of rolling the ball there. Results show up only as
 * the headless host advances, so Step, RunFor or RunUntil stands between an action and the checks
 * that depend on time. The wallet and the saved progress live in the fixture's host, so the
 * amounts in a test start from that host's own store.
 */
using Rollimo;
using Rollimo.Engine;

namespace Rollimo.Tests.Level;

public class LevelFlowTests
{
    /// <summary>
    /// Lists the active checkpoints in the order of Layout, not in the order they opened. The side
    /// route stands before 0-3 there, so an open branch reads "1-1 0-3". Start and Finish are left
    /// out whatever their state.
    /// </summary>
    private static string Open(LevelFixture f) =>
        string.Join(" ", LevelFixture.Layout.Split(' ').Where(n => f.Checkpoint(n).ActiveSelf && n is not ("Start" or "Finish")));

    [Fact]
    public void Set_up_reads_the_routes_labels_the_gates_and_opens_only_the_first_checkpoint()
    {
        using var f = new LevelFixture();
        var level = f.Level;
        Assert.Equal(0, f.Host.ErrorCount);
        // The expected values follow from the names in Layout: a side route of three checkpoints
        // leaves the main route at 0-2, hence "0-2:3". The main route has 0-1 to 0-3 and side
        // route 1 has 1-1 to 1-3, hence 3 and 3, then 0 for a second side route that the layout
        // lacks.
        Assert.Equal("0-2:3", level.parcours);
        Assert.Equal(new[] { 3, 3, 0 }, level.arrayCheckpoints.Take(3));
        Assert.Equal((20, 3), (level.total_bonbons, level.total_coins));
        // Checkpoint 1-2 is the second of three on its route, so its gate must read 2 of 3; the
        // count is per route, not over the whole level.
        var numero = f.Checkpoint("1-2").Transform.Find("GATE PARENT/Numero");
        Assert.Equal("2", numero.Find("Num_gate").SceneObject.GetComponent<Rollimo.Engine.Rendering.TextMesh>().Text);
        Assert.Equal("3", numero.Find("Total_gate").SceneObject.GetComponent<Rollimo.Engine.Rendering.TextMesh>().Text);
        Assert.Equal("0-1", Open(f));
        Assert.False(f.Ball.move);          // the opening flight runs first
        Assert.Equal("0 / 20", LevelUi.GetText(level.nbBonbonsText));
        // A fresh attempt is saved at once, at the start.
        Assert.Equal("Start", f.Game.GetLevelProgress("3-1").checkpoint);
    }

    [Fact]
    public void The_opening_flight_ends_in_play_and_a_skip_does_the_same_at_once()
    {
        using var f = new LevelFixture();
        // Twenty seconds is an upper limit, not the length of the flight: RunUntil gives back true
        // as soon as the ball may move.
        Assert.True(f.Host.RunUntil(() => f.Ball.move, 20f));
        Assert.Equal(4, f.Level.camStartStep);
        Assert.True(f.Level.DisplayCanvas.ActiveSelf);
        Assert.False(f.Level.SkipCanvas.ActiveSelf);

        // A second level on its own host, so the skip is tried on a flight that has only just
        // begun.
        using var g = new LevelFixture();
        g.Play();
        Assert.True(g.Ball.move);
        Assert.True(g.Level.skipIntroCheck);
    }

    [Fact]
    public void A_drag_across_the_open_view_turns_the_camera_and_with_it_the_controls()
    {
        using var f = new LevelFixture();
        f.Play();
        var rig = f.Host.Find("Camera parent").Transform;
        float before = rig.EulerAngles.Y;
        // The finger goes down on the open view and gets one step of its own, so that the press is
        // seen before the first move.
        f.Host.Input.TouchBegin(0, new System.Numerics.Vector2(900f, 500f));
        f.Host.Step(1);
        // Ten moves of 30 pixels, one per step, make a steady drag of 300 pixels. The check
        // afterwards asks for a turn of more than 5 degrees either way, so it does not fix the
        // sensitivity or the direction.
        for (int i = 1; i <= 10; i++) { f.Host.Input.TouchMove(0, new System.Numerics.Vector2(900f + 30f * i, 500f)); f.Host.Step(1); }
        f.Host.Input.TouchEnd(0);
        f.Host.Step(2);
        Assert.True(MathF.Abs(rig.EulerAngles.Y - before) > 5f, $"heading {before} -> {rig.EulerAngles.Y}");
    }

    [Fact]
    public void Checkpoints_open_at_the_branch_and_the_main_route_comes_back_after_the_side_route()
    {
        using var f = new LevelFixture();
        f.Play();
        var level = f.Level;
        level.changeCheckpoint("0-1");
        level.changeCheckpoint("0-2");
        // After 0-2 the player has the choice, so both ways are open. Taking 1-1 closes 0-3 until
        // the side route is done, and passing 1-3 opens it again.
        Assert.Equal("1-1 0-3", Open(f));
        level.changeCheckpoint("1-1");
        Assert.Equal("1-2", Open(f));
        level.changeCheckpoint("1-2");
        level.changeCheckpoint("1-3");
        Assert.Equal("0-3", Open(f));
        var sign = f.Host.FindIncludingInactive("Panneaux danger").Transform.GetChild(0);
        Assert.False(sign.Find("panneau_danger").SceneObject.ActiveSelf);
        Assert.True(sign.Find("panneau_danger_finish").SceneObject.ActiveSelf);

        var saved = f.Game.GetLevelProgress("3-1");
        Assert.Equal("1-3", saved.checkpoint);
        // The five are 0-1, 0-2, 1-1, 1-2 and 1-3: Start is not counted among the checkpoints
        // passed.
        Assert.Equal(5, saved.checkpoints_array.Count);
    }

    [Fact]
    public void Passing_a_gate_reports_it_once_and_colours_the_banner_by_route()
    {
        using var f = new LevelFixture();
        f.Play();
        f.Level.changeCheckpoint("0-1");
        f.Level.changeCheckpoint("0-2");
        f.Host.Step(1);
        var gate = f.Checkpoint("1-1").GetComponentInChildren<CheckpointController>(true);
        var banner = f.Level.checkpointText.GetComponent<Rollimo.Engine.UI.TextLabel>();
        var ball = f.Host.FindIncludingInactive("Ball").GetComponent<Rollimo.Engine.Physics.Collider>();
        // The ball's collider is handed to the gate twice in a row, as if it touched the trigger
        // again. The list must then hold three entries, 0-1, 0-2 and 1-1, and not a fourth.
        gate.OnTriggerEnter(ball);
        gate.OnTriggerEnter(ball);
        Assert.Equal(CheckpointController.SideText, banner.color);
        Assert.Equal(Color.Black, banner.outlineColor);
        Assert.Equal(3, f.Level.checkpoints_array_taked.Count);

        // The rest of the side route is passed by hand, because the main gate 0-3 opens again only
        // after 1-3.
        f.Level.changeCheckpoint("1-2");
        f.Level.changeCheckpoint("1-3");
        f.Host.Step(1);
        var main = f.Checkpoint("0-3").GetComponentInChildren<CheckpointController>(true);
        main.OnTriggerEnter(ball);
        Assert.Equal(CheckpointController.MainText, banner.color);
        Assert.Equal(Color.White, banner.outlineColor);
    }

    [Fact]
    public void Five_deaths_spend_the_lives_and_the_sixth_opens_the_out_of_lives_panel()
    {
        using var f = new LevelFixture();
        f.Play();
        var level = f.Level;
        // Lives run 4, 3, 2, 1, 0 over the five deaths. The ball still comes back at zero, so the
        // panel belongs to the sixth death. Each wait of 2.2 seconds outlasts the respawn, without
        // which the next kill would be ignored.
        for (int death = 1; death <= 5; death++)
        {
            f.Ball.KillBallSolo();
            f.Host.RunFor(2.2f);
            Assert.Equal(5 - death, level.lives);
            Assert.True(f.Ball.SceneObject.ActiveSelf);
            Assert.True(f.Ball.firstKill);     // re-armed after the respawn
        }
        f.Ball.KillBallSolo();
        f.Host.RunFor(2.2f);
        Assert.True(LevelUi.IsShown(level.LifeCanvas));
        Assert.Equal(0f, f.Host.Time.TimeScale);
        Assert.False(f.Ball.SceneObject.ActiveSelf);

        // Five coins buy five lives and bring the ball back at its checkpoint.
        f.Game.saveCoins(7);
        // Seven coins less the price of five leave two. The purchase has to work while the time
        // scale is 0, and it must set the clock running again.
        level.IEUseCoins();
        f.Host.Step(2);
        Assert.Equal(5, level.lives);
        Assert.Equal(2, f.Game.GetCoins());
        Assert.True(f.Ball.SceneObject.ActiveSelf);
        Assert.Equal(1f, f.Host.Time.TimeScale);
    }

    [Fact]
    public void A_kill_is_accepted_once_until_the_respawn_re_arms_it()
    {
        using var f = new LevelFixture();
        f.Play();
        // Both kills fall before the host advances, so the second meets a ball not yet re-armed:
        // five lives become four, not three.
        f.Ball.KillBallSolo();
        f.Ball.KillBallSolo();
        f.Host.RunFor(2.2f);
        Assert.Equal(4, f.Level.lives);
    }

    [Theory]
    [InlineData(3, 2, 3)]      // one life
    [InlineData(4, 1, 5)]      // all five
    [InlineData(1, 3, 4)]      // one life, then no life spent for ten minutes
    public void Life_gifts_give_what_their_kind_says(int kind, int livesBefore, int livesAfter)
    {
        using var f = new LevelFixture();
        f.Play();
        var level = f.Level;
        // Two gifts go into stock so that the count afterwards, one, shows that the choice used up
        // exactly one.
        f.Game.addGiftLife(kind, 2);
        level.lives = livesBefore;
        level.IEUseGift("inGame");
        level.SelectGiftLife(kind);
        f.Host.Step(2);
        Assert.Equal(livesAfter, level.lives);
        // The stock of each kind is a field of its own whose name ends in the kind's number, so it
        // is read by reflection.
        Assert.Equal(1, f.Game.GetPlayerDatas().GetType().GetField("nbLifeGift" + kind).GetValue(f.Game.GetPlayerDatas()));
        Assert.Equal(kind <= 2, level.infiniteLife);
        Assert.Equal(1f, f.Host.Time.TimeScale);
    }

    [Fact]
    public void Gifts_that_add_lives_take_no_input_with_five_lives_and_none_in_stock_is_never_granted()
    {
        using var f = new LevelFixture();
        f.Play();
        var level = f.Level;
        // One gift of each kind is in stock and the level still has its five lives, so an empty
        // stock cannot be what disables the last two buttons.
        for (int k = 1; k <= 4; k++) f.Game.addGiftLife(k, 1);
        level.IEUseGift("inGame");
        var interactable = level.giftButtons.Select(b => LevelUi.IsInteractable(b.SceneObject)).ToArray();
        Assert.Equal(new[] { true, true, false, false }, interactable);
        Assert.Equal("1", LevelUi.GetText(level.giftButtons[0].nb));
        level.closeGifts();

        level.lives = 2;
        // This uses up the one gift of kind 3. With two lives there is room for more, so only the
        // empty stock can explain why the choice changes nothing.
        f.Game.useGiftLife(3);
        level.SelectGiftLife(3);
        Assert.Equal(2, level.lives);
    }

    [Fact]
    public void An_infinite_life_gift_counts_down_from_ten_minutes_and_deaths_spend_nothing_meanwhile()
    {
        using var f = new LevelFixture();
        f.Play();
        var level = f.Level;
        f.Game.addGiftLife(1, 1);
        // Three lives plus the one this gift brings make four, and the death below must leave them
        // at four.
        level.lives = 3;
        level.SelectGiftLife(1);
        f.Host.Step(1);
        Assert.Equal("10:00", LevelUi.GetText(level.timerScript.SceneObject));
        f.Ball.KillBallSolo();
        f.Host.RunFor(2.2f);
        Assert.Equal(4, level.lives);
        // Cutting the time left to one second spares the test ten minutes of steps; the normal
        // countdown then ends the gift and swaps the panels back.
        level.timerScript.timeRemaining = 1f;
        Assert.True(f.Host.RunUntil(() => !level.infiniteLife, 3f));
        Assert.True(level.livesPanel.ActiveSelf);
        Assert.False(level.infiniteCanvas.ActiveSelf);
    }

    [Fact]
    public void Jumps_spend_five_coins_and_land_on_the_next_checkpoint()
    {
        using var f = new LevelFixture();
        f.Play();
        var level = f.Level;
        f.Game.saveCoins(12);
        level.jumpCheckpoint();
        Assert.Equal(0f, f.Host.Time.TimeScale);
        level.JumpCheckpointCoins();
        f.Host.Step(2);
        Assert.Equal("0-1", level.checkpoint);
        Assert.Equal(7, f.Game.GetCoins());
        // The ball is set down at the checkpoint's TARGET child; the 0.2 tolerance leaves room for
        // the two steps of physics since the jump.
        var target = f.Checkpoint("0-1").Transform.Find("TARGET").Position;
        Assert.True(System.Numerics.Vector3.Distance(target, f.Ball.Transform.Position) < 0.2f);

        // Too poor: nothing happens.
        f.Game.useCoins(5);
        level.JumpCheckpointCoins();
        Assert.Equal("0-1", level.checkpoint);
    }

    [Fact]
    public void A_saved_attempt_offers_to_resume_and_paying_resumes_it_where_it_was()
    {
        using var first = new LevelFixture();
        first.Play();
        // Lives and pick-ups change before the checkpoints are passed, so that the progress saved
        // there can include them.
        first.Level.lives = 3;
        first.PickupNamed("Bonbon 0").Take();
        first.PickupNamed("Coin 1").Take();
        first.Host.Step(1);
        first.Level.changeCheckpoint("0-1");
        first.Level.changeCheckpoint("0-2");
        var store = first.Host.Prefs.GetString("LevelsDatas", "");

        // The saved text goes into the new host before the level loads, because the offer to
        // resume is already expected once the fixture is built. Only the level data is carried
        // over, not the wallet, so the test adds the coins to pay with.
        using var f = new LevelFixture(beforeLoad: t => t.Host.Prefs.SetString("LevelsDatas", store));
        var level = f.Level;
        Assert.True(LevelUi.IsShown(level.ProgressCanvas));
        Assert.Equal(0f, f.Host.Time.TimeScale);
        f.Game.saveCoins(5);
        level.IEUseCoinsProgress();
        f.Host.Step(2);
        Assert.Equal(3, level.lives);
        Assert.Equal("0-2", level.checkpoint);
        Assert.Equal((1, 1), (level.nb_bonbons_pris, level.nb_coins_pris));
        Assert.True(f.PickupNamed("Bonbon 0") == null);
        Assert.Equal("1-1 0-3", Open(f));
        Assert.True(f.Ball.move);
    }
}
