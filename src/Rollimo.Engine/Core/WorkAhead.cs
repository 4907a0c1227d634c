using System.Diagnostics;

namespace Rollimo.Engine;

/// <summary>
/// Small pieces of work done ahead of need (painting the next screen's pictures, making its fonts),
/// a few milliseconds of them at the end of each frame so that the frames around them stay short.
/// Whatever is left when the object goes is simply done later, by whoever needs it first.
/// </summary>
public sealed class WorkAhead : Behaviour
{
    /// <summary>Milliseconds of work a frame; at least one piece runs each frame while any is left.</summary>
    public float budgetMs = 4f;

    private readonly Queue<Action> _pieces = new();

    public int Remaining => _pieces.Count;

    public void Enqueue(Action piece)
    {
        if (piece != null) _pieces.Enqueue(piece);
    }

    /// <summary>
    /// Paints (loads) every asset under those path prefixes, in the prefixes' order, and makes what
    /// drawing it needs; painting and uploading are two pieces, so that one frame does not pay for both.
    /// </summary>
    public void EnqueueAssetsUnder(params string[] prefixes)
    {
        var paths = Host.Resources.Paths.ToList();
        foreach (var prefix in prefixes)
            foreach (var path in paths)
            {
                if (!path.StartsWith(prefix, StringComparison.Ordinal)) continue;
                Enqueue(() => Host.Resources.Load<object>(path));
                Enqueue(() => Host.PrepareToDraw(Host.Resources.Load<object>(path)));
            }
    }

    public override void LateUpdate()
    {
        if (_pieces.Count == 0) return;
        long start = Stopwatch.GetTimestamp();
        do
        {
            var piece = _pieces.Dequeue();
            try { piece(); }
            catch (Exception e) { Log.Warning("Work ahead failed: " + e.Message); }
        }
        while (_pieces.Count > 0 && Stopwatch.GetElapsedTime(start).TotalMilliseconds < budgetMs);
    }
}
