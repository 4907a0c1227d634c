using System.Numerics;

namespace Rollimo.Engine;

/// <summary>A half-line: where it starts and the unit direction it goes.</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = direction.LengthSquared() > 1e-20f ? Vector3.Normalize(direction) : -Vector3.UnitZ;
    }

    public Vector3 Origin { get; }

    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>Where the ray meets a plane, or null when it runs parallel or away from it.</summary>
    public float? IntersectPlane(Vector3 planePoint, Vector3 planeNormal)
    {
        float denom = Vector3.Dot(Direction, planeNormal);
        if (MathF.Abs(denom) < 1e-8f) return null;
        float t = Vector3.Dot(planePoint - Origin, planeNormal) / denom;
        return t >= 0 ? t : null;
    }

    public override string ToString() => $"Ray({Origin} → {Direction})";
}
