using System.Numerics;
using Rollimo.Engine;
using static Rollimo.Content.Art.SkinsCanvas;

namespace Rollimo.Content.Art;

/// <summary>The dearest balls: polished gold, pearl, a mirror-tiled disco ball, veined marble.</summary>
internal static class SkinsLuxury
{
    private static readonly Color GoldBright = Hex("#FFE9A3");
    private static readonly Color Gold = Hex("#E9B443");
    private static readonly Color GoldDeep = Hex("#9C6A1C");

    /// <summary>Brushed gold: the sky's bright reflection above the horizon, a dark band just under it.</summary>
    public static Color GoldBall(Vector3 d)
    {
        float y = d.Y;
        var c = y > 0.05f ? Mix(Gold, GoldBright, Smooth(0.05f, 0.8f, y))
                           : Mix(GoldDeep, Gold, Smooth(-0.05f, -0.9f, y) * 0.8f);
        float brushed = SkinsNoise.Fbm(d * new Vector3(3f, 40f, 3f), 2, 291);
        return Shade(c, 0.92f + 0.14f * brushed);
    }

    private static readonly Color Nacre = Hex("#F6F0E8");
    private static readonly Color NacrePink = Hex("#F6C6D8");
    private static readonly Color NacreBlue = Hex("#C4DDF7");
    private static readonly Color NacreGreen = Hex("#CDEFD8");

    /// <summary>A pearl: creamy white with soft pink, blue and green lustre drifting over it.</summary>
    public static Color Pearl(Vector3 d)
    {
        float n = SkinsNoise.Fbm(d * 1.8f, 3, 301);
        float hue = Fract(n * 2.2f + d.Y * 0.3f) * 3f;
        var sheen = hue < 1f ? Mix(NacrePink, NacreBlue, hue) : hue < 2f ? Mix(NacreBlue, NacreGreen, hue - 1f) : Mix(NacreGreen, NacrePink, hue - 2f);
        return Mix(Nacre, sheen, 0.45f + 0.55f * Smooth(0.3f, 0.7f, n));
    }

    private static readonly Color Mirror = Hex("#D9DEE6");
    private static readonly Color Grout = Hex("#50555E");

    /// <summary>A disco ball: rows of small square mirrors catching the light, some of them flashing.</summary>
    public static Color Disco(Vector3 d)
    {
        const int rows = 18;
        float t = MathF.Acos(Math.Clamp(d.Y, -1f, 1f)) / MathF.PI * rows;
        int row = (int)t;
        float ring = MathF.Sin((row + 0.5f) / rows * MathF.PI);
        // As many tiles around each row as keep them square.
        int count = Math.Max(3, (int)MathF.Round(rows * 2f * ring));
        float s = Around(d) * count;
        int col = (int)s;
        float fu = Fract(s), fv = t - row;
        int tile = row * 97 + col;
        float flash = SkinsNoise.Hash(tile, 311);
        var c = Mix(Shade(Mirror, 0.65f), Mirror, SkinsNoise.Hash(tile, 312));
        c = Mix(c, Hex("#C9D8FF"), Smooth(0.7f, 0.9f, SkinsNoise.Hash(tile, 313)) * 0.6f);
        if (flash > 0.93f) c = Hex("#FFFFFF");
        float gap = MathF.Min(MathF.Min(fu, 1f - fu), MathF.Min(fv, 1f - fv));
        return Mix(Grout, c, Smooth(0.04f, 0.1f, gap));
    }

    private static readonly Color Carrara = Hex("#F3F1EC");
    private static readonly Color VeinGrey = Hex("#8D8F96");
    private static readonly Color VeinGold = Hex("#D6A63A");

    /// <summary>White marble with soft grey veins and a few fine veins of gold.</summary>
    public static Color MarbleBall(Vector3 d)
    {
        float n = SkinsNoise.Fbm(d * 2.2f, 5, 321);
        float grey = MathF.Abs(MathF.Sin(Vector3.Dot(d, new Vector3(2.5f, 4f, 1.5f)) + n * 9f));
        float gold = MathF.Abs(MathF.Sin(Vector3.Dot(d, new Vector3(-3f, 1f, 3.5f)) + SkinsNoise.Fbm(d * 3f, 4, 322) * 10f));
        var c = Mix(Carrara, Hex("#E4E2DE"), SkinsNoise.Fbm(d * 5f, 2, 323));
        c = Mix(c, VeinGrey, (1f - Smooth(0.0f, 0.18f, grey)) * 0.7f);
        return Mix(c, VeinGold, 1f - Smooth(0.015f, 0.04f, gold));
    }
}
