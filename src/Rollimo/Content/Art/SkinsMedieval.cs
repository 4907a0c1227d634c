using System.Numerics;
using Rollimo.Engine;
using static Rollimo.Content.Art.SkinsCanvas;

namespace Rollimo.Content.Art;

/// <summary>Castle things: a knight's armour, a herald's arms, castle stones, a barrel, dragon scales.</summary>
internal static class SkinsMedieval
{
    private static readonly Color Steel = Hex("#B4BEC8");
    private static readonly Color SteelDeep = Hex("#5F6A76");
    private static readonly Color Rivet = Hex("#F2CF6B");
    private static readonly Color Trim = Hex("#D9A832");

    /// <summary>Overlapping plates of polished steel with brass rivets along their edges and a brass trim round the middle.</summary>
    public static Color Armour(Vector3 d)
    {
        float polar = MathF.Acos(Math.Clamp(d.Y, -1f, 1f)) / MathF.PI * 6f;
        int plate = (int)polar;
        float f = polar - plate;
        // Each plate is bright at its top edge and falls into the shadow of the next one.
        var c = Mix(Shade(Steel, 1.12f), SteelDeep, Smooth(0.05f, 1f, f));
        c = Shade(c, 0.93f + 0.14f * SkinsNoise.Fbm(d * new Vector3(40f, 3f, 40f), 2, 161));
        c = Mix(c, Shade(SteelDeep, 0.6f), Smooth(0.93f, 1f, f));
        // The plate edge nearest the waist is trimmed in brass.
        if (plate == 3) c = Mix(c, Mix(Trim, Shade(Trim, 1.25f), 1f - f * 4f), 1f - Smooth(0.2f, 0.24f, f));
        if (plate == 0 || plate == 5) return c;
        // Rivets spaced evenly along each plate's upper edge, whatever its girth.
        float ring = MathF.Sqrt(MathF.Max(0f, 1f - d.Y * d.Y));
        int count = Math.Max(4, (int)(ring * 18f));
        float along = Fract(Around(d) * count) - 0.5f;
        float dx = along / count * MathF.PI * 2f * ring;
        float dy = (f - 0.16f) / 6f * MathF.PI;
        float rivet = 1f - Smooth(0.045f, 0.058f, MathF.Sqrt(dx * dx + dy * dy));
        var rivetShade = Mix(Rivet, SteelDeep, Smooth(-0.03f, 0.03f, dy - dx * 0.3f) * 0.6f);
        return Mix(c, rivetShade, rivet);
    }

    private static readonly Color Gules = Hex("#C8262E");
    private static readonly Color Or = Hex("#F2C53D");
    private static readonly Color Border = Hex("#3B2A20");

