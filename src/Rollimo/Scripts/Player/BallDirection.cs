namespace Rollimo;

/// <summary>The four steering buttons, in the order the controls test them.</summary>
public enum BallDirection
{
    Up,
    Down,
    Left,
    Right,
}
