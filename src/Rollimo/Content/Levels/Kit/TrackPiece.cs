using System.Numerics;

namespace Rollimo.Content.Levels.Kit;

/// <summary>What a piece between two plates is made of.</summary>
public enum PieceKind
{
    /// <summary>A plank; sloped into a ramp when its ends stand at different heights.</summary>
    Plank,
    /// <summary>Flat steps from one height to the other.</summary>
    Stairs,
    /// <summary>No plank: something else carries the ball across (a lift, a toy), so the plates still connect.</summary>
    Carried,
}

/// <summary>
/// A straight run of track from one plate to another. Distances along it are counted from the
/// middle of its first plate; a positive side offset is to the right of the way it runs.
/// </summary>
public sealed class TrackPiece
{
    private readonly TrackGraph _graph;

    internal TrackPiece(TrackGraph graph, TrackNode from, TrackNode to, float width, bool rails, PieceKind kind, int number)
    {
        _graph = graph;
        From = from;
        To = to;
        Width = width;
        Rails = rails;
        Kind = kind;
        Number = number;
    }

    public TrackNode From { get; }
    public TrackNode To { get; }
    public float Width { get; }
    public bool Rails { get; }
    public PieceKind Kind { get; }
    /// <summary>The piece's place in the list of planks, which names its objects ("Plank 4").</summary>
    public int Number { get; }

    /// <summary>A hole across the plank, the ball has to jump it: its length, and where its middle is (units along).</summary>
    public float GapLength { get; private set; }
    public float GapAt { get; private set; }
    public int Steps { get; internal set; }

    /// <summary>Distance between the extra pillars under a long piece; 0 for none but the plates' own.</summary>
    public float PillarSpacing { get; private set; }

    /// <summary>Components and children put on the plank itself (a tutorial trigger, a sound).</summary>
    public KitObject Extras { get; } = new("(extras)");

    public TrackPiece Gap(float length, float at = float.NaN)
    {
        GapLength = length;
        GapAt = float.IsNaN(at) ? Length / 2f : at;
        return this;
    }

    /// <summary>Block pillars every <paramref name="spacing"/> units under the piece, for long spans.</summary>
    public TrackPiece PillarsEvery(float spacing)
    {
        PillarSpacing = spacing;
        return this;
    }

    public TrackPiece With<T>(object fields = null) where T : Engine.Behaviour
    {
        Extras.With<T>(fields);
        return this;
    }

    public float Length => Flat(To.Top - From.Top).Length();

    /// <summary>Unit vector of the way the piece runs, on the ground plane.</summary>
    public Vector3 Direction => Vector3.Normalize(Flat(To.Top - From.Top));

    public Vector3 Right => new(-Direction.Z, 0f, Direction.X);

    /// <summary>The engine looks along -z; a yaw of a turns -z towards (-sin a, 0, -cos a).</summary>
    public float Yaw => MathF.Atan2(-Direction.X, -Direction.Z) * 180f / MathF.PI;

    /// <summary>A spot <paramref name="along"/> units from the first plate's middle, <paramref name="side"/> to the right.</summary>
    public TrackSpot At(float along, float side = 0f)
    {
        var flat = From.Top + Direction * along + Right * side;
        return new TrackSpot(this, null, new Vector3(flat.X, HeightAt(along), flat.Z), Yaw);
    }

    /// <summary>Height of the track's top at a distance along: flat on the plates, a slope or steps between.</summary>
    public float HeightAt(float along)
    {
        float y0 = From.Top.Y, y1 = To.Top.Y;
        if (y0 == y1) return y0;
        float start = RunStart, end = RunEnd;
        if (along <= start) return y0;
        if (along >= end) return y1;
        float u = (along - start) / MathF.Max(1e-4f, end - start);
        if (Kind == PieceKind.Stairs && Steps > 0)
        {
            int step = Math.Min(Steps - 1, (int)(u * Steps));
            return y0 + (y1 - y0) * (step + 1) / (Steps + 1);
        }
        return y0 + (y1 - y0) * u;
    }

    /// <summary>Where the run between the two plates begins and ends, in units along.</summary>
    internal float RunStart => _graph.PlateSize(From) / 2f;
    internal float RunEnd => Length - _graph.PlateSize(To) / 2f;

    public override string ToString() => $"{From.Name}→{To.Name}";

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
