using System.Globalization;
using Rollimo.Engine;

namespace Rollimo.Content;

/// <summary>
/// "bench": timed runs of a scene, a rendered one in a window (frame rate uncapped) when a display
/// exists and a headless one (all behaviours and physics, no drawing), one line per figure; or, with
/// --floor, the rendered frame against a bare replay of its draws; --all, one table for every
/// level and menu; --transitions, the longest frames of the scene changes a player waits through.
/// Runs in throwaway data folders, so the player's progress is never touched.
/// </summary>
public static class Bench
{
    /// <summary>The first level: the heaviest kind of scene the game has, and the one every player sees.</summary>
    public const string DefaultScene = "1-1";

    public const double HeadlessMedianBudgetMs = 1.0;
    public const double HeadlessP99BudgetMs = 3.0;
    public const double RenderedFpsBudget = 60.0;

    /// <param name="more">Content registered after the game's own (the showcase scenes, for one).</param>
    public static int Run(BenchOptions o, Action<Host> more, TextWriter output)
    {
        using var folders = new BenchFolders();
        if (o.All) return BenchTable.Run(o, more, output, folders);
        if (o.Transitions) return BenchTransitions.Run(o, more, output, folders);

        string scene = o.Scene ?? DefaultScene;
        if (o.Ghost is bool shown)
        {
            var ghost = BenchGhost.Record(scene, more, folders.Next());
            if (ghost == null)
            {
                Console.Error.WriteLine($"rollimo: no ghost could be made for '{scene}' (the autopilot did not finish it)");
                return 2;
            }
            folders.Prepare = dir => BenchGhost.Install(ghost, scene, dir, shown);
        }
        bool ok = true;
        if (!o.HeadlessOnly && !HasDisplay()) output.WriteLine($"bench {scene} rendered: skipped (no display; run under xvfb-run)");
        else if (!o.HeadlessOnly)
        {
            // The rendered run first: its peak memory is then the window's, not what the headless run left behind.
            using var run = new BenchRun(o, rendered: true, more, folders.Next());
            if (!run.Open(scene)) return UnknownScene(scene, run.Host);
            run.Play(o.Warmup, timed: false);
            var rendered = run.Measure(scene, o);
            rendered.Print(output);
            ok &= rendered.Fps >= RenderedFpsBudget && rendered.GcBytesPerFrame == 0;
            if (o.Floor && !BenchFloor.Run(run, scene, o, output, folders.Next())) return 1;
        }

        var headless = BenchRun.Time(scene, rendered: false, o, more, folders);
        if (headless == null)
        {
            using var probe = RollimoGame.CreateHeadless(new Engine.Hosting.HostOptions { DataDir = folders.Next(), EchoLog = false }, more);
            return UnknownScene(scene, probe);
        }
        headless.Print(output);
        ok &= headless.MedianMs <= HeadlessMedianBudgetMs && headless.P99Ms <= HeadlessP99BudgetMs && headless.GcBytesPerFrame == 0;
        return o.Check && !ok ? 3 : 0;
    }

    /// <summary>Every level the game ships, in session order, then the menus.</summary>
    public static IReadOnlyList<string> AllScenes(Host host)
    {
        var levels = host.Scenes.Names.Where(IsLevelName)
            .OrderBy(n => int.Parse(n[..n.IndexOf('-')], CultureInfo.InvariantCulture))
            .ThenBy(n => int.Parse(n[(n.IndexOf('-') + 1)..], CultureInfo.InvariantCulture));
        return levels.Concat(new[] { "MainMenu", "Skins", "Wall" }).ToList();
    }

    private static bool IsLevelName(string name)
    {
        int dash = name.IndexOf('-');
        return dash > 0 && dash < name.Length - 1 && name.Count(c => c == '-') == 1
            && name.Where(c => c != '-').All(char.IsAsciiDigit);
    }

    internal static int UnknownScene(string scene, Host host)
    {
        Console.Error.WriteLine($"rollimo: unknown scene '{scene}'; known scenes: {string.Join(", ", host.Scenes.Names.OrderBy(n => n, StringComparer.Ordinal))}");
        return 2;
    }

    internal static bool HasDisplay() =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
