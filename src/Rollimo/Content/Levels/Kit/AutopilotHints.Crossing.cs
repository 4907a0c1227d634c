using System.Numerics;

namespace Rollimo.Content.Levels.Kit;

public sealed partial class AutopilotHints
{
    /// <summary>
    /// After checkpoint <paramref name="after"/>, wait at <paramref name="spot"/> until every moving
    /// killer within <paramref name="clearance"/> of <paramref name="crossing"/> is going away or too
    /// far off to get there before the ball is over: for a toy that runs on its own clock (the toy
    /// car), not the level's.
    /// </summary>
    public AutopilotHints WaitForClearCrossing(string after, TrackSpot spot, Vector3 crossing, float clearance)
    {
        _hints.Add(new AutopilotHint(after, spot.Position, Crossing: crossing, Clearance: clearance));
        return this;
    }
}
