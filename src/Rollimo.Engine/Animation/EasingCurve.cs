namespace Rollimo.Engine.Animation;

/// <summary>
/// A curve of Hermite keys: between two keys the value follows the cubic that meets both values
/// with the keys' tangents. Before the first key and after the last the end values hold. The
/// default curve eases in and out from (0, 0) to (1, 1): 3u² − 2u³.
/// </summary>
public sealed class EasingCurve
{
    private readonly Keyframe[] _keys;

    /// <summary>Ease in and out from (0, 0) to (1, 1).</summary>
    public EasingCurve() : this(new Keyframe(0f, 0f), new Keyframe(1f, 1f)) { }

    public EasingCurve(params Keyframe[] keys)
    {
        _keys = keys == null || keys.Length == 0 ? new[] { new Keyframe(0f, 0f) } : (Keyframe[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.time.CompareTo(b.time));
    }

    public int Length => _keys.Length;

    public Keyframe this[int index] => _keys[index];

    public float StartTime => _keys[0].time;

    public float EndTime => _keys[^1].time;

    public static EasingCurve EaseInOut(float timeStart = 0f, float valueStart = 0f, float timeEnd = 1f, float valueEnd = 1f) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static EasingCurve Linear(float timeStart = 0f, float valueStart = 0f, float timeEnd = 1f, float valueEnd = 1f)
    {
        float slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new EasingCurve(new Keyframe(timeStart, valueStart, slope, slope), new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    public static EasingCurve Constant(float value) => new(new Keyframe(0f, value));

    /// <summary>Holds each value until the next key (for on/off switches).</summary>
    public static EasingCurve Steps(params (float time, float value)[] points)
    {
        var keys = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++)
            keys[i] = new Keyframe(points[i].time, points[i].value, float.PositiveInfinity, float.PositiveInfinity);
        return new EasingCurve(keys);
    }

    /// <summary>
    /// A smooth curve through points: each inner key takes the slope between its neighbours, except
    /// at a peak or a dip, where it is flat so the curve never overshoots the keys; the ends are flat.
    /// </summary>
    public static EasingCurve Smooth(params (float time, float value)[] points)
    {
        var keys = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            float slope = 0f;
            if (i > 0 && i < points.Length - 1)
            {
                var (t0, v0) = points[i - 1];
                var (t2, v2) = points[i + 1];
                float v1 = points[i].value;
                bool extremum = (v1 >= v0 && v1 >= v2) || (v1 <= v0 && v1 <= v2);
                if (!extremum && t2 > t0) slope = (v2 - v0) / (t2 - t0);
            }
            keys[i] = new Keyframe(points[i].time, points[i].value, slope, slope);
        }
        return new EasingCurve(keys);
    }

    public float Evaluate(float t)
    {
        var keys = _keys;
        if (keys.Length == 1 || t <= keys[0].time) return keys[0].value;
        if (t >= keys[^1].time) return keys[^1].value;

        int lo = 0, hi = keys.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].time <= t) lo = mid;
            else hi = mid;
        }
        var a = keys[lo];
        var b = keys[hi];
        float dt = b.time - a.time;
        if (dt <= 0f) return b.value;
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;
        float u = (t - a.time) / dt;
        float u2 = u * u, u3 = u2 * u;
        float h00 = 2f * u3 - 3f * u2 + 1f;
        float h10 = u3 - 2f * u2 + u;
        float h01 = -2f * u3 + 3f * u2;
        float h11 = u3 - u2;
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }
}
