using System.Numerics;
using Raylib_cs;

namespace Rollimo.Engine.Rendering;

public sealed unsafe partial class DrawCapture
{
    private static readonly Camera3D AnyCamera = new(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective);

    /// <summary>
    /// Draws the recorded frame from scratch and presents it; with <paramref name="withInterface"/>
    /// the interfaces are painted over it from the lists their last layout left (no layout, no input).
    /// With <paramref name="pngPath"/> the picture is also written there, as a screenshot of the game is.
    /// </summary>
    public void DrawFrame(bool withInterface, string pngPath = null)
    {
        if (_replayMaterial.Maps == null) _replayMaterial = Raylib.LoadMaterialDefault();
        Raylib.BeginDrawing();
        bool in3D = false;
        Matrix4x4 modelView = default, projection = default;
        foreach (var e in _entries)
        {
            bool world = e.Kind is EntryKind.Mesh or EntryKind.Instanced;
            if (world && !in3D) { Raylib.BeginMode3D(AnyCamera); in3D = true; modelView = projection = default; }
            else if (!world && in3D) { Leave3D(); in3D = false; }
            switch (e.Kind)
            {
                case EntryKind.Clear:
                    Raylib.ClearBackground(e.Clear);
                    break;
                case EntryKind.ClearDepth:
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.ColorMask(false, false, false, false);
                    Rlgl.ClearScreenBuffers();
                    Rlgl.ColorMask(true, true, true, true);
                    break;
                case EntryKind.Gradient:
                    Raylib.DrawRectangleGradientV(0, 0, e.Width, e.Rows, e.Top, e.Bottom);
                    break;
                default:
                    if (e.Projection != projection) { Rlgl.SetMatrixProjection(e.Projection); projection = e.Projection; }
                    if (e.ModelView != modelView) { Rlgl.SetMatrixModelView(e.ModelView); modelView = e.ModelView; }
                    DrawWorld(e);
                    break;
            }
        }
        if (in3D) Leave3D();
        if (withInterface) _host.Ui.PaintLastLayout();
        if (pngPath != null)
        {
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, pngPath);
            Raylib.UnloadImage(image);
        }
        Raylib.EndDrawing();
    }

    /// <summary>
    /// The share of pixels (0..1) in which two pictures of the same size differ by more than a
    /// rounding step in some channel; 1 when they cannot be read or differ in size.
    /// </summary>
    public static double Difference(string pngA, string pngB)
    {
        var a = Raylib.LoadImage(pngA);
        var b = Raylib.LoadImage(pngB);
        try
        {
            if (a.Data == null || b.Data == null || a.Width != b.Width || a.Height != b.Height) return 1;
            var ca = Raylib.LoadImageColors(a);
            var cb = Raylib.LoadImageColors(b);
            long differing = 0, count = (long)a.Width * a.Height;
            for (long i = 0; i < count; i++)
                if (Math.Abs(ca[i].R - cb[i].R) > 8 || Math.Abs(ca[i].G - cb[i].G) > 8 || Math.Abs(ca[i].B - cb[i].B) > 8) differing++;
            Raylib.UnloadImageColors(ca);
            Raylib.UnloadImageColors(cb);
            return count > 0 ? (double)differing / count : 1;
        }
        finally
        {
            Raylib.UnloadImage(a);
            Raylib.UnloadImage(b);
        }
    }

    private void DrawWorld(Entry e)
    {
        _programs[e.Shader.Id].Apply(e.Shader, e.Uniforms);
        SetState(e.Cull, e.DepthTest, e.DepthWrite, e.Blend);
        var material = _replayMaterial;
        material.Shader = e.Shader;
        e.Maps.CopyTo(new Span<MaterialMap>(material.Maps, e.Maps.Length));
        if (e.Kind == EntryKind.Instanced)
            fixed (Matrix4x4* m = e.Instances) Raylib.DrawMeshInstanced(e.Mesh, material, m, e.Count);
        else Raylib.DrawMesh(e.Mesh, material, e.Transform);
    }

    private void Leave3D()
    {
        SetState(true, true, true, true);
        Raylib.EndMode3D();
    }

    // Changed only where the next draw differs, as the game's own pass does; raylib's defaults
    // inside 3D mode (all four on) are what each stretch of 3D draws starts and ends with.
    private int _state = DefaultState;
    private const int DefaultState = 0b1111;

    private void SetState(bool cull, bool depthTest, bool depthWrite, bool blend)
    {
        int want = (cull ? 1 : 0) | (depthTest ? 2 : 0) | (depthWrite ? 4 : 0) | (blend ? 8 : 0);
        int changed = want ^ _state;
        if ((changed & 1) != 0) { if (cull) Rlgl.EnableBackfaceCulling(); else Rlgl.DisableBackfaceCulling(); }
        if ((changed & 2) != 0) { if (depthTest) Rlgl.EnableDepthTest(); else Rlgl.DisableDepthTest(); }
        if ((changed & 4) != 0) { if (depthWrite) Rlgl.EnableDepthMask(); else Rlgl.DisableDepthMask(); }
        if ((changed & 8) != 0) { if (blend) Rlgl.EnableColorBlend(); else Rlgl.DisableColorBlend(); }
        _state = want;
    }
}
