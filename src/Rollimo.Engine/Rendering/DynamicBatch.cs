using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Rollimo.Engine.Rendering;

/// <summary>
/// Many small moving things of one material (a hundred spinning candies) drawn as one mesh:
/// their vertices are moved to world space on the CPU each frame and streamed into one GPU
/// buffer. Software rasterisers pay a heavy price per draw and per instance but little per
/// vertex of a single draw, so this beats instancing there by far. The render system owns these
/// and frees their buffers on dispose; it never refills a buffer that a draw of the same frame
/// still reads, since a software driver would stop to finish that draw first.
/// </summary>
internal sealed unsafe class DynamicBatch : IDisposable
{
    /// <summary>Meshes larger than this are drawn on their own or instanced.</summary>
    public const int MaxMeshVertices = 600;

    // Vertices per buffer; several buffers serve one frame (see the render system).
    public const int Capacity = 16384;
    private const int IndexCapacity = Capacity * 3;

    private readonly RenderStats _stats;
    private RlMesh _mesh;
    private int _vertices, _indices;

    public DynamicBatch(RenderStats stats)
    {
        _stats = stats;
        _mesh = new RlMesh(Capacity, IndexCapacity / 3);
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocTexCoords();
        _mesh.AllocIndices();
        Raylib.UploadMesh(ref _mesh, true);
    }

    public bool IsEmpty => _indices == 0;

    /// <summary>True when a submesh of <paramref name="mesh"/> is small enough to be merged here.</summary>
    public static bool Accepts(Mesh mesh) => mesh.VertexCount <= MaxMeshVertices;

    /// <summary>Whether the batch has room for another copy of <paramref name="mesh"/>.</summary>
    public bool HasRoomFor(Mesh mesh, int subMesh) =>
        _vertices + mesh.VertexCount <= Capacity && _indices + mesh.GetTriangles(subMesh).Length <= IndexCapacity;

    public void Append(Mesh mesh, int subMesh, in Matrix4x4 world)
    {
        var verts = new Span<Vector3>(_mesh.Vertices, Capacity);
        var normals = new Span<Vector3>(_mesh.Normals, Capacity);
        var uv = new Span<Vector2>(_mesh.TexCoords, Capacity);
        var indices = new Span<ushort>(_mesh.Indices, IndexCapacity);

        // Normals follow the inverse transpose, so squashed wrappers still light correctly.
        var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        var src = mesh.Vertices;
        var srcNormals = mesh.Normals;
        var srcUv = mesh.Uv;
        int first = _vertices;
        for (int i = 0; i < src.Length; i++)
        {
            verts[first + i] = Vector3.Transform(src[i], world);
            var n = i < srcNormals.Length ? Vector3.TransformNormal(srcNormals[i], normalMatrix) : Vector3.UnitY;
            float length = n.Length();
            normals[first + i] = length > 1e-8f ? n / length : Vector3.UnitY;
            uv[first + i] = i < srcUv.Length ? srcUv[i] : Vector2.Zero;
        }
        var tris = mesh.GetTriangles(subMesh);
        for (int i = 0; i < tris.Length; i++) indices[_indices + i] = (ushort)(first + tris[i]);
        _vertices += src.Length;
        _indices += tris.Length;
    }

    /// <summary>Sends what was appended and draws it with <paramref name="material"/>, then starts over; returns the triangles drawn.</summary>
    public int Flush(Raylib_cs.Material material)
    {
        if (_indices == 0) return 0;
        int triangles = _indices / 3;
        Raylib.UpdateMeshBuffer(_mesh, 0, _mesh.Vertices, _vertices * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(_mesh, 1, _mesh.TexCoords, _vertices * sizeof(Vector2), 0);
        Raylib.UpdateMeshBuffer(_mesh, 2, _mesh.Normals, _vertices * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(_mesh, 6, _mesh.Indices, _indices * sizeof(ushort), 0);
        _stats.Uploaded((long)_vertices * (2 * sizeof(Vector3) + sizeof(Vector2)) + (long)_indices * sizeof(ushort));
        var drawn = _mesh;
        drawn.VertexCount = _vertices;
        drawn.TriangleCount = _indices / 3;
        Raylib.DrawMesh(drawn, material, Matrix4x4.Identity);
        _stats.Drew(drawn, material, Matrix4x4.Identity, streamed: true);
        _vertices = 0;
        _indices = 0;
        return triangles;
    }

    public void Dispose()
    {
        if (_mesh.VaoId == 0 && _mesh.Vertices == null) return;
        Raylib.UnloadMesh(_mesh);
        _mesh = default;
    }
}
