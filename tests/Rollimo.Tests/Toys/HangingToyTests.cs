/*
 * Checks the crane and the yoyo, two toys that lower something on cables between two stops given
 * as percentages. Place builds a scene with one toy and sets its fields before the first frame,
 * since the stops are worked out when the scene starts. Tests then run to chosen moments of game
 * time with RunTo and compare heights, cable scales and the names of the moves, "aller" for the
 * way out and "retour" for the way back. Weight and AssertTurn work out the yoyo's expected spin
 * from its own clock and curve.
 */
using System.Numerics;
using Rollimo;
using Rollimo.Engine;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Toys;

public class HangingToyTests
{
    /// <summary>
    /// The host is handed over still open, so the caller has to dispose it; the tests do so with
    /// "using var _ = t". No frame has been stepped yet, which leaves the caller to choose when the
    /// scene starts.
    /// </summary>
    private static (TempHost t, T toy) Place<T>(string template, Action<T> fields) where T : HangingToy
    {
        var t = new TempHost();
        T toy = null;
        t.LoadScene("toy", h =>
        {
            toy = h.Templates.Instantiate(template).GetComponent<T>();
            fields(toy);
        });
        return (t, toy);
    }

    private static SceneObject Platform(grueController crane) => crane.Transform.Find(grueController.PlatformName).SceneObject;

    /// <summary>Runs frames until the toy's scene has run <paramref name="seconds"/> of game time since it started.</summary>
    private static void RunTo(TempHost t, float start, float seconds) =>
        Assert.True(t.Host.RunUntil(() => t.Host.Time.Time - start >= seconds - 1e-4f, seconds + 2f));

    /// <summary>
    /// The start stop carries a fixed offset that the end stop does not. For 25 to 75, the start is
    /// 25 × -1.4563 / 100 - 0.095 = -0.459075 and the end is 75 × -1.4563 / 100 = -1.092225. Cable
    /// scales follow the same pattern: 25 × 1.32 / 100 + 0.07 = 0.40 and 75 × 1.32 / 100 = 0.99. In
    /// the last row the end lies above the start, so the platform travels upward.
    /// </summary>
    [Theory]
    [InlineData(0, 100, -0.095f, -1.4563f, 0.07f, 1.32f)]
    [InlineData(25, 75, -0.459075f, -1.092225f, 0.40f, 0.99f)]
    [InlineData(60, 20, -0.968780f, -0.29126f, 0.862f, 0.264f)]
    public void The_crane_takes_its_stops_from_its_percentages_and_lands_exactly_on_the_second(int from, int to, float yStart, float yEnd, float sStart, float sEnd)
    {
        var (t, crane) = Place<grueController>("toys/Grue", c => { c.StartPercent = from; c.EndPercent = to; c.duration = 1f; c.EndPause = 5f; });
        using var _ = t;
        t.Host.Step(1);
        Assert.Equal(yStart, crane.YposStart, 4);
        Assert.Equal(yEnd, crane.YposEnd, 4);
        Assert.Equal(yStart, Platform(crane).Transform.LocalPosition.Y, 4);
        foreach (var cable in new[] { crane.fil1, crane.fil2, crane.fil3, crane.fil4 })
            Assert.Equal(sStart, cable.Transform.LocalScale.Y, 4);

        t.Host.RunFor(1.5f);
        // Resting at the second stop, the next move named already.
        Assert.True(crane.wait);
        Assert.Equal("retour", crane.movement);
        // Compared without a tolerance: the platform has to be put on the stop itself, not left
        // wherever the last step of the curve brought it.
        Assert.Equal(new Vector3(0f, crane.YposEnd, 0f), Platform(crane).Transform.LocalPosition);
        Assert.Equal(sEnd, crane.fil4.Transform.LocalScale.Y, 5);
        Assert.Equal(crane.fil4.Transform.LocalScale, crane.fil1.Transform.LocalScale);
    }

    [Fact]
    public void The_crane_pauses_moves_pauses_and_comes_back_on_game_time_and_stands_still_while_time_is_stopped()
    {
        // Timeline in seconds from the start: pause to 0.5, way down to 1.5, pause to 1.75, way
        // back to 2.75, then the next pause. The moments below fall inside these stretches, so
        // changing a duration here means moving them as well.
        var (t, crane) = Place<grueController>("toys/Grue", c => { c.StartPause = 0.5f; c.duration = 1f; c.EndPause = 0.25f; });
        using var _ = t;
        t.Host.Step(1);
        float start = t.Host.Time.Time;
        float Height() => Platform(crane).Transform.LocalPosition.Y;
        float top = crane.YposStart, bottom = crane.YposEnd, middle = (top + bottom) / 2f;

        RunTo(t, start, 0.45f);
        Assert.Equal(top, Height(), 4);
        Assert.True(crane.wait);
        RunTo(t, start, 1.0f);                           // half way down, on the ease-in-out curve
        Assert.InRange(Height(), middle - 0.05f, middle + 0.05f);

        // Stopped time stops the move, and the pause clock with it.
        float frozen = Height(), tFrozen = crane.t;
        t.Host.Time.TimeScale = 0f;
        t.Host.RunFor(2f);
        Assert.Equal(frozen, Height());
        Assert.Equal(tFrozen, crane.t);
        t.Host.Time.TimeScale = 1f;
        // Makes the present moment count as 1.0 on the timeline again, so the later times hold
        // whatever happened to the clock during the stop.
        start = t.Host.Time.Time - 1.0f;

        RunTo(t, start, 1.6f);                           // arrived, pausing at the bottom before the way back
        Assert.Equal(bottom, Height(), 4);
        Assert.Equal("retour", crane.movement);
        Assert.True(crane.wait);
        RunTo(t, start, 1.72f);
        Assert.Equal(bottom, Height(), 4);
        RunTo(t, start, 2.25f);                          // half way back up
        Assert.Equal("retour", crane.movement);
        Assert.InRange(Height(), middle - 0.05f, middle + 0.05f);
        RunTo(t, start, 2.85f);                          // home, and the next pause began
        Assert.Equal(top, Height(), 4);
        Assert.Equal("aller", crane.movement);
        Assert.True(crane.wait);
        Assert.Equal(0, t.Host.ErrorCount);
    }

