using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Physics;

namespace Rollimo.Showcase;

/// <summary>Slides its plank to and fro along X, like a toy shuttle, carrying what rests on it.</summary>
internal sealed class SandboxMovingPlank : Behaviour
{
    public float Amplitude = 1.2f;
    public float Period = 4f;
    private Vector3 _home;
    private PhysicsBody _body;

    public override void Awake()
    {
        _home = Transform.Position;
        _body = GetComponent<PhysicsBody>();
    }

    public override void FixedUpdate()
    {
        // The next step's pose, so the plank moves as a kinematic body and drags the ball along.
        float phase = (Time.FixedTime + Time.FixedDeltaTime) * MathF.PI * 2f / Period;
        var target = _home + new Vector3(MathF.Sin(phase) * Amplitude, 0, 0);
        if (_body != null) _body.MovePosition(target);
        else Transform.Position = target;
    }
}
