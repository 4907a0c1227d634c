/*
 * Gives PickupBase what is particular to a life: the field for its animated object, its burst
 * child and the takeLife report.
 */
using Rollimo.Engine;

namespace Rollimo;

/// <summary>An extra life lying on the track.</summary>
public class LifeController : PickupBase
{
    public SceneObject life;

    protected override SceneObject Animated { get => life; set => life = value; }

    protected override SceneObject FindBurst(SceneObject group) => group?.Transform.Find("Particle System")?.SceneObject;

    protected override void Report(string name) => levelScript.takeLife(name);
}
