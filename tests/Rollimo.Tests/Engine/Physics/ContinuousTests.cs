/*
 * Fires a ball at a plank 0.05 thick and checks that it neither tunnels through nor loses its
 * bounce. One physics step lasts 0.02 s, so at 12 units per second the ball moves 0.24 per step,
 * almost five plank thicknesses, and a check at step ends alone could miss the hit. Gravity is
 * off, leaving the plank as the one thing that can turn the ball.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Physics;
using Rollimo.Tests.TestSupport;
using static Rollimo.Tests.Engine.Physics.PhysicsFixture;

namespace Rollimo.Tests.Engine.Physics;

public class ContinuousTests
{
    [Fact]
    public void A_ball_thrown_at_12_units_per_second_never_passes_through_a_thin_plank()
    {
        using var t = new TempHost(withGame: false);
        var host = t.Host;
        host.Physics.Gravity = Vector3.Zero;
        PhysicsBody ball = null;
        host.Build(() =>
        {
            Box(host, "plank", Vector3.Zero, new Vector3(0.05f, 6, 6));
            ball = Ball(host, new Vector3(-2, 0, 0));
        });
        var rng = new Random(7);
        int passed = 0;
        for (int throwIndex = 0; throwIndex < 100; throwIndex++)
        {
            // Random direction within 60° of the plank's normal, random phase of the step against the plank.
            float yaw = (float)(rng.NextDouble() * 2 - 1) * 1.05f;
            float pitch = (float)(rng.NextDouble() * 2 - 1) * 1.05f;
            var dir = Vector3.Normalize(new Vector3(MathF.Cos(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Sin(yaw) * MathF.Cos(pitch)));
            // The random 0.24 is one step's travel, so the impact falls at varying points within a
            // step. The start stays at least about 0.3 from the plank's middle, clear of the 0.15
            // where the ball would touch.
            var start = -dir * (1.2f + (float)rng.NextDouble() * 0.24f);
            ball.Transform.Position = start;
            ball.velocity = dir * 12f;
            ball.angularVelocity = Vector3.Zero;
            for (int i = 0; i < 25; i++)
            {
                RunSteps(host, 1);
                // x = 0 is the plank's middle plane; one crossing counts the throw as passed.
                if (ball.Transform.Position.X > 0f) { passed++; break; }
            }
        }
        Assert.Equal(0, passed);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(10f)]
    [InlineData(20f)]
    public void A_bouncy_ball_keeps_its_bounce_at_any_speed(float speed)
    {
        using var t = new TempHost(withGame: false);
        var host = t.Host;
        host.Physics.Gravity = Vector3.Zero;
        PhysicsBody ball = null;
        host.Build(() =>
        {
            Box(host, "plank", Vector3.Zero, new Vector3(0.05f, 6, 6));
            ball = Ball(host, new Vector3(-1.5f, 0, 0));
            ball.GetComponent<SphereCollider>().bounciness = 0.5f;
        });
        RunSteps(host, 1);
        ball.velocity = new Vector3(speed, 0, 0);
        // Time to cover 3 units, plus 10 steps: at speed 20 that is 7 + 10 = 17. The plank is met
        // after 1.35 units, which leaves time to rebound.
        RunSteps(host, (int)(3f / speed / 0.02f) + 10);
        Assert.InRange(-ball.velocity.X / speed, 0.42f, 0.58f);
        Assert.True(ball.Transform.Position.X < -0.1f);
    }
}
