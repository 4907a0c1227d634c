/*
 * Turns physics contacts into the ball's grounded flag, its current carrier, and its impact and
 * rolling sounds. Objects are sorted by tag: "Surface" and "rigidbody" count as ground, "trigger"
 * as a carrier. Enter plays the impact, Stay attaches the ball and camera to a carrier, and Exit
 * releases them. The steering step reads isgrounded to choose its force, and respawning also
 * clears triggerObject. Separate trigger-volume callbacks give "rigidbody" objects a physics body
 * while they are in range.
 */
using Rollimo.Engine;
using Rollimo.Engine.Physics;

namespace Rollimo;

// What the ball touches: ground, carriers it rides on, and the sounds of both.
public partial class BallController
{
    private static bool IsGround(string tag) => tag == "Surface" || tag == "rigidbody";

    public override void OnContactEnter(Contact contact)
    {
        var other = contact.OtherObject;
        if (other == null) return;
        var tag = other.Tag;
        if (!IsGround(tag) && tag != "trigger") return;
        float v = contact.RelativeVelocity.Length();
        PlayImpact(v);
        isgrounded = true;
        AdjustRoll(v);
    }

    public override void OnContactStay(Contact contact)
    {
        var other = contact.OtherObject;
        if (other == null) return;
        var tag = other.Tag;
        if (IsGround(tag)) isgrounded = true;
        else if (tag == "trigger")
        {
            isgrounded = true;
            // The first carrier touched keeps the ball until its own exit; a second one meanwhile
            // only grounds it. Repeating AttachTo for the same carrier restores the parent if it
            // has changed.
            if (triggerObject == null)
            {
                triggerObject = other;
                AttachTo(other);
                trigger = "in";
            }
            else if (triggerObject == other) AttachTo(other);
        }
        AdjustRoll(contact.RelativeVelocity.Length());
    }

    public override void OnContactExit(Contact contact)
    {
        var other = contact.OtherObject;
        if (other == null) return;
        var tag = other.Tag;
        if (IsGround(tag))
        {
            // Clears the flag even if another surface is still touched; that surface's next
            // OnContactStay sets it again.
            isgrounded = false;
            SilenceRoll();
        }
        else if (tag == "trigger")
        {
            if (triggerObject == other)
            {
                triggerObject = null;
                trigger = "out";
                Transform.SetParent(null, true);
                cam?.Transform.SetParent(null, true);
            }
            isgrounded = false;
            SilenceRoll();
        }
    }

    /// <summary>The ball and the camera rig ride with the carrier's group: its nearest ancestor tagged "Ball parent".</summary>
    private void AttachTo(SceneObject carrier)
    {
        // The search starts at the carrier itself, which also stays the parent when no ancestor
        // carries the tag.
        var parent = carrier.Transform;
        for (var t = carrier.Transform; t != null; t = t.Parent)
            if (t.SceneObject.Tag == "Ball parent") { parent = t; break; }
        if (Transform.Parent != parent) Transform.SetParent(parent, true);
        if (cam != null && cam.Transform.Parent != parent) cam.Transform.SetParent(parent, true);
    }

    public override void OnTriggerEnter(Collider other)
    {
        var o = other?.SceneObject;
        // An object that already has a body is left alone, so repeated entries do not stack
        // bodies.
        if (o == null || o.Tag != "rigidbody" || o.GetComponent<PhysicsBody>() != null) return;
        o.AddComponent<PhysicsBody>(b =>
        {
            b.isKinematic = true;
            b.useGravity = false;
        });
    }

    public override void OnTriggerExit(Collider other)
    {
        var o = other?.SceneObject;
        if (o == null || o.Tag != "rigidbody") return;
        var body = o.GetComponent<PhysicsBody>();
        if (body != null) Destroy(body);
    }

    private void PlayImpact(float v)
    {
        float th = impactSoundThreshold;
        if (v <= th) return;
        // Ramps from the threshold to eight times it: at 0.5, a hit of 2.25 gives 1.75 / 3.5 =
        // 0.5, so volume 0.6 and pitch 0.8. A zero threshold would divide by zero, hence t = 0.
        float t = th == 0f ? 0f : Math.Clamp((v - th) / (8f * th - th), 0f, 1f);
        AudioManager?.Play("poc1", 0.1f + t, 0.3f + t);
    }

    private void AdjustRoll(float v)
    {
        float th = impactSoundThreshold;
        // Rolling is silent up to speed 0.9 and peaks at volume 0.7 from speed 3; 1.5 gives 0.2.
        float volume = MathF.Min(v / 3f, 1f) - 0.3f;
        float u = th == 0f ? 0f : Math.Clamp((v - th) / (6f * th - th), 0f, 1f);
        AudioManager?.Adjust("roule", MathF.Max(volume, 0f), 0.2f + u);
    }

    private void SilenceRoll() => AudioManager?.Adjust("roule", 0f, 0f);
}
