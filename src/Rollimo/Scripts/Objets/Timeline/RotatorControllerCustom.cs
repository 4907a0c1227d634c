/*
 * Feeds four separately set times into the TimelinePart cycle. Awake has Prepare take both poses
 * and sums the times into loopTime; each FixedUpdate then reads the clock and applies the pose of
 * the current phase.
 */
using System.Numerics;

namespace Rollimo;

/// <summary>Turns a part out and back with its own waits and durations for each way.</summary>
public sealed class RotatorControllerCustom : TimelinePart
{
    public RotationAxe axe = RotationAxe.x;
    public float waitTimeAvantAller;
    public float durationAller = 1f;
    public float waitTimeAvantRetour;
    public float durationRetour = 1f;
    public float angle = 90f;
    public Vector3 startRotation;
    public Vector3 endRotation;

    protected override float W1 => waitTimeAvantAller;
    protected override float D1 => durationAller;
    protected override float W2 => waitTimeAvantRetour;
    protected override float D2 => durationRetour;

    protected override void Prepare()
    {
        startRotation = Transform.LocalEulerAngles;
        // Not wrapped at 360: from 300, an angle of 90 ends at 390, so the blend turns forward 90.
        endRotation = AddOnAxis(startRotation, axe, angle);
    }

    public override void FixedUpdate()
    {
        if (!ReadClock()) return;
        if (loopTime > 0f) Transform.LocalEulerAngles = FourPhasePose(startRotation, endRotation);
    }
}
