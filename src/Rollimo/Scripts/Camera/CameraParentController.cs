using Rollimo.Engine;

namespace Rollimo;

/// <summary>Keeps the camera rig on the ball, catching up a fixed share of the gap each physics step.</summary>
public sealed class CameraParentController : Behaviour
{
    public SceneObject ball;

    /// <summary>How much of the gap is closed per second of physics.</summary>
    private const float FollowRate = 20f;

    public override void Awake() => ball ??= Find(ObjectNames.Ball);

    public override void FixedUpdate()
    {
        if (ball == null) return;
        float w = Math.Clamp(Time.FixedDeltaTime * FollowRate, 0f, 1f);
        Transform.Position += (ball.Transform.Position - Transform.Position) * w;
    }
}
