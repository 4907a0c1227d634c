/*
 * Checks the tutorial windows, the gate progress events and the plank that flips over. The window
 * tests build a small scene in Fixture, call the trigger by hand and then run the host, because a
 * window opens only after game time has passed and stops that time until it is closed. The last
 * test goes through the real first level instead, reaching the window and its close button by
 * clicks. Each test disposes its host at the end.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Physics;
using Rollimo.Engine.UI;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Tutorial;

public class TutorialTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly TempHost T = new();
        public Tutorial_script Tutorial;
        public BonbonTuto CandyTrigger;
        public SphereCollider Ball;

        public Fixture()
        {
            T.LoadScene("tuto", h =>
            {
                var ui = h.CreateObject("PlayerUI");
                ui.AddComponent<Canvas>();
                var tuto = h.CreateObject("Tuto Canvas", ui.Transform);
                tuto.AddComponent<RectTransform>().Stretch();
                tuto.AddComponent<PanelGroup>();
                Tutorial = tuto.AddComponent<Tutorial_script>(s =>
                {
                    s.CandiesCanvas = h.CreateObject("Candies", tuto.Transform);
                    s.MoveCanvas = h.CreateObject("Move", tuto.Transform);
                });
                var trigger = h.CreateObject("Candy tutorial");
                trigger.AddComponent<BoxCollider>(c => c.isTrigger = true);
                CandyTrigger = trigger.AddComponent<BonbonTuto>();
                var ball = h.CreateObject("Ball");
                ball.Tag = "ball";
                Ball = ball.AddComponent<SphereCollider>();
            });
            // Two frames run before a test reads the scene; the window test expects the panel to
            // be at alpha 0 by then.
            T.Host.Step(2);
        }

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void A_window_opens_a_second_later_freezes_the_game_and_closing_releases_it()
    {
        using var f = new Fixture();
        var panel = f.Tutorial.GetComponent<PanelGroup>();
        Assert.Equal(0f, panel.alpha);
        Assert.False(f.Tutorial.CandiesCanvas.ActiveSelf);

        // The trigger method is called directly with the tagged ball's collider, so no physics
        // contact is needed.
        f.CandyTrigger.OnTriggerEnter(f.Ball);
        // The two waits bracket the one-second delay: at 0.9 s the game still runs, at 1.1 s it is
        // frozen.
        f.T.Host.RunFor(0.9f);
        Assert.Equal(1f, f.T.Host.Time.TimeScale);
        f.T.Host.RunFor(0.2f);
        Assert.Equal(0f, f.T.Host.Time.TimeScale);
        Assert.True(panel.alpha == 1f && panel.interactable && panel.blocksRaycasts);
        Assert.True(f.Tutorial.CandiesCanvas.ActiveSelf);
        Assert.False(f.Tutorial.MoveCanvas.ActiveSelf);

        float clock = f.T.Host.Time.Time;
        // The host keeps running frames here, yet with the time scale at 0 the game clock must not
        // move at all.
        f.T.Host.RunFor(2f);
        Assert.Equal(clock, f.T.Host.Time.Time);

        f.Tutorial.CloseWindow();
        Assert.Equal(1f, f.T.Host.Time.TimeScale);
        Assert.Equal(0f, panel.alpha);
        Assert.False(f.Tutorial.CandiesCanvas.ActiveSelf);
    }

    [Fact]
    public void The_same_trigger_opens_its_window_once()
    {
        using var f = new Fixture();
        f.CandyTrigger.OnTriggerEnter(f.Ball);
        f.T.Host.RunFor(1.2f);
        f.Tutorial.CloseWindow();
        f.CandyTrigger.OnTriggerEnter(f.Ball);
        // Longer than the one-second delay, so a second window would have opened and stopped time
        // by now.
        f.T.Host.RunFor(1.5f);
        Assert.Equal(1f, f.T.Host.Time.TimeScale);
        Assert.False(f.Tutorial.IsOpen);
    }

    [Theory]
    [InlineData(0, 1, "event_tuto_checkpoint_01")]
    [InlineData(0, 6, "event_tuto_checkpoint_06")]
    [InlineData(1, 3, "event_tuto_checkpoint_13")]
    [InlineData(1, 4, null)]
    [InlineData(2, 1, null)]
    public void Gate_progress_events_follow_the_path_and_gate(int chemin, int porte, string constant)
    {
        using var t = new TempHost();
        // The name's two digits are path and gate: path 1, gate 3 gives 13. Path 1 has no event at
        // gate 4 and path 2 none at gate 1, so null is expected there without looking up a name.
        Assert.Equal(constant == null ? null : GPGSIds.ByName(constant), CheckpointTutoEvent.EventFor(chemin, porte));
    }

    [Fact]
    public void The_plank_flips_half_a_turn_in_a_second_and_stays_flipped()
    {
        using var t = new TempHost(withGame: false);
        KaplaRotateTuto plank = null;
        t.LoadScene("plank", h => plank = h.CreateObject("Kapla").AddComponent<KaplaRotateTuto>());
        t.Host.Step(1);
        plank.go = true;
        t.Host.RunFor(0.5f);
        // Half a second in, the plank should be near 90 degrees; the wide range does not demand an
        // even speed.
        Assert.InRange(plank.Transform.LocalEulerAngles.Z, 60f, 120f);
        t.Host.RunFor(0.6f);
        Assert.False(plank.go);
        // Comparing whole rotations by the angle between them avoids depending on which Euler
        // angles express the half turn.
        Assert.True(EulerMath.Angle(EulerMath.FromEuler(0, 0, 180), plank.Transform.LocalRotation) < 0.1f);
        // The plank has cleared go itself, so two more seconds must not turn it again.
        t.Host.RunFor(2f);
        Assert.True(EulerMath.Angle(EulerMath.FromEuler(0, 0, 180), plank.Transform.LocalRotation) < 0.1f);
    }

    [Fact]
    public void In_the_first_level_the_steering_window_opens_when_play_begins_and_its_button_closes_it()
    {
        using var t = new TempHost();
        t.Host.LoadScene("1-1");
        t.Host.Step(3);
        t.Host.Click("PlayerUI/Skip Canvas/SkipButton");
        var tutorial = t.Host.FindIncludingInactive("PlayerUI/Tuto Canvas").GetComponent<Tutorial_script>();
        // The window comes some time after the skip button, so the test polls for up to 3 s rather
        // than expecting it on a fixed frame.
        Assert.True(t.Host.RunUntil(() => tutorial.IsOpen, 3f));
        Assert.Equal(0f, t.Host.Time.TimeScale);
        Assert.True(tutorial.MoveCanvas.ActiveSelf);
        Assert.False(tutorial.CandiesCanvas.ActiveSelf);

        t.Host.Click("PlayerUI/Tuto Canvas/MoveCanvas/Close");
        Assert.False(tutorial.IsOpen);
        Assert.Equal(1f, t.Host.Time.TimeScale);
        Assert.Equal(0, t.Host.ErrorCount);
    }
}
