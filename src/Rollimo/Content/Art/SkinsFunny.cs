/*
 * Paints joke and sweet patterns by turning a unit direction from the ball's centre into a colour,
 * the signature that SkinsLook.Paint holds. A painter starts from a base colour and mixes further
 * layers over it by coverage, so the order of the mixes decides what lies on top. Faces are drawn
 * in flat coordinates that Patch gives around a centre, mostly with Oval as the mask. Noise uses
 * fixed seeds and the static fields are only read, so a direction gives the same colour on every
 * call.
 */
using System.Numerics;
using Rollimo.Engine;
using static Rollimo.Content.Art.SkinsCanvas;

namespace Rollimo.Content.Art;

/// <summary>Jokes and sweets: a smiley, an eyeball, a sprinkled doughnut, a peppermint, a rainbow, a monster.</summary>
internal static class SkinsFunny
{
    private static readonly Color Ink = Hex("#231C1A");
    private static readonly Color Snow = Hex("#FFFCF5");

    private static readonly Color SmileYellow = Hex("#FFD230");
    private static readonly Color SmileDeep = Hex("#F5A623");
    private static readonly Color Cheek = Hex("#FF8A7A");

    public static Color Smiley(Vector3 d)
    {
        var c = Mix(SmileDeep, SmileYellow, Smooth(-0.9f, 0.6f, d.Y));
        var p = Patch(d, Front, out float facing);
        if (facing < 0.45f) return c;
        float eyes = Math.Max(Oval(p, new Vector2(0.24f, 0.2f), new Vector2(0.075f, 0.13f)),
                              Oval(p, new Vector2(-0.24f, 0.2f), new Vector2(0.075f, 0.13f)));
        float cheeks = Math.Max(Oval(p, new Vector2(0.42f, -0.12f), new Vector2(0.11f, 0.07f)),
                                Oval(p, new Vector2(-0.42f, -0.12f), new Vector2(0.11f, 0.07f)));
        // The smile: the lower part of a ring.
        float r = Vector2.Distance(p, new Vector2(0f, 0.12f));
        // The ring is centred at height 0.12 with radius 0.42. The second factor is 0 above height
        // 0.05 and full below -0.03, so the ring's bottom at -0.3 shows while its top at 0.54 does
        // not.
        float smile = Line(r - 0.42f, 0.035f, 0.012f) * Smooth(0f, -0.08f, p.Y - 0.05f);
        c = Mix(c, Cheek, cheeks * 0.55f);
        return Mix(c, Ink, Math.Max(eyes, smile));
    }

    private static readonly Color Vein = Hex("#D9453E");
    private static readonly Color Iris = Hex("#2F8FE0");
    private static readonly Color IrisDeep = Hex("#1C4F9C");

    public static Color Eyeball(Vector3 d)
    {
        var c = Snow;
        // The angle from the front in radians. Rounding can push the dot product just past 1,
        // where Acos would return NaN, hence the clamp.
        float toFront = MathF.Acos(Math.Clamp(Vector3.Dot(d, Front), -1f, 1f));
        // Red veins: the zero lines of a noise, fading out before they reach the iris.
        float n = SkinsNoise.Fbm(d * 3.5f, 4, 101) - 0.5f;
        float veins = Line(n, 0.012f, 0.006f) * Smooth(0.6f, 1.2f, toFront);
        c = Mix(c, Vein, veins * 0.85f);
        var p = Patch(d, Front, out float facing);
        if (facing > 0.7f)
        {
            float angle = MathF.Atan2(p.Y, p.X);
            // The noise runs through about 38 cells around the pupil but under two from centre to
            // rim, so the streaks point outwards.
            float streak = 0.75f + 0.25f * SkinsNoise.Value(new Vector3(angle * 6f, p.Length() * 4f, 0f), 102);
            var iris = Mix(IrisDeep, Iris, Smooth(0.1f, 0.4f, p.Length()) * streak);
            c = Mix(c, iris, Oval(p, Vector2.Zero, new Vector2(0.42f, 0.42f)));
            c = Mix(c, Ink, Oval(p, Vector2.Zero, new Vector2(0.19f, 0.19f)));
            c = Mix(c, Snow, Oval(p, new Vector2(-0.12f, 0.13f), new Vector2(0.06f, 0.06f)));
        }
        return c;
    }

