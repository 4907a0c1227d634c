using System.Numerics;

namespace Rollimo;

// Crossing the way of a toy that keeps its own time: go once every killer is clear of the
// crossing, or already past it and driving away.
public sealed partial class Autopilot
{
    private readonly Dictionary<KillerSolo, float> _lastCrossingDistance = new();

    private bool CrossingClear(Vector3 crossing, float clearance)
    {
        bool clear = true;
        foreach (var k in _host.FindObjectsOfType<KillerSolo>())
        {
            var at = k.Transform.Position;
            if (MathF.Abs(at.Y - crossing.Y) > 0.6f) continue;
            float d = Flat(at - crossing).Length();
            bool leaving = _lastCrossingDistance.TryGetValue(k, out float before) && d > before && d > 0.6f;
            _lastCrossingDistance[k] = d;
            if (d < clearance && !leaving) clear = false;
        }
        return clear;
    }
}
