namespace Rollimo.Engine.Platform;

/// <summary>
/// Carries the ad network's callbacks to the main thread. Anything may post, from any thread;
/// the owner pumps the queue once a frame with the real clock, and only then do callbacks run.
/// A delayed post runs at the first pump at or after its time, in the order it was posted.
/// </summary>
public sealed class AdsCallbackQueue
{
    private readonly object _gate = new();
    private readonly List<(double due, long order, Action action)> _pending = new();
    private readonly List<Action> _running = new();
    private long _nextOrder;
    private double _now;

    /// <summary>The real time of the last pump, in seconds; delays count from it.</summary>
    public double Now { get { lock (_gate) return _now; } }

    public void Post(Action action) => PostAfter(0, action);

    public void PostAfter(double seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_gate) _pending.Add((_now + Math.Max(0, seconds), _nextOrder++, action));
    }

    /// <summary>Runs the callbacks that are due at <paramref name="now"/>; ones they post wait for the next pump.</summary>
    public void Pump(double now)
    {
        lock (_gate)
        {
            _now = Math.Max(_now, now);
            if (_pending.Count == 0) return;
            _pending.Sort(static (a, b) => a.due != b.due ? a.due.CompareTo(b.due) : a.order.CompareTo(b.order));
            int due = 0;
            while (due < _pending.Count && _pending[due].due <= _now) due++;
            for (int i = 0; i < due; i++) _running.Add(_pending[i].action);
            _pending.RemoveRange(0, due);
        }
        try
        {
            foreach (Action action in _running) action();
        }
        finally
        {
            _running.Clear();
        }
    }

    public int PendingCount { get { lock (_gate) return _pending.Count; } }
}
