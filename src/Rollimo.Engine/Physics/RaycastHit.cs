using System.Numerics;

namespace Rollimo.Engine.Physics;

/// <summary>What a ray, line or sphere cast met first.</summary>
public struct RaycastHit
{
    /// <summary>The point of the surface that was hit, in world space.</summary>
    public Vector3 point;

    /// <summary>The surface's normal at <see cref="point"/>, facing the caster.</summary>
    public Vector3 normal;

    /// <summary>How far along the cast the hit lies, from its origin.</summary>
    public float distance;

    public Collider collider;

    public readonly SceneObject sceneObject => collider?.SceneObject;

    public readonly Transform transform => collider?.SceneObject.Transform;

    /// <summary>The body the collider belongs to, if any.</summary>
    public readonly PhysicsBody body => collider?.attachedBody;
}
