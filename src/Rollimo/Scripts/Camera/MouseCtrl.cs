using Rollimo.Engine;

namespace Rollimo;

/// <summary>
/// Mouse look for the development editor only. The desktop game turns the camera by dragging,
/// Q/E and the right mouse button instead (see <see cref="KeyboardCamera"/>).
/// </summary>
public sealed class MouseCtrl : Behaviour
{
    public float speedH = 3f;
    public float speedV = 3f;
    public float xAngle, yAngle;
    public bool move;
    public SceneObject ball;
    public BallController ballScript;

    public override void Start()
    {
        ball = Find(ObjectNames.Ball);
        ballScript = ball?.GetComponent<BallController>();
        if (!Host.Application.IsEditor) return;
        xAngle = Transform.LocalEulerAngles.Y;
        yAngle = 0f;
        Transform.LocalRotation = EulerMath.FromEuler(0f, xAngle, 0f);
    }
}
