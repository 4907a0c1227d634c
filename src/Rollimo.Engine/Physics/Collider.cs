namespace Rollimo.Engine.Physics;

/// <summary>The shape of an object for physics. (Placeholder until the rigid-body world is wired in.)</summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger;
}
