using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using static Rollimo.Engine.Conversions;

namespace Rollimo.Engine.Physics;

/// <summary>
/// Lets a ball roll smoothly across planks laid side by side. Rolling from one box onto the next,
/// the ball meets the next box's top edge and is pushed back and up by it, as if the seam were a
/// step: it loses speed, hops and swerves. When a sphere touches a box's edge from above one of
/// its faces, and solid ground continues under the sphere's foot point in that face's plane, the
/// edge is a seam: the contact is rebuilt as a face contact under the sphere's centre. A real edge
/// (nothing under the foot point: the ball rolls off a plank's end) keeps its tilted contact.
/// </summary>
internal sealed class SphereBoxSeamFilter(Jitter2.World world, INarrowPhaseFilter inner) : INarrowPhaseFilter
{
    /// <summary>Contacts tilted between these two angles from the face are candidates (a face contact is not tilted at all).</summary>
    private static readonly float MaxCos = MathF.Cos(0.5f * MathF.PI / 180f);
    private static readonly float MinCos = MathF.Cos(50f * MathF.PI / 180f);

    /// <summary>How far under the face plane solid ground is looked for.</summary>
    private const float Depth = 0.01f;

    private readonly List<IDynamicTreeProxy> _hits = new();

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (inner != null && !inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration)) return false;
        var sphere = shapeA as SphereShape ?? shapeB as SphereShape;
        var other = sphere == shapeA ? shapeB : shapeA;
        if (sphere == null || !TryBox(other, out var boxCentre, out var boxTurn, out var half)) return true;

        var centre = ToNumerics(sphere.RigidBody.Position);
        // The normal pushes shape B away from shape A; turn it into the push on the sphere.
        var push = ToNumerics(normal);
        if (sphere == shapeA) push = -push;

        // The box face the tilted contact leans toward.
        Vector3 face = default;
        float best = -2f, extent = 0f;
        for (int k = 0; k < 3; k++)
        {
            var axis = Vector3.Transform(k == 0 ? Vector3.UnitX : k == 1 ? Vector3.UnitY : Vector3.UnitZ, boxTurn);
            float d = Vector3.Dot(push, axis);
            float e = k == 0 ? half.X : k == 1 ? half.Y : half.Z;
            if (d > best) { best = d; face = axis; extent = e; }
            if (-d > best) { best = -d; face = -axis; extent = e; }
        }
        if (best >= MaxCos || best <= MinCos) return true;
        float height = Vector3.Dot(centre - boxCentre, face) - extent;
        if (height <= 1e-4f || height > sphere.Radius) return true;

        var below = centre - face * (height + Depth);
        if (!SolidAt(below, sphere.RigidBody, other)) return true;

        var onSphere = centre - face * sphere.Radius;
        var onFace = centre - face * height;
        if (sphere == shapeB) { normal = ToJitter(face); pointA = ToJitter(onFace); pointB = ToJitter(onSphere); }
        else { normal = ToJitter(-face); pointA = ToJitter(onSphere); pointB = ToJitter(onFace); }
        penetration = sphere.Radius - height;
        return true;
    }

    /// <summary>A box, bare or placed in its body: its centre, turn and half sizes in the world.</summary>
    private static bool TryBox(RigidBodyShape shape, out Vector3 centre, out Quaternion turn, out Vector3 half)
    {
        var body = shape.RigidBody;
        var p = ToNumerics(body.Position);
        var q = ToNumerics(body.Orientation);
        switch (shape)
        {
            case BoxShape box:
                centre = p;
                turn = q;
                half = ToNumerics(box.Size) * 0.5f;
                return true;
            case TransformedShape { OriginalShape: BoxShape inner } placed:
                centre = p + Vector3.Transform(ToNumerics(placed.Translation), q);
                turn = Quaternion.Normalize(q * Quaternion.CreateFromRotationMatrix(ToNumerics(placed.Transformation)));
                half = ToNumerics(inner.Size) * 0.5f;
                return true;
            default:
                centre = default;
                turn = default;
                half = default;
                return false;
        }
    }

    /// <summary>Whether some other solid shape holds the point (a neighbouring plank under the ball's foot).</summary>
    private bool SolidAt(Vector3 point, Jitter2.Dynamics.RigidBody sphereBody, RigidBodyShape edgeShape)
    {
        _hits.Clear();
        var p = ToJitter(point);
        var e = new JVector(1e-3f, 1e-3f, 1e-3f);
        var box = new JBoundingBox(p - e, p + e);
        world.DynamicTree.Query(_hits, box);
        for (int i = 0; i < _hits.Count; i++)
        {
            if (_hits[i] is not RigidBodyShape s || s == edgeShape || s.RigidBody == sphereBody) continue;
            if (s.RigidBody.Tag is PhysicsActor { IsTrigger: true }) continue;
            var body = s.RigidBody;
            var orientation = JMatrix.CreateFromQuaternion(body.Orientation);
            var position = body.Position;
            if (NarrowPhase.PointTest(s, orientation, position, p)) return true;
        }
        return false;
    }
}
