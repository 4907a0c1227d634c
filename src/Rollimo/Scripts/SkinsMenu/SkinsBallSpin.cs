using System.Numerics;
using Rollimo.Engine;

namespace Rollimo;

/// <summary>Turns a shop ball slowly on its pedestal so its skin shows all round; neighbours turn out of step.</summary>
public sealed class SkinsBallSpin : Behaviour
{
    public float degreesPerSecond = 30f;
    public float tilt = -12f;
    private float _angle;

    public override void Start() => _angle = (Transform.Position.X * 97f) % 360f;

    public override void Update()
    {
        _angle = (_angle + degreesPerSecond * Time.DeltaTime) % 360f;
        Transform.LocalEulerAngles = new Vector3(tilt, _angle, 0f);
    }
}
