using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using static Rollimo.Engine.Conversions;

namespace Rollimo.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly struct BeginRecord(Arbiter arbiter, Vector3 velocity1, Vector3 velocity2)
    {
        public readonly Arbiter Arbiter = arbiter;
        public readonly Vector3 Velocity1 = velocity1;
        public readonly Vector3 Velocity2 = velocity2;
    }

    private readonly Action<Arbiter> _onBeginCollide;
    private readonly List<BeginRecord> _begins = new();
    private readonly Dictionary<(SceneObject, SceneObject), ContactPair> _contactIndex = new();
    private readonly List<ContactPair> _contactPairs = new();
    private readonly List<ContactPair> _newContactPairs = new();
    private readonly Stack<ContactPair> _spare = new();
    private readonly List<Approach> _approaches = new();

    /// <summary>A touch announced but not made (a swept body stopped short), kept a few steps for its speed.</summary>
    private readonly struct Approach(SceneObject a, SceneObject b, Vector3 velocity, int step)
    {
        public readonly SceneObject A = a;
        public readonly SceneObject B = b;
        public readonly Vector3 Velocity = velocity;
        public readonly int Step = step;
    }

    private const int ApproachSteps = 10;

    private void RememberApproach(Arbiter arbiter, Collider c1, Collider c2)
    {
        for (int i = 0; i < _begins.Count; i++)
        {
            if (_begins[i].Arbiter != arbiter) continue;
            _approaches.Add(new Approach(c1.SceneObject, c2.SceneObject, _begins[i].Velocity1 - _begins[i].Velocity2, _stepIndex));
            return;
        }
    }

    private void ForgetOldApproaches()
    {
        for (int i = _approaches.Count - 1; i >= 0; i--)
            if (_stepIndex - _approaches[i].Step > ApproachSteps) _approaches.RemoveAt(i);
    }

    /// <summary>
    /// A shape pair starts touching, inside the world step: set the pair's materials and keep the
    /// velocities before the solver acts on them (the impact speed).
    /// </summary>
    private void OnBeginCollide(Arbiter arbiter)
    {
        for (int i = 0; i < _begins.Count; i++)
            if (_begins[i].Arbiter == arbiter) return;
        ref var data = ref arbiter.Handle.Data;
        var c1 = OwnerOf(data.Key.Key1);
        var c2 = OwnerOf(data.Key.Key2);
        if (c1 != null && c2 != null)
        {
            data.Friction = MathF.Sqrt(MathF.Max(0f, c1.friction) * MathF.Max(0f, c2.friction));
            data.Restitution = Math.Clamp(MathF.Max(c1.bounciness, c2.bounciness), 0f, 1f);
        }
        _begins.Add(new BeginRecord(arbiter, VelocityBeforeStep(arbiter.Body1), VelocityBeforeStep(arbiter.Body2)));
        NoteBounce(arbiter, data.Restitution);
    }

    /// <summary>This step's touching pairs, one per pair of objects, with their points and normal.</summary>
    private void GatherContacts()
    {
        ForgetOldApproaches();
        for (int i = 0; i < _bodies.Count; i++)
        {
            var actor = _bodies[i].Actor;
            var rb = actor.Body;
            foreach (var arbiter in rb.Contacts)
            {
                var other = arbiter.Body1 == rb ? arbiter.Body2 : arbiter.Body1;
                // Between two bodies, the one registered first reports.
                if (other.Tag is PhysicsActor { Owner: not null, Removed: false } otherActor && otherActor.Serial < actor.Serial) continue;
                ref var data = ref arbiter.Handle.Data;
                var c1 = OwnerOf(data.Key.Key1);
                var c2 = OwnerOf(data.Key.Key2);
                if (c1 == null || c2 == null || c1.SceneObject == c2.SceneObject) continue;
                if (c1.Actor?.Body != arbiter.Body1) (c1, c2) = (c2, c1);
                float gap = SmallestGap(arbiter, ref data);
                float tolerance = IsTouching(c1, c2) ? StayTolerance : EnterTolerance;
                if (gap >= tolerance) RememberApproach(arbiter, c1, c2);
                else AddContact(arbiter, ref data, c1, c2);
            }
        }
        if (_newContactPairs.Count > 0)
        {
            _newContactPairs.Sort(ContactPairOrder.Instance);
            _contactPairs.AddRange(_newContactPairs);
            _newContactPairs.Clear();
        }
    }

    private void AddContact(Arbiter arbiter, ref ContactData data, Collider c1, Collider c2)
    {
        var pair = FindOrAddPair(_contactIndex, _newContactPairs, c1, c2, out bool c1IsA);
        if (pair.LastSeenStep != _stepIndex)
        {
            pair.LastSeenStep = _stepIndex;
            pair.ForA.ClearPoints();
            pair.NormalSumA = Vector3.Zero;
        }
        var b1 = arbiter.Body1;
        var b2 = arbiter.Body2;
        var p1 = ToNumerics(b1.Position);
        var p2 = ToNumerics(b2.Position);
        uint mask = data.UsageMask;
        AddPoint(pair, ref data.Contact0, mask & 0x11u, p1, p2, c1IsA);
        AddPoint(pair, ref data.Contact1, mask & 0x22u, p1, p2, c1IsA);
        AddPoint(pair, ref data.Contact2, mask & 0x44u, p1, p2, c1IsA);
        AddPoint(pair, ref data.Contact3, mask & 0x88u, p1, p2, c1IsA);
        if (!pair.Entered && !pair.HasEnterVelocity)
        {
            for (int i = 0; i < _begins.Count; i++)
            {
                if (_begins[i].Arbiter != arbiter) continue;
                var v = _begins[i].Velocity1 - _begins[i].Velocity2;
                pair.EnterVelocityA = c1IsA ? v : -v;
                pair.HasEnterVelocity = true;
                break;
            }
            // A swept body is stopped just short of the surface and lands a step or two later, slowly:
            // the impact is the approach that stopped it.
            for (int i = 0; i < _approaches.Count; i++)
            {
                var a = _approaches[i];
                bool same = a.A == pair.ObjectA && a.B == pair.ObjectB;
                bool swapped = a.A == pair.ObjectB && a.B == pair.ObjectA;
                if (!same && !swapped) continue;
                var v = same ? a.Velocity : -a.Velocity;
                if (!pair.HasEnterVelocity || v.LengthSquared() > pair.EnterVelocityA.LengthSquared()) pair.EnterVelocityA = v;
                pair.HasEnterVelocity = true;
            }
        }
    }

    /// <summary>The pair of these two objects, made on first sight (or anew when a side was removed and came back).</summary>
    private ContactPair FindOrAddPair(Dictionary<(SceneObject, SceneObject), ContactPair> index, List<ContactPair> added,
        Collider c1, Collider c2, out bool c1IsA)
    {
        var key = (c1.SceneObject, c2.SceneObject);
        c1IsA = true;
        if (!index.TryGetValue(key, out var pair) && index.TryGetValue((c2.SceneObject, c1.SceneObject), out pair))
        {
            c1IsA = false;
            key = (c2.SceneObject, c1.SceneObject);
        }
        if (pair != null && pair.Valid) return pair;
        if (pair != null)
        {
            pair.Dead = true;
            index.Remove(key);
        }
        // The side registered first is side A: it hears of the pair first.
        c1IsA = c1.Serial < c2.Serial;
        var first = c1IsA ? c1 : c2;
        var second = c1IsA ? c2 : c1;
        pair = _spare.Count > 0 ? _spare.Pop() : new ContactPair();
        pair.Set(first, second);
        index[(first.SceneObject, second.SceneObject)] = pair;
        added.Add(pair);
        return pair;
    }

    /// <summary>
    /// Surfaces count as touching from this gap on (a resting body sinks a hair into what holds it);
    /// a swept body may be held a little short of a surface for a step before it lands, which is not a touch.
    /// </summary>
    private const float EnterTolerance = 0.001f;

    /// <summary>Once touching, a touch lasts while the surfaces stay this close, so that it does not flicker.</summary>
    private const float StayTolerance = 0.02f;

    private bool IsTouching(Collider c1, Collider c2) =>
        (_contactIndex.TryGetValue((c1.SceneObject, c2.SceneObject), out var pair) ||
         _contactIndex.TryGetValue((c2.SceneObject, c1.SceneObject), out pair)) && pair.Entered && pair.Valid;

    /// <summary>
    /// How far apart the arbiter's two shapes are now (0 when they overlap). Measured on the shapes
    /// themselves: the stored contact points lag behind a rolling ball.
    /// </summary>
    private float SmallestGap(Arbiter arbiter, ref ContactData data)
    {
        if ((data.UsageMask & 0xFFu) == 0) return float.MaxValue;
        var a = ShapeOf(data.Key.Key1);
        var b = ShapeOf(data.Key.Key2);
        if (a == null || b == null) return float.MaxValue;
        var ra = a.RigidBody;
        var rb = b.RigidBody;
        var oa = ra.Orientation;
        var ob = rb.Orientation;
        var pa = ra.Position;
        var pb = rb.Position;
        return NarrowPhase.Distance(a, b, oa, ob, pa, pb, out _, out _, out _, out float distance) ? distance : 0f;
    }

    private static void AddPoint(ContactPair pair, ref ContactData.Contact c, uint used, Vector3 p1, Vector3 p2, bool c1IsA)
    {
        if (used == 0) return;
        var onBody1 = p1 + ToNumerics(c.RelativePosition1);
        var onBody2 = p2 + ToNumerics(c.RelativePosition2);
        pair.ForA.AddPoint((onBody1 + onBody2) * 0.5f);
        // The contact normal pushes body 2 away from body 1.
        var n = ToNumerics(c.Normal);
        pair.NormalSumA += c1IsA ? -n : n;
    }

    /// <summary>
    /// A body's velocity as this step began: continuous collision may already have slowed it when the
    /// touch is reported, and the impact speed must not read that.
    /// </summary>
    private static Vector3 VelocityBeforeStep(RigidBody rb) =>
        rb.Tag is PhysicsActor { Owner: { } owner } ? owner.VelocityBeforeStep : ToNumerics(rb.Velocity);

    private static Vector3 VelocityOf(Collider c) => c.Actor == null || c.Actor.Removed ? Vector3.Zero : ToNumerics(c.Actor.Body.Velocity);

    private static void FillSides(ContactPair pair, bool entering)
    {
        var relative = entering && pair.HasEnterVelocity ? pair.EnterVelocityA : VelocityOf(pair.ColliderA) - VelocityOf(pair.ColliderB);
        var normal = pair.NormalSumA.LengthSquared() > 1e-12f ? Vector3.Normalize(pair.NormalSumA) : Vector3.Zero;
        var a = pair.ForA;
        a.ThisCollider = pair.ColliderA;
        a.Other = pair.ColliderB;
        a.RelativeVelocity = relative;
        a.Normal = normal;
        var b = pair.ForB;
        b.ThisCollider = pair.ColliderB;
        b.Other = pair.ColliderA;
        b.RelativeVelocity = -relative;
        b.Normal = -normal;
        b.CopyPointsFrom(a);
    }
}
