using Rollimo.Engine;
using Rollimo.Engine.Physics;

namespace Rollimo;

/// <summary>
/// Gives its object a kinematic body while the ball touches it, so that a part moved by code
/// carries the ball instead of sliding under it.
/// </summary>
public sealed class AddRigidbody : Behaviour
{
    public override void OnContactEnter(Contact contact) => AddBodyFor(contact.OtherObject);

    public override void OnTriggerEnter(Collider other) => AddBodyFor(other.SceneObject);

    public override void OnContactExit(Contact contact)
    {
        if (contact.OtherObject?.Tag != "ball") return;
        var body = GetComponent<PhysicsBody>();
        if (body != null) Destroy(body);
    }

    private void AddBodyFor(SceneObject other)
    {
        if (other?.Tag != "ball" || GetComponent<PhysicsBody>() != null) return;
        AddComponent<PhysicsBody>(b =>
        {
            b.isKinematic = true;
            b.useGravity = false;
        });
    }
}
