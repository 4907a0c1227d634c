/*
 * Checks the poses used for drawing between physics steps, and that a simulation repeats exactly.
 * The first test compares a falling ball's interpolated positions with the positions read at two
 * step ends, then teleports it. The second builds one crowded scene twice through Run, collects
 * the callbacks of all balls in one shared list and compares the two lists line by line.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Physics;
using Rollimo.Tests.TestSupport;
using static Rollimo.Tests.Engine.Physics.PhysicsFixture;

namespace Rollimo.Tests.Engine.Physics;

public class PoseTests
{
    [Fact]
    public void A_falling_ball_is_drawn_between_its_last_two_steps_and_a_teleport_draws_no_streak()
    {
        using var t = new TempHost(withGame: false);
        var host = t.Host;
        PhysicsBody ball = null;
        host.Build(() => ball = Ball(host, new Vector3(0, 10, 0)));
        RunSteps(host, 10);
        // Read at the end of two successive steps, these are the poses that fractions 0 and 1 must
        // return.
        float before = ball.Transform.Position.Y;
        RunSteps(host, 1);
        float after = ball.Transform.Position.Y;
        Assert.True(ball.Interpolates);
        Assert.Equal(before, ball.InterpolatedPosition(0f).Y, 5);
        Assert.Equal(after, ball.InterpolatedPosition(1f).Y, 5);
        Assert.Equal((before + after) / 2f, ball.InterpolatedPosition(0.5f).Y, 5);

        ball.Transform.Position = new Vector3(5, 20, 0);
        RunSteps(host, 1);
        // The step after a teleport starts from the new place.
        Assert.InRange(ball.InterpolatedPosition(0f).X, 4.99f, 5.01f);
        // The old height was below 10, so a pose blended from before the teleport would fall far
        // outside this range. The small slack allows for the fall within a step.
        Assert.InRange(ball.InterpolatedPosition(0f).Y, 19.9f, 20.01f);
    }

    /// <summary>
    /// The seed goes to the host alone; the layout and the velocities are the same for each value.
    /// </summary>
    private static List<string> Run(int seed)
    {
        using var t = new TempHost(withGame: false, seed: seed);
        var host = t.Host;
        var log = new List<string>();
        var balls = new List<PhysicsBody>();
        host.Build(() =>
        {
            Floor(host);
            for (int i = 0; i < 6; i++)
            {
                // Blocks stand 0.4 high on the floor, 0.7 apart, so the balls meet several
                // contacts close together, where order matters most.
                Box(host, "block" + i, new Vector3(i * 0.7f - 2f, 0.2f, 0), new Vector3(0.3f, 0.4f, 2f));
                Box(host, "zone" + i, new Vector3(i * 0.7f - 2f, 0.5f, 1.5f), new Vector3(0.5f, 1f, 0.5f), trigger: true);
            }
            for (int i = 0; i < 4; i++)
            {
                var ball = Ball(host, new Vector3(i * 0.9f - 1.5f, 1f + i * 0.3f, 0.8f + i * 0.2f), "ball" + i);
                ball.SceneObject.AddComponent<Recorder>(r => r.Lines = log);
                balls.Add(ball);
            }
        });
        RunSteps(host, 5);
        // Computed from the index, not drawn at random: ball 0 gets (0, 1, 2).
        for (int i = 0; i < balls.Count; i++) balls[i].velocity = new Vector3(MathF.Sin(i) * 3f, 1f, MathF.Cos(i) * 2f);
        RunSteps(host, 150);
        // The end positions also catch a drift that changed no callback.
        foreach (var b in balls) log.Add($"{b.Name} {b.Transform.Position.X:0.0000} {b.Transform.Position.Z:0.0000}");
        return log;
    }

    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// One list for all balls, so the order between different balls is compared too, and the
        /// step number in each line fixes its time.
        /// </summary>
        public List<string> Lines;
        public override void OnContactEnter(Contact c) => Lines.Add($"{Host.Physics.StepCount} {Name} enter {c.OtherObject.Name}");
        public override void OnContactExit(Contact c) => Lines.Add($"{Host.Physics.StepCount} {Name} exit {c.OtherObject.Name}");
        public override void OnTriggerEnter(Collider other) => Lines.Add($"{Host.Physics.StepCount} {Name} in {other.Name}");
        public override void OnTriggerExit(Collider other) => Lines.Add($"{Host.Physics.StepCount} {Name} out {other.Name}");
    }

    [Fact]
    public void The_same_scene_gives_the_same_callbacks_in_the_same_order_on_every_run()
    {
        var first = Run(1);
        // A different host seed must make no difference to the physics.
        var second = Run(2);
        // Four lines are end positions, so this demands at least seven callbacks and keeps two
        // nearly empty logs from passing as equal.
        Assert.True(first.Count > 10);
        Assert.Equal(first, second);
    }
}
