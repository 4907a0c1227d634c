using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Animation;
using Rollimo.Engine.UI;

namespace Rollimo;

// Steering: the four buttons (by touch, by arrows and WASD, or by a gamepad's stick and d-pad) push the ball along the rig's heading.
public partial class BallController
{
    public const float DegToRad = 0.017453292f;

    private readonly List<SceneObject> _hits = new();
    private readonly bool[] _keyHeld = new bool[4];
    private int _lastTouchFrame = -1;

    private static readonly Key[][] DirectionKeys =
    {
        new[] { Key.Up, Key.W },
        new[] { Key.Down, Key.S },
        new[] { Key.Left, Key.A },
        new[] { Key.Right, Key.D },
    };

    private static readonly GamepadButton[] DirectionPad =
        { GamepadButton.DPadUp, GamepadButton.DPadDown, GamepadButton.DPadLeft, GamepadButton.DPadRight };

    public override void FixedUpdate()
    {
        float h = (cam != null ? cam.Transform.EulerAngles.Y : 0f) * DegToRad;
        var velocity = rb != null ? rb.velocity : Vector3.Zero;
        var local = stab != null ? stab.Transform.InverseTransformDirection(velocity) : velocity;
        // Forward is the rig's −z axis in this world.
        float f = -local.Z, s = local.X;

        tempCurSpeedUp = MathF.Min(0.25f * f, 2f);
        tempCurSpeedDown = MathF.Min(-0.25f * f, 2f);
        tempCurSpeedLeft = MathF.Min(-0.25f * s, 2f);
        tempCurSpeedRight = MathF.Min(0.25f * s, 2f);
        float entry = MathF.Min(maxSpeed, MathF.Max(MathF.Max(0f, tempCurSpeedUp),
            MathF.Max(MathF.Max(tempCurSpeedDown, tempCurSpeedLeft), tempCurSpeedRight)));

        // Touch phases change once a frame; a frame with several physics steps sees a beginning only once.
        bool firstStepOfFrame = Time.FrameCount != _lastTouchFrame;
        _lastTouchFrame = Time.FrameCount;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            bool began = touch.Phase == TouchPhase.Began && firstStepOfFrame;
            bool ended = (touch.Phase == TouchPhase.Ended || touch.Phase == TouchPhase.Canceled) && firstStepOfFrame;
            if (!firstStepOfFrame && (touch.Phase == TouchPhase.Ended || touch.Phase == TouchPhase.Canceled)) continue;
            UiRaycast.All(Host, touch.Position, _hits);
            for (int k = 0; k < _hits.Count; k++)
            {
                var element = _hits[k];
                for (int d = 0; d < 4; d++)
                    if (element == ButtonOf((BallDirection)d) && move)
                        ButtonStep((BallDirection)d, began, ended, entry, f, s, h);
            }
            _hits.Clear();
        }

