/*
 * Colours a ball's surface point by point for five space looks, which SkinsTable ties to skin ids
 * in its Sci-Fi decor. Each public method takes a direction from the ball's centre, picks a base
 * colour and mixes layers over it, so a later layer covers the earlier ones and their order
 * matters. Directions need unit length, because d.Y is read as height between the poles and dot
 * products as cosines. Crater and star positions are laid out once in static fields, and no method
 * changes shared state.
 */
using System.Numerics;
using Rollimo.Engine;
using static Rollimo.Content.Art.SkinsCanvas;

namespace Rollimo.Content.Art;

/// <summary>Space: the Earth, the Moon, a gas giant, a galaxy, a neon grid.</summary>
internal static class SkinsSciFi
{
    private static readonly Color Ocean = Hex("#1F5FC9");
    private static readonly Color OceanShallow = Hex("#3FA0E6");
    private static readonly Color Land = Hex("#4FA34A");
    private static readonly Color Desert = Hex("#D9B56A");
    private static readonly Color Ice = Hex("#F5FAFF");

    public static Color Earth(Vector3 d)
    {
        float n = SkinsNoise.Fbm(d * 1.7f + new Vector3(3f, 1f, 7f), 5, 251);
        var c = Mix(Ocean, OceanShallow, Smooth(0.4f, 0.52f, n));
        // Land reuses the noise that placed the shallows: those are full at 0.52 and land starts
        // at 0.535, so lighter water rings the coasts.
        float land = Smooth(0.535f, 0.545f, n);
        // Latitude shifts the desert noise by +0.2 at the equator and -0.2 at the poles, which
        // gathers dry land around the middle.
        var ground = Mix(Land, Desert, Smooth(0.55f, 0.7f, SkinsNoise.Fbm(d * 3f, 3, 252) + (0.5f - MathF.Abs(d.Y)) * 0.4f));
        c = Mix(c, ground, land);
        float ice = Smooth(0.8f, 0.83f, MathF.Abs(d.Y) + (SkinsNoise.Fbm(d * 4f, 2, 253) - 0.5f) * 0.2f);
        c = Mix(c, Ice, ice);
        float clouds = Smooth(0.6f, 0.72f, SkinsNoise.Fbm(d * new Vector3(2.5f, 5f, 2.5f), 4, 254));
        return Mix(c, Ice, clouds * 0.8f);
    }

    private static readonly Vector3[] Craters = SkinsNoise.Scatter(34, 261, 0.5f);
    private static readonly Color Regolith = Hex("#CCC6B8");
    private static readonly Color Mare = Hex("#8A8680");

    public static Color Moon(Vector3 d)
    {
        var c = Mix(Regolith, Mare, Smooth(0.5f, 0.6f, SkinsNoise.Fbm(d * 1.6f, 4, 262)) * 0.9f);
        c = Shade(c, 0.9f + 0.2f * SkinsNoise.Fbm(d * 12f, 3, 263));
        for (int i = 0; i < Craters.Length; i++)
        {
            // Multiplying two hashes favours small craters: 0.5 and 0.5 add only 0.04 to the
            // minimum radius of 0.05 radians.
            float size = 0.05f + 0.16f * SkinsNoise.Hash(i, 264) * SkinsNoise.Hash(i, 265);
            float angle = MathF.Acos(Math.Clamp(Vector3.Dot(d, Craters[i]), -1f, 1f));
            if (angle > size * 1.4f) continue;
            // A dark bowl with a bright raised rim, lit from one side.
            var side = Vector3.Dot(d - Craters[i], Vector3.Normalize(new Vector3(-1f, 1f, 0.3f)));
            float bowl = 1f - Smooth(size * 0.75f, size, angle);
            float rim = Line(angle - size, size * 0.18f, size * 0.08f);
            // In a full bowl the factor is 0.75 + 2 * side: 0.95 where side is 0.1, 0.55 where it
            // is -0.1.
            c = Shade(c, 1f - bowl * (0.25f - side * 2f));
            c = Mix(c, Hex("#EDEDE8"), rim * 0.6f);
        }
        return c;
    }

    private static readonly Color[] Belts =
    {
        Hex("#F3E3C3"), Hex("#D9A76A"), Hex("#F6EBD2"), Hex("#B97848"), Hex("#EBCB9A"), Hex("#C98F5A"), Hex("#F3E3C3"),
    };
    private static readonly Color Storm = Hex("#C4492C");
    private static readonly Vector3 StormAt = Vector3.Normalize(new Vector3(0.45f, -0.38f, 0.8f));

