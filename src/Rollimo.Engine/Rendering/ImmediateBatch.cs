using System.Runtime.InteropServices;
using Raylib_cs;

namespace Rollimo.Engine.Rendering;

/// <summary>
/// raylib's batch of immediate-mode drawing (the sky, labels, particles, every interface element)
/// with several vertex buffers used in turn. raylib's own batch has one, so each flush refills the
/// buffer the previous flush is still being drawn from, and a software driver waits for that
/// drawing to finish first. Made active for the window's life by the render system, its owner.
/// </summary>
internal sealed unsafe class ImmediateBatch : IDisposable
{
    // Enough that a buffer comes round again only after the driver has long finished with it.
    private const int Buffers = 8;
    // Quads per buffer: the busiest interface flush fits; a larger one just moves to the next buffer.
    private const int QuadsPerBuffer = 4096;

    private RenderBatch* _batch;

    public ImmediateBatch()
    {
        _batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *_batch = Rlgl.LoadRenderBatch(Buffers, QuadsPerBuffer);
        Rlgl.SetRenderBatchActive(_batch);
    }

    public void Dispose()
    {
        if (_batch == null) return;
        Rlgl.DrawRenderBatch(_batch);
        // Back to raylib's own batch before ours goes.
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*_batch);
        NativeMemory.Free(_batch);
        _batch = null;
    }
}
