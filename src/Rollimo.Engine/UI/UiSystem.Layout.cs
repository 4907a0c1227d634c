/*
 * Turns the canvas hierarchy into the state that drawing and hit testing read. Layout sorts the
 * canvases, then LayoutObject recurses from each root, writing matrices, group values and clip to
 * the RectTransforms it reaches and appending elements to the shared _drawList. The painter
 * receives that list as it stands and RaycastAll walks it backwards, so both see the hierarchy as
 * of the last Layout.
 */
using System.Numerics;

namespace Rollimo.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>
    /// One pass over every root canvas, top-down in hierarchy order: each rectangle is placed for its
    /// parent's current size, panel groups are multiplied down, masks intersected, and the elements
    /// are listed in drawing order. Allocation-free once the lists have grown.
    /// </summary>
    private void Layout()
    {
        SortCanvases();
        _drawList.Clear();
        foreach (var canvas in _order)
            LayoutObject(canvas.SceneObject, canvas, 1f, true, true, false, default);
    }

    private void LayoutObject(SceneObject o, Canvas canvas, float alpha, bool interactable, bool blocks, bool hasClip, UiRect clip)
    {
        RectTransform rt = null;
        // Groups are gathered before anything is placed, since a PanelGroup also governs its own
        // object wherever it sits among the components. Inherited alpha 0.5 with a group of 0.5
        // gives 0.25, or 0.5 when the group ignores its parents.
        foreach (var c in o.Components)
        {
            if (c.IsDestroyed) continue;
            if (c is RectTransform r) rt = r;
            else if (c is PanelGroup g && g.Enabled)
            {
                if (g.ignoreParentGroups) { alpha = g.alpha; interactable = g.interactable; blocks = g.blocksRaycasts; }
                else { alpha *= g.alpha; interactable &= g.interactable; blocks &= g.blocksRaycasts; }
            }
        }

        // Without a RectTransform the object's own elements and masks are skipped, but its group
        // values still reach the children.
        if (rt != null)
        {
            rt.Sync();
            rt.LaidOutBy = canvas;
            rt.CanvasMatrix = rt.ComputeCanvasMatrix(canvas);
            rt.ScreenMatrix = canvas.renderMode == CanvasRenderMode.ScreenSpace ? rt.CanvasMatrix * CanvasToScreenMatrix(canvas) : rt.CanvasMatrix;
            rt.GroupAlpha = alpha;
            rt.GroupInteractable = interactable;
            rt.GroupBlocksRaycasts = blocks;
            // This is the inherited clip; a RectMask on this object narrows only the local copy
            // below, which goes to the children.
            rt.HasClip = hasClip;
            rt.ClipRect = clip;

            foreach (var c in o.Components)
            {
                if (c.IsDestroyed || !c.Enabled) continue;
                if (c is UiElement e)
                {
                    e.PrepareLayout();
                    _drawList.Add(e);
                }
                else if (c is RectMask)
                {
                    // The mask clips what is under it (its own picture is inside its rectangle anyway).
                    var bounds = Bounds(rt.rect, rt.CanvasMatrix);
                    clip = hasClip ? clip.Intersect(bounds) : bounds;
                    hasClip = true;
                }
            }
        }

        var children = o.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            LayoutObject(child, canvas, alpha, interactable, blocks, hasClip, clip);
        }
    }

    private static Matrix3x2 CanvasToScreenMatrix(Canvas canvas)
    {
        float s = canvas.ScaleFactor;
        // Moves the origin to the screen's centre and flips y. At scale 2 on 1920 x 1080, (100,
        // 50) lands on (1160, 440).
        return new Matrix3x2(s, 0f, 0f, -s, canvas.Screen.Width * 0.5f, canvas.Screen.Height * 0.5f);
    }

    private static UiRect Bounds(UiRect r, Matrix3x2 m)
    {
        // All four corners are needed because rotation can make any of them an extreme; the result
        // is the enclosing upright box.
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        var c = Vector2.Transform(r.Max, m);
        var d = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        return UiRect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
