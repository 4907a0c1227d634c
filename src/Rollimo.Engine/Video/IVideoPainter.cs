using System.Numerics;

namespace Rollimo.Engine.Video;

/// <summary>
/// What a procedural video draws with: a few flat shapes and outlined text, in screen pixels,
/// colours as (r, g, b, a) from 0 to 1. The surface showing the video clips to its rectangle.
/// </summary>
public interface IVideoPainter
{
    void FillRect(Vector2 position, Vector2 size, Vector4 color);

    void FillRoundedRect(Vector2 position, Vector2 size, float roundness, Vector4 color);

    void FillCircle(Vector2 center, float radius, Vector4 color);

    void Line(Vector2 from, Vector2 to, float thickness, Vector4 color);

    /// <summary>Text centred on <paramref name="center"/>, <paramref name="size"/> pixels high, with an outline when its alpha is above 0.</summary>
    void Text(string text, Vector2 center, float size, Vector4 color, Vector4 outline);
}
