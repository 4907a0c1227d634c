using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Animation;
using Rollimo.Engine.Physics;

namespace Rollimo;

/// <summary>
/// A level part that moves on the level clock: its pose is a function of <c>Tglobal</c>, so every
/// part of a level stays in step with the others and with the killers whatever the frame rate.
/// One cycle is wait (W1), move out (D1), wait (W2), move back (D2).
/// </summary>
public abstract class TimelinePart : Behaviour
{
    public bool active = true;
    public float offsetTimeStart;
    public float tAller;
    public float tRetour;
    public EasingCurve curve = EasingCurve.EaseInOut(0f, 0f, 1f, 1f);
    public SceneObject levelController;
    public LevelController levelScript;
    public float Tglobal;
    public float loopTime;

    protected abstract float W1 { get; }
    protected abstract float D1 { get; }
    protected abstract float W2 { get; }
    protected abstract float D2 { get; }

    public override void Awake()
    {
        levelScript = this.LevelController();
        levelController = levelScript?.SceneObject;
        if (active) Prepare();
        loopTime = ComputeLoopTime();
    }

    /// <summary>Takes the start and end poses when the object is created.</summary>
    protected abstract void Prepare();

    protected virtual float ComputeLoopTime() => W1 + D1 + W2 + D2;

    public override void Start()
    {
        if (active && Transform.ChildCount > 0) TagMovingGeometry(Transform);
    }

    /// <summary>
    /// Colliders below a moving part are tagged "rigidbody" so that the ball grounds on them and
    /// gives them a kinematic body while near; those tagged "trigger" stay carriers.
    /// </summary>
    private static void TagMovingGeometry(Transform parent)
    {
        foreach (var child in parent)
        {
            var o = child.SceneObject;
            if (o.Tag != "trigger" && o.GetComponent<PhysicsBody>() == null && o.GetComponent<Collider>() != null)
                o.Tag = "rigidbody";
            TagMovingGeometry(child);
        }
    }

    /// <summary>Copies the level clock; false when the part must not move this step.</summary>
    protected bool ReadClock()
    {
        Tglobal = levelScript != null ? levelScript.Tglobal : Tglobal + Time.FixedDeltaTime;
        return active && Tglobal >= offsetTimeStart;
    }

    /// <summary>Where the clock is inside the cycle, 0..loopTime.</summary>
    protected float PhaseTime() => PhaseTime(Tglobal, offsetTimeStart, loopTime);

    public static float PhaseTime(float tglobal, float offset, float loop)
    {
        if (loop <= 0f) return 0f;
        float cycles = (tglobal - offset) / loop;
        float fraction = Math.Clamp(cycles - MathF.Floor(cycles), 0f, 1f);
        return loop * fraction;
    }

    /// <summary>The pose of the four-phase cycle at this step, shared by rotators and translators.</summary>
    protected Vector3 FourPhasePose(Vector3 start, Vector3 end)
    {
        float p = PhaseTime();
        float step = Time.FixedDeltaTime;
        if (p < W1)
        {
            tAller = tRetour = 0f;
            return start;
        }
        if (p < W1 + D1)
        {
            tRetour = 0f;
            tAller += step;
            return Vector3.Lerp(start, end, Weight(tAller, D1));
        }
        if (p < W1 + D1 + W2)
        {
            tAller = tRetour = 0f;
            return end;
        }
        tAller = 0f;
        tRetour += step;
        return Vector3.Lerp(end, start, Weight(tRetour, D2));
    }

    protected float Weight(float t, float duration) =>
        Math.Clamp(curve.Evaluate(duration > 0f ? t / duration : 1f), 0f, 1f);

    protected static Vector3 AddOnAxis(Vector3 euler, RotationAxe axe, float angle) => axe switch
    {
        RotationAxe.x => euler + new Vector3(angle, 0, 0),
        RotationAxe.y => euler + new Vector3(0, angle, 0),
        _ => euler + new Vector3(0, 0, angle),
    };
}
