/*
 * Checks that a ball rolls as a real one would: down a tilted plank, down a triangle mesh and
 * across a row of planks. Each test builds its track, sets the ball on it and runs steps while
 * comparing speed, spin, height and sideways drift with the values for rolling without slipping.
 * The joins are the hard part: inner edges of a mesh or between planks must not kick, slow or
 * deflect the ball, yet a real end must still let it fall. Drag is zero until a test sets it, so
 * lost speed points to the contacts.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Physics;
using Rollimo.Tests.TestSupport;
using static Rollimo.Tests.Engine.Physics.PhysicsFixture;

namespace Rollimo.Tests.Engine.Physics;

public class RollingTests
{
    /// <summary>
    /// In radians, about 0.349.
    /// </summary>
    private const float Slope = 20f * MathF.PI / 180f;

    /// <summary>A plank tilted down toward +x whose top surface ends at the origin, where a flat floor begins.</summary>
    private static void RampOntoFloor(Host host, float length)
    {
        const float thickness = 0.1f;
        var down = new Vector3(MathF.Cos(Slope), -MathF.Sin(Slope), 0);
        var up = new Vector3(MathF.Sin(Slope), MathF.Cos(Slope), 0);
        // From the origin, go half the length back up the slope and half the thickness down into
        // the plank; the top surface then ends exactly at the origin.
        var centre = -down * (length / 2f) - up * (thickness / 2f);
        // The negative angle about z lowers the +x end, to match the down vector above.
        Box(host, "ramp", centre, new Vector3(length, thickness, 2), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -Slope));
        // Spans x = 0 to 20 with its top at y = 0, so it meets the ramp's foot without a step.
        Box(host, "floor", new Vector3(10, -0.5f, 0), new Vector3(20, 1, 4));
    }

    [Fact]
    public void A_ball_released_on_a_20_degree_plank_rolls_without_slipping_and_comes_to_rest_on_the_flat()
    {
        using var t = new TempHost(withGame: false);
        var host = t.Host;
        PhysicsBody ball = null;
        const float length = 3f;
        host.Build(() =>
        {
            RampOntoFloor(host, length);
            var down = new Vector3(MathF.Cos(Slope), -MathF.Sin(Slope), 0);
            var up = new Vector3(MathF.Sin(Slope), MathF.Cos(Slope), 0);
            // Starts 2.7 units up the slope, lifted by a radius plus 0.002 so that it doesn't
            // begin inside the plank.
            ball = Ball(host, -down * (length - 0.3f) + up * (BallRadius + 0.002f));
        });

        int checkedSteps = 0;
        float lastX = float.MinValue, maxSpeed = 0f;
        // Stops 0.3 short of the foot, since the checks hold for the slope and not for the bend
        // onto the floor.
        for (int i = 0; i < 100 && ball.Transform.Position.X < -0.3f; i++)
        {
            RunSteps(host, 1);
            float speed = ball.velocity.Length();
            maxSpeed = MathF.Max(maxSpeed, speed);
            // At low speed a small error would upset the ratio below, so the first steps only
            // count towards the maximum speed.
            if (speed < 0.5f) continue;
            // Rolling without slipping means that the rim's speed, spin times radius, equals the
            // speed of the centre. A sliding ball would give a ratio near 0.
            float rim = ball.angularVelocity.Length() * BallRadius;
            Assert.InRange(rim / speed, 0.9f, 1.1f);
            // Straight down the slope: no sideways drift.
            Assert.InRange(MathF.Abs(ball.Transform.Position.Z), 0f, 0.005f);
            Assert.True(ball.Transform.Position.X > lastX);
            lastX = ball.Transform.Position.X;
            checkedSteps++;
        }
        // Guards against a ball that never got going, for which the loop would have checked
        // nothing.
        Assert.True(checkedSteps > 10, $"only {checkedSteps} steps on the slope");
        // Rolling (a = 5/7 g sin 20°) for about 2.4 units along the slope: sqrt(10/7 g h) = 3.4 units/s.
        Assert.InRange(maxSpeed, 3.2f, 3.6f);

        // On the flat, the drag brings it to rest.
        ball.drag = 0.5f;
        // Set only now, because drag on the slope would have lowered the top speed checked above.
        ball.angularDrag = 0.5f;
        // 50 steps a second for 15 seconds.
        RunSteps(host, 50 * 15);
        Assert.True(ball.velocity.Length() < 0.02f, $"still moving at {ball.velocity.Length()}");
        Assert.True(ball.Transform.Position.X > 1f);
        Assert.InRange(ball.Transform.Position.Y, BallRadius - 0.01f, BallRadius + 0.01f);
        Assert.Equal(0, host.ErrorCount);
    }

    [Fact]
    public void A_ball_rolls_straight_down_a_dense_triangle_ramp()
    {
        using var t = new TempHost(withGame: false);
        var host = t.Host;
        PhysicsBody ball = null;
        host.Build(() =>
        {
            // A 32 × 32 grid, 8 long and 2 wide, sloping 15° down along +x; triangles face up.
            const int n = 32;
            float slope = 15f * MathF.PI / 180f;
            // 32 cells need 33 points a side, 1089 in all, stored row by row along x.
            var vertices = new Vector3[(n + 1) * (n + 1)];
            for (int iz = 0; iz <= n; iz++)
                for (int ix = 0; ix <= n; ix++)
                {
                    float x = 8f * ix / n, z = -1f + 2f * iz / n;
                    vertices[iz * (n + 1) + ix] = new Vector3(x, -x * MathF.Tan(slope), z);
                }
            var indices = new List<int>();
            for (int iz = 0; iz < n; iz++)
                for (int ix = 0; ix < n; ix++)
                {
                    // The cell's corners: a, b next along x, c next along z, and d opposite a. The
                    // order a, c, b makes the normal point up; swapping two corners would turn the
                    // triangle face down.
                    int a = iz * (n + 1) + ix, b = a + 1, c = a + n + 1, d = c + 1;
                    indices.AddRange(new[] { a, c, b, b, c, d });
                }
            var ramp = host.CreateObject("ramp");
            ramp.AddComponent<MeshCollider>(m => m.SetMesh(vertices, indices.ToArray()));
            var up = new Vector3(MathF.Sin(slope), MathF.Cos(slope), 0);
            ball = Ball(host, new Vector3(0.5f, -0.5f * MathF.Tan(slope), 0.3f) + up * (BallRadius + 0.002f));
        });
        RunSteps(host, 120);
        Assert.True(ball.Transform.Position.X > 3f, $"only at x = {ball.Transform.Position.X}");
        // The ball crosses many inner triangle edges; a push from any of them would show as a
        // change in z, which starts at 0.3.
        Assert.InRange(ball.Transform.Position.Z, 0.29f, 0.31f);
        // Two triangles for each of the 32 × 32 cells, so none was dropped when the mesh was set.
        Assert.Equal(2 * 32 * 32, ball.Host.Find("ramp").GetComponent<MeshCollider>().TriangleCount);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    [InlineData(6f)]
    public void A_ball_rolls_across_planks_laid_side_by_side_as_on_one_and_still_rolls_off_the_last_ones_end(float speed)
    {
        using var t = new TempHost(withGame: false);
        var host = t.Host;
        PhysicsBody ball = null;
        CallbackLog log = null;
        host.Build(() =>
        {
            // Twenty planks, 0.5 long each, from x = -0.25 to 9.75; nothing beyond.
            for (int i = 0; i < 20; i++) Box(host, "plank" + i, new Vector3(i * 0.5f, -0.1f, 0), new Vector3(0.5f, 0.2f, 1));
            ball = Ball(host, new Vector3(0.1f, BallRadius, 0.05f));
            log = ball.SceneObject.AddComponent<CallbackLog>();
        });
        RunSteps(host, 5);
        ball.velocity = new Vector3(speed, 0, 0);
        // Spin that matches the speed, so the ball rolls from the first step and friction takes
        // nothing: at speed 3 it is 3 / 0.125 = 24 radians per second, about -z for motion along
        // +x.
        ball.angularVelocity = new Vector3(0, 0, -speed / BallRadius);
        float maxHop = 0f, slowest = speed;
        while (ball.Transform.Position.X < 9.5f)
        {
            RunSteps(host, 1);
            maxHop = MathF.Max(maxHop, ball.Transform.Position.Y - BallRadius);
            slowest = MathF.Min(slowest, ball.velocity.X);
            Assert.InRange(ball.Transform.Position.Z, 0.04f, 0.06f);
            // Always on one plank or two, never in the air (at the controls' speeds).
            int touching = log.Events.Count(e => e.StartsWith("enter")) - log.Events.Count(e => e.StartsWith("exit"));
            // Enters minus exits gives the planks touched now; two are possible while crossing a
            // joint. The run at speed 6 is exempt, but must still pass the hop and speed checks
            // below.
            if (speed <= 4f) Assert.InRange(touching, 1, 2);
        }
        Assert.InRange(maxHop, 0f, 0.01f);
        // With no drag, a loss of over 2% would mean that the joints brake the ball.
        Assert.InRange(slowest, speed * 0.98f, speed * 1.01f);

        // Past the last plank's end the ball tips over it and falls.
        while (ball.Transform.Position.X < 9.75f + BallRadius) RunSteps(host, 1);
        RunSteps(host, 10);
        // On the planks the centre is at 0.125, so below -0.05 it has sunk past their top surface
        // and is falling.
        Assert.True(ball.Transform.Position.Y < -0.05f, $"still at {ball.Transform.Position.Y}");
    }
}
