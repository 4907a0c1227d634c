using System.Collections;
using System.Diagnostics;

namespace Rollimo.Engine;

/// <summary>
/// The scenes of the build, each a registered builder. A load takes effect at the end of the
/// frame: every object not kept across scenes is destroyed, then the new scene is built.
/// <para>
/// A scene registered with <see cref="RegisterStaged"/> is built ahead instead, a slice of at most
/// <see cref="BuildBudgetMs"/> at the end of each frame while the current scene goes on playing
/// (a loading screen keeps animating); its objects stay outside the scene and asleep until the
/// last slice, when the old scene goes and the new one takes over and wakes in one frame.
/// </para>
/// </summary>
public sealed class Scenes
{
    /// <summary>The build time a windowed host spends on a staged scene per frame.</summary>
    public const float DefaultBuildBudgetMs = 6f;

    private readonly Host _host;
    private readonly Dictionary<string, Action<Host>> _builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<Host, IEnumerator>> _stagedBuilders = new(StringComparer.Ordinal);
    private SceneLoad _pending;
    private StagedBuild _staging;

    internal Scenes(Host host)
    {
        _host = host;
        // Headless runs build a staged scene at once, so a test's frames stay the same whatever the machine.
        BuildBudgetMs = host.IsHeadless ? float.PositiveInfinity : DefaultBuildBudgetMs;
    }

    /// <summary>
    /// How many milliseconds of a staged scene's build one frame may run (at least one step runs
    /// each frame); infinity builds it whole at the end of the frame that asked for it.
    /// </summary>
    public float BuildBudgetMs { get; set; }

    /// <summary>Frames the last staged scene took to build, the frame it took over included.</summary>
    public int LastBuildFrames { get; private set; }

    /// <summary>The longest slice of staged building any one frame ran, in milliseconds, since the last reset.</summary>
    public double LongestBuildSliceMs { get; set; }

    /// <summary>The staged scene being built, or null.</summary>
    public string StagingName => _staging?.Load.SceneName;

    /// <summary>The scene built last; empty before the first one.</summary>
    public string ActiveName { get; private set; } = "";

    public IReadOnlyCollection<string> Names => _builders.Keys.Concat(_stagedBuilders.Keys).ToArray();

    /// <summary>The scene that will be built at the end of this frame, or is being built ahead, or null.</summary>
    public string PendingName => _pending?.SceneName ?? StagingName;

    public void Register(string name, Action<Host> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _builders[name] = build ?? throw new ArgumentNullException(nameof(build));
        _stagedBuilders.Remove(name);
    }

    /// <summary>
    /// Registers a scene built in steps: the builder yields between pieces (null), or yields a
    /// <see cref="Task"/> it started on another thread and goes on once that is done.
    /// </summary>
    public void RegisterStaged(string name, Func<Host, IEnumerator> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _stagedBuilders[name] = build ?? throw new ArgumentNullException(nameof(build));
        _builders.Remove(name);
    }

    public bool Exists(string name) => name != null && (_builders.ContainsKey(name) || _stagedBuilders.ContainsKey(name));

    /// <summary>Takes a scene out of the build again (a host that must lack one the game ships).</summary>
    public bool Unregister(string name) => name != null && (_builders.Remove(name) | _stagedBuilders.Remove(name));

    /// <summary>Whether "Scenes/" + a name is part of the build, the way level pages ask.</summary>
    public bool IsInBuild(string path)
    {
        if (path == null) return false;
        const string prefix = "Scenes/";
        var name = path.StartsWith(prefix, StringComparison.Ordinal) ? path[prefix.Length..] : path;
        return Exists(name);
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
        // A later request wins, as the last word of the player does, even over a scene half built.
        _pending?.Fail();
        CancelStaging();
        _pending = load;
        return load;
    }

    internal bool HasPending => _pending != null || _staging != null;

    /// <summary>Performed by the host at the end of a frame.</summary>
    internal void ApplyPending()
    {
        var load = _pending;
        if (load == null)
        {
            if (_staging != null) ContinueStaging();
            return;
        }
        _pending = null;
        if (_stagedBuilders.TryGetValue(load.SceneName, out var staged))
        {
            _staging = new StagedBuild(load, staged(_host));
            ContinueStaging();
            return;
        }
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

    private void ContinueStaging()
    {
        var build = _staging;
        long start = Stopwatch.GetTimestamp();
        bool done = false;
        var previous = _host.BuildingScene;
        _host.BuildingScene = build.Load.SceneName;
        _host.BeginStaging(build.Roots);
        _host.Lifecycle.ResumeBuild(build.Parked);
        try
        {
            while (true)
            {
                if (build.Awaited is { } work)
                {
                    if (!float.IsPositiveInfinity(BuildBudgetMs)) break;
                    work.Wait();
                }
                if (!build.Steps.MoveNext()) { done = true; break; }
                if (Stopwatch.GetElapsedTime(start).TotalMilliseconds >= BuildBudgetMs) break;
            }
        }
        catch (Exception e)
        {
            _host.ReportError(null, "building scene " + build.Load.SceneName, e);
            done = true;
        }
        finally
        {
            _host.Lifecycle.ParkBuild(build.Parked);
            _host.EndStaging();
            _host.BuildingScene = previous;
        }
        build.Frames++;
        LongestBuildSliceMs = Math.Max(LongestBuildSliceMs, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        if (done) TakeOver(build);
    }

    /// <summary>The staged scene replaces the current one and wakes, as a scene built at once does.</summary>
    private void TakeOver(StagedBuild build)
    {
        _staging = null;
        (build.Steps as IDisposable)?.Dispose();
        _host.DestroySceneObjects();
        _host.ForgetMissingLinks();
        ActiveName = build.Load.SceneName;
        _host.AdoptRoots(build.Roots);
        var previous = _host.BuildingScene;
        _host.BuildingScene = build.Load.SceneName;
        _host.Lifecycle.ResumeBuild(build.Parked);
        try { _host.Lifecycle.EndBuild(); }
        finally { _host.BuildingScene = previous; }
        LastBuildFrames = build.Frames;
        _host.RaiseSceneBuilt(build.Load.SceneName);
        build.Load.Complete();
    }

    private void CancelStaging()
    {
        var build = _staging;
        if (build == null) return;
        _staging = null;
        (build.Steps as IDisposable)?.Dispose();
        build.Parked.Clear();
        _host.DiscardRoots(build.Roots);
        build.Load.Fail();
    }
}
