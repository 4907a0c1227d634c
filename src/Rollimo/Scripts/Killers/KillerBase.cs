using Rollimo.Engine;
using Rollimo.Engine.Physics;

namespace Rollimo;

/// <summary>
/// What the three killer kinds share: the ball they watch, and a repeating window of the level
/// clock in which they act. Every descendant with a collider gets a copy of the component at
/// creation, so a killer built of many parts acts on each part's own contacts.
/// </summary>
public abstract class KillerBase : Behaviour
{
    public SceneObject ball;
    public BallController BallController;
    public float offsetTimeStart;
    public float loopDuration = 1f;
    public float activeTimeStart;
    public float activeDuration = 1f;
    public bool active;
    public SceneObject levelController;
    public LevelController levelScript;
    public float Tglobal;

    /// <summary>Set on the copies made for the parts, which must not copy themselves again.</summary>
    public bool spreadDone;

    public override void Awake()
    {
        active = false;
        BallController = this.Ball();
        ball = BallController?.SceneObject;
        levelScript = this.LevelController();
        levelController = levelScript?.SceneObject;
        if (spreadDone) return;
        spreadDone = true;
        Spread(Transform);
    }

    private void Spread(Transform parent)
    {
        foreach (var child in parent)
        {
            if (child.SceneObject.GetComponent<Collider>() != null) CopyOnto(child.SceneObject);
            Spread(child);
        }
    }

    protected abstract void CopyOnto(SceneObject part);

    protected void CopyTimingTo(KillerBase copy)
    {
        copy.offsetTimeStart = offsetTimeStart;
        copy.loopDuration = loopDuration;
        copy.activeTimeStart = activeTimeStart;
        copy.activeDuration = activeDuration;
    }

    public override void FixedUpdate()
    {
        Tglobal = levelScript != null ? levelScript.Tglobal : Tglobal;
        active = KillerWindow.Next(active, Tglobal, offsetTimeStart, loopDuration, activeTimeStart, activeDuration);
    }

    protected bool IsBall(SceneObject o) => o != null && ball != null && o == ball;

    public override void OnContactEnter(Contact contact) { if (IsBall(contact.OtherObject)) Touching(); }
    public override void OnContactStay(Contact contact) { if (IsBall(contact.OtherObject)) Touching(); }
    public override void OnContactExit(Contact contact) { if (IsBall(contact.OtherObject)) Left(); }
    public override void OnTriggerEnter(Collider other) { if (IsBall(other?.SceneObject)) Touching(); }
    public override void OnTriggerStay(Collider other) { if (IsBall(other?.SceneObject)) Touching(); }
    public override void OnTriggerExit(Collider other) { if (IsBall(other?.SceneObject)) Left(); }

    protected abstract void Touching();

    protected virtual void Left() { }
}
