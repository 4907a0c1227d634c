namespace Rollimo.Engine;

/// <summary>
/// Per-host singletons for subsystems that need one instance per running game (platform layers,
/// caches). Keeps them off static fields so that two hosts never share them.
/// </summary>
public sealed class ServiceRegistry : IDisposable
{
    private readonly Dictionary<Type, object> _items = new();

    public T Get<T>() where T : class, new()
    {
        if (_items.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var created = new T();
        _items[typeof(T)] = created;
        return created;
    }

    public T Find<T>() where T : class => _items.TryGetValue(typeof(T), out var v) ? (T)v : null;

    public void Set<T>(T value) where T : class => _items[typeof(T)] = value;

    public void Dispose()
    {
        foreach (var item in _items.Values)
            (item as IDisposable)?.Dispose();
        _items.Clear();
    }
}
