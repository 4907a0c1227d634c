/*
 * Checks parts that move on a repeating clock, by running the host until the part's Tglobal
 * reaches a chosen time and then reading its rotation. Part builds a scene holding a single
 * component in a host without the game, and RunUntilClock brings it to the wanted moment. The
 * frames rarely land exactly on that moment, so the expected values carry tolerances or are worked
 * out from the clock actually reached.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Objets;

public class TimelinePartTests
{
    /// <summary>
    /// The component is created inside the LoadScene callback, with init setting its fields as it
    /// is added. The caller owns the returned host and must dispose it.
    /// </summary>
    private static (TempHost, T) Part<T>(Action<T> init) where T : TimelinePart, new()
    {
        var t = new TempHost(withGame: false);
        T part = null;
        t.LoadScene("parts", h => part = h.CreateObject("Part").AddComponent(init));
        return (t, part);
    }

    private static float HeadingOf(Behaviour b) => b.Transform.LocalEulerAngles.Y;

    /// <summary>
    /// The small margin accepts a clock that rounding left just short of the target, and the limit
    /// of clock + 2 makes a stalled clock fail.
    /// </summary>
    private static void RunUntilClock(TempHost t, TimelinePart part, float clock) =>
        Assert.True(t.Host.RunUntil(() => part.Tglobal >= clock - 1e-3f, clock + 2f));

    [Theory]
    [InlineData(0.5f, 0f)]     // resting at the start
    [InlineData(2.0f, 45f)]    // half way out, on the ease-in-out curve
    [InlineData(3.5f, 90f)]    // resting at the end
    [InlineData(5.0f, 45f)]    // half way back
    [InlineData(6.5f, 0f)]     // a second cycle has begun
    public void A_ping_pong_rotator_rests_turns_rests_and_turns_back_in_six_seconds(float clock, float expected)
    {
        var (t, part) = Part<RotatorController>(r => { r.rotationType = RotationType.PingPong; r.axe = RotationAxe.y; r.waitTime = 1f; r.duration = 2f; r.angle = 90f; });
        using var _ = t;
        // One cycle is wait 1, turn 2, wait 1, turn back 2, together 6. So 2.0 is one second into
        // the turn, at 45 degrees, and 6.5 is half a second into the next rest.
        Assert.Equal(6f, part.loopTime);
        RunUntilClock(t, part, clock);
        Assert.InRange(HeadingOf(part), expected - 2.5f, expected + 2.5f);
    }

    [Fact]
    public void A_continuous_rotator_has_turned_exactly_450_degrees_after_ten_seconds()
    {
        var (t, part) = Part<RotatorController>(r => { r.axe = RotationAxe.y; r.angle = 90f; r.duration = 2f; });
        using var _ = t;
        RunUntilClock(t, part, 10f);
        // Uses the clock reached, not 10, so overshooting by part of a frame is no error. At
        // exactly 10 this is 90 × 10 / 2 = 450; one frame of 1/60 adds 0.75, within the 451
        // allowed below.
        float turned = 90f * part.Tglobal / 2f;
        var expected = EulerMath.FromEuler(0f, turned, 0f);
        Assert.True(EulerMath.Angle(expected, part.Transform.LocalRotation) < 0.05f);
        Assert.InRange(turned, 449.9f, 451f);
    }

    [Fact]
    public void A_start_stop_rotator_advances_a_quarter_turn_every_cycle_without_wrapping()
    {
        var (t, part) = Part<RotatorController>(r => { r.rotationType = RotationType.StartStop; r.axe = RotationAxe.y; r.waitTime = 0f; r.duration = 2f; r.angle = 90f; });
        using var _ = t;
        // Just past two cycles of 2 seconds, so the third quarter turn, from 180 to 270, has only
        // begun.
        RunUntilClock(t, part, 4.02f);
        Assert.InRange(part.startRotation.Y, 179.9f, 180.1f);
        Assert.InRange(part.endRotation.Y, 269.9f, 270.1f);
        Assert.True(EulerMath.Angle(EulerMath.FromEuler(0, 180, 0), part.Transform.LocalRotation) < 0.5f);
    }

    [Fact]
    public void Parts_offset_in_time_stay_the_same_distance_apart_through_frame_drops()
    {
        using var t = new TempHost(withGame: false);
        TriggerController a = null, b = null;
        t.LoadScene("pair", h =>
        {
            var target = h.CreateObject("Target");
            target.Transform.LocalPosition = new Vector3(0, 0, 4);
            a = h.CreateObject("A").AddComponent<TriggerController>(p => { p.endTarget = target; p.waitTime = 0.5f; p.duration = 1f; });
            b = h.CreateObject("B").AddComponent<TriggerController>(p => { p.endTarget = target; p.waitTime = 0.5f; p.duration = 1f; p.offsetTimeStart = 1f; });
        });
        for (int i = 0; i < 40; i++)
        {
            t.Host.RunFrame(i % 7 == 0 ? 0.15f : 1f / 60f);   // stutters now and then
            // Skips the frames before the one-second offset of b has run out.
            if (b.Tglobal < 1f) continue;
            float pa = TimelinePart.PhaseTime(a.Tglobal, a.offsetTimeStart, a.loopTime);
            float pb = TimelinePart.PhaseTime(b.Tglobal, b.offsetTimeStart, b.loopTime);
            // Adding loopTime before the remainder keeps the result positive when a has wrapped
            // and b has not: in a loop of 3, phases 0.2 and 2.2 give (0.2 - 2.2 + 3) % 3 = 1.
            Assert.InRange((pa - pb + a.loopTime) % a.loopTime, 0.999f, 1.001f);
        }
    }

    [Fact]
    public void A_cycle_of_zero_length_never_moves()
    {
        var (t, part) = Part<RotatorControllerCustom>(r => { r.axe = RotationAxe.y; r.durationAller = 0f; r.durationRetour = 0f; });
        using var _ = t;
        t.Host.RunFor(1f);
        // A float remainder or division by a zero loop gives no usable phase, so this case has to
        // leave the heading at 0.
        Assert.Equal(0f, part.loopTime);
        Assert.Equal(0f, HeadingOf(part), 3);
    }
}
