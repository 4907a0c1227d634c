/*
 * Computes the colour of an animal coat at one point of the ball, given as a unit direction. The
 * coat methods fit the delegate that SkinsCanvas.Paint takes, whose fill runs rows in parallel, so
 * they must go on only reading the static fields. Layers are joined with Mix and a later one
 * covers an earlier one, so the order of the calls decides what shows. Several masks give Smooth a
 * larger first edge than second, which turns it into a falling ramp.
 */
using System.Numerics;
using Rollimo.Engine;
using static Rollimo.Content.Art.SkinsCanvas;

namespace Rollimo.Content.Art;

/// <summary>Animal coats: ladybird, zebra, tiger, cow, leopard, bee.</summary>
internal static class SkinsAnimals
{
    private static readonly Color Ink = Hex("#1C1A1F");
    private static readonly Color Snow = Hex("#FAF7F0");

    private static readonly Color LadyRed = Hex("#E8302A");
    private static readonly Vector3 LadyBack = Vector3.Normalize(new Vector3(0f, 1f, -0.35f));
    // Spots in pairs either side of the wing line, and one in the middle behind the head.
    private static readonly Vector3[] LadySpots =
    {
        Vector3.Normalize(new Vector3(0.45f, 0.75f, 0.35f)), Vector3.Normalize(new Vector3(-0.45f, 0.75f, 0.35f)),
        Vector3.Normalize(new Vector3(0.75f, 0.45f, -0.25f)), Vector3.Normalize(new Vector3(-0.75f, 0.45f, -0.25f)),
        Vector3.Normalize(new Vector3(0.4f, 0.55f, -0.75f)), Vector3.Normalize(new Vector3(-0.4f, 0.55f, -0.75f)),
        Vector3.Normalize(new Vector3(0.85f, -0.1f, 0.4f)), Vector3.Normalize(new Vector3(-0.85f, -0.1f, 0.4f)),
    };

    /// <summary>A ladybird: red wing cases with black spots, the head towards the player.</summary>
    public static Color Ladybird(Vector3 d)
    {
        var c = Mix(LadyRed, Shade(LadyRed, 1.15f), Smooth(-0.2f, 1f, Vector3.Dot(d, LadyBack)) * 0.6f);
        // The dot product is the cosine of the angle to the spot, so a spot is solid within about
        // 16 degrees and gone past about 17.
        foreach (var s in LadySpots)
            c = Mix(c, Ink, Smooth(0.955f, 0.962f, Vector3.Dot(d, s)));
        // The line between the wing cases, over the back.
        float wings = Line(d.X, 0.018f, 0.008f) * Smooth(0.8f, 0.76f, Vector3.Dot(d, Front));
        c = Mix(c, Ink, wings);
        // Black head and belly; two white eyes on the head.
        float head = Smooth(0.85f, 0.865f, Vector3.Dot(d, Front));
        float belly = Smooth(-0.5f, -0.55f, d.Y);
        c = Mix(c, Ink, Math.Max(head, belly));
        var p = Patch(d, Front, out float facing);
        // Patch scales by a fixed 20 once facing drops to 0.05, so points near the far side of the
        // ball would also land inside the eye discs. The eyes end at a facing of about 0.955, so
        // this test cuts nothing off them.
        if (facing > 0.8f)
        {
            float eyes = Math.Max(Disc(p, new Vector2(0.17f, 0.12f), 0.09f), Disc(p, new Vector2(-0.17f, 0.12f), 0.09f));
            c = Mix(c, Snow, eyes);
            float pupils = Math.Max(Disc(p, new Vector2(0.15f, 0.1f), 0.045f), Disc(p, new Vector2(-0.15f, 0.1f), 0.045f));
            c = Mix(c, Ink, pupils);
        }
        return c;
    }

    public static Color Zebra(Vector3 d)
    {
        float warp = (SkinsNoise.Fbm(d * 2.2f, 3, 51) - 0.5f) * 5f;
        // The height term runs through 32 radians from pole to pole, about five stripes. Ink
        // starts only above a sine of 0.1, which leaves the white bands wider than the black.
        float s = MathF.Sin(d.Y * 16f + warp + d.X * 1.5f);
        return Mix(Snow, Ink, Smooth(0.1f, 0.25f, s));
    }

    private static readonly Color TigerOrange = Hex("#F28A1E");
    private static readonly Color TigerGold = Hex("#FFB84D");

