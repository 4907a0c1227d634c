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
        // The target is read every step, so it may itself be moved by the level.
        _apply ??= p => moveObject.Transform.LocalPosition = p;
        RunFourPhaseCycle(positionStart, endTarget.Transform.LocalPosition, _apply);
    }
}
