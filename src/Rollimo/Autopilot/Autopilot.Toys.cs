using Rollimo.Content.Levels.Kit;

namespace Rollimo;

// Cranes and yoyos rest at their stops on their own clock: the autopilot watches each one, and
// counts a rest's time left only from a rest it has seen begin.
public sealed partial class Autopilot
{
    private readonly Dictionary<string, HangingToy> _toys = new(StringComparer.Ordinal);
    private readonly Dictionary<HangingToy, (string state, float since, bool seenBegin)> _toyStates = new();

    private bool ToyResting(ToyRest rest)
    {
        if (!_toys.TryGetValue(rest.Path, out var toy) || toy.IsDestroyed)
        {
            toy = _host.Find(rest.Path)?.GetComponent<HangingToy>();
            if (toy == null) return true;     // nothing to wait for
            _toys[rest.Path] = toy;
        }
        string state = toy.wait ? toy.movement : "";
        float now = _host.Time.Time;
        if (!_toyStates.TryGetValue(toy, out var seen)) seen = (state, now, false);
        else if (seen.state != state) seen = (state, now, true);
        _toyStates[toy] = seen;
        if (state != rest.Next || !seen.seenBegin) return false;
        float pause = rest.Next == HangingToy.Aller ? toy.StartPause : toy.EndPause;
        return pause - (now - seen.since) >= rest.Left;
    }
}