    public static Color GasGiant(Vector3 d)
    {
        float swirl = (SkinsNoise.Fbm(d * new Vector3(2f, 9f, 2f), 4, 271) - 0.5f) * 0.35f;
        // Without swirl, s runs from 0 at the bottom to 6 * 1.6 = 9.6 at the top, past the last
        // belt, so indices must go through Wrap.
        float s = (d.Y * 0.5f + 0.5f + swirl * 0.4f) * (Belts.Length - 1) * 1.6f;
        float f = Fract(s);
        int band = (int)MathF.Floor(s);
        var c = Mix(Belts[Wrap(band)], Belts[Wrap(band + 1)], Smooth(0.3f, 0.7f, f));
        var p = Patch(d, StormAt, out float facing);
        if (facing > 0.6f)
        {
            float r = new Vector2(p.X * 0.55f, p.Y).Length();
            // The angle is doubled to give two spiral arms; a whole multiple also hides the jump
            // in Atan2, since the sine repeats there.
            float eddy = 0.5f + 0.5f * MathF.Sin(r * 60f - MathF.Atan2(p.Y, p.X) * 2f);
            var spot = Mix(Storm, Shade(Storm, 1.3f), eddy * 0.5f);
            c = Mix(c, spot, 1f - Smooth(0.12f, 0.14f, r));
            c = Mix(c, Hex("#F6EBD2"), Line(r - 0.15f, 0.012f, 0.008f) * 0.7f);
        }
        return c;
    }

    /// <summary>
    /// The second remainder handles negative bands, which swirl can cause near the bottom: with
    /// seven belts, -1 becomes 6 and 7 becomes 0.
    /// </summary>
    private static int Wrap(int i) => ((i % Belts.Length) + Belts.Length) % Belts.Length;

    private static readonly Vector3[] StarField = SkinsNoise.Scatter(260, 281, 0.5f);
    private static readonly Color Void = Hex("#0B0A26");
    private static readonly Color Nebula = Hex("#7E3FC8");
    private static readonly Color NebulaPink = Hex("#E0559E");
    private static readonly Color NebulaBlue = Hex("#2C6AD8");

    public static Color Galaxy(Vector3 d)
    {
        float n1 = SkinsNoise.Fbm(d * 2.2f, 5, 282);
        float n2 = SkinsNoise.Fbm(d * 3f + new Vector3(4f), 4, 283);
        var c = Mix(Void, NebulaBlue, Smooth(0.45f, 0.7f, n2) * 0.8f);
        c = Mix(c, Nebula, Smooth(0.48f, 0.66f, n1) * 0.85f);
        c = Mix(c, NebulaPink, Smooth(0.6f, 0.72f, n1) * 0.7f);
        int i = SkinsNoise.Nearest(d, StarField, out float best, out _);
        float angle = MathF.Acos(Math.Clamp(best, -1f, 1f));
        // Hashing the star's index, not the direction, gives one star the same brightness and size
        // across its whole disc.
        float bright = SkinsNoise.Hash(i, 284);
        float size = 0.006f + 0.014f * bright * bright;
        float star = 1f - Smooth(size * 0.5f, size * 1.6f, angle);
        // The biggest stars get a four-pointed sparkle.
        if (bright > 0.85f)
        {
            var p = Patch(d, StarField[i], out _);
            float sparkle = Math.Max(Line(p.X, 0.004f, 0.003f), Line(p.Y, 0.004f, 0.003f)) * (1f - Smooth(0f, 0.07f, p.Length()));
            star = Math.Max(star, sparkle);
        }
        return Mix(c, Hex("#FFF8E6"), star);
    }

    private static readonly Color Night = Hex("#140B33");
    private static readonly Color Cyan = Hex("#35F0FF");
    private static readonly Color Magenta = Hex("#FF3FD2");

    /// <summary>A glowing wireframe globe: cyan meridians and parallels, a magenta equator, on night blue.</summary>
    public static Color NeonGrid(Vector3 d)
    {
        // Radius of the circle of latitude through d; Max keeps rounding at the poles from giving
        // Sqrt a negative number.
        float ring = MathF.Sqrt(MathF.Max(0f, 1f - d.Y * d.Y));
        float u = Fract(Around(d) * 16f), v = Fract(MathF.Acos(Math.Clamp(d.Y, -1f, 1f)) / MathF.PI * 10f);
        // Distances to the nearest meridian and parallel, roughly in radians: cells span 2π/16 ≈
        // 0.39 and π/10 ≈ 0.31. Scaling du by ring keeps meridians equally thick towards the
        // poles.
        float du = MathF.Min(u, 1f - u) * ring * 0.4f, dv = MathF.Min(v, 1f - v) * 0.31f;
        float line = MathF.Min(du, dv);
        var c = Mix(Night, Hex("#2A1766"), Smooth(-1f, 1f, d.Y) * 0.5f);
        c = Mix(c, Shade(Cyan, 0.45f), 1f - Smooth(0.0f, 0.03f, line));
        c = Mix(c, Cyan, 1f - Smooth(0.004f, 0.009f, line));
        float equator = MathF.Abs(d.Y);
        // The fifth parallel lies exactly on the equator, so magenta goes on last, with a wider
        // glow and core, to cover the cyan.
        c = Mix(c, Shade(Magenta, 0.5f), 1f - Smooth(0.0f, 0.06f, equator));
        return Mix(c, Magenta, 1f - Smooth(0.01f, 0.018f, equator));
    }
}
