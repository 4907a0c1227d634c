/*
 * Measures what a physics step costs in memory and in time, among about 500 static boxes. Both
 * tests build a scene and run 100 steps to warm up, then call the physics step directly inside a
 * MakeCurrent scope, so that the rest of a frame stays out of the figures. The memory test takes
 * the quietest of four rounds; the timing test sorts 600 samples and judges the median. Details go
 * to the test output, whether the test passes or not.
 */
using System.Diagnostics;
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Physics;
using Rollimo.Tests.TestSupport;
using Xunit.Abstractions;
using static Rollimo.Tests.Engine.Physics.PhysicsFixture;

namespace Rollimo.Tests.Engine.Physics;

public class StepCostTests(ITestOutputHelper output)
{
    /// <summary>
    /// Swings its object between x = -2 and 2 at height 0.3, keeping its z. The position comes from
    /// the clock alone, so it doesn't drift.
    /// </summary>
    private sealed class Sweep : Behaviour
    {
        public override void FixedUpdate() => Transform.Position = new Vector3(MathF.Sin(Time.FixedTime) * 2f, 0.3f, Transform.Position.Z);
    }

    /// <summary>
    /// Pushes with a constant strength of 0.3 in a direction that turns by 1 radian per second, so
    /// the ball is not driven one way off the level.
    /// </summary>
    private sealed class Push : Behaviour
    {
        private PhysicsBody _body;
        /// <summary>
        /// Looked up once here, so that no search is repeated on each step.
        /// </summary>
        public override void Start() => _body = GetComponent<PhysicsBody>();
        public override void FixedUpdate() => _body.AddForce(new Vector3(MathF.Cos(Time.FixedTime), 0, MathF.Sin(Time.FixedTime)) * 0.3f);
    }

    /// <summary>A level's worth of static boxes, a rolling pushed ball, a trigger, a moving part and a shadow ray.</summary>
    private static PhysicsBody BuildLevel(Host host)
    {
        PhysicsBody ball = null;
        host.Build(() =>
        {
            // A fixed seed gives the same raised tiles on each run, which keeps timings
            // comparable.
            var rng = new Random(3);
            for (int i = 0; i < 500; i++)
            {
                // 25 columns by 20 rows: x runs from -12 to 12 and z, by whole-number division,
                // from -10 to 9.
                float x = i % 25 - 12f, z = i / 25 - 10f;
                float h = rng.NextDouble() < 0.1 ? 0.4f : 0f;
                // Raising the centre by half the extra height keeps the underside at -0.2 and puts
                // the top at h: a raised tile spans -0.2 to 0.4.
                Box(host, "tile", new Vector3(x, -0.1f + h / 2, z), new Vector3(1, 0.2f + h, 1));
            }
            Box(host, "gate", new Vector3(0, 0.5f, 1), new Vector3(1, 1, 0.2f), trigger: true).AddComponent<CallbackLog>();
            Box(host, "slider", new Vector3(0, 0.3f, 3), new Vector3(1, 0.2f, 1)).AddComponent<Sweep>();
            ball = Ball(host, new Vector3(0.3f, BallRadius, 0.3f));
            ball.SceneObject.AddComponent<Push>();
            ball.SceneObject.AddComponent<CallbackLog>();
        });
        return ball;
    }

    [Fact]
    public void Steps_allocate_nothing_once_running()
    {
        // Jitter itself allocates when a new pair of shapes starts touching (a ball rolling from tile to
        // tile); the steady state measured here is ours: a ball circling on one floor inside a trigger,
        // among static boxes, beside a moving part, with a shadow ray every step.
        using var t = new TempHost(withGame: false);
        var host = t.Host;
        PhysicsBody ball = null;
        host.Build(() =>
        {
            // The tiles hang at height 5, out of the ball's reach, so they load the scene without
            // starting new contacts.
            for (int i = 0; i < 500; i++) Box(host, "tile", new Vector3(i % 25 - 12f, 5f, i / 25 - 10f), new Vector3(0.8f, 0.2f, 0.8f));
            Floor(host);
            Box(host, "zone", new Vector3(0, 0.5f, 0), new Vector3(12, 1, 12), trigger: true).AddComponent<CallbackLog>();
            Box(host, "slider", new Vector3(0, 0.3f, 8), new Vector3(1, 0.2f, 1)).AddComponent<Sweep>();
            ball = Ball(host, new Vector3(0.3f, BallRadius, 0.3f));
            ball.SceneObject.AddComponent<CallbackLog>();
        });
        // Lets first-time allocations and the first contacts happen before measuring.
        RunSteps(host, 100);
        using (host.MakeCurrent())
        {
            long quietest = long.MaxValue;
            for (int round = 0; round < 4; round++)
            {
                // Counts this thread only, so work on other threads doesn't disturb the figure.
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < 300; i++)
                {
                    float a = i * 0.1f;
                    // The direction turns 0.1 radians per step, a full circle in about 63 steps,
                    // which keeps the ball near the middle of the zone.
                    ball.AddForce(new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 0.3f);
                    host.Physics.Step(0.02f);
                    host.Physics.Raycast(ball.Transform.Position, -Vector3.UnitY, 4f, out _, ball.SceneObject);
                }
                // Read before the output line is built, as formatting that text allocates too.
                long total = GC.GetAllocatedBytesForCurrentThread() - before;
                // The minimum is kept because one new touch can spoil a round; a cost paid on each
                // step would show in all four.
                quietest = Math.Min(quietest, total);
                output.WriteLine($"round {round}: {total} bytes in 300 steps, ball at {ball.Transform.Position}");
            }
            // The physics library allocates when a new pair of shapes first touches; a round without one is the steady state.
            Assert.Equal(0, quietest);
        }
    }

    [Fact]
    public void A_step_with_500_static_boxes_and_a_ball_costs_well_under_a_millisecond()
    {
        using var t = new TempHost(withGame: false);
        var host = t.Host;
        var ball = BuildLevel(host);
        RunSteps(host, 100);
        var times = new List<double>();
        var sw = new Stopwatch();
        using (host.MakeCurrent())
        {
            for (int i = 0; i < 600; i++)
            {
                sw.Restart();
                host.Physics.Step(0.02f);
                sw.Stop();
                times.Add(sw.Elapsed.TotalMicroseconds);
            }
        }
        times.Sort();
        // With 600 sorted samples these are entries 300 and 594.
        double median = times[times.Count / 2], p99 = times[(int)(times.Count * 0.99)];
        output.WriteLine($"500 boxes + ball: median {median:0} µs, p99 {p99:0} µs, ball at {ball.Transform.Position}");
        // Only the median is judged, since a pause of the machine can stretch single steps; p99 is
        // just printed.
        Assert.True(median < 1000, $"median {median} µs");
    }
}
