using System.Numerics;

namespace Rollimo.Engine.UI;

public sealed partial class ScrollView
{
    /// <summary>The viewport's rectangle and the content's bounds, both in the viewport's layout space.</summary>
    private (UiRect view, UiRect content) Bounds()
    {
        var vp = Viewport;
        content.SyncChain();
        var view = vp.rect;
        var toView = ContentToViewport();
        var r = content.rect;
        var a = Vector2.Transform(r.Min, toView);
        var b = Vector2.Transform(r.Max, toView);
        var c = Vector2.Transform(new Vector2(r.XMin, r.YMax), toView);
        var d = Vector2.Transform(new Vector2(r.XMax, r.YMin), toView);
        var bounds = UiRect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        return (view, bounds);
    }

    private Matrix3x2 ContentToViewport()
    {
        var m = content.Transform.LocalToWorldMatrix * Viewport.Transform.WorldToLocalMatrix;
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
    }

    /// <summary>A move in the viewport's space, expressed in the space the content's anchored position lives in.</summary>
    private Vector2 ToContentParent(Vector2 viewportDelta)
    {
        var parent = content.Transform.Parent;
        if (parent == null || parent == Viewport.Transform) return viewportDelta;
        var m = Viewport.Transform.LocalToWorldMatrix * parent.WorldToLocalMatrix;
        return new Vector2(viewportDelta.X * m.M11 + viewportDelta.Y * m.M21, viewportDelta.X * m.M12 + viewportDelta.Y * m.M22);
    }

    private void MoveContentBy(Vector2 viewportDelta) => SetContentPosition(content.anchoredPosition + Mask(ToContentParent(viewportDelta)));

    private void SetContentPosition(Vector2 position)
    {
        var current = content.anchoredPosition;
        if (!horizontal) position.X = current.X;
        if (!vertical) position.Y = current.Y;
        if (position != current) content.anchoredPosition = position;
    }

    private Vector2 Mask(Vector2 v) => new(horizontal ? v.X : 0f, vertical ? v.Y : 0f);

    /// <summary>
    /// How far the content, moved by <paramref name="delta"/>, would have to go back to fill the
    /// viewport: a content narrower than the viewport sits on its left (or top) edge.
    /// </summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (movementType == ScrollMovement.Unrestricted || content == null) return Vector2.Zero;
        var (view, bounds) = Bounds();
        var min = bounds.Min + delta;
        var max = bounds.Max + delta;
        var offset = Vector2.Zero;
        if (horizontal)
        {
            if (bounds.Width <= view.Width || min.X > view.XMin) offset.X = view.XMin - min.X;
            else if (max.X < view.XMax) offset.X = view.XMax - max.X;
        }
        if (vertical)
        {
            if (bounds.Height <= view.Height || max.Y < view.YMax) offset.Y = view.YMax - max.Y;
            else if (min.Y > view.YMin) offset.Y = view.YMin - min.Y;
        }
        return offset;
    }

    /// <summary>Pulling past an edge gives less and less: a rubber band the size of the view.</summary>
    private static float RubberDelta(float overStretching, float viewSize)
    {
        if (viewSize <= 0f) return 0f;
        return (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);
    }

    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // Never overshoot the target.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }
}
