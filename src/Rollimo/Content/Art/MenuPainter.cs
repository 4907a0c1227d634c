/*
 * Holds an RGBA byte image, top row first, that starts fully transparent and is built up by
 * painting shapes over one another. The gradient, discs and blocks work out a colour and a
 * coverage per pixel and pass them to Blend, which alone writes to Pixels. Later calls cover
 * earlier ones, so callers paint from back to front. Shapes may reach past the canvas; the outside
 * part is clipped.
 */
namespace Rollimo;

/// <summary>A small RGBA canvas for the menu's procedural pictures: gradients, soft-edged discs and rounded blocks.</summary>
public sealed class MenuPainter
{
    public MenuPainter(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public void VerticalGradient(float r0, float g0, float b0, float r1, float g1, float b1)
    {
        for (int y = 0; y < Height; y++)
        {
            // Runs from 0 on the first row to exactly 1 on the last; a single-row canvas takes the
            // first colour instead of dividing by zero.
            float k = Height > 1 ? y / (Height - 1f) : 0f;
            for (int x = 0; x < Width; x++) Blend(x, y, r0 + (r1 - r0) * k, g0 + (g1 - g0) * k, b0 + (b1 - b0) * k, 1f);
        }
    }

    public void Disc(float cx, float cy, float radius, float r, float g, float b, float a = 1f)
    {
        int x0 = (int)MathF.Floor(cx - radius - 1), x1 = (int)MathF.Ceiling(cx + radius + 1);
        int y0 = (int)MathF.Floor(cy - radius - 1), y1 = (int)MathF.Ceiling(cy + radius + 1);
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
            {
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                // Measured from the pixel's centre, cover falls from 1 to 0 over one pixel around
                // the edge: with radius 5, a distance of 4.5 gives 1, 5 gives 0.5 and 5.5 gives 0.
                float cover = Math.Clamp(radius - d + 0.5f, 0f, 1f);
                if (cover > 0f) Blend(x, y, r, g, b, a * cover);
            }
    }

    /// <summary>A rounded rectangle, lit from the top: a lighter top band and a darker bottom edge, like painted wood.</summary>
    public void Block(float x, float y, float w, float h, float radius, float r, float g, float b, float a = 1f, bool shaded = true)
    {
        for (int py = Math.Max(0, (int)y - 1); py < Math.Min(Height, (int)(y + h) + 2); py++)
            for (int px = Math.Max(0, (int)x - 1); px < Math.Min(Width, (int)(x + w) + 2); px++)
            {
                // Symmetry folds the four corners into one: qx and qy are how far the pixel lies
                // beyond the straight part, and zero within it. Inside, d therefore goes no lower
                // than -radius, so full cover takes a radius of at least 0.5.
                float qx = MathF.Max(MathF.Abs(px + 0.5f - (x + w / 2f)) - (w / 2f - radius), 0f);
                float qy = MathF.Max(MathF.Abs(py + 0.5f - (y + h / 2f)) - (h / 2f - radius), 0f);
                float d = MathF.Sqrt(qx * qx + qy * qy) - radius;
                float cover = Math.Clamp(0.5f - d, 0f, 1f);
                if (cover <= 0f) continue;
                float shade = 1f;
                if (shaded)
                {
                    // The bands scale with the height: on a block 24 high, roughly the top 4 rows
                    // are lightened and the bottom 4 darkened.
                    float v = (py - y) / MathF.Max(1f, h);
                    shade = v < 0.18f ? 1.12f : v > 0.82f ? 0.82f : 1f;
                }
                Blend(px, py, Math.Min(1f, r * shade), Math.Min(1f, g * shade), Math.Min(1f, b * shade), a * cover);
            }
    }

    public void Blend(int x, int y, float r, float g, float b, float a)
    {
        // The cast turns a negative coordinate into a huge number, so one comparison checks both
        // ends.
        if ((uint)x >= Width || (uint)y >= Height || a <= 0f) return;
        int i = (y * Width + x) * 4;
        float da = Pixels[i + 3] / 255f;
        // Colours are stored without alpha multiplied in, hence the division by outA below:
        // half-opaque red on an empty pixel stays full red with alpha 0.5, while on an opaque
        // pixel it mixes evenly.
        float outA = a + da * (1f - a);
        if (outA <= 0f) return;
        Pixels[i] = ToByte((r * a + Pixels[i] / 255f * da * (1f - a)) / outA);
        Pixels[i + 1] = ToByte((g * a + Pixels[i + 1] / 255f * da * (1f - a)) / outA);
        Pixels[i + 2] = ToByte((b * a + Pixels[i + 2] / 255f * da * (1f - a)) / outA);
        Pixels[i + 3] = ToByte(outA);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
