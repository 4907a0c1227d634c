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
}
