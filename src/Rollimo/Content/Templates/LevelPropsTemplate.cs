/*
 * Assembles two track props as small object trees, each under the root object it returns, so the
 * caller can place a whole prop by moving that root. Meshes and materials come by name from the
 * host's resources, which must therefore already know those names. The arch carries its own
 * trigger zone with the finish logic, while the sign holds two alternative faces in the same spot,
 * of which one starts active.
 */
using System.Numerics;
using Rollimo.Content.Art;
using Rollimo.Engine;
using Rollimo.Engine.Physics;
using Rollimo.Engine.Rendering;

namespace Rollimo.Content.Templates;

/// <summary>The finish arch ("level/Finish") and the danger sign that marks a side route ("level/PanneauDanger").</summary>
internal static class LevelPropsTemplate
{
    public const string Finish = "level/Finish";
    public const string Danger = "level/PanneauDanger";

    public static SceneObject BuildFinish(Host host)
    {
        var r = host.Resources;
        var finish = host.CreateObject("Finish line");
        var checker = r.Load<Material>(LevelArt.Checker);
        var post = ToyArt.Paint(r, "Red");
        // The side only flips the sign of x, so the posts stand at -0.65 and 0.65.
        foreach (var side in new[] { -1f, 1f })
        {
            var p = host.CreateObject("Post", finish.Transform);
            p.Transform.LocalPosition = new Vector3(side * 0.65f, 0.45f, 0f);
            p.AddComponent<MeshRenderer>(m => { m.Mesh = r.Load<Mesh>(LevelArt.FinishPostMesh); m.SharedMaterial = post; });
        }
        var banner = host.CreateObject("Banner", finish.Transform);
        banner.Transform.LocalPosition = new Vector3(0f, 0.92f, 0f);
        banner.AddComponent<MeshRenderer>(m => { m.Mesh = r.Load<Mesh>(LevelArt.BannerMesh); m.SharedMaterial = checker; });
        var strip = host.CreateObject("Strip", finish.Transform);
        // Lifted just off the root's ground height so the strip does not share a plane with a
        // surface lying there.
        strip.Transform.LocalPosition = new Vector3(0f, 0.006f, 0f);
        strip.AddComponent<MeshRenderer>(m => { m.Mesh = r.Load<Mesh>(LevelArt.StripMesh); m.SharedMaterial = checker; });
        var zone = host.CreateObject("Zone", finish.Transform);
        zone.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        // The 1.3 width spans exactly from one post's centre to the other, and 0.8 high around y
        // 0.4 covers 0 to 0.8, below the banner. As a trigger it detects the crossing without
        // blocking it.
        zone.AddComponent<BoxCollider>(b => { b.size = new Vector3(1.3f, 0.8f, 0.3f); b.isTrigger = true; });
        zone.AddComponent<FinishController>();
        return finish;
    }

    public static SceneObject BuildDanger(Host host)
    {
        var r = host.Resources;
        var sign = host.CreateObject("Panneau danger 1");
        // Both faces occupy the same position, so switching the sign means deactivating one and
        // activating the other; with both active they would overlap.
        Face(host, "panneau_danger", sign.Transform, ToyArt.Paint(r, "Yellow"), "!", Color.FromHex("#5B3A29"), true);
        Face(host, "panneau_danger_finish", sign.Transform, ToyArt.Paint(r, "Green"), "OK", Color.White, false);
        return sign;
    }

    private static void Face(Host host, string name, Transform parent, Material paint, string text, Color ink, bool active)
    {
        var face = host.CreateObject(name, parent);
        var pole = host.CreateObject("Pole", face.Transform);
        pole.Transform.LocalPosition = new Vector3(0f, 0.25f, 0f);
        pole.AddComponent<MeshRenderer>(m => { m.Mesh = host.Resources.Load<Mesh>(LevelArt.PoleMesh); m.SharedMaterial = host.Resources.Load<Material>(ToyArt.WoodMaterial); });
        var board = host.CreateObject("Board", face.Transform);
        board.Transform.LocalPosition = new Vector3(0f, 0.58f, 0f);
        // A quarter turn about X brings the mesh's Y axis onto Z, so the board faces along the
        // track axis, with the text 0.03 in front of it.
        board.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        board.AddComponent<MeshRenderer>(m => { m.Mesh = host.Resources.Load<Mesh>(LevelArt.SignMesh); m.SharedMaterial = paint; });
        var label = host.CreateObject("Text", face.Transform);
        label.Transform.LocalPosition = new Vector3(0f, 0.56f, 0.03f);
        label.AddComponent<TextMesh>(t => { t.Text = text; t.Color = ink; t.CharacterSize = 0.16f; });
        face.SetActive(active);
    }
}
