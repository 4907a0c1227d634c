using System.Numerics;

namespace Rollimo.Engine.Rendering;

/// <summary>
/// Triangle geometry held in plain CPU arrays. Nothing here touches the GPU: the render system
/// uploads a copy the first time it draws the mesh (again after <see cref="MarkChanged"/>) and owns
/// that copy, so meshes can be built, merged and measured in a headless host.
/// </summary>
/// <remarks>
/// Triangles wind counter-clockwise seen from the side their normal points to. Each submesh is a
/// list of triangle indices drawn with the material of the same slot of its renderer.
/// </remarks>
public sealed class Mesh
{
    private int[][] _subMeshes = { Array.Empty<int>() };

    public Mesh(string name = "mesh") => Name = name;

    public string Name { get; set; }

    public Vector3[] Vertices { get; set; } = Array.Empty<Vector3>();

    public Vector3[] Normals { get; set; } = Array.Empty<Vector3>();

    /// <summary>Texture coordinates; v grows downward in the picture, as images are stored.</summary>
    public Vector2[] Uv { get; set; } = Array.Empty<Vector2>();

    /// <summary>Bumped by <see cref="MarkChanged"/> so that GPU copies and bounds know to refresh.</summary>
    public int Version { get; private set; }

    public int SubMeshCount => _subMeshes.Length;

    /// <summary>The triangles of submesh 0, the whole mesh for single-material meshes.</summary>
    public int[] Triangles
    {
        get => _subMeshes[0];
        set => SetTriangles(value, 0);
    }

    public int VertexCount => Vertices.Length;

    public int TriangleCount
    {
        get
        {
            int n = 0;
            foreach (var s in _subMeshes) n += s.Length;
            return n / 3;
        }
    }

    /// <summary>Local-space bounding box centre and the radius of a sphere around it.</summary>
    public Vector3 BoundsCenter { get; private set; }

    public Vector3 BoundsSize { get; private set; }

    public float BoundsRadius { get; private set; }

    public int[] GetTriangles(int subMesh) => _subMeshes[subMesh];

    public void SetTriangles(int[] triangles, int subMesh)
    {
        ArgumentNullException.ThrowIfNull(triangles);
        if (triangles.Length % 3 != 0) throw new ArgumentException("a triangle list needs three indices per triangle", nameof(triangles));
        if (subMesh < 0) throw new ArgumentOutOfRangeException(nameof(subMesh));
        if (subMesh >= _subMeshes.Length)
        {
            var grown = new int[subMesh + 1][];
            Array.Copy(_subMeshes, grown, _subMeshes.Length);
            for (int i = _subMeshes.Length; i < grown.Length; i++) grown[i] = Array.Empty<int>();
            _subMeshes = grown;
        }
        _subMeshes[subMesh] = triangles;
        MarkChanged();
    }

    /// <summary>Grows or shrinks the slot list; new slots start empty.</summary>
    public void SetSubMeshCount(int count)
    {
        if (count < 1) throw new ArgumentOutOfRangeException(nameof(count));
        if (count == _subMeshes.Length) return;
        var resized = new int[count][];
        for (int i = 0; i < count; i++) resized[i] = i < _subMeshes.Length ? _subMeshes[i] : Array.Empty<int>();
        _subMeshes = resized;
        MarkChanged();
    }

    /// <summary>Call after changing the arrays in place; it refreshes the bounds and the GPU copy.</summary>
    public void MarkChanged()
    {
        Version++;
        RecalculateBounds();
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted average of its triangles' normals.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[Vertices.Length];
        foreach (var tris in _subMeshes)
        {
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                int a = tris[i], b = tris[i + 1], c = tris[i + 2];
                var n = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
                normals[a] += n; normals[b] += n; normals[c] += n;
            }
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        Normals = normals;
        MarkChanged();
    }

    private void RecalculateBounds()
    {
        if (Vertices.Length == 0)
        {
            BoundsCenter = Vector3.Zero; BoundsSize = Vector3.Zero; BoundsRadius = 0;
            return;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        BoundsCenter = (min + max) * 0.5f;
        BoundsSize = max - min;
        float r2 = 0;
        foreach (var v in Vertices) r2 = MathF.Max(r2, Vector3.DistanceSquared(v, BoundsCenter));
        BoundsRadius = MathF.Sqrt(r2);
    }
}
