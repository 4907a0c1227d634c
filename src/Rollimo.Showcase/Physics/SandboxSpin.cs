/*
 * Sets a pick-up's local pose each frame from the clock and the resting place kept in Awake, so no
 * error builds up.
 */
using System.Numerics;
using Rollimo.Engine;

namespace Rollimo.Showcase;

/// <summary>Turns and bobs a pick-up so it catches the eye.</summary>
internal sealed class SandboxSpin : Behaviour
{
    public float DegreesPerSecond = 90f;
    public float BobHeight = 0.04f;
    /// <summary>
    /// Seconds added to the clock: 0.7 puts the spin 63 degrees ahead at the default speed.
    /// </summary>
    public float Phase;
    private Vector3 _home;

    public override void Awake() => _home = Transform.LocalPosition;

    public override void Update()
    {
        float t = Time.Time + Phase;
        // The right factor applies first: a quarter turn about X, then the spin about Y.
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, t * DegreesPerSecond * MathF.PI / 180f)
                                  * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        Transform.LocalPosition = _home + new Vector3(0, MathF.Sin(t * 2.5f) * BobHeight, 0);
    }
}
