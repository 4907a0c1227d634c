using System.Numerics;

namespace Rollimo.Engine.UI;

/// <summary>
/// Where one element lands on screen, for drawing in its own terms: local coordinates (canvas
/// units, origin at the rectangle's top-left, y down) map to pixels by a per-axis scale, then a
/// rotation about the corner when the element is turned.
/// </summary>
internal readonly struct UiPaintFrame
{
    public readonly Vector2 Origin;
    public readonly float Sx, Sy;
    public readonly bool Rotated;
    public readonly float AngleDegrees;
    public readonly float Width, Height;

    public UiPaintFrame(Matrix3x2 localToScreen, UiRect rect)
    {
        var corner = Vector2.Transform(new Vector2(rect.XMin, rect.YMax), localToScreen);
        var ax = new Vector2(localToScreen.M11, localToScreen.M12);
        var ay = new Vector2(localToScreen.M21, localToScreen.M22);
        Sx = ax.Length();
        Sy = ay.Length();
        Width = rect.Width;
        Height = rect.Height;
        Rotated = !(MathF.Abs(ax.Y) <= 1e-4f * Sx && MathF.Abs(ay.X) <= 1e-4f * Sy && ax.X > 0 && ay.Y < 0);
        AngleDegrees = Rotated ? MathF.Atan2(ax.Y, ax.X) * 180f / MathF.PI : 0f;
        Origin = corner;
    }

    /// <summary>Drawing straight in local units, the matrix stack doing the rest (world-space canvases).</summary>
    public static UiPaintFrame Local(UiRect rect) => new(rect.Width, rect.Height);

    private UiPaintFrame(float width, float height)
    {
        Origin = Vector2.Zero;
        Sx = Sy = 1f;
        Rotated = true;
        AngleDegrees = 0f;
        Width = width;
        Height = height;
    }

    /// <summary>Pixels of a local point, relative to the drawing matrix (the corner itself when rotated).</summary>
    public Vector2 Map(float u, float v) => Rotated ? new Vector2(u * Sx, v * Sy) : new Vector2(Origin.X + u * Sx, Origin.Y + v * Sy);
}
