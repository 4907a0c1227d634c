using System.Numerics;
using Rollimo.Engine;

namespace Rollimo.Content.Scenes;

/// <summary>Slides its plank to and fro along X, like a toy shuttle.</summary>
internal sealed class SandboxMovingPlank : Behaviour
{
    public float Amplitude = 1.2f;
    public float Period = 4f;
    private Vector3 _home;

    public override void Awake() => _home = Transform.LocalPosition;

    public override void FixedUpdate()
    {
        float phase = Time.FixedTime * MathF.PI * 2f / Period;
        Transform.LocalPosition = _home + new Vector3(MathF.Sin(phase) * Amplitude, 0, 0);
    }
}
