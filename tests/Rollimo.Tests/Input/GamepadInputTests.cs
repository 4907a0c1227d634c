/*
 * Checks how the input layer turns raw pad states into stick values and button edges, on a host
 * without the game. A test hands over a GamepadState with SetGamepad, steps one frame and then
 * reads the result, so each assertion describes the frame just stepped.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Input;

public class GamepadInputTests
{
    /// <summary>
    /// The rows fit (tilt - 0.2) / 0.8 held between 0 and 1: 0.6 gives 0.4 / 0.8 = 0.5, and 1.3 is
    /// capped at 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.2f, 0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.3f, 1f)]
    public void The_stick_reads_zero_inside_the_dead_zone_and_scales_to_full_tilt(float tilt, float read)
    {
        using var t = new TempHost(withGame: false);
        t.Host.Input.SetGamepad(new GamepadState(true, new Vector2(0f, -tilt), new Vector2(tilt, 0f), GamepadButton.None));
        t.Host.Step(1);
        Assert.Equal(-read, t.Host.Input.LeftStick.Y, 3);
        Assert.Equal(read, t.Host.Input.RightStick.X, 3);
    }

    [Fact]
    public void Buttons_go_down_and_up_once_and_a_pad_plugged_in_later_counts()
    {
        using var t = new TempHost(withGame: false);
        var input = t.Host.Input;
        t.Host.Step(2);
        Assert.False(input.GamepadConnected);
        Assert.False(input.GetGamepadButton(GamepadButton.A));

        input.SetGamepad(new GamepadState(true, Vector2.Zero, Vector2.Zero, GamepadButton.A | GamepadButton.DPadUp));
        t.Host.Step(1);
        Assert.True(input.GamepadConnected);
        Assert.True(input.GetGamepadButtonDown(GamepadButton.A) && input.GetGamepadButton(GamepadButton.DPadUp));
        // No new state is set before this step, so the pad still holds A: the down edge is gone
        // while the held state stays.
        t.Host.Step(1);
        Assert.False(input.GetGamepadButtonDown(GamepadButton.A));
        Assert.True(input.GetGamepadButton(GamepadButton.A));

        // Unplugged while held: the buttons come up.
        input.SetGamepad(GamepadState.Disconnected);
        t.Host.Step(1);
        Assert.True(input.GetGamepadButtonUp(GamepadButton.A));
        Assert.False(input.GetGamepadButton(GamepadButton.A) || input.GamepadConnected);
        Assert.Equal(Vector2.Zero, input.LeftStick);
    }
}
