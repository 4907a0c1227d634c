using System.Numerics;

namespace Rollimo.Engine.Rendering;

/// <summary>One merged mesh of static geometry, all drawn with one material.</summary>
public sealed class StaticBatch
{
    internal StaticBatch(Material material, Mesh mesh, int memberCount)
    {
        Material = material;
        Mesh = mesh;
        MemberCount = memberCount;
        var centre = mesh.BoundsCenter;
        BoundsCenter = centre;
        BoundsRadius = mesh.BoundsRadius;
    }

    public Material Material { get; }

    /// <summary>Already in world space.</summary>
    public Mesh Mesh { get; }

    /// <summary>How many renderer slots were merged into it.</summary>
    public int MemberCount { get; }

    public Vector3 BoundsCenter { get; }

    public float BoundsRadius { get; }
}
