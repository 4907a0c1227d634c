/*
 * Draws toy icons in code: a lollipop, a coin, a star and a heart. A public method hands Paint a
 * shading function that answers with a colour for a point inside the shape and null outside it.
 * Paint samples that function over a square of pixels, averages the samples, has Put store the
 * result as four bytes a pixel, and makes the sprite from them. The methods share no state.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo.Showcase;

/// <summary>Pictures for the interface showcase, painted in code: a few toy icons.</summary>
internal static class UiSandboxArt
{
    public static Sprite Lollipop(Color candy, Color stripe) => Paint("lollipop", 128, (x, y) =>
    {
        var centre = new Vector2(0.5f, 0.38f);
        var d = new Vector2(x, y) - centre;
        float r = d.Length();
        if (r <= 0.33f)
        {
            // A spiral: the stripe follows the angle as the radius grows.
            float a = MathF.Atan2(d.Y, d.X) / (2f * MathF.PI);
            // Atan2 makes a run from -0.5 to 0.5, and % keeps the sign: r = 0.05 with a = -0.4
            // gives -0.1, which the next line lifts to 0.9, a stripe.
            float band = (r * 6f + a) % 1f;
            if (band < 0) band += 1f;
            var c = band < 0.5f ? candy : stripe;
            return r > 0.30f ? Color.Lerp(c, Color.FromBytes(120, 40, 90), 0.25f) : c;
        }
        if (MathF.Abs(x - 0.5f) <= 0.045f && y > 0.6f && y < 0.96f) return Color.FromBytes(250, 240, 225);
        return null;
    });

    public static Sprite Coin() => Paint("coin", 128, (x, y) =>
    {
        float r = Vector2.Distance(new Vector2(x, y), new Vector2(0.5f, 0.5f));
        if (r > 0.46f) return null;
        if (r > 0.40f) return Color.FromBytes(222, 150, 30);
        if (r > 0.34f) return Color.FromBytes(255, 214, 80);
        // A highlight on the upper left makes it read as metal.
        float shine = Math.Clamp(1f - Vector2.Distance(new Vector2(x, y), new Vector2(0.38f, 0.36f)) * 3f, 0f, 1f);
        return Color.Lerp(Color.FromBytes(250, 190, 50), Color.FromBytes(255, 246, 200), shine * 0.8f);
    });

    public static Sprite Star(Color fill) => Paint("star", 128, (x, y) =>
    {
        var p = new Vector2(x - 0.5f, y - 0.53f);
        return InStar(p, 0.46f, 0.2f) ? fill : null;
    });

    public static Sprite Heart(Color fill) => Paint("heart", 128, (x, y) =>
    {
        // The heart curve has its lobes at positive v, so y is flipped here; without that it would
        // stand on its head.
        float u = (x - 0.5f) * 2.6f, v = (0.45f - y) * 2.6f;
        float a = u * u + v * v - 1f;
        return a * a * a - u * u * v * v * v <= 0f ? fill : null;
    });

    private static bool InStar(Vector2 p, float outer, float inner)
    {
        // Point in a five-pointed star: test against its ten-sided outline.
        Span<Vector2> pts = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Corners lie 36 degrees apart from -90 degrees, which points up because y grows
            // downwards. Even corners are tips, odd ones notches.
            float ang = -MathF.PI / 2f + i * MathF.PI / 5f;
            float rad = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(MathF.Cos(ang) * rad, MathF.Sin(ang) * rad);
        }
        bool inside = false;
        for (int i = 0, j = 9; i < 10; j = i++)
        {
            // Counts outline edges to the right of the point; an odd count means inside. A level
            // edge fails the first test, so the division below is not reached with zero height.
            if ((pts[i].Y > p.Y) != (pts[j].Y > p.Y) &&
                p.X < (pts[j].X - pts[i].X) * (p.Y - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X)
                inside = !inside;
        }
        return inside;
    }

    /// <summary>Paints a square sprite from a shading function over 0..1 coordinates (y down), 4×4 samples a pixel for smooth edges.</summary>
    private static Sprite Paint(string name, int size, Func<float, float, Color?> shade)
    {
        var px = new byte[size * size * 4];
        const int n = 4;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < n; sy++)
                    for (int sx = 0; sx < n; sx++)
                    {
                        var c = shade((x + (sx + 0.5f) / n) / size, (y + (sy + 0.5f) / n) / size);
                        if (c is not Color col) continue;
                        // Colour is weighted by alpha and divided by the alpha sum later, so empty
                        // samples thin an edge without darkening it: 8 opaque samples of 16 give
                        // full colour at alpha 0.5.
                        r += col.R * col.A; g += col.G * col.A; b += col.B * col.A; a += col.A;
                    }
                var o = (y * size + x) * 4;
                // Nothing was hit: the bytes stay zero, and the division by a is avoided.
                if (a <= 0f) continue;
                Put(px, o, new Color(r / a, g / a, b / a, a / (n * n)));
            }
        return Sprite.FromPixels(name, size, size, px);
    }

    private static void Put(byte[] px, int o, Color c)
    {
        px[o] = (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f);
        px[o + 1] = (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f);
        px[o + 2] = (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f);
        px[o + 3] = (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f);
    }
}