    /// <summary>
    /// Built once and shared by all calls. A point's index also seeds its sprinkle's angle and
    /// colour in Donut, so every direction nearest to that point draws the same sprinkle.
    /// </summary>
    private static readonly Vector3[] Sprinkles = SkinsNoise.Scatter(170, 111, 0.45f);
    private static readonly Color[] SprinkleColours =
        { Hex("#FFFFFF"), Hex("#FFE14D"), Hex("#5CC8FF"), Hex("#7BE07B"), Hex("#B084F5"), Hex("#FF7A3D") };
    private static readonly Color Icing = Hex("#F77FB6");
    private static readonly Color Dough = Hex("#E2A462");
    private static readonly Color DoughDeep = Hex("#B9763A");

    /// <summary>A doughnut: pink icing over the top with sprinkles, baked dough underneath.</summary>
    public static Color Donut(Vector3 d)
    {
        float drip = (SkinsNoise.Fbm(new Vector3(Around(d) * 9f, 0f, 0f), 2, 112) - 0.5f) * 0.5f;
        // The drip term moves the icing's edge by at most 0.15 either way, so everything above
        // -0.02 is iced and nothing below -0.35 is.
        float icing = Smooth(-0.2f, -0.17f, d.Y - drip * 0.6f);
        var dough = Mix(DoughDeep, Dough, Smooth(-1f, -0.1f, d.Y) + SkinsNoise.Fbm(d * 6f, 2, 113) * 0.3f);
        var c = Mix(dough, Mix(Icing, Shade(Icing, 1.12f), Smooth(0f, 1f, d.Y)), icing);
        if (icing < 0.5f) return c;
        int i = SkinsNoise.Nearest(d, Sprinkles, out _, out _);
        var p = Patch(d, Sprinkles[i], out _);
        float a = SkinsNoise.Hash(i, 114) * MathF.PI;
        var along = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // Clamping finds the closest point on a segment of half-length 0.05, which rounds the
        // rod's ends. At 0.06 along the rod the distance is 0.01, full colour; at 0.08 it is 0.03,
        // none.
        float t = Math.Clamp(Vector2.Dot(p, along), -0.05f, 0.05f);
        float rod = Vector2.Distance(p, along * t);
        // Hash can return exactly 1, which would index one past the end; the remainder wraps it to
        // 0.
        var colour = SprinkleColours[(int)(SkinsNoise.Hash(i, 115) * SprinkleColours.Length) % SprinkleColours.Length];
        return Mix(c, colour, 1f - Smooth(0.014f, 0.02f, rod));
    }

    private static readonly Color Mint = Hex("#E8232E");

    /// <summary>A peppermint: red and white swirling out from the middle of the face.</summary>
    public static Color Peppermint(Vector3 d)
    {
        var axis = Vector3.UnitZ;
        float toAxis = MathF.Acos(Math.Clamp(Vector3.Dot(d, axis), -1f, 1f));
        float around = MathF.Atan2(d.Y, d.X) / (MathF.PI * 2f);
        // Eight arms, twisted by the angle from the axis. The factor must stay whole: where the
        // angle jumps from 0.5 to -0.5, 4 and -4 have the same fraction and no seam shows.
        float s = Fract(around * 8f + toAxis * 0.9f);
        var c = Mix(Snow, Mint, Smooth(0.47f, 0.53f, s) * (1f - Smooth(0.94f, 1f, s)));
        // A small white centre on each face.
        return Mix(c, Snow, Smooth(0.16f, 0.12f, MathF.Min(toAxis, MathF.PI - toAxis)));
    }

    private static readonly Color[] Bows =
    {
        Hex("#FF4D4D"), Hex("#FF9A3C"), Hex("#FFE14A"), Hex("#5FD35F"), Hex("#3FA9F5"), Hex("#5B6CF0"), Hex("#B067E8"),
    };

