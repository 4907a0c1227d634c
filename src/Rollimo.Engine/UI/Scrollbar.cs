using System.Numerics;

namespace Rollimo.Engine.UI;

/// <summary>
/// A horizontal bar whose handle shows and sets a position from 0 (left) to 1 (right). Setting
/// <see cref="value"/> (from code or by dragging the handle, or pressing the track) raises
/// <see cref="onValueChanged"/>; a scroll view bound to it moves its content to match.
/// The handle's rectangle is driven through its anchors; <see cref="size"/> is its share of the track.
/// </summary>
public sealed class Scrollbar : Behaviour, IPointerHandler, IDragHandler
{
    private float _value;
    private float _size = 0.2f;
    private float _grab;

    /// <summary>The handle, a child of the track.</summary>
    public RectTransform handleRect;

    public bool interactable = true;

    public readonly UiEvent onValueChanged = new();

    public RectTransform RectTransform => SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    public float value
    {
        get => _value;
        set
        {
            float v = Clamp01(value);
            if (v == _value) return;
            _value = v;
            UpdateHandle();
            onValueChanged.Invoke(Host);
        }
    }

    /// <summary>The handle's share of the track, 0..1.</summary>
    public float size
    {
        get => _size;
        set { _size = Clamp01(value); UpdateHandle(); }
    }

    /// <summary>Moves the handle without telling the listeners (a scroll view keeping its bar in step).</summary>
    public void SetValueWithoutNotify(float v)
    {
        _value = Clamp01(v);
        UpdateHandle();
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    public override void Awake() => UpdateHandle();

    private void UpdateHandle()
    {
        if (handleRect == null || handleRect.IsDestroyed) return;
        float start = _value * (1f - _size);
        handleRect.anchorMin = new Vector2(start, 0f);
        handleRect.anchorMax = new Vector2(start + _size, 1f);
        handleRect.sizeDelta = Vector2.Zero;
        handleRect.anchoredPosition = Vector2.Zero;
    }

    private bool TakesInput => interactable && IsActiveAndEnabled && RectTransform.IsInteractableInHierarchy;

    void IPointerHandler.OnPointerDown(PointerEvent e)
    {
        if (!TakesInput || !RectTransform.ScreenToLocal(e.Position, out var local)) return;
        var track = RectTransform.rect;
        float handleW = track.Width * _size;
        float handleX = track.XMin + _value * (track.Width - handleW);
        // Held on the handle: keep the grab point. On the track: the handle jumps under the finger.
        _grab = local.X >= handleX && local.X <= handleX + handleW ? local.X - handleX : handleW * 0.5f;
        SetFromPointer(local.X);
    }

    void IPointerHandler.OnPointerUp(PointerEvent e) { }

    void IPointerHandler.OnPointerClick(PointerEvent e) { }

    void IDragHandler.OnBeginDrag(PointerEvent e) { }

    void IDragHandler.OnDrag(PointerEvent e)
    {
        if (TakesInput && RectTransform.ScreenToLocal(e.Position, out var local)) SetFromPointer(local.X);
    }

    void IDragHandler.OnEndDrag(PointerEvent e) { }

    private void SetFromPointer(float x)
    {
        var track = RectTransform.rect;
        float travel = track.Width * (1f - _size);
        if (travel <= 0f) return;
        value = (x - _grab - track.XMin) / travel;
    }
}
