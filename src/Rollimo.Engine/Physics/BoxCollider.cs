using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Rollimo.Engine.Physics;

/// <summary>A box of <see cref="size"/> (full side lengths) around <see cref="Collider.center"/>, scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 size
    {
        get => _size;
        set { if (_size != value) { _size = value; ShapeChanged(); } }
    }

    internal override void CreateShapes(in Matrix4x4 toBody, Vector3 scale, List<RigidBodyShape> into)
    {
        var s = AbsScale(_size * scale);
        // Jitter refuses a flat box; a sliver stays solid.
        s = Vector3.Max(s, new Vector3(1e-3f));
        into.Add(Place(new BoxShape(s.X, s.Y, s.Z), toBody, center * scale, Quaternion.Identity));
    }
}
