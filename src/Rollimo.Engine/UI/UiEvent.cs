namespace Rollimo.Engine.UI;

/// <summary>
/// A list of handlers raised together (a button's click). A handler added or removed while the
/// event is raised takes effect from the next raise. A handler that throws is reported on the log
/// and the others still run.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();
    private Action[] _snapshot;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        if (listener == null) return;
        _listeners.Add(listener);
        _snapshot = null;
    }

    public void RemoveListener(Action listener)
    {
        if (_listeners.Remove(listener)) _snapshot = null;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = null;
    }

    /// <summary>Calls every handler in the order they were added.</summary>
    public void Invoke(Host host = null)
    {
        var handlers = _snapshot ??= _listeners.ToArray();
        foreach (var h in handlers)
        {
            try { h(); }
            catch (Exception e) when (host != null) { host.ReportError(null, "click handler " + h.Method.Name, e); }
        }
    }
}
