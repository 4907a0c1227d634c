/*
 * Carries out a video's drawing calls as direct raylib calls, with colours converted by ToRaylib.
 * VideoSurface supplies the font and unloads it if it loaded it, so this class only borrows it.
 */
using System.Numerics;
using Raylib_cs;

namespace Rollimo.Engine.Video;

/// <summary>Draws a video's shapes and text with raylib, inside the interface pass of a windowed host.</summary>
internal sealed class RaylibVideoPainter : IVideoPainter
{
    private Font _font;

    public RaylibVideoPainter(Font font)
    {
        _font = font;
    }

    public Font Font { get => _font; set => _font = value; }

    public void FillRect(Vector2 position, Vector2 size, Vector4 color) =>
        Raylib.DrawRectangleV(position, size, ToRaylib(color));

    public void FillRoundedRect(Vector2 position, Vector2 size, float roundness, Vector4 color) =>
        Raylib.DrawRectangleRounded(new Rectangle(position, size), roundness, 12, ToRaylib(color));

    public void FillCircle(Vector2 center, float radius, Vector4 color) =>
        Raylib.DrawCircleV(center, radius, ToRaylib(color));

    public void Line(Vector2 from, Vector2 to, float thickness, Vector4 color) =>
        Raylib.DrawLineEx(from, to, thickness, ToRaylib(color));

    public void Text(string text, Vector2 center, float size, Vector4 color, Vector4 outline)
    {
        if (string.IsNullOrEmpty(text) || size < 1f) return;
        // Measuring and drawing share this spacing, otherwise the text would sit off centre. Size
        // 40 gives 2 pixels; sizes up to 20 keep 1.
        float spacing = MathF.Max(1f, size / 20f);
        Vector2 measured = Raylib.MeasureTextEx(_font, text, size, spacing);
        Vector2 at = center - measured * 0.5f;
        if (outline.W > 0f)
        {
            float w = MathF.Max(1f, size / 18f);
            var ink = ToRaylib(outline);
            // Eight copies shifted by w surround the spot where the text goes, so the text must be
            // drawn last to cover their middle. Size 36 gives w = 2.
            for (int dx = -1; dx <= 1; dx++)
                for (int dy = -1; dy <= 1; dy++)
                    if (dx != 0 || dy != 0) Raylib.DrawTextEx(_font, text, at + new Vector2(dx * w, dy * w), size, spacing, ink);
        }
        Raylib.DrawTextEx(_font, text, at, size, spacing, ToRaylib(color));
    }

    /// <summary>
    /// Clamping keeps the cast within a byte, and adding 0.5 turns its truncation into rounding:
    /// 0.5 becomes 128, and 1 gives 255.5, cut to 255.
    /// </summary>
    private static Raylib_cs.Color ToRaylib(Vector4 c) => new(
        (byte)(Math.Clamp(c.X, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.Y, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.Z, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.W, 0f, 1f) * 255f + 0.5f));
}
