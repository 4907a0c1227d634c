using Rollimo.Engine;

namespace Rollimo;

/// <summary>
/// What the keyboard and a gamepad mean on a panel: confirm its main button (Enter, A, and Space
/// where Space is not already the restart key), go back or close (Escape, B), pause (P, Start).
/// Reading a press through here uses it, so a behaviour later in the frame does not act on it again.
/// </summary>
public static class KeyActions
{
    public static bool ConfirmDown(this Input input, bool withSpace) =>
        input.GetKeyDown(Key.Enter) || (withSpace && input.GetKeyDown(Key.Space)) || input.GetGamepadButtonDown(GamepadButton.A);

    public static bool BackDown(this Input input) =>
        input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.B);

    public static bool PauseDown(this Input input) =>
        input.GetKeyDown(Key.P) || input.GetGamepadButtonDown(GamepadButton.Start);

    /// <summary>This frame's confirm, back and pause presses are handled.</summary>
    public static void UseAll(this Input input)
    {
        input.UseKeyDown(Key.Enter);
        input.UseKeyDown(Key.Space);
        input.UseKeyDown(Key.Escape);
        input.UseKeyDown(Key.P);
    }
}
