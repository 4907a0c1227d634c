using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using static Rollimo.Engine.Conversions;

namespace Rollimo.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>A static collider moved further than this in one step is teleported, not swept (a reset, not a motion).</summary>
    private const float MaxSweptStep = 1f;

    /// <summary>Bodies take up what code did since the last step: teleports, kinematic targets, moved colliders, drag and forces.</summary>
    private void SyncBeforeStep(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.isKinematic) DriveKinematic(b, dt);
            else PrepareDynamic(b, dt);
        }
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.isTrigger != c.BuiltAsTrigger || c.ShapeVersion != c.BuiltShapeVersion)
            {
                Rebuild(c, c.attachedBody);
                continue;
            }
            int version = c.Transform.Version;
            if (version == c.SeenTransformVersion)
            {
                if (c.Actor?.MovedByCode == true) Halt(c.Actor.Body);
                continue;
            }
            c.SeenTransformVersion = version;
            if (c.Transform.LossyScale != c.BuiltScale) { Rebuild(c, c.attachedBody); continue; }
            var actor = c.Actor;
            if (actor == null) continue;
            if (actor.Single == c)
            {
                if (actor.FollowedBody == null) DriveMovedCollider(actor, c.Transform, dt);
            }
            else if (actor.Owner != null && c.SceneObject != actor.Owner.SceneObject)
            {
                // A collider moved inside its body (a part turned by code): rebuild its shapes there.
                RelativePose(c, actor.Owner, out var p, out var r);
                if (Vector3.DistanceSquared(p, c.BuiltRelativePosition) > 1e-10f || MathF.Abs(Quaternion.Dot(r, c.BuiltRelativeRotation)) < 1f - 1e-7f)
                    Rebuild(c, actor.Owner);
            }
        }
    }

    private void PrepareDynamic(PhysicsBody b, float dt)
    {
        var rb = b.Actor.Body;
        var t = b.Transform;
        if (t.LocalPosition != b.WrittenLocalPosition || t.LocalRotation != b.WrittenLocalRotation)
        {
            // Code moved the body (a respawn, a re-parenting): it is where its transform says.
            var p = t.Position;
            var r = t.Rotation;
            if (!Finite(p) || !float.IsFinite(r.W + r.X + r.Y + r.Z))
            {
                // A broken pose would poison the whole world: keep the body where it was.
                _host.Log.Warning($"'{b.SceneObject.Name}' was moved to an invalid pose {p}; its body stays at {ToNumerics(rb.Position)}.");
                t.Position = ToNumerics(rb.Position);
                t.Rotation = ToNumerics(rb.Orientation);
                p = t.Position;
                r = t.Rotation;
            }
            bool jumped = Vector3.DistanceSquared(p, ToNumerics(rb.Position)) > 1e-8f;
            rb.Position = ToJitter(p);
            rb.Orientation = ToJitter(r);
            if (jumped) b.ResetInterpolation(p, r);
            b.WrittenLocalPosition = t.LocalPosition;
            b.WrittenLocalRotation = t.LocalRotation;
        }
        RideWithParent(b, rb, t, dt);
        if (b.drag > 0f) rb.Velocity *= 1f / (1f + b.drag * dt);
        if (b.angularDrag > 0f) rb.AngularVelocity *= 1f / (1f + b.angularDrag * dt);
        b.VelocityBeforeStep = ToNumerics(rb.Velocity);
        // Forces act over this very step (Jitter's own would wait for the next one).
        if (b.PendingForce != Vector3.Zero)
        {
            rb.Velocity += ToJitter(b.PendingForce * (dt / b.mass));
            b.PendingForce = Vector3.Zero;
        }
        if (b.PendingTorque != Vector3.Zero)
        {
            b.ApplyAngularImpulse(b.PendingTorque * dt);
            b.PendingTorque = Vector3.Zero;
        }
        if (b.constraints != RigidbodyConstraints.None) HoldFrozenAxes(b, rb);
    }

    /// <summary>
    /// A body attached under a moving object (a ball riding a carrier) moves in its parent's frame:
    /// the frame's motion at the body is part of its velocity while attached (so friction with the
    /// carrier's own sweep has nothing to undo) and leaves it when detached, as if the carrier had
    /// held it. (Moving it as a teleport would fight the carrier's sweep.)
    /// </summary>
    private static void RideWithParent(PhysicsBody b, RigidBody rb, Transform t, float dt)
    {
        // The frame's motion at the body since the last step; unknown (taken as still) for a new parent.
        var frame = Vector3.Zero;
        var parent = t.Parent;
        if (parent != null && parent == b.FrameParent)
        {
            var carried = Vector3.Transform(b.WrittenLocalPosition, parent.LocalToWorldMatrix);
            var offset = carried - ToNumerics(rb.Position);
            if (offset.Length() > MaxSweptStep)
            {
                // The parent jumped (a reset): follow it without flinging the body.
                rb.Position = ToJitter(carried);
                offset = Vector3.Zero;
            }
            frame = offset / dt;
        }
        b.FrameParent = parent;
        if (frame != b.FrameVelocity) rb.Velocity += ToJitter(frame - b.FrameVelocity);
        b.FrameVelocity = frame;
    }

    /// <summary>Velocity set by code along a frozen axis is dropped, as the solver would.</summary>
    private static void HoldFrozenAxes(PhysicsBody b, RigidBody rb)
    {
        var c = b.constraints;
        var v = ToNumerics(rb.Velocity);
        var w = ToNumerics(rb.AngularVelocity);
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0f;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0f;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0f;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) w.X = 0f;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = 0f;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = 0f;
        rb.Velocity = ToJitter(v);
        rb.AngularVelocity = ToJitter(w);
    }

    private void DriveKinematic(PhysicsBody b, float dt)
    {
        var rb = b.Actor.Body;
        Vector3 target;
        Quaternion turn;
        if (b.HasMoveTarget) { target = b.MoveTargetPosition; turn = b.MoveTargetRotation; }
        else { target = b.Transform.Position; turn = b.Transform.Rotation; }
        SetSweep(rb, target, turn, dt);
        b.VelocityBeforeStep = ToNumerics(rb.Velocity);
        b.PendingForce = b.PendingTorque = Vector3.Zero;
    }

    private static void DriveMovedCollider(PhysicsActor actor, Transform t, float dt)
    {
        var p = t.Position;
        var r = t.Rotation;
        if (!Finite(p) || !float.IsFinite(r.W + r.X + r.Y + r.Z)) { Halt(actor.Body); return; }
        if (p == actor.SyncedPosition && r == actor.SyncedRotation) { if (actor.MovedByCode) Halt(actor.Body); return; }
        actor.SyncedPosition = p;
        actor.SyncedRotation = r;
        var rb = actor.Body;
        if (!actor.MovedByCode)
        {
            actor.MovedByCode = true;
            rb.MotionType = MotionType.Kinematic;
            rb.DeactivationTime = NeverSleep;
            rb.SetActivationState(true);
        }
        if (Vector3.Distance(p, ToNumerics(rb.Position)) > MaxSweptStep)
        {
            rb.Position = ToJitter(p);
            rb.Orientation = ToJitter(r);
            Halt(rb);
            return;
        }
        SetSweep(rb, p, r, dt);
        actor.TargetPosition = p;
        actor.TargetRotation = r;
        actor.HasTarget = true;
    }

    /// <summary>Velocities that carry a kinematic body to a pose in one step, so that what rests on it rides along.</summary>
    private static void SetSweep(RigidBody rb, Vector3 target, Quaternion turn, float dt)
    {
        var p = ToNumerics(rb.Position);
        var q = ToNumerics(rb.Orientation);
        rb.Velocity = ToJitter((target - p) / dt);
        var delta = Quaternion.Normalize(turn * Quaternion.Inverse(q));
        if (delta.W < 0f) delta = -delta;
        float sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-7f) { rb.AngularVelocity = JVector.Zero; return; }
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        var axis = new Vector3(delta.X, delta.Y, delta.Z) / sinHalf;
        rb.AngularVelocity = ToJitter(axis * (angle / dt));
    }

    private static void Halt(RigidBody rb)
    {
        rb.Velocity = JVector.Zero;
        rb.AngularVelocity = JVector.Zero;
    }

    /// <summary>Transforms take the bodies' new poses; kinematic ones land exactly where they were sent.</summary>
    private void SyncAfterStep()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            var rb = b.Actor.Body;
            var t = b.Transform;
            if (b.isKinematic)
            {
                Vector3 target;
                Quaternion turn;
                if (b.HasMoveTarget) { target = b.MoveTargetPosition; turn = b.MoveTargetRotation; }
                else { target = t.Position; turn = t.Rotation; }
                Land(rb, target, turn);
                if (b.HasMoveTarget)
                {
                    t.Position = target;
                    t.Rotation = turn;
                    b.HasMoveTarget = false;
                }
                b.WrittenLocalPosition = t.LocalPosition;
                b.WrittenLocalRotation = t.LocalRotation;
                b.AdvanceInterpolation(target, turn);
            }
            else
            {
                var p = ToNumerics(rb.Position);
                var r = Quaternion.Normalize(ToNumerics(rb.Orientation));
                t.Position = p;
                t.Rotation = r;
                b.WrittenLocalPosition = t.LocalPosition;
                b.WrittenLocalRotation = t.LocalRotation;
                b.AdvanceInterpolation(p, r);
            }
        }
        for (int i = 0; i < _colliders.Count; i++)
        {
            var actor = _colliders[i].Actor;
            if (actor == null || !actor.HasTarget) continue;
            actor.HasTarget = false;
            Land(actor.Body, actor.TargetPosition, actor.TargetRotation);
        }
        // Triggers under a body follow it exactly; they take no part in the solve.
        for (int i = 0; i < _followingTriggers.Count; i++)
        {
            var c = _followingTriggers[i];
            var rb = c.Actor.Body;
            rb.Position = ToJitter(c.Transform.Position);
            rb.Orientation = ToJitter(c.Transform.Rotation);
        }
    }

    /// <summary>Removes the integration error of a swept kinematic body (a tiny correction keeps its contacts).</summary>
    private static void Land(RigidBody rb, Vector3 target, Quaternion turn)
    {
        var p = ToNumerics(rb.Position);
        if (Vector3.DistanceSquared(p, target) > 1e-12f) rb.Position = ToJitter(target);
        var q = ToNumerics(rb.Orientation);
        if (MathF.Abs(Quaternion.Dot(q, turn)) < 1f - 1e-9f) rb.Orientation = ToJitter(turn);
    }
}
