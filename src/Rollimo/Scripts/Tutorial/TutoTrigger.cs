using Rollimo.Engine;
using Rollimo.Engine.Physics;

namespace Rollimo;

/// <summary>
/// A place on the first level that opens one tutorial window the first time the ball reaches it,
/// by entering its trigger zone or, for floors and jumps, by touching it.
/// </summary>
public abstract class TutoTrigger : Behaviour
{
    public SceneObject tutoController;
    public Tutorial_script tutoScript;
    public bool taked;

    protected virtual bool FiresOnContact => false;

    protected abstract void Open(Tutorial_script tutorial);

    public override void Start()
    {
        tutoController ??= Find(ObjectNames.PlayerUI)?.Transform.Find("Tuto Canvas")?.SceneObject;
        tutoScript = tutoController?.GetComponent<Tutorial_script>();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!FiresOnContact) Fire(other.SceneObject);
    }

    public override void OnContactEnter(Contact contact)
    {
        if (FiresOnContact) Fire(contact.OtherObject);
    }

    protected void Fire(SceneObject other)
    {
        if (taked || other?.Tag != "ball" || tutoScript == null) return;
        taked = true;
        Open(tutoScript);
    }
}
