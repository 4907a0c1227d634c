using System.Numerics;
using Rollimo.Engine;

namespace Rollimo;

/// <summary>
/// A rotating obstacle of the wall: turns one local Euler angle steadily, by steps with pauses, or
/// to and fro, on the physics steps, forever and whatever the rounds do.
/// </summary>
public class RotatorControllerWall : Behaviour
{
    public bool active = true;
    public RotationType rotationType = RotationType.Continue;
    public RotationAxe axe = RotationAxe.x;
    public float offsetTimeStart;
    public float waitTime;
    public float duration = 2f;
    public float angle = 90f;
    public bool wait = true;
    public bool reset;
    public float t;
    public Func<float, float> curve = WallCurves.Eased;
    public Func<float, float> curveConstant = WallCurves.Linear;
    public string movement = "";
    public Vector3 startRotation;
    public Vector3 endRotation;

    // The pauses are counted on the physics steps rather than run as sequences, so that an
    // obstacle turning for ever allocates nothing.
    private float _pauseLeft;
    private bool _pausing;
    private bool _pauseResets;

    public override void Start()
    {
        if (!active) return;
        startRotation = Transform.LocalEulerAngles;
        endRotation = startRotation + Along(angle);
        t = 0f;
        BeginPause(offsetTimeStart, resetTrigger: false, waitTrigger: true);
    }

    public override void FixedUpdate()
    {
        if (!active) return;
        float dt = Time.FixedDeltaTime;
        if (_pausing)
        {
            _pauseLeft -= dt;
            if (_pauseLeft > 0f) return;
            EndPause();
        }
        if (wait) return;

        t += dt;
        float u = t / duration;
        if (reset)
        {
            startRotation = endRotation;
            endRotation += Along(angle);
            reset = false;
        }

        switch (rotationType)
        {
            case RotationType.PingPong:
                if (movement == "aller") Transform.LocalEulerAngles = Blend(startRotation, endRotation, curve(u));
                else if (movement == "retour") Transform.LocalEulerAngles = Blend(endRotation, startRotation, curve(u));
                else return;
                if (t >= duration)
                {
                    t = 0f;
                    wait = true;
                    BeginPause(0f, resetTrigger: false, waitTrigger: true);
                }
                break;
            case RotationType.StartStop:
                Transform.LocalEulerAngles = Blend(startRotation, endRotation, curve(u));
                if (t >= duration)
                {
                    wait = true;
                    t = 0f;
                    BeginPause(0f, resetTrigger: true, waitTrigger: true);
                }
                break;
            default:
                Transform.LocalEulerAngles = Blend(startRotation, endRotation, curveConstant(u));
                if (t >= duration)
                {
                    wait = true;
                    t = 0f;
                    BeginPause(0f, resetTrigger: true, waitTrigger: false);
                }
                break;
        }
    }

    // A pause "without waiting" ends at once, on the same step.
    private void BeginPause(float delay, bool resetTrigger, bool waitTrigger)
    {
        _pauseResets = resetTrigger;
        _pauseLeft = delay + (waitTrigger ? waitTime : 0f);
        _pausing = true;
        if (_pauseLeft <= 0f) EndPause();
    }

    private void EndPause()
    {
        _pausing = false;
        movement = movement == "aller" ? "retour" : "aller";
        if (_pauseResets) reset = true;
        wait = false;
        t = 0f;
    }

    private Vector3 Along(float degrees) => axe switch
    {
        RotationAxe.y => new Vector3(0f, degrees, 0f),
        RotationAxe.z => new Vector3(0f, 0f, degrees),
        _ => new Vector3(degrees, 0f, 0f),
    };

    // Component by component on the Euler angles, not as a rotation.
    private static Vector3 Blend(Vector3 from, Vector3 to, float k) => from + (to - from) * k;
}
