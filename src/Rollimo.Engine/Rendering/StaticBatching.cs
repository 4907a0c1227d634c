using System.Numerics;

namespace Rollimo.Engine.Rendering;

/// <summary>
/// Merges the geometry of every enabled static renderer into a few world-space meshes per
/// material, so that a level of hundreds of planks costs a handful of draw calls. Runs when the
/// scene loader asks, and again by itself before a draw whenever static renderers came or went.
/// Static objects are expected to stay where they are; moving one has no effect on its merged copy.
/// </summary>
public static class StaticBatching
{
    /// <summary>Merged meshes are cut at this size so that culling can still drop far parts of a level.</summary>
    public const int MaxVerticesPerBatch = 16000;

    public static void Build(Host host) => Build(host.Services.Get<RenderWorld>());

    public static void Build(RenderWorld world)
    {
        var batches = world.Batches;
        batches.List.Clear();
        batches.Generation++;
        world.StaticDirty = false;

        // Group (renderer, slot) pairs by material, in first-seen order so builds repeat exactly.
        var groups = new Dictionary<Material, List<(MeshRenderer renderer, int slot)>>(ReferenceEqualityComparer.Instance);
        var order = new List<Material>();
        foreach (var r in world.Renderers)
        {
            r.Batched = false;
            if (!r.IsStatic || r.Mesh == null || !r.IsActiveAndEnabled) continue;
            var materials = r.SharedMaterials;
            for (int slot = 0; slot < r.Mesh.SubMeshCount; slot++)
            {
                var m = slot < materials.Length ? materials[slot] : null;
                if (m == null) continue;
                if (!groups.TryGetValue(m, out var list))
                {
                    groups[m] = list = new List<(MeshRenderer, int)>();
                    order.Add(m);
                }
                list.Add((r, slot));
            }
            r.Batched = true;
        }

        foreach (var material in order)
        {
            var builder = new MeshBuilder();
            int members = 0;
            foreach (var (renderer, slot) in groups[material])
            {
                var mesh = renderer.Mesh;
                if (builder.VertexCount > 0 && builder.VertexCount + mesh.VertexCount > MaxVerticesPerBatch)
                {
                    batches.List.Add(new StaticBatch(material, builder.ToMesh("static " + material.Name), members));
                    builder = new MeshBuilder();
                    members = 0;
                }
                builder.Append(mesh, renderer.Transform.LocalToWorldMatrix, slot);
                members++;
            }
            if (builder.VertexCount > 0)
                batches.List.Add(new StaticBatch(material, builder.ToMesh("static " + material.Name), members));
        }
    }
}
