namespace Rollimo.Engine.Rendering;

/// <summary>
/// The dynamic batches of the render system, handed out frame by frame from a ring of sets. A
/// software driver that is asked to refill a buffer still read by a frame it has not finished
/// drawing stops everything until that frame is done; taking each frame's buffers from another
/// set keeps the rasterising threads and the next frame's submission working side by side.
/// </summary>
internal sealed class DynamicBatchPool : IDisposable
{
    /// <summary>Frames the driver may still be drawing while the next one is submitted.</summary>
    public const int FramesInFlight = 3;

    private readonly List<DynamicBatch>[] _sets = new List<DynamicBatch>[FramesInFlight];
    private List<DynamicBatch> _current;
    private int _used;

    public DynamicBatchPool()
    {
        for (int i = 0; i < _sets.Length; i++) _sets[i] = new List<DynamicBatch>();
        _current = _sets[0];
    }

    public void BeginFrame(int frame)
    {
        _current = _sets[(int)((uint)frame % FramesInFlight)];
        _used = 0;
    }

    public DynamicBatch Next()
    {
        if (_used == _current.Count) _current.Add(new DynamicBatch());
        return _current[_used++];
    }

    public void Dispose()
    {
        foreach (var set in _sets)
        {
            foreach (var batch in set) batch.Dispose();
            set.Clear();
        }
    }
}
