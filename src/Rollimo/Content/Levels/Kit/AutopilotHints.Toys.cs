namespace Rollimo.Content.Levels.Kit;

public sealed partial class AutopilotHints
{
    /// <summary>
    /// After checkpoint <paramref name="after"/>, wait at <paramref name="spot"/> until the hanging
    /// toy at <paramref name="toy"/> rests at its first stop (<paramref name="atFirstStop"/>) or its
    /// second, with <paramref name="left"/> seconds of the rest still to come: to board a crane,
    /// to ride it to the other stop, to slip under a yoyo while it is up.
    /// </summary>
    public AutopilotHints WaitForToy(string after, TrackSpot spot, string toy, bool atFirstStop, float left = 0f)
    {
        _hints.Add(new AutopilotHint(after, spot.Position, Toy: new ToyRest(toy, atFirstStop ? "aller" : "retour", left)));
        return this;
    }
}
