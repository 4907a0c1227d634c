using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>
/// Turns the camera rig with a finger dragged on the swipe areas. The ball's controls push along
/// the rig's heading, so this is how the player steers round corners.
/// </summary>
public sealed class SwipeCamera : Behaviour
{
    public SceneObject cameraParent;
    public SceneObject swipe1, swipe2, swipe3, swipe4, swipe5;
    public Vector3 FirstPoint, SecondPoint;
    public float xAngle, yAngle;
    public float xAngleTemp, yAngleTemp;
    public SceneObject levelController;
    public LevelController levelScript;
    public SceneObject ball;
    public BallController ballScript;
    public int id = NoFinger;

    public const int NoFinger = 1000;
    /// <summary>Degrees of heading for a swipe across the whole width.</summary>
    public const float HeadingPerScreen = 240f;
    /// <summary>Degrees of pitch for a swipe across the whole height (upward lowers the pitch).</summary>
    public const float PitchPerScreen = -180f;
    public const float MinPitch = -50f, MaxPitch = 75f;
    /// <summary>Fast swipes catch up over several frames rather than snapping.</summary>
    public const float MaxTurnPerFrame = 18f;

    private readonly List<SceneObject> _hits = new();
    // Fingers that came down on a control (a steering button, a HUD button) rather than on a swipe
    // area: held on a steering button, a finger that slides off it onto the swipe area below would
    // otherwise turn the camera while the player thinks they are only steering.
    private readonly bool[] _beganOnControl = new bool[16];

    public override void Start()
    {
        cameraParent ??= Find(ObjectNames.CameraParent);
        if (cameraParent != null)
        {
            xAngle = cameraParent.Transform.LocalEulerAngles.Y;
            yAngle = 0f;
            cameraParent.Transform.LocalRotation = EulerMath.FromEuler(0f, xAngle, 0f);
        }
        levelScript = this.LevelController();
        levelController = levelScript?.SceneObject;
        ballScript = this.Ball();
        ball = ballScript?.SceneObject;
    }

    public override void LateUpdate()
    {
        if (cameraParent == null || (levelScript != null && levelScript.paused) || Input.TouchCount == 0) return;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            UiRaycast.All(Host, touch.Position, _hits);
            if (BeganOnControl(touch))
            {
                if (touch.FingerId == id) id = NoFinger;
                continue;
            }
            foreach (var element in _hits) HandleElement(touch, element);
        }
    }

    private bool BeganOnControl(Touch touch)
    {
        if (touch.FingerId is < 0 or >= 16) return false;
        ref bool onControl = ref _beganOnControl[touch.FingerId];
        if (touch.Phase == TouchPhase.Began) onControl = _hits.Count > 0 && !IsSwipeArea(_hits[0]);
        bool result = onControl;
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) onControl = false;
        return result;
    }

    private bool IsSwipeArea(SceneObject o) =>
        o != null && (o == swipe1 || o == swipe2 || o == swipe3 || o == swipe4 || o == swipe5);

    private void HandleElement(Touch touch, SceneObject element)
    {
        if (!IsSwipeArea(element))
        {
            if (touch.FingerId == id) id = NoFinger;
            return;
        }
        if (ballScript != null && ballScript.trigger is "in" or "out")
        {
            // The rig changed parent, so its local angles changed: continue from the current view.
            ballScript.trigger = "none";
            Rebase();
            FirstPoint = new Vector3(touch.Position, 0f);
            xAngleTemp = xAngle;
            yAngleTemp = yAngle;
        }
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                TakeOver(touch);
                break;
            case TouchPhase.Moved when touch.FingerId == id:
                SecondPoint = new Vector3(touch.Position, 0f);
                xAngle = xAngleTemp + (SecondPoint.X - FirstPoint.X) * HeadingPerScreen / Screen.Width;
                yAngle = Math.Clamp(yAngleTemp + (SecondPoint.Y - FirstPoint.Y) * PitchPerScreen / Screen.Height, MinPitch, MaxPitch);
                var t = cameraParent.Transform;
                t.LocalRotation = EulerMath.RotateTowards(t.LocalRotation, EulerMath.FromEuler(yAngle, xAngle, 0f), MaxTurnPerFrame);
                break;
            case TouchPhase.Moved:
                TakeOver(touch);
                break;
            case TouchPhase.Ended when touch.FingerId == id:
                id = NoFinger;
                break;
        }
    }

    private void TakeOver(Touch touch)
    {
        id = touch.FingerId;
        Rebase();
        FirstPoint = new Vector3(touch.Position, 0f);
        xAngleTemp = xAngle;
        yAngleTemp = yAngle;
    }

    private void Rebase()
    {
        var e = cameraParent.Transform.LocalEulerAngles;
        xAngle = EulerMath.Signed(e.Y);
        yAngle = EulerMath.Signed(e.X);
    }
}
