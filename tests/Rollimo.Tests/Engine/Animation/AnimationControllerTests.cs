/*
 * Exercises the animation state machine on a small pop-up whose scale shows which clip is applied
 * and how far it has run. BuildPopup wires the states once, and each test then drives them by
 * trigger, by float, by Play or by letting time pass. Transitions are taken as the host steps, so
 * tests step after setting a parameter, whereas Play changes state and pose at once. The timings
 * rest on the clip lengths: 0.4 seconds for "In_popup" and 0.3 for "Out".
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Animation;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Engine.Animation;

public class AnimationControllerTests
{
    // A pop-up: idle, "In_popup" grows from nothing with an overshoot, "Out" shrinks back.
    private static AnimationController BuildPopup(TempHost t)
    {
        AnimationController anim = null;
        t.LoadScene("anim", host =>
        {
            var popup = host.CreateObject("Popup");
            // Full size is the resting scale, so a state without a clip can be seen to leave it
            // alone.
            popup.Transform.LocalScale = Vector3.One;
            anim = popup.AddComponent<AnimationController>(a =>
            {
                a.AddState("Idle");
                a.AddState("In_popup", new AnimationClip("In_popup").Scale("", (0f, Vector3.Zero), (0.25f, new Vector3(1.1f)), (0.4f, Vector3.One)));
                a.AddState("Out", new AnimationClip("Out").Scale("", (0f, Vector3.One), (0.3f, Vector3.Zero)));
                a.AddAnyStateTransition("In_popup", "In");
                // Shares the trigger "In" with the any-state transition on purpose: if one trigger
                // could serve two transitions, the pop-up would open and leave straight away.
                a.AddTransition("In_popup", "Out").OnTrigger("In");
                a.AddAnyStateTransition("Out", "Out");
                // An exit time of 1 is the end of the clip, so "Out" plays through before the
                // return to "Idle".
                a.AddTransition("Out", "Idle").AfterExitTime(1f);
            });
        });
        return anim;
    }

    [Fact]
    public void A_trigger_is_consumed_by_one_transition()
    {
        using var t = new TempHost(withGame: false);
        var anim = BuildPopup(t);
        Assert.Equal("Idle", anim.CurrentStateName);

        anim.SetTrigger("In");
        t.Host.Step(1);
        // Both "any → In_popup" and "In_popup → Out" listen to "In"; only the first was taken.
        Assert.Equal("In_popup", anim.CurrentStateName);
        Assert.False(anim.IsTriggerSet("In"));
        // The new state's first key is applied in the same frame as the transition, so the pop-up
        // does not show at full size first.
        Assert.Equal(Vector3.Zero, anim.Transform.LocalScale);
        // Further frames would reveal a trigger that was still set, as the state would move on to
        // "Out".
        t.Host.Step(3);
        Assert.Equal("In_popup", anim.CurrentStateName);

        // Played out, the pop-up rests at full size.
        t.Host.RunFor(0.5f);
        Assert.Equal(Vector3.One, anim.Transform.LocalScale);
        Assert.True(anim.NormalizedTime >= 1f);
        Assert.Equal(0, t.Host.ErrorCount);
    }

    [Fact]
    public void A_reset_trigger_fires_nothing_and_an_untaken_one_waits()
    {
        using var t = new TempHost(withGame: false);
        var anim = BuildPopup(t);
        anim.SetTrigger("In");
        // No frame runs between setting and resetting, so the controller never gets to act on the
        // trigger.
        anim.ResetTrigger("In");
        t.Host.Step(5);
        Assert.Equal("Idle", anim.CurrentStateName);
        Assert.Equal(Vector3.One, anim.Transform.LocalScale);

        // "Pressed" has no transition: it stays set, harmlessly, until reset.
        anim.SetTrigger("Pressed");
        t.Host.Step(2);
        Assert.True(anim.IsTriggerSet("Pressed"));
        Assert.Equal("Idle", anim.CurrentStateName);
    }

    [Fact]
    public void Play_at_normalised_time_one_lands_on_the_end_pose_at_once()
    {
        using var t = new TempHost(withGame: false);
        var anim = BuildPopup(t);
        anim.Play("Out", 0, 1f);
        // Read without a step in between: Play itself must write the pose.
        Assert.Equal(Vector3.Zero, anim.Transform.LocalScale);
        Assert.Equal("Out", anim.CurrentStateName);

        anim.Play("In_popup", 0, 1f);
        Assert.Equal(Vector3.One, anim.Transform.LocalScale);
        t.Host.Step(10);
        Assert.Equal(Vector3.One, anim.Transform.LocalScale);

        // Halfway through the pop: between nothing and the overshoot.
        anim.Play("In_popup", 0, 0.5f);
        // Half of 0.4 seconds is 0.2, just before the overshoot key at 0.25.
        Assert.InRange(anim.Transform.LocalScale.X, 0.5f, 1.1f);
    }

    [Fact]
    public void Exit_times_and_float_conditions_move_on_by_themselves()
    {
        using var t = new TempHost(withGame: false);
        var anim = BuildPopup(t);
        anim.SetTrigger("Out");
        t.Host.Step(1);
        Assert.Equal("Out", anim.CurrentStateName);
        // Longer than the 0.3 seconds of "Out", so the exit time is reached with no trigger set.
        t.Host.RunFor(0.45f);
        Assert.Equal("Idle", anim.CurrentStateName);

        // Added while the controller is already running; it must take effect without a rebuild.
        // The comparison is strict, with 1.5 failing and 2.5 passing.
        anim.AddTransition("Idle", "In_popup").When("speed", FloatComparison.Greater, 2f);
        anim.SetFloat("speed", 1.5f);
        t.Host.Step(2);
        Assert.Equal("Idle", anim.CurrentStateName);
        anim.SetFloat("speed", 2.5f);
        t.Host.Step(1);
        Assert.Equal("In_popup", anim.CurrentStateName);
        Assert.Equal(2.5f, anim.GetFloat("speed"));
    }

    [Fact]
    public void It_runs_in_scaled_time_unless_told_otherwise_and_follows_its_speed()
    {
        using var t = new TempHost(withGame: false);
        var anim = BuildPopup(t);
        anim.Play("In_popup", 0, 0f);
        t.Host.Time.TimeScale = 0f;
        t.Host.Step(30);
        Assert.Equal(0f, anim.NormalizedTime);

        // The time scale is still 0 here, so any progress from now on must come from unscaled
        // time.
        anim.useUnscaledTime = true;
        anim.speed = 2f;
        t.Host.Step(6);
        // Six frames of 1/60 s at double speed: 0.2 s of a 0.4 s clip.
        Assert.Equal(0.5f, anim.NormalizedTime, 3);

        // A disabled controller keeps its place in the clip; it neither advances nor rewinds.
        anim.Enabled = false;
        t.Host.Step(6);
        Assert.Equal(0.5f, anim.NormalizedTime, 3);
    }
}
