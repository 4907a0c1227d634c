using System.Numerics;
using Rollimo.Engine;

namespace Rollimo;

/// <summary>The idle turn and bob of a pick-up, and its shrink when it is taken.</summary>
public sealed class PickupsSpin : Behaviour
{
    public float degreesPerSecond = 90f;
    public float bob = 0.025f;

    private Vector3 _home;
    private float _phase;
    private float _shrink = -1f;

    public override void Start()
    {
        _home = Transform.LocalPosition;
        _phase = Rng.Value * MathF.Tau;
    }

    /// <summary>Called when the pick-up is taken: it pops up and shrinks away within its last 0.7 s.</summary>
    public void Take() => _shrink = 0f;

    public override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        _phase += dt * 2.4f;
        float spin = degreesPerSecond * (_shrink >= 0f ? 4f : 1f);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, spin * dt * MathF.PI / 180f) * Transform.LocalRotation;
        var p = _home + new Vector3(0f, MathF.Sin(_phase) * bob, 0f);
        if (_shrink >= 0f)
        {
            _shrink += dt;
            float u = Math.Clamp(_shrink / 0.6f, 0f, 1f);
            p.Y += 0.25f * u;
            float s = 1f + 0.3f * MathF.Sin(u * MathF.PI) - u;
            Transform.LocalScale = new Vector3(MathF.Max(s, 0.01f));
        }
        Transform.LocalPosition = p;
    }
}
