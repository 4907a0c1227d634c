using System.Numerics;

namespace Rollimo.Engine.Rendering;

/// <summary>One submesh to draw with one material at one world matrix.</summary>
internal struct DrawItem
{
    public Mesh Mesh;
    public int SubMesh;
    public Material Material;
    public Matrix4x4 World;
    /// <summary>Squared distance from the camera to the item's bounds centre.</summary>
    public float DistanceSq;
    public int Order;
    /// <summary>World-space bounding sphere, for deciding whether a blob shadow can reach the item.</summary>
    public Vector3 Centre;
    public float Radius;
    public int MaterialKey;
    public int MeshKey;
    /// <summary>Where the item falls in the opaque order (see <see cref="RenderQueue"/>).</summary>
    public OpaqueTier Tier;
    /// <summary>Already uploaded for good (merged static geometry): drawn from its own buffers, never streamed.</summary>
    public bool Resident;

    /// <summary>
    /// Whether a blob shadow lying on <paramref name="disc"/> (ground point and radius) can darken
    /// some of this item: within reach across, and within the shader's height tolerance of the
    /// ground point. Merged static geometry is in world space, so its own box is tested, which
    /// keeps a floor far below the ball from paying for the shadow on every pixel; other items
    /// are tested by their bounding sphere.
    /// </summary>
    public readonly bool CanReceiveShadow(Vector4 disc)
    {
        float tolerance = MathF.Max(0.12f, disc.W * 0.8f);
        var ground = new Vector3(disc.X, disc.Y, disc.Z);
        if (Resident)
        {
            var half = Mesh.BoundsSize * 0.5f;
            var d = Vector3.Abs(ground - Mesh.BoundsCenter);
            return d.X <= half.X + disc.W && d.Z <= half.Z + disc.W && d.Y <= half.Y + tolerance;
        }
        float reach = Radius + disc.W + tolerance;
        return Vector3.DistanceSquared(ground, Centre) <= reach * reach;
    }
}
