using System.Numerics;
using Rollimo.Engine;
using static Rollimo.Content.Art.SkinsCanvas;

namespace Rollimo.Content.Art;

/// <summary>Sports balls: football, basketball, tennis ball, billiard eight.</summary>
internal static class SkinsSport
{
    private static readonly Color Ink = Hex("#1E1D22");
    private static readonly Color Snow = Hex("#F8F7F2");

    // A football is a truncated icosahedron: twelve pentagons at the corners of an icosahedron and
    // twenty hexagons over its faces. A direction lands on the face whose plane the ray from the
    // centre meets first, i.e. the one with the largest cosine over face distance.
    private static readonly Vector3[] Pentagons = IcosahedronCorners();
    private static readonly Vector3[] Hexagons = IcosahedronFaces(Pentagons);
    private const float PentagonDistance = 2.3274f;
    private const float HexagonDistance = 2.2673f;

    public static Color Football(Vector3 d)
    {
        float best = -1f, second = -1f;
        bool pentagon = false;
        foreach (var n in Pentagons) Rank(Vector3.Dot(d, n) / PentagonDistance, true, ref best, ref second, ref pentagon);
        foreach (var n in Hexagons) Rank(Vector3.Dot(d, n) / HexagonDistance, false, ref best, ref second, ref pentagon);
        var c = pentagon ? Ink : Snow;
        // Stitched seams where two panels meet.
        float seam = (best - second) * 30f;
        return Mix(pentagon ? Shade(Ink, 1.6f) : Hex("#B8B8B8"), c, Smooth(0.02f, 0.1f, seam));
    }

    private static void Rank(float v, bool isPentagon, ref float best, ref float second, ref bool pentagon)
    {
        if (v > best)
        {
            second = best;
            best = v;
            pentagon = isPentagon;
        }
        else if (v > second) second = v;
    }

    private static Vector3[] IcosahedronCorners()
    {
        float phi = (1f + MathF.Sqrt(5f)) / 2f;
        var corners = new List<Vector3>();
        foreach (float a in new[] { -1f, 1f })
            foreach (float b in new[] { -phi, phi })
            {
                corners.Add(Vector3.Normalize(new Vector3(0, a, b)));
                corners.Add(Vector3.Normalize(new Vector3(a, b, 0)));
                corners.Add(Vector3.Normalize(new Vector3(b, 0, a)));
            }
        // Tilt the ball so a pentagon faces the player.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f);
        return corners.Select(c => Vector3.Transform(c, tilt)).ToArray();
    }

    private static Vector3[] IcosahedronFaces(Vector3[] corners)
    {
        // Faces are the triples of mutually neighbouring corners (neighbours are the closest ones).
        float edge = float.MaxValue;
        for (int i = 1; i < corners.Length; i++) edge = MathF.Min(edge, Vector3.Distance(corners[0], corners[i]));
        bool Near(int i, int j) => Vector3.Distance(corners[i], corners[j]) < edge * 1.01f;
        var faces = new List<Vector3>();
        for (int i = 0; i < corners.Length; i++)
            for (int j = i + 1; j < corners.Length; j++)
                for (int k = j + 1; k < corners.Length; k++)
                    if (Near(i, j) && Near(j, k) && Near(i, k))
                        faces.Add(Vector3.Normalize(corners[i] + corners[j] + corners[k]));
        return faces.ToArray();
    }

    private static readonly Color Leather = Hex("#E8732A");
    private static readonly Color LeatherDeep = Hex("#C85A1C");

    public static Color Basketball(Vector3 d)
    {
        float pebble = SkinsNoise.Value(d * 55f, 141);
        var c = Mix(LeatherDeep, Leather, 0.6f + 0.4f * d.Y * 0.5f);
        c = Shade(c, 0.9f + 0.15f * Smooth(0.4f, 0.7f, pebble));
        // Two great circles and the two curved seams either side.
        float seams = Math.Max(Line(d.Y, 0.02f, 0.008f), Line(d.X, 0.02f, 0.008f));
        seams = Math.Max(seams, Line(MathF.Abs(d.X) - 0.72f, 0.02f, 0.008f));
        return Mix(c, Ink, seams);
    }

    private static readonly Vector3[] TennisSeam = TennisCurve(240);
    private static readonly Color Felt = Hex("#D5E83A");
    private static readonly Color FeltDeep = Hex("#B3CC22");

    public static Color Tennis(Vector3 d)
    {
        float fuzz = SkinsNoise.Value(d * 80f, 151);
        var c = Mix(FeltDeep, Felt, 0.5f + 0.5f * SkinsNoise.Fbm(d * 6f, 2, 152));
        c = Shade(c, 0.92f + 0.14f * fuzz);
        float nearest = -1f;
        foreach (var s in TennisSeam) nearest = MathF.Max(nearest, Vector3.Dot(d, s));
        float angle = MathF.Acos(Math.Clamp(nearest, -1f, 1f));
        return Mix(c, Snow, Line(angle, 0.035f, 0.012f));
    }

    // The classic seam of a tennis ball: a closed curve on the unit sphere that splits it into two
    // equal dog-bone shaped halves.
    private static Vector3[] TennisCurve(int count)
    {
        const float a = 0.75f, b = 0.25f;
        float h = 2f * MathF.Sqrt(a * b);
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f);
        var points = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            float t = i * MathF.PI * 2f / count;
            var p = new Vector3(a * MathF.Cos(t) + b * MathF.Cos(3 * t), a * MathF.Sin(t) - b * MathF.Sin(3 * t), h * MathF.Sin(2 * t));
            points[i] = Vector3.Normalize(Vector3.Transform(p, tilt));
        }
        return points;
    }

    private static readonly Color Billiard = Hex("#15151B");

    /// <summary>The black eight: a white disc towards the player with the 8 drawn in it.</summary>
    public static Color EightBall(Vector3 d)
    {
        var c = Mix(Billiard, Shade(Billiard, 1.6f), Smooth(-0.5f, 1f, d.Y) * 0.5f);
        var p = Patch(d, Front, out float facing);
        if (facing < 0.7f) return c;
        float r = p.Length();
        c = Mix(c, Snow, 1f - Smooth(0.4f, 0.415f, r));
        float top = Vector2.Distance(p, new Vector2(0f, 0.105f));
        float bottom = Vector2.Distance(p, new Vector2(0f, -0.085f));
        float eight = Math.Max(Line(top - 0.075f, 0.03f, 0.008f), Line(bottom - 0.1f, 0.034f, 0.008f));
        return Mix(c, Billiard, eight);
    }
}
