using System.Numerics;
using static Rollimo.Engine.Conversions;

namespace Rollimo.Engine.Physics;

public sealed partial class PhysicsBody
{
    /// <summary>
    /// Pushes the body through its centre. <see cref="ForceMode.Force"/> and
    /// <see cref="ForceMode.Acceleration"/> act over the next physics step (call them on every step
    /// for a steady push); the other two change the velocity at once. Kinematic bodies ignore forces.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; break;
            case ForceMode.Acceleration: PendingForce += force * _mass; break;
            case ForceMode.Impulse: velocity += force / _mass; break;
            case ForceMode.VelocityChange: velocity += force; break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A push at a world point: it also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(force)) return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(worldPoint - position, force), mode);
    }

    /// <summary>Turns the body about world axes; the modes read as for <see cref="AddForce(Vector3, ForceMode)"/>.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: PendingTorque += torque; break;
            case ForceMode.Acceleration: angularVelocity += torque * Time.FixedDeltaTime; break;
            case ForceMode.Impulse: ApplyAngularImpulse(torque); break;
            case ForceMode.VelocityChange: angularVelocity += torque; break;
        }
    }

    /// <summary>
    /// Where a kinematic body should be after the next step. It travels there during the step, so
    /// that whatever rests on it rides along. (A dynamic body is teleported.)
    /// </summary>
    public void MovePosition(Vector3 target)
    {
        if (!IsFinite(target)) return;
        if (!_isKinematic) { position = target; return; }
        if (!HasMoveTarget) MoveTargetRotation = rotation;
        MoveTargetPosition = target;
        HasMoveTarget = true;
    }

    public void MoveRotation(Quaternion target)
    {
        if (!float.IsFinite(target.X + target.Y + target.Z + target.W) || target.LengthSquared() < 1e-12f) return;
        if (!_isKinematic) { rotation = target; return; }
        if (!HasMoveTarget) MoveTargetPosition = position;
        MoveTargetRotation = Quaternion.Normalize(target);
        HasMoveTarget = true;
    }

    internal void ApplyAngularImpulse(Vector3 torque)
    {
        if (Actor == null || torque.LengthSquared() < 1e-20f) return;
        // Two opposite kicks a unit either side of the centre: a pure turn, through the solver's own inertia.
        var axis = Vector3.Normalize(torque);
        var side = MathF.Abs(axis.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
        var arm = Vector3.Normalize(Vector3.Cross(axis, side));
        var kick = Vector3.Cross(torque, arm) * 0.5f;
        var centre = position;
        var body = Actor.Body;
        body.ApplyImpulse(ToJitter(kick), ToJitter(centre + arm), true);
        body.ApplyImpulse(ToJitter(-kick), ToJitter(centre - arm), true);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
