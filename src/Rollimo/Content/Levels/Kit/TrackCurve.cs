using System.Numerics;

namespace Rollimo.Content.Levels.Kit;

/// <summary>
/// A curved run of track from one plate to another: an arc of a circle that turns by
/// <see cref="Bend"/> degrees (positive to the right of the way it runs), sloping evenly between
/// the plates' heights. It is built as a chain of short boxes, so the ball rolls on boxes as
/// everywhere else. Distances along it are counted on the arc from the middle of its first plate;
/// a positive side offset is to the right of the way it runs at that point.
/// </summary>
public sealed class TrackCurve
{
    private readonly TrackGraph _graph;
    private readonly Vector3 _chord, _chordRight, _centre;
    private readonly float _radius, _bend;

    internal TrackCurve(TrackGraph graph, TrackNode from, TrackNode to, float bend, float width, bool rails, int number)
    {
        _graph = graph;
        From = from;
        To = to;
        Bend = bend;
        Width = width;
        Rails = rails;
        Number = number;
        var flat = Flat(to.Top - from.Top);
        float c = flat.Length();
        _chord = flat / c;
        _chordRight = new Vector3(-_chord.Z, 0f, _chord.X);
        _bend = bend * MathF.PI / 180f;
        _radius = c / (2f * MathF.Sin(_bend / 2f));
        Length = _radius * _bend;
        _centre = Flat(from.Top) + RightOf(DirectionAt(0f)) * _radius;
    }

    public TrackNode From { get; }
    public TrackNode To { get; }
    /// <summary>How far the curve turns from its first plate to its last, in degrees; positive turns right.</summary>
    public float Bend { get; }
    public float Width { get; }
    public bool Rails { get; }
    /// <summary>The curve's place in the list of curves, which names its objects ("Curve 3").</summary>
    public int Number { get; }

    /// <summary>Length of the arc on the ground plane.</summary>
    public float Length { get; }

    /// <summary>Carried by a moving part rather than built with the track (<see cref="TrackGraph.MovingCurve"/>).</summary>
    public bool Moving { get; internal set; }

    /// <summary>The plank's material (wood unless a level paints it).</summary>
    public string Material { get; set; } = KitMaterials.Wood;

    /// <summary>Distance between the block pillars under the curve; 0 for none but the plates' own.</summary>
    public float PillarSpacing { get; private set; }

    public TrackCurve PillarsEvery(float spacing)
    {
        PillarSpacing = spacing;
        return this;
    }

    /// <summary>Unit vector of the way the curve runs <paramref name="along"/> units in, on the ground plane.</summary>
    public Vector3 DirectionAt(float along)
    {
        float a = -_bend / 2f + _bend * along / Length;
        return _chord * MathF.Cos(a) + _chordRight * MathF.Sin(a);
    }

    public Vector3 RightAt(float along) => RightOf(DirectionAt(along));

    /// <summary>A spot <paramref name="along"/> units on the arc, <paramref name="side"/> to the right, facing the way the curve runs.</summary>
    public TrackSpot At(float along, float side = 0f)
    {
        var dir = DirectionAt(along);
        var flat = FlatAt(along) + RightOf(dir) * side;
        return new TrackSpot(null, null, new Vector3(flat.X, HeightAt(along), flat.Z), YawOf(dir));
    }

    private Vector3 FlatAt(float along) => _centre - RightOf(DirectionAt(along)) * _radius;

    /// <summary>Height of the track's top: flat on the plates, an even slope between them.</summary>
    public float HeightAt(float along)
    {
        float y0 = From.Top.Y, y1 = To.Top.Y;
        if (y0 == y1) return y0;
        if (along <= RunStart) return y0;
        if (along >= RunEnd) return y1;
        return y0 + (y1 - y0) * (along - RunStart) / MathF.Max(1e-4f, RunEnd - RunStart);
    }

    /// <summary>
    /// Where the run between the two plates begins and ends, in units along the arc: where the arc
    /// leaves the first plate's square and enters the last one's, which for a curve that meets a
    /// plate aslant is further than half the plate.
    /// </summary>
    internal float RunStart => _runStart ??= Leaving(From, 0f, 1f);
    internal float RunEnd => _runEnd ??= Leaving(To, Length, -1f);

    private float? _runStart, _runEnd;

    private float Leaving(TrackNode plate, float from, float way)
    {
        float half = _graph.PlateSize(plate) / 2f;
        for (float d = 0f; d < Length; d += 0.01f)
        {
            var p = FlatAt(from + way * d);
            if (MathF.Abs(p.X - plate.Top.X) > half || MathF.Abs(p.Z - plate.Top.Z) > half) return from + way * d;
        }
        return from + way * half;
    }

    /// <summary>Units along the arc of the point nearest to <paramref name="point"/>, and how far to its right it lies.</summary>
    internal (float along, float side) Locate(Vector3 point)
    {
        var rel = Flat(point) - _centre;
        // The arc's points are centre − right(dir)·radius, so −rel/radius gives right(dir) for a point on it.
        var right = -rel / _radius;
        if (right.LengthSquared() < 1e-8f) return (float.NaN, float.PositiveInfinity);
        right = Vector3.Normalize(right);
        var dir = new Vector3(right.Z, 0f, -right.X);
        float a = MathF.Atan2(Vector3.Dot(dir, _chordRight), Vector3.Dot(dir, _chord));
        float along = (a + _bend / 2f) / _bend * Length;
        float side = (rel.Length() - MathF.Abs(_radius)) * MathF.Sign(-_radius);
        return (along, side);
    }

    public override string ToString() => $"{From.Name}~{To.Name}";

    internal static float YawOf(Vector3 dir) => MathF.Atan2(-dir.X, -dir.Z) * 180f / MathF.PI;

    private static Vector3 RightOf(Vector3 dir) => new(-dir.Z, 0f, dir.X);

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
