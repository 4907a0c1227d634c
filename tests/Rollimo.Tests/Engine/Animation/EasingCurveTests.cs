using Rollimo.Engine.Animation;

namespace Rollimo.Tests.Engine.Animation;

public class EasingCurveTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    [InlineData(-3f, 0f)]   // before the first key: its value holds
    [InlineData(7f, 1f)]    // after the last
    public void The_default_curve_eases_in_and_out(float t, float expected)
    {
        Assert.Equal(expected, new EasingCurve().Evaluate(t), 5);
    }

    [Fact]
    public void Tangents_shape_the_curve_between_keys()
    {
        var linear = EasingCurve.Linear(0f, 2f, 4f, 10f);
        Assert.Equal(4f, linear.Evaluate(1f), 5);
        Assert.Equal(8f, linear.Evaluate(3f), 5);

        // A steep start: slope 3 leaving the first key, flat arriving at the second.
        var fast = new EasingCurve(new Keyframe(0f, 0f, 0f, 3f), new Keyframe(1f, 1f, 0f, 0f));
        // h10·3 + h01 at u = 0.5: 0.125·3 + 0.5
        Assert.Equal(0.875f, fast.Evaluate(0.5f), 5);

        // Keys given out of order are sorted; a scaled ease spans its own times and values.
        var scaled = new EasingCurve(new Keyframe(2f, 10f), new Keyframe(0f, 0f));
        Assert.Equal(5f, scaled.Evaluate(1f), 5);
    }

    [Fact]
    public void Steps_hold_and_smooth_curves_do_not_overshoot_their_peak()
    {
        var steps = EasingCurve.Steps((0f, 0f), (1f, 1f), (2f, 0f));
        Assert.Equal(0f, steps.Evaluate(0.99f));
        Assert.Equal(1f, steps.Evaluate(1.5f));
        Assert.Equal(0f, steps.Evaluate(2f));

        var pop = EasingCurve.Smooth((0f, 0f), (0.25f, 1.1f), (0.4f, 1f));
        for (float t = 0; t <= 0.4f; t += 0.01f) Assert.InRange(pop.Evaluate(t), -1e-4f, 1.1f + 1e-4f);
        Assert.Equal(1.1f, pop.Evaluate(0.25f), 5);
    }
}
