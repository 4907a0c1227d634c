using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Animation;

namespace Rollimo;

/// <summary>
/// A toy that hangs something on a line and moves it between two stops given as percentages of
/// its full drop, pausing at each: the crane's platform, the yoyo's disc. It runs on frame time
/// after all other per-frame work, with pauses of its own, not on the level clock.
/// </summary>
public abstract class HangingToy : Behaviour
{
    public const string Aller = "aller";
    public const string Retour = "retour";

    public bool active = true;
    public int StartPercent;
    public float StartPause;
    public int EndPercent = 100;
    public float EndPause;
    public float duration = 3f;
    public EasingCurve curve = EasingCurve.EaseInOut(0f, 0f, 1f, 1f);
    public bool wait = true;
    public float t;
    public string movement = "";
    public Vector3 positionStart, positionEnd;
    public Vector3 scaleStart, scaleEnd;
    public float YposStart, YposEnd, YscaleStart, YscaleEnd;

    private bool _pausing;
    private float _resumeAt;
    private int _pausedInFrame;

    /// <summary>
    /// The pause at a stop: switches to the other way, waits there (game time), then lets the move
    /// begin. Counted here on the game clock, as a timed wait would be, so that a toy going back
    /// and forth all level long makes nothing new at each stop.
    /// </summary>
    protected void PauseSequence()
    {
        movement = movement == Aller ? Retour : Aller;
        _resumeAt = Time.Time + (movement == Aller ? StartPause : EndPause);
        _pausedInFrame = Time.FrameCount;
        _pausing = true;
    }

    public override void LateUpdate()
    {
        if (wait)
        {
            // As a timed wait would: over at the earliest the frame after it began, with the same tolerance.
            if (!_pausing || Time.FrameCount == _pausedInFrame || Time.Time < _resumeAt - 1e-5f) return;
            _pausing = false;
            wait = false;
            t = 0f;
        }
        t += Time.DeltaTime;
        // A move of no length is over at once (and 0/0 must not reach the curve).
        float w = duration > 0f ? Math.Clamp(curve.Evaluate(t / duration), 0f, 1f) : 1f;
        bool aller = movement == Aller;
        Pose(aller, w);
        if (t < duration) return;
        t = 0f;
        Land(aller);
        wait = true;
        PauseSequence();
    }

    /// <summary>The pose at weight <paramref name="w"/> of a move out (<paramref name="aller"/>) or back.</summary>
    protected abstract void Pose(bool aller, float w);

    /// <summary>Exactly on the stop the move has just reached.</summary>
    protected abstract void Land(bool aller);

    protected static Vector3 Between(Vector3 from, Vector3 to, float w) => from + (to - from) * w;

    /// <summary>A direct child by name, or null with a warning naming it.</summary>
    protected SceneObject Child(string name)
    {
        foreach (var child in Transform)
            if (child.SceneObject.Name == name) return child.SceneObject;
        Log.Warning($"{GetType().Name} on '{SceneObject.Name}': no child '{name}'");
        return null;
    }
}
