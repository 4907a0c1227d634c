using Rollimo.Engine;
using Rollimo.Engine.Animation;

namespace Rollimo;

/// <summary>Removes the menu character once it has shrunk away, so the next one created takes its place alone.</summary>
public sealed class PersoLife : Behaviour
{
    private AnimationController _controller;

    public override void Awake() => _controller = GetComponent<AnimationController>();

    public override void LateUpdate()
    {
        if (_controller != null && _controller.IsInState("out") && _controller.NormalizedTime >= 1f) Destroy(SceneObject);
    }
}
