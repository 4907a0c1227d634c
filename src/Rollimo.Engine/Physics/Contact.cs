using System.Numerics;

namespace Rollimo.Engine.Physics;

/// <summary>
/// A touch between this object and another, as one side hears of it in
/// <see cref="Behaviour.OnContactEnter"/>, <see cref="Behaviour.OnContactStay"/> and
/// <see cref="Behaviour.OnContactExit"/>. The same instance is refilled on every step of the touch,
/// so read it inside the callback rather than keeping it.
/// </summary>
public sealed class Contact
{
    internal const int MaxPoints = 8;

    private readonly Vector3[] _points = new Vector3[MaxPoints];

    /// <summary>The other side's collider.</summary>
    public Collider Other { get; internal set; }

    /// <summary>The object that holds the other collider (its tag tells what was touched).</summary>
    public SceneObject OtherObject => Other?.SceneObject;

    /// <summary>This side's collider.</summary>
    public Collider ThisCollider { get; internal set; }

    /// <summary>The other side's body, if it has one.</summary>
    public PhysicsBody OtherBody => Other?.attachedBody;

    /// <summary>
    /// This side's velocity relative to the other's (body velocities, not the point's). On Enter it is
    /// taken before the collision is solved, so its length is the impact speed.
    /// </summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>The direction in which the other side pushes this one (an average over the points).</summary>
    public Vector3 Normal { get; internal set; }

    public int PointCount { get; private set; }

    /// <summary>Where the two touch, in world space (at most eight points).</summary>
    public ReadOnlySpan<Vector3> Points => new(_points, 0, PointCount);

    internal void ClearPoints() => PointCount = 0;

    internal void AddPoint(Vector3 p)
    {
        if (PointCount < MaxPoints) _points[PointCount++] = p;
    }

    internal void CopyPointsFrom(Contact other)
    {
        PointCount = other.PointCount;
        Array.Copy(other._points, _points, PointCount);
    }
}
