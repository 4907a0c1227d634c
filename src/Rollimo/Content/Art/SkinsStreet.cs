using System.Numerics;
using Rollimo.Engine;
using static Rollimo.Content.Art.SkinsCanvas;

namespace Rollimo.Content.Art;

/// <summary>The street: graffiti, hazard stripes, camouflage, a stretch of road.</summary>
internal static class SkinsStreet
{
    private static readonly Color Ink = Hex("#1E1E22");

    private static readonly Vector3[] Splats = SkinsNoise.Scatter(22, 211, 0.5f);
    private static readonly Color Concrete = Hex("#C9C7C1");
    private static readonly Color[] Sprays =
    {
        Hex("#FF3D7F"), Hex("#2EC4F1"), Hex("#FFD600"), Hex("#7CDB3A"), Hex("#FF7A1A"), Hex("#9B5CF6"),
    };

    /// <summary>Spray-paint splats in loud colours over concrete, each outlined in black.</summary>
    public static Color Graffiti(Vector3 d)
    {
        var c = Shade(Concrete, 0.88f + 0.2f * SkinsNoise.Fbm(d * 9f, 3, 212));
        for (int i = 0; i < Splats.Length; i++)
        {
            float angle = MathF.Acos(Math.Clamp(Vector3.Dot(d, Splats[i]), -1f, 1f));
            float size = 0.32f + 0.22f * SkinsNoise.Hash(i, 213);
            if (angle > size * 1.5f) continue;
            // The splat's rim wobbles around it.
            float wobble = (SkinsNoise.Fbm(d * 5f + Splats[i] * 7f, 2, 214 + i) - 0.5f) * 0.5f;
            float edge = size + wobble * size;
            float inside = 1f - Smooth(edge - 0.012f, edge + 0.012f, angle);
            float outline = 1f - Smooth(edge + 0.028f, edge + 0.045f, angle);
            var spray = Sprays[i % Sprays.Length];
            c = Mix(c, Ink, outline);
            c = Mix(c, Mix(spray, Shade(spray, 1.2f), Smooth(edge, 0f, angle) * 0.5f), inside);
        }
        return c;
    }

    private static readonly Color Warning = Hex("#FFC20E");

    public static Color Hazard(Vector3 d)
    {
        float polar = MathF.Acos(Math.Clamp(d.Y, -1f, 1f)) / MathF.PI;
        float s = Fract(Around(d) * 12f + polar * 5f);
        var c = Mix(Warning, Ink, Smooth(0.47f, 0.53f, s) * (1f - Smooth(0.97f, 1f, s)));
        // Black caps where the stripes would meet.
        c = Mix(c, Ink, Smooth(0.94f, 0.95f, MathF.Abs(d.Y)));
        // Worn paint: pale scuffs here and there.
        float wear = Smooth(0.68f, 0.72f, SkinsNoise.Fbm(d * 7f, 4, 221));
        return Mix(c, Hex("#D8D2C0"), wear * 0.6f);
    }

    private static readonly Color Khaki = Hex("#B7A978");
    private static readonly Color Olive = Hex("#6F7C3B");
    private static readonly Color Earth = Hex("#73502F");
    private static readonly Color Forest = Hex("#2F3A22");

    public static Color Camouflage(Vector3 d)
    {
        var c = Khaki;
        c = Mix(c, Olive, Smooth(0.49f, 0.5f, SkinsNoise.Fbm(d * 2.4f, 3, 231)));
        c = Mix(c, Earth, Smooth(0.55f, 0.56f, SkinsNoise.Fbm(d * 2.8f + new Vector3(5f), 3, 232)));
        return Mix(c, Forest, Smooth(0.56f, 0.57f, SkinsNoise.Fbm(d * 3.2f + new Vector3(9f), 3, 233)));
    }

    private static readonly Color Asphalt = Hex("#555B66");
    private static readonly Color RoadWhite = Hex("#F2F2EE");
    private static readonly Color RoadYellow = Hex("#FFC928");

    /// <summary>A road round the middle: tarmac, white edge lines, a dashed yellow centre line, and a zebra crossing.</summary>
    public static Color Road(Vector3 d)
    {
        float grit = SkinsNoise.Value(d * 70f, 241);
        var c = Shade(Asphalt, 0.85f + 0.3f * grit * SkinsNoise.Fbm(d * 5f, 2, 242));
        float u = Around(d);
        float edges = Line(MathF.Abs(d.Y) - 0.3f, 0.018f, 0.006f);
        float dashes = Line(d.Y, 0.017f, 0.006f) * (1f - Smooth(0.5f, 0.53f, Fract(u * 14f)));
        // A crossing on the side facing the player: bars across the road.
        float crossing = Line(Fract(u * 100f) - 0.5f, 0.25f, 0.05f) * Line(u - 0.75f, 0.05f, 0.004f) * Line(d.Y, 0.26f, 0.01f);
        c = Mix(c, RoadWhite, Math.Max(edges, crossing));
        return Mix(c, RoadYellow, dashes * (1f - crossing));
    }
}
