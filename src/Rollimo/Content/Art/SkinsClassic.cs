/*
 * Computes the colour of the simpler toy patterns at a unit direction on the ball. Panel patterns
 * turn the direction into an angle around the axis and a position between the poles, then split
 * those into cells. Dots and stars look up the nearest point of a scattered set built once in a
 * static field. The methods hold no state between calls, as the parallel fill in SkinsCanvas
 * needs.
 */
using System.Numerics;
using Rollimo.Engine;
using static Rollimo.Content.Art.SkinsCanvas;

namespace Rollimo.Content.Art;

/// <summary>The first toys of the shop: beach ball, dots, a glass marble, stripes, harlequin, stars.</summary>
internal static class SkinsClassic
{
    private static readonly Color Cream = Hex("#FFF6E4");
    private static readonly Color[] BeachPanels =
        { Hex("#F2544E"), Cream, Hex("#3C8CE6"), Hex("#FFD23F"), Cream, Hex("#4CC26A") };

    public static Color BeachBall(Vector3 d)
    {
        float u = Around(d) * BeachPanels.Length;
        // Around can round up to exactly 1 for a tiny negative angle, giving u = 6; the remainder
        // brings that back to panel 0 instead of running off the array.
        int panel = (int)u % BeachPanels.Length;
        // The distance to the nearer panel edge is later multiplied by the radius of the ring at
        // this height, so the seam keeps its width while the panels narrow towards the poles.
        float f = u - MathF.Floor(u);
        var c = BeachPanels[panel];
        // A fine seam between the panels and a cap at each pole where they meet.
        c = Mix(c, Shade(c, 0.8f), Line(MathF.Min(f, 1f - f) * 6.28f * MathF.Sqrt(1 - d.Y * d.Y), 0.012f, 0.01f));
        float cap = Smooth(0.9f, 0.915f, MathF.Abs(d.Y));
        return Mix(c, Cream, cap);
    }

    private static readonly Vector3[] PolkaDots = SkinsNoise.Scatter(26, 11, 0.05f);
    private static readonly Color PolkaBlue = Hex("#2F6FD8");

    public static Color Polka(Vector3 d)
    {
        SkinsNoise.Nearest(d, PolkaDots, out float best, out _);
        float dot = Smooth(0.955f, 0.96f, best);
        return Mix(PolkaBlue, Cream, dot);
    }

    private static readonly Color GlassDeep = Hex("#0E6E86");
    private static readonly Color GlassLight = Hex("#7FE3E8");
    private static readonly Color RibbonOrange = Hex("#FF8A1F");
    private static readonly Color RibbonYellow = Hex("#FFE066");

    /// <summary>A cat's-eye marble: clear sea-green glass with a twisted ribbon of colour inside.</summary>
    public static Color Marble(Vector3 d)
    {
        float twist = d.Y * 2.2f;
        // A horizontal direction that turns with height, 4.4 radians from pole to pole. The dot
        // product with it is the distance from a twisted sheet through the centre, which is the
        // ribbon.
        var plane = new Vector3(MathF.Cos(twist), 0, MathF.Sin(twist));
        float ribbon = Vector3.Dot(d, plane);
        float glow = 0.5f + 0.5f * d.Y;
        var glass = Mix(GlassDeep, GlassLight, glow * 0.7f + SkinsNoise.Fbm(d * 2.5f, 3, 5) * 0.3f);
        float core = Line(ribbon, 0.16f, 0.03f);
        // Subtracting the core leaves only a rim, strongest at a distance of 0.19 and gone by
        // 0.23.
        float edge = Line(ribbon, 0.21f, 0.02f) - core;
        var c = Mix(glass, RibbonOrange, core);
        c = Mix(c, RibbonYellow, core * Smooth(0.09f, 0f, MathF.Abs(ribbon)));
        return Mix(c, Cream, Math.Max(0, edge) * 0.8f);
    }

    private static readonly Color Navy = Hex("#223A70");
    private static readonly Color Cherry = Hex("#E8413C");

    /// <summary>Sailor stripes: navy and cream bands, a red one at the waist.</summary>
    public static Color Stripes(Vector3 d)
    {
        // Nine bands of 20 degrees each. At the equator this gives 4.5, so band 4, the red one,
        // straddles the waist.
        float polar = MathF.Acos(Math.Clamp(d.Y, -1f, 1f)) / MathF.PI * 9f;
        int band = (int)MathF.Floor(polar);
        float f = polar - band;
        var c = band == 4 ? Cherry : band % 2 == 0 ? Cream : Navy;
        var next = band + 1 == 4 ? Cherry : (band + 1) % 2 == 0 ? Cream : Navy;
        // The last 4% of a band blends into the next one, which softens the edge.
        return Mix(c, next, Smooth(0.96f, 1f, f));
    }

    private static readonly Color Violet = Hex("#8B6FE0");
    private static readonly Color Mint = Hex("#8EE3C8");

    /// <summary>Harlequin panels like a jester's ball, eight around and six from pole to pole.</summary>
    public static Color Harlequin(Vector3 d)
    {
        float u = Around(d) * 8f;
        float v = MathF.Acos(Math.Clamp(d.Y, -1f, 1f)) / MathF.PI * 6f;
        // Neighbouring cells differ in parity. Eight columns is an even count, so column 7 also
        // differs from column 0 across the wrap.
        bool odd = (((int)MathF.Floor(u) + (int)MathF.Floor(v)) & 1) == 1;
        var c = odd ? Violet : Mint;
        float fu = Fract(u), fv = Fract(v);
        float seam = MathF.Min(MathF.Min(fu, 1f - fu) * MathF.Sqrt(1 - d.Y * d.Y) * 1.4f, MathF.Min(fv, 1f - fv));
        return Mix(c, Cream, Line(seam, 0.02f, 0.015f));
    }

    private static readonly Vector3[] StarPoints = SkinsNoise.Scatter(16, 23, 0.1f);
    private static readonly Color StarBlue = Hex("#2449A8");
    private static readonly Color StarGold = Hex("#FFD447");

    /// <summary>Five-pointed gold stars on deep blue.</summary>
    public static Color Stars(Vector3 d)
    {
        int i = SkinsNoise.Nearest(d, StarPoints, out _, out _);
        var p = Patch(d, StarPoints[i], out float facing);
        var c = Mix(StarBlue, Shade(StarBlue, 1.25f), SkinsNoise.Fbm(d * 3f, 2, 9) * 0.6f);
        // A star reaches only to a facing of about 0.95, so directions beyond 60 degrees can skip
        // the shape.
        if (facing < 0.5f) return c;
        float spin = SkinsNoise.Hash(i, 31) * 6.283f;
        float shape = StarShape(p, 0.3f, 0.13f, spin);
        return Mix(c, StarGold, shape);
    }

    /// <summary>Coverage of a five-pointed star of outer radius <paramref name="outer"/> at <paramref name="p"/>.</summary>
    public static float StarShape(Vector2 p, float outer, float inner, float spin)
    {
        float r = p.Length();
        float a = MathF.Atan2(p.X, p.Y) + spin;
        // Fract keeps negative angles in 0..1 as well, so the five sectors repeat all the way
        // round.
        float f = Fract(a / (MathF.PI * 2f) * 5f);
        float tip = MathF.Abs(f - 0.5f) * 2f;
        // With outer 0.3 and inner 0.13 the edge is 0.3 at a tip (f = 0), 0.1725 at f = 0.25 and
        // 0.13 in the notch (f = 0.5).
        float edge = inner + (outer - inner) * tip * tip;
        return 1f - Smooth(edge - 0.012f, edge + 0.012f, r);
    }
}
