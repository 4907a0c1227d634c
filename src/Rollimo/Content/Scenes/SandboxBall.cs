using System.Numerics;
using Rollimo.Engine;

namespace Rollimo.Content.Scenes;

/// <summary>The sandbox's ball: the arrow keys (or WASD) push it, and it rolls without slipping.</summary>
internal sealed class SandboxBall : Behaviour
{
    public float Acceleration = 3.5f;
    public float Friction = 0.8f;
    public float Radius = 0.125f;
    public float Bound = 5.6f;

    public Vector3 Velocity;

    public override void FixedUpdate()
    {
        float dt = Time.FixedDeltaTime;
        var push = Vector3.Zero;
        if (Input.GetKey(Key.Up) || Input.GetKey(Key.W)) push.Z -= 1;
        if (Input.GetKey(Key.Down) || Input.GetKey(Key.S)) push.Z += 1;
        if (Input.GetKey(Key.Left) || Input.GetKey(Key.A)) push.X -= 1;
        if (Input.GetKey(Key.Right) || Input.GetKey(Key.D)) push.X += 1;
        if (push != Vector3.Zero) push = Vector3.Normalize(push);
        Velocity += push * Acceleration * dt;
        Velocity *= MathF.Max(0f, 1f - Friction * dt);

        var p = Transform.Position + Velocity * dt;
        // The table's edge bounces the ball back.
        if (MathF.Abs(p.X) > Bound) { p.X = Math.Clamp(p.X, -Bound, Bound); Velocity.X = -Velocity.X * 0.5f; }
        if (MathF.Abs(p.Z) > Bound) { p.Z = Math.Clamp(p.Z, -Bound, Bound); Velocity.Z = -Velocity.Z * 0.5f; }
        Transform.Position = p;

        // Rolling: turn about the axis across the motion by distance / radius.
        float speed = Velocity.Length();
        if (speed > 1e-4f)
        {
            var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, Velocity));
            Transform.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(axis, speed * dt / Radius) * Transform.Rotation);
        }
    }
}
