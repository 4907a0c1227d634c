using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Rollimo.Engine.Physics;

/// <summary>
/// The shape of an object for physics. Under a <see cref="PhysicsBody"/> (on its object or below it)
/// the collider moves with that body; without one it is static, and when code moves its transform
/// it is moved as a kinematic body, so whatever rests on it is carried along.
/// A trigger reports overlaps (<see cref="Behaviour.OnTriggerEnter"/> …) and pushes nothing.
/// </summary>
/// <remarks>
/// Materials of a touching pair combine as the geometric mean of the two frictions (a frictionless
/// side makes the pair frictionless) and the larger of the two bouncinesses (a bouncy ball bounces
/// on anything).
/// </remarks>
public abstract class Collider : Behaviour
{
    public bool isTrigger;

    /// <summary>Surface friction, 0 (ice) and up.</summary>
    public float friction = 0.5f;

    /// <summary>Restitution 0..1: 0 stops dead, 1 bounces back at full speed.</summary>
    public float bounciness;

    private Vector3 _center;

    /// <summary>The shape's centre in the object's own frame.</summary>
    public Vector3 center
    {
        get => _center;
        set { if (_center != value) { _center = value; ShapeChanged(); } }
    }

    /// <summary>The body this collider moves with, or null for a static one.</summary>
    public PhysicsBody attachedBody => Actor == null ? null : Actor.Owner ?? Actor.FollowedBody;

    // ---- world bookkeeping ----
    internal PhysicsActor Actor;
    /// <summary>The own body kept, shapes and all, while the collider is switched off (see the world's Detach).</summary>
    internal PhysicsActor Parked;
    internal readonly List<RigidBodyShape> Shapes = new();
    internal bool Registered;
    internal int Serial;
    internal int Registration;
    internal int ShapeVersion;
    internal int BuiltShapeVersion = -1;
    internal bool BuiltAsTrigger;
    internal Vector3 BuiltScale;
    internal int SeenTransformVersion = -1;
    internal Vector3 BuiltRelativePosition;
    internal Quaternion BuiltRelativeRotation = Quaternion.Identity;

    /// <summary>Appends the shapes, in the frame of the body they join (<paramref name="toBody"/> maps the object's unscaled frame there).</summary>
    internal abstract void CreateShapes(in Matrix4x4 toBody, Vector3 scale, List<RigidBodyShape> into);

    protected void ShapeChanged() => ShapeVersion++;

    /// <summary>Places a primitive at <paramref name="local"/> (scaled centre and axis turn) in the body's frame.</summary>
    internal static RigidBodyShape Place(RigidBodyShape shape, in Matrix4x4 toBody, Vector3 localCenter, Quaternion localTurn)
    {
        var offset = Vector3.Transform(localCenter, toBody);
        var turn = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(toBody) * localTurn);
        bool moved = offset.LengthSquared() > 1e-12f;
        bool turned = MathF.Abs(MathF.Abs(turn.W) - 1f) > 1e-7f;
        if (!moved && !turned) return shape;
        var m = Conversions.ToJitter(Matrix4x4.CreateFromQuaternion(turn));
        return new TransformedShape(shape, Conversions.ToJitter(offset), m);
    }

    public sealed override void OnEnable() => Host.Physics.Register(this);

    public sealed override void OnDisable() => Host.Physics.Unregister(this);

    public sealed override void OnDestroy() => Host.Physics.Forget(this);

    /// <summary>The object's scale as sizes read it: magnitudes only.</summary>
    internal static Vector3 AbsScale(Vector3 s) => new(MathF.Abs(s.X), MathF.Abs(s.Y), MathF.Abs(s.Z));
}
