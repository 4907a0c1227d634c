using System.Numerics;

namespace Rollimo.Engine.Rendering;

/// <summary>One merged mesh of static geometry, all drawn with one material.</summary>
public sealed class StaticBatch
{
    internal StaticBatch(Material material, Mesh mesh, int memberCount, Mesh lowDetailMesh = null)
    {
        Material = material;
        Mesh = mesh;
        LowDetailMesh = lowDetailMesh;
        MemberCount = memberCount;
        var centre = mesh.BoundsCenter;
        BoundsCenter = centre;
        BoundsRadius = mesh.BoundsRadius;
    }

    public Material Material { get; }

    /// <summary>Already in world space.</summary>
    public Mesh Mesh { get; }

    /// <summary>
    /// The same members merged from their low-detail meshes where they have one (square edges for
    /// rounded ones), drawn instead when the whole batch is far away; null when none has one.
    /// </summary>
    public Mesh LowDetailMesh { get; }

    /// <summary>How many renderer slots were merged into it.</summary>
    public int MemberCount { get; }

    public Vector3 BoundsCenter { get; }

    public float BoundsRadius { get; }
}
