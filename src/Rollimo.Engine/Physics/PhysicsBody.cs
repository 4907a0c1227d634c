using System.Numerics;
using Jitter2.Dynamics;
using Rollimo.Engine.Rendering;
using static Rollimo.Engine.Conversions;

namespace Rollimo.Engine.Physics;

/// <summary>
/// Makes its object a rigid body: the colliders on it and below it (down to the next body) move
/// together under gravity, forces and contacts, or, when <see cref="isKinematic"/>, only where code
/// puts them, pushing dynamic bodies out of the way and carrying what rests on them.
/// After every physics step the object's transform holds the body's pose; setting the transform's
/// own position or rotation from code teleports the body. Under a parent that moves (a carrier the
/// ball was attached to), the body rides along in the parent's frame: the frame's motion is part of
/// its velocity while attached and is taken off again when it is detached.
/// The body's origin is its centre of mass.
/// </summary>
public sealed partial class PhysicsBody : Behaviour, IInterpolatedBody
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _continuousCollision = true;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>Linear drag: the velocity shrinks by the factor 1 / (1 + drag·dt) each step.</summary>
    public float drag;

    /// <summary>Angular drag, applied as <see cref="drag"/> is, to the spin.</summary>
    public float angularDrag = 0.05f;

    public float mass
    {
        get => _mass;
        set
        {
            _mass = value > 1e-6f && float.IsFinite(value) ? value : 1e-6f;
            if (Actor != null) Host.Physics.RefreshMass(this);
        }
    }

    public bool useGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (Actor != null) Actor.Body.AffectedByGravity = value; }
    }

    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Actor != null) Host.Physics.ApplyMotionType(this);
        }
    }

    /// <summary>Sweeps a fast body between steps so that it never passes through a thin wall.</summary>
    public bool continuousCollision
    {
        get => _continuousCollision;
        set { _continuousCollision = value; if (Actor != null) Host.Physics.ApplyMotionType(this); }
    }

    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set { _constraints = value; if (Actor != null) Actor.Body.AllowedMotion = ToMotionAxes(value); }
    }

    public Vector3 velocity
    {
        get => Actor != null ? ToNumerics(Actor.Body.Velocity) : _velocity;
        set
        {
            if (!float.IsFinite(value.X + value.Y + value.Z)) return;
            _velocity = value;
            if (Actor != null && !_isKinematic) Actor.Body.Velocity = ToJitter(value);
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 angularVelocity
    {
        get => Actor != null ? ToNumerics(Actor.Body.AngularVelocity) : _angularVelocity;
        set
        {
            if (!float.IsFinite(value.X + value.Y + value.Z)) return;
            _angularVelocity = value;
            if (Actor != null && !_isKinematic) Actor.Body.AngularVelocity = ToJitter(value);
        }
    }

    /// <summary>The body's world position (the transform's, until it joins the world).</summary>
    public Vector3 position
    {
        get => Actor != null ? ToNumerics(Actor.Body.Position) : Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion rotation
    {
        get => Actor != null ? ToNumerics(Actor.Body.Orientation) : Transform.Rotation;
        set => Transform.Rotation = value;
    }

    // ---- world bookkeeping ----
    internal PhysicsActor Actor;
    internal bool Registered;
    internal int Serial;
    internal Vector3 WrittenLocalPosition;
    internal Quaternion WrittenLocalRotation = Quaternion.Identity;
    internal bool HasMoveTarget;
    internal Vector3 MoveTargetPosition;
    internal Quaternion MoveTargetRotation;
    internal Vector3 PendingForce, PendingTorque;
    internal Vector3 VelocityBeforeStep;
    internal Transform FrameParent;
    internal Vector3 FrameVelocity;

    internal Vector3 InitialVelocity => _velocity;

    /// <summary>Remembers the motion of a body leaving the world, for when it comes back.</summary>
    internal void KeepVelocity(Vector3 linear, Vector3 angular)
    {
        _velocity = linear;
        _angularVelocity = angular;
    }

    internal Vector3 InitialAngularVelocity => _angularVelocity;

    public override void OnEnable() => Host.Physics.Register(this);

    public override void OnDisable() => Host.Physics.Unregister(this);

    internal static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
