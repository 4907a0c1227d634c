using System.Numerics;
using Rollimo.Engine;
using static Rollimo.Content.Art.SkinsCanvas;

namespace Rollimo.Content.Art;

/// <summary>The dearest balls: polished gold, pearl, a mirror-tiled disco ball, black marble.</summary>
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

    private static readonly Color Nacre = Hex("#F8EADF");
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

    private static readonly Color Mirror = Hex("#C8D2F2");
    private static readonly Color Grout = Hex("#50555E");
    private static readonly Color[] Spots = { Hex("#FF6FD8"), Hex("#5CE1FF"), Hex("#B68CFF"), Hex("#FF8AE6") };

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
        // Mirrors catch the coloured spotlights of the dance floor, a few flash white.
        float light = SkinsNoise.Hash(tile, 313);
        if (light > 0.4f) c = Mix(c, Spots[(int)(SkinsNoise.Hash(tile, 314) * Spots.Length) % Spots.Length], 0.75f);
        if (flash > 0.92f) c = Hex("#FFFFFF");
        float gap = MathF.Min(MathF.Min(fu, 1f - fu), MathF.Min(fv, 1f - fv));
        c = Mix(Grout, c, Smooth(0.04f, 0.1f, gap));
        // The hanging cap on top and its twin underneath cover the smallest rows.
        return Mix(c, Shade(Grout, 1.4f), Smooth(0.984f, 0.988f, MathF.Abs(d.Y)));
    }

    private static readonly Color Nero = Hex("#1D1C22");
    private static readonly Color NeroSoft = Hex("#34323B");
    private static readonly Color VeinWhite = Hex("#E9E6E0");
    private static readonly Color VeinGold = Hex("#E0B04A");

    /// <summary>Black marble with soft white veins and a few fine veins of gold.</summary>
    public static Color MarbleBall(Vector3 d)
    {
        float n = SkinsNoise.Fbm(d * 2.2f, 5, 321);
        float white = MathF.Abs(MathF.Sin(Vector3.Dot(d, new Vector3(2.5f, 4f, 1.5f)) + n * 9f));
        float gold = MathF.Abs(MathF.Sin(Vector3.Dot(d, new Vector3(-3f, 1f, 3.5f)) + SkinsNoise.Fbm(d * 3f, 4, 322) * 10f));
        var c = Mix(Nero, NeroSoft, SkinsNoise.Fbm(d * 4f, 3, 323));
        c = Mix(c, VeinWhite, (1f - Smooth(0.0f, 0.25f, white)) * 0.35f);
        c = Mix(c, VeinWhite, 1f - Smooth(0.015f, 0.05f, white));
        return Mix(c, VeinGold, (1f - Smooth(0.02f, 0.05f, gold)) * Smooth(0.45f, 0.55f, SkinsNoise.Fbm(d * 2f, 2, 324)));
    }
}
