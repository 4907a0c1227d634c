using System.Numerics;

namespace Rollimo.Content.Levels.Kit;

// Curved pieces: arcs between plates, built from short boxes that follow the arc and its slope.
public sealed partial class TrackGraph
{
    // Short enough that the chain reads as a smooth curve and a ball rolls over the joints unnoticed.
    private const float CurveStep = 0.35f;

    private readonly List<TrackCurve> _curves = new();

    public IReadOnlyList<TrackCurve> Curves => _curves;

    /// <summary>
    /// A railed curve from one plate to another, turning by <paramref name="bend"/> degrees
    /// (positive to the right); a slope when the plates stand at different heights. With a bend
    /// of ±90 a curve leaving a plate straight along x or z arrives straight along the other axis.
    /// </summary>
    public TrackCurve Curve(string from, string to, float bend, float width = MainWidth, bool rails = true)
    {
        var a = this[from];
        var b = this[to];
        if (a == b) throw new ArgumentException($"a curve needs two different nodes, not '{from}' twice");
        if (MathF.Abs(bend) < 1f || MathF.Abs(bend) > 300f)
            throw new ArgumentException($"the curve {from}~{to} bends by {bend}°: a curve bends by 1° to 300° either way");
        if (new Vector2(b.Top.X - a.Top.X, b.Top.Z - a.Top.Z).Length() < 0.1f)
            throw new ArgumentException($"the curve {from}~{to} has no length on the ground: its nodes stand one above the other");
        var c = new TrackCurve(this, a, b, bend, width, rails, _curves.Count + 1);
        _curves.Add(c);
        return c;
    }

    /// <summary>A narrow curve without rails, the way side routes are built.</summary>
    public TrackCurve SideCurve(string from, string to, float bend, float width = SideWidth) => Curve(from, to, bend, width, rails: false);

    /// <summary>
    /// A curve that a moving part carries (it tilts or turns): it joins the two plates like any
    /// curve, but the track leaves it out; <see cref="BuildMoving"/> puts its boxes on the part.
    /// </summary>
    public TrackCurve MovingCurve(string from, string to, float bend, float width = MainWidth, bool rails = false)
    {
        var c = Curve(from, to, bend, width, rails);
        c.Moving = true;
        return c;
    }

    /// <summary>
    /// The boxes of a moving curve as children of <paramref name="part"/>, placed relative to the
    /// part's position (the part itself unturned), so that its motion carries them.
    /// </summary>
    public KitObject BuildMoving(TrackCurve c, KitObject part)
    {
        if (!c.Moving) throw new ArgumentException($"the curve {c} is part of the track, not of a moving part");
        BuildChain(part, c, part.Position);
        return part;
    }

    /// <summary>The curve from one node to another (given the way it was laid).</summary>
    public TrackCurve CurveOf(string from, string to) =>
        _curves.FirstOrDefault(c => c.From.Name == from && c.To.Name == to)
        ?? throw new KeyNotFoundException($"the track has no curve {from}~{to}");

    private void BuildCurves(KitObject track, float? floorY)
    {
        foreach (var c in _curves)
        {
            if (c.Moving) continue;
            BuildChain(track, c, null);
            float start = c.RunStart, end = c.RunEnd;
            if (floorY is float floor && c.PillarSpacing > 0f)
            {
                int k = 0;
                for (float along = start + c.PillarSpacing; along < end - 0.3f; along += c.PillarSpacing)
                    Pillar(track, $"Pillar c{c.Number}-{++k}", c.At(along).Position, floor, c.Number + k);
            }
        }
        // A plate that only curves meet still gets its brick ends.
        foreach (var n in _order)
            if (_curves.Any(c => c.Rails && (c.From == n || c.To == n)) && !_pieces.Any(p => p.Rails && (p.From == n || p.To == n)))
                BuildEnds(track, n, PlateSize(n));
    }

