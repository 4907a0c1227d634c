using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using static Rollimo.Engine.Conversions;

namespace Rollimo.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _colliders = new();
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<Collider> _followingTriggers = new();
    private readonly Dictionary<ulong, (Collider Owner, RigidBodyShape Shape)> _shapeOwners = new();
    private readonly List<RigidBodyShape> _newShapes = new();
    private readonly Stack<RigidBody> _spareBodies = new();
    /// <summary>Enough for every pick-up of a level taken in one run; past it, bodies leave the world.</summary>
    private const int MaxSpareBodies = 1024;
    private bool _topologyDirty;
    private int _seenHierarchyVersion = -1;
    private int _serials;
    private int _actorCount;

    /// <summary>Colliders taking part, for tests and the development overlay.</summary>
    public int ColliderCount => _colliders.Count;

    internal void Register(Collider c)
    {
        if (c.Registered || _disposed) return;
        c.Registered = true;
        c.Serial = ++_serials;
        c.Registration++;
        _colliders.Add(c);
        // Room for the spares is made as colliders come, so that destroying them in play stores them for free.
        if (_spareBodies.Count < MaxSpareBodies) _spareBodies.EnsureCapacity(Math.Min(MaxSpareBodies, _colliders.Count + _spareBodies.Count));
        Attach(c, FindBody(c));
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        c.Registration++;
        Detach(c, park: true);
        _colliders.Remove(c);
    }

    /// <summary>A collider gone for good lets go of the body it kept while switched off.</summary>
    internal void Forget(Collider c)
    {
        var parked = c.Parked;
        if (parked == null) return;
        c.Parked = null;
        c.Shapes.Clear();
        // Already out of the count: a parked body takes no part.
        parked.Removed = true;
        if (_disposed) return;
        // Taking a body out of the world leaves garbage (the library's free list grows): shapeless
        // ones wait for the next static colliders instead, a scene's build taking them back.
        if (_spareBodies.Count < MaxSpareBodies) _spareBodies.Push(parked.Body);
        else _world.Remove(parked.Body);
    }

    internal void Register(PhysicsBody b)
    {
        if (b.Registered || _disposed) return;
        b.Registered = true;
        b.Serial = ++_serials;
        _bodies.Add(b);
        CreateBodyActor(b);
        // Colliders below it join it at the next step (or query).
        _topologyDirty = true;
    }

    internal void Unregister(PhysicsBody b)
    {
        if (!b.Registered) return;
        b.Registered = false;
        _bodies.Remove(b);
        var actor = b.Actor;
        if (actor == null) return;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Actor == actor || c.Actor?.FollowedBody == b) Detach(c);
        }
        b.KeepVelocity(ToNumerics(actor.Body.Velocity), ToNumerics(actor.Body.AngularVelocity));
        RemoveActor(actor);
        b.Actor = null;
        _topologyDirty = true;
    }

    /// <summary>Puts every collider on the body it belongs to now (after objects, parents or components changed).</summary>
    private void Resolve()
    {
        int version = _host.HierarchyVersion;
        if (!_topologyDirty && version == _seenHierarchyVersion) return;
        _topologyDirty = false;
        _seenHierarchyVersion = version;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var body = FindBody(c);
            if (c.Actor == null || c.attachedBody != body) Rebuild(c, body);
        }
    }

    private void Rebuild(Collider c, PhysicsBody body)
    {
        Detach(c);
        Attach(c, body);
    }

    /// <summary>The nearest body at or above the collider's object, if any.</summary>
    private static PhysicsBody FindBody(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            foreach (var component in t.SceneObject.Components)
                if (component is PhysicsBody b && b.Registered && b.Actor != null) return b;
        }
        return null;
    }

    private void Attach(Collider c, PhysicsBody body)
    {
        var t = c.Transform;
        var scale = t.LossyScale;
        if (c.Parked != null)
        {
            if (body == null && c.isTrigger == c.BuiltAsTrigger && c.ShapeVersion == c.BuiltShapeVersion && scale == c.BuiltScale)
            {
                Unpark(c);
                return;
            }
            Forget(c);
        }
        c.BuiltShapeVersion = c.ShapeVersion;
        c.BuiltAsTrigger = c.isTrigger;
        c.BuiltScale = scale;
        c.SeenTransformVersion = t.Version;
        _newShapes.Clear();

        if (body != null && !c.isTrigger)
        {
            var rb = body.Actor.Body;
            // From the transforms, not the body: code may have moved the object since the last step.
            RelativePose(c, body, out c.BuiltRelativePosition, out c.BuiltRelativeRotation);
            BuildShapes(c, PoseMatrix(c.BuiltRelativePosition, c.BuiltRelativeRotation), scale);
            foreach (var shape in _newShapes) rb.AddShape(shape, MassInertiaUpdateMode.Preserve);
            c.Actor = body.Actor;
            RefreshMass(body);
        }
        else
        {
            BuildShapes(c, Matrix4x4.Identity, scale);
            // A spare is a static body left as built, without shapes: it only needs placing.
            var rb = _spareBodies.Count > 0 ? _spareBodies.Pop() : _world.CreateRigidBody();
            var p = t.Position;
            var r = t.Rotation;
            foreach (var shape in _newShapes) rb.AddShape(shape, MassInertiaUpdateMode.Preserve);
            rb.Position = ToJitter(p);
            rb.Orientation = ToJitter(r);
            // Static last: placing a body wakes it, and a static body must start (and stay) asleep.
            rb.MotionType = MotionType.Static;
            var actor = new PhysicsActor(rb, null, c, c.Serial) { SyncedPosition = p, SyncedRotation = r };
            _actorCount++;
            if (c.isTrigger && body != null)
            {
                actor.FollowedBody = body;
                _followingTriggers.Add(c);
            }
            c.Actor = actor;
        }
        foreach (var shape in _newShapes)
        {
            c.Shapes.Add(shape);
            _shapeOwners[shape.ShapeId] = (c, shape);
        }
        _newShapes.Clear();
    }

    private void BuildShapes(Collider c, in Matrix4x4 toBody, Vector3 scale)
    {
        try { c.CreateShapes(toBody, scale, _newShapes); }
        catch (ArgumentException e)
        {
            // A degenerate size must not take the scene down: the collider simply stays without a shape.
            _host.Log.Warning($"Collider on '{c.SceneObject.Name}' has no valid shape: {e.Message}");
            _newShapes.Clear();
        }
    }

    /// <param name="park">
    /// Whether a collider with a static body of its own keeps that body and its shapes, out of the
    /// tree, for when it is switched on again: gates and zones turned off and on in play then cost
    /// nothing, where building them again would leave garbage every time.
    /// </param>
    private void Detach(Collider c, bool park = false)
    {
        var actor = c.Actor;
        if (actor == null) return;
        foreach (var shape in c.Shapes) _shapeOwners.Remove(shape.ShapeId);
        if (actor.Single == c)
        {
            if (actor.FollowedBody != null) _followingTriggers.Remove(c);
            if (park && actor.FollowedBody == null && !actor.MovedByCode && !actor.Removed && !_disposed)
            {
                // Its pairs go with its shapes: it touches nothing while parked.
                foreach (var shape in c.Shapes) actor.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                c.Parked = actor;
                c.Actor = null;
                _actorCount--;
                return;
            }
            RemoveActor(actor);
        }
        else if (!actor.Removed)
        {
            foreach (var shape in c.Shapes) actor.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            if (actor.Owner != null) RefreshMass(actor.Owner);
        }
        c.Shapes.Clear();
        c.Actor = null;
    }

    /// <summary>Puts a parked collider back where its object is now, with the body and shapes it kept.</summary>
    private void Unpark(Collider c)
    {
        var actor = c.Parked;
        c.Parked = null;
        var t = c.Transform;
        var rb = actor.Body;
        var p = t.Position;
        var r = t.Rotation;
        c.SeenTransformVersion = t.Version;
        foreach (var shape in c.Shapes)
        {
            rb.AddShape(shape, MassInertiaUpdateMode.Preserve);
            _shapeOwners[shape.ShapeId] = (c, shape);
        }
        rb.Position = ToJitter(p);
        rb.Orientation = ToJitter(r);
        // As when it was built: placing wakes it, and a static body must stay asleep.
        rb.MotionType = MotionType.Static;
        actor.SyncedPosition = p;
        actor.SyncedRotation = r;
        actor.HasTarget = false;
        actor.Serial = c.Serial;
        c.Actor = actor;
        _actorCount++;
    }

    private void CreateBodyActor(PhysicsBody b)
    {
        var t = b.Transform;
        var rb = _world.CreateRigidBody();
        var p = t.Position;
        var r = t.Rotation;
        rb.Position = ToJitter(p);
        rb.Orientation = ToJitter(r);
        // Jitter's own damping is replaced by the component's drag.
        rb.Damping = (0f, 0f);
        rb.AffectedByGravity = b.useGravity;
        rb.DeactivationTime = NeverSleep;
        rb.BeginCollide += _onBeginCollide;
        var actor = new PhysicsActor(rb, b, null, b.Serial);
        _actorCount++;
        b.Actor = actor;
        ApplyMotionType(b);
        rb.AllowedMotion = PhysicsBody.ToMotionAxes(b.constraints);
        if (!b.isKinematic)
        {
            rb.Velocity = ToJitter(b.InitialVelocity);
            rb.AngularVelocity = ToJitter(b.InitialAngularVelocity);
        }
        b.WrittenLocalPosition = t.LocalPosition;
        b.WrittenLocalRotation = t.LocalRotation;
        b.HasMoveTarget = false;
        b.FrameParent = null;
        b.FrameVelocity = Vector3.Zero;
        b.ResetInterpolation(p, r);
    }

    private void RemoveActor(PhysicsActor actor)
    {
        if (actor.Removed) return;
        actor.Removed = true;
        _actorCount--;
        if (!_disposed) _world.Remove(actor.Body);
    }

    internal void ApplyMotionType(PhysicsBody b)
    {
        var rb = b.Actor.Body;
        if (b.isKinematic)
        {
            rb.MotionType = MotionType.Kinematic;
            rb.EnableCcd = false;
        }
        else
        {
            rb.MotionType = MotionType.Dynamic;
            rb.EnableCcd = b.continuousCollision;
            RefreshMass(b);
        }
    }

    internal void RefreshMass(PhysicsBody b)
    {
        var rb = b.Actor.Body;
        if (rb.MotionType != MotionType.Dynamic) return;
        rb.SetMassInertia(b.mass);
    }

    /// <summary>Where a collider sits in its body's frame (what its shapes were built for).</summary>
    private static void RelativePose(Collider c, PhysicsBody body, out Vector3 position, out Quaternion rotation)
    {
        var bt = body.Transform;
        var inverse = Quaternion.Inverse(bt.Rotation);
        position = Vector3.Transform(c.Transform.Position - bt.Position, inverse);
        rotation = Quaternion.Normalize(inverse * c.Transform.Rotation);
    }

    internal Collider OwnerOf(ulong shapeId) => _shapeOwners.TryGetValue(shapeId, out var entry) ? entry.Owner : null;

    private RigidBodyShape ShapeOf(ulong shapeId) => _shapeOwners.TryGetValue(shapeId, out var entry) ? entry.Shape : null;

    private static Matrix4x4 PoseMatrix(Vector3 p, Quaternion r) => Matrix4x4.CreateFromQuaternion(r) * Matrix4x4.CreateTranslation(p);
}
