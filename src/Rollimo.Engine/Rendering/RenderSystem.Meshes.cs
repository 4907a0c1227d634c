using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Rollimo.Engine.Rendering;

public sealed unsafe partial class RenderSystem
{
    // Triangles submitted between two flushes to the rasteriser. Submitting a frame's draws costs
    // the main thread several milliseconds under software GL; flushing every few thousand
    // triangles lets the rasterising threads work on what came before meanwhile (a flush also
    // costs them a pass over the frame's tiles, so not too often). Measured on levels 1-1, 2-3
    // and 3-1 once frames were shown after the next update: 2,000 lost a fifth, 3,000 a tenth.
    private const int TrianglesPerFlush = 8000;

    private void Submitted(int triangles)
    {
        _trianglesSinceFlush += triangles;
        if (_trianglesSinceFlush < TrianglesPerFlush) return;
        _trianglesSinceFlush = 0;
        _glFlush.Run();
    }

    private void DrawOpaque()
    {
        var items = _queue.Opaque;
        int i = 0;
        while (i < items.Count)
        {
            var first = items[i];
            if (_settings.Batching)
            {
                int end = i;
                while (end < items.Count && items[end].Tier == OpaqueTier.Small && ReferenceEquals(items[end].Material, first.Material)) end++;
                if (end - i >= 2)
                {
                    DrawMerged(i, end);
                    i = end;
                    continue;
                }
            }
            int run = 1;
            while (i + run < items.Count && SameBatch(first, items[i + run])) run++;
            if (run >= Math.Max(2, _settings.InstancingThreshold) && _settings.Batching) DrawInstanced(i, run);
            else
                for (int k = 0; k < run; k++) DrawSingle(items[i + k]);
            i += run;
        }
    }

    private void DrawTransparent()
    {
        var items = _queue.Transparent;
        if (items.Count == 0) return;
        // Blended surfaces test depth against the world but do not hide each other.
        Rlgl.DisableDepthMask();
        for (int i = 0; i < items.Count; i++) DrawSingle(items[i]);
        Rlgl.EnableDepthMask();
    }

    private static bool SameBatch(in DrawItem a, in DrawItem b) =>
        ReferenceEquals(a.Mesh, b.Mesh) && a.SubMesh == b.SubMesh && ReferenceEquals(a.Material, b.Material);

    private void DrawSingle(in DrawItem item)
    {
        var parts = _gpu.GetMesh(item.Mesh, item.SubMesh);
        if (parts.Length == 0) return;
        Bind(ref _matSingle, false, item.Material, ShadowReaches(item));
        var world = Conversions.ToRaylib(item.World);
        if (item.Material.DoubleSided) Rlgl.DisableBackfaceCulling();
        for (int p = 0; p < parts.Length; p++)
        {
            Raylib.DrawMesh(parts[p], _matSingle, world);
            _stats.Drew(parts[p], _matSingle, world);
            DrawCalls++;
            Submitted(parts[p].TriangleCount);
        }
        if (item.Material.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    // Small things of one material, whatever their meshes, streamed into as few draws as they fit.
    private void DrawMerged(int start, int end)
    {
        var items = _queue.Opaque;
        var material = items[start].Material;
        Bind(ref _matSingle, false, material, ShadowReachesAny(start, end));
        if (material.DoubleSided) Rlgl.DisableBackfaceCulling();
        var batch = NextDynamicBatch();
        for (int k = start; k < end; k++)
        {
            var item = items[k];
            if (!batch.HasRoomFor(item.Mesh, item.SubMesh))
            {
                Submitted(batch.Flush(_matSingle));
                DrawCalls++;
                batch = NextDynamicBatch();
            }
            batch.Append(item.Mesh, item.SubMesh, item.World);
        }
        Submitted(batch.Flush(_matSingle));
        DrawCalls++;
        if (material.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    private DynamicBatch NextDynamicBatch()
    {
        if (_dynamicUsed == _dynamic.Count) _dynamic.Add(new DynamicBatch(_stats));
        return _dynamic[_dynamicUsed++];
    }

    private void DrawInstanced(int start, int count)
    {
        var items = _queue.Opaque;
        var first = items[start];
        var parts = _gpu.GetMesh(first.Mesh, first.SubMesh);
        if (parts.Length == 0) return;
        if (_instances.Length < count) _instances = new Matrix4x4[Math.Max(count, _instances.Length * 2)];
        for (int k = 0; k < count; k++) _instances[k] = Conversions.ToRaylib(items[start + k].World);
        Bind(ref _matInstanced, true, first.Material, ShadowReachesAny(start, start + count));
        if (first.Material.DoubleSided) Rlgl.DisableBackfaceCulling();
        for (int p = 0; p < parts.Length; p++)
        {
            Raylib.DrawMeshInstanced(parts[p], _matInstanced, _instances, count);
            _stats.DrewInstanced(parts[p], _matInstanced, _instances, count);
            DrawCalls++;
            Submitted(parts[p].TriangleCount * count);
        }
        if (first.Material.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    // Whether one of this frame's blob shadows lies within the item's bounds (with the shader's
    // height tolerance): most of a level is far from the ball and skips the shadow's work.
    private bool ShadowReaches(in DrawItem item)
    {
        for (int i = 0; i < _shadowCount; i++)
            if (item.CanReceiveShadow(_shadowDiscs[i])) return true;
        return false;
    }

    private bool ShadowReachesAny(int start, int end)
    {
        var items = _queue.Opaque;
        for (int k = start; k < end; k++)
            if (ShadowReaches(items[k])) return true;
        return false;
    }

    // The variant that does only what this material needs: a picture sampled or not, cut out or
    // not, and the blob shadow only when one lies close enough to fall on what is drawn.
    private void Bind(ref Raylib_cs.Material target, bool instanced, Material material, bool shadowed)
    {
        var picture = LitPicture.None;
        var texture = _white;
        if (material.MainTexture != null)
        {
            texture = _gpu.GetTexture(material.MainTexture, out bool cutOut);
            picture = cutOut && !material.IsTransparent ? LitPicture.CutOut : LitPicture.Solid;
        }
        var shader = _shaders[new LitVariant(instanced, picture, shadowed && _shadowCount > 0 && material.ReceivesShadow)];
        target.Shader = shader.Shader;
        target.Maps[(int)MaterialMapIndex.Albedo].Color = Conversions.ToRaylib(material.Color);
        target.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        shader.SetMaterial(material);
    }
}
