using System.Globalization;

namespace Rollimo.Content;

/// <summary>What one timed run of a scene measured.</summary>
public sealed class BenchFigures
{
    public string Scene { get; init; }
    public bool Rendered { get; init; }
    public int Width { get; init; }
    public int Height { get; init; }
    public int Frames { get; init; }
    public double MedianMs { get; init; }
    public double P99Ms { get; init; }
    public double LongestMs { get; init; }
    public long GcBytesPerFrame { get; init; }

    /// <summary>Timed frames that allocated at all: a few (a candy taken, progress saved at a
    /// checkpoint) tell of events, most of them of garbage made every frame.</summary>
    public int AllocatingFrames { get; init; }
    public double DrawsPerFrame { get; init; }
    public double TrianglesPerFrame { get; init; }
    public double UploadedBytesPerFrame { get; init; }
    public double PeakRssMiB { get; init; }
    public double ProcessorMsPerFrame { get; init; }

    /// <summary>How far the ball rolled while the frames were timed; zero in a menu.</summary>
    public float BallTravel { get; init; }

    /// <summary>A level was in play (flight over, controls on) when the timing began.</summary>
    public bool InPlay { get; init; }

    public int Errors { get; init; }
    public string SoundOutput { get; init; }

    public double Fps => MedianMs > 0 ? 1000.0 / MedianMs : 0;

    public string Kind => Rendered ? "rendered" : "headless";

    public void Print(TextWriter o)
    {
        string p = $"bench {Scene} {Kind}";
        o.WriteLine(F($"{p} {Frames} frames of {(InPlay ? "play" : "the idle scene")}{(Rendered ? $" at {Width}x{Height}" : "")}"));
        o.WriteLine(F($"{p} frame median {MedianMs:0.000} ms, p99 {P99Ms:0.000} ms, longest {LongestMs:0.0} ms"));
        if (Rendered) o.WriteLine(F($"{p} fps median {Fps:0}"));
        o.WriteLine(F($"{p} GC bytes per frame {GcBytesPerFrame} (mean; {AllocatingFrames} of {Frames} frames allocated)"));
        if (Rendered)
        {
            // The 3D pass's own draws and uploads; the interface goes through raylib's batch, uncounted.
            o.WriteLine(F($"{p} 3D pass per frame: {DrawsPerFrame:0.#} draws, {TrianglesPerFrame:0} triangles, {UploadedBytesPerFrame / 1024.0:0.#} KiB uploaded"));
            // All threads' processor time, the software rasteriser's included: steadier than the
            // frame time on a busy machine, so the figure to compare two builds by.
            o.WriteLine(F($"{p} processor time per frame {ProcessorMsPerFrame:0.0} ms"));
            // A sound sink that is not paced by real hardware (ALSA's null device) mixes flat out on
            // a core of its own and slows the frame: say which one this run had.
            o.WriteLine(F($"{p} sound output: {SoundOutput}"));
        }
        o.WriteLine(F($"{p} peak RSS {PeakRssMiB:0} MiB"));
        if (InPlay) o.WriteLine(F($"{p} ball rolled {BallTravel:0.0} units"));
        if (Errors > 0) o.WriteLine(F($"{p} errors {Errors}"));
    }

    internal static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
