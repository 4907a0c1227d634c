using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Rollimo.Engine.Physics;

/// <summary>A sphere of <see cref="radius"/> around <see cref="Collider.center"/>; its object's largest scale sizes it.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set { if (_radius != value) { _radius = value; ShapeChanged(); } }
    }

    internal override void CreateShapes(in Matrix4x4 toBody, Vector3 scale, List<RigidBodyShape> into)
    {
        var a = AbsScale(scale);
        float r = MathF.Max(1e-4f, MathF.Abs(_radius) * MathF.Max(a.X, MathF.Max(a.Y, a.Z)));
        into.Add(Place(new SphereShape(r), toBody, center * scale, Quaternion.Identity));
    }
}
