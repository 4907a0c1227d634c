using System.Numerics;

namespace Rollimo.Engine.UI;

public sealed partial class RectTransform
{
    // Worked out by the layout pass, for drawing and hit tests.
    internal Matrix3x2 CanvasMatrix = Matrix3x2.Identity;
    internal Matrix3x2 ScreenMatrix = Matrix3x2.Identity;
    internal Canvas LaidOutBy;
    internal float GroupAlpha = 1f;
    internal bool GroupInteractable = true;
    internal bool GroupBlocksRaycasts = true;
    internal bool HasClip;
    internal UiRect ClipRect;

    /// <summary>True while every panel above (and on) this element lets it take input; worked out now.</summary>
    public bool IsInteractableInHierarchy
    {
        get { GroupsNow(out _, out bool interactable, out _); return interactable; }
    }

    /// <summary>The product of the panel opacities above (and on) this element; worked out now.</summary>
    public float GroupAlphaNow
    {
        get { GroupsNow(out float alpha, out _, out _); return alpha; }
    }

    /// <summary>Multiplies the panel groups from this object up to the first that starts afresh.</summary>
    internal void GroupsNow(out float alpha, out bool interactable, out bool blocks)
    {
        alpha = 1f;
        interactable = true;
        blocks = true;
        for (var t = Transform; t != null; t = t.Parent)
        {
            bool stop = false;
            foreach (var c in t.SceneObject.Components)
            {
                if (c is not PanelGroup g || !g.Enabled || g.IsDestroyed) continue;
                alpha *= g.alpha;
                interactable &= g.interactable;
                blocks &= g.blocksRaycasts;
                stop |= g.ignoreParentGroups;
            }
            if (stop) break;
        }
    }

    /// <summary>
    /// The rectangle on screen in pixels (origin top-left, y down): the bounds of its four corners,
    /// from the current positions. Empty when the element is under no canvas (or a world-space one
    /// without a camera).
    /// </summary>
    public UiRect GetScreenRect()
    {
        var canvas = Canvas;
        if (canvas == null) return default;
        SyncChain();
        Span<Vector2> corners = stackalloc Vector2[4];
        if (!ScreenCorners(canvas, corners)) return default;
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return UiRect.FromMinMax(min, max);
    }

    /// <summary>The screen point of the rectangle's centre.</summary>
    public Vector2 GetScreenCenter() => GetScreenRect().Center;

    /// <summary>A point of this rectangle's own layout space (y up) in screen pixels.</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        var canvas = Canvas;
        if (canvas == null) return default;
        SyncChain();
        return ProjectToScreen(canvas, local);
    }

    /// <summary>A screen point in this rectangle's own layout space; false when it cannot be mapped (behind a world canvas).</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        local = default;
        var canvas = Canvas;
        if (canvas == null) return false;
        SyncChain();
        if (!UiSystem.ScreenToCanvasLocal(canvas, screen, out var inCanvas)) return false;
        if (!Matrix3x2.Invert(ComputeCanvasMatrix(canvas), out var inv)) return false;
        local = Vector2.Transform(inCanvas, inv);
        return true;
    }

    internal bool ScreenCorners(Canvas canvas, Span<Vector2> corners)
    {
        var r = rect;
        corners[0] = ProjectToScreen(canvas, new Vector2(r.XMin, r.YMin));
        corners[1] = ProjectToScreen(canvas, new Vector2(r.XMax, r.YMin));
        corners[2] = ProjectToScreen(canvas, new Vector2(r.XMax, r.YMax));
        corners[3] = ProjectToScreen(canvas, new Vector2(r.XMin, r.YMax));
        return canvas.renderMode == CanvasRenderMode.ScreenSpace || canvas.View != null;
    }

    private Vector2 ProjectToScreen(Canvas canvas, Vector2 local)
    {
        if (canvas.renderMode == CanvasRenderMode.ScreenSpace)
            return canvas.CanvasToScreen(Vector2.Transform(local, ComputeCanvasMatrix(canvas)));
        var cam = canvas.View;
        if (cam == null) return default;
        var world = Vector3.Transform(new Vector3(local, 0f), Transform.LocalToWorldMatrix);
        var clip = Vector4.Transform(new Vector4(world, 1f), cam.ViewMatrix * cam.ProjectionMatrix);
        if (clip.W <= 1e-6f) return new Vector2(float.NaN, float.NaN);
        float ndcX = clip.X / clip.W, ndcY = clip.Y / clip.W;
        return new Vector2((ndcX * 0.5f + 0.5f) * Screen.Width, (0.5f - ndcY * 0.5f) * Screen.Height);
    }

    /// <summary>From this rectangle's layout space to its root canvas's.</summary>
    internal Matrix3x2 ComputeCanvasMatrix(Canvas canvas)
    {
        if (canvas.SceneObject == SceneObject) return Matrix3x2.Identity;
        var toCanvas = Transform.LocalToWorldMatrix * canvas.WorldToCanvas;
        return new Matrix3x2(toCanvas.M11, toCanvas.M12, toCanvas.M21, toCanvas.M22, toCanvas.M41, toCanvas.M42);
    }

    /// <summary>Places this element and every interface element above it for the current sizes.</summary>
    internal void SyncChain()
    {
        var parent = ParentRect;
        if (parent != null) parent.SyncChain();
        Sync();
    }
}
