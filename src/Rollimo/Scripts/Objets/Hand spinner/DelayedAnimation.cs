using System.Collections;
using Rollimo.Engine;
using Rollimo.Engine.Animation;

namespace Rollimo;

/// <summary>
/// A toy whose ready-made animation waits <see cref="waitTime"/> seconds of game time before it
/// plays at <see cref="animationSpeed"/>, so identical toys of a level can be put out of step.
/// </summary>
public abstract class DelayedAnimation : Behaviour
{
    public AnimationController anim;
    public float waitTime;
    public float animationSpeed = 1f;

    public override void Start()
    {
        anim ??= GetComponent<AnimationController>();
        if (anim == null)
        {
            Log.Warning($"{GetType().Name} on '{SceneObject.Name}': no animation controller");
            return;
        }
        anim.Enabled = false;
        StartSequence(PlayLaterIE());
    }

    private IEnumerator PlayLaterIE()
    {
        yield return Wait.Seconds(waitTime);
        anim.Enabled = true;
        anim.speed = animationSpeed;
    }
}
