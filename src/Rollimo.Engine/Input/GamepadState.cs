using System.Numerics;

namespace Rollimo.Engine;

/// <summary>
/// One gamepad as a poll saw it. Sticks run from −1 to 1 with x to the right and y downwards,
/// as pads report them (pushing a stick forward gives a negative y).
/// </summary>
public readonly record struct GamepadState(bool Connected, Vector2 LeftStick, Vector2 RightStick, GamepadButton Buttons)
{
    public static readonly GamepadState Disconnected = default;

    public bool IsDown(GamepadButton button) => Connected && (Buttons & button) == button && button != GamepadButton.None;
}
