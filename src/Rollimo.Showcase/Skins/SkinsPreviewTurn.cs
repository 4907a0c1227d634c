using System.Numerics;
using Rollimo.Engine;

namespace Rollimo.Showcase;

/// <summary>Turns every ball of the skins preview about its vertical axis while an arrow key is held.</summary>
internal sealed class SkinsPreviewTurn : Behaviour
{
    private const float DegreesPerSecond = 90f;

    public override void Update()
    {
        float turn = 0f;
        if (Input.GetKey(Key.Left)) turn -= 1f;
        if (Input.GetKey(Key.Right)) turn += 1f;
        if (turn == 0f) return;
        var step = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * DegreesPerSecond * MathF.PI / 180f * Time.UnscaledDeltaTime);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var ball = Transform.GetChild(i);
            ball.LocalRotation = Quaternion.Normalize(step * ball.LocalRotation);
        }
    }
}
