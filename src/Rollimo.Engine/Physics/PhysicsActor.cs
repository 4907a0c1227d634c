using System.Numerics;
using Jitter2.Dynamics;

namespace Rollimo.Engine.Physics;

/// <summary>
/// One rigid body of the simulation and what it stands for: a <see cref="PhysicsBody"/> with its
/// solid colliders, or one collider of its own (a static one, or a trigger, which never shares a
/// body so that it can stay out of every collision).
/// </summary>
internal sealed class PhysicsActor
{
    public PhysicsActor(RigidBody body, PhysicsBody owner, Collider single, int serial)
    {
        Body = body;
        Owner = owner;
        Single = single;
        Serial = serial;
        body.Tag = this;
    }

    public RigidBody Body { get; }

    /// <summary>The component this body simulates; null for a collider's own body.</summary>
    public PhysicsBody Owner { get; }

    /// <summary>The collider that owns this body alone (static ones and triggers); null for a component's body.</summary>
    public Collider Single { get; }

    public int Serial { get; set; }

    public bool IsTrigger => Single != null && Single.BuiltAsTrigger;

    /// <summary>For a trigger under a component: the component whose motion it follows.</summary>
    public PhysicsBody FollowedBody;

    /// <summary>The world pose the body was last given, to spot a transform moved by code.</summary>
    public Vector3 SyncedPosition;
    public Quaternion SyncedRotation = Quaternion.Identity;

    /// <summary>A static collider that code moves: simulated as kinematic from its first move on.</summary>
    public bool MovedByCode;

    /// <summary>Where code asked a moving static collider to be after this step.</summary>
    public Vector3 TargetPosition;
    public Quaternion TargetRotation = Quaternion.Identity;
    public bool HasTarget;

    public bool Removed;
}
