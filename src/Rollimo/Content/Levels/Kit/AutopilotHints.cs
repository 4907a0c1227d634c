using System.Numerics;

namespace Rollimo.Content.Levels.Kit;

/// <summary>
/// One hint to the autopilot: once checkpoint <see cref="After"/> is the last one passed, roll
/// through <see cref="At"/> before going on; with a <see cref="Period"/>, wait there until the
/// level clock, taken modulo the period, lies between <see cref="OpenFrom"/> and <see cref="OpenTo"/>;
/// with a <see cref="Toy"/>, wait there until that toy rests at the stop it names; with a
/// <see cref="Crossing"/>, wait there until no moving killer within <see cref="Clearance"/> of it is
/// on its way to it.
/// </summary>
public sealed record AutopilotHint(string After, Vector3 At, float Period = 0f, float OpenFrom = 0f, float OpenTo = 0f, ToyRest Toy = null,
    Vector3? Crossing = null, float Clearance = 0f)
{
    public bool Waits => Period > 0f || Toy != null || Crossing != null;
}

/// <summary>What the autopilot needs to know of a level that it cannot see for itself.</summary>
public sealed partial class AutopilotHints
{
    private readonly List<AutopilotHint> _hints = new();

    public IReadOnlyList<AutopilotHint> All => _hints;

    /// <summary>After checkpoint <paramref name="after"/>, go by <paramref name="spot"/> (a way round, a route to take).</summary>
    public AutopilotHints Via(string after, TrackSpot spot)
    {
        _hints.Add(new AutopilotHint(after, spot.Position));
        return this;
    }

    /// <summary>After checkpoint <paramref name="after"/>, wait at <paramref name="spot"/> for a moving part's opening on the level clock.</summary>
    public AutopilotHints WaitAt(string after, TrackSpot spot, float period, float openFrom, float openTo)
    {
        _hints.Add(new AutopilotHint(after, spot.Position, period, openFrom, openTo));
        return this;
    }
}
