using System.Numerics;
using Jitter2.Dynamics;
using static Rollimo.Engine.Conversions;

namespace Rollimo.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private struct PendingBounce
    {
        public PhysicsActor Body;
        public Jitter2.Dynamics.RigidBody Other;
        public Vector3 Normal;
        public float Closing;
        public float Restitution;
        public int Steps;
    }

    private readonly List<PendingBounce> _bounces = new();

    /// <summary>
    /// Continuous collision catches a fast body with a contact that stops it before it touches, and
    /// that contact never bounces. Remember the impact (closing speed before this step's solve, along
    /// the contact normal) to give the bounce back once the body has come to a stop against the surface.
    /// </summary>
    private void NoteBounce(Arbiter arbiter, float restitution)
    {
        if (restitution <= 0f) return;
        NoteBounceFor(arbiter.Body1, arbiter.Body2, arbiter, restitution, towardFirst: true);
        NoteBounceFor(arbiter.Body2, arbiter.Body1, arbiter, restitution, towardFirst: false);
    }

    private void NoteBounceFor(RigidBody rb, RigidBody other, Arbiter arbiter, float restitution, bool towardFirst)
    {
        if (rb.Tag is not PhysicsActor { Owner: { } owner } actor || !rb.EnableCcd || rb.MotionType != MotionType.Dynamic) return;
        ref var data = ref arbiter.Handle.Data;
        // The normal pushes body 2 away from body 1.
        var n = ToNumerics(data.Contact0.Normal);
        if (towardFirst) n = -n;
        var relative = owner.VelocityBeforeStep - ToNumerics(other.Velocity);
        float closing = -Vector3.Dot(relative, n);
        if (closing < 0.5f) return;
        for (int i = 0; i < _bounces.Count; i++)
        {
            if (_bounces[i].Body != actor || _bounces[i].Other != other) continue;
            if (_bounces[i].Closing < closing)
            {
                var b = _bounces[i];
                b.Closing = closing;
                b.Normal = n;
                _bounces[i] = b;
            }
            return;
        }
        _bounces.Add(new PendingBounce { Body = actor, Other = other, Normal = n, Closing = closing, Restitution = restitution });
    }

    private void RestoreBounces()
    {
        for (int i = _bounces.Count - 1; i >= 0; i--)
        {
            var b = _bounces[i];
            if (b.Body.Removed || !b.Other.IsValid || ++b.Steps > 10) { _bounces.RemoveAt(i); continue; }
            var rb = b.Body.Body;
            var relative = ToNumerics(rb.Velocity) - ToNumerics(b.Other.Velocity);
            float separating = Vector3.Dot(relative, b.Normal);
            float wanted = b.Restitution * b.Closing;
            if (separating >= wanted) { _bounces.RemoveAt(i); continue; }
            if (separating > -0.05f * b.Closing)
            {
                rb.Velocity += ToJitter(b.Normal * (wanted - separating));
                _bounces.RemoveAt(i);
                continue;
            }
            _bounces[i] = b;
        }
    }
}
