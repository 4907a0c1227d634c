using Rollimo.Engine.Audio;
using Rollimo.Engine.Data;
using Rollimo.Engine.Hosting;
using Rollimo.Engine.Physics;
using Rollimo.Engine.UI;

namespace Rollimo.Engine;

/// <summary>
/// One running game: it owns the clock, input, scenes, preferences, audio and platform services,
/// and runs the frames. <see cref="HeadlessHost"/> runs without a window, <see cref="GameHost"/> with one.
/// </summary>
public abstract partial class Host : IDisposable
{
    [ThreadStatic] private static Host _current;

    private bool _disposed;
    private readonly DataFolderLock _folderLock;

    protected Host(HostOptions options, bool headless)
    {
        Options = options ?? new HostOptions();
        IsHeadless = headless;
        DataDir = Options.DataDir ?? PreferencesStore.DefaultDataDir(Options.DataFolderName
            ?? throw new ArgumentException("a host needs a data folder or the name of one", nameof(options)));
        Directory.CreateDirectory(DataDir);
        Log = new Log(Path.Combine(DataDir, "log.txt"), Options.EchoLog) { EchoInfo = Options.VerboseLog };
        Time = new GameTime();
        Input = new Input();
        Rng = new Rng(Options.Seed);
        Screen = new ScreenInfo { Width = Options.ScreenWidth, Height = Options.ScreenHeight, Dpi = Options.Dpi, FullScreen = Options.FullScreen };
        Quality = new Quality { AntiAliasing = Options.Msaa };
        Application = new ApplicationInfo(this);
        Services = new ServiceRegistry();
        Resources = new Resources();
        Lifecycle = new Lifecycle(this);
        Sequences = new SequenceRunner(this);
        Scenes = new Scenes(this);
        Templates = new Templates(this);
        try
        {
            // Held for the whole run: a second game on this folder would write over this one's progress.
            _folderLock = DataFolderLock.Acquire(DataDir);
            Prefs = new PreferencesStore(DataDir, Log, exclusive: true);
        }
        catch
        {
            _folderLock?.Dispose();
            Log.Dispose();
            throw;
        }
        Physics = new PhysicsWorld(this);
        Audio = new AudioSystem(this);
        Ui = new UiSystem(this);
    }

    /// <summary>
    /// The host running the current frame on this thread, for the few static helpers the game
    /// names; everything else reaches its host through its behaviour.
    /// </summary>
    public static Host Current => _current;

    public HostOptions Options { get; }
    public bool IsHeadless { get; }
    public string DataDir { get; }
    public GameTime Time { get; }
    public Input Input { get; }
    public Scenes Scenes { get; }
    public Templates Templates { get; }
    public Resources Resources { get; }
    public PreferencesStore Prefs { get; }
    public Log Log { get; }
    public Rng Rng { get; }
    public ScreenInfo Screen { get; }
    public Quality Quality { get; }
    public ApplicationInfo Application { get; }
    public ServiceRegistry Services { get; }
    public PhysicsWorld Physics { get; }
    public AudioSystem Audio { get; }
    public UiSystem Ui { get; }

    internal Lifecycle Lifecycle { get; }
    internal SequenceRunner Sequences { get; }
    internal string BuildingScene { get; set; }

    /// <summary>Errors thrown by behaviours and caught so that the game goes on; tests expect none.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>Raised after a scene has been built and its objects woken.</summary>
    public event Action<string> SceneBuilt;

    public string ActiveSceneName => Scenes.ActiveName;

    internal void RaiseSceneBuilt(string name) => SceneBuilt?.Invoke(name);

    /// <summary>Logs an exception that the game survived and counts it in <see cref="ErrorCount"/>.</summary>
    public void ReportError(Behaviour b, string where, Exception e)
    {
        ErrorCount++;
        Log.Error($"{where} of {b?.ToString() ?? "host"} failed: {e}");
    }

    /// <summary>Makes this host current on this thread for code run outside a frame (building, tests).</summary>
    public IDisposable MakeCurrent()
    {
        var previous = _current;
        _current = this;
        return new Restore(previous);
    }

    private sealed class Restore(Host previous) : IDisposable
    {
        public void Dispose() => _current = previous;
    }

    public virtual void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        using (MakeCurrent())
        {
            foreach (var root in Roots.ToArray()) Lifecycle.DestroyNow(root);
            Roots.Clear();
            DisposeNative();
            Ui.Dispose();
            Audio.Dispose();
            Physics.Dispose();
            Resources.Dispose();
            Services.Dispose();
        }
        // Last, so that whatever the shutdown stored is saved, or kept beside the file.
        Prefs.Dispose();
        _folderLock.Dispose();
        Log.Dispose();
    }

    /// <summary>Where a windowed host releases what it made on the GPU, before the shared caches go.</summary>
    protected virtual void DisposeNative() { }
}
