using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Rollimo.Engine.Rendering;

/// <summary>
/// The GPU copies of our meshes and textures. Only the render system holds one, on the window
/// thread, and it is the single owner of everything uploaded: copies are made on first use,
/// refreshed when the CPU side's version changes, dropped when unused for a while, and all freed
/// on dispose.
/// </summary>
internal sealed unsafe class GpuResources : IDisposable
{
    // raylib meshes index with 16 bits: bigger submeshes are cut into parts.
    private const int MaxVerticesPerPart = 65535;

    private readonly Dictionary<Mesh, MeshEntry> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Texture, TextureEntry> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _staleMeshes = new();
    private readonly List<Texture> _staleTextures = new();
    private readonly RenderSettings _settings;
    private readonly RenderStats _stats;
    private TextFont _font;

    public GpuResources(RenderSettings settings, RenderStats stats)
    {
        _settings = settings;
        _stats = stats;
    }

    public int Frame { get; set; }

    public int MeshCount => _meshes.Count;

    public int TextureCount => _textures.Count;

    /// <summary>The uploaded parts of one submesh (usually one).</summary>
    public RlMesh[] GetMesh(Mesh mesh, int subMesh)
    {
        if (!_meshes.TryGetValue(mesh, out var entry) || entry.Version != mesh.Version)
        {
            if (entry != null) entry.Unload();
            entry = Upload(mesh);
            _stats.Uploaded((long)mesh.VertexCount * (2 * sizeof(Vector3) + sizeof(Vector2)) + (long)mesh.TriangleCount * 3 * sizeof(ushort));
            _meshes[mesh] = entry;
        }
        entry.LastUsed = Frame;
        return subMesh < entry.Parts.Length ? entry.Parts[subMesh] : Array.Empty<RlMesh>();
    }

    public RlTexture GetTexture(Texture texture) => GetTexture(texture, out _);

    /// <param name="cutOut">Whether some texels are more than half see-through, so an opaque surface must cut them out.</param>
    public RlTexture GetTexture(Texture texture, out bool cutOut)
    {
        if (!_textures.TryGetValue(texture, out var entry) || entry.Version != texture.Version)
        {
            if (entry != null) UnloadTexture(entry.Gpu);
            entry = new TextureEntry { Gpu = UploadTexture(texture), Version = texture.Version, CutOut = HasCutOut(texture) };
            _stats.Uploaded((long)texture.Width * texture.Height * 4);
            _textures[texture] = entry;
        }
        entry.LastUsed = Frame;
        cutOut = entry.CutOut;
        return entry.Gpu;
    }

    private static bool HasCutOut(Texture texture)
    {
        if (texture.BakedText != null) return true;
        var pixels = texture.Pixels;
        for (int i = 3; i < pixels.Length; i += 4)
            if (pixels[i] < 128) return true;
        return false;
    }

    /// <summary>Frees a mesh's copy now (merged meshes that a rebuild replaced).</summary>
    public void Release(Mesh mesh)
    {
        if (!_meshes.Remove(mesh, out var entry)) return;
        entry.Unload();
    }

    public void Release(Texture texture)
    {
        if (!_textures.Remove(texture, out var entry)) return;
        UnloadTexture(entry.Gpu);
    }

    /// <summary>The size of a line of text in the baking font at <paramref name="fontSize"/> pixels.</summary>
    public Vector2 MeasureText(string text, float fontSize)
    {
        _font ??= new TextFont(_settings.FontPath, _settings.ExtraGlyphs);
        return _font.Measure(text, fontSize);
    }

    /// <summary>Counts a copy as drawn this frame without drawing it, so that <see cref="Trim"/> keeps it.</summary>
    public void KeepResident(Mesh mesh)
    {
        if (mesh != null && _meshes.TryGetValue(mesh, out var entry)) entry.LastUsed = Frame;
    }

    /// <inheritdoc cref="KeepResident(Mesh)"/>
    public void KeepResident(Texture texture)
    {
        if (texture != null && _textures.TryGetValue(texture, out var entry)) entry.LastUsed = Frame;
    }

