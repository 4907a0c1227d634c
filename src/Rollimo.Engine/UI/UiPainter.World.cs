using System.Numerics;
using Raylib_cs;
using Rollimo.Engine.Rendering;

namespace Rollimo.Engine.UI;

internal sealed partial class UiPainter
{
    /// <summary>
    /// World-space canvases, drawn in 3D through their camera over the scene already drawn: depth
    /// tested against it (a ball in front hides a button behind) but not written, so the elements of
    /// one flat canvas simply paint over each other in order. Masks do not clip in 3D.
    /// </summary>
    private void DrawWorldCanvases(List<Canvas> order, List<UiElement> drawList)
    {
        for (int ci = 0; ci < order.Count; ci++)
        {
            var canvas = order[ci];
            if (canvas.renderMode != CanvasRenderMode.WorldSpace) continue;
            var view = canvas.View;
            if (view == null) continue;

            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PushMatrix();
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf(Conversions.ToRaylib(view.ProjectionMatrix));
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf(Conversions.ToRaylib(view.ViewMatrix));
            Rlgl.EnableDepthTest();
            Rlgl.DisableDepthMask();
            Rlgl.DisableBackfaceCulling();

            for (int i = 0; i < drawList.Count; i++)
            {
                var e = drawList[i];
                var rt = e.RectTransform;
                if (rt.LaidOutBy != canvas || e.LaidOutAlpha <= 0.002f) continue;
                var r = rt.rect;
                // Drawing space (origin at the top-left corner, y down) to the element's own, then to the world.
                var local = Matrix4x4.CreateScale(1f, -1f, 1f) * Matrix4x4.CreateTranslation(r.XMin, r.YMax, 0f);
                Rlgl.PushMatrix();
                Rlgl.MultMatrixf(Conversions.ToRaylib(local * rt.Transform.LocalToWorldMatrix));
                try { e.Paint(this, UiPaintFrame.Local(r)); }
                catch (Exception ex) { _host.ReportError(e, "drawing", ex); }
                finally { Rlgl.PopMatrix(); }
            }

            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            Rlgl.EnableDepthMask();
            Rlgl.DisableDepthTest();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PopMatrix();
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
        }
    }
}
