using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using static Rollimo.Engine.Conversions;

namespace Rollimo.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    private SceneObject _queryIgnore;
    private int _queryMask;

    /// <summary>
    /// The first solid collider along a ray from <paramref name="origin"/> within <paramref name="maxDistance"/>.
    /// Triggers, colliders on <paramref name="ignore"/> (its own object, those below it and its body's),
    /// layers outside <paramref name="layerMask"/>, and colliders the ray starts inside (the ball a
    /// camera ray starts from) are passed through.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit,
        SceneObject ignore = null, int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        if (_disposed || !Finite(origin) || !Finite(direction) || !(maxDistance > 0f)) return false;
        float length = direction.Length();
        if (length < 1e-9f) return false;
        var dir = direction / length;
        Resolve();
        _queryIgnore = ignore;
        _queryMask = layerMask;
        bool found = _world.DynamicTree.RayCast(ToJitter(origin), ToJitter(dir), float.IsFinite(maxDistance) ? maxDistance : float.MaxValue,
            _rayPre, _rayPost, out var proxy, out var normal, out float lambda);
        _queryIgnore = null;
        if (!found || proxy is not RigidBodyShape shape) return false;
        hit.distance = lambda;
        hit.point = origin + dir * lambda;
        var n = ToNumerics(normal);
        hit.normal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -dir;
        hit.collider = OwnerOf(shape.ShapeId);
        return true;
    }

    /// <summary>The first solid collider on the segment from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public bool Linecast(Vector3 from, Vector3 to, out RaycastHit hit, SceneObject ignore = null, int layerMask = DefaultRaycastLayers)
    {
        var d = to - from;
        float length = d.Length();
        if (length < 1e-9f) { hit = default; return false; }
        return Raycast(from, d, length, out hit, ignore, layerMask);
    }

    public bool Linecast(Vector3 from, Vector3 to, SceneObject ignore = null) => Linecast(from, to, out _, ignore);

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> along the ray; the hit's distance is how far the
    /// centre travels before touching, its point lies on the surface that was touched. What the
    /// sphere already overlaps at its start is passed through.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit,
        SceneObject ignore = null, int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        if (_disposed || !Finite(origin) || !Finite(direction) || !(maxDistance > 0f) || !(radius > 0f)) return false;
        float length = direction.Length();
        if (length < 1e-9f) return false;
        var dir = direction / length;
        Resolve();
        _queryIgnore = ignore;
        _queryMask = layerMask;
        var o = ToJitter(origin);
        var d = ToJitter(dir);
        bool found = _world.DynamicTree.SweepCastSphere(radius, o, d, float.IsFinite(maxDistance) ? maxDistance : float.MaxValue,
            _sweepPre, _sweepPost, out var proxy, out _, out var pointB, out var normal, out float lambda);
        _queryIgnore = null;
        if (!found || proxy is not RigidBodyShape shape) return false;
        hit.distance = lambda;
        hit.point = ToNumerics(pointB);
        var n = ToNumerics(normal);
        if (n.LengthSquared() > 1e-12f) n = Vector3.Normalize(n);
        hit.normal = Vector3.Dot(n, dir) > 0f ? -n : n;
        hit.collider = OwnerOf(shape.ShapeId);
        return true;
    }

    private bool RayPreFilter(IDynamicTreeProxy proxy) => Accepts(proxy);

    private bool SweepPreFilter(IDynamicTreeProxy proxy) => Accepts(proxy);

    private static bool RayPostFilter(DynamicTree.RayCastResult result) => result.Lambda > 0f;

    private static bool SweepPostFilter(DynamicTree.SweepCastResult result) => result.Lambda > 0f;

    private bool Accepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape) return false;
        var c = OwnerOf(shape.ShapeId);
        if (c == null || c.BuiltAsTrigger) return false;
        var o = c.SceneObject;
        if (((1 << (o.Layer & 31)) & _queryMask) == 0) return false;
        if (_queryIgnore == null) return true;
        if (c.attachedBody?.SceneObject == _queryIgnore) return false;
        for (var t = o.Transform; t != null; t = t.Parent)
            if (t.SceneObject == _queryIgnore) return false;
        return true;
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