    [Fact]
    public void Inactive_crane_and_yoyo_take_their_start_pose_and_never_move()
    {
        using var t = new TempHost();
        grueController crane = null;
        yoyoController yoyo = null;
        t.LoadScene("still", h =>
        {
            crane = h.Templates.Instantiate("toys/Grue").GetComponent<grueController>();
            crane.active = false;
            crane.StartPercent = 40;
            yoyo = h.Templates.Instantiate("toys/Yoyo").GetComponent<yoyoController>();
            yoyo.active = false;
            yoyo.StartPercent = 30;
        });
        t.Host.RunFor(8f);
        // Being inactive stops the movement but not the setting of the start pose. The crane's
        // platform hangs at -0.58252 - 0.095 = -0.67752, while the yoyo's disc has no such offset:
        // 30 percent of its drop is -0.21184.
        Assert.Equal(40 * -1.4563f / 100f - 0.095f, Platform(crane).Transform.LocalPosition.Y, 4);
        Assert.Equal(30 * -0.7061223f / 100f, yoyo.baseParent.Transform.LocalPosition.Y, 4);
        Assert.Equal(0.3f, yoyo.fil.Transform.LocalScale.Y, 4);
        Assert.True(crane.wait && yoyo.wait);
        Assert.Equal("", crane.movement);
        Assert.Equal("", yoyo.movement);
    }

    /// <summary>
    /// The end angle is (to - from) × 1440 / 100, counted from 0 at the start stop wherever that
    /// lies. From 10 to 0 gives -10 × 14.4 = -144, a turn the other way because the disc rises.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 1440f)]
    [InlineData(0, 50, 720f)]
    [InlineData(0, 33, 475f)]     // 33 × 1440 / 100 in whole numbers
    [InlineData(10, 0, -144f)]
    public void The_yoyo_spins_four_turns_over_its_full_drop(int from, int to, float spin)
    {
        var (t, yoyo) = Place<yoyoController>("toys/Yoyo", y => { y.StartPercent = from; y.EndPercent = to; });
        using var _ = t;
        t.Host.Step(1);
        Assert.Equal(0f, yoyo.rotateStart);
        Assert.Equal(spin, yoyo.rotateEnd);
        Assert.Equal(from * -0.7061223f / 100f, yoyo.baseParent.Transform.LocalPosition.Y, 5);
        Assert.Equal(to / 100f, yoyo.YscaleEnd, 5);
    }

    [Fact]
    public void The_yoyo_waits_its_start_offset_then_spins_out_and_unwinds_on_the_way_back()
    {
        var (t, yoyo) = Place<yoyoController>("toys/Yoyo", y => { y.EndPercent = 50; y.duration = 1f; y.offsetTimeStart = 1f; });
        using var _ = t;
        t.Host.Step(1);
        float start = t.Host.Time.Time;
        RunTo(t, start, 0.9f);
        Assert.Equal("", yoyo.movement);
        Assert.True(yoyo.wait);
        Assert.Equal(0f, yoyo.baseParent.Transform.LocalPosition.Y, 5);

        // The expected turn is read from the yoyo's own clock at the moment of the check, so it
        // does not depend on the exact frame RunTo stopped at. The way back counts down from 720
        // to 0, which unwinds the spin.
        float Spin(bool aller) => aller ? 720f * Weight(yoyo) : 720f - 720f * Weight(yoyo);
        // The offset takes the first second and the move the next one, so this is 0.3 seconds into
        // the way out.
        RunTo(t, start, 1.3f);
        Assert.Equal("aller", yoyo.movement);
        AssertTurn(yoyo, Spin(true));
        Assert.InRange(yoyo.baseParent.Transform.LocalPosition.Y, -0.353f, -0.001f);
        RunTo(t, start, 2.01f);                          // at the bottom, 720° turned: face as at the start
        Assert.Equal(-0.35306f, yoyo.baseParent.Transform.LocalPosition.Y, 4);
        Assert.Equal(0.5f, yoyo.fil.Transform.LocalScale.Y, 4);
        AssertTurn(yoyo, 0f);
        RunTo(t, start, 2.4f);
        Assert.Equal("retour", yoyo.movement);
        AssertTurn(yoyo, Spin(false));
    }

    private static float Weight(HangingToy toy) => Math.Clamp(toy.curve.Evaluate(toy.t / toy.duration), 0f, 1f);

    /// <summary>
    /// Compares orientations, not angles, so whole turns cancel out: 720° passes as 0°. The number
    /// of turns has to be checked through rotateEnd instead.
    /// </summary>
    private static void AssertTurn(yoyoController yoyo, float degrees)
    {
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        Assert.True(EulerMath.Angle(expected, yoyo.baseParent.Transform.LocalRotation) < 0.5f,
            $"disc at {yoyo.baseParent.Transform.LocalEulerAngles}, expected a turn of {degrees}° about z");
    }
}
