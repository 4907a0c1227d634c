using System.Numerics;

namespace Rollimo.Engine.Rendering;

/// <summary>
/// Merges the geometry of every enabled static renderer into a few world-space meshes per
/// material, so that a level of hundreds of planks costs a few dozen draw calls. Geometry is
/// merged by region of the world as well as by material, so that the camera's frustum still
/// drops what lies behind or beside it: under software rendering every vertex sent costs time,
/// seen or not. Runs when the scene loader asks, and again by itself before a draw whenever
/// static renderers came or went. Static objects are expected to stay where they are; moving one
/// has no effect on its merged copy.
/// </summary>
public static class StaticBatching
{
    /// <summary>Merged meshes are cut at this size so that culling can still drop far parts of a level.</summary>
    public const int MaxVerticesPerBatch = 16000;

    /// <summary>Side of the cubic regions merged together, in world units.</summary>
    public const float RegionSize = 12f;

    public static void Build(Host host) => Build(host.Services.Get<RenderWorld>());

    public static void Build(RenderWorld world)
    {
        var batches = world.Batches;
        batches.List.Clear();
        batches.Generation++;
        world.StaticDirty = false;

        // Group (renderer, slot) pairs by material (by reference: materials do not define equality)
        // and region, in first-seen order so builds repeat exactly.
        var groups = new Dictionary<(Material, Region), List<(MeshRenderer renderer, int slot)>>();
        var order = new List<(Material, Region)>();
        foreach (var r in world.Renderers)
        {
            r.Batched = false;
            if (!r.IsStatic || r.Mesh == null || !r.IsActiveAndEnabled) continue;
            var region = RegionOf(r);
            var materials = r.SharedMaterials;
            for (int slot = 0; slot < r.Mesh.SubMeshCount; slot++)
            {
                var m = slot < materials.Length ? materials[slot] : null;
                if (m == null) continue;
                var key = (m, region);
                if (!groups.TryGetValue(key, out var list))
                {
                    groups[key] = list = new List<(MeshRenderer, int)>();
                    order.Add(key);
                }
                list.Add((r, slot));
            }
            r.Batched = true;
        }

        foreach (var key in order)
        {
            var material = key.Item1;
            var members = groups[key];
            bool anyLowDetail = members.Exists(m => UsableLowDetail(m.renderer) != null);
            var builder = new MeshBuilder();
            var low = anyLowDetail ? new MeshBuilder() : null;
            int count = 0;
            foreach (var (renderer, slot) in members)
            {
                var mesh = renderer.Mesh;
                if (builder.VertexCount > 0 && builder.VertexCount + mesh.VertexCount > MaxVerticesPerBatch)
                {
                    batches.List.Add(Batch(material, builder, low, count));
                    builder = new MeshBuilder();
                    low = anyLowDetail ? new MeshBuilder() : null;
                    count = 0;
                }
                var placed = renderer.Transform.LocalToWorldMatrix;
                builder.Append(mesh, placed, slot);
                low?.Append(UsableLowDetail(renderer) ?? mesh, placed, slot);
                count++;
            }
            if (builder.VertexCount > 0) batches.List.Add(Batch(material, builder, low, count));
        }
    }

    private static StaticBatch Batch(Material material, MeshBuilder builder, MeshBuilder low, int members) =>
        new(material, builder.ToMesh("static " + material.Name), members, low?.ToMesh("static far " + material.Name));

    // A low-detail mesh stands in for its renderer's only when it has the same slots to merge.
    private static Mesh UsableLowDetail(MeshRenderer r) =>
        r.LowDetailMesh != null && r.LowDetailMesh.SubMeshCount == r.Mesh.SubMeshCount ? r.LowDetailMesh : null;

    // Things wider than a region (floors, walls) share one region of their own, so they do not
    // stretch the bounds of the small pieces around them and keep those from being culled.
    private static Region RegionOf(MeshRenderer r)
    {
        r.GetWorldBounds(out var centre, out float radius);
        if (radius > RegionSize) return new Region(int.MinValue, 0, 0);
        return new Region((int)MathF.Floor(centre.X / RegionSize), (int)MathF.Floor(centre.Y / RegionSize), (int)MathF.Floor(centre.Z / RegionSize));
    }

    private readonly record struct Region(int X, int Y, int Z);
}
