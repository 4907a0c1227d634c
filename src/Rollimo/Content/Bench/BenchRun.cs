using System.Diagnostics;
using System.Numerics;
using Rollimo.Content.Levels.Kit;
using Rollimo.Engine;
using Rollimo.Engine.Hosting;
using Rollimo.Engine.Rendering;

namespace Rollimo.Content;

/// <summary>
/// One timed run of a scene in one kind of host. A level is played the way a player sees it: the
/// opening flight skipped, then the autopilot steers (closing the tutorial's windows as they come)
/// while frames are timed; a menu is timed idle. Only the host's own allocations are counted: the
/// autopilot's thinking between frames is the player's, not the game's. A window's frame is timed
/// from the end of the one before, that thinking included: the window rasterises the last frame
/// meanwhile, so leaving it out would hide part of the wait to show it. A headless frame is only
/// the host's own.
/// </summary>
internal sealed class BenchRun : IDisposable
{
    /// <summary>Game time every frame advances, windowed or not, so that both runs play the same seconds.</summary>
    public const float FrameTime = 1f / 60f;

    private readonly Host _host;
    private readonly GameHost _window;
    private readonly HostDriver _driver;
    private double[] _times = Array.Empty<double>();
    private int _timed;
    private long _gcBytes;
    private int _allocatingFrames;
    private Transform _ball;
    private Autopilot _pilot;
    private Vector3 _lastBall;
    private float _travel;
    private long _lastFrameEnd;

    public BenchRun(BenchOptions o, bool rendered, Action<Host> more, string dataDir)
    {
        PeakMemory.Reset();
        var options = new HostOptions
        {
            DataDir = dataDir, Language = "english", ScreenWidth = o.Width, ScreenHeight = o.Height, Seed = 1,
            EchoLog = false, ScriptedInput = true,
        };
        if (o.Msaa >= 0) options.Msaa = o.Msaa;
        if (rendered)
        {
            _window = RollimoGame.CreateWindowed(options, more);
            _host = _window;
            Uncap();
            _window.OpenWindow();
        }
        else _host = RollimoGame.CreateHeadless(options, more);
        _driver = new HostDriver(_host, Frame);
    }

    public Host Host => _host;
    public GameHost Window => _window;
    public HostDriver Driver => _driver;

    /// <summary>How long the host's last frame took, timed or not.</summary>
    public double LastFrameMs { get; private set; }

    /// <summary>The frame times of the last timed stretch, in the order they ran.</summary>
    public ReadOnlySpan<double> TimedFrames => _times.AsSpan(0, _timed);

    /// <summary>Frames timed so far; a run times up to the length it was given.</summary>
    public int Timed => _timed;

    /// <summary>Opens the scene and, in a level, skips the flight so that the controls are the player's.</summary>
    public bool Open(string scene)
    {
        if (!_host.Scenes.Exists(scene)) return false;
        _host.Scenes.Load(scene);
        // A window builds a level a slice at a time behind the current scene: wait until it takes over.
        _driver.RunUntil(() => _host.Scenes.PendingName == null && _host.Scenes.ActiveName == scene, 30f);
        _driver.Step(2);
        var level = _host.Find(ObjectNames.LevelManager)?.GetComponent<LevelController>();
        if (level != null)
        {
            level.skipIntro();
            var ball = _host.FindIncludingInactive(ObjectNames.Ball)?.GetComponent<BallController>();
            _driver.RunUntil(() => ball == null || ball.move, 2f);
            _ball = ball?.Transform;
            // One pilot for the whole run: it remembers the hints it has passed.
            if (ball != null)
                _pilot = new Autopilot(_host, Frame, scene, TextWriter.Null) { Hints = ShippedLevels.Find(scene)?.Expand().Autopilot.All };
        }
        // The game applies the player's frame pacing when it starts: the figure is what the machine can draw.
        Uncap();
        return true;
    }

    public bool InPlay => _ball != null && _ball.SceneObject.GetComponent<BallController>().move;

    /// <summary>Plays (or idles) <paramref name="frames"/> frames, timed when <paramref name="timed"/>.</summary>
    public void Play(int frames, bool timed)
    {
        if (timed) StartTiming(frames);
        int until = _host.Time.FrameCount + frames;
        bool Going() => timed ? _timed < _times.Length : _host.Time.FrameCount < until;
        _pilot?.PlayWhile(Going);
        // A level finished early idles on its tally for the rest of the span.
        while (Going()) Frame();
    }

