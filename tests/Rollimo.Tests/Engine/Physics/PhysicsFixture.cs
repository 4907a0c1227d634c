/*
 * Supplies the scene pieces, stepping loop and callback recorder shared by the physics tests. Box
 * and Ball make an object, place it and then add its collider, with Ball adding a body too; Floor
 * is a wide Box. They are called inside host.Build, after which RunSteps advances the host and a
 * CallbackLog shows what contacts resulted.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Physics;

namespace Rollimo.Tests.Engine.Physics;

/// <summary>Builds small physics scenes: a ball of the game's size, boxes, and a recorder of callbacks.</summary>
internal static class PhysicsFixture
{
    public const float BallRadius = 0.125f;

    public static SceneObject Box(Host host, string name, Vector3 position, Vector3 size, Quaternion? rotation = null,
        bool trigger = false, Transform parent = null)
    {
        var o = host.CreateObject(name, parent);
        o.Transform.Position = position;
        o.Transform.Rotation = rotation ?? Quaternion.Identity;
        // No body is added, so a plain box is static until a test gives it one.
        o.AddComponent<BoxCollider>(c => { c.size = size; c.isTrigger = trigger; });
        return o;
    }

    /// <summary>
    /// The height given is that of the top surface: the box is 1 thick and centred half a unit
    /// below it.
    /// </summary>
    public static SceneObject Floor(Host host, float y = 0f) =>
        Box(host, "floor", new Vector3(0, y - 0.5f, 0), new Vector3(100, 1, 100));

    public static PhysicsBody Ball(Host host, Vector3 position, string name = "Ball", float drag = 0f)
    {
        var o = host.CreateObject(name);
        o.Tag = "ball";
        o.Transform.Position = position;
        o.AddComponent<SphereCollider>(c => c.radius = BallRadius);
        // Angular drag is zero so that only contacts and the forces a test applies change the
        // spin.
        return o.AddComponent<PhysicsBody>(b => { b.drag = drag; b.angularDrag = 0f; });
    }

    /// <summary>Runs whole frames until <paramref name="steps"/> more physics steps have run.</summary>
    public static void RunSteps(Host host, int steps)
    {
        // A frame of 1/60 s is shorter than a 0.02 s step, so some frames run no step. Counting
        // steps rather than frames gives the exact number; zero runs nothing.
        int target = host.Physics.StepCount + steps;
        while (host.Physics.StepCount < target) host.RunFrame(1f / 60f);
    }
}

/// <summary>Writes down every contact and trigger callback its object receives.</summary>
internal sealed class CallbackLog : Behaviour
{
    public readonly List<string> Events = new();
    public readonly List<float> EnterSpeeds = new();
    public readonly List<Vector3> EnterNormals = new();
    /// <summary>
    /// Stays repeat while a touch lasts, so they are counted here and Events keeps only beginnings
    /// and ends.
    /// </summary>
    public int Stays;
    public int TriggerStays;

    public override void OnContactEnter(Contact contact)
    {
        Events.Add("enter " + contact.OtherObject.Name);
        EnterSpeeds.Add(contact.RelativeVelocity.Length());
        EnterNormals.Add(contact.Normal);
    }

    public override void OnContactStay(Contact contact) => Stays++;
    public override void OnContactExit(Contact contact) => Events.Add("exit " + contact.OtherObject.Name);
    public override void OnTriggerEnter(Collider other) => Events.Add("trigger-enter " + other.SceneObject.Name);
    public override void OnTriggerStay(Collider other) => TriggerStays++;
    public override void OnTriggerExit(Collider other) => Events.Add("trigger-exit " + other.SceneObject.Name);
}
