using Rollimo.Engine;

namespace Rollimo;

/// <summary>A candy: reported to the level controller, which counts it toward the lollipops.</summary>
public class BonbonController : PickupBase
{
    public SceneObject bonbon;

    protected override SceneObject Animated { get => bonbon; set => bonbon = value; }

    protected override SceneObject FindBurst(SceneObject group) =>
        group != null && group.Transform.ChildCount > 1 ? group.Transform.GetChild(1).SceneObject : null;

    protected override void Report(string name) => levelScript.takeBonbon(name);
}
