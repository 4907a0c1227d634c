/*
 * Keeps the host's sequences and delayed calls in two lists and resumes those whose wait is over.
 * Start runs a sequence up to its first wait at once; later steps come from RunUpdatePhase or, for
 * the one kind it is given, RunWaiting. Stopping and cancelling only mark entries, so indices stay
 * valid while steps and actions run. Marked entries leave in Compact, which must not be called
 * from inside a step, and at the end of RunDueCalls.
 */
using System.Collections;

namespace Rollimo.Engine;

/// <summary>Runs the timed sequences and delayed calls of one host, in the order they were started.</summary>
internal sealed class SequenceRunner
{
    private readonly Host _host;
    private readonly List<Sequence> _running = new();
    private readonly List<DelayedCall> _calls = new();
    private static readonly Predicate<Sequence> IsFinished = s => s.IsDone;

    public SequenceRunner(Host host) => _host = host;

    public int RunningCount => _running.Count;

    public Sequence Start(Behaviour owner, IEnumerator routine)
    {
        var sequence = new Sequence(owner, routine);
        // Listed before its first step runs, so that a StopAll or StopByName called from that step
        // finds it.
        _running.Add(sequence);
        sequence.Advance(_host);
        sequence.AdvancedFrame = _host.Time.FrameCount;
        return sequence;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var s in _running)
            if (s.Owner == owner) s.Stop();
    }

    public void StopByName(Behaviour owner, string name)
    {
        foreach (var s in _running)
            if (s.Owner == owner && s.Name == name) s.Stop();
    }

    public void RunUpdatePhase()
    {
        var time = _host.Time;
        // Sequences started by a step are appended past this count; Start has already advanced
        // them, so this pass leaves them alone.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var s = _running[i];
            if (s.IsDone || s.Kind is WaitKind.EndOfFrame or WaitKind.FixedStep) continue;
            // A step never runs twice in one frame: a zero wait still yields to the next frame.
            if (s.AdvancedFrame == time.FrameCount) continue;
            if (!s.IsDueInUpdate(time)) continue;
            s.AdvancedFrame = time.FrameCount;
            s.Advance(_host);
        }
    }

    /// <summary>
    /// AdvancedFrame is set but not checked here: a sequence stepped in the update of frame 10 can
    /// still resume at the end of frame 10.
    /// </summary>
    public void RunWaiting(WaitKind kind)
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var s = _running[i];
            if (s.IsDone || s.Kind != kind) continue;
            s.AdvancedFrame = _host.Time.FrameCount;
            s.Advance(_host);
        }
    }

    public void Compact() => _running.RemoveAll(IsFinished);

    public void Invoke(Behaviour owner, string name, Action action, float delay, float repeatRate)
    {
        if (action == null) return;
        // A negative delay counts as 0, and a repeat rate of 0 or less means a single run.
        _calls.Add(new DelayedCall(owner, name, action, _host.Time.Time + MathF.Max(0f, delay), repeatRate));
    }

    public void CancelInvoke(Behaviour owner, string name)
    {
        for (int i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            // The entry is a value type, so the changed copy must be written back; that write
            // would break a foreach over the list, hence the index loop. A null name matches all
            // of the owner's calls.
            if (c.Owner == owner && (name == null || c.Name == name)) _calls[i] = c with { Cancelled = true };
        }
    }

    public bool IsInvoking(Behaviour owner, string name)
    {
        foreach (var c in _calls)
            if (!c.Cancelled && c.Owner == owner && (name == null || c.Name == name)) return true;
        return false;
    }

    public void RunDueCalls()
    {
        float now = _host.Time.Time;
        int count = _calls.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _calls[i];
            if (c.Cancelled || c.Due > now + 1e-5f) continue;
            if (c.Owner.IsDestroyed) { _calls[i] = c with { Cancelled = true }; continue; }
            // Rescheduled before the action runs, so that a CancelInvoke from inside it is not
            // overwritten. The next time counts from Due, not from now: with Due 2, Repeat 0.5 and
            // now 3.1 it becomes 2.5, and later passes catch up one run at a time.
            _calls[i] = c.Repeat > 0f ? c with { Due = c.Due + c.Repeat } : c with { Cancelled = true };
            try { c.Action(); }
            catch (Exception e) { _host.ReportError(c.Owner, "delayed call " + c.Name, e); }
        }
        _calls.RemoveAll(static c => c.Cancelled);
    }

    private readonly record struct DelayedCall(Behaviour Owner, string Name, Action Action, float Due, float Repeat, bool Cancelled = false);
}