    public static Color Tiger(Vector3 d)
    {
        var c = Mix(TigerOrange, TigerGold, Smooth(0.2f, -0.4f, d.Y));
        c = Mix(c, Snow, Smooth(-0.55f, -0.7f, d.Y));
        float warp = (SkinsNoise.Fbm(d * 1.6f, 2, 61) - 0.5f) * 1.6f + d.Y * 0.6f;
        // Twelve must stay a whole number: Around jumps from 1 to 0 at +x, and only a whole count
        // of stripes joins up there.
        float s = Fract(Around(d) * 12f + warp);
        // Stripes come down from the back and thin out towards the belly.
        float width = 0.05f + 0.17f * Smooth(-0.7f, 0.7f, d.Y) * (0.7f + 0.6f * SkinsNoise.Value(d * 5f, 62));
        float stripe = Line(s - 0.5f, width, 0.025f) * Smooth(-0.75f, -0.45f, d.Y) * Smooth(0.97f, 0.9f, d.Y);
        return Mix(c, Ink, stripe);
    }

    private static readonly Color CowPink = Hex("#F3A6B2");

    public static Color Cow(Vector3 d)
    {
        float n = SkinsNoise.Fbm(d * 1.9f + new Vector3(4.1f, 0.3f, 2.2f), 4, 71);
        var c = Mix(Snow, Ink, Smooth(0.54f, 0.56f, n));
        // A pink patch on the chin.
        var p = Patch(d, Vector3.Normalize(new Vector3(0f, -0.45f, 1f)), out float facing);
        // Scaling the coordinates makes the disc an oval, 0.28 / 0.8 = 0.35 to the side and 0.28 /
        // 1.2 = 0.23 up and down.
        if (facing > 0.6f) c = Mix(c, CowPink, Disc(new Vector2(p.X * 0.8f, p.Y * 1.2f), Vector2.Zero, 0.28f));
        return c;
    }

    private static readonly Vector3[] Rosettes = SkinsNoise.Scatter(64, 81, 0.4f);
    private static readonly Color LeopardGold = Hex("#E9B450");
    private static readonly Color LeopardCream = Hex("#F7DCA0");
    private static readonly Color LeopardCore = Hex("#C6822F");
    private static readonly Color LeopardInk = Hex("#3A2414");

    public static Color Leopard(Vector3 d)
    {
        int i = SkinsNoise.Nearest(d, Rosettes, out float best, out _);
        var c = Mix(LeopardGold, LeopardCream, Smooth(0.2f, -0.7f, d.Y));
        // Rounding can push a cosine just past 1, where Acos gives NaN, hence the clamp.
        float angle = MathF.Acos(Math.Clamp(best, -1f, 1f));
        float size = 0.12f + 0.06f * SkinsNoise.Hash(i, 82);
        // Taking away the part along the rosette's centre leaves the sideways offset, so the noise
        // breaks up the ring differently in each direction around it.
        var toward = d - Rosettes[i] * best;
        float broken = SkinsNoise.Value(toward * 40f + Rosettes[i] * 10f, 83);
        // A ring of dark marks broken into pieces, around a deeper gold centre.
        float ring = Line(angle - size, 0.035f, 0.012f) * Smooth(0.3f, 0.45f, broken);
        // The core fades out under the ring's inner edge, so the ring has to be mixed in after it.
        c = Mix(c, LeopardCore, 1f - Smooth(size - 0.03f, size - 0.01f, angle));
        return Mix(c, LeopardInk, ring);
    }

    private static readonly Color BeeYellow = Hex("#FFC62E");
    private static readonly Color BeeBlack = Hex("#2A2320");

    public static Color Bee(Vector3 d)
    {
        float fuzz = SkinsNoise.Value(d * 70f, 91);
        float s = d.X * 2.6f + (SkinsNoise.Fbm(d * 5f, 2, 92) - 0.5f) * 0.3f + (fuzz - 0.5f) * 0.08f;
        float f = Fract(s);
        // Black fades out again by f = 1, which meets the yellow at f = 0 with no hard step where
        // Fract wraps.
        var c = Mix(BeeYellow, BeeBlack, Smooth(0.58f, 0.64f, f) * (1f - Smooth(0.94f, 1f, f)));
        return Shade(c, 0.9f + 0.2f * fuzz);
    }

    /// <summary>Coverage of a disc of radius <paramref name="r"/> at <paramref name="centre"/> on a flat patch.</summary>
    public static float Disc(Vector2 p, Vector2 centre, float r)
    {
        // Coverage is one half exactly at the radius and fades over 0.012 to either side.
        float d = Vector2.Distance(p, centre);
        return 1f - Smooth(r - 0.012f, r + 0.012f, d);
    }
}
