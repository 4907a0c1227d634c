using System.Numerics;
using Rollimo.Engine;

namespace Rollimo;

/// <summary>Turns the won skin's preview slowly, so the player sees all of it.</summary>
public class WallSkinTurn : Behaviour
{
    public float degreesPerSecond = 50f;

    public override void Update()
    {
        var step = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesPerSecond * MathF.PI / 180f * Time.DeltaTime);
        Transform.LocalRotation = Quaternion.Normalize(step * Transform.LocalRotation);
    }
}
