using System.Numerics;

namespace Rollimo;

/// <summary>Turns a part about one axis: steadily, in steps, or back and forth.</summary>
public sealed class RotatorController : TimelinePart
{
    public RotationType rotationType = RotationType.Continue;
    public RotationAxe axe = RotationAxe.x;
    public float waitTime;
    public float duration = 2f;
    public float angle = 90f;
    public Vector3 startRotation;
    public Vector3 endRotation;
    public bool reset;

    /// <summary>The margin at both ends of a step cycle where the part rests and re-bases.</summary>
    private const float StepMargin = 0.05f;

    protected override float W1 => waitTime;
    protected override float D1 => duration;
    protected override float W2 => waitTime;
    protected override float D2 => duration;

    protected override void Prepare()
    {
        startRotation = Transform.LocalEulerAngles;
        endRotation = AddOnAxis(startRotation, axe, angle);
    }

    protected override float ComputeLoopTime() => rotationType switch
    {
        RotationType.PingPong => base.ComputeLoopTime(),
        RotationType.StartStop => waitTime + duration,
        _ => duration,
    };

    public override void FixedUpdate()
    {
        if (!ReadClock()) return;
        switch (rotationType)
        {
            case RotationType.PingPong:
                if (loopTime > 0f) SetPose(FourPhasePose(startRotation, endRotation));
                break;
            case RotationType.StartStop:
                StepCycle();
                break;
            default:
                Turn();
                break;
        }
    }

    private void SetPose(Vector3 euler) => Transform.LocalEulerAngles = euler;

    private void StepCycle()
    {
        if (loopTime <= 0f) return;
        float p = PhaseTime();
        if (p < waitTime || p >= loopTime - StepMargin || p <= StepMargin)
        {
            if (reset)
            {
                // The finished turn becomes the new rest pose: the part advances by one step per cycle.
                SetPose(endRotation);
                startRotation = endRotation;
                endRotation = AddOnAxis(startRotation, axe, angle);
                reset = false;
            }
            SetPose(startRotation);
            tAller = 0f;
        }
        else if (p < waitTime + duration)
        {
            reset = true;
            tAller += Time.FixedDeltaTime;
            SetPose(Vector3.Lerp(startRotation, endRotation, Weight(tAller, duration)));
        }
    }

    private void Turn()
    {
        if (duration <= 0f || Tglobal < offsetTimeStart + waitTime) return;
        float turned = angle * (Tglobal - offsetTimeStart - waitTime) / loopTime;
        SetPose(AddOnAxis(startRotation, axe, turned));
    }

    /// <summary>The angle turned so far on the axis, unwrapped (for tests and tools).</summary>
    public float TurnedAngle(Vector3 pose) => axe switch
    {
        RotationAxe.x => pose.X - startRotation.X,
        RotationAxe.y => pose.Y - startRotation.Y,
        _ => pose.Z - startRotation.Z,
    };
}
