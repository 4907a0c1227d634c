using System.Numerics;
using Raylib_cs;
using PadButton = Raylib_cs.GamepadButton;

namespace Rollimo.Engine.Hosting;

public sealed partial class GameHost
{
    private const int MaxGamepads = 4;

    private static readonly (KeyboardKey, Key)[] KeyMap = BuildKeyMap();

    private static readonly (PadButton, GamepadButton)[] PadMap =
    {
        (PadButton.RightFaceDown, GamepadButton.A), (PadButton.RightFaceRight, GamepadButton.B),
        (PadButton.RightFaceLeft, GamepadButton.X), (PadButton.RightFaceUp, GamepadButton.Y),
        (PadButton.LeftTrigger1, GamepadButton.LeftShoulder), (PadButton.RightTrigger1, GamepadButton.RightShoulder),
        (PadButton.MiddleLeft, GamepadButton.Back), (PadButton.MiddleRight, GamepadButton.Start),
        (PadButton.LeftFaceUp, GamepadButton.DPadUp), (PadButton.LeftFaceDown, GamepadButton.DPadDown),
        (PadButton.LeftFaceLeft, GamepadButton.DPadLeft), (PadButton.LeftFaceRight, GamepadButton.DPadRight),
    };

    private readonly bool[] _pressedThisPoll = new bool[(int)KeyboardKey.KeyboardMenu + 1];

    private static (KeyboardKey, Key)[] BuildKeyMap()
    {
        var map = new List<(KeyboardKey, Key)>();
        for (int i = 0; i < 26; i++) map.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) map.Add((KeyboardKey.Zero + i, Key.Alpha0 + i));
        for (int i = 0; i < 12; i++) map.Add((KeyboardKey.F1 + i, Key.F1 + i));
        map.AddRange(new[]
        {
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
        });
        return map.ToArray();
    }

    private void PollKeys()
    {
        // raylib queues every key press of the last poll, even one already released again
        // (a quick tap, or a key sent by a tool), while its key state only shows where keys are now.
        Array.Clear(_pressedThisPoll);
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (code > 0 && code < _pressedThisPoll.Length) _pressedThisPoll[code] = true;

        // Alt+Enter belongs to the window (full screen), not to the panel that Enter would confirm.
        // A tool may send the whole chord inside one poll, so an Alt pressed in it counts as held.
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)
            || _pressedThisPoll[(int)KeyboardKey.LeftAlt] || _pressedThisPoll[(int)KeyboardKey.RightAlt];
        if (_pressedThisPoll[(int)KeyboardKey.F11] || (alt && (_pressedThisPoll[(int)KeyboardKey.Enter] || _pressedThisPoll[(int)KeyboardKey.KpEnter])))
            ToggleFullScreen();
        foreach (var (raylibKey, key) in KeyMap)
        {
            bool down = Raylib.IsKeyDown(raylibKey);
            bool tapped = _pressedThisPoll[(int)raylibKey];
            if (alt && key == Key.Enter && !Input.GetKey(key)) continue;
            if (down && !Input.GetKey(key)) Input.Press(key);
            else if (!down && Input.GetKey(key)) Input.Release(key);
            else if (!down && tapped)
            {
                // Pressed and released between two frames: still a key press for this frame.
                Input.Press(key);
                Input.Release(key);
            }
            else if (down && tapped)
            {
                // Released and pressed again between two frames: a new press.
                Input.Release(key);
                Input.Press(key);
            }
        }
    }

    // The first connected pad plays; one plugged in later is picked up by the next poll.
    private void PollGamepad()
    {
        for (int pad = 0; pad < MaxGamepads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            var buttons = GamepadButton.None;
            foreach (var (raylibButton, button) in PadMap)
                if (Raylib.IsGamepadButtonDown(pad, raylibButton)) buttons |= button;
            var left = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
            var right = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY));
            Input.SetGamepad(new GamepadState(true, left, right, buttons));
            return;
        }
        Input.SetGamepad(GamepadState.Disconnected);
    }
}
