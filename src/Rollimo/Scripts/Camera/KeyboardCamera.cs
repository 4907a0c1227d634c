using System.Numerics;
using Rollimo.Engine;

namespace Rollimo;

/// <summary>
/// Desktop camera turning in addition to the swipe areas: Q and E (or a gamepad's shoulders) turn
/// the rig, a gamepad's right stick turns and tilts it by how far it leans, and dragging with the
/// right mouse button turns and tilts it. Sits on the camera rig.
/// </summary>
public sealed class KeyboardCamera : Behaviour
{
    /// <summary>
    /// Degrees per second while Q or E is held: a tap nudges the view by a few degrees for aiming,
    /// a longer hold speeds up to a quarter turn in about a second for corners.
    /// </summary>
    public float keySpeedStart = 35f;
    public float keySpeed = 110f;
    /// <summary>Seconds of holding to go from the start speed to the full one.</summary>
    public float keyRampTime = 0.6f;
    /// <summary>Degrees per screen width of right-button drag, like a swipe.</summary>
    public float dragHeadingPerScreen = 240f;
    public float dragPitchPerScreen = -180f;
    /// <summary>Degrees per second of pitch with the right stick fully forward or back.</summary>
    public float stickPitchSpeed = 60f;

    private LevelController _level;
    private Vector2 _lastMouse;
    private float _keyHeldFor;

    public override void Start() => _level = this.LevelController();

    public override void LateUpdate()
    {
        if (_level != null && _level.paused) return;
        var e = Transform.LocalEulerAngles;
        float heading = EulerMath.Signed(e.Y), pitch = EulerMath.Signed(e.X);
        bool changed = false;

        bool right = Input.GetKey(Key.E) || Input.GetGamepadButton(GamepadButton.RightShoulder);
        bool left = Input.GetKey(Key.Q) || Input.GetGamepadButton(GamepadButton.LeftShoulder);
        var stick = Input.RightStick;
        float turn;
        if (right != left)
        {
            _keyHeldFor += Time.UnscaledDeltaTime;
            float ramp = Math.Clamp(_keyHeldFor / keyRampTime, 0f, 1f);
            turn = (right ? 1f : -1f) * (keySpeedStart + (keySpeed - keySpeedStart) * ramp);
        }
        else
        {
            _keyHeldFor = 0f;
            // The stick's lean sets the speed itself, so it needs no ramp.
            turn = stick.X * keySpeed;
        }
        if (turn != 0f)
        {
            heading += turn * Time.UnscaledDeltaTime;
            changed = true;
        }
        if (stick.Y != 0f)
        {
            // Stick forward tilts the view the way a drag upwards does.
            pitch = Math.Clamp(pitch - stick.Y * stickPitchSpeed * Time.UnscaledDeltaTime, SwipeCamera.MinPitch, SwipeCamera.MaxPitch);
            changed = true;
        }

        var mouse = Input.MousePosition;
        if (Input.GetMouseButton(1) && !Input.GetMouseButtonDown(1))
        {
            var delta = mouse - _lastMouse;
            if (delta != Vector2.Zero)
            {
                heading += delta.X * dragHeadingPerScreen / Screen.Width;
                pitch = Math.Clamp(pitch + delta.Y * dragPitchPerScreen / Screen.Height, SwipeCamera.MinPitch, SwipeCamera.MaxPitch);
                changed = true;
            }
        }
        _lastMouse = mouse;
        if (changed) Transform.LocalRotation = EulerMath.FromEuler(pitch, heading, 0f);
    }
}
