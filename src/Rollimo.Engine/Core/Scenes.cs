namespace Rollimo.Engine;

/// <summary>
/// The scenes of the build, each a registered builder. A load takes effect at the end of the
/// frame: every object not kept across scenes is destroyed, then the new scene is built.
/// </summary>
public sealed class Scenes
{
    private readonly Host _host;
    private readonly Dictionary<string, Action<Host>> _builders = new(StringComparer.Ordinal);
    private SceneLoad _pending;

    internal Scenes(Host host) => _host = host;

    /// <summary>The scene built last; empty before the first one.</summary>
    public string ActiveName { get; private set; } = "";

    public IReadOnlyCollection<string> Names => _builders.Keys;

    /// <summary>The scene that will be built at the end of this frame, or null.</summary>
    public string PendingName => _pending?.SceneName;

    public void Register(string name, Action<Host> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _builders[name] = build ?? throw new ArgumentNullException(nameof(build));
    }

    public bool Exists(string name) => name != null && _builders.ContainsKey(name);

    /// <summary>Takes a scene out of the build again (a host that must lack one the game ships).</summary>
    public bool Unregister(string name) => name != null && _builders.Remove(name);

    /// <summary>Whether "Scenes/" + a name is part of the build, the way level pages ask.</summary>
    public bool IsInBuild(string path)
    {
        if (path == null) return false;
        const string prefix = "Scenes/";
        var name = path.StartsWith(prefix, StringComparison.Ordinal) ? path[prefix.Length..] : path;
        return _builders.ContainsKey(name);
    }

    public void Load(string name) => LoadAsync(name);

    public SceneLoad LoadAsync(string name)
    {
        var load = new SceneLoad(name);
        if (!Exists(name))
        {
            _host.Log.Warning($"Scene '{name}' couldn't be loaded because it has not been added to the build settings.");
            load.Fail();
            return load;
        }
        // A later request in the same frame wins, as the last word of the player does.
        _pending?.Fail();
        _pending = load;
        return load;
    }

    internal bool HasPending => _pending != null;

    /// <summary>Performed by the host at the end of a frame.</summary>
    internal void ApplyPending()
    {
        var load = _pending;
        if (load == null) return;
        _pending = null;
        _host.DestroySceneObjects();
        _host.ForgetMissingLinks();
        ActiveName = load.SceneName;
        _host.Lifecycle.BeginBuild();
        var previous = _host.BuildingScene;
        _host.BuildingScene = load.SceneName;
        try { _builders[load.SceneName](_host); }
        catch (Exception e) { _host.ReportError(null, "building scene " + load.SceneName, e); }
        finally
        {
            _host.BuildingScene = previous;
            _host.Lifecycle.EndBuild();
        }
        _host.RaiseSceneBuilt(load.SceneName);
        load.Complete();
    }
}
