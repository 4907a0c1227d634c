/*
 * Turns a plank by 180 degrees on its local Z angle: Start records both end angles, the ball's
 * first contact sets go, and the physics steps then blend between them until duration has passed.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Animation;
using Rollimo.Engine.Physics;

namespace Rollimo;

/// <summary>A plank of the first level that flips over, once, when the ball first lands on it.</summary>
public sealed class KaplaRotateTuto : Behaviour
{
    public bool taked;
    public bool go;
    public float t;
    public EasingCurve curve = EasingCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float duration = 1f;
    public Vector3 startRotation;
    public Vector3 endRotation;
    public SceneObject tutoController;
    public Tutorial_script tutoScript;

    public override void Start()
    {
        t = 0f;
        startRotation = Transform.LocalEulerAngles;
        endRotation = startRotation + new Vector3(0f, 0f, 180f);
        tutoController ??= Find(ObjectNames.PlayerUI)?.Transform.Find("Tuto Canvas")?.SceneObject;
        tutoScript = tutoController?.GetComponent<Tutorial_script>();
    }

    public override void OnContactEnter(Contact contact)
    {
        // Since taked stays set after the flip, later landings change nothing.
        if (taked || contact.OtherObject?.Tag != "ball") return;
        taked = true;
        go = true;
    }

    public override void FixedUpdate()
    {
        if (!go) return;
        t += Time.FixedDeltaTime;
        // A duration of zero or less reads the curve at 1, which avoids the division and ends the
        // flip in one step.
        float w = Math.Clamp(curve.Evaluate(duration > 0f ? t / duration : 1f), 0f, 1f);
        Transform.LocalEulerAngles = Vector3.Lerp(startRotation, endRotation, w);
        // Tested after the angle is written, so the step that reaches duration still poses the
        // plank.
        if (t >= duration)
        {
            go = false;
            t = 0f;
        }
    }
}
