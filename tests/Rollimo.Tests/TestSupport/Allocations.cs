namespace Rollimo.Tests.TestSupport;

/// <summary>
/// Bytes allocated by steady play. The runtime and the physics library allocate now and then on
/// their own (a method compiled again at a higher tier, a new pair of shapes touching), so several
/// windows are measured and the quietest one is the steady state; a real per-frame allocation
/// shows in every window.
/// </summary>
public static class Allocations
{
    public static long SteadyState(Action frame, int windows = 4, int framesPerWindow = 10)
    {
        long quietest = long.MaxValue;
        for (int w = 0; w < windows; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < framesPerWindow; i++) frame();
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return quietest;
    }
}
