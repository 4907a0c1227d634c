using System.Numerics;

namespace Rollimo.Engine.UI;

/// <summary>
/// A window onto a wider <see cref="content"/>: dragged with a finger (it keeps sliding and slows
/// down when let go, and an edge pulled past stretches like rubber and springs back), turned with
/// the mouse wheel, clipped to its <see cref="viewport"/>. The content moves through its anchored
/// position, so code may also move it (a snap to an entry) and the bar follows. Horizontal only
/// unless <see cref="vertical"/> is set. <see cref="horizontalNormalizedPosition"/> is 0 with the
/// content's left edge on the viewport's, 1 with its right edge on the viewport's.
/// </summary>
public sealed partial class ScrollView : Behaviour, IDragHandler, IScrollHandler
{
    public RectTransform content;

    /// <summary>The visible window; the scroll view's own rectangle when not set. It clips what is under it.</summary>
    public RectTransform viewport;

    public bool horizontal = true;

    public bool vertical;

    public ScrollMovement movementType = ScrollMovement.Elastic;

    /// <summary>Time, in seconds, an overstretched edge takes to spring back (roughly).</summary>
    public float elasticity = 0.1f;

    public bool inertia = true;

    /// <summary>Share of the sliding speed kept after one second.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Canvas units moved per notch of the mouse wheel.</summary>
    public float scrollSensitivity = 80f;

    public Scrollbar horizontalScrollbar;

    /// <summary>Raised whenever the content moved.</summary>
    public readonly UiEvent onValueChanged = new();

    /// <summary>Sliding speed, canvas units per second.</summary>
    public Vector2 velocity;

    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private Scrollbar _boundBar;
    private Action _barListener;

    public bool IsDragging => _dragging;

    public RectTransform Viewport => viewport != null && !viewport.IsDestroyed ? viewport : SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    public float horizontalNormalizedPosition
    {
        get
        {
            if (content == null) return 0f;
            var (view, bounds) = Bounds();
            float hidden = bounds.Width - view.Width;
            if (hidden <= 0f) return view.XMin > bounds.XMin ? 1f : 0f;
            return (view.XMin - bounds.XMin) / hidden;
        }
        set => SetNormalized(value);
    }

    public override void Awake()
    {
        var vp = Viewport;
        if (vp.SceneObject.GetComponent<RectMask>() == null) vp.SceneObject.AddComponent<RectMask>();
        BindScrollbar();
    }

    public override void OnDestroy() => UnbindScrollbar();

    private void BindScrollbar()
    {
        if (_boundBar == horizontalScrollbar) return;
        UnbindScrollbar();
        _boundBar = horizontalScrollbar;
        if (_boundBar == null) return;
        _barListener = () => SetNormalized(_boundBar.value);
        _boundBar.onValueChanged.AddListener(_barListener);
    }

    private void UnbindScrollbar()
    {
        if (_boundBar != null && _barListener != null) _boundBar.onValueChanged.RemoveListener(_barListener);
        _boundBar = null;
    }

    /// <summary>Puts the content at a normalised position at once, stopping any slide.</summary>
    public void SetNormalized(float value)
    {
        if (content == null) return;
        value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        var (view, bounds) = Bounds();
        float hidden = bounds.Width - view.Width;
        float wantedMin = view.XMin - value * Math.Max(0f, hidden);
        MoveContentBy(new Vector2(wantedMin - bounds.XMin, 0f));
        velocity = Vector2.Zero;
        _previousPosition = content.anchoredPosition;
        SyncScrollbar();
        onValueChanged.Invoke(Host);
    }

    void IDragHandler.OnBeginDrag(PointerEvent e)
    {
        if (content == null || !Viewport.ScreenToLocal(e.Position, out _pointerStart)) return;
        _dragging = true;
        _contentStart = content.anchoredPosition;
        velocity = Vector2.Zero;
    }

    void IDragHandler.OnDrag(PointerEvent e)
    {
        if (!_dragging || !Viewport.ScreenToLocal(e.Position, out var local)) return;
        var delta = ToContentParent(local - _pointerStart);
        var position = _contentStart + Mask(delta);
        var offset = Offset(position - content.anchoredPosition);
        if (movementType == ScrollMovement.Elastic)
        {
            // Clamp, then give back a rubber band's share of the overshoot.
            position += offset;
            var (view, _) = Bounds();
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, view.Width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, view.Height);
        }
        else if (movementType == ScrollMovement.Clamped) position += offset;
        SetContentPosition(position);
    }

    void IDragHandler.OnEndDrag(PointerEvent e) => _dragging = false;

    void IScrollHandler.OnScroll(PointerEvent e)
    {
        if (content == null) return;
        // The wheel moves the content toward the start when turned away from the player.
        var step = horizontal && !vertical ? new Vector2(e.ScrollDelta * scrollSensitivity, 0f) : new Vector2(0f, -e.ScrollDelta * scrollSensitivity);
        var position = content.anchoredPosition + Mask(step);
        if (movementType != ScrollMovement.Unrestricted) position += Offset(position - content.anchoredPosition);
        velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    public override void LateUpdate()
    {
        BindScrollbar();
        if (content == null) return;
        float dt = Time.UnscaledDeltaTime;
        var position = content.anchoredPosition;
        var offset = Offset(Vector2.Zero);
        if (!_dragging && dt > 0f && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            for (int axis = 0; axis < 2; axis++)
            {
                if (axis == 0 ? !horizontal : !vertical) { SetAxis(ref velocity, axis, 0f); continue; }
                float v = Axis(velocity, axis), p = Axis(position, axis), o = Axis(offset, axis);
                if (movementType == ScrollMovement.Elastic && o != 0f)
                {
                    p = SmoothDamp(p, p + o, ref v, Math.Max(0.01f, elasticity), dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (inertia)
                {
                    v *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                SetAxis(ref velocity, axis, v);
                SetAxis(ref position, axis, p);
            }
            if (movementType == ScrollMovement.Clamped) position += Offset(position - content.anchoredPosition);
            SetContentPosition(position);
        }
        if (_dragging && inertia && dt > 0f)
        {
            var current = (content.anchoredPosition - _previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, current, Math.Min(1f, dt * 10f));
        }
        if (content.anchoredPosition != _previousPosition) onValueChanged.Invoke(Host);
        _previousPosition = content.anchoredPosition;
        SyncScrollbar();
    }

    private void SyncScrollbar()
    {
        var bar = horizontalScrollbar;
        if (bar == null || content == null) return;
        var (view, bounds) = Bounds();
        bar.size = bounds.Width > 0f ? Math.Clamp(view.Width / bounds.Width, 0f, 1f) : 1f;
        bar.SetValueWithoutNotify(horizontalNormalizedPosition);
    }
}
