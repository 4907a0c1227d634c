using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Rollimo.Engine.Physics;

/// <summary>
/// A surface of triangles (three indices each into <see cref="vertices"/>), for ground that no box
/// describes. A triangle is solid from the side its front faces: (v1 − v0) × (v2 − v0) must point
/// toward what lands on it. Prefer boxes where they fit: they are cheaper and rolling on them is exact.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private int[] _indices = Array.Empty<int>();

    public Vector3[] vertices
    {
        get => _vertices;
        set { _vertices = value ?? Array.Empty<Vector3>(); ShapeChanged(); }
    }

    public int[] indices
    {
        get => _indices;
        set { _indices = value ?? Array.Empty<int>(); ShapeChanged(); }
    }

    public void SetMesh(Vector3[] meshVertices, int[] meshIndices)
    {
        _vertices = meshVertices ?? Array.Empty<Vector3>();
        _indices = meshIndices ?? Array.Empty<int>();
        ShapeChanged();
    }

    /// <summary>Triangles kept after dropping degenerate ones and out-of-range indices; known once built.</summary>
    public int TriangleCount { get; private set; }

    internal override void CreateShapes(in Matrix4x4 toBody, Vector3 scale, List<RigidBodyShape> into)
    {
        TriangleCount = 0;
        int n = _indices.Length - _indices.Length % 3;
        if (n == 0 || _vertices.Length < 3) return;
        var verts = new JVector[_vertices.Length];
        var c = center * scale;
        for (int i = 0; i < verts.Length; i++)
            verts[i] = Conversions.ToJitter(Vector3.Transform(_vertices[i] * scale + c, toBody));
        var tris = new List<int>(n);
        for (int i = 0; i < n; i += 3)
        {
            int a = _indices[i], b = _indices[i + 1], d = _indices[i + 2];
            if ((uint)a >= (uint)verts.Length || (uint)b >= (uint)verts.Length || (uint)d >= (uint)verts.Length) continue;
            tris.Add(a); tris.Add(b); tris.Add(d);
        }
        if (tris.Count == 0) return;
        TriangleMesh mesh;
        try { mesh = new TriangleMesh(verts, tris.ToArray(), true); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or TriangleMesh.DegenerateTriangleException)
        {
            Log.Warning($"Mesh collider on '{SceneObject.Name}' has no usable triangles: {e.Message}");
            return;
        }
        foreach (var shape in TriangleShape.CreateAllShapes(mesh))
        {
            into.Add(shape);
            TriangleCount++;
        }
    }
}
