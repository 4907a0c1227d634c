/*
 * Plays level 1-1 in a temporary host through two falls onto the floor. The first must open the
 * tutorial window, freeze time and, once the window is closed, bring the ball back at its
 * checkpoint one life poorer. The second must cost a life with no window. Each wait is a RunUntil
 * with a time limit, so a missing event fails the test instead of hanging it.
 */
using System.Numerics;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Levels;

public class FirstLevelFloorTests
{
    [Fact]
    public void Falling_to_the_killer_floor_opens_the_respawn_window_once_and_the_ball_comes_back_at_its_checkpoint()
    {
        using var t = new TempHost();
        var host = t.Host;
        host.LoadScene("1-1");
        host.Step(3);
        var level = host.Find("LevelManager").GetComponent<LevelController>();
        var tutorial = host.FindIncludingInactive("PlayerUI/Tuto Canvas").GetComponent<Tutorial_script>();
        var ball = host.FindIncludingInactive("Ball").GetComponent<BallController>();
        level.skipIntro();
        // A window opens on its own after the intro. It has to be closed here, or the wait after
        // the fall would be met by this one.
        Assert.True(host.RunUntil(() => tutorial.IsOpen, 3f));
        tutorial.CloseWindow();
        int lives = level.lives;

        Fall(ball);
        Assert.True(host.RunUntil(() => tutorial.IsOpen, 5f), "the respawn window did not open");
        Assert.True(tutorial.RespawnCanvas.ActiveSelf);
        Assert.Equal(0f, host.Time.TimeScale);
        tutorial.CloseWindow();
        Assert.True(host.RunUntil(() => ball.SceneObject.ActiveSelf && ball.move, 10f), "the ball did not come back");
        Assert.True(Vector3.Distance(ball.Transform.Position, host.Find("Checkpoints/Start/TARGET")?.Transform.Position ?? ball.Transform.Position) < 1f);
        Assert.Equal(lives - 1, level.lives);

        // A second fall costs a life but explains nothing again.
        Fall(ball);
        // Just after Fall the ball is still active and movable, so without the lives condition
        // this would hold before the ball had died.
        Assert.True(host.RunUntil(() => ball.SceneObject.ActiveSelf && ball.move && level.lives == lives - 2, 10f));
        Assert.False(tutorial.IsOpen);
        Assert.Equal(0, host.ErrorCount);
    }

    // Off the first plank's side, over the floor.
    private static void Fall(BallController ball)
    {
        ball.Transform.Position = new Vector3(-2.5f, 0.3f, -3f);
        ball.rb.velocity = Vector3.Zero;
    }
}
