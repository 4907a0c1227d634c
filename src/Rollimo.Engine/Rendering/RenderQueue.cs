using System.Numerics;
using System.Runtime.CompilerServices;

namespace Rollimo.Engine.Rendering;

/// <summary>
/// The draw list of one camera for one frame, worked out on the CPU: what the frustum keeps,
/// opaque items near to far so that the depth test spares the pixels they hide, blended items
/// ordered back to front. Given the camera's pixel scale, small things are dropped or drawn
/// with their low-detail mesh. Reused frame after frame without allocating.
/// </summary>
/// <remarks>
/// Opaque items come in three runs (<see cref="OpaqueTier"/>): small moving things grouped by
/// material and mesh (they are streamed or instanced together, and hide little anyway), then the
/// scenery nearest first, then the backdrop — floors and walls — highest first, so that a rug or
/// a wall is drawn before the floor it stands on.
/// </remarks>
internal sealed class RenderQueue
{
    public readonly List<DrawItem> Opaque = new(256);
    public readonly List<DrawItem> Transparent = new(64);
    // Cached delegates: sorting through an IComparer would wrap it in a new delegate every call.
    private static readonly Comparison<DrawItem> OpaqueOrder = CompareOpaque;
    private static readonly Comparison<DrawItem> BackToFront = CompareBackToFront;

    public int Culled { get; private set; }

    /// <param name="pixelsPerUnit">
    /// On-screen pixels covered by one world unit at distance one (screen height over twice the
    /// tangent of half the field of view); 0 draws everything at full detail.
    /// </param>
    public void Build(RenderWorld world, Vector3 eye, in Frustum frustum, float interpolationAlpha, bool batching,
                      float pixelsPerUnit = 0f, float cullBelowPixels = 0f, float lowDetailBelowPixels = 0f,
                      float mergedLowDetailBelowPixelsPerUnit = 0f)
    {
        Opaque.Clear();
        Transparent.Clear();
        Culled = 0;

        if (batching)
        {
            foreach (var batch in world.Batches.List)
            {
                if (!frustum.Intersects(batch.BoundsCenter, batch.BoundsRadius)) { Culled++; continue; }
                float d = Vector3.DistanceSquared(eye, batch.BoundsCenter);
                var mesh = batch.LowDetailMesh != null && IsFar(batch, d, pixelsPerUnit, mergedLowDetailBelowPixelsPerUnit) ? batch.LowDetailMesh : batch.Mesh;
                Add(mesh, 0, batch.Material, Matrix4x4.Identity, d, 0, batch.BoundsCenter, batch.BoundsRadius, resident: true);
            }
        }

        foreach (var r in world.Renderers)
        {
            var mesh = r.Mesh;
            if (mesh == null || !r.Enabled || (batching && r.Batched)) continue;
            r.GetWorldBounds(out var centre, out float radius);
            if (!frustum.Intersects(centre, radius)) { Culled++; continue; }
            float d = Vector3.DistanceSquared(eye, centre);
            if (pixelsPerUnit > 0f)
            {
                // Compared squared: radius × scale / distance against the threshold, without a root.
                float covered = radius * radius * pixelsPerUnit * pixelsPerUnit;
                float cull = MathF.Max(cullBelowPixels, r.HideBelowPixels);
                if (covered < cull * cull * d) { Culled++; continue; }
                var low = r.LowDetailMesh;
                if (low != null && low.SubMeshCount == mesh.SubMeshCount && covered < lowDetailBelowPixels * lowDetailBelowPixels * d) mesh = low;
            }
            var matrix = r.GetRenderMatrix(interpolationAlpha);
            var materials = r.SharedMaterials;
            for (int s = 0; s < mesh.SubMeshCount; s++)
            {
                var m = s < materials.Length ? materials[s] : null;
                if (m != null) Add(mesh, s, m, matrix, d, r.SortingOrder, centre, radius);
            }
        }

        Opaque.Sort(OpaqueOrder);
        Transparent.Sort(BackToFront);
    }

    // Merged geometry is far when even its nearest point is so far that a world unit there covers
    // fewer pixels than the threshold: what its low-detail copy leaves out (rounded edges a few
    // hundredths of a unit wide) is then about a pixel.
    private static bool IsFar(StaticBatch batch, float distanceSq, float pixelsPerUnit, float belowPixelsPerUnit)
    {
        if (pixelsPerUnit <= 0f || belowPixelsPerUnit <= 0f) return false;
        float nearest = MathF.Sqrt(distanceSq) - batch.BoundsRadius;
        return nearest > 0f && pixelsPerUnit < belowPixelsPerUnit * nearest;
    }

    private void Add(Mesh mesh, int subMesh, Material material, in Matrix4x4 world, float distanceSq, int order, Vector3 centre, float radius,
                     bool resident = false)
    {
        var item = new DrawItem
        {
            Mesh = mesh, SubMesh = subMesh, Material = material, World = world, DistanceSq = distanceSq, Order = order,
            Centre = centre, Radius = radius, Resident = resident,
            MaterialKey = RuntimeHelpers.GetHashCode(material), MeshKey = RuntimeHelpers.GetHashCode(mesh),
            Tier = radius > StaticBatching.RegionSize ? OpaqueTier.Backdrop
                 : !resident && DynamicBatch.Accepts(mesh) ? OpaqueTier.Small
                 : OpaqueTier.Scenery,
        };
        if (material.IsTransparent) Transparent.Add(item);
        else Opaque.Add(item);
    }

    private static int CompareOpaque(DrawItem a, DrawItem b)
    {
        // As numbers: an enum's own CompareTo takes an object and would box both every call.
        int c = ((int)a.Tier).CompareTo((int)b.Tier);
        if (c != 0) return c;
        switch (a.Tier)
        {
            case OpaqueTier.Small:
                c = a.MaterialKey.CompareTo(b.MaterialKey);
                if (c != 0) return c;
                c = a.MeshKey.CompareTo(b.MeshKey);
                if (c != 0) return c;
                c = a.SubMesh.CompareTo(b.SubMesh);
                break;
            case OpaqueTier.Backdrop:
                c = b.Centre.Y.CompareTo(a.Centre.Y);
                break;
        }
        return c != 0 ? c : a.DistanceSq.CompareTo(b.DistanceSq);
    }

    /// <summary>Lower sorting order first; within one order, the farthest first.</summary>
    private static int CompareBackToFront(DrawItem a, DrawItem b)
    {
        int c = a.Order.CompareTo(b.Order);
        return c != 0 ? c : b.DistanceSq.CompareTo(a.DistanceSq);
    }
}
