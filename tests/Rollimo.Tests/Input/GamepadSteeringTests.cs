/*
 * Checks that a gamepad steers the ball and turns the camera in a running level. Steering is
 * measured as the distance rolled in one second, so stick, d-pad and key can be compared as plain
 * numbers. The camera test reads the yaw of the rig before and after each pad state.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Tests.Level;

namespace Rollimo.Tests.Input;

public class GamepadSteeringTests
{
    /// <summary>
    /// Each call sets the whole pad state, so a stick or button left out goes back to rest.
    /// </summary>
    private static void Pad(LevelFixture f, Vector2 left, Vector2 right = default, GamepadButton buttons = GamepadButton.None) =>
        f.Host.Input.SetGamepad(new GamepadState(true, left, right, buttons));

    // How far forward (along the rig's heading, −z) the ball rolls in a second of this pad state.
    private static float ForwardIn1s(Action<LevelFixture> hold)
    {
        // A new level for each measurement starts the ball from the same rest, which lets the
        // distances be compared to three decimals.
        using var f = new LevelFixture();
        f.Play();
        var ball = f.Host.Find("Ball").Transform;
        float z = ball.Position.Z;
        hold(f);
        f.Host.RunFor(1f);
        return z - ball.Position.Z;
    }

    [Fact]
    public void The_left_stick_steers_by_its_tilt_and_the_d_pad_like_the_keys()
    {
        float full = ForwardIn1s(f => Pad(f, new Vector2(0f, -1f)));
        float half = ForwardIn1s(f => Pad(f, new Vector2(0f, -0.6f)));
        float resting = ForwardIn1s(f => Pad(f, new Vector2(0.05f, -0.1f)));
        float dpad = ForwardIn1s(f => Pad(f, Vector2.Zero, buttons: GamepadButton.DPadUp));
        float key = ForwardIn1s(f => f.Host.Input.Press(Key.Up));

        Assert.True(full > 0.3f, $"full tilt rolled {full}");
        // A tilt of 0.6 reads as 0.5 once the dead zone is taken off, hence a band around half of
        // the full distance.
        Assert.InRange(half, full * 0.3f, full * 0.7f);
        Assert.InRange(resting, -0.02f, 0.02f);
        Assert.Equal(key, dpad, 3);
        Assert.Equal(key, full, 3);
    }

    [Fact]
    public void A_pad_plugged_in_mid_level_steers_and_turns_the_camera()
    {
        using var f = new LevelFixture();
        f.Play();
        var rig = f.Host.Find("Camera parent").Transform;
        f.Host.RunFor(1f);
        Assert.False(f.Host.Input.GamepadConnected);

        Pad(f, Vector2.Zero, new Vector2(1f, 0f));
        f.Host.RunFor(0.5f);
        float turned = rig.EulerAngles.Y;
        Assert.InRange(turned, 20f, 90f);
        // The shoulders turn the other way, speeding up as Q and E do.
        Pad(f, Vector2.Zero, buttons: GamepadButton.LeftShoulder);
        f.Host.RunFor(0.5f);
        // The shoulder can carry the yaw from, say, 30 to -5 degrees; the signed reading makes
        // that a turn of 35.
        Assert.InRange(turned - EulerMath.Signed(rig.EulerAngles.Y), 25f, 40f);

        var ball = f.Host.Find("Ball").Transform;
        var at = ball.Position;
        Pad(f, new Vector2(0f, -1f));
        f.Host.RunFor(0.5f);
        Assert.True(Vector3.Distance(at, ball.Position) > 0.1f);
    }
}
