using System.Numerics;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Rollimo.Engine.Rendering;

/// <summary>
/// What the 3D pass sent to the GPU: draws, triangles and bytes uploaded to buffers and textures,
/// counted since the window opened (the benchmark takes differences over the frames it times).
/// One per host, in its services; the render system counts into it at each draw and upload, and
/// when a <see cref="DrawCapture"/> is armed it also records the next frame's draws for replay.
/// </summary>
public sealed class RenderStats
{
    private DrawCapture _armed, _recording;

    public long Frames { get; private set; }
    public long Draws { get; private set; }
    public long Triangles { get; private set; }
    public long UploadedBytes { get; private set; }

    /// <summary>Records every draw of the next whole frame into <paramref name="capture"/>.</summary>
    public void CaptureNextFrame(DrawCapture capture) => _armed = capture;

    internal void BeginFrame()
    {
        Frames++;
        _recording?.Complete();
        _recording = _armed;
        _armed = null;
    }

    internal void Uploaded(long bytes) => UploadedBytes += bytes;

    /// <summary>A draw that raylib's immediate-mode batch makes (particles, labels): counted, not replayed.</summary>
    internal void DrewImmediate(int triangles)
    {
        Draws++;
        Triangles += triangles;
        _recording?.Skipped();
    }

    /// <param name="streamed">The mesh's buffers are refilled during the frame, so a capture copies them.</param>
    internal void Drew(in RlMesh mesh, in RlMaterial material, in Matrix4x4 transform, bool streamed = false)
    {
        Draws++;
        Triangles += mesh.TriangleCount;
        _recording?.Mesh(mesh, material, transform, streamed);
    }

    internal void DrewInstanced(in RlMesh mesh, in RlMaterial material, Matrix4x4[] transforms, int count)
    {
        Draws++;
        Triangles += (long)mesh.TriangleCount * count;
        // raylib streams the instances' matrices into a buffer of their own at every such draw.
        UploadedBytes += (long)count * 64;
        _recording?.Instanced(mesh, material, transforms, count);
    }

    /// <summary>A camera's clear: to a colour, or of the depth alone when there is none.</summary>
    internal void Cleared(Raylib_cs.Color? colour) => _recording?.Cleared(colour);

    /// <summary>The sky's vertical gradient over the top <paramref name="rows"/> of the screen.</summary>
    internal void DrewGradient(int width, int rows, Raylib_cs.Color top, Raylib_cs.Color bottom)
    {
        Draws++;
        Triangles += 2;
        _recording?.Gradient(width, rows, top, bottom);
    }
}
