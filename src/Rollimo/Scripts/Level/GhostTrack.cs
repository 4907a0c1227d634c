using System.Numerics;

namespace Rollimo;

/// <summary>
/// The ball's pose at every physics step of one run, packed small: the position in fixed point of
/// 1/1024 unit, the rotation as its three smallest quaternion components, and whether the ball was
/// on the track (not gone in a death). The buffer is sized once; adding to it never allocates.
/// </summary>
public sealed class GhostTrack
{
    /// <summary>Twenty minutes of play at 50 steps a second: a longer run is no best run worth keeping.</summary>
    public const int MaxSteps = 20 * 60 * 50;

    public const float PositionScale = 1024f;
    private const float RotationScale = 32767f * 1.41421356f;

    private readonly GhostSample[] _samples;

    public GhostTrack(int capacity = MaxSteps) => _samples = new GhostSample[Math.Clamp(capacity, 1, MaxSteps)];

    public int Count { get; private set; }

    public bool IsFull => Count == _samples.Length;

    public void Clear() => Count = 0;

    /// <summary>False when the buffer is full: the pose is not kept.</summary>
    public bool TryAdd(Vector3 position, Quaternion rotation, bool visible)
    {
        if (IsFull) return false;
        _samples[Count++] = Pack(position, rotation, visible);
        return true;
    }

    public void Get(int index, out Vector3 position, out Quaternion rotation, out bool visible) =>
        Unpack(_samples[index], out position, out rotation, out visible);

    /// <summary>Makes this track a copy of <paramref name="other"/> (which must fit).</summary>
    public void CopyFrom(GhostTrack other)
    {
        if (other.Count > _samples.Length) throw new ArgumentException("the track does not fit", nameof(other));
        Array.Copy(other._samples, _samples, other.Count);
        Count = other.Count;
    }

    internal ReadOnlySpan<GhostSample> Samples => _samples.AsSpan(0, Count);

    internal void AddRaw(in GhostSample sample) => _samples[Count++] = sample;

    private static GhostSample Pack(Vector3 p, Quaternion q, bool visible)
    {
        q = Quaternion.Normalize(q);
        Span<float> c = stackalloc float[4] { q.X, q.Y, q.Z, q.W };
        int largest = 0;
        for (int i = 1; i < 4; i++)
            if (MathF.Abs(c[i]) > MathF.Abs(c[largest])) largest = i;
        // q and -q are the same turn: keep the largest component positive and leave it out.
        float sign = c[largest] < 0f ? -1f : 1f;
        Span<short> rest = stackalloc short[3];
        for (int i = 0, k = 0; i < 4; i++)
            if (i != largest) rest[k++] = (short)Math.Clamp(MathF.Round(c[i] * sign * RotationScale), -32767f, 32767f);
        return new GhostSample
        {
            X = Fixed(p.X), Y = Fixed(p.Y), Z = Fixed(p.Z),
            A = rest[0], B = rest[1], C = rest[2],
            Largest = (byte)largest,
            Flags = visible ? GhostSample.Visible : (byte)0,
        };
    }

    private static void Unpack(in GhostSample s, out Vector3 position, out Quaternion rotation, out bool visible)
    {
        position = new Vector3(s.X / PositionScale, s.Y / PositionScale, s.Z / PositionScale);
        float a = s.A / RotationScale, b = s.B / RotationScale, c = s.C / RotationScale;
        float missing = MathF.Sqrt(MathF.Max(0f, 1f - a * a - b * b - c * c));
        rotation = (s.Largest & 3) switch
        {
            0 => new Quaternion(missing, a, b, c),
            1 => new Quaternion(a, missing, b, c),
            2 => new Quaternion(a, b, missing, c),
            _ => new Quaternion(a, b, c, missing),
        };
        visible = (s.Flags & GhostSample.Visible) != 0;
    }

    // Far beyond any level: a runaway value is pinned rather than wrapped to the other side.
    private static int Fixed(float v) => (int)Math.Clamp(MathF.Round(v * PositionScale), -2_000_000_000f, 2_000_000_000f);
}
