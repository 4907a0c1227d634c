/*
 * Builds the objects that mark checkpoints. BuildMain and BuildSide pass a material and text
 * colours to the shared Build, which sets up the ring, posts, trigger zone, number labels and
 * respawn point; BuildPlain makes a checkpoint with the respawn point alone. Both shapes keep a
 * "TARGET" directly under the root, so the respawn point sits at the same place in the hierarchy
 * whichever kind is built. The materials and meshes come from LevelArt, whose Register must have
 * run first.
 */
using System.Numerics;
using Rollimo.Content.Art;
using Rollimo.Engine;
using Rollimo.Engine.Physics;
using Rollimo.Engine.Rendering;

namespace Rollimo.Content.Templates;

/// <summary>
/// Checkpoint gates: a ring over the track with its number and its route's count on it, purple on
/// the main route ("level/Checkpoint") and gold on side routes ("level/CheckpointSecondaire"), the
/// trigger zone across the track, and "TARGET", where the ball comes back, just past the gate.
/// The checkpoint's forward (−z) is the way the track goes on.
/// </summary>
internal static class LevelGatesTemplate
{
    public const string Main = "level/Checkpoint";
    public const string Side = "level/CheckpointSecondaire";
    public const string Plain = "level/CheckpointPlain";

    public const float Width = 1.1f;

    public static SceneObject BuildMain(Host host) => Build(host, LevelArt.GateMain, LevelController.PrincipalBanner, Color.White);

    public static SceneObject BuildSide(Host host) => Build(host, LevelArt.GateSide, LevelController.SecondaireBanner, Color.Black);

    /// <summary>"Start" and "Finish": a respawn point and nothing to pass.</summary>
    public static SceneObject BuildPlain(Host host)
    {
        var c = host.CreateObject("checkpoint");
        var target = host.CreateObject("TARGET", c.Transform);
        target.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        return c;
    }

    private static SceneObject Build(Host host, string material, Color colour, Color outline)
    {
        var r = host.Resources;
        var c = host.CreateObject("checkpoint");
        var gateParent = host.CreateObject("GATE PARENT", c.Transform);
        var gate = host.CreateObject("Gate", gateParent.Transform);
        var paint = r.Load<Material>(material);
        var ring = host.CreateObject("Ring", gate.Transform);
        ring.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        // A quarter turn about X stands the ring upright across the track, so the ball passes
        // through it.
        ring.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        ring.AddComponent<MeshRenderer>(m => { m.Mesh = r.Load<Mesh>(LevelArt.RingMesh); m.SharedMaterial = paint; });
        foreach (var side in new[] { -1f, 1f })
        {
            var post = host.CreateObject("Post", gate.Transform);
            // The offset matches the ring's 0.62 radius, which puts a post at either side of the
            // ring.
            post.Transform.LocalPosition = new Vector3(side * 0.62f, 0.1f, 0f);
            post.AddComponent<MeshRenderer>(m => { m.Mesh = r.Load<Mesh>(LevelArt.PostMesh); m.SharedMaterial = paint; });
        }
        var zone = host.CreateObject("Trigger", gate.Transform);
        zone.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        // The zone is 1.1 * 1.2 = 1.32 wide, a little more than the ring's 1.24, so a ball near
        // the edge still meets it. Centred at 0.4 and 0.8 high, it starts at the gate's base. As a
        // trigger it reports the ball without blocking it.
        zone.AddComponent<BoxCollider>(b => { b.size = new Vector3(Width * 1.2f, 0.8f, 0.25f); b.isTrigger = true; });
        zone.AddComponent<CheckpointController>();

        // The number hangs from "GATE PARENT" beside "Gate", not under it, so moving or turning
        // "Gate" alone leaves the text where it is. At 0.9 it clears the ring's top, about 0.2 +
        // 0.62 + 0.045 = 0.865.
        var numero = host.CreateObject("Numero", gateParent.Transform);
        numero.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        Label(host, "Num_gate", numero.Transform, new Vector3(-0.09f, 0f, 0f), colour, outline, 0.26f);
        // The slash is fixed text; the labels on either side stay empty here and need their
        // numbers set after the build.
        Label(host, "Slash", numero.Transform, Vector3.Zero, colour, outline, 0.2f).GetComponent<TextMesh>().Text = "/";
        Label(host, "Total_gate", numero.Transform, new Vector3(0.09f, 0f, 0f), colour, outline, 0.2f);

        var target = host.CreateObject("TARGET", c.Transform);
        // The zone ends at z = -0.125, so a ball of radius 0.125 placed at -0.45 reaches back to
        // -0.325 and comes back clear of the trigger.
        target.Transform.LocalPosition = new Vector3(0f, 0.2f, -0.45f);
        return c;
    }

    /// <summary>
    /// Text starts empty, and the object is returned so that Build can fill in the slash.
    /// </summary>
    private static SceneObject Label(Host host, string name, Transform parent, Vector3 position, Color colour, Color outline, float size)
    {
        var o = host.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.AddComponent<TextMesh>(t =>
        {
            t.Text = "";
            t.Color = colour;
            t.OutlineColor = outline;
            t.CharacterSize = size;
        });
        return o;
    }
}
