using System.Numerics;
using Rollimo;
using Rollimo.Engine;
using Rollimo.Tests.Level;

namespace Rollimo.Tests.Toys;

public class CraneRideTests
{
    [Fact]
    public void A_ball_on_the_platform_rides_down_and_up_without_sliding_off_or_bouncing()
    {
        using var f = new LevelFixture();
        f.Play();
        grueController crane = null;
        // Hook 1.5 over the floor: the platform goes from 1.41 to 0.04 over it and back.
        f.Host.Build(() =>
        {
            var o = f.Host.Templates.Instantiate("toys/Grue");
            o.Transform.Position = new Vector3(4f, 1.5f, -2f);
            crane = o.GetComponent<grueController>();
            crane.StartPause = 0.6f;
            crane.EndPause = 0.5f;
        });
        f.Host.Step(1);
        var platform = crane.baseParent.Transform;
        var ball = f.Ball;
        ball.Transform.Position = platform.Position + new Vector3(0.06f, 0.13f, 0.04f);
        f.Host.Step(20);
        Assert.Same(platform, ball.Transform.Parent);     // riding its carrier
        var onDeck = ball.Transform.LocalPosition;

        float lowest = float.MaxValue, worstGap = 0f, worstSlide = 0f, worstJolt = 0f;
        float lastGap = onDeck.Y;
        float end = f.Host.Time.Time + crane.duration * 2f + 1.2f;
        while (f.Host.Time.Time < end)
        {
            f.Host.Step(1);
            var local = platform.InverseTransformPoint(ball.Transform.Position);
            lowest = MathF.Min(lowest, platform.Position.Y);
            worstGap = MathF.Max(worstGap, MathF.Abs(local.Y - onDeck.Y));
            worstSlide = MathF.Max(worstSlide, new Vector2(local.X - onDeck.X, local.Z - onDeck.Z).Length());
            worstJolt = MathF.Max(worstJolt, MathF.Abs(local.Y - lastGap));
            lastGap = local.Y;
        }
        Assert.InRange(lowest, 0.03f, 0.06f);                   // it did go all the way down
        Assert.True(ball.SceneObject.ActiveSelf);
        Assert.InRange(worstGap, 0f, 0.01f);                    // never lifted off the deck nor sank into it
        Assert.InRange(worstJolt, 0f, 0.003f);                  // no shaking from frame to frame
        // A ball left on any box creeps slowly from its middle (a few cm a second, the same on a
        // still plank); riding the crane must add nothing to that, and it stays on the deck.
        Assert.InRange(worstSlide, 0f, 0.2f);
        var last = platform.InverseTransformPoint(ball.Transform.Position);
        Assert.InRange(MathF.Abs(last.X), 0f, 0.3f);
        Assert.InRange(MathF.Abs(last.Z), 0f, 0.4f);
        Assert.Equal(crane.YposStart, platform.LocalPosition.Y, 3);
        Assert.Equal(0, f.Host.ErrorCount);
    }
}
