using System.Diagnostics;
using Rollimo.Engine.Rendering;

namespace Rollimo.Content;

/// <summary>
/// "bench --floor": one frame of play is captured as the GPU received it and drawn again and again
/// by a bare loop (no behaviours, no physics, no culling or sorting: the captured draws and the
/// interface's last paint list), in blocks interleaved with blocks of the game's own frames, so
/// that both meet the same load. The game is held still on the captured moment meanwhile (game
/// time stopped, every behaviour, the culling, the sorting and the interface's layout still run
/// each frame), so that both draw the same picture. Game ÷ floor is what the engine adds to the
/// drawing itself.
/// </summary>
internal static class BenchFloor
{
    private const int Rounds = 5;

    /// <param name="pictures">A folder for the two pictures of the captured frame, the game's and the replay's.</param>
    public static bool Run(BenchRun run, string scene, BenchOptions o, TextWriter output, string pictures)
    {
        string p = $"bench {scene} floor";
        if (!DrawCapture.Supported)
        {
            output.WriteLine($"{p}: cannot read the draws back on this system");
            return false;
        }
        // The game's own screenshot of the captured frame, to hold the replay's picture against.
        string gamePicture = Path.Combine(pictures, "game.png"), floorPicture = Path.Combine(pictures, "floor.png");
        run.Window.RequestScreenshot(gamePicture);
        using var capture = new DrawCapture(run.Window);
        run.Play(2, timed: false);
        if (!capture.IsComplete)
        {
            output.WriteLine($"{p}: no frame was captured");
            return false;
        }
        if (capture.UsedOffscreenTarget) output.WriteLine($"{p}: the frame went through a reduced-resolution target, which the replay leaves out");

        int block = Math.Max(10, o.Frames / Rounds);
        var game = new List<double>();
        var floor = new List<double>();
        var world = new List<double>();
        capture.DrawFrame(withInterface: true, floorPicture);
        double differing = DrawCapture.Difference(gamePicture, floorPicture);
        for (int i = 0; i < 10; i++) capture.DrawFrame(withInterface: true);
        var time = run.Host.Time;
        float timeScale = time.TimeScale;
        time.TimeScale = 0f;
        for (int round = 0; round < Rounds; round++)
        {
            run.Hold(block);
            game.AddRange(run.TimedFrames);
            Time(floor, block, () => capture.DrawFrame(withInterface: true));
            Time(world, block, () => capture.DrawFrame(withInterface: false));
        }
        time.TimeScale = timeScale;
        double g = Median(game), f = Median(floor), w = Median(world);
        output.WriteLine(BenchFigures.F($"{p}: captured {capture.MeshDraws} mesh draws, {capture.Triangles} triangles{(capture.SkippedDraws > 0 ? $" ({capture.SkippedDraws} particle and label draws left out)" : "")}"));
        // Only the left-out particles and labels may differ; more means a draw escaped the capture.
        output.WriteLine(BenchFigures.F($"{p}: the replay's picture differs from the game's in {differing * 100:0.00} % of the pixels"));
        output.WriteLine(BenchFigures.F($"{p}: game {g:0.00} ms, floor {f:0.00} ms (3D alone {w:0.00} ms), medians of {Rounds} interleaved blocks of {block} frames"));
        output.WriteLine(BenchFigures.F($"{p}: game ÷ floor {g / f:0.00}"));
        return true;
    }

    private static void Time(List<double> into, int frames, Action frame)
    {
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            into.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    private static double Median(List<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return BenchRun.Percentile(sorted, 0.5);
    }
}