    /// <summary>A rainbow wrapped over the ball from pole to pole, with white clouds at both ends.</summary>
    public static Color Rainbow(Vector3 d)
    {
        float polar = MathF.Acos(Math.Clamp(d.Y, -1f, 1f)) / MathF.PI;
        float s = (polar - 0.14f) / 0.72f * Bows.Length;
        float cloud = SkinsNoise.Fbm(d * 6f, 3, 121);
        // Handles the caps outside polar 0.14 to 0.86 and also keeps the band index below within
        // the array. The equator, polar 0.5, gives 3.5 and so band 3.
        if (s < 0 || s >= Bows.Length)
            return Mix(Snow, Hex("#DCEBFA"), cloud * 0.5f);
        int band = (int)s;
        var c = Mix(Bows[band], Bows[Math.Min(band + 1, Bows.Length - 1)], Smooth(0.9f, 1f, s - band));
        // Clouds tuft over the band ends.
        float edge = MathF.Min(polar - 0.14f, 0.86f - polar);
        // Noise shifts the edge by up to 0.04, so white tufts reach at most 0.07 into the bands.
        return Mix(c, Snow, Smooth(0.03f, 0f, edge - (cloud - 0.5f) * 0.08f));
    }

    private static readonly Color Fur = Hex("#8B58D8");
    private static readonly Color FurLight = Hex("#B58CF2");
    private static readonly Color Mouth = Hex("#5A1830");
    private static readonly Color EyeGreen = Hex("#7FD23A");

    /// <summary>A fluffy one-eyed monster with a toothy grin.</summary>
    public static Color Monster(Vector3 d)
    {
        // Noise varies more slowly along Y than sideways, which draws it out into upright strands.
        float fur = SkinsNoise.Fbm(d * new Vector3(30f, 8f, 30f), 2, 131);
        var c = Mix(Shade(Fur, 0.8f), FurLight, fur * 0.7f + Smooth(-0.6f, 1f, d.Y) * 0.3f);
        var p = Patch(d, Front, out float facing);
        if (facing < 0.45f) return c;
        var eyeAt = new Vector2(0f, 0.2f);
        c = Mix(c, Ink, Oval(p, eyeAt, new Vector2(0.3f, 0.28f)));
        c = Mix(c, Snow, Oval(p, eyeAt, new Vector2(0.26f, 0.24f)));
        c = Mix(c, EyeGreen, Oval(p, eyeAt + new Vector2(0.03f, -0.02f), new Vector2(0.13f, 0.13f)));
        c = Mix(c, Ink, Oval(p, eyeAt + new Vector2(0.03f, -0.02f), new Vector2(0.065f, 0.065f)));
        c = Mix(c, Snow, Oval(p, eyeAt + new Vector2(-0.02f, 0.05f), new Vector2(0.03f, 0.03f)));
        // The grin: a wide dark mouth with a row of pointed teeth hanging from its top edge.
        var m = p - new Vector2(0f, -0.3f);
        float mouth = Oval(m, Vector2.Zero, new Vector2(0.38f, 0.14f)) * Smooth(0.1f, 0.06f, m.Y);
        c = Mix(c, Mouth, mouth);
        float tooth = Fract(m.X * 6f + 0.5f);
        // The white starts at -0.03 in the middle of a tooth but only at 0.08 between teeth, so
        // each one points down. Teeth are 1/6 wide, and one is centred at 0.
        float toothEdge = -0.03f + MathF.Abs(tooth - 0.5f) * 0.22f;
        float teeth = mouth * Smooth(toothEdge - 0.01f, toothEdge + 0.01f, m.Y);
        return Mix(c, Snow, teeth);
    }

    /// <summary>Coverage of an ellipse with half-axes <paramref name="radii"/>.</summary>
    public static float Oval(Vector2 p, Vector2 centre, Vector2 radii)
    {
        var q = (p - centre) / radii;
        float r = q.Length();
        // Dividing by the radii turned the ellipse into a unit circle, so the edge's softness is
        // rescaled by the smaller radius, and both radii must be above zero. A smiley's eye, 0.075
        // by 0.13, fades between 0.84 and 1.16.
        float soft = 0.012f / MathF.Min(radii.X, radii.Y);
        return 1f - Smooth(1f - soft, 1f + soft, r);
    }
}
