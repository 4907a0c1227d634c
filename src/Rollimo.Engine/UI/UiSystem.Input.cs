/*
 * Turns the frame's touches, mouse position and wheel into calls on interface handlers.
 * RoutePointers passes each touch by its phase to Begin, Hold or End, which raycast for the
 * topmost element, search from it upwards for a handler, and remember the press and drag targets
 * per finger in _fingers. Hold and End ignore a finger that Begin has not made active. Calls go
 * out through Dispatch with the one shared _event, so its fields must be set before each call and
 * a handler cannot keep it for later.
 */
using System.Numerics;

namespace Rollimo.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>A held finger must move this many screen pixels before a drag takes the touch over.</summary>
    public float DragThreshold = 10f;

    private const int MaxFingers = 10;
    /// <summary>
    /// Indexed by finger id, so ids outside 0 to 9 have no slot and are skipped.
    /// </summary>
    private readonly FingerState[] _fingers = CreateFingers();
    private readonly PointerEvent _event = new();
    private Button _hovered;

    private sealed class FingerState
    {
        public bool Active;
        /// <summary>
        /// The handler found under the finger when it went down; null if there was none or once a
        /// drag on another handler took over.
        /// </summary>
        public Behaviour Press;
        public Behaviour Drag;
        public bool Dragging;
        public Vector2 PressPosition;
    }

    private static FingerState[] CreateFingers()
    {
        var a = new FingerState[MaxFingers];
        for (int i = 0; i < a.Length; i++) a[i] = new FingerState();
        return a;
    }

    private void RoutePointers()
    {
        var input = _host.Input;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.FingerId is < 0 or >= MaxFingers) continue;
            var f = _fingers[touch.FingerId];
            _event.FingerId = touch.FingerId;
            _event.Position = touch.Position;
            _event.Delta = touch.DeltaPosition;
            switch (touch.Phase)
            {
                case TouchPhase.Began: Begin(f, touch.Position); break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary: Hold(f, touch.Position); break;
                case TouchPhase.Ended: End(f, touch.Position, cancelled: false); break;
                case TouchPhase.Canceled: End(f, touch.Position, cancelled: true); break;
            }
        }
        // A finger that vanished without an end (a scene change, a lost window) lets go quietly.
        for (int id = 0; id < MaxFingers; id++)
        {
            var f = _fingers[id];
            if (f.Active && !input.IsFingerDown(id))
            {
                _event.FingerId = id;
                // Being cancelled, the press gets its OnPointerUp and a running drag its
                // OnEndDrag, but no click follows.
                End(f, _event.Position, cancelled: true);
            }
        }

        UpdateHover(input);

        float wheel = input.MouseWheel;
        if (wheel != 0f)
        {
            RaycastAll(input.MousePosition, _scratchHits);
            // Only the topmost hit and its parents are asked, so a scroller merely lying behind
            // another element does not get the wheel.
            var target = _scratchHits.Count > 0 ? FindHandler<IScrollHandler>(_scratchHits[0].SceneObject) : null;
            if (target != null)
            {
                _event.Position = input.MousePosition;
                _event.ScrollDelta = wheel;
                Dispatch(target, static (h, e) => ((IScrollHandler)h).OnScroll(e));
                // The event object is reused, so a leftover value would show up in later presses
                // and drags.
                _event.ScrollDelta = 0f;
            }
        }
    }

    /// <summary>On the desktop the button under a free mouse shows itself highlighted (a window only: a test's mouse never moves).</summary>
    private void UpdateHover(Input input)
    {
        // Stays null while finger 0 is down, without a window, or when the nearest handler is not
        // a Button; the old highlight then goes out.
        Button over = null;
        if (!_host.IsHeadless && !input.IsFingerDown(0))
            over = FindHandler<IPointerHandler>(TopmostAt(input.MousePosition)) as Button;
        if (over == _hovered) return;
        if (_hovered != null) _hovered.Hovered = false;
        _hovered = over;
        if (over != null) over.Hovered = true;
    }

    private void Begin(FingerState f, Vector2 position)
    {
        // A finger that begins again without having ended closes its old press first, so that
        // handler still gets its release.
        if (f.Active) End(f, position, cancelled: true);
        var top = TopmostAt(position);
        f.Active = true;
        // Press and drag are searched separately, so a child can take the press while its parent
        // waits for a drag.
        f.Press = FindHandler<IPointerHandler>(top);
        f.Drag = FindHandler<IDragHandler>(top);
        f.Dragging = false;
        f.PressPosition = position;
        _event.PressPosition = position;
        _event.IsOverPressTarget = true;
        if (f.Press != null) Dispatch(f.Press, static (h, e) => ((IPointerHandler)h).OnPointerDown(e));
    }

    private void Hold(FingerState f, Vector2 position)
    {
        if (!f.Active) return;
        _event.PressPosition = f.PressPosition;
        // With the default threshold of 10, a press at (100, 100) becomes a drag at (106, 108),
        // exactly 10 pixels away.
        if (f.Drag != null && !f.Dragging && Vector2.Distance(position, f.PressPosition) >= DragThreshold)
        {
            f.Dragging = true;
            Dispatch(f.Drag, static (h, e) => ((IDragHandler)h).OnBeginDrag(e));
            // The drag takes the touch: the press it started on is let go without a click.
            if (f.Press != null && f.Press != f.Drag)
            {
                _event.IsOverPressTarget = false;
                Dispatch(f.Press, static (h, e) => ((IPointerHandler)h).OnPointerUp(e));
                f.Press = null;
            }
        }
        // Also runs in the call that began the drag, so OnBeginDrag is followed at once by a first
        // OnDrag.
        if (f.Dragging && f.Drag != null) Dispatch(f.Drag, static (h, e) => ((IDragHandler)h).OnDrag(e));
        if (f.Press != null)
        {
            _event.IsOverPressTarget = FindHandler<IPointerHandler>(TopmostAt(position)) == f.Press;
            Dispatch(f.Press, static (h, e) => ((IPointerHandler)h).OnPointerMove(e));
        }
    }

    private void End(FingerState f, Vector2 position, bool cancelled)
    {
        if (!f.Active) return;
        _event.PressPosition = f.PressPosition;
        var press = f.Press;
        var drag = f.Drag;
        bool dragging = f.Dragging;
        // The targets are copied out and the finger freed before any handler runs, so one that
        // leads back here finds no press to end twice.
        f.Active = false;
        f.Press = null;
        f.Drag = null;
        f.Dragging = false;
        if (press != null)
        {
            bool over = !cancelled && FindHandler<IPointerHandler>(TopmostAt(position)) == press;
            _event.IsOverPressTarget = over;
            Dispatch(press, static (h, e) => ((IPointerHandler)h).OnPointerUp(e));
            // A click needs the release over the same handler as the press and no drag, even when
            // one handler serves both.
            if (over && !dragging) Dispatch(press, static (h, e) => ((IPointerHandler)h).OnPointerClick(e));
        }
        if (dragging && drag != null) Dispatch(drag, static (h, e) => ((IDragHandler)h).OnEndDrag(e));
    }

    /// <summary>
    /// Overwrites _scratchHits, so read earlier hits before calling this.
    /// </summary>
    private SceneObject TopmostAt(Vector2 position)
    {
        RaycastAll(position, _scratchHits);
        return _scratchHits.Count > 0 ? _scratchHits[0].SceneObject : null;
    }

    /// <summary>The nearest enabled component of that kind on the object or above it.</summary>
    private static Behaviour FindHandler<T>(SceneObject start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            // A disabled handler is passed over and the search goes on upwards; a null start gives
            // null.
            foreach (var c in t.SceneObject.Components)
                if (c is T && c.IsActiveAndEnabled) return c;
        }
        return null;
    }

    private void Dispatch(Behaviour target, Action<Behaviour, PointerEvent> call)
    {
        // An earlier call may have destroyed the target, for instance OnPointerUp just before
        // OnPointerClick.
        if (target.IsDestroyed) return;
        // An exception is reported against the target and goes no further, so the remaining
        // fingers are still handled.
        try { call(target, _event); }
        catch (Exception e) { _host.ReportError(target, "interface event", e); }
    }
}
