/*
 * Builds small physics scenes in a temporary host and checks which overlap and touch callbacks
 * each object hears, and how many simulated bodies remain. Objects are made inside host.Build, a
 * CallbackLog is hung on those being listened to, RunSteps advances the world, and the logged
 * strings are compared afterwards. Locals filled by the Build lambda are null until it has run.
 * Comparing a whole event list also pins its order and rules out extra events.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Physics;
using Rollimo.Tests.TestSupport;
using static Rollimo.Tests.Engine.Physics.PhysicsFixture;

namespace Rollimo.Tests.Engine.Physics;

public class TriggerTests
{
    /// <summary>
    /// The gate spans x 1.5 to 2.5, so a ball of radius 0.125 overlaps it from 1.375 to 2.625. At 2
    /// units/s and 0.02 s a step that is about 31 steps, well over the 10 stays asked for.
    /// </summary>
    [Fact]
    public void A_ball_rolling_through_a_trigger_box_is_reported_entering_staying_and_leaving_and_is_never_pushed()
    {
        using var t = new TempHost(withGame: false);
        var host = t.Host;
        PhysicsBody ball = null;
        CallbackLog onGate = null, onBall = null;
        host.Build(() =>
        {
            Floor(host);
            var gate = Box(host, "gate", new Vector3(2, 0.5f, 0), new Vector3(1, 1, 1), trigger: true);
            onGate = gate.AddComponent<CallbackLog>();
            ball = Ball(host, new Vector3(0, BallRadius, 0));
            onBall = ball.SceneObject.AddComponent<CallbackLog>();
        });
        RunSteps(host, 2);
        ball.velocity = new Vector3(2, 0, 0);
        // Spin that matches the speed: 2 / 0.125 = 16 rad/s about -Z leaves the ball's lowest
        // point at rest on the floor. Without it friction would trade speed for spin and break the
        // narrow range checked below.
        ball.angularVelocity = new Vector3(0, 0, -2 / BallRadius);

        var speeds = new List<float>();
        for (int i = 0; i < 100; i++)
        {
            RunSteps(host, 1);
            speeds.Add(ball.velocity.X);
        }
        Assert.Equal(new[] { "trigger-enter Ball", "trigger-exit Ball" }, onGate.Events);
        Assert.Equal(new[] { "enter floor", "trigger-enter gate", "trigger-exit gate" }, onBall.Events);
        Assert.True(onGate.TriggerStays > 10);
        // Rolling on, undisturbed, through the whole box.
        Assert.All(speeds, v => Assert.InRange(v, 1.98f, 2.01f));
        Assert.True(ball.Transform.Position.X > 3f);
        Assert.Equal(0, host.ErrorCount);
    }

    /// <summary>
    /// The ball rests at x 0 while 150 steps of 0.06 carry the sweeper from -3 to 6, so it starts
    /// and ends clear of the ball. One enter and one exit show that moving it each step does not
    /// restart the overlap.
    /// </summary>
    [Fact]
    public void A_resting_ball_inside_a_trigger_keeps_staying_and_a_moved_trigger_sweeping_over_it_reports_both_ends()
    {
        using var t = new TempHost(withGame: false);
        var host = t.Host;
        SceneObject sweeper = null;
        CallbackLog onSweeper = null;
        host.Build(() =>
        {
            Floor(host);
            Ball(host, new Vector3(0, BallRadius, 0));
            sweeper = Box(host, "sweeper", new Vector3(-3, 0.5f, 0), new Vector3(1, 1, 1), trigger: true);
            onSweeper = sweeper.AddComponent<CallbackLog>();
        });
        // The trigger is static until code moves it; then it moves as a kinematic body, 3 units/s.
        for (int i = 0; i < 150; i++)
        {
            sweeper.Transform.Position += new Vector3(0.06f, 0, 0);
            RunSteps(host, 1);
        }
        Assert.Equal(new[] { "trigger-enter Ball", "trigger-exit Ball" }, onSweeper.Events);
        // Ball radius 0.125 and half box 0.5: inside while |x| < 0.625, i.e. about 21 steps of 0.06.
        Assert.InRange(onSweeper.TriggerStays, 18, 22);
    }

    /// <summary>
    /// The ball's log hears the sphere although that collider sits on a child, while the post is
    /// told the child's name. The post's near face is at z 0.5, so a radius of 0.6 reaches it from
    /// about x 0.57 to 1.43, and the ball's own 0.125 does not.
    /// </summary>
    [Fact]
    public void A_trigger_carried_by_a_body_reports_static_colliders_it_overlaps_to_both_objects()
    {
        using var t = new TempHost(withGame: false);
        var host = t.Host;
        PhysicsBody ball = null;
        CallbackLog onBall = null, onPost = null;
        host.Build(() =>
        {
            Floor(host);
            var post = Box(host, "post", new Vector3(1, 0.5f, 0.6f), new Vector3(0.2f, 1, 0.2f));
            onPost = post.AddComponent<CallbackLog>();
            ball = Ball(host, new Vector3(0, BallRadius, 0));
            onBall = ball.SceneObject.AddComponent<CallbackLog>();
            // A wide sensing sphere on a child of the ball.
            var sense = host.CreateObject("sense", ball.Transform);
            sense.AddComponent<SphereCollider>(c => { c.radius = 0.6f; c.isTrigger = true; });
        });
        RunSteps(host, 2);
        ball.velocity = new Vector3(2, 0, 0);
        RunSteps(host, 60);
        // The sphere passed within 0.6 of the post (0.5 beside its centre line), the ball itself never touched it.
        Assert.Contains("trigger-enter post", onBall.Events);
        // The sensing sphere also dips below the floor's surface, so the ball's log may hold other
        // entries; only the post's list is compared whole.
        Assert.Contains("trigger-exit post", onBall.Events);
        Assert.Equal(new[] { "trigger-enter sense", "trigger-exit sense" }, onPost.Events);
        Assert.DoesNotContain("enter post", onBall.Events);
    }

    /// <summary>
    /// Runs once with the ball switched off and once with it destroyed. The test holds its own
    /// reference to the ball's log, so the list can still be read afterwards.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void When_one_side_goes_away_the_other_hears_the_overlap_and_the_touch_end(bool destroy)
    {
        using var t = new TempHost(withGame: false);
        var host = t.Host;
        PhysicsBody ball = null;
        CallbackLog onZone = null, onFloor = null, onBall = null;
        host.Build(() =>
        {
            onFloor = Floor(host).AddComponent<CallbackLog>();
            onZone = Box(host, "zone", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2), trigger: true).AddComponent<CallbackLog>();
            ball = Ball(host, new Vector3(0, BallRadius, 0));
            onBall = ball.SceneObject.AddComponent<CallbackLog>();
        });
        RunSteps(host, 10);
        Assert.Equal(new[] { "trigger-enter Ball" }, onZone.Events);
        Assert.Equal(new[] { "enter Ball" }, onFloor.Events);

        if (destroy) host.Destroy(ball.SceneObject);
        else ball.SceneObject.SetActive(false);
        RunSteps(host, 3);
        Assert.Equal(new[] { "trigger-enter Ball", "trigger-exit Ball" }, onZone.Events);
        Assert.Equal(new[] { "enter Ball", "exit Ball" }, onFloor.Events);
        // The side that went away hears nothing of it.
        Assert.Equal(new[] { "trigger-enter zone", "enter floor" }, onBall.Events);
        Assert.Equal(0, host.ErrorCount);
    }

    /// <summary>
    /// Follows one zone as it is switched in place, moved, resized and finally destroyed while off.
    /// A zone that is off is not counted as a simulated body, so the count drops by one and must
    /// return to exactly its first value.
    /// </summary>
    [Fact]
    public void A_zone_switched_off_and_on_is_where_its_object_is_now_the_size_it_is_now_and_leaves_no_garbage()
    {
        using var t = new TempHost(withGame: false);
        var host = t.Host;
        SceneObject zone = null;
        host.Build(() =>
        {
            Floor(host);
            Ball(host, new Vector3(0, BallRadius, 0));
            zone = Box(host, "zone", new Vector3(0, 0.5f, 0), new Vector3(1, 1, 1), trigger: true);
        });
        RunSteps(host, 2);
        int bodies = host.Physics.SimulatedBodyCount;
        void Toggle() { zone.SetActive(false); RunSteps(host, 2); zone.SetActive(true); RunSteps(host, 2); }
        // Two rounds before measuring absorb what first use allocates; only the repeats after them
        // must allocate nothing.
        Toggle();
        Toggle();
        Assert.Equal(0, Allocations.SteadyState(Toggle, windows: 3, framesPerWindow: 2));
        Assert.Equal(bodies, host.Physics.SimulatedBodyCount);

        // Each time it comes back, the ball inside it is reported again.
        var onZone = zone.AddComponent<CallbackLog>();
        // The log joined with the ball already inside, so it starts empty. Each round adds an
        // enter but no exit, because the side that is switched off does not hear the overlap end.
        Toggle();
        Toggle();
        Assert.Equal(new[] { "trigger-enter Ball", "trigger-enter Ball" }, onZone.Events);

        // Moved away while off: on again, it is there and the ball is not in it.
        zone.SetActive(false);
        RunSteps(host, 2);
        Assert.Equal(bodies - 1, host.Physics.SimulatedBodyCount);
        zone.Transform.Position = new Vector3(5, 0.5f, 0);
        zone.SetActive(true);
        RunSteps(host, 2);
        Assert.Equal(2, onZone.Events.Count);

        // Grown while off until it reaches the ball again: it is built anew at its new size.
        zone.SetActive(false);
        // Half of 12 is 6, so around x 5 the zone now covers -1 to 11 and takes in the ball near
        // 0.
        zone.Transform.LocalScale = new Vector3(12, 1, 1);
        zone.SetActive(true);
        RunSteps(host, 2);
        Assert.Equal(3, onZone.Events.Count);
        Assert.Equal("trigger-enter Ball", onZone.Events[^1]);
        Assert.Equal(bodies, host.Physics.SimulatedBodyCount);

        // Gone for good while off: its kept body goes too.
        zone.SetActive(false);
        host.Destroy(zone);
        RunSteps(host, 2);
        Assert.Equal(bodies - 1, host.Physics.SimulatedBodyCount);
        Assert.Equal(0, host.ErrorCount);
    }

    /// <summary>
    /// The wall's near face is at x 1 - 0.1 = 0.9, so the ball's centre stops at 0.9 - 0.125 =
    /// 0.775, with 0.01 of slack. The lower bound of 0.5 shows that it really rolled up to the
    /// wall.
    /// </summary>
    [Fact]
    public void A_wall_switched_off_lets_the_ball_through_and_switched_on_again_stops_it()
    {
        using var t = new TempHost(withGame: false);
        var host = t.Host;
        PhysicsBody ball = null;
        SceneObject wall = null;
        host.Build(() =>
        {
            Floor(host);
            wall = Box(host, "wall", new Vector3(1, 0.5f, 0), new Vector3(0.2f, 1, 4));
            ball = Ball(host, new Vector3(0, BallRadius, 0));
        });
        RunSteps(host, 2);
        wall.SetActive(false);
        RunSteps(host, 2);
        wall.SetActive(true);
        RunSteps(host, 2);
        ball.velocity = new Vector3(2, 0, 0);
        RunSteps(host, 60);
        Assert.InRange(ball.Transform.Position.X, 0.5f, 1f - 0.1f - BallRadius + 0.01f);

        wall.SetActive(false);
        ball.velocity = new Vector3(2, 0, 0);
        RunSteps(host, 60);
        Assert.True(ball.Transform.Position.X > 1.5f);
        Assert.Equal(0, host.ErrorCount);
    }

    [Fact]
    public void Zones_destroyed_one_after_another_in_play_leave_no_garbage()
    {
        using var t = new TempHost(withGame: false);
        var host = t.Host;
        PhysicsBody ball = null;
        host.Build(() =>
        {
            Floor(host);
            ball = Ball(host, new Vector3(0, BallRadius, 0));
        });
        List<SceneObject> zones = null;
        // ToList creates the boxes inside Build, where a bare Select would put it off until the
        // list is read. Whole-number division makes four rows of ten: zone 37 stands at x 7, z 5,
        // and no row reaches the ball's path at z 0.
        host.Build(() => zones = Enumerable.Range(0, 40)
            .Select(i => Box(host, "zone " + i, new Vector3(i % 10, 0.5f, 2 + i / 10), new Vector3(0.5f, 0.5f, 0.5f), trigger: true)).ToList());
        RunSteps(host, 2);
        int bodies = host.Physics.SimulatedBodyCount;
        int next = 0;
        void DestroyOne() { host.Destroy(zones[next++]); RunSteps(host, 1); }

        // As in a level's build, the zones were switched off and on together once (the world's
        // tree then has room for them all); a run taking them one after another then costs nothing.
        foreach (var z in zones) z.SetActive(false);
        RunSteps(host, 1);
        foreach (var z in zones) z.SetActive(true);
        RunSteps(host, 1);
        DestroyOne();
        // One zone has gone already, so 39 calls use up the list exactly; a larger window would
        // index past its end.
        Assert.Equal(0, Allocations.SteadyState(DestroyOne, windows: 1, framesPerWindow: 39));
        Assert.Equal(bodies - 40, host.Physics.SimulatedBodyCount);

        // A static collider made from a kept body stops the ball like any other.
        CallbackLog onWall = null;
        host.Build(() => onWall = Box(host, "wall", new Vector3(1, 0.5f, 0), new Vector3(0.2f, 1, 4)).AddComponent<CallbackLog>());
        ball.velocity = new Vector3(2, 0, 0);
        RunSteps(host, 60);
        Assert.Equal("enter Ball", onWall.Events.FirstOrDefault());
        Assert.True(ball.Transform.Position.X < 1f);
        Assert.Equal(0, host.ErrorCount);
    }
}
