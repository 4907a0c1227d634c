using Rollimo.Engine;
using Rollimo.Engine.Animation;

namespace Rollimo;

/// <summary>Starts a candy's idle spin from a random point of its cycle, so neighbours are out of step.</summary>
public class BonbonAnim : Behaviour
{
    public AnimationController anim;

    public override void Start()
    {
        anim = GetComponent<AnimationController>();
        anim?.Play("Bonbon", 0, Rng.Value);
    }
}