    /// <summary>Frees copies nobody drew for <paramref name="idleFrames"/> frames (an old scene's).</summary>
    public void Trim(int idleFrames)
    {
        foreach (var (mesh, entry) in _meshes)
            if (Frame - entry.LastUsed > idleFrames) _staleMeshes.Add(mesh);
        foreach (var mesh in _staleMeshes)
        {
            _meshes[mesh].Unload();
            _meshes.Remove(mesh);
        }
        _staleMeshes.Clear();

        foreach (var (texture, entry) in _textures)
            if (Frame - entry.LastUsed > idleFrames) _staleTextures.Add(texture);
        foreach (var texture in _staleTextures)
        {
            UnloadTexture(_textures[texture].Gpu);
            _textures.Remove(texture);
        }
        _staleTextures.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _meshes.Values) entry.Unload();
        _meshes.Clear();
        foreach (var entry in _textures.Values) UnloadTexture(entry.Gpu);
        _textures.Clear();
        _font?.Dispose();
        _font = null;
    }

    private static MeshEntry Upload(Mesh mesh)
    {
        var parts = new RlMesh[mesh.SubMeshCount][];
        for (int s = 0; s < mesh.SubMeshCount; s++) parts[s] = UploadSubMesh(mesh, mesh.GetTriangles(s));
        return new MeshEntry { Parts = parts, Version = mesh.Version };
    }

    private static RlMesh[] UploadSubMesh(Mesh mesh, int[] tris)
    {
        var parts = MeshParts.Split(tris, MaxVerticesPerPart);
        var result = new RlMesh[parts.Count];
        for (int i = 0; i < parts.Count; i++) result[i] = Build(mesh, parts[i]);
        return result;
    }

    private static RlMesh Build(Mesh mesh, MeshParts.Part part)
    {
        var order = part.SourceVertices;
        var m = new RlMesh(order.Length, part.Indices.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        var verts = m.VerticesAs<Vector3>();
        var normals = m.NormalsAs<Vector3>();
        var uv = m.TexCoordsAs<Vector2>();
        var idx = m.IndicesAs<ushort>();
        for (int i = 0; i < order.Length; i++)
        {
            int src = order[i];
            verts[i] = mesh.Vertices[src];
            normals[i] = src < mesh.Normals.Length ? mesh.Normals[src] : Vector3.UnitY;
            uv[i] = src < mesh.Uv.Length ? mesh.Uv[src] : Vector2.Zero;
        }
        part.Indices.AsSpan().CopyTo(idx);
        Raylib.UploadMesh(ref m, false);
        FreeVertexArrays(ref m);
        return m;
    }

    /// <summary>
    /// Once uploaded, a static mesh is drawn from its GPU buffers, and a change builds a new one from
    /// our own <see cref="Mesh"/>: raylib's vertex arrays would only be a third copy. The indices
    /// stay, as raylib draws indexed only while a mesh still has its index array.
    /// </summary>
    private static void FreeVertexArrays(ref RlMesh m)
    {
        Raylib.MemFree(m.Vertices);
        Raylib.MemFree(m.Normals);
        Raylib.MemFree(m.TexCoords);
        m.Vertices = null;
        m.Normals = null;
        m.TexCoords = null;
    }

    private RlTexture UploadTexture(Texture texture)
    {
        RlTexture gpu;
        if (texture.BakedText != null)
        {
            var image = Raylib.GenImageColor(texture.Width, texture.Height, new Raylib_cs.Color(0, 0, 0, 0));
            // A ground of its own under the text, if it has one; a label's is the transparent image.
            if (texture.HasPixels)
                fixed (byte* src = texture.Pixels)
                    Buffer.MemoryCopy(src, image.Data, texture.Pixels.Length, texture.Pixels.Length);
            _font ??= new TextFont(_settings.FontPath, _settings.ExtraGlyphs);
            _font.DrawCentred(ref image, texture.BakedText);
            gpu = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
        }
        else
        {
            fixed (byte* src = texture.Pixels)
            {
                gpu = Raylib.LoadTextureFromImage(RgbaImage.Over(src, texture.Width, texture.Height));
            }
        }
        // Mipmaps for every filtered texture: without them floors shimmer in the distance. Bilinear
        // then picks the nearest level, which costs software rasterisers much less than blending two.
        if (texture.Filter != TextureFilter.Point) Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, texture.Filter switch
        {
            TextureFilter.Point => Raylib_cs.TextureFilter.Point,
            TextureFilter.Bilinear => Raylib_cs.TextureFilter.Bilinear,
            _ => Raylib_cs.TextureFilter.Trilinear,
        });
        Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        texture.ReleasePainted();
        return gpu;
    }

    private static void UnloadTexture(RlTexture texture)
    {
        if (texture.Id != 0) Raylib.UnloadTexture(texture);
    }

    private sealed class MeshEntry
    {
        public RlMesh[][] Parts;
        public int Version;
        public int LastUsed;

        public void Unload()
        {
            foreach (var sub in Parts)
                for (int i = 0; i < sub.Length; i++) Raylib.UnloadMesh(sub[i]);
            Parts = Array.Empty<RlMesh[]>();
        }
    }

    private sealed class TextureEntry
    {
        public RlTexture Gpu;
        public bool CutOut;
        public int Version;
        public int LastUsed;
    }
}
