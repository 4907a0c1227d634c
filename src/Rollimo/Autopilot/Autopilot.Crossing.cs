using System.Numerics;

namespace Rollimo;

// Crossing the way of a toy that keeps its own time: go once every moving killer near the
// crossing is going away from it, or still too far off to arrive before the ball is over. A
// killer that stands still is no crossing's business: the ordinary steering keeps clear of it.
public sealed partial class Autopilot
{
    /// <summary>Seconds the ball needs from its waiting spot to be past a crossing, with a margin.</summary>
    private const float CrossingTime = 2.5f;

    /// <summary>Where a killer was last seen to move, when, how fast and whether towards the crossing.</summary>
    private readonly record struct KillerTrack(Vector3 At, float MovedAt, float Speed, bool Approaching);

    private readonly Dictionary<KillerSolo, KillerTrack> _crossingTracks = new();
    private int _lastCrossingFrame = -2;

    private bool CrossingClear(Vector3 crossing, float clearance)
    {
        // What was seen on an earlier wait says nothing of where a killer goes now.
        int frame = _host.Time.FrameCount;
        if (frame - _lastCrossingFrame > 1) _crossingTracks.Clear();
        _lastCrossingFrame = frame;
        float now = _host.Time.Time;

        bool clear = true;
        foreach (var k in Killers())
        {
            var at = k.Transform.Position;
            if (MathF.Abs(at.Y - crossing.Y) > 0.6f) continue;
            float d = Flat(at - crossing).Length();
            if (!_crossingTracks.TryGetValue(k, out var track))
            {
                // One look tells nothing of where it goes: wait for the next.
                _crossingTracks[k] = new KillerTrack(at, now, 0f, true);
                if (d < clearance) clear = false;
                continue;
            }
            // Moving parts move on physics steps, not every frame: judge from the last movement seen.
            float moved = Flat(at - track.At).Length();
            if (moved > 1e-5f)
            {
                float span = MathF.Max(now - track.MovedAt, 1e-3f);
                track = new KillerTrack(at, now, moved / span, d < Flat(track.At - crossing).Length());
                _crossingTracks[k] = track;
            }
            if (d >= clearance || now - track.MovedAt > 0.25f) continue;
            if (track.Approaching ? (d - 0.5f) / MathF.Max(track.Speed, 1e-3f) < CrossingTime : d < 0.6f) clear = false;
        }
        return clear;
    }
}
