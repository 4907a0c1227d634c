/*
 * Turns the finished graph into objects under one parent: boxes for planks, rails, steps, plates
 * and brick ends, and pillars when a floor height is given. BuildInto drives it, reading the lists
 * as they stand, so a node or piece added afterwards is not built. Each piece is measured in units
 * along its direction from its first node, and only the stretch between RunStart and RunEnd gets
 * boxes. Nearly all heights start from the top surface of the track, so box centres are lowered
 * from there.
 */
using System.Numerics;

namespace Rollimo.Content.Levels.Kit;

public sealed partial class TrackGraph
{
    private const float RailHeight = 0.14f, RailWidth = 0.1f, PillarWidth = 0.5f;
    private static readonly string[] Paints = { "Red", "Yellow", "Blue", "Green", "Orange", "Purple", "Mint", "Pink" };

    /// <summary>
    /// The double remainder keeps any index in range, negative ones too: -1 gives -1, then 7, which
    /// is "Pink".
    /// </summary>
    internal static string Paint(int i) => KitMaterials.Paint(Paints[((i % Paints.Length) + Paints.Length) % Paints.Length]);

    /// <summary>Planks and rails piece by piece, then the plates and their brick ends, then the pillars down to <paramref name="floorY"/>.</summary>
    internal void BuildInto(KitObject track, float? floorY)
    {
        BuildCurves(track, floorY);
        foreach (var p in _pieces)
        {
            if (p.Kind == PieceKind.Stairs) BuildStairs(track, p);
            else if (p.Kind == PieceKind.Plank) BuildPlank(track, p);
        }
        foreach (var n in _order)
        {
            float size = PlateSize(n);
            track.Add(Solid("Corner " + n.Name, n.Top + new Vector3(0f, -Thickness / 2f, 0f), new Vector3(size, Thickness, size), PlateMaterial(n)));
            // Only railed pieces count here. Plates whose rails come from curves alone already got
            // their ends in BuildCurves, so no plate gets them twice.
            if (_pieces.Any(p => p.Rails && (p.From == n || p.To == n))) BuildEnds(track, n, size);
        }
        if (floorY is not float floor) return;
        foreach (var n in _order)
            if (!n.NoPillar) Pillar(track, "Pillar " + n.Name, n.Top, floor, n.Index);
        foreach (var p in _pieces)
        {
            // A spacing of zero must be skipped, as the loop below would never advance.
            if (p.PillarSpacing <= 0f || p.Kind == PieceKind.Carried) continue;
            int i = 0;
            // The plates have pillars of their own, so these keep clear of both ends: a run from
            // 0.5 to 4.5 with spacing 1 gets pillars at 1.5, 2.5 and 3.5.
            for (float along = p.RunStart + p.PillarSpacing; along < p.RunEnd - 0.3f; along += p.PillarSpacing)
            {
                // No pillar stands in the hole or within a pillar's width of its edges; a skipped
                // spot uses up no number.
                if (p.GapLength > 0f && MathF.Abs(along - p.GapAt) < p.GapLength / 2f + PillarWidth) continue;
                Pillar(track, $"Pillar {p.Number}-{++i}", p.At(along).Position, floor, p.Number + i);
            }
        }
    }

    private static void Pillar(KitObject track, string name, Vector3 top, float floor, int paint)
    {
        // The pillar stops at the track's underside: a top at 2 over a floor at -1 gives a height
        // of 2.88. A track too low for one gets none.
        float h = top.Y - Thickness - floor;
        if (h <= 0f) return;
        track.Add(new KitObject(name).At(top.X, floor + h / 2f, top.Z).Static()
            .Tag("Untagged").Box(new Vector3(PillarWidth, h, PillarWidth), Paint(paint)));
    }

    private static KitObject Solid(string name, Vector3 at, Vector3 size, string material) =>
        new KitObject(name).Tag("Surface").At(at).Static().Box(size, material).SolidBox(size);

    private void BuildPlank(KitObject track, TrackPiece p)
    {
        float start = p.RunStart, end = p.RunEnd;
        // GapAt is the middle of the hole: a run from 0.5 to 5.5 with a gap of 1 at 3 becomes 0.5
        // to 2.5 and 3.5 to 5.5.
        var parts = p.GapLength > 0f
            ? new[] { (start, p.GapAt - p.GapLength / 2f, "a"), (p.GapAt + p.GapLength / 2f, end, "b") }
            : new[] { (start, end, "") };
        bool first = true;
        foreach (var (a, b, suffix) in parts)
        {
            // A gap that reaches an end leaves an empty or negative part; the piece's extras then
            // go to the next part built.
            if (b - a < 0.01f) continue;
            var plank = Segment(track, p, a, b, "Plank " + p.Number + suffix, p.Width, Thickness, 0f, PlankMaterial(p), solid: true);
            if (first) plank.TakeComponentsOf(p.Extras);
            first = false;
            if (!p.Rails) continue;
            // Left rail, then right, each with its inner face on the plank's edge; the lift puts
            // its bottom 0.01 below the plank's top.
            for (int s = -1; s <= 1; s += 2)
                Segment(track, p, a, b, $"Brick rail {p.Number}{suffix}{(s < 0 ? "L" : "R")}", RailWidth, RailHeight,
                    s * (p.Width / 2f + RailWidth / 2f), Paint(p.Number + s), solid: true, lift: RailHeight / 2f - 0.01f + Thickness / 2f);
        }
    }

