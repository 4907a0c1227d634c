using Rollimo.Engine;

namespace Rollimo;

/// <summary>A coin: money, added to the balance at the end of the level.</summary>
public class CoinController : PickupBase
{
    public SceneObject coin;

    protected override SceneObject Animated { get => coin; set => coin = value; }

    protected override SceneObject FindBurst(SceneObject group) => group?.Transform.Find("Particle System")?.SceneObject;

    protected override void Report(string name) => levelScript.takeCoin(name);
}
