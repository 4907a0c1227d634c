namespace Rollimo.Engine;

/// <summary>
/// Assets by path (materials, sprites, clips), made on first use by a registered factory and kept
/// for the host's lifetime. The cache owns what it made and disposes it with the host.
/// </summary>
public sealed class Resources : IDisposable
{
    private readonly Dictionary<string, Func<object>> _factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _loaded = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Paths => _factories.Keys;

    public void Register<T>(string path, Func<T> factory) where T : class
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(factory);
        _factories[path] = factory;
        _loaded.Remove(path);
    }

    /// <summary>Registers an asset that already exists; the cache becomes its owner.</summary>
    public void Add<T>(string path, T asset) where T : class
    {
        _factories[path] = () => asset;
        _loaded[path] = asset;
    }

    public bool Exists(string path) => path != null && _factories.ContainsKey(path);

    /// <summary>The asset at that path, or null when none is registered or it is of another type.</summary>
    public T Load<T>(string path) where T : class
    {
        if (path == null) return null;
        if (_loaded.TryGetValue(path, out var existing)) return existing as T;
        if (!_factories.TryGetValue(path, out var factory)) return null;
        var made = factory();
        _loaded[path] = made;
        return made as T;
    }

    public void Dispose()
    {
        foreach (var asset in _loaded.Values)
            (asset as IDisposable)?.Dispose();
        _loaded.Clear();
    }
}
