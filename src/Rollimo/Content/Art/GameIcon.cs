using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Rendering;

namespace Rollimo.Content.Art;

/// <summary>
/// The game's icon: a glossy beach ball resting on a wooden plank, on a rounded tile of sky. Painted
/// at each size rather than scaled down, with a few samples per pixel, so the small ones stay crisp.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes desktops pick from: title bars and task bars, launchers, file managers.</summary>
    public static readonly int[] Sizes = { 16, 32, 48, 64, 128, 256 };

    private const int Samples = 4;

    public static IReadOnlyList<Texture> PaintAll() => Sizes.Select(Paint).ToArray();

    public static Texture Paint(int size)
    {
        var t = new Texture(size, size, "icon-" + size) { Repeat = false };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                Vector4 sum = Vector4.Zero;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        var c = At((x + (sx + 0.5f) / Samples) / size, (y + (sy + 0.5f) / Samples) / size, 1f / size);
                        sum += new Vector4(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
                    }
                sum /= Samples * Samples;
                t.SetPixel(x, y, sum.W <= 0f ? Color.Clear : new Color(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, sum.W));
            }
        t.MarkChanged();
        return t;
    }

    /// <summary>The picture at (u, v), both 0..1 from the top left.</summary>
    private static Color At(float u, float v, float pixel)
    {
        if (!InRoundedSquare(u, v, 0.03f, 0.2f)) return Color.Clear;
        var colour = Color.Lerp(ToyPalette.SkyTop, ToyPalette.SkyHorizon, v / 0.75f);

        // The plank across the lower third, its top edge lit and its front in shade.
        const float plankTop = 0.72f, plankBottom = 0.9f;
        if (v >= plankTop && v <= plankBottom)
        {
            float grain = 0.5f + 0.5f * MathF.Sin(u * 40f + MathF.Sin(v * 60f) * 1.5f);
            colour = Color.Lerp(ToyPalette.WoodLight, ToyPalette.WoodDark, 0.25f + 0.35f * grain);
            if (v < plankTop + 0.035f) colour = Color.Lerp(colour, ToyPalette.Cream, 0.45f);
            if (v > plankBottom - 0.05f) colour = Color.Lerp(colour, ToyPalette.WoodDark, 0.6f);
        }
        else if (v > plankBottom) colour = Color.Lerp(ToyPalette.FloorLight, ToyPalette.FloorDark, (v - plankBottom) * 6f);

        // The ball's soft shadow on the plank.
        var centre = new Vector2(0.5f, 0.46f);
        const float radius = 0.27f;
        float shadow = Vector2.Distance(new Vector2(u, v), new Vector2(0.52f, plankTop + 0.02f)) / 0.22f;
        if (v >= plankTop && shadow < 1f) colour = Color.Lerp(colour, Shade(ToyPalette.WoodDark, 0.6f), 0.5f * (1f - shadow * shadow));

        var d = new Vector2(u, v) - centre;
        float r = d.Length() / radius;
        if (r > 1f)
        {
            // A dark rim around the ball keeps it readable at 16 pixels.
            return r < 1f + MathF.Max(0.012f, 1.2f * pixel) / radius ? Color.Lerp(colour, new Color(0.25f, 0.2f, 0.3f), 0.8f) : colour;
        }
        return Ball(d / radius);
    }

    /// <summary>A beach ball seen a little from above: six painted gores and a cream cap, lit from the top left.</summary>
    private static Color Ball(Vector2 p)
    {
        float z = MathF.Sqrt(MathF.Max(0f, 1f - p.LengthSquared()));
        var normal = new Vector3(p.X, -p.Y, z);
        // Tilt the ball so its pole leans towards the viewer and the gores read as a sphere.
        var local = Vector3.Transform(normal, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.6f) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.35f));
        float longitude = MathF.Atan2(local.Z, local.X);
        int gore = (int)MathF.Floor((longitude + MathF.PI) / (MathF.PI / 3f)) % 6;
        var paint = local.Y > 0.93f ? ToyPalette.Cream : gore switch
        {
            0 => ToyPalette.Red,
            1 => ToyPalette.Yellow,
            2 => ToyPalette.Blue,
            3 => ToyPalette.Cream,
            4 => ToyPalette.Green,
            _ => ToyPalette.Orange,
        };
        var light = Vector3.Normalize(new Vector3(-0.5f, 0.7f, 0.6f));
        float diffuse = 0.55f + 0.45f * MathF.Max(0f, Vector3.Dot(normal, light));
        float highlight = MathF.Pow(MathF.Max(0f, Vector3.Dot(Vector3.Reflect(-light, normal), Vector3.UnitZ)), 24f);
        var lit = Shade(paint, diffuse);
        return Color.Lerp(lit, Color.White, MathF.Min(1f, highlight * 0.9f));
    }

    private static bool InRoundedSquare(float u, float v, float margin, float corner)
    {
        float x = MathF.Abs(u - 0.5f), y = MathF.Abs(v - 0.5f), half = 0.5f - margin, inner = half - corner;
        if (x > half || y > half) return false;
        if (x <= inner || y <= inner) return true;
        return Vector2.Distance(new Vector2(x, y), new Vector2(inner, inner)) <= corner;
    }

    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

}
