using System.Numerics;
using Rollimo.Content.Levels.Kit;

namespace Rollimo;

// The level's own hints: after a given checkpoint, a spot to go by, and there perhaps a wait for
// a moving part's opening. Passed hints count again after a death or a new checkpoint.
public sealed partial class Autopilot
{
    private IReadOnlyList<AutopilotHint> _hints = Array.Empty<AutopilotHint>();
    private readonly HashSet<AutopilotHint> _hintsDone = new();
    private string _hintsCheckpoint;

    private const float HintReach = 0.35f;

    /// <summary>The hint to follow now, or null; marks a hint done once the ball is at it and any wait is over.</summary>
    private AutopilotHint CurrentHint(Vector3 ball)
    {
        if (_hints.Count == 0) return null;
        var checkpoint = _levelScript.checkpoint;
        if (checkpoint != _hintsCheckpoint)
        {
            _hintsCheckpoint = checkpoint;
            _hintsDone.Clear();
        }
        foreach (var hint in _hints)
        {
            if (hint.After != checkpoint || _hintsDone.Contains(hint)) continue;
            if (Flat(hint.At - ball).Length() > HintReach) return hint;
            if (hint.Waits && !IsOpen(hint)) return hint;
            _hintsDone.Add(hint);
        }
        return null;
    }

    private bool IsOpen(AutopilotHint hint)
    {
        if (hint.Toy != null) return ToyResting(hint.Toy);
        if (hint.Crossing is Vector3 crossing) return CrossingClear(crossing, hint.Clearance);
        float phase = _levelScript.Tglobal % hint.Period;
        return phase >= hint.OpenFrom && phase < hint.OpenTo;
    }

    private void ForgetPassedHints() => _hintsDone.Clear();
}
