using System.Numerics;
using Rollimo.Engine;

namespace Rollimo;

/// <summary>Slides a part to a target and back with the same wait and duration both ways.</summary>
public sealed class TriggerController : TimelinePart
{
    public float duration = 1f;
    public float waitTime = 1f;
    public SceneObject endTarget;
    public SceneObject moveObject;
    public Vector3 positionStart;

    protected override float W1 => waitTime;
    protected override float D1 => duration;
    protected override float W2 => waitTime;
    protected override float D2 => duration;

    protected override void Prepare()
    {
        moveObject = SceneObject;
        positionStart = Transform.LocalPosition;
    }

    public override void FixedUpdate()
    {
        if (!ReadClock() || endTarget == null || moveObject == null) return;
        if (loopTime > 0f) moveObject.Transform.LocalPosition = FourPhasePose(positionStart, endTarget.Transform.LocalPosition);
    }
}
