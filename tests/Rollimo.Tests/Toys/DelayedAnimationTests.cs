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
        if (waitTime > 0f)
        {
            t.Host.RunUntil(() => t.Host.Time.Time - start >= waitTime - 0.05f, 5f);
            Assert.False(anim.Enabled);
            Assert.Equal(0f, anim.StateTime);
        }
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
        t.Host.RunFor(2f);
        Assert.False(spinner.anim.Enabled);
        t.Host.Time.TimeScale = 1f;
        t.Host.RunFor(0.6f);
        Assert.True(spinner.anim.Enabled);
    }
}
