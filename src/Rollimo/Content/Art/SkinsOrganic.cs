using System.Numerics;
using Rollimo.Engine;
using static Rollimo.Content.Art.SkinsCanvas;

namespace Rollimo.Content.Art;

/// <summary>Fruit, wood and stone: watermelon, orange, strawberry, a wooden ball, a pebble, a pumpkin.</summary>
internal static class SkinsOrganic
{
    private static readonly Color MelonDark = Hex("#1F6B2E");
    private static readonly Color MelonLight = Hex("#8CCB5E");
    private static readonly Color Stem = Hex("#7A5A2E");

    public static Color Watermelon(Vector3 d)
    {
        float wobble = (SkinsNoise.Fbm(d * 4f, 3, 3) - 0.5f) * 0.9f;
        float s = Around(d) * 11f + wobble;
        float f = Fract(s);
        // Dark jagged stripes running from pole to pole on a pale green rind.
        float stripe = Line(f - 0.5f, 0.22f + 0.1f * (1f - MathF.Abs(d.Y)), 0.05f);
        var c = Mix(MelonLight, MelonDark, stripe);
        c = Shade(c, 0.92f + 0.16f * SkinsNoise.Fbm(d * 9f, 2, 4));
        // The stripes meet at the stalk on top and at a pale blossom scar underneath.
        c = Mix(c, Hex("#C9D98A"), Smooth(-0.965f, -0.975f, d.Y));
        return Mix(c, Stem, Smooth(0.975f, 0.985f, d.Y));
    }

    private static readonly Color Peel = Hex("#F7931E");
    private static readonly Color PeelLight = Hex("#FFB347");
    private static readonly Color Navel = Hex("#8A9A2A");

    public static Color Orange(Vector3 d)
    {
        float pores = SkinsNoise.Value(d * 38f, 6);
        float dimple = SkinsNoise.Fbm(d * 14f, 2, 7);
        var c = Mix(Peel, PeelLight, dimple * 0.6f + (d.Y * 0.5f + 0.5f) * 0.25f);
        c = Shade(c, 1f - Smooth(0.62f, 0.8f, pores) * 0.22f);
        return Mix(c, Navel, Smooth(0.985f, 0.992f, d.Y));
    }

    private static readonly Vector3[] Seeds = SkinsNoise.Scatter(150, 41, 0.15f);
    private static readonly Color Berry = Hex("#E4252F");
    private static readonly Color BerryDeep = Hex("#B0121E");
    private static readonly Color Seed = Hex("#FFE27A");
    private static readonly Color Leaf = Hex("#3FA34D");
    private static readonly Color LeafDark = Hex("#23702F");

    public static Color Strawberry(Vector3 d)
    {
        SkinsNoise.Nearest(d, Seeds, out float best, out _);
        float angle = MathF.Acos(Math.Clamp(best, -1f, 1f));
        var c = Mix(BerryDeep, Berry, 0.5f + 0.5f * d.Y * 0.6f + SkinsNoise.Fbm(d * 5f, 2, 2) * 0.3f);
        // Each seed sits in a small dimple.
        c = Shade(c, 0.75f + 0.25f * Smooth(0.025f, 0.06f, angle));
        c = Mix(c, Seed, 1f - Smooth(0.014f, 0.022f, angle));
        // A crown of five leaves over the top.
        float a = Around(d) * MathF.PI * 2f;
        float leaves = MathF.Pow(MathF.Abs(MathF.Cos(a * 2.5f)), 1.5f);
        float crown = Smooth(0.0f, 0.02f, d.Y - (0.93f - 0.28f * leaves));
        // The leaves' veins fade out where they all meet, under a short stalk.
        var green = Mix(LeafDark, Leaf, Smooth(0.6f, 1f, d.Y) * 0.6f + leaves * 0.4f * Smooth(0.99f, 0.96f, d.Y));
        green = Mix(green, LeafDark, Smooth(0.985f, 0.99f, d.Y));
        return Mix(c, green, crown);
    }

    private static readonly Color WoodPale = Hex("#E2B27A");
    private static readonly Color WoodMid = Hex("#B97B45");
    private static readonly Color WoodDeep = Hex("#8A5228");
    private static readonly Vector3 GrainAxis = Vector3.Normalize(new Vector3(0.3f, 1f, 0.2f));

    /// <summary>A turned wooden ball: growth rings around an axis through it, varnished.</summary>
    public static Color Wood(Vector3 d)
    {
        var off = d - GrainAxis * Vector3.Dot(d, GrainAxis);
        float r = off.Length() * 11f + (SkinsNoise.Fbm(d * 2f, 3, 12) - 0.5f) * 0.9f;
        float ring = Fract(r);
        float late = Smooth(0.55f, 0.92f, ring) * (1f - Smooth(0.92f, 1f, ring));
        var c = Mix(WoodPale, WoodMid, SkinsNoise.Fbm(d * new Vector3(2f, 18f, 2f), 2, 13) * 0.6f);
        return Mix(c, WoodDeep, late * 0.65f);
    }

    private static readonly Color Stone = Hex("#7D8C99");
    private static readonly Color StoneWarm = Hex("#C2A88A");
    private static readonly Color Quartz = Hex("#F4F1EA");
    private static readonly Vector3 VeinAxis = Vector3.Normalize(new Vector3(0.8f, 0.3f, 0.5f));

    /// <summary>A river pebble: speckled granite with a white quartz band around it.</summary>
    public static Color Pebble(Vector3 d)
    {
        var c = Mix(Stone, StoneWarm, Smooth(0.35f, 0.65f, SkinsNoise.Fbm(d * 2.5f, 4, 21)));
        float speck = SkinsNoise.Value(d * 60f, 22);
        c = Shade(c, speck > 0.75f ? 0.55f : speck < 0.2f ? 1.3f : 1f);
        float band = Vector3.Dot(d, VeinAxis) + (SkinsNoise.Fbm(d * 3f, 2, 23) - 0.5f) * 0.2f;
        return Mix(c, Quartz, Line(band, 0.06f, 0.015f));
    }

    private static readonly Color Pumpkin = Hex("#DE5A12");
    private static readonly Color PumpkinLight = Hex("#F5822A");
    private static readonly Color PumpkinStem = Hex("#5E7F2A");

    public static Color PumpkinSkin(Vector3 d)
    {
        float a = Around(d) * MathF.PI * 2f;
        // Nine ribs: shaded deeper in the creases between them.
        float rib = MathF.Abs(MathF.Sin(a * 4.5f));
        var c = Mix(Shade(Pumpkin, 0.62f), Mix(Pumpkin, PumpkinLight, rib), Smooth(0.0f, 0.35f, rib));
        c = Shade(c, 0.94f + 0.12f * SkinsNoise.Fbm(d * new Vector3(3f, 14f, 3f), 2, 31));
        // The ribs gather into a dimple underneath and a stalk on top.
        c = Mix(c, Shade(Pumpkin, 0.55f), Smooth(-0.95f, -0.97f, d.Y));
        return Mix(c, PumpkinStem, Smooth(0.93f, 0.945f, d.Y));
    }
}
