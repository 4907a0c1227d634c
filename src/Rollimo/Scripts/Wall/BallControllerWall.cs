using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Animation;
using Rollimo.Engine.Physics;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>
/// The wall's ball: steered left and right on the gangway by the two buttons (or the arrow keys,
/// A/D, a gamepad's d-pad or stick), clacks on what it hits, and reports the landing zone it rests in.
/// </summary>
public class BallControllerWall : Behaviour
{
    public const float StartStrength = 0.2f;
    public const float ForceScale = 0.3f;

    public float accelerationLeft = 0.01f;
    public float accelerationRight = 0.01f;
    public float curSpeedLeft = 0.1f;
    public float curSpeedRight = 0.1f;
    public float impactSoundThreshold = 0.5f;
    public bool move = true;
    public bool isgrounded = true;
    public SceneObject gift;
    public SceneObject wallController;

    public SceneObject leftButton;
    public SceneObject rightButton;

    private SceneObject _playerUI;
    private AudioManager _audio;
    private WallController _wall;
    private PhysicsBody _rb;
    private readonly List<SceneObject> _hits = new();
    private int _lastTouchFrame = -1;
    private bool _leftKeyHeld, _rightKeyHeld;

    public override void Start()
    {
        _playerUI = Find(ObjectNames.PlayerUI);
        _audio = OptionalLink<AudioManager>(AudioManager.SceneManagerName);
        leftButton = _playerUI?.Transform.Find("Display Canvas/Panel right/Left")?.SceneObject;
        rightButton = _playerUI?.Transform.Find("Display Canvas/Panel right/Right")?.SceneObject;
        wallController ??= Find(ObjectNames.WallController);
        _wall = wallController?.GetComponent<WallController>();
        _rb = GetComponent<PhysicsBody>();
    }

    private bool Steerable => move && _wall != null && _wall.move;

    public override void FixedUpdate()
    {
        // Touch phases change once a frame; a frame with several physics steps sees them once.
        bool firstStepOfFrame = Time.FrameCount != _lastTouchFrame;
        _lastTouchFrame = Time.FrameCount;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            bool ended = touch.Phase == TouchPhase.Ended || touch.Phase == TouchPhase.Canceled;
            if (ended && !firstStepOfFrame) continue;
            bool edge = firstStepOfFrame && (touch.Phase == TouchPhase.Began || ended);
            UiRaycast.All(Host, touch.Position, _hits);
            for (int k = 0; k < _hits.Count; k++)
            {
                if (_hits[k] == leftButton && Steerable) Push(-1, edge);
                else if (_hits[k] == rightButton && Steerable) Push(+1, edge);
            }
            _hits.Clear();
        }

        // The gangway only goes left and right: a stick counts once it leans half way.
        bool left = Input.GetKey(Key.Left) || Input.GetKey(Key.A) || Input.GetGamepadButton(GamepadButton.DPadLeft) || Input.LeftStick.X < -0.5f;
        bool right = Input.GetKey(Key.Right) || Input.GetKey(Key.D) || Input.GetGamepadButton(GamepadButton.DPadRight) || Input.LeftStick.X > 0.5f;
        bool leftEdge = left != _leftKeyHeld, rightEdge = right != _rightKeyHeld;
        if (leftEdge) PressVisual(leftButton, left);
        if (rightEdge) PressVisual(rightButton, right);
        _leftKeyHeld = left;
        _rightKeyHeld = right;
        if (left && Steerable) Push(-1, leftEdge);
        else if (leftEdge) curSpeedLeft = curSpeedRight = StartStrength;
        if (right && Steerable) Push(+1, rightEdge);
        else if (rightEdge) curSpeedLeft = curSpeedRight = StartStrength;
    }

    /// <summary>One step of a held steering button; <paramref name="side"/> is −1 for left, +1 for right.</summary>
    public Vector3 Push(int side, bool pressedOrReleased)
    {
        if (pressedOrReleased) curSpeedLeft = curSpeedRight = StartStrength;
        if (!isgrounded) return Vector3.Zero;
        Vector3 force;
        if (side < 0)
        {
            curSpeedLeft += accelerationLeft;
            force = new Vector3(-ForceScale * curSpeedLeft, 0f, 0f);
        }
        else
        {
            curSpeedRight += accelerationRight;
            force = new Vector3(ForceScale * curSpeedRight, 0f, 0f);
        }
        _rb?.AddForce(force);
        return force;
    }

    private static void PressVisual(SceneObject button, bool pressed)
    {
        var anim = button?.GetComponent<AnimationController>();
        if (anim == null) return;
        anim.ResetTrigger(pressed ? "Normal" : "Pressed");
        anim.SetTrigger(pressed ? "Pressed" : "Normal");
    }

    public override void OnTriggerEnter(Collider other) => Enter(other);

    public override void OnTriggerStay(Collider other) => Enter(other);

    public override void OnTriggerExit(Collider other)
    {
        if (other?.SceneObject != null && other.SceneObject.Tag == "trigger") gift = null;
    }

    private void Enter(Collider other)
    {
        if (other?.SceneObject != null && other.SceneObject.Tag == "trigger") gift = other.SceneObject;
    }

    public override void OnContactEnter(Contact contact)
    {
        float q = ImpactVolume(contact.RelativeVelocity.Length(), impactSoundThreshold);
        if (q < 0f) return;
        _audio?.Play("poc1", q, 0.3f + q);
    }

    /// <summary>The clack's volume for a contact at speed <paramref name="v"/>, or −1 when it is too soft to be heard.</summary>
    public static float ImpactVolume(float v, float threshold)
    {
        if (v <= threshold) return -1f;
        if (threshold == 0f) return 0f;
        return Math.Clamp((v - threshold) / (8f * threshold - threshold), 0f, 1f);
    }
}
