/*
 * Turns injected keys, touches and mouse buttons into per-frame input state. The public calls only
 * append events to a batch or add to the wheel total; BeginFrame then stamps the frame number,
 * retires the last frame's touch flags and applies the front batch through Apply. Queued window
 * button edges and the gamepad follow, after which the batches rotate and the touch list is
 * rebuilt from the fingers. Finger 0 also drives mouse button 0 and the mouse position.
 */
using System.Numerics;

namespace Rollimo.Engine;

public sealed partial class Input
{
    // Injection: every call lands in the next poll; Tap spreads over two polls (press, then release).

    public void Press(Key key) => Next.Add(new InputEvent(EventKind.KeyPress, (int)key, default));
    public void Release(Key key) => Next.Add(new InputEvent(EventKind.KeyRelease, (int)key, default));

    public void TouchBegin(int fingerId, Vector2 position) => Next.Add(new InputEvent(EventKind.TouchBegin, fingerId, position));
    public void TouchMove(int fingerId, Vector2 position) => Next.Add(new InputEvent(EventKind.TouchMove, fingerId, position));
    public void TouchEnd(int fingerId) => Next.Add(new InputEvent(EventKind.TouchEnd, fingerId, default));

    /// <summary>A finger pressed this coming frame and lifted the frame after.</summary>
    public void Tap(Vector2 position, int fingerId = 0)
    {
        TouchBegin(fingerId, position);
        Later.Add(new InputEvent(EventKind.TouchEnd, fingerId, default));
    }

    public void MouseButtonPress(int button, Vector2 position) => Next.Add(new InputEvent(EventKind.MouseButtonPress, button, position));
    public void MouseButtonRelease(int button) => Next.Add(new InputEvent(EventKind.MouseButtonRelease, button, default));
    public void MouseMoveTo(Vector2 position) => Next.Add(new InputEvent(EventKind.MouseMove, 0, position));
    public void MouseWheelBy(float amount) => _wheelPending += amount;

    /// <summary>
    /// Stays true through the frame in which the finger ends, because Down is cleared only by the
    /// next BeginFrame.
    /// </summary>
    public bool IsFingerDown(int fingerId) => fingerId is >= 0 and < MaxFingers && _fingers[fingerId].Down;

    private List<InputEvent> Next => _batches[0];

    /// <summary>
    /// Created on demand. It is a separate list from the front batch, so Apply can defer an event
    /// here while BeginFrame is still enumerating that one.
    /// </summary>
    private List<InputEvent> Later
    {
        get
        {
            if (_batches.Count < 2) _batches.Add(new List<InputEvent>());
            return _batches[1];
        }
    }

    /// <summary>Applies one batch of events: this frame's input.</summary>
    internal void BeginFrame(int frame)
    {
        _frame = frame;
        MouseWheel = _wheelPending;
        _wheelPending = 0f;

        for (int i = 0; i < MaxFingers; i++)
        {
            ref var f = ref _fingers[i];
            // An ended finger keeps Down for one frame so that its Ended phase is reported; it is
            // lifted here, before new events apply.
            if (f.EndedThisFrame) { f.EndedThisFrame = false; f.Down = false; }
            f.BeganThisFrame = false;
            f.MovedThisFrame = false;
            f.Delta = Vector2.Zero;
        }

        var batch = _batches[0];
        foreach (var e in batch) Apply(e);
        batch.Clear();
        ApplyButtonEdges();
        ApplyGamepad();
        // Rotating must follow the button edges, which may also defer a touch end: it then becomes
        // part of the front batch for the next frame. The emptied list goes to the back for reuse.
        if (_batches.Count > 1)
        {
            _batches.RemoveAt(0);
            _batches.Add(batch);
            if (_batches.Count > 2 && _batches[^1].Count == 0 && _batches[^2].Count == 0) _batches.RemoveAt(_batches.Count - 1);
        }

        _touchCount = 0;
        for (int i = 0; i < MaxFingers; i++)
        {
            ref var f = ref _fingers[i];
            if (!f.Down) continue;
            var phase = f.BeganThisFrame ? TouchPhase.Began
                : f.EndedThisFrame ? TouchPhase.Ended
                : f.MovedThisFrame ? TouchPhase.Moved
                : TouchPhase.Stationary;
            _touches[_touchCount++] = new Touch(i, phase, f.Position, f.Delta);
        }
        if (_fingers[0].Down) MousePosition = _fingers[0].Position;
    }

    private void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case EventKind.KeyPress:
                // A repeated press of a held key keeps its first down frame. A press and release
                // in one batch stamp both frames with the same number, though the key ends up not
                // held.
                if (!_held[e.Id]) { _held[e.Id] = true; _downFrame[e.Id] = _frame; }
                break;
            case EventKind.KeyRelease:
                if (_held[e.Id]) { _held[e.Id] = false; _upFrame[e.Id] = _frame; }
                break;
            case EventKind.TouchBegin:
                if (e.Id is < 0 or >= MaxFingers) break;
                ref var began = ref _fingers[e.Id];
                // Replacing the whole struct also clears any leftover delta and end flag from the
                // finger's previous touch.
                began = new Finger { Down = true, BeganThisFrame = true, Position = e.Position };
                if (e.Id == 0) { MousePosition = e.Position; PressMouse(0); }
                break;
            case EventKind.TouchMove:
                if (e.Id is < 0 or >= MaxFingers || !_fingers[e.Id].Down) break;
                ref var moved = ref _fingers[e.Id];
                // Moves within one frame add up: from x 10 to 15 and then 18 gives 5 + 3 = 8. A
                // finger that began this frame gathers the delta too but keeps its Began phase.
                moved.Delta += e.Position - moved.Position;
                moved.Position = e.Position;
                if (!moved.BeganThisFrame) moved.MovedThisFrame = true;
                if (e.Id == 0) MousePosition = e.Position;
                break;
            case EventKind.TouchEnd:
                if (e.Id is < 0 or >= MaxFingers || !_fingers[e.Id].Down) break;
                _fingers[e.Id].EndedThisFrame = true;
                // A finger that began and ended in one poll still shows as began this frame and ended the next.
                if (_fingers[e.Id].BeganThisFrame) { _fingers[e.Id].EndedThisFrame = false; Later.Add(e); break; }
                if (e.Id == 0) ReleaseMouse(0);
                break;
            case EventKind.MouseButtonPress:
                MousePosition = e.Position;
                PressMouse(e.Id);
                break;
            case EventKind.MouseButtonRelease:
                ReleaseMouse(e.Id);
                break;
            case EventKind.MouseMove:
                MousePosition = e.Position;
                break;
        }
    }

    private void PressMouse(int button)
    {
        if (button is < 0 or >= 3 || _mouseHeld[button]) return;
        _mouseHeld[button] = true;
        _mouseDownFrame[button] = _frame;
    }

    private void ReleaseMouse(int button)
    {
        // Releasing a button that is not held changes nothing, so a duplicate release cannot move
        // the recorded up frame.
        if (button is < 0 or >= 3 || !_mouseHeld[button]) return;
        _mouseHeld[button] = false;
        _mouseUpFrame[button] = _frame;
    }
}
