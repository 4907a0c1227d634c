using System.Numerics;

namespace Rollimo.Content.Templates;

/// <summary>
/// The shape of one kind of toy-car rail piece: its centre line from its start (the origin,
/// heading −z) to its end, sampled by a fraction 0..1, with the heading (yaw) and climb (pitch) along it.
/// </summary>
internal sealed class ToyTrackPiece
{
    public const float LaneOffset = 0.1f;
    public const float HalfWidth = 0.22f;
    public const float BedThickness = 0.03f;
    public const float Straight = 1.2f;
    public const float CurveRadius = 0.8f;
    public const float Rise = 0.25f;

    private readonly Func<float, Vector3> _centre;
    private readonly Func<float, float> _yaw;

    private ToyTrackPiece(string name, Func<float, Vector3> centre, Func<float, float> yaw, int samples)
    {
        Name = name;
        _centre = centre;
        _yaw = yaw;
        Samples = samples;
    }

    /// <summary>The piece's kind; its car clips are named after it.</summary>
    public string Name { get; }

    public int Samples { get; }

    public static readonly ToyTrackPiece Droit = new("Droit", u => new Vector3(0f, 0f, -Straight * u), _ => 0f, 4);

    /// <summary>A quarter turn to the left.</summary>
    public static readonly ToyTrackPiece Virage = new("Virage",
        u => new Vector3(-CurveRadius + CurveRadius * MathF.Cos(u * MathF.PI / 2f), 0f, -CurveRadius * MathF.Sin(u * MathF.PI / 2f)),
        u => u * 90f, 10);

    /// <summary>A climb that leaves and arrives level; laid reversed it is a descent.</summary>
    public static readonly ToyTrackPiece Pente = new("Pente",
        u => new Vector3(0f, Rise * u * u * (3f - 2f * u), -Straight * u), _ => 0f, 8);

    public static readonly ToyTrackPiece[] All = { Droit, Virage, Pente };

    public Vector3 Centre(float u) => _centre(u);

    public float Yaw(float u) => _yaw(u);

    public Vector3 Right(float u)
    {
        float a = Yaw(u) * MathF.PI / 180f;
        return new Vector3(MathF.Cos(a), 0f, -MathF.Sin(a));
    }

    /// <summary>A point of a lane: right of the centre for "droite", left for "gauche".</summary>
    public Vector3 Lane(RailSelection lane, float u) => Centre(u) + Right(u) * (lane == RailSelection.droite ? LaneOffset : -LaneOffset);

    /// <summary>Degrees the piece climbs at <paramref name="u"/> (positive lifts the front).</summary>
    public float Pitch(float u)
    {
        const float e = 1e-3f;
        var d = Centre(Math.Min(1f, u + e)) - Centre(Math.Max(0f, u - e));
        float flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        return MathF.Atan2(d.Y, flat) * 180f / MathF.PI;
    }

    public float LaneLength(RailSelection lane)
    {
        float length = 0f;
        const int steps = 64;
        for (int i = 0; i < steps; i++) length += Vector3.Distance(Lane(lane, i / (float)steps), Lane(lane, (i + 1) / (float)steps));
        return length;
    }
}
