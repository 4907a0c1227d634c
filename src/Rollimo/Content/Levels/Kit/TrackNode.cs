using System.Numerics;

namespace Rollimo.Content.Levels.Kit;

/// <summary>
/// A meeting point of the track: a square plate at (x, y, z), its top at y, as wide as the widest
/// piece that meets it unless given a size. A block pillar holds it up from the floor.
/// </summary>
public sealed class TrackNode
{
    internal TrackNode(string name, Vector3 top, float? size, int index)
    {
        Name = name;
        Top = top;
        Size = size;
        Index = index;
    }

    public string Name { get; }
    public Vector3 Top { get; }
    public float? Size { get; }
    internal int Index { get; }

    /// <summary>No pillar under this one (it hangs from something, or stands on a toy).</summary>
    public bool NoPillar { get; set; }

    /// <summary>A spot on the plate, <paramref name="dx"/> and <paramref name="dz"/> from its middle.</summary>
    public TrackSpot At(float dx = 0f, float dz = 0f) => new(null, this, Top + new Vector3(dx, 0f, dz), 0f);
}
