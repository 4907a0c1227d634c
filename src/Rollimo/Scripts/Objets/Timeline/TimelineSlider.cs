using System.Numerics;
using Rollimo.Engine;

namespace Rollimo;

/// <summary>A level-clock part that slides an object to a target's place and back.</summary>
public abstract class TimelineSlider : TimelinePart
{
    public SceneObject endTarget;
    public SceneObject moveObject;
    public Vector3 positionStart;

    protected override void Prepare()
    {
        moveObject = SceneObject;
        positionStart = Transform.LocalPosition;
    }

    public override void FixedUpdate()
    {
        if (!ReadClock() || endTarget == null || moveObject == null || loopTime <= 0f) return;
        // The target is read every step, so it may itself be moved by the level.
        moveObject.Transform.LocalPosition = FourPhasePose(positionStart, endTarget.Transform.LocalPosition);
    }
}
