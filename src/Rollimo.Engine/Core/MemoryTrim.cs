namespace Rollimo.Engine;

/// <summary>
/// Gives the memory of a burst of work back to the system. Play allocates nothing per frame, so no
/// collection would ever come to reclaim what building a level threw away, or the scratch of the
/// sounds and songs synthesised as it starts: those pages would stay with the game for the whole
/// level (some 45 MB on the first one). So a full compacting collection runs once a scene is built,
/// and again after a later burst of allocation (synthesis on worker threads): once it has gone
/// quiet, or sooner when it grows large. Each costs 10 to 20 ms, paid at a scene change or as a
/// level starts, never in steady play.
/// </summary>
internal sealed class MemoryTrim
{
    /// <summary>Allocation since the last collection worth giving back.</summary>
    public const long BurstBytes = 8L << 20;

    /// <summary>Allocation that is given back even while the burst goes on, so it never piles up.</summary>
    public const long LongBurstBytes = 16L << 20;

    /// <summary>Below this much allocation between two checks the burst is over.</summary>
    public const long QuietBytes = 1L << 20;

    private const int CheckEveryFrames = 10;

    private long _atLastTrim;
    private long _atLastCheck;
    private int _frames;

    public MemoryTrim(Host host) => host.SceneBuilt += _ => Trim();

    /// <summary>Called once a frame; looks at the allocation counter every few frames (it is cheap and allocates nothing).</summary>
    public void AfterFrame()
    {
        if (++_frames < CheckEveryFrames) return;
        _frames = 0;
        long total = GC.GetTotalAllocatedBytes(false);
        long since = total - _atLastTrim;
        bool quiet = total - _atLastCheck < QuietBytes;
        _atLastCheck = total;
        if ((since >= BurstBytes && quiet) || since >= LongBurstBytes) Trim();
    }

    private void Trim()
    {
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        _atLastTrim = _atLastCheck = GC.GetTotalAllocatedBytes(false);
    }
}