    /// <summary>Quartered arms, red and gold, with a gold roundel on each red quarter and a red lozenge on each gold one.</summary>
    public static Color Heraldry(Vector3 d)
    {
        var q = Vector3.Transform(d, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f));
        bool red = (q.X > 0) == (d.Y > 0);
        var c = red ? Gules : Or;
        c = Shade(c, 0.92f + 0.12f * SkinsNoise.Fbm(d * 5f, 2, 171));
        var centre = Vector3.Normalize(new Vector3(MathF.Sign(q.X) * 0.7071f, MathF.Sign(d.Y) * 0.55f, 0f));
        centre = Vector3.Normalize(Vector3.Transform(centre, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 4f)));
        var p = Patch(d, centre, out float facing);
        if (facing > 0.6f)
        {
            float badge = red
                ? 1f - Smooth(0.3f, 0.32f, p.Length())
                : 1f - Smooth(0.3f, 0.32f, MathF.Abs(p.X) * 1.3f + MathF.Abs(p.Y));
            c = Mix(c, red ? Or : Gules, badge);
        }
        float cross = Math.Max(Line(q.X, 0.025f, 0.008f), Line(d.Y, 0.025f, 0.008f));
        return Mix(c, Border, cross);
    }

    private static readonly Vector3[] Stones = SkinsNoise.Scatter(70, 181, 0.45f);
    private static readonly Color StoneGrey = Hex("#A9A49B");
    private static readonly Color StoneBlue = Hex("#8F969C");
    private static readonly Color Mortar = Hex("#5E574E");
    private static readonly Color Moss = Hex("#6E9A45");

    /// <summary>Castle wall: rough grey stones set in dark mortar, moss creeping up from below.</summary>
    public static Color CastleStone(Vector3 d)
    {
        int i = SkinsNoise.Nearest(d, Stones, out float best, out float second);
        var c = Mix(StoneGrey, StoneBlue, SkinsNoise.Hash(i, 182));
        c = Shade(c, 0.85f + 0.3f * SkinsNoise.Hash(i, 183));
        c = Shade(c, 0.9f + 0.2f * SkinsNoise.Fbm(d * 12f, 3, 184));
        float gap = best - second;
        c = Shade(c, 0.75f + 0.25f * Smooth(0.0f, 0.05f, gap));
        c = Mix(Mortar, c, Smooth(0.006f, 0.014f, gap));
        float moss = Smooth(0.55f, 0.65f, SkinsNoise.Fbm(d * 4f, 3, 185) + (-d.Y) * 0.35f);
        return Mix(c, Moss, moss * 0.85f);
    }

    private static readonly Color Stave = Hex("#B07A45");
    private static readonly Color StaveDeep = Hex("#7E4E26");
    private static readonly Color Hoop = Hex("#4A4C52");

    /// <summary>A small barrel: wooden staves bound with two iron hoops, lids at the poles.</summary>
    public static Color Barrel(Vector3 d)
    {
        float s = Around(d) * 14f;
        int stave = (int)s;
        float f = s - stave;
        var c = Mix(Stave, StaveDeep, SkinsNoise.Hash(stave, 191) * 0.5f);
        c = Shade(c, 0.85f + 0.25f * SkinsNoise.Fbm(new Vector3(stave * 3.1f + f * 0.8f, d.Y * 9f, 0f), 3, 192));
        c = Mix(c, Shade(StaveDeep, 0.55f), Line(MathF.Min(f, 1f - f), 0.03f, 0.02f));
        if (MathF.Abs(d.Y) > 0.86f)
        {
            float r = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
            c = Mix(Stave, StaveDeep, Fract(r * 18f + SkinsNoise.Fbm(d * 4f, 2, 193)) * 0.5f);
        }
        float hoops = Math.Max(Line(MathF.Abs(d.Y) - 0.55f, 0.06f, 0.01f), Line(MathF.Abs(d.Y) - 0.86f, 0.025f, 0.008f));
        var iron = Shade(Hoop, 0.9f + 0.3f * Smooth(0.6f, 0.5f, MathF.Abs(d.Y)));
        return Mix(c, iron, hoops);
    }

    private static readonly Color ScaleGreen = Hex("#2A8C9A");
    private static readonly Color ScaleDeep = Hex("#123E55");
    private static readonly Color ScaleGold = Hex("#E6C14F");

    /// <summary>Dragon hide: rows of overlapping rounded scales, each edged in gold.</summary>
    public static Color DragonScales(Vector3 d)
    {
        const float rows = 10f, perRow = 22f, radius = 0.66f;
        float t = MathF.Acos(Math.Clamp(d.Y, -1f, 1f)) / MathF.PI * rows;
        float s = Around(d) * perRow;
        // Each row lies over the one below it, so the highest scale under the point is the one
        // seen, and only the rounded lower edges of the scales show.
        float seen = -1f;
        int row = 0;
        for (int j = (int)MathF.Floor(t - radius); j <= (int)MathF.Ceiling(t + radius); j++)
        {
            float shift = (j & 1) * 0.5f;
            float col = MathF.Round(s - shift) + shift;
            float dx = s - col, dy = t - j;
            float r = MathF.Sqrt(dx * dx + dy * dy) / radius;
            if (r < 1f)
            {
                seen = r;
                row = j;
                break;
            }
        }
        // A round plate closes the rows at each pole, where the scales would shrink to nothing.
        float cap = Smooth(0.95f, 0.96f, MathF.Abs(d.Y));
        if (cap >= 1f) return Mix(ScaleGold, Shade(ScaleGold, 0.7f), Smooth(0.99f, 0.96f, MathF.Abs(d.Y)));
        if (seen < 0f) return Mix(ScaleDeep, ScaleGold, cap);
        var c = Mix(Shade(ScaleGreen, 1.25f), ScaleDeep, Smooth(0.1f, 0.85f, seen));
        c = Shade(c, 0.9f + 0.2f * SkinsNoise.Hash(row, 201));
        return Mix(Mix(c, ScaleGold, Smooth(0.78f, 0.9f, seen)), ScaleGold, cap);
    }
}
