/*
 * Checks that toys with a delayed animation hold still for their wait, then play at their own
 * speed, and that the spinner's moving arms push a physics ball. Fields are set after the template
 * is instantiated but before the first frame, because the delay begins when the scene starts.
 * Waits are measured on the host's game time, which TimeScale can stop. The push test builds its
 * own floor and ball and looks only at where the ball ends up.
 */
using Rollimo;
using Rollimo.Engine.Animation;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Toys;

public class DelayedAnimationTests
{
    [Theory]
    [InlineData("toys/HandSpinner", 0.5f, 2f)]
    [InlineData("toys/HandSpinner", 0f, 1f)]
    [InlineData("toys/Hippo", 1.2f, 0.5f)]
    public void The_animation_stays_still_for_its_wait_then_plays_at_its_speed(string template, float waitTime, float speed)
    {
        using var t = new TempHost();
        DelayedAnimation toy = null;
        t.LoadScene("toy", h =>
        {
            toy = h.Templates.Instantiate(template).GetComponent<DelayedAnimation>();
            toy.waitTime = waitTime;
            toy.animationSpeed = speed;
        });
        var anim = toy.anim;
        Assert.NotNull(anim);
        t.Host.Step(1);                                  // the scene starts: the delay begins
        float start = t.Host.Time.Time;
        // With no wait there is no still period to look at. Otherwise the check falls 0.05
        // seconds, three frames, before the delay ends.
        if (waitTime > 0f)
        {
            t.Host.RunUntil(() => t.Host.Time.Time - start >= waitTime - 0.05f, 5f);
            Assert.False(anim.Enabled);
            Assert.Equal(0f, anim.StateTime);
        }
        // StateTime advances by game time multiplied by speed. With a wait of 0.5 and a speed of
        // 2, it should read about 1.0 here, between 0.933 and 1.067.
        t.Host.RunUntil(() => t.Host.Time.Time - start >= waitTime + 0.5f, 5f);
        Assert.True(anim.Enabled);
        Assert.Equal(speed, anim.speed);
        // Half a second of playing at that speed, give or take the frame it was switched on in.
        Assert.InRange(anim.StateTime, (0.5f - 2f / 60f) * speed, (0.5f + 2f / 60f) * speed);
    }

    [Fact]
    public void Stopped_time_holds_the_delay()
    {
        using var t = new TempHost();
        HandSpinner spinner = null;
        t.LoadScene("toy", h => spinner = h.Templates.Instantiate("toys/HandSpinner").GetComponent<HandSpinner>());
        spinner.waitTime = 0.5f;
        t.Host.Time.TimeScale = 0f;
        // Four times the wait goes by with game time at a standstill. The 0.6 seconds run
        // afterwards are just over the wait of 0.5, so the animation comes on only if the delay
        // counts game time.
        t.Host.RunFor(2f);
        Assert.False(spinner.anim.Enabled);
        t.Host.Time.TimeScale = 1f;
        t.Host.RunFor(0.6f);
        Assert.True(spinner.anim.Enabled);
    }
}

public class SpinnerPushTests
{
    [Fact]
    public void The_spinners_arms_sweep_a_ball_out_of_their_way()
    {
        using var t = new Rollimo.Tests.TestSupport.TempHost();
        Rollimo.Engine.Physics.PhysicsBody ball = null;
        t.LoadScene("spin", h =>
        {
            var floor = h.CreateObject("Floor");
            // The box is 0.2 thick and centred at -0.1, which puts its top at height 0. A ball of
            // radius 0.125 placed at 0.125 therefore starts in contact with it, with no drop that
            // could add to the distance measured.
            floor.Transform.Position = new System.Numerics.Vector3(0f, -0.1f, 0f);
            floor.AddComponent<Rollimo.Engine.Physics.BoxCollider>(b => b.size = new System.Numerics.Vector3(10f, 0.2f, 10f));
            h.Templates.Instantiate("toys/HandSpinner");
            var o = h.CreateObject("Ball");
            o.Transform.Position = new System.Numerics.Vector3(0f, 0.125f, 0.4f);
            o.AddComponent<Rollimo.Engine.Physics.SphereCollider>(c => c.radius = 0.125f);
            ball = o.AddComponent<Rollimo.Engine.Physics.PhysicsBody>(b => b.mass = 0.2f);
        });
        var start = ball.Transform.Position;
        t.Host.RunFor(2f);
        Assert.True(System.Numerics.Vector3.Distance(start, ball.Transform.Position) > 0.2f, $"the ball stayed at {ball.Transform.Position}");
        Assert.InRange(ball.Transform.Position.Y, 0.1f, 0.16f);   // pushed along the ground, not through the arm
    }
}
