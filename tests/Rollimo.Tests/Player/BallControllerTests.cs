/*
 * Pins down how the ball answers to steering, killers, restarts and keys. Some tests call
 * ButtonStep directly, where one call is one step: it updates the current speed of a direction and
 * returns the push for that step. Others press real keys and let the host run, so they also cover
 * the way from input to ball. Playing supplies a level in play with its ball, and the tests read
 * results from the ball's fields and the level's state.
 */
using System.Numerics;
using Rollimo;
using Rollimo.Engine;
using Rollimo.Tests.Level;

namespace Rollimo.Tests.Player;

public class BallControllerTests
{
    /// <summary>
    /// The fixture comes back along with the ball because the caller has to dispose it.
    /// </summary>
    private static (LevelFixture, BallController) Playing()
    {
        var f = new LevelFixture();
        f.Play();
        return (f, f.Ball);
    }

    [Fact]
    public void A_press_starts_from_the_speed_the_ball_already_has()
    {
        var (f, ball) = Playing();
        using var _ = f;
        // Rolling forward at 6: the entry speed is 0.25 × 6, and being fast the push is the bare 0.5.
        var force = ball.ButtonStep(BallDirection.Up, began: true, ended: false, entry: 1.5f, f: 6f, s: 0f, heading: 0f);
        Assert.Equal(1.5f, ball.curSpeedUp, 4);
        // With heading 0, Up pushes along negative Z. The push stays at 0.5 although the current
        // speed is 1.5.
        Assert.Equal(new Vector3(0f, 0f, -0.5f), force);
        // A slow press starts at 0.1 and grows by the acceleration.
        ball.ButtonStep(BallDirection.Right, true, false, entry: 0.05f, f: 0f, s: 0f, heading: 0f);
        // The entry of 0.05 is lifted to 0.1, and one step adds 0.04.
        Assert.Equal(0.14f, ball.curSpeedRight, 4);
    }

    [Fact]
    public void In_the_air_a_button_pushes_at_a_third_and_the_speed_decays_to_just_under_0_53()
    {
        var (f, ball) = Playing();
        using var _ = f;
        ball.isgrounded = false;
        ball.curSpeedUp = 1f;
        var force = ball.ButtonStep(BallDirection.Up, false, false, 0f, 0f, 0f, 0f);
        // In the air the push is 0.3 of the 0.5 used on the ground, and the speed falls from 1 to
        // 0.97 in this step.
        Assert.Equal(-0.15f, force.Z, 4);
        Assert.Equal(0.97f, ball.curSpeedUp, 4);
        // Forty more steps are more than the way down needs, so the range shows where the decay
        // stops.
        for (int i = 0; i < 40; i++) ball.ButtonStep(BallDirection.Up, false, false, 0f, 0f, 0f, 0f);
        Assert.InRange(ball.curSpeedUp, 0.5f, 0.53f);
    }

    [Fact]
    public void Opposite_buttons_held_together_keep_each_other_at_the_base_speed()
    {
        var (f, ball) = Playing();
        using var _ = f;
        for (int i = 0; i < 30; i++)
        {
            ball.ButtonStep(BallDirection.Up, false, false, 0f, 0f, 0f, 0f);
            ball.ButtonStep(BallDirection.Down, false, false, 0f, 0f, 0f, 0f);
        }
        // A step of one direction sets the opposite one back to 0.1. Down is stepped last, so it
        // has just grown from 0.1 to 0.14 while Up was reset; thirty rounds add nothing to either.
        Assert.Equal(0.1f, ball.curSpeedUp, 4);
        Assert.Equal(0.14f, ball.curSpeedDown, 4);
    }

    [Fact]
    public void A_fast_press_on_a_slow_ball_is_held_back_to_one_and_the_push_turns_with_the_heading()
    {
        var (f, ball) = Playing();
        using var _ = f;
        ball.curSpeedUp = 2f;
        // The ball moves at just 0.3, so a current speed of 2 is cut to 1.
        ball.ButtonStep(BallDirection.Up, false, false, 0f, f: 0.3f, s: 0f, heading: 0f);
        Assert.Equal(1f, ball.curSpeedUp, 4);
        var force = ball.ButtonStep(BallDirection.Up, false, false, 0f, 0f, 0f, heading: MathF.PI / 2f);
        // The speed grows from 1 to 1.04 before the push is taken, giving 1.04 × 0.5 = 0.52. A
        // quarter turn of heading moves that push from negative Z to negative X.
        Assert.Equal(-1.04f * 0.5f, force.X, 3);
        Assert.Equal(0f, force.Z, 3);
    }

