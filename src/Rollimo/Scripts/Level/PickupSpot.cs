using System.Numerics;
using Rollimo.Engine;

namespace Rollimo;

/// <summary>
/// Where a candy, coin or life was built in the level, so that practice can put one back after the
/// attempt took it: its template, name, tag, parent and pose, and the object standing there now.
/// </summary>
internal sealed class PickupSpot
{
    public string Template { get; init; }
    public string Name { get; init; }
    public string Tag { get; init; }
    public Transform Parent { get; init; }
    public Vector3 LocalPosition { get; init; }
    public Quaternion LocalRotation { get; init; }
    public Vector3 LocalScale { get; init; }
    public SceneObject Current { get; set; }

    /// <summary>Still in the level and not yet taken.</summary>
    public bool IsThere =>
        Current != null && !Current.IsDestroyed && Current.GetComponentInChildren<PickupBase>(true) is { taked: false };
}
