using System.Numerics;

namespace Rollimo.Engine.UI;

/// <summary>A finger's press, move or release as the interface hands it to a widget. One instance is reused: read it, do not keep it.</summary>
public sealed class PointerEvent
{
    public int FingerId { get; internal set; }

    /// <summary>Where the finger is, in screen pixels (origin top-left).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far it moved since the last frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Whether the finger is over the widget it pressed (the topmost element under it belongs to that widget).</summary>
    public bool IsOverPressTarget { get; internal set; }

    /// <summary>For the mouse wheel: notches turned, positive away from the player.</summary>
    public float ScrollDelta { get; internal set; }
}
