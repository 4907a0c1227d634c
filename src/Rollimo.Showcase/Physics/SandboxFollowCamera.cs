using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Physics;

namespace Rollimo.Showcase;

/// <summary>Looks at the ball from behind and above, following it softly.</summary>
internal sealed class SandboxFollowCamera : Behaviour
{
    public Transform Target;
    public Vector3 Offset = new(0.6f, 1.9f, 3.4f);
    public float Smoothing = 4f;
    private Vector3 _focus;
    private PhysicsBody _body;

    public override void Start()
    {
        if (Target == null) return;
        _body = Target.SceneObject.GetComponent<PhysicsBody>();
        _focus = TargetPosition();
        Place();
    }

    public override void LateUpdate()
    {
        if (Target == null) return;
        float k = 1f - MathF.Exp(-Smoothing * Time.DeltaTime);
        _focus = Vector3.Lerp(_focus, TargetPosition(), k);
        Place();
    }

    // Where the ball is drawn this frame (between physics steps), so it sits still on screen.
    private Vector3 TargetPosition() => _body != null ? _body.InterpolatedPosition(Host.InterpolationAlpha) : Target.Position;

    private void Place()
    {
        // Look a little beyond the ball so the toys ahead fill the picture.
        var look = _focus + new Vector3(0, 0.1f, -0.6f);
        Transform.Position = _focus + Offset;
        Transform.LookAt(look);
    }
}
