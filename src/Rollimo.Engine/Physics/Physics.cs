using System.Numerics;

namespace Rollimo.Engine.Physics;

/// <summary>
/// Casts and settings of the physics of the host running the current frame, for game code that
/// names them without a behaviour at hand. Code that has a behaviour can use <c>Host.Physics</c>.
/// </summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = PhysicsWorld.IgnoreRaycastLayer;
    public const int DefaultRaycastLayers = PhysicsWorld.DefaultRaycastLayers;

    private static PhysicsWorld World =>
        Host.Current?.Physics ?? throw new InvalidOperationException("Physics is used outside a running host.");

    /// <summary>The gravity of the current host's world; (0, −9.81, 0) unless a scene sets another.</summary>
    public static Vector3 gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, SceneObject ignore = null) =>
        World.Raycast(origin, direction, maxDistance, out hit, ignore, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Raycast(origin, direction, maxDistance, out _, null, layerMask);

    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers, SceneObject ignore = null) =>
        World.Linecast(start, end, out hit, ignore, layerMask);

    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers) =>
        World.Linecast(start, end, out _, null, layerMask);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, SceneObject ignore = null) =>
        World.SphereCast(origin, radius, direction, maxDistance, out hit, ignore, layerMask);
}
