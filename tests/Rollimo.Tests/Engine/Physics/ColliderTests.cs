/*
 * Tests collider shapes and body behaviour by building small scenes, running fixed physics steps
 * and measuring the outcome. Shapes are measured from outside with raycasts, so the results show
 * what the simulation holds and not just what the properties say. Bodies are checked through their
 * velocity and position after a known number of steps.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Physics;
using Rollimo.Tests.TestSupport;
using static Rollimo.Tests.Engine.Physics.PhysicsFixture;

namespace Rollimo.Tests.Engine.Physics;

public class ColliderTests
{
    /// <summary>Distance from a point 5 units out along -<paramref name="axis"/> to the first surface, casting along +axis.</summary>
    private static float Reach(Host host, Vector3 centre, Vector3 axis)
    {
        // Returns how far the shape reaches from the centre towards the ray's start. With axis of
        // unit length, a surface 1 unit from the centre is hit at distance 4, and 5 - 4 = 1. The
        // surface must lie less than 5 units out, or the ray would start inside the shape.
        Assert.True(host.Physics.Raycast(centre - axis * 5f, axis, 10f, out var hit));
        return 5f - hit.distance;
    }

    [Fact]
    public void Shapes_take_their_size_centre_axis_and_the_objects_scale()
    {
        using var t = new TempHost(withGame: false);
        var host = t.Host;
        // The three objects stand 20 units apart, so a ray aimed at one cannot reach another.
        host.Build(() =>
        {
            var box = host.CreateObject("box");
            box.Transform.Position = new Vector3(0, 0, 0);
            box.Transform.LocalScale = new Vector3(2, 1, 1);
            box.AddComponent<BoxCollider>(c => { c.size = new Vector3(1, 2, 3); c.center = new Vector3(0, 1, 0); });

            var capsule = host.CreateObject("capsule");
            capsule.Transform.Position = new Vector3(20, 0, 0);
            // Direction 2 selects the z axis, and height is the full length including the round
            // ends, so each tip lies 3 / 2 = 1.5 from the centre.
            capsule.AddComponent<CapsuleCollider>(c => { c.radius = 0.5f; c.height = 3f; c.direction = 2; });

            var sphere = host.CreateObject("sphere");
            sphere.Transform.Position = new Vector3(40, 0, 0);
            sphere.Transform.LocalScale = new Vector3(1, 3, 1);
            sphere.AddComponent<SphereCollider>(c => c.radius = 0.5f);
        });
        // Box: x half-size 0.5 × scale 2; y from 0 to 2 (centre raised by 1); z half-size 1.5.
        Assert.Equal(1f, Reach(host, new Vector3(0, 1, 0), Vector3.UnitX), 3);
        // Casting down from y = 6 meets the top face at y = 2, so the distance is 4 and the reach
        // 1.
        Assert.Equal(1f, Reach(host, new Vector3(0, 1, 0), -Vector3.UnitY), 3);
        Assert.Equal(1.5f, Reach(host, new Vector3(0, 1, 0), Vector3.UnitZ), 3);
        // Capsule along z: 1.5 to its tips, 0.5 to its side.
        Assert.Equal(1.5f, Reach(host, new Vector3(20, 0, 0), Vector3.UnitZ), 3);
        Assert.Equal(0.5f, Reach(host, new Vector3(20, 0, 0), Vector3.UnitX), 3);
        // Sphere: the largest scale sizes it.
        Assert.Equal(1.5f, Reach(host, new Vector3(40, 0, 0), Vector3.UnitX), 3);
    }

    [Fact]
    public void Changing_size_scale_or_trigger_at_run_time_rebuilds_the_collider()
    {
        using var t = new TempHost(withGame: false);
        var host = t.Host;
        SceneObject o = null;
        BoxCollider box = null;
        host.Build(() =>
        {
            o = host.CreateObject("box");
            box = o.AddComponent<BoxCollider>();
        });
        // A step is run after each change before measuring, so that the simulation has taken it
        // up.
        RunSteps(host, 1);
        Assert.Equal(0.5f, Reach(host, Vector3.Zero, Vector3.UnitX), 3);

        box.size = new Vector3(3, 1, 1);
        RunSteps(host, 1);
        Assert.Equal(1.5f, Reach(host, Vector3.Zero, Vector3.UnitX), 3);

        o.Transform.LocalScale = new Vector3(2, 1, 1);
        RunSteps(host, 1);
        // Size and scale multiply: 3 × 2 / 2 = 3, so the new scale is applied on top of the size
        // set earlier.
        Assert.Equal(3f, Reach(host, Vector3.Zero, Vector3.UnitX), 3);

        box.isTrigger = true;
        RunSteps(host, 1);
        // A trigger is not reported by this raycast. The same ray would otherwise meet the box's
        // face at x = -3.
        Assert.False(host.Physics.Raycast(new Vector3(-5, 0, 0), Vector3.UnitX, 10f, out _));
    }

    [Fact]
    public void A_body_with_frozen_axes_moves_and_turns_only_along_the_others()
    {
        using var t = new TempHost(withGame: false);
        var host = t.Host;
        PhysicsBody ball = null;
        host.Build(() =>
        {
            Floor(host);
            // A slope along x: the ball would roll down it, but x is frozen.
            Box(host, "slope", new Vector3(0, 0.2f, 0), new Vector3(4, 0.1f, 4), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f));
            ball = Ball(host, new Vector3(0, 1, 0));
            ball.constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotation;
        });
        RunSteps(host, 60);
        Assert.Equal(0f, ball.Transform.Position.X, 3);
        // The ball started at y = 1, so having dropped shows that the frozen x axis did not hold
        // the whole body in place.
        Assert.True(ball.Transform.Position.Y < 0.9f);
        Assert.Equal(Vector3.Zero, ball.angularVelocity);
    }

    [Fact]
    public void Forces_follow_their_mode()
    {
        using var t = new TempHost(withGame: false);
        var host = t.Host;
        // Without gravity, the velocities below come from the applied forces alone. The balls are
        // also kept 5 units apart so they do not touch.
        host.Physics.Gravity = Vector3.Zero;
        PhysicsBody a = null, b = null;
        host.Build(() =>
        {
            a = Ball(host, new Vector3(0, 0, 0), "a");
            b = Ball(host, new Vector3(0, 0, 5), "b");
            b.mass = 2f;
        });
        RunSteps(host, 1);
        // One step of a 1 N force: 0.02 units/s for mass 1, half for mass 2; an acceleration ignores the mass.
        a.AddForce(new Vector3(1, 0, 0));
        b.AddForce(new Vector3(1, 0, 0));
        RunSteps(host, 1);
        Assert.Equal(0.02f, a.velocity.X, 4);
        Assert.Equal(0.01f, b.velocity.X, 4);
        b.AddForce(new Vector3(1, 0, 0), ForceMode.Acceleration);
        RunSteps(host, 1);
        // 0.01 from the earlier force plus 1 × 0.02 from the acceleration. The earlier force
        // lasted one step; had it stayed on, this would be 0.04.
        Assert.Equal(0.03f, b.velocity.X, 4);
        // Impulses and velocity changes act at once.
        a.AddForce(new Vector3(0, 1, 0), ForceMode.Impulse);
        b.AddForce(new Vector3(0, 1, 0), ForceMode.Impulse);
        // No step is run between the impulse and this check. An impulse is divided by mass: 1 for
        // a, 1 / 2 for b.
        Assert.Equal(1f, a.velocity.Y, 4);
        Assert.Equal(0.5f, b.velocity.Y, 4);
        a.AddForce(new Vector3(0, 0, 3), ForceMode.VelocityChange);
        Assert.Equal(3f, a.velocity.Z, 4);
        a.AddTorque(new Vector3(0, 2, 0), ForceMode.VelocityChange);
        Assert.Equal(2f, a.angularVelocity.Y, 4);
        // A pure turn from an angular impulse: I = 2/5 m r².
        b.angularVelocity = Vector3.Zero;
        b.AddTorque(new Vector3(0, 0.1f, 0), ForceMode.Impulse);
        // 0.4 × mass × radius² is the moment of inertia of a solid ball, and b has mass 2. The
        // comparison is to one decimal place.
        Assert.Equal(0.1f / (0.4f * 2f * BallRadius * BallRadius), b.angularVelocity.Y, 1);
        // Still the 0.5 from the earlier impulse: a torque turns the body without pushing it.
        Assert.Equal(0.5f, b.velocity.Y, 4);
    }

    [Fact]
    public void Invalid_numbers_from_code_leave_the_body_where_it_was()
    {
        using var t = new TempHost(withGame: false);
        var host = t.Host;
        PhysicsBody ball = null;
        // The ball starts at rest on the floor, with its centre one radius up, so any shift seen
        // later comes from the invalid values.
        host.Build(() => { Floor(host); ball = Ball(host, new Vector3(0, BallRadius, 0)); });
        RunSteps(host, 5);
        ball.velocity = new Vector3(float.NaN, 0, 0);
        ball.AddForce(new Vector3(float.PositiveInfinity, 0, 0));
        // The y of 1 is a valid number, but the pose is refused as a whole: the ball is expected
        // back at its resting height, not at 1.
        ball.Transform.Position = new Vector3(float.NaN, 1, 0);
        RunSteps(host, 5);
        Assert.True(float.IsFinite(ball.Transform.Position.X));
        Assert.InRange(ball.Transform.Position.Y, BallRadius - 0.01f, BallRadius + 0.01f);
        // The ray shows that the ball's collider can still be found where the ball rests, and not
        // just that its Transform looks right.
        Assert.True(host.Physics.Raycast(new Vector3(0, 2, 0), -Vector3.UnitY, 5f, out var hit));
        Assert.Same(ball.SceneObject, hit.collider.SceneObject);
        // The refusal is noted in the log but does not count as an error.
        Assert.True(host.Log.Contains("invalid pose"));
        Assert.Equal(0, host.ErrorCount);
    }
}