    /// <summary>
    /// One box along a piece from <paramref name="a"/> to <paramref name="b"/> units, following its
    /// slope. Level, axis-aligned runs are written unrotated so that they merge and read plainly.
    /// </summary>
    private static KitObject Segment(KitObject track, TrackPiece p, float a, float b, string name, float width, float height,
        float side, string material, bool solid, float lift = 0f)
    {
        float ya = p.HeightAt(a), yb = p.HeightAt(b);
        var dir = p.Direction;
        var mid = p.From.Top + dir * ((a + b) / 2f) + p.Right * side;
        var centre = new Vector3(mid.X, (ya + yb) / 2f - Thickness / 2f + lift, mid.Z);
        float run = b - a, rise = yb - ya;
        // Measured on the slope, not the ground: a run of 4 that rises 3 needs a box 5 long.
        float length = MathF.Sqrt(run * run + rise * rise);
        bool alongX = MathF.Abs(dir.X) > 0.9999f, alongZ = MathF.Abs(dir.Z) > 0.9999f;
        KitObject o;
        if (rise == 0f && (alongX || alongZ))
        {
            var size = alongX ? new Vector3(length, height, width) : new Vector3(width, height, length);
            o = solid ? Solid(name, centre, size, material) : new KitObject(name).At(centre).Static().Box(size, material);
        }
        else
        {
            // The length lies on z here, since pitch and yaw then turn the box to the piece's
            // direction.
            var size = new Vector3(width, height, length);
            o = solid ? Solid(name, centre, size, material) : new KitObject(name).At(centre).Static().Box(size, material);
            o.Rotate(MathF.Atan2(rise, run) * 180f / MathF.PI, p.Yaw, 0f);
        }
        return track.Add(o);
    }

    private void BuildStairs(KitObject track, TrackPiece p)
    {
        float start = p.RunStart, end = p.RunEnd, step = (end - start) / p.Steps;
        // Every step reaches down to the underside of the lower plate, so no gap shows beneath the
        // higher ones.
        float low = MathF.Min(p.From.Top.Y, p.To.Top.Y) - Thickness;
        for (int i = 0; i < p.Steps; i++)
        {
            float along = start + step * (i + 0.5f);
            float top = p.HeightAt(along);
            var flat = p.From.Top + p.Direction * along;
            float h = top - low;
            var o = Solid($"Stair {p.Number}-{i + 1}", new Vector3(flat.X, top - h / 2f, flat.Z), new Vector3(p.Width, h, step), PlankMaterial(p));
            o.Turn(p.Yaw);
            track.Add(o);
            if (i == 0) o.TakeComponentsOf(p.Extras);
        }
    }

    /// <summary>Bricks close the sides of a railed plate that no piece leaves from.</summary>
    private void BuildEnds(KitObject track, TrackNode n, float size)
    {
        var open = new HashSet<string> { "+x", "-x", "+z", "-z" };
        foreach (var p in _pieces)
        {
            // Any piece opens its side, railed or not. Direction points away from the first node,
            // so it is reversed at the last.
            if (p.From == n) open.Remove(SideOf(p.Direction));
            else if (p.To == n) open.Remove(SideOf(-p.Direction));
        }
        OpenCurveSides(n, open);
        float y = n.Top.Y + RailHeight / 2f - 0.01f;
        foreach (var side in new[] { "+x", "-x", "+z", "-z" })
        {
            if (!open.Contains(side)) continue;
            float sign = side[0] == '+' ? 1f : -1f, off = sign * (size / 2f + RailWidth / 2f);
            // The extra two rail widths let neighbouring bricks meet at the corners: a plate of 1
            // gets bricks 1.2 long.
            var (at, dims) = side[1] == 'x'
                ? (new Vector3(n.Top.X + off, y, n.Top.Z), new Vector3(RailWidth, RailHeight, size + 2f * RailWidth))
                : (new Vector3(n.Top.X, y, n.Top.Z + off), new Vector3(size + 2f * RailWidth, RailHeight, RailWidth));
            track.Add(Solid($"Brick end {n.Name}{side}", at, dims, KitMaterials.Paint("Red")));
        }
    }

    /// <summary>
    /// The larger component picks the side, so (0.6, 0, -0.8) gives "-z"; an exact diagonal counts
    /// as z.
    /// </summary>
    private static string SideOf(Vector3 d) =>
        MathF.Abs(d.X) > MathF.Abs(d.Z) ? (d.X > 0f ? "+x" : "-x") : (d.Z > 0f ? "+z" : "-z");
}
