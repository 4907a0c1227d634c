using System.Numerics;

namespace Rollimo.Engine.Rendering;

/// <summary>
/// Accumulates vertices and triangles, optionally through a placement matrix, and produces a
/// <see cref="Mesh"/>. Used by the procedural shapes and by static batching, which appends many
/// placed meshes into one.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<List<int>> _subMeshes = new() { new List<int>() };
    private Matrix4x4 _placement = Matrix4x4.Identity;
    private Matrix4x4 _normalPlacement = Matrix4x4.Identity;

    public int VertexCount => _positions.Count;

    public int IndexCount
    {
        get
        {
            int n = 0;
            foreach (var s in _subMeshes) n += s.Count;
            return n;
        }
    }

    /// <summary>The submesh that <see cref="AddTriangle"/> and <see cref="AddQuad"/> write to.</summary>
    public int CurrentSubMesh { get; set; }

    /// <summary>Every vertex added from now on is placed by this matrix (normals follow it too).</summary>
    public Matrix4x4 Placement
    {
        get => _placement;
        set
        {
            _placement = value;
            _normalPlacement = Matrix4x4.Invert(value, out var inv) ? Matrix4x4.Transpose(inv) : Matrix4x4.Identity;
        }
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(Vector3.Transform(position, _placement));
        var n = Vector3.TransformNormal(normal, _normalPlacement);
        _normals.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY);
        _uv.Add(uv);
        return _positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        var list = Target();
        list.Add(a); list.Add(b); list.Add(c);
    }

    /// <summary>Two triangles for four corners given counter-clockwise as seen from the front.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>A flat quad from four counter-clockwise corners, with the usual 0..1 texture corners.</summary>
    public void AddFlatQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var n = Vector3.Normalize(Vector3.Cross(p1 - p0, p2 - p0));
        int a = AddVertex(p0, n, new Vector2(0, 1));
        int b = AddVertex(p1, n, new Vector2(1, 1));
        int c = AddVertex(p2, n, new Vector2(1, 0));
        int d = AddVertex(p3, n, new Vector2(0, 0));
        AddQuad(a, b, c, d);
    }

    /// <summary>Appends a whole mesh (one of its submeshes, or all into the current one) placed by a matrix.</summary>
    public void Append(Mesh mesh, Matrix4x4 placement, int subMesh = -1)
    {
        var saved = _placement;
        Placement = placement;
        int baseIndex = _positions.Count;
        var verts = mesh.Vertices;
        var normals = mesh.Normals;
        var uv = mesh.Uv;
        for (int i = 0; i < verts.Length; i++)
            AddVertex(verts[i], i < normals.Length ? normals[i] : Vector3.UnitY, i < uv.Length ? uv[i] : Vector2.Zero);

        // A mirroring placement (negative scale) turns the winding inside out: swap two corners back.
        bool mirrored = placement.GetDeterminant() < 0;
        var list = Target();
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            if (subMesh >= 0 && s != subMesh) continue;
            var tris = mesh.GetTriangles(s);
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                list.Add(baseIndex + tris[i]);
                list.Add(baseIndex + (mirrored ? tris[i + 2] : tris[i + 1]));
                list.Add(baseIndex + (mirrored ? tris[i + 1] : tris[i + 2]));
            }
        }
        Placement = saved;
    }

    public Mesh ToMesh(string name = "mesh")
    {
        var mesh = new Mesh(name)
        {
            Vertices = _positions.ToArray(),
            Normals = _normals.ToArray(),
            Uv = _uv.ToArray(),
        };
        mesh.SetSubMeshCount(_subMeshes.Count);
        for (int s = 0; s < _subMeshes.Count; s++) mesh.SetTriangles(_subMeshes[s].ToArray(), s);
        return mesh;
    }

    public void Clear()
    {
        _positions.Clear(); _normals.Clear(); _uv.Clear();
        _subMeshes.Clear(); _subMeshes.Add(new List<int>());
        CurrentSubMesh = 0;
        Placement = Matrix4x4.Identity;
    }

    private List<int> Target()
    {
        while (_subMeshes.Count <= CurrentSubMesh) _subMeshes.Add(new List<int>());
        return _subMeshes[CurrentSubMesh];
    }
}
