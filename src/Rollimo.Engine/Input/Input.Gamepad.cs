using System.Numerics;

namespace Rollimo.Engine;

public sealed partial class Input
{
    /// <summary>Sticks inside this tilt read as centred: worn pads rest a little off the middle.</summary>
    public const float StickDeadZone = 0.2f;

    private GamepadState _padPending;
    private GamepadState _pad;
    private GamepadButton _padDownThisFrame;
    private GamepadButton _padUpThisFrame;

    /// <summary>The gamepad for the next poll; a disconnected state takes it away.</summary>
    public void SetGamepad(GamepadState state) => _padPending = state;

    public GamepadState Gamepad => _pad;
    public bool GamepadConnected => _pad.Connected;

    public bool GetGamepadButton(GamepadButton button) => _pad.IsDown(button);
    public bool GetGamepadButtonDown(GamepadButton button) => button != GamepadButton.None && (_padDownThisFrame & button) == button;
    public bool GetGamepadButtonUp(GamepadButton button) => button != GamepadButton.None && (_padUpThisFrame & button) == button;

    /// <summary>The left stick past the dead zone, rescaled so that the edge of the dead zone reads 0 and full tilt 1.</summary>
    public Vector2 LeftStick => WithDeadZone(_pad.LeftStick);

    /// <summary>The right stick past the dead zone, rescaled like <see cref="LeftStick"/>.</summary>
    public Vector2 RightStick => WithDeadZone(_pad.RightStick);

    private void ApplyGamepad()
    {
        var before = _pad.Connected ? _pad.Buttons : GamepadButton.None;
        _pad = _padPending;
        var now = _pad.Connected ? _pad.Buttons : GamepadButton.None;
        _padDownThisFrame = now & ~before;
        _padUpThisFrame = before & ~now;
    }

    private static Vector2 WithDeadZone(Vector2 stick)
    {
        float length = stick.Length();
        if (length <= StickDeadZone) return Vector2.Zero;
        float scaled = MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return stick / length * scaled;
    }
}
