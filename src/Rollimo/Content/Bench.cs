using System.Diagnostics;
using System.Globalization;
using Rollimo.Engine;
using Rollimo.Engine.Hosting;

namespace Rollimo.Content;

/// <summary>
/// The timing runs behind "bench SCENE": a headless run (all behaviours and physics, no drawing)
/// and, when a display exists, a rendered run at 1280×720 with the frame rate uncapped. Prints one
/// line per figure. Runs in a throwaway data folder so the player's progress is never touched.
/// Options: --frames N (measured frames, default 600), --warmup N (default 120), --headless-only,
/// --msaa N (multisampling, default the game's), --check (exit code 3 when a figure misses its budget),
/// --ghost (a ghost rolling beside the waiting ball), --ghost-off (the same, the ghost switched off).
/// </summary>
public static class Bench
{
    /// <summary>The first level: the heaviest kind of scene the game has, and the one every player sees.</summary>
    public const string DefaultScene = "1-1";

    private const double HeadlessMedianBudgetMs = 1.0;
    private const double HeadlessP99BudgetMs = 3.0;
    private const double RenderedFpsBudget = 60.0;

    /// <param name="more">Content registered after the game's own (the showcase scenes, for one).</param>
    public static int Run(string scene, string[] args, Action<Host> more = null)
    {
        scene ??= DefaultScene;
        int frames = IntOption(args, "--frames", 600);
        int warmup = IntOption(args, "--warmup", 120, allowZero: true);
        int msaa = IntOption(args, "--msaa", new HostOptions().Msaa, allowZero: true);
        bool headlessOnly = Array.IndexOf(args ?? Array.Empty<string>(), "--headless-only") >= 0;
        bool check = Array.IndexOf(args ?? Array.Empty<string>(), "--check") >= 0;

        string dataDir = Path.Combine(Path.GetTempPath(), "rollimo-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(dataDir);
        try
        {
            bool ghostOn = Array.IndexOf(args ?? Array.Empty<string>(), "--ghost") >= 0;
            bool ghostOff = Array.IndexOf(args ?? Array.Empty<string>(), "--ghost-off") >= 0;
            if ((ghostOn || ghostOff) && !BenchGhost.Record(scene, dataDir, shown: ghostOn))
            {
                Console.Error.WriteLine($"rollimo: no ghost could be made for '{scene}'");
                return 2;
            }
            var headless = RunHeadless(scene, more, dataDir, warmup, frames, msaa);
            if (headless == null) return 2;
            bool ok = headless.Value.median <= HeadlessMedianBudgetMs && headless.Value.p99 <= HeadlessP99BudgetMs && headless.Value.gcPerFrame == 0;

            if (!headlessOnly)
            {
                if (!HasDisplay())
                {
                    Console.WriteLine($"bench {scene} rendered: skipped (no display; run under xvfb-run)");
                }
                else
                {
                    var rendered = RunRendered(scene, more, dataDir, warmup, frames, msaa);
                    ok &= rendered.fps >= RenderedFpsBudget && rendered.gcPerFrame == 0;
                }
            }
            return check && !ok ? 3 : 0;
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    private static (double median, double p99, long gcPerFrame)? RunHeadless(string scene, Action<Host> more, string dataDir, int warmup, int frames, int msaa)
    {
        var options = Options(dataDir, msaa);
        using var host = RollimoGame.CreateHeadless(options, more);
        if (!host.Scenes.Exists(scene))
        {
            Console.Error.WriteLine($"rollimo: unknown scene '{scene}'");
            return null;
        }
        host.LoadScene(scene);
        host.Step(1 + warmup);
        var times = new double[frames];
        long gcBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            clock.Restart();
            host.RunFrame(host.FrameTime);
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        long gcPerFrame = (GC.GetAllocatedBytesForCurrentThread() - gcBefore) / frames;
        Array.Sort(times);
        double median = Percentile(times, 0.5), p99 = Percentile(times, 0.99);
        Console.WriteLine(F($"bench {scene} headless frame median {median:0.000} ms"));
        Console.WriteLine(F($"bench {scene} headless frame p99 {p99:0.000} ms"));
        Console.WriteLine(F($"bench {scene} headless GC bytes per frame {gcPerFrame}"));
        if (host.ErrorCount > 0) Console.WriteLine(F($"bench {scene} headless errors {host.ErrorCount}"));
        return (median, p99, gcPerFrame);
    }

    private static (double fps, long gcPerFrame) RunRendered(string scene, Action<Host> more, string dataDir, int warmup, int frames, int msaa)
    {
        var options = Options(dataDir, msaa);
        using var host = RollimoGame.CreateWindowed(options, more);
        // Uncapped: the figure is what the machine can draw, not the pacing.
        host.Quality.TargetFrameRate = 0;
        host.Quality.VSyncCount = 0;
        host.OpenWindow();
        host.Scenes.Load(scene);
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        for (int i = 0; i < 1 + warmup; i++) last = Frame(host, clock, last);
        // The game applies the player's settings (their frame rate too) when it starts: lift the cap again.
        host.Quality.TargetFrameRate = 0;
        host.Quality.VSyncCount = 0;

        var times = new double[frames];
        long gcBefore = GC.GetAllocatedBytesForCurrentThread();
        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        for (int i = 0; i < frames; i++)
        {
            double before = clock.Elapsed.TotalSeconds;
            last = Frame(host, clock, last);
            times[i] = (clock.Elapsed.TotalSeconds - before) * 1000.0;
        }
        long gcPerFrame = (GC.GetAllocatedBytesForCurrentThread() - gcBefore) / frames;
        double cpuPerFrame = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds / frames;
        Array.Sort(times);
        double median = Percentile(times, 0.5);
        double fps = median > 0 ? 1000.0 / median : 0;
        Console.WriteLine(F($"bench {scene} rendered fps median {fps:0} at {host.Screen.Width}x{host.Screen.Height}, msaa {msaa} ({median:0.00} ms a frame)"));
        // A sound sink that is not paced by real hardware (ALSA's null device) mixes flat out on a
        // core of its own and slows the frame: say which one this run had.
        Console.WriteLine(F($"bench {scene} rendered sound output: {host.Audio.DeviceDescription}"));
        Console.WriteLine(F($"bench {scene} rendered GC bytes per frame {gcPerFrame}"));
        // All threads' processor time, the software rasteriser's included: steadier than the frame
        // time on a busy machine, so the figure to compare two builds by.
        Console.WriteLine(F($"bench {scene} rendered processor time per frame {cpuPerFrame:0.0} ms"));
        return (fps, gcPerFrame);
    }

    private static double Frame(GameHost host, Stopwatch clock, double last)
    {
        double now = clock.Elapsed.TotalSeconds;
        host.RunFrame((float)Math.Clamp(now - last, 1e-4, 0.1));
        return now;
    }

    private static HostOptions Options(string dataDir, int msaa) => new()
    {
        Msaa = msaa,
        DataDir = dataDir, Language = "english", ScreenWidth = 1280, ScreenHeight = 720, Seed = 1, EchoLog = false,
    };

    private static bool HasDisplay() =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static double Percentile(double[] sorted, double q) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];

    private static int IntOption(string[] args, string name, int fallback, bool allowZero = false)
    {
        if (args == null) return fallback;
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int v) && (v > 0 || allowZero) ? v : fallback;
    }

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