    [Fact]
    public void Arrows_and_wasd_hold_the_steering_buttons_but_only_while_the_ball_may_move()
    {
        var (f, ball) = Playing();
        using var _ = f;
        f.Host.Input.Press(Key.W);
        f.Host.RunFor(0.1f);
        // From 0.1 in steps of 0.04, passing 0.2 takes at least three steps, so the key counts as
        // held and not as pressed anew in each step.
        Assert.True(ball.curSpeedUp > 0.2f);
        // The step in which the key comes up starts again from the base speed (and pushes that last time).
        f.Host.Input.Release(Key.W);
        f.Host.RunFor(0.1f);
        Assert.Equal(0.14f, ball.curSpeedUp, 4);

        ball.move = false;
        f.Host.Input.Press(Key.Left);
        f.Host.RunFor(0.1f);
        // With move off, the pressed key adds nothing and the speed stays at the base of 0.1.
        Assert.Equal(0.1f, ball.curSpeedLeft, 4);
    }

    [Theory]
    [InlineData("a", 1, "a", 2, true)]
    [InlineData("a", 1, "a", 1, false)]     // same side twice
    [InlineData("a", 1, "b", 2, false)]     // two different pairs
    public void Pairs_kill_only_between_both_sides_of_the_same_pair(string id1, int n1, string id2, int n2, bool dies)
    {
        var (f, ball) = Playing();
        using var _ = f;
        var one = f.Host.CreateObject("one");
        var two = f.Host.CreateObject("two");
        ball.KillBallDuoEnter(one, id1, n1);
        ball.KillBallDuoEnter(two, id2, n2);
        // firstKill is true while the ball is alive and turns false when it is killed, hence the
        // negation.
        Assert.Equal(dies, !ball.firstKill);
    }

    [Fact]
    public void Leaving_the_first_side_forgets_it_and_a_safe_zone_refuses_every_kill()
    {
        var (f, ball) = Playing();
        using var _ = f;
        var one = f.Host.CreateObject("one");
        var two = f.Host.CreateObject("two");
        ball.KillBallDuoEnter(one, "a", 1);
        // Leaving clears the remembered side 1, so side 2 finds no partner when it is entered
        // next.
        ball.KillBallDuoExit(one, "a", 1);
        ball.KillBallDuoEnter(two, "a", 2);
        Assert.True(ball.firstKill);

        // Side 2 is still held from the step above, so entering side 1 would complete the pair if
        // the flag did not block it.
        ball.disableKiller = true;
        ball.KillBallSolo();
        ball.KillBallDuoEnter(one, "a", 1);
        Assert.True(ball.firstKill);
        Assert.True(ball.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Restart_spends_a_life_unless_lives_are_infinite_and_with_none_left_offers_new_ones()
    {
        var (f, ball) = Playing();
        using var _ = f;
        var level = f.Level;
        ball.Restart();
        // The level starts with five lives, so one restart leaves four.
        Assert.Equal(4, level.lives);
        level.infiniteLife = true;
        ball.Restart();
        Assert.Equal(4, level.lives);
        Assert.True(f.Host.Find("AudioLevelManager").GetComponent<AudioManager>().IsPlaying("relife"));

        level.infiniteLife = false;
        level.lives = 0;
        // Moves the ball to a spot of its own, so that a return to the checkpoint would show. With
        // no lives left, the offer opens and the ball must stay here.
        ball.Transform.Position = new Vector3(3f, 0.2f, 3f);
        ball.Restart();
        Assert.True(LevelUi.IsShown(level.LifeCanvas));
        Assert.Equal(new Vector3(3f, 0.2f, 3f), ball.Transform.Position);
    }

    [Fact]
    public void The_space_key_restarts_at_the_checkpoint_and_p_pauses_and_resumes()
    {
        var (f, ball) = Playing();
        using var _ = f;
        f.Host.Input.Press(Key.Space);
        f.Host.Step(1);
        f.Host.Input.Release(Key.Space);
        Assert.Equal(4, f.Level.lives);
        var start = f.Checkpoint("Start").Transform.Find("TARGET").Position;
        // The margin leaves room for the ball to move a little in the step that handled the key.
        Assert.True(Vector3.Distance(start, ball.Transform.Position) < 0.2f);

        f.Host.Input.Press(Key.P); f.Host.Step(1); f.Host.Input.Release(Key.P); f.Host.Step(1);
        Assert.True(f.Level.paused);
        Assert.Equal(0f, f.Host.Time.TimeScale);
        f.Host.Input.Press(Key.P); f.Host.Step(1); f.Host.Input.Release(Key.P); f.Host.Step(1);
        Assert.False(f.Level.paused);
        Assert.Equal(1f, f.Host.Time.TimeScale);
    }
}
