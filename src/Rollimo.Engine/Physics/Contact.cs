namespace Rollimo.Engine.Physics;

/// <summary>A touch between two colliders, as a behaviour on either side hears of it. (Placeholder.)</summary>
public sealed class Contact
{
    public Collider Other { get; internal set; }
    public SceneObject OtherObject => Other?.SceneObject;
}
