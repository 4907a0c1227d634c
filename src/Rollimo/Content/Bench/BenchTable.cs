/*
 * Measures scenes one after another through BenchRun.Time, passes each pair of results to Row for
 * printing, and folds them against the budgets into one exit code. The rendered result is null
 * under HeadlessOnly or without a display; the budget test and Row then go by the headless figures
 * alone. A missed budget never cuts the table short.
 */
using Rollimo.Engine;

namespace Rollimo.Content;

/// <summary>"bench --all": every level and menu measured in turn, one row each.</summary>
internal static class BenchTable
{
    public static int Run(BenchOptions o, Action<Host> more, TextWriter output, BenchFolders folders)
    {
        IReadOnlyList<string> scenes;
        // This host only supplies the scene names and is disposed before the first measurement.
        using (var probe = new BenchRun(o, rendered: false, more, folders.Next())) scenes = Bench.AllScenes(probe.Host);
        bool rendered = !o.HeadlessOnly && Bench.HasDisplay();
        output.WriteLine(BenchFigures.F($"bench --all: {scenes.Count} scenes, {o.Frames} timed frames each after {o.Warmup}{(rendered ? $", rendered at {o.Width}x{o.Height}" : ", headless only")}"));
        output.WriteLine("scene     | headless median  p99 | fps  median   p99  longest | GC B/frame | draws  triangles  KiB up | RSS MiB | ball");
        bool ok = true;
        foreach (var scene in scenes)
        {
            // The rendered run first, so that its peak memory carries less of what a headless run left behind.
            var r = rendered ? BenchRun.Time(scene, rendered: true, o, more, folders) : null;
            var h = BenchRun.Time(scene, rendered: false, o, more, folders);
            // GcBytesPerFrame comes from a whole-number division, so 599 bytes over 600 frames
            // counts as 0 and passes.
            ok &= h.MedianMs <= Bench.HeadlessMedianBudgetMs && h.P99Ms <= Bench.HeadlessP99BudgetMs && h.GcBytesPerFrame == 0
                && (r == null || (r.Fps >= Bench.RenderedFpsBudget && r.GcBytesPerFrame == 0));
            output.WriteLine(Row(h, r));
        }
        output.WriteLine("(times in ms; GC is the larger of the two runs; draws, triangles and uploads are the 3D pass's, and they and RSS the rendered run's when there is one)");
        // Without Check a miss still returns 0.
        return o.Check && !ok ? 3 : 0;
    }

    private static string Row(BenchFigures h, BenchFigures r)
    {
        var w = r ?? h;
        // The dashes fill the same 24 columns as the formatted figures (5 + 10 + 7 and two
        // spaces), keeping rows aligned.
        string drawn = r == null ? "    -          -       -" : BenchFigures.F($"{r.DrawsPerFrame,5:0} {r.TrianglesPerFrame,10:0} {r.UploadedBytesPerFrame / 1024.0,7:0.0}");
        string rate = r == null ? "   -       -      -        -" : BenchFigures.F($"{r.Fps,4:0} {r.MedianMs,7:0.00} {r.P99Ms,6:0.00} {r.LongestMs,8:0.0}");
        string ball = h.InPlay ? BenchFigures.F($"{h.BallTravel:0.0}") : "-";
        return BenchFigures.F($"{h.Scene,-9} | {h.MedianMs,15:0.000} {h.P99Ms,5:0.00} | {rate} | {Math.Max(h.GcBytesPerFrame, r?.GcBytesPerFrame ?? 0),10} | {drawn} | {w.PeakRssMiB,7:0} | {ball}");
    }
}
