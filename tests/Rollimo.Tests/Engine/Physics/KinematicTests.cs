/*
 * Checks how objects moved by code, rather than by forces, act on what rests on them. Small
 * behaviours shift or turn a static object in FixedUpdate, or a test sends a kinematic body with
 * MovePosition, and the rider's position, velocity and callbacks are then compared with the
 * carrier's motion. The scenes first run some steps so that contacts settle before anything moves
 * or is measured. Where a ball must follow its carrier fully, it is parented to it, because
 * friction alone would leave it rolling behind. The last test swaps a collider between static and
 * body-driven.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Physics;
using Rollimo.Tests.TestSupport;
using static Rollimo.Tests.Engine.Physics.PhysicsFixture;

namespace Rollimo.Tests.Engine.Physics;

public class KinematicTests
{
    /// <summary>Moves its object by a fixed amount on every physics step, as the game's moving parts do.</summary>
    private sealed class Slide : Behaviour
    {
        /// <summary>
        /// World-space shift for one step: 0.02 at 0.02 s a step is 1 unit per second.
        /// </summary>
        public Vector3 PerStep;
        /// <summary>
        /// Counts down once per shift; at zero the object stands still, so a test can let things
        /// settle after a slide.
        /// </summary>
        public int StepsLeft;

        public override void FixedUpdate()
        {
            if (StepsLeft <= 0) return;
            StepsLeft--;
            Transform.Position += PerStep;
        }
    }

    /// <summary>Slides the plank 1 unit along x in <paramref name="steps"/> steps, easing in and out like the timeline parts.</summary>
    private static void SlideOneUnit(Host host, Slide slide, int steps)
    {
        for (int i = 1; i <= steps; i++)
        {
            // The shift is the difference between two points of the curve u * u * (3 - 2u), so the
            // shifts add up to exactly its rise from 0 to 1. With 100 steps, step 50 moves 0.5 -
            // 0.485 = 0.015, while the first and last move far less.
            float u = i / (float)steps, w = u * u * (3 - 2 * u);
            float b = (i - 1) / (float)steps, wb = b * b * (3 - 2 * b);
            slide.PerStep = new Vector3(w - wb, 0, 0);
            // One step's allowance, renewed for each increment, so no shift can be applied twice.
            slide.StepsLeft = 1;
            RunSteps(host, 1);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_plank_moved_by_code_carries_what_rests_on_it_and_keeps_touching_it(bool ballAttached)
    {
        // A box is carried by friction alone. A free ball would roll (a rolling ball on a moving plank
        // keeps only 2/7 of its speed), which is why the game attaches the ball to its carrier.
        using var t = new TempHost(withGame: false);
        var host = t.Host;
        SceneObject rider = null, plank = null;
        Slide slide = null;
        CallbackLog log = null;
        host.Build(() =>
        {
            // Centre at -0.05 with thickness 0.1 puts the top at y = 0, so a rider's centre starts
            // at its own half height.
            plank = Box(host, "plank", new Vector3(0, -0.05f, 0), new Vector3(3, 0.1f, 3));
            slide = plank.AddComponent<Slide>();
            if (ballAttached) rider = Ball(host, new Vector3(0, BallRadius, 0)).SceneObject;
            else
            {
                rider = Box(host, "crate", new Vector3(0, 0.2f, 0), new Vector3(0.4f, 0.4f, 0.4f));
                rider.AddComponent<PhysicsBody>();
            }
            log = rider.AddComponent<CallbackLog>();
        });
        RunSteps(host, 20);
        // The parent is set only after the ball has settled, and keeping the world position avoids
        // a jump that would spoil the measured distance.
        if (ballAttached) rider.Transform.SetParent(plank.Transform, worldPositionStays: true);
        RunSteps(host, 1);
        var start = rider.Transform.Position;

        SlideOneUnit(host, slide, 100);
        // The slide has used up its steps, so these show that the rider stops with the plank
        // instead of gliding on.
        RunSteps(host, 25);

        var moved = rider.Transform.Position - start;
        Assert.InRange(moved.X, 0.95f, 1.05f);
        Assert.InRange(MathF.Abs(moved.Z), 0f, 0.01f);
        Assert.InRange(MathF.Abs(moved.Y), 0f, 0.01f);
        // A single enter and no exit proves that contact held through settling, parenting and the
        // whole slide.
        Assert.Equal(new[] { "enter plank" }, log.Events);
        Assert.Equal(0, host.ErrorCount);
    }

    [Fact]
    public void A_ball_riding_a_carrier_moves_at_its_speed_and_once_detached_keeps_only_its_own_motion()
    {
        using var t = new TempHost(withGame: false);
        var host = t.Host;
        SceneObject plank = null;
        PhysicsBody ball = null;
        Slide slide = null;
        host.Build(() =>
        {
            plank = Box(host, "plank", new Vector3(0, -0.05f, 0), new Vector3(20, 0.1f, 3));
            slide = plank.AddComponent<Slide>();
            ball = Ball(host, new Vector3(0, BallRadius, 0));
        });
        RunSteps(host, 20);
        // Attached while the carrier already moves at 1 unit/s.
        slide.PerStep = new Vector3(0.02f, 0, 0);
        // Far more than the 63 steps still to run, so the plank keeps moving after the ball is
        // detached.
        slide.StepsLeft = 1000;
        RunSteps(host, 10);
        ball.Transform.SetParent(plank.Transform, worldPositionStays: true);
        RunSteps(host, 40);
        // The ball's reported velocity must include the carrier's motion, although the ball itself
        // is at rest on the plank.
        Assert.InRange(ball.velocity.X, 0.97f, 1.03f);
        float x = ball.Transform.Position.X;
        RunSteps(host, 10);
        // Ten steps of 0.02 make 0.2 units, which checks the real displacement as well as the
        // reported velocity.
        Assert.InRange(ball.Transform.Position.X - x, 0.19f, 0.21f);

        // Detached, it keeps only what friction gave it of the plank's motion (rolling: 2/7).
        ball.Transform.SetParent(null, worldPositionStays: true);
        RunSteps(host, 3);
        // 2/7 of 1 unit per second is about 0.29; the full carrier speed of 1 would fail here.
        Assert.InRange(ball.velocity.X, 0.2f, 0.4f);
    }

    /// <summary>Turns its object about the vertical axis at a steady rate, on every physics step.</summary>
    private sealed class Turn : Behaviour
    {
        public float RadiansPerSecond;
        /// <summary>
        /// Multiplying on the left turns about the world's vertical axis. At 1 radian per second
        /// each step adds 0.02 radians; at the default 0 the rotation stays as it was.
        /// </summary>
        public override void FixedUpdate() =>
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, RadiansPerSecond * Time.DeltaTime) * Transform.Rotation;
    }

    [Fact]
    public void A_ball_attached_to_a_turntable_goes_round_with_it()
    {
        using var t = new TempHost(withGame: false);
        var host = t.Host;
        SceneObject table = null;
        PhysicsBody ball = null;
        Turn turn = null;
        host.Build(() =>
        {
            table = Box(host, "table", new Vector3(0, -0.05f, 0), new Vector3(4, 0.1f, 4));
            turn = table.AddComponent<Turn>();
            ball = Ball(host, new Vector3(1, BallRadius, 0));
        });
        RunSteps(host, 10);
        // Attached while the table is still at rest, so the ball's place relative to it is fixed
        // before the turning starts.
        ball.Transform.SetParent(table.Transform, worldPositionStays: true);
        turn.RadiansPerSecond = 1f;
        // A quarter turn: (1, 0) goes to (0, -1) turning about +y.
        RunSteps(host, (int)MathF.Round(MathF.PI / 2f / 0.02f));
        // A quarter turn takes 78.5 steps, rounded to 79, or 1.58 radians. The ball began 1 unit
        // from the axis and must still be that far out, now near z = -1.
        var p = ball.Transform.Position;
        Assert.InRange(MathF.Sqrt(p.X * p.X + p.Z * p.Z), 0.95f, 1.05f);
        Assert.InRange(p.X, -0.08f, 0.08f);
        Assert.InRange(p.Z, -1.05f, -0.92f);
        Assert.InRange(p.Y, BallRadius - 0.01f, BallRadius + 0.01f);
    }

    [Fact]
    public void A_kinematic_body_sent_with_MovePosition_arrives_exactly_lifts_what_rests_on_it_and_is_drawn_between_steps()
    {
        using var t = new TempHost(withGame: false);
        var host = t.Host;
        PhysicsBody lift = null, ball = null;
        CallbackLog onLift = null;
        host.Build(() =>
        {
            // The lift first, so that it is the first side of its contact with the ball.
            var o = Box(host, "lift", new Vector3(0, -0.05f, 0), new Vector3(1, 0.1f, 1));
            // Kinematic and without gravity: the lift goes where it is sent and does not fall or
            // yield to the ball's weight.
            lift = o.AddComponent<PhysicsBody>(b => { b.isKinematic = true; b.useGravity = false; });
            onLift = o.AddComponent<CallbackLog>();
            ball = Ball(host, new Vector3(0, BallRadius, 0));
        });
        RunSteps(host, 10);
        Assert.Equal(new[] { "enter Ball" }, onLift.Events);
        for (int i = 1; i <= 25; i++)
        {
            // Targets are absolute, so errors don't build up: the last is -0.05 + 0.02 * 25 =
            // 0.45.
            lift.MovePosition(new Vector3(0, -0.05f + 0.02f * i, 0));
            RunSteps(host, 1);
        }
        Assert.Equal(0.45f, lift.Transform.Position.Y, 4);
        Assert.True(lift.Interpolates);
        // The last step went from 0.43 to 0.45, so halfway between the two poses is 0.44.
        Assert.Equal(0.44f, lift.InterpolatedPosition(0.5f).Y, 4);
        // The ball went up with it, touching all the way.
        Assert.InRange(ball.Transform.Position.Y, 0.5f + BallRadius - 0.02f, 0.5f + BallRadius + 0.01f);
        Assert.Equal(new[] { "enter Ball" }, onLift.Events);
        // 35 steps have run by now; asking for 30 stays leaves room for the steps before and at
        // the first touch.
        Assert.True(onLift.Stays >= 30);
        RunSteps(host, 3);
        Assert.Equal(0.45f, lift.Transform.Position.Y, 4);
        // With no new target the lift rests, and a resting body has no two poses to draw between.
        Assert.False(lift.Interpolates);
    }

    [Fact]
    public void A_body_added_at_run_time_takes_over_its_objects_colliders_and_removing_it_leaves_them_static()
    {
        using var t = new TempHost(withGame: false);
        var host = t.Host;
        SceneObject crate = null;
        host.Build(() =>
        {
            Floor(host);
            crate = Box(host, "crate", new Vector3(0, 2, 0), new Vector3(0.5f, 0.5f, 0.5f));
        });
        RunSteps(host, 10);
        // Without a body the crate is static, so it hangs at its starting height despite gravity.
        Assert.Equal(2f, crate.Transform.Position.Y, 5);
        // Taken while the crate is static; adding and removing the body must both bring the count
        // back to this, or a simulated body was left behind or lost.
        int bodies = host.Physics.SimulatedBodyCount;

        var body = crate.AddComponent<PhysicsBody>();
        RunSteps(host, 60);
        // The floor's top is at 0 and the crate is 0.5 high, so at rest its centre is at 0.25.
        Assert.InRange(crate.Transform.Position.Y, 0.24f, 0.26f);
        Assert.Same(body, crate.GetComponent<BoxCollider>().attachedBody);
        // The collider's own static body went: one body replaced it.
        Assert.Equal(bodies, host.Physics.SimulatedBodyCount);

        host.Destroy(body);
        RunSteps(host, 5);
        Assert.Null(crate.GetComponent<BoxCollider>().attachedBody);
        // The ray comes down from above and meets the crate before the floor, which proves that
        // the collider is still in the simulation after its body went.
        Assert.True(host.Physics.Raycast(new Vector3(0, 3, 0), -Vector3.UnitY, 5f, out var hit));
        Assert.Same(crate, hit.collider.SceneObject);
        Assert.Equal(bodies, host.Physics.SimulatedBodyCount);
    }
}
