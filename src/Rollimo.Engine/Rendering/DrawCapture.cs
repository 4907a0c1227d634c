using System.Numerics;
using Raylib_cs;
using Rollimo.Engine.Hosting;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Rollimo.Engine.Rendering;

/// <summary>
/// One frame's 3D draws as the GPU received them (mesh buffers, material maps, shader, every plain
/// uniform, matrices, culling, depth writes and blending), drawn again by a bare loop that runs
/// none of the engine: the floor a frame's drawing cannot go below. Streamed buffers are copied,
/// so the replay draws what that frame drew even after they are refilled. Owns those copies.
/// </summary>
public sealed unsafe partial class DrawCapture : IDisposable
{
    private readonly GameHost _host;
    private readonly List<Entry> _entries = new();
    private readonly Dictionary<uint, CapturedUniforms> _programs = new();
    private readonly MaterialMap[] _maps = new MaterialMap[12];
    private RlMaterial _replayMaterial;

    public DrawCapture(GameHost host)
    {
        _host = host;
        _host.Services.Get<RenderStats>().CaptureNextFrame(this);
    }

    /// <summary>False where the driver cannot be asked what a draw ran with.</summary>
    public static bool Supported => GlState.Available;

    /// <summary>The frame has been recorded whole.</summary>
    public bool IsComplete { get; private set; }

    public int MeshDraws => _entries.Count(e => e.Kind is EntryKind.Mesh or EntryKind.Instanced);
    public long Triangles => _entries.Sum(e => (long)e.Mesh.TriangleCount * Math.Max(1, e.Count));

    /// <summary>Draws of raylib's immediate batch (particles, 3D labels) that the replay leaves out.</summary>
    public int SkippedDraws { get; private set; }

    /// <summary>Whether the frame was drawn into an offscreen target (a reduced resolution), which the replay does not rebuild.</summary>
    public bool UsedOffscreenTarget { get; private set; }

    internal void Complete() => IsComplete = true;

    internal void Skipped() => SkippedDraws++;

    internal void Mesh(in RlMesh mesh, in RlMaterial material, in Matrix4x4 transform, bool streamed)
    {
        var e = Begin(EntryKind.Mesh, material);
        e.Mesh = streamed ? Copy(mesh) : mesh;
        e.OwnsMesh = streamed;
        e.Transform = transform;
        _entries.Add(e);
    }

    internal void Instanced(in RlMesh mesh, in RlMaterial material, Matrix4x4[] transforms, int count)
    {
        var e = Begin(EntryKind.Instanced, material);
        e.Mesh = mesh;
        e.Instances = transforms.AsSpan(0, count).ToArray();
        e.Count = count;
        _entries.Add(e);
    }

    internal void Cleared(Raylib_cs.Color? colour) =>
        _entries.Add(new Entry { Kind = colour is null ? EntryKind.ClearDepth : EntryKind.Clear, Clear = colour ?? default });

    internal void Gradient(int width, int rows, Raylib_cs.Color top, Raylib_cs.Color bottom) =>
        _entries.Add(new Entry { Kind = EntryKind.Gradient, Width = width, Rows = rows, Top = top, Bottom = bottom });

    private Entry Begin(EntryKind kind, in RlMaterial material)
    {
        if (Rlgl.GetActiveFramebuffer() != 0) UsedOffscreenTarget = true;
        uint program = material.Shader.Id;
        if (!_programs.TryGetValue(program, out var uniforms)) _programs[program] = uniforms = new CapturedUniforms(program);
        var e = new Entry
        {
            Kind = kind,
            Shader = material.Shader,
            Maps = new ReadOnlySpan<MaterialMap>(material.Maps, _maps.Length).ToArray(),
            Uniforms = uniforms.Read(),
            ModelView = Rlgl.GetMatrixModelview(),
            Projection = Rlgl.GetMatrixProjection(),
            Cull = GlState.IsEnabled(GlState.CullFace) != 0,
            DepthTest = GlState.IsEnabled(GlState.DepthTest) != 0,
            Blend = GlState.IsEnabled(GlState.Blend) != 0,
        };
        byte mask = 0;
        GlState.GetBooleanv(GlState.DepthWriteMask, &mask);
        e.DepthWrite = mask != 0;
        return e;
    }

    private static RlMesh Copy(in RlMesh source)
    {
        var m = new RlMesh(source.VertexCount, source.TriangleCount);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        long v3 = (long)source.VertexCount * sizeof(Vector3);
        Buffer.MemoryCopy(source.Vertices, m.Vertices, v3, v3);
        if (source.Normals != null) Buffer.MemoryCopy(source.Normals, m.Normals, v3, v3);
        long v2 = (long)source.VertexCount * sizeof(Vector2);
        if (source.TexCoords != null) Buffer.MemoryCopy(source.TexCoords, m.TexCoords, v2, v2);
        long ix = (long)source.TriangleCount * 3 * sizeof(ushort);
        Buffer.MemoryCopy(source.Indices, m.Indices, ix, ix);
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    public void Dispose()
    {
        foreach (var e in _entries)
            if (e.OwnsMesh) Raylib.UnloadMesh(e.Mesh);
        _entries.Clear();
        if (_replayMaterial.Maps != null) Raylib.MemFree(_replayMaterial.Maps);
        _replayMaterial = default;
    }

    private enum EntryKind { Clear, ClearDepth, Gradient, Mesh, Instanced }

    private sealed class Entry
    {
        public EntryKind Kind;
        public RlMesh Mesh;
        public bool OwnsMesh;
        public Shader Shader;
        public MaterialMap[] Maps;
        public float[] Uniforms;
        public Matrix4x4 Transform, ModelView, Projection;
        public Matrix4x4[] Instances;
        public int Count;
        public bool Cull, DepthTest, DepthWrite, Blend;
        public Raylib_cs.Color Clear, Top, Bottom;
        public int Width, Rows;
    }
}