    /// <summary>The curve's boxes, in the world, or relative to <paramref name="origin"/> and free to move.</summary>
    private static void BuildChain(KitObject into, TrackCurve c, Vector3? origin)
    {
        float start = c.RunStart, end = c.RunEnd;
        int n = Math.Max(1, (int)MathF.Ceiling((end - start) / CurveStep));
        float step = (end - start) / n;
        for (int i = 0; i < n; i++)
        {
            float a = start + step * i, b = a + step;
            CurveSegment(into, c, a, b, $"Curve {c.Number}-{i + 1}", c.Width, Thickness, 0f, c.Material, 0f, origin);
            if (!c.Rails) continue;
            for (int s = -1; s <= 1; s += 2)
                CurveSegment(into, c, a, b, $"Curve rail {c.Number}-{i + 1}{(s < 0 ? "L" : "R")}", RailWidth, RailHeight,
                    s * (c.Width / 2f + RailWidth / 2f), Paint(c.Number + s), RailHeight / 2f - 0.01f + Thickness / 2f, origin);
        }
    }

    /// <summary>
    /// One box from <paramref name="a"/> to <paramref name="b"/> units along the curve, on the chord
    /// between the two points at that side offset, a little longer than the chord so that the
    /// outside of the turn shows no notch between boxes.
    /// </summary>
    private static void CurveSegment(KitObject track, TrackCurve c, float a, float b, string name, float width, float height, float side, string material, float lift, Vector3? origin)
    {
        var pa = c.At(a, side).Position;
        var pb = c.At(b, side).Position;
        var flat = new Vector3(pb.X - pa.X, 0f, pb.Z - pa.Z);
        float run = flat.Length(), rise = pb.Y - pa.Y;
        float turn = MathF.Abs(c.Bend) * MathF.PI / 180f * (b - a) / c.Length;
        float length = MathF.Sqrt(run * run + rise * rise) + width * MathF.Tan(turn / 2f) + 0.01f;
        var centre = new Vector3((pa.X + pb.X) / 2f, (pa.Y + pb.Y) / 2f - Thickness / 2f + lift, (pa.Z + pb.Z) / 2f);
        var size = new Vector3(width, height, length);
        // Plain boxes, not rounded ones: a curve is hundreds of them, and their rounded edges
        // would not show between neighbours anyway.
        var box = new KitObject(name).Mesh(new { shape = "box", size = KitJson.Vec(size) }, material).SolidBox(size);
        if (origin is Vector3 o) box.At(centre - o);
        else box.Tag("Surface").At(centre).Static();
        track.Add(box.Rotate(MathF.Atan2(rise, run) * 180f / MathF.PI, TrackCurve.YawOf(flat / run), 0f));
    }

    /// <summary>The sides of a plate through which curves leave it.</summary>
    private void OpenCurveSides(TrackNode n, HashSet<string> open)
    {
        foreach (var c in _curves)
        {
            if (c.From == n) open.Remove(SideOf(c.DirectionAt(0f)));
            else if (c.To == n) open.Remove(SideOf(-c.DirectionAt(c.Length)));
        }
    }

    /// <summary>The plates joined to <paramref name="n"/> by a curve.</summary>
    private IEnumerable<TrackNode> CurveNeighbours(TrackNode n)
    {
        foreach (var c in _curves)
        {
            if (c.From == n) yield return c.To;
            else if (c.To == n) yield return c.From;
        }
    }

    /// <summary>Adds the ends of every curve that <paramref name="point"/> stands on.</summary>
    private void CurvesUnder(Vector3 point, HashSet<TrackNode> found, float margin, float height)
    {
        foreach (var c in _curves)
        {
            var (along, side) = c.Locate(point);
            if (float.IsNaN(along) || along < 0f || along > c.Length || MathF.Abs(side) > c.Width / 2f + margin) continue;
            if (MathF.Abs(point.Y - c.HeightAt(along)) >= height) continue;
            found.Add(c.From);
            found.Add(c.To);
        }
    }
}
