using System.Numerics;
using Rollimo.Engine;

namespace Rollimo;

/// <summary>Slides a part to a target object's place and back, with its own waits and durations.</summary>
public sealed class TranslatorCustomController : TimelinePart
{
    public float waitTimeAvantAller;
    public float durationAller = 1f;
    public float waitTimeAvantRetour;
    public float durationRetour = 1f;
    public SceneObject endTarget;
    public SceneObject moveObject;
    public Vector3 positionStart;

    protected override float W1 => waitTimeAvantAller;
    protected override float D1 => durationAller;
    protected override float W2 => waitTimeAvantRetour;
    protected override float D2 => durationRetour;

    protected override void Prepare()
    {
        moveObject = SceneObject;
        positionStart = Transform.LocalPosition;
    }

    public override void FixedUpdate()
    {
        if (!ReadClock() || endTarget == null || moveObject == null) return;
        // The target is read every step, so it may itself be moved by the level.
        if (loopTime > 0f) moveObject.Transform.LocalPosition = FourPhasePose(positionStart, endTarget.Transform.LocalPosition);
    }
}
