using System.Diagnostics;
using Raylib_cs;
using Rollimo.Engine.Rendering;

namespace Rollimo.Engine.Hosting;

/// <summary>
/// Shows the drawn frames and paces them. Under a software rasteriser, showing a frame means
/// waiting for the rasterising threads to finish it, and the window thread sits idle meanwhile.
/// When the game runs as fast as it can, a frame is therefore only sent to the rasteriser at its
/// end and shown once the next frame's update has run: the update and the rasterising overlap.
/// That shows each frame one update later, so a frame that has time to spare under the frame
/// cap, or a display that paces the game (vertical sync), is shown at once as usual.
/// </summary>
internal sealed class FramePresenter
{
    // A frame within this share of its period has no time to spare.
    private const double BusyShare = 0.95;

    private readonly GlFlush _flush = new();
    private bool _pending;
    private long _frameStart = Stopwatch.GetTimestamp();
    private double _lastBusySeconds;

    /// <summary>Whether a frame that took <paramref name="busySeconds"/> before its wait is best shown after the next update.</summary>
    internal static bool Overlaps(int targetFrameRate, bool verticalSync, double busySeconds)
    {
        if (verticalSync) return false;
        if (targetFrameRate <= 0) return true;
        return busySeconds >= BusyShare / targetFrameRate;
    }

    /// <summary>Before a frame draws: shows the previous frame if it was left for the rasteriser.</summary>
    public void ShowPending(Quality quality)
    {
        if (_pending) Show(quality.TargetFrameRate);
    }

    /// <summary>Once the frame's draws are all made: shows it now or leaves it to the rasteriser, then reads the window's input.</summary>
    public void Submit(Quality quality)
    {
        Rlgl.DrawRenderBatchActive();
        if (Overlaps(quality.TargetFrameRate, quality.VSyncCount > 0, _lastBusySeconds))
        {
            _flush.Run();
            _pending = true;
        }
        else Show(quality.TargetFrameRate);
        Raylib.PollInputEvents();
    }

    // The time since the last frame was shown, waits left out, is what one frame costs in either way of showing.
    private void Show(int targetFrameRate)
    {
        _pending = false;
        Raylib.SwapScreenBuffer();
        _lastBusySeconds = Elapsed(_frameStart);
        if (targetFrameRate > 0)
        {
            double spare = 1.0 / targetFrameRate - _lastBusySeconds;
            if (spare > 0) Raylib.WaitTime(spare);
        }
        _frameStart = Stopwatch.GetTimestamp();
    }

    private static double Elapsed(long since) => Stopwatch.GetElapsedTime(since).TotalSeconds;
}
