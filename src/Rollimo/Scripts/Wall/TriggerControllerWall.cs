using System.Numerics;
using Rollimo.Engine;

namespace Rollimo;

/// <summary>
/// A sliding obstacle of the wall: goes from where the scene put it to its end target and back,
/// with a pause at each end, on the physics steps, forever.
/// </summary>
public class TriggerControllerWall : Behaviour
{
    public bool active = true;
    public float offsetTimeStart;
    public float duration = 1f;
    public float waitTime = 1f;
    public SceneObject endTarget;
    public SceneObject moveObject;
    public bool wait = true;
    public float t;
    public Func<float, float> curve = WallCurves.Eased;
    public string movement = "";
    public Vector3 positionStart;

    // Pauses counted on the physics steps, so a slide that never stops allocates nothing.
    private float _pauseLeft;
    private bool _pausing;

    public override void Start()
    {
        if (!active) return;
        moveObject = SceneObject;
        positionStart = Transform.LocalPosition;
        t = 0f;
        _pauseLeft = offsetTimeStart + waitTime;
        _pausing = true;
    }

    public override void FixedUpdate()
    {
        if (!active || endTarget == null) return;
        float dt = Time.FixedDeltaTime;
        if (_pausing)
        {
            _pauseLeft -= dt;
            if (_pauseLeft > 0f) return;
            _pausing = false;
            movement = movement == "aller" ? "retour" : "aller";
            wait = false;
            t = 0f;
        }
        if (wait) return;

        t += dt;
        float e = curve(t / duration);
        Vector3 end = endTarget.Transform.LocalPosition;
        bool outward = movement == "aller";
        moveObject.Transform.LocalPosition = outward ? positionStart + (end - positionStart) * e : end + (positionStart - end) * e;
        if (t >= duration)
        {
            t = 0f;
            moveObject.Transform.LocalPosition = outward ? end : positionStart;
            wait = true;
            _pauseLeft = waitTime;
            _pausing = true;
        }
    }
}
