using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Rollimo.Engine.Physics;

/// <summary>
/// Keeps a ball rolling straight on a dense triangle mesh. Where a sphere meets a triangle almost
/// face-on, the contact is rebuilt exactly under the sphere's centre along the face normal; the
/// slightly tilted contacts that neighbouring triangles report otherwise push the ball sideways.
/// Real edges (a crest, a step) keep their tilted normal. Runs after the engine's edge filter.
/// </summary>
internal sealed class SphereTriangleSnapFilter(INarrowPhaseFilter inner) : INarrowPhaseFilter
{
    /// <summary>Normals within about two degrees of the face count as face contacts.</summary>
    private static readonly float FaceCos = MathF.Cos(2f * MathF.PI / 180f);

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (inner != null && !inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration)) return false;
        var triangle = shapeA as TriangleShape ?? shapeB as TriangleShape;
        var sphere = shapeA as SphereShape ?? shapeB as SphereShape;
        if (triangle == null || sphere == null) return true;

        triangle.GetWorldVertices(out var v0, out var v1, out var v2);
        var face = (v1 - v0) % (v2 - v0);
        float length = face.Length();
        if (length < 1e-12f) return true;
        face *= 1f / length;
        // The normal pushes shape B; the face must push the sphere away from the triangle.
        var pushOnSphere = sphere == shapeB ? normal : -normal;
        if (JVector.Dot(pushOnSphere, face) < FaceCos) return true;

        var centre = sphere.RigidBody.Position;
        float height = JVector.Dot(centre - v0, face);
        var onSphere = centre - face * sphere.Radius;
        var onTriangle = centre - face * height;
        if (sphere == shapeB) { normal = face; pointA = onTriangle; pointB = onSphere; }
        else { normal = -face; pointA = onSphere; pointB = onTriangle; }
        penetration = sphere.Radius - height;
        return true;
    }
}
