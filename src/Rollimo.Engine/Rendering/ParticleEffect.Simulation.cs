/*
 * Steps the particle simulation and fills in new particles. Simulate first ages, moves and
 * compacts the live ones at the front of _particles, then, while emitting, adds new ones from the
 * steady rate and from due bursts. Both routes end in Spawn, which takes the next free slot, so
 * new particles first move on the following step. The Sample overloads only read keys for colour
 * and size.
 */
using System.Numerics;

namespace Rollimo.Engine.Rendering;

public sealed partial class ParticleEffect
{
    private const float Gravity = 9.81f;
    /// <summary>
    /// Fraction of a particle still owed by EmissionRate, carried between steps.
    /// </summary>
    private float _emitDebt;
    /// <summary>
    /// Index of the first burst not yet fired in this cycle.
    /// </summary>
    private int _nextBurst;
    private Vector3 _lastPosition;
    private bool _hasLastPosition;

    /// <summary>Advances the effect by <paramref name="dt"/> seconds: ages, moves and emits.</summary>
    public void Simulate(float dt)
    {
        // A step of no time leaves _lastPosition alone too, so movement of the object meanwhile is
        // carried over by the next real step.
        if (dt <= 0f) return;
        var origin = Transform.Position;
        // Local-space particles ride along with the object.
        var carried = !WorldSpace && _hasLastPosition ? origin - _lastPosition : Vector3.Zero;
        _lastPosition = origin;
        _hasLastPosition = true;

        // Clamped so a large Drag * dt stops a particle instead of reversing it: Drag 2 with dt
        // 0.1 keeps 0.8 of the velocity.
        float drag = Math.Clamp(1f - Drag * dt, 0f, 1f);
        var gravity = new Vector3(0, -Gravity * GravityScale * dt, 0);
        int alive = 0;
        for (int i = 0; i < ParticleCount; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity = (p.Velocity + gravity) * drag;
            p.Position += p.Velocity * dt + carried;
            p.Rotation += p.AngularVelocity * dt;
            // Survivors slide down over the dead in order; alive never passes i, so no unread
            // particle is overwritten.
            if (alive != i) _particles[alive] = p;
            alive++;
        }
        ParticleCount = alive;

        if (!IsEmitting) return;
        EnsureCapacity();
        CycleTime += dt;
        if (EmissionRate > 0f)
        {
            _emitDebt += EmissionRate * dt;
            while (_emitDebt >= 1f)
            {
                // Debt is paid even when the pool is full, so no backlog bursts out later. At rate
                // 30 and dt 0.02, debt goes 0.6, then 1.2: one spawn, 0.2 left.
                _emitDebt -= 1f;
                if (ParticleCount < MaxParticles) Spawn();
            }
        }
        EmitDueBursts(CycleTime);
        if (CycleTime >= Duration)
        {
            if (Looping)
            {
                // Drops whole cycles and keeps the remainder: 2.3 with Duration 1 becomes 0.3.
                CycleTime -= Duration > 0 ? Duration * MathF.Floor(CycleTime / Duration) : CycleTime;
                _nextBurst = 0;
                EmitDueBursts(CycleTime);
            }
            else
            {
                IsEmitting = false;
            }
        }
    }

    /// <summary>
    /// Relies on Bursts being sorted by time, since it stops at the first one not yet due.
    /// </summary>
    private void EmitDueBursts(float upTo)
    {
        var bursts = Bursts;
        while (_nextBurst < bursts.Length && bursts[_nextBurst].Time <= upTo)
        {
            Emit(bursts[_nextBurst].Count);
            _nextBurst++;
        }
    }

    /// <summary>
    /// Callers must check MaxParticles and call EnsureCapacity first; nothing is checked here.
    /// </summary>
    private void Spawn()
    {
        ref var p = ref _particles[ParticleCount++];
        var rng = Rng;
        var dir = Direction(rng);
        var at = Transform.Position;
        // The cube root spreads births evenly through the volume: 0.125 gives half the radius,
        // which encloses an eighth of it.
        if (Shape is EmitterShape.Sphere or EmitterShape.Hemisphere) at += dir * (ShapeRadius * MathF.Cbrt(rng.Value));
        p.Position = at;
        p.Velocity = dir * rng.Range(MinSpeed, MaxSpeed);
        p.Age = 0f;
        p.Lifetime = MathF.Max(1e-3f, rng.Range(MinLifetime, MaxLifetime));
        p.StartSize = rng.Range(MinSize, MaxSize);
        p.Rotation = rng.Range(0f, 360f);
        p.AngularVelocity = MaxSpin > 0 ? rng.Range(-MaxSpin, MaxSpin) : 0f;
        p.StartColor = Color.Lerp(StartColor, StartColor2, rng.Value);
    }

    private Vector3 Direction(Rng rng)
    {
        switch (Shape)
        {
            case EmitterShape.Cone:
            {
                // Uniform over the cap of the cone, around the object's up axis.
                float cosMax = MathF.Cos(ConeAngle * MathF.PI / 180f);
                // Equal steps of cosine cover equal areas of a sphere, whereas a uniform angle
                // would crowd the axis.
                float cos = 1f - rng.Value * (1f - cosMax);
                float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
                float a = rng.Value * MathF.PI * 2f;
                var local = new Vector3(MathF.Cos(a) * sin, cos, MathF.Sin(a) * sin);
                return Vector3.Transform(local, Transform.Rotation);
            }
            default:
            {
                float y = rng.Range(Shape == EmitterShape.Hemisphere ? 0f : -1f, 1f);
                float r = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
                float a = rng.Value * MathF.PI * 2f;
                var v = new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
                return Shape == EmitterShape.Hemisphere ? Vector3.Transform(v, Transform.Rotation) : v;
            }
        }
    }

    private static Color Sample(Color[] keys, float t)
    {
        if (keys == null || keys.Length == 0) return Color.White;
        if (keys.Length == 1) return keys[0];
        float f = t * (keys.Length - 1);
        // The cap keeps i + 1 in range at t = 1: three keys give f = 2, i = 1, fraction 1, the
        // last key.
        int i = Math.Min((int)f, keys.Length - 2);
        return Color.Lerp(keys[i], keys[i + 1], f - i);
    }

    private static float Sample(float[] keys, float t)
    {
        if (keys == null || keys.Length == 0) return 1f;
        if (keys.Length == 1) return keys[0];
        float f = t * (keys.Length - 1);
        int i = Math.Min((int)f, keys.Length - 2);
        return keys[i] + (keys[i + 1] - keys[i]) * (f - i);
    }
}
