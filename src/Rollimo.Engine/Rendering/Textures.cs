namespace Rollimo.Engine.Rendering;

/// <summary>
/// Procedural pictures for the toy world. Every generator is deterministic (a seed, no shared
/// random state) and tiles seamlessly, so the same call gives the same picture in every run.
/// </summary>
public static partial class Textures
{
    public static Texture Solid(Color c)
    {
        var t = new Texture(4, 4, "solid") { Filter = TextureFilter.Point };
        t.Fill(c);
        return t;
    }

    public static Texture Checker(int size, int cells, Color a, Color b)
    {
        var t = new Texture(size, size, "checker");
        cells = Math.Max(1, cells);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.SetPixel(x, y, ((x * cells / size) + (y * cells / size)) % 2 == 0 ? a : b);
        t.MarkChanged();
        return t;
    }

    /// <summary>Bands across the picture (vertical bands when <paramref name="vertical"/>), with
    /// softened edges so they do not shimmer at a distance.</summary>
    public static Texture Stripes(int size, int count, Color a, Color b, bool vertical = false, float softness = 0.08f)
    {
        var t = new Texture(size, size, "stripes");
        count = Math.Max(1, count);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float s = ((vertical ? x : y) + 0.5f) / size * count;
                float f = s - MathF.Floor(s);
                // A triangle wave through 0.5 gives a band edge at the quarter points.
                float edge = MathF.Abs(f - 0.5f) * 2f;
                float w = SmoothStep(0.5f - softness, 0.5f + softness, edge);
                t.SetPixel(x, y, Color.Lerp(a, b, w));
            }
        t.MarkChanged();
        return t;
    }

    /// <summary>Round dots on a background, <paramref name="perRow"/> per row, offset every other row.</summary>
    public static Texture Dots(int size, int perRow, float radiusFraction, Color background, Color dot)
    {
        var t = new Texture(size, size, "dots");
        perRow = Math.Max(1, perRow);
        float cell = (float)size / perRow;
        float r = radiusFraction * cell * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int row = (int)(y / cell);
                float shift = (row % 2 == 1) ? cell * 0.5f : 0f;
                float cx = ((x + shift) % cell) - cell * 0.5f;
                float cy = (y % cell) - cell * 0.5f;
                float d = MathF.Sqrt(cx * cx + cy * cy);
                float w = 1f - SmoothStep(r - 1f, r + 1f, d);
                t.SetPixel(x, y, Color.Lerp(background, dot, w));
            }
        t.MarkChanged();
        return t;
    }

    /// <summary>Soft cloudy noise between two colours; <paramref name="scale"/> lattice cells across.</summary>
    public static Texture Noise(int size, int scale, Color a, Color b, int seed = 1)
    {
        var t = new Texture(size, size, "noise");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float n = Fractal((float)x / size, (float)y / size, scale, seed, 4);
                t.SetPixel(x, y, Color.Lerp(a, b, n));
            }
        t.MarkChanged();
        return t;
    }

    /// <summary>A vertical blend from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static Texture Gradient(int width, int height, Color top, Color bottom)
    {
        var t = new Texture(width, height, "gradient") { Repeat = false, Filter = TextureFilter.Bilinear };
        for (int y = 0; y < height; y++)
        {
            var c = Color.Lerp(top, bottom, height == 1 ? 0 : (float)y / (height - 1));
            for (int x = 0; x < width; x++) t.SetPixel(x, y, c);
        }
        t.MarkChanged();
        return t;
    }

    /// <summary>
    /// Painted wood: fine, nearly straight grain lines running along the picture's width (map u
    /// along a plank's length), gently waving, with a few darker late-wood lines and fibre streaks.
    /// </summary>
    public static Texture WoodGrain(int size, Color light, Color dark, int seed = 7, float rings = 6f)
    {
        var t = new Texture(size, size, "wood");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (float)x / size, v = (float)y / size;
                // Slow waves along the grain bend the lines a little; nothing swirls.
                float wave = (Fractal(u, v, 2, seed, 2) - 0.5f) * 0.25f;
                float ringPhase = (v + wave) * rings;
                float ring = ringPhase - MathF.Floor(ringPhase);
                float line = SmoothStep(0.55f, 0.85f, ring) * (1f - SmoothStep(0.85f, 1f, ring));
                // Fibres: noise stretched hard along u.
                float fibre = Fractal(u, v * 16f - MathF.Floor(v * 16f), 2, seed + 11, 2);
                float streak = Fractal(u * 0.5f, v, 1, seed + 23, 3);
                float w = Math.Clamp(line * 0.55f + (fibre - 0.5f) * 0.18f + (streak - 0.5f) * 0.25f + 0.18f, 0f, 1f);
                t.SetPixel(x, y, Color.Lerp(light, dark, w));
            }
        t.MarkChanged();
        return t;
    }

    /// <summary>
    /// Floor boards: <paramref name="boards"/> planks across the picture, each its own shade of
    /// the wood with its grain, and a thin dark joint between them.
    /// </summary>
    public static Texture Boards(int size, int boards, Color light, Color dark, int seed = 5)
    {
        var grain = WoodGrain(size, light, dark, seed, rings: 9f);
        var t = new Texture(size, size, "boards");
        boards = Math.Max(1, boards);
        float boardHeight = (float)size / boards;
        for (int y = 0; y < size; y++)
        {
            int board = (int)(y / boardHeight);
            float within = (y - board * boardHeight) / boardHeight;
            float shade = 0.93f + 0.12f * Fractal(board / (float)boards, 0.5f, boards, seed + 3, 1);
            // Boards are staggered: each one's grain starts at its own offset.
            int shift = (int)(Fractal(board / (float)boards, 0.2f, boards, seed + 7, 1) * size);
            float joint = MathF.Min(within, 1f - within) * boardHeight;
            float jointDark = joint < 1.2f ? 0.72f + 0.2f * joint : 1f;
            for (int x = 0; x < size; x++)
            {
                var c = grain.GetPixel((x + shift) % size, (y * 3 + board * 17) % size);
                t.SetPixel(x, y, new Color(c.R * shade * jointDark, c.G * shade * jointDark, c.B * shade * jointDark));
            }
        }
        t.MarkChanged();
        return t;
    }

    /// <summary>A white disc whose alpha falls off to its rim: particles and soft shadows.</summary>
    public static Texture SoftDisc(int size = 64, float hardness = 0.3f)
    {
        var t = new Texture(size, size, "soft disc") { Repeat = false, Filter = TextureFilter.Bilinear };
        float half = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = 1f - SmoothStep(hardness, 1f, d);
                t.SetPixel(x, y, new Color(1, 1, 1, a));
            }
        t.MarkChanged();
        return t;
    }

    /// <summary>A card face: a background with rounded corners and the text baked in when the
    /// texture is first drawn.</summary>
    public static Texture Text(int width, int height, string text, float fontSize, Color textColor, Color background,
                               float cornerRadius = 0f, Color outline = default, int outlineWidth = 0)
    {
        var t = new Texture(width, height, "text: " + text) { Repeat = false, Filter = TextureFilter.Bilinear };
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float a = cornerRadius > 0 ? RoundedRectCoverage(x + 0.5f, y + 0.5f, width, height, cornerRadius) : 1f;
                t.SetPixel(x, y, background.WithAlpha(background.A * a));
            }
        t.BakedText = new TextBake(text, fontSize, textColor, outline, outlineWidth);
        t.MarkChanged();
        return t;
    }

    internal static float SmoothStep(float e0, float e1, float x)
    {
        if (e1 <= e0) return x < e0 ? 0f : 1f;
        float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static float RoundedRectCoverage(float x, float y, int w, int h, float r)
    {
        float cx = Math.Clamp(x, r, w - r), cy = Math.Clamp(y, r, h - r);
        float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
        return 1f - SmoothStep(r - 1f, r, d);
    }
}
