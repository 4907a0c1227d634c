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

    // Built once: a lambda over this object made on every step would be garbage on every step.
    private Action<Vector3> _apply;

    protected override void Prepare()
    {
        moveObject = SceneObject;
        positionStart = Transform.LocalPosition;
    }

    public override void FixedUpdate()
    {
        if (!ReadClock() || endTarget == null || moveObject == null) return;
        _apply ??= p => moveObject.Transform.LocalPosition = p;
        RunFourPhaseCycle(positionStart, endTarget.Transform.LocalPosition, _apply);
    }
}