    /// <summary>Times <paramref name="frames"/> frames with nobody at the controls.</summary>
    public void Hold(int frames)
    {
        StartTiming(frames);
        while (_timed < _times.Length) Frame();
    }

    /// <summary>
    /// A timed run of <paramref name="scene"/>, or null when there is no such scene. A headless run
    /// plays the same stretch once untimed first, in a host of its own: its frames are short enough
    /// that code the runtime has not optimised yet would show, and a player's game has long since
    /// optimised it.
    /// </summary>
    public static BenchFigures Time(string scene, bool rendered, BenchOptions o, Action<Host> more, BenchFolders folders)
    {
        if (!rendered)
            using (var warm = new BenchRun(o, rendered, more, folders.Next()))
            {
                if (!warm.Open(scene)) return null;
                warm.Play(o.Warmup + o.Frames, timed: false);
            }
        using var run = new BenchRun(o, rendered, more, folders.Next());
        if (!run.Open(scene)) return null;
        run.Play(o.Warmup, timed: false);
        return run.Measure(scene, o);
    }

    public BenchFigures Measure(string scene, BenchOptions o)
    {
        bool inPlay = InPlay;
        var stats = _host.Services.Get<RenderStats>();
        long frames0 = stats.Frames, draws0 = stats.Draws, tris0 = stats.Triangles, bytes0 = stats.UploadedBytes;
        var cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
        Play(o.Frames, timed: true);
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpu0).TotalMilliseconds;
        double drawn = Math.Max(1, stats.Frames - frames0);
        var sorted = (double[])_times.Clone();
        Array.Sort(sorted);
        return new BenchFigures
        {
            Scene = scene,
            Rendered = _window != null,
            Width = _host.Screen.Width,
            Height = _host.Screen.Height,
            Frames = _timed,
            MedianMs = Percentile(sorted, 0.5),
            P99Ms = Percentile(sorted, 0.99),
            LongestMs = sorted.Length > 0 ? sorted[^1] : 0,
            GcBytesPerFrame = _timed > 0 ? _gcBytes / _timed : 0,
            AllocatingFrames = _allocatingFrames,
            DrawsPerFrame = (stats.Draws - draws0) / drawn,
            TrianglesPerFrame = (stats.Triangles - tris0) / drawn,
            UploadedBytesPerFrame = (stats.UploadedBytes - bytes0) / drawn,
            PeakRssMiB = PeakMemory.MiB(),
            ProcessorMsPerFrame = _timed > 0 ? cpu / _timed : 0,
            BallTravel = _travel,
            InPlay = inPlay,
            Errors = _host.ErrorCount,
            SoundOutput = _host.Audio.DeviceDescription,
        };
    }

    private void StartTiming(int frames)
    {
        _times = new double[frames];
        _timed = 0;
        _gcBytes = 0;
        _allocatingFrames = 0;
        _travel = 0f;
        if (_ball != null) _lastBall = _ball.Position;
        // The first timed frame starts now, not with whatever ran before the timing.
        _lastFrameEnd = Stopwatch.GetTimestamp();
    }

    private void Frame()
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        _host.RunFrame(FrameTime);
        long end = Stopwatch.GetTimestamp();
        double ms = Stopwatch.GetElapsedTime(_window != null && _lastFrameEnd != 0 ? _lastFrameEnd : start, end).TotalMilliseconds;
        _lastFrameEnd = end;
        LastFrameMs = ms;
        if (_timed >= _times.Length) return;
        long garbage = GC.GetAllocatedBytesForCurrentThread() - allocated;
        _gcBytes += garbage;
        if (garbage > 0) _allocatingFrames++;
        _times[_timed++] = ms;
        if (_ball == null || _ball.SceneObject.IsDestroyed) return;
        var at = _ball.Position;
        _travel += Vector3.Distance(at, _lastBall);
        _lastBall = at;
    }

    private void Uncap()
    {
        _host.Quality.TargetFrameRate = 0;
        _host.Quality.VSyncCount = 0;
    }

    internal static double Percentile(double[] sorted, double q) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];

    public void Dispose() => _host.Dispose();
}
