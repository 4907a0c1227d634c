/*
 * Checks what moves on the wall: the push on the ball, the loudness of its impacts, the camera's
 * opening flight and the turning and sliding obstacles. The ball and camera tests use the real
 * wall scene through WallKit, while the obstacles stand alone in small scenes without the game.
 * Most checks run the host for a set time and then read a transform, so the waits within a test
 * add up and changing one shifts every later check.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Wall;

public class WallMotionTests
{
    [Fact]
    public void A_held_button_pushes_harder_each_step_and_a_fresh_press_starts_again()
    {
        using var kit = new WallKit();
        var ball = kit.Ball.GetComponent<BallControllerWall>();
        // Each held step adds 0.003 to the push: 0.063, 0.066, 0.069.
        Assert.Equal(-0.063f, ball.Push(-1, pressedOrReleased: true).X, 5);
        Assert.Equal(-0.066f, ball.Push(-1, false).X, 5);
        Assert.Equal(-0.069f, ball.Push(-1, false).X, 5);
        Assert.Equal(0.063f, ball.Push(+1, true).X, 5);
        // The press to the right has also put the left speed back to 0.2, so the build-up from the
        // three left pushes is gone.
        Assert.Equal(0.2f, ball.curSpeedLeft, 5);
    }

    [Theory]
    [InlineData(0.3f, -1f)]
    [InlineData(0.5f, -1f)]
    [InlineData(2.25f, 0.5f)]
    [InlineData(4f, 1f)]
    [InlineData(9f, 1f)]
    public void Impacts_are_silent_up_to_the_threshold_and_full_from_eight_times_it(float speed, float volume)
    {
        // With a threshold of 0.5, a speed of exactly 0.5 still gives -1, the silent result. Full
        // volume starts at 8 * 0.5 = 4, and 2.25 lies halfway between: (2.25 - 0.5) / (4 - 0.5) =
        // 0.5.
        Assert.Equal(volume, BallControllerWall.ImpactVolume(speed, 0.5f), 4);
    }

    [Fact]
    public void The_controls_stay_hidden_until_the_camera_has_flown_both_legs()
    {
        using var kit = new WallKit();
        var display = kit.Host.FindIncludingInactive(WallKit.Display);
        var camera = kit.Camera;
        // The waits add up to 5.4 s and then 6.8 s, where the step must read 1 and 2; the controls
        // have to follow within another half second.
        kit.Host.RunFor(5.4f);
        Assert.Equal(1, camera.camStartStep);
        Assert.False(display.ActiveSelf);
        Assert.False(kit.Wall.move);
        kit.Host.RunFor(1.4f);
        Assert.Equal(2, camera.camStartStep);
        Assert.False(display.ActiveSelf);
        Assert.True(kit.Host.RunUntil(() => display.ActiveSelf, 0.5f));
        Assert.True(kit.Wall.move);
        Assert.False(camera.play);
        // At the end of the flight the camera looks at the gangway from in front of the wall, a little from above.
        Assert.True(Vector3.Distance(new Vector3(0.3f, 1.36f, 7.3f), camera.Transform.Position) < 0.005f);
        Assert.True(camera.Transform.Forward.Z < -0.95f && camera.Transform.Forward.Y < -0.1f);
    }

    /// <summary>
    /// Builds one obstacle in its own scene, with its settings applied by the callback. The local
    /// is filled inside the scene builder, so the return relies on LoadScene running that builder
    /// before it comes back.
    /// </summary>
    private static RotatorControllerWall Rotator(TempHost t, Action<RotatorControllerWall> setup)
    {
        RotatorControllerWall rotator = null;
        t.LoadScene("Obstacle", h => rotator = h.CreateObject("Bar").AddComponent(setup));
        return rotator;
    }

    [Fact]
    public void A_ping_pong_obstacle_swings_out_waits_and_swings_back()
    {
        using var t = new TempHost(withGame: false);
        var bar = Rotator(t, r => { r.rotationType = RotationType.PingPong; r.axe = RotationAxe.z; r.waitTime = 1f; });
        float Z() => bar.Transform.LocalEulerAngles.Z;
        // The checks fall at 1.0, 3.05, 3.95, 5.05 and 6.05 s: a one-second wait, two seconds out
        // to 90 degrees, another wait, then two seconds back. At 5.05 s the bar is about halfway
        // home.
        t.Host.RunFor(1.0f);
        Assert.Equal(0f, Z(), 1);
        t.Host.RunFor(2.05f);
        Assert.Equal(90f, Z(), 1);
        t.Host.RunFor(0.9f);
        Assert.Equal(90f, Z(), 1);
        t.Host.RunFor(1.1f);
        Assert.InRange(Z(), 1f, 89f);
        t.Host.RunFor(1.0f);
        // A bar that stops a hair below 0 reads as almost 360, so the angle is made signed before
        // the comparison.
        Assert.Equal(0f, EulerMath.Signed(Z()), 1);
    }

    [Fact]
    public void A_continuous_obstacle_turns_a_quarter_every_two_seconds_without_pausing()
    {
        using var t = new TempHost(withGame: false);
        var bar = Rotator(t, r => r.axe = RotationAxe.y);
        // A quarter turn every two seconds is 45 degrees for each one-second wait.
        float[] expected = { 45f, 90f, 135f, 180f, 225f };
        for (int i = 0; i < expected.Length; i++)
        {
            t.Host.RunFor(1f);
            // A physics step or so behind, as the steps of a movement add up to a hair under its length.
            Assert.InRange(bar.Transform.LocalEulerAngles.Y, expected[i] - 2f, expected[i] + 0.5f);
        }
    }

    [Fact]
    public void An_inactive_obstacle_never_moves()
    {
        using var t = new TempHost(withGame: false);
        var bar = Rotator(t, r => { r.active = false; r.axe = RotationAxe.z; });
        TriggerControllerWall slider = null;
        t.LoadScene("Slider", h =>
        {
            var end = h.CreateObject("End");
            end.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
            slider = h.CreateObject("Paddle").AddComponent<TriggerControllerWall>(s => { s.active = false; s.endTarget = end; });
        });
        // Ample time for an active obstacle to show itself: the continuous bar above has turned 45
        // degrees after one second.
        t.Host.RunFor(5f);
        Assert.Equal(Vector3.Zero, slider.Transform.LocalPosition);
        Assert.Equal(0f, bar.Transform.LocalEulerAngles.Z);
    }

    [Fact]
    public void A_sliding_obstacle_waits_then_goes_out_and_back_exactly()
    {
        using var t = new TempHost(withGame: false);
        TriggerControllerWall slider = null;
        t.LoadScene("Slider", h =>
        {
            var end = h.CreateObject("End");
            end.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
            slider = h.CreateObject("Paddle").AddComponent<TriggerControllerWall>(s => { s.endTarget = end; s.offsetTimeStart = 0.5f; });
        });
        // The paddle is still at home at 1.45 s, at the end at 2.55 s and home again at 4.6 s.
        // Positions are compared exactly, so each slide must finish on its target and not merely
        // near it.
        t.Host.RunFor(1.45f);
        Assert.Equal(0f, slider.Transform.LocalPosition.X);
        t.Host.RunFor(1.1f);
        Assert.Equal(1f, slider.Transform.LocalPosition.X);
        // The outward name stays in place after arrival, while the paddle waits to return.
        Assert.Equal("aller", slider.movement);
        t.Host.RunFor(2.05f);
        Assert.Equal(0f, slider.Transform.LocalPosition.X);
    }
}
