using System.Numerics;
using Rollimo.Engine;

namespace Rollimo;

/// <summary>Keeps the ball's round shadow under it, catching up by at most one unit a step.</summary>
public class BlobShadow : Behaviour
{
    public SceneObject following;

    public override void FixedUpdate() => Follow(1f);

    public void FollowingRestart() => Follow(1f);

    private void Follow(float maxStep)
    {
        if (following == null) return;
        var target = following.Transform.Position + new Vector3(0f, 0.25f, 0f);
        var position = Transform.Position;
        var delta = target - position;
        float length = delta.Length();
        Transform.Position = length <= maxStep ? target : position + delta / length * maxStep;
    }
}
