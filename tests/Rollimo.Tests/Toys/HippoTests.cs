/*
 * Rolls the level's ball into a hippo and checks what being swallowed does to the ball, the lives
 * and the sounds. RollIntoHippo sets the same scene for each test in a level already playing: it
 * places the hippo, opens its jaw by hand and sends the ball off, returning the HippoDead that
 * handles the swallowing. Its flag "first" is true while the mouth is ready and false while it
 * holds a ball. The tests then run the host on and read the state left behind.
 */
using System.Numerics;
using Rollimo;
using Rollimo.Content.Templates;
using Rollimo.Engine;
using Rollimo.Engine.Physics;
using Rollimo.Tests.Level;

namespace Rollimo.Tests.Toys;

public class HippoTests
{
    private static readonly Vector3 HippoAt = new(3f, 0f, -0.2f);

    /// <summary>A hippo beside the level's track, mouth held open, and the ball rolling straight into it.</summary>
    private static HippoDead RollIntoHippo(LevelFixture f)
    {
        SceneObject hippo = null;
        f.Host.Build(() =>
        {
            hippo = f.Host.Templates.Instantiate("toys/Hippo");
            hippo.Transform.Position = HippoAt;
            // The long wait keeps the hippo's own animation from starting during a test, as it
            // would move the jaw away from the angle set below.
            hippo.GetComponent<Hippo>().waitTime = 1000f;
        });
        f.Host.Step(1);
        hippo.Transform.Find("Machoire").LocalEulerAngles = new Vector3(32f, 0f, 0f);
        var ball = f.Ball;
        // The ball starts 0.3 in front of the hippo on the -Z side, and the velocity below sends
        // it along +Z into the mouth.
        ball.Transform.Position = HippoAt + new Vector3(0f, 0.13f, -0.3f);
        f.Host.Step(1);
        ball.rb.velocity = new Vector3(0f, 0f, 1.5f);
        return hippo.GetComponentInChildren<HippoDead>();
    }

    [Fact]
    public void The_hippo_swallows_the_ball_once_and_a_second_later_it_is_back_at_its_checkpoint_without_dying()
    {
        using var f = new LevelFixture();
        f.Play();
        int lives = f.Level.lives;
        var sounds = f.Host.Find("AudioLevelManager").GetComponent<AudioManager>();
        var mouth = RollIntoHippo(f);
        var ball = f.Ball;

        Assert.True(f.Host.RunUntil(() => !ball.SceneObject.ActiveSelf, 2f), "the ball reached the throat");
        Assert.False(mouth.first);
        Assert.False(ball.move);
        Assert.False(f.Host.FindIncludingInactive("BlobShadowProjector").ActiveSelf);
        Assert.True(sounds.IsPlaying("mange"));
        Assert.Equal(lives, f.Level.lives);

        // Still hidden after 0.9 seconds and back after 1.1: the two checks bracket the one-second
        // delay.
        f.Host.RunFor(0.9f);
        Assert.False(ball.SceneObject.ActiveSelf);
        f.Host.RunFor(0.2f);
        // Back at the checkpoint through the ball's own restart: one life spent, no kill.
        Assert.True(ball.SceneObject.ActiveSelf);
        Assert.True(mouth.first);
        Assert.True(ball.move);
        var target = f.Checkpoint("Start").Transform.Find("TARGET").Position;
        Assert.True(Vector3.Distance(target, ball.Transform.Position) < 0.05f);
        Assert.Equal(lives - 1, f.Level.lives);
        Assert.True(ball.firstKill);
        Assert.False(sounds.IsPlaying("dead"));
        Assert.True(f.Host.FindIncludingInactive("Display Canvas").ActiveSelf);

        // Two more seconds show that the same swallowing does not cost a second life.
        f.Host.RunFor(2f);
        Assert.Equal(lives - 1, f.Level.lives);
        Assert.True(ball.SceneObject.ActiveSelf);
        Assert.Equal(0, f.Host.ErrorCount);
    }

    [Fact]
    public void Swallowed_with_no_life_left_the_ball_stays_hidden_and_the_life_offer_opens()
    {
        using var f = new LevelFixture();
        f.Play();
        f.Level.lives = 0;
        RollIntoHippo(f);
        var ball = f.Ball;
        Assert.True(f.Host.RunUntil(() => !ball.SceneObject.ActiveSelf, 2f));
        f.Host.RunFor(1.2f);
        Assert.False(ball.SceneObject.ActiveSelf);
        // With no life to spend there is no restart after the second has passed: game time is
        // stopped instead, and the ball stays inactive.
        Assert.Equal(0f, f.Host.Time.TimeScale);
        Assert.True(ball.firstKill);
    }

    [Fact]
    public void A_shut_mouth_keeps_the_ball_out()
    {
        using var f = new LevelFixture();
        f.Play();
        var mouth = RollIntoHippo(f);
        // No frame has run since the ball got its speed, so the jaw is shut before the ball sets
        // off.
        mouth.Transform.Parent.Find("Machoire").LocalEulerAngles = new Vector3(ToyHippoTemplate.Shut, 0f, 0f);
        f.Host.RunFor(2f);
        Assert.True(f.Ball.SceneObject.ActiveSelf);
        Assert.True(mouth.first);
    }
}
