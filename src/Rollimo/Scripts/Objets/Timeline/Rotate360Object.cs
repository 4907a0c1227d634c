using Rollimo.Engine;

namespace Rollimo;

/// <summary>Gives a decoration a random turn about the vertical axis so repeated ones don't look cloned.</summary>
public sealed class Rotate360Object : Behaviour
{
    public override void Awake() => Transform.LocalRotation = EulerMath.FromEuler(0f, Rng.Range(0f, 180f), 0f);
}
