using System.Numerics;
using Rollimo.Engine;

namespace Rollimo;

/// <summary>Turns the menu ball slowly and lets it bob, so the chosen skin shows all round.</summary>
public sealed class MenuBallSpin : Behaviour
{
    public float degreesPerSecond = 40f;
    private Vector3 _rest;
    private float _angle;

    public override void Start() => _rest = Transform.LocalPosition;

    public override void Update()
    {
        _angle = (_angle + degreesPerSecond * Time.DeltaTime) % 360f;
        Transform.LocalEulerAngles = new Vector3(-15f, _angle, 0f);
        Transform.LocalPosition = _rest + new Vector3(0f, 0.03f * MathF.Sin(Time.Time * 2.4f), 0f);
    }
}