        for (int d = 0; d < 4; d++)
        {
            float push = KeyPush((BallDirection)d);
            bool held = push > 0f;
            bool began = held && !_keyHeld[d];
            bool ended = !held && _keyHeld[d];
            _keyHeld[d] = held;
            if (began) PressVisual(ButtonOf((BallDirection)d), true);
            if (ended) PressVisual(ButtonOf((BallDirection)d), false);
            if ((held || ended) && move) ButtonStep((BallDirection)d, began, ended, entry, f, s, h, push);
        }
    }

    /// <summary>
    /// How hard the keyboard or a gamepad presses a direction: 1 for its keys or the d-pad, the
    /// stick's tilt past its dead zone (0..1) otherwise, so that a light tilt rolls gently.
    /// </summary>
    private float KeyPush(BallDirection d)
    {
        var keys = DirectionKeys[(int)d];
        if (Input.GetKey(keys[0]) || Input.GetKey(keys[1]) || Input.GetGamepadButton(DirectionPad[(int)d])) return 1f;
        var stick = Input.LeftStick;
        return d switch
        {
            BallDirection.Up => MathF.Max(0f, -stick.Y),
            BallDirection.Down => MathF.Max(0f, stick.Y),
            BallDirection.Left => MathF.Max(0f, -stick.X),
            _ => MathF.Max(0f, stick.X),
        };
    }

    private SceneObject ButtonOf(BallDirection d) => d switch
    {
        BallDirection.Up => upButton,
        BallDirection.Down => downButton,
        BallDirection.Left => leftButton,
        _ => rightButton,
    };

    private static void PressVisual(SceneObject button, bool pressed)
    {
        var anim = button?.GetComponent<AnimationController>();
        if (anim == null) return;
        anim.ResetTrigger(pressed ? "Normal" : "Pressed");
        anim.SetTrigger(pressed ? "Pressed" : "Normal");
    }

    /// <summary>
    /// One physics step of one held button. <paramref name="entry"/> is the ball's speed along the
    /// controls (the speed a fresh press starts from), <paramref name="f"/> and <paramref name="s"/>
    /// its forward and sideways velocity, <paramref name="heading"/> the rig's heading in radians,
    /// <paramref name="push"/> how far a stick is tilted (1 for a button or a key): it scales the force.
    /// Returns the force applied.
    /// </summary>
    public Vector3 ButtonStep(BallDirection d, bool began, bool ended, float entry, float f, float s, float heading, float push = 1f)
    {
        ref float cur = ref CurrentSpeed(d);
        ref float opposite = ref CurrentSpeed(Opposite(d));
        if (began)
        {
            opposite = 0.1f;
            cur = entry < 0.1f ? 0.1f : entry;
        }
        if (ended) cur = 0.1f;
        opposite = 0.1f;

        var direction = Vector3.Transform(DirectionVector(d), Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading));
        Vector3 force;
        bool capped = false;
        if (isgrounded)
        {
            if (NotFast(d, f, s))
            {
                cur += Acceleration(d);
                force = direction * cur;
            }
            else force = direction;
            if (cur > 1f && InSlowWindow(d, f, s))
            {
                cur = maxSpeed < 1f ? maxSpeed : 1f;
                capped = true;
            }
        }
        else
        {
            force = direction * 0.3f;
            if (cur >= 0.53f) cur -= 0.03f;
        }
        if (!capped)
        {
            if (cur > maxSpeed) cur = maxSpeed;
            else if (cur < 0.1f) cur = 0.1f;
        }
        force *= push;
        rb?.AddForce(force);
        return force;
    }

    private ref float CurrentSpeed(BallDirection d)
    {
        switch (d)
        {
            case BallDirection.Up: return ref curSpeedUp;
            case BallDirection.Down: return ref curSpeedDown;
            case BallDirection.Left: return ref curSpeedLeft;
            default: return ref curSpeedRight;
        }
    }

    private float Acceleration(BallDirection d) => d switch
    {
        BallDirection.Up => accelerationUp,
        BallDirection.Down => accelerationDown,
        BallDirection.Left => accelerationLeft,
        _ => accelerationRight,
    };

    private static BallDirection Opposite(BallDirection d) => d switch
    {
        BallDirection.Up => BallDirection.Down,
        BallDirection.Down => BallDirection.Up,
        BallDirection.Left => BallDirection.Right,
        _ => BallDirection.Left,
    };

    // Up pushes along the rig's forward (−z here), Right along its +x.
    private static Vector3 DirectionVector(BallDirection d) => d switch
    {
        BallDirection.Up => new Vector3(0f, 0f, -0.5f),
        BallDirection.Down => new Vector3(0f, 0f, 0.5f),
        BallDirection.Left => new Vector3(-0.5f, 0f, 0f),
        _ => new Vector3(0.5f, 0f, 0f),
    };

    private static bool NotFast(BallDirection d, float f, float s) => d switch
    {
        BallDirection.Up => f <= 1f,
        BallDirection.Down => f >= -1f,
        BallDirection.Left => s >= -1f,
        _ => s <= 1f,
    };

    private static bool InSlowWindow(BallDirection d, float f, float s) => d switch
    {
        BallDirection.Up => 0f < f && f < 0.5f,
        BallDirection.Down => -0.5f < f && f < 0f,
        BallDirection.Left => -0.5f < s && s < 0f,
        _ => 0f < s && s < 0.5f,
    };
}
