using System.Numerics;

namespace Rollimo.Engine;

/// <summary>
/// Fingers and keys, frame by frame. The mouse is finger 0 on the desktop. Everything comes in as
/// events (from the window or injected by a test) that are applied when the frame polls, so a test
/// and a player go through the same code.
/// </summary>
public sealed partial class Input
{
    private const int KeyCount = (int)Key.F12 + 1;
    private const int MaxFingers = 10;

    private readonly bool[] _held = new bool[KeyCount];
    private readonly int[] _downFrame = new int[KeyCount];
    private readonly int[] _upFrame = new int[KeyCount];
    private readonly int[] _usedFrame = new int[KeyCount];
    private readonly Finger[] _fingers = new Finger[MaxFingers];
    private readonly Touch[] _touches = new Touch[MaxFingers];
    private readonly List<List<InputEvent>> _batches = new() { new List<InputEvent>() };
    private readonly bool[] _mouseHeld = new bool[3];
    private readonly int[] _mouseDownFrame = new int[3];
    private readonly int[] _mouseUpFrame = new int[3];
    private int _frame;
    private int _touchCount;
    private float _wheelPending;

    public Input()
    {
        Array.Fill(_downFrame, -1);
        Array.Fill(_upFrame, -1);
        Array.Fill(_usedFrame, -1);
        Array.Fill(_mouseDownFrame, -1);
        Array.Fill(_mouseUpFrame, -1);
    }

    public int TouchCount => _touchCount;
    public Touch GetTouch(int index) => _touches[index];
    public Vector2 MousePosition { get; private set; }
    public float MouseWheel { get; private set; }

    public bool GetKey(Key key) => _held[(int)key];
    /// <summary>The key went down this frame and no behaviour has used that press yet.</summary>
    public bool GetKeyDown(Key key) => _downFrame[(int)key] == _frame && _usedFrame[(int)key] != _frame;

    /// <summary>
    /// Marks this frame's press of <paramref name="key"/> as handled, so that behaviours running
    /// later in the frame no longer see it go down: one press does one thing.
    /// </summary>
    public void UseKeyDown(Key key) => _usedFrame[(int)key] = _frame;
    public bool GetKeyUp(Key key) => _upFrame[(int)key] == _frame;

    public bool AnyKeyDown
    {
        get
        {
            for (int i = 1; i < KeyCount; i++)
                if (_downFrame[i] == _frame) return true;
            return false;
        }
    }

    public bool GetMouseButton(int button) => button is >= 0 and < 3 && _mouseHeld[button];
    public bool GetMouseButtonDown(int button) => button is >= 0 and < 3 && _mouseDownFrame[button] == _frame;
    public bool GetMouseButtonUp(int button) => button is >= 0 and < 3 && _mouseUpFrame[button] == _frame;

    private struct Finger
    {
        public bool Down;
        public bool EndedThisFrame;
        public bool BeganThisFrame;
        public bool MovedThisFrame;
        public Vector2 Position;
        public Vector2 Delta;
    }

    private enum EventKind { KeyPress, KeyRelease, TouchBegin, TouchMove, TouchEnd, MouseButtonPress, MouseButtonRelease, MouseMove }

    private readonly record struct InputEvent(EventKind Kind, int Id, Vector2 Position);
}
