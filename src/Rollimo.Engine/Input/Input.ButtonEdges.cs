using System.Numerics;

namespace Rollimo.Engine;

public sealed partial class Input
{
    // Mouse-button edges in the order the window reported them, several of them possibly between
    // two polls (a touchpad tap sends its press and release together). They are handed to the
    // frames so that each press and each release is seen: a press and its release inside one poll
    // make one click (began this frame, ended the next), and a second click waits for the frames
    // after the first one ended instead of overwriting it.
    private const int MaxQueuedEdges = 64;

    private readonly List<ButtonEdge> _edges = new(MaxQueuedEdges);
    private int _edgeFramesHeld;

    /// <summary>A mouse button went down or up, as the window's event stream reported it.</summary>
    public void WindowButtonEdge(int button, bool pressed, Vector2 position)
    {
        if (button is < 0 or >= 3 || _edges.Count >= MaxQueuedEdges) return;
        _edges.Add(new ButtonEdge(button, pressed, position));
    }

    /// <summary>Whether window edges are still waiting for their frame.</summary>
    public bool HasQueuedButtonEdges => _edges.Count > 0;

    private void ApplyButtonEdges()
    {
        int taken = 0;
        bool leftTaken = _edgeFramesHeld > 0;
        if (_edgeFramesHeld > 0) _edgeFramesHeld--;
        while (taken < _edges.Count)
        {
            var e = _edges[taken];
            if (e.Button != 0)
            {
                if (e.Pressed) { MousePosition = e.Position; PressMouse(e.Button); }
                else ReleaseMouse(e.Button);
                taken++;
                continue;
            }
            if (leftTaken) break;
            ref var finger = ref _fingers[0];
            bool down = finger.Down && !finger.EndedThisFrame;
            taken++;
            if (e.Pressed)
            {
                if (down) continue;
                Apply(new InputEvent(EventKind.TouchBegin, 0, e.Position));
                leftTaken = true;
                if (taken < _edges.Count && _edges[taken].Button == 0 && !_edges[taken].Pressed)
                {
                    // Released in the same poll: the end shows next frame, and that frame takes no new press.
                    Apply(new InputEvent(EventKind.TouchEnd, 0, default));
                    taken++;
                    _edgeFramesHeld = 1;
                }
            }
            else
            {
                if (!down) continue;
                Apply(new InputEvent(EventKind.TouchEnd, 0, default));
                leftTaken = true;
            }
        }
        _edges.RemoveRange(0, taken);
    }

    private readonly record struct ButtonEdge(int Button, bool Pressed, Vector2 Position);
}
