using System.Numerics;

namespace Rollimo.Engine.UI;

/// <summary>
/// The rectangle of an interface object, laid out inside its parent's rectangle.
/// <para>Layout space is in canvas units, x to the right and y <b>up</b>: anchors (0, 0) are the
/// parent's bottom-left corner and (1, 1) its top-right; a positive <see cref="anchoredPosition"/>.y
/// moves up. The rectangle's size is the span between the anchors (a fraction of the parent) plus
/// <see cref="sizeDelta"/>; <see cref="anchoredPosition"/> places the <see cref="pivot"/> relative to
/// the point between the anchors that the pivot selects.</para>
/// <para>Position lives here and is mirrored into the object's <see cref="Transform.LocalPosition"/>
/// (x, y; z is left alone), so code may move an element through either: a write to the transform's
/// local position is read back into <see cref="anchoredPosition"/> at the next layout. Scale and
/// rotation are the transform's own (<see cref="Transform.LocalScale"/>, <see cref="Transform.LocalRotation"/>),
/// applied about the pivot, which is what scale animations of pop-ups expect.</para>
/// </summary>
public sealed partial class RectTransform : Behaviour
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    // What this component last wrote into the transform, and the anchor point it was written from,
    // so that a write by someone else can be told apart and turned back into an anchored position.
    private bool _synced;
    private Vector2 _written;
    private Vector2 _writtenReference;

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set { PullExternalWrite(); _anchorMin = value; PushPosition(); }
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set { PullExternalWrite(); _anchorMax = value; PushPosition(); }
    }

    /// <summary>Sets both anchors to one point.</summary>
    public Vector2 anchor
    {
        set { PullExternalWrite(); _anchorMin = value; _anchorMax = value; PushPosition(); }
    }

    public Vector2 pivot
    {
        get => _pivot;
        set { PullExternalWrite(); _pivot = value; PushPosition(); }
    }

    public Vector2 anchoredPosition
    {
        get
        {
            if (SceneObject != null && !PlacedByAnchors) { var p = Transform.LocalPosition; return new Vector2(p.X, p.Y); }
            PullExternalWrite();
            return _anchoredPosition;
        }
        set
        {
            if (SceneObject != null && !PlacedByAnchors)
            {
                Transform.LocalPosition = new Vector3(value.X, value.Y, Transform.LocalPosition.Z);
                return;
            }
            PullExternalWrite();
            _anchoredPosition = value;
            PushPosition();
        }
    }

    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set { PullExternalWrite(); _sizeDelta = value; PushPosition(); }
    }

    /// <summary>The rectangle's size in canvas units.</summary>
    public Vector2 size
    {
        get
        {
            var own = SceneObject?.GetComponent<Canvas>();
            if (own != null && own.IsRootCanvas) return own.RootSize;
            return (_anchorMax - _anchorMin) * ParentSize() + _sizeDelta;
        }
    }

    /// <summary>The rectangle in its own layout space (origin at the pivot, y up).</summary>
    public UiRect rect
    {
        get
        {
            var s = size;
            return new UiRect(-_pivot.X * s.X, -_pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Sets the size whatever the anchors (a stretched element keeps its anchors and changes its delta).</summary>
    public void SetSize(Vector2 value)
    {
        if (IsCanvasRoot) { sizeDelta = value; return; }
        var span = (_anchorMax - _anchorMin) * ParentSize();
        sizeDelta = value - span;
    }

    /// <summary>Fills the parent: anchors at the corners, no offsets.</summary>
    public void Stretch(float inset = 0f)
    {
        PullExternalWrite();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = new Vector2(-2f * inset, -2f * inset);
        PushPosition();
    }

    /// <summary>Anchors, pivot, position and size in one call.</summary>
    public void Set(Vector2 anchorPoint, Vector2 pivotPoint, Vector2 position, Vector2 sizeValue)
    {
        PullExternalWrite();
        _anchorMin = anchorPoint;
        _anchorMax = anchorPoint;
        _pivot = pivotPoint;
        _anchoredPosition = position;
        _sizeDelta = sizeValue;
        PushPosition();
    }

    /// <summary>The parent's interface rectangle, or null for a canvas or an element outside any.</summary>
    public RectTransform ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    /// <summary>The canvas this element is drawn by (the nearest one above it, itself included), or null.</summary>
    public Canvas Canvas
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                var c = t.SceneObject.GetComponent<Canvas>();
                if (c != null) return c.RootCanvas;
            }
            return null;
        }
    }

    private Vector2 ParentSize()
    {
        var parent = ParentRect;
        return parent != null ? parent.size : Vector2.Zero;
    }

    private Vector2 ParentPivot()
    {
        var parent = ParentRect;
        return parent != null ? parent._pivot : new Vector2(0.5f, 0.5f);
    }

    /// <summary>The point in the parent's layout space that <see cref="anchoredPosition"/> is measured from.</summary>
    internal Vector2 AnchorReference()
    {
        if (IsCanvasRoot) return Vector2.Zero;
        var parentSize = ParentSize();
        var parentMin = -ParentPivot() * parentSize;
        var min = parentMin + _anchorMin * parentSize;
        var max = parentMin + _anchorMax * parentSize;
        return min + (max - min) * _pivot;
    }

    private bool IsCanvasRoot => SceneObject.GetComponent<Canvas>() is { IsRootCanvas: true };

    /// <summary>
    /// Only a rectangle inside another one is placed by its anchors; a canvas, or a rectangle with
    /// no rectangle above it, stays where its transform puts it.
    /// </summary>
    private bool PlacedByAnchors => !IsCanvasRoot && ParentRect != null;

    /// <summary>Brings a write to the transform's local position back into the anchored position.</summary>
    internal void PullExternalWrite()
    {
        if (SceneObject == null || !PlacedByAnchors) return;
        var local = Transform.LocalPosition;
        var xy = new Vector2(local.X, local.Y);
        if (!_synced)
        {
            // Whatever position the object had before it became an interface element is kept as
            // the layout's starting point only once the first layout writes its own.
            _synced = true;
            _written = xy;
            _writtenReference = xy - _anchoredPosition;
            return;
        }
        if (xy != _written) _anchoredPosition = xy - _writtenReference;
        _written = xy;
    }

    /// <summary>Writes the laid-out position into the transform when it changed.</summary>
    internal void PushPosition()
    {
        // A root canvas is placed by its transform (in the world, for a world-space one).
        if (SceneObject == null || !PlacedByAnchors) return;
        var reference = AnchorReference();
        var target = reference + _anchoredPosition;
        _writtenReference = reference;
        if (_synced && target == _written) return;
        var local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(target.X, target.Y, local.Z);
        _written = target;
        _synced = true;
    }

    /// <summary>One layout step: picks up external moves, then places the element for the parent's current size.</summary>
    internal void Sync()
    {
        PullExternalWrite();
        PushPosition();
    }

    public override void Awake() => Sync();
}
