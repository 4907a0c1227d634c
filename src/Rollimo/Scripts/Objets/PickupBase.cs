using Rollimo.Engine;
using Rollimo.Engine.Rendering;
using Rollimo.Engine.Animation;
using Rollimo.Engine.Physics;

namespace Rollimo;

/// <summary>
/// What candies, coins and lives share: a group named by the pick-up's identifier, an animated
/// object under it, and under that the trigger zone with this component. Taking one plays its
/// burst and "take" animation, reports it once, and removes the group 0.7 s later.
/// </summary>
public abstract class PickupBase : Behaviour
{
    public ParticleEffect particles;
    public SceneObject levelController;
    public LevelController levelScript;
    public bool taked;

    protected SceneObject Group => Transform.Parent?.Parent?.SceneObject;

    protected abstract SceneObject Animated { get; set; }

    protected abstract SceneObject FindBurst(SceneObject group);

    protected abstract void Report(string name);

    public override void Start()
    {
        var group = Group;
        particles = FindBurst(group)?.GetComponentInChildren<ParticleEffect>(true);
        Animated = Transform.Parent?.SceneObject;
        // Pick-ups, checkpoints, the finish and the ball exist only in levels, and a level always has
        // its controller: they report to it directly.
        levelScript = this.LevelController();
        levelController = levelScript?.SceneObject;
        group?.SetActive(true);
        Animated?.SetActive(true);
        var anim = Animated?.GetComponent<AnimationController>();
        if (anim != null)
        {
            anim.SetFloat("offset", Rng.Value);
            anim.ResetTrigger("take");
        }
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other?.SceneObject != null && other.SceneObject.Tag == "ball") Take();
    }

    // Scaled time at which the taken pick-up leaves; a timer rather than a sequence, since a level
    // has a hundred of them and each sequence would be garbage left in play.
    private float _removeAt = -1f;

    public void Take()
    {
        if (taked) return;
        particles?.Play();
        _removeAt = Time.Time + 0.7f;
        Animated?.GetComponent<AnimationController>()?.SetTrigger("take");
        Animated?.GetComponentInChildren<PickupsSpin>()?.Take();
        Report((Group ?? SceneObject).Name);
        taked = true;
    }

    public override void Update()
    {
        if (_removeAt < 0f || Time.Time < _removeAt - 1e-5f) return;
        _removeAt = -1f;
        Destroy(Group ?? SceneObject);
    }
}
