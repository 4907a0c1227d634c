namespace Rollimo.Engine.UI;

/// <summary>Clips everything under its object to its rectangle, for drawing and for touches (a scroll view's viewport).</summary>
public sealed class RectMask : Behaviour
{
}
