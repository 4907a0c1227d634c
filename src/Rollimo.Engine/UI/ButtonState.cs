namespace Rollimo.Engine.UI;

/// <summary>What a button shows: at rest, under the mouse, held down, or not taking input.</summary>
public enum ButtonState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
