using System.Numerics;
using Rollimo.Content.Art;
using Rollimo.Engine;
using Rollimo.Engine.Rendering;
using static Rollimo.Content.Art.ToyMechanismArt;
using static Rollimo.Content.Templates.ToyParts;

namespace Rollimo.Content.Templates;

/// <summary>
/// "toys/Grue": a wooden toy crane. The root is the hook's spreader, where the four cables start;
/// the loading platform hangs under it and its top is where the ball rolls: 0.095 under the root at
/// the top stop, 1.456 under it at the full drop. The mast stands beside the platform on the −x
/// side, its foot 1.5 under the root, so a crane whose foot stands on a lower track lifts the ball
/// from that track to one 1.36 higher. The platform is 0.8 square with rails on its ±x edges: the
/// ball rolls on and off along z.
/// </summary>
internal static class ToyCraneTemplate
{
    public const string Path = "toys/Grue";
    public const float PlatformSize = 0.8f;
    public const float FootDepth = 1.5f;

    // The cable mesh hangs from its object's origin; at scale 1 it reaches 1.089 down, which with
    // the platform's short posts makes the drop and cable scales of the crane's own stops meet.
    private const float CableLength = 1.089f;
    private const float PostHeight = 0.019f;
    private const float Corner = 0.36f;

    public static SceneObject Build(Host h)
    {
        var r = h.Resources;
        var wood = r.Load<Material>(ToyArt.WoodMaterial);
        var crane = h.CreateObject("Grue");

        BuildStructure(h, crane.Transform, wood);

        var platform = Part(h, grueController.PlatformName, crane.Transform, Shared(h, "Meshes/toys/CraneDeck", DeckMesh), wood,
                            new Vector3(0f, grueController.TopOffset, 0f));
        Part(h, "Rails", platform.Transform, Shared(h, "Meshes/toys/CraneRails", RailsMesh), ToyArt.Paint(r, "Red"), Vector3.Zero);
        // A carrier: the ball rides the platform instead of sliding on it.
        platform.Tag = "trigger";
        Box(platform, new Vector3(PlatformSize, 0.05f, PlatformSize), new Vector3(0f, -0.025f, 0f), friction: 0.8f);
        foreach (float side in new[] { -1f, 1f })
        {
            var rail = Empty(h, side < 0 ? "Bord gauche" : "Bord droit", platform.Transform, new Vector3(side * (PlatformSize / 2f - 0.025f), 0f, 0f));
            rail.Tag = "trigger";
            Box(rail, new Vector3(0.05f, 0.08f, PlatformSize), new Vector3(0f, 0.04f, 0f));
        }

        var cable = Shared(h, "Meshes/toys/CraneCable", () => Merge("crane cable", (Meshes.Cylinder(0.011f, CableLength, 6), At(new Vector3(0f, -CableLength / 2f, 0f)))));
        var twine = r.Load<Material>(Twine);
        string[] names = { grueController.CableName1, grueController.CableName2, grueController.CableName3, grueController.CableName4 };
        Vector2[] corners = { new(-Corner, -Corner), new(Corner, -Corner), new(Corner, Corner), new(-Corner, Corner) };
        for (int i = 0; i < 4; i++)
        {
            var c = Part(h, names[i], crane.Transform, cable, twine, new Vector3(corners[i].X, 0f, corners[i].Y));
            c.Transform.LocalScale = new Vector3(1f, grueController.TopCable, 1f);
        }

        crane.AddComponent<grueController>();
        return crane;
    }

    private static void BuildStructure(Host h, Transform crane, Material wood)
    {
        var r = h.Resources;
        const float mastX = -0.75f, jibY = 0.55f;
        var structure = Empty(h, "Structure", crane, Vector3.Zero);
        float mastHeight = FootDepth + jibY + 0.1f;
        var frame = Part(h, "Mat", structure.Transform, Shared(h, "Meshes/toys/CraneFrame", () => Merge("crane frame",
            // The mast: four posts and rungs, like a lattice of sticks.
            (Meshes.RoundedBox(new Vector3(0.07f, mastHeight, 0.07f), 0.015f, 1), At(new Vector3(mastX - 0.08f, -FootDepth + mastHeight / 2f, -0.08f))),
            (Meshes.RoundedBox(new Vector3(0.07f, mastHeight, 0.07f), 0.015f, 1), At(new Vector3(mastX + 0.08f, -FootDepth + mastHeight / 2f, -0.08f))),
            (Meshes.RoundedBox(new Vector3(0.07f, mastHeight, 0.07f), 0.015f, 1), At(new Vector3(mastX + 0.08f, -FootDepth + mastHeight / 2f, 0.08f))),
            (Meshes.RoundedBox(new Vector3(0.07f, mastHeight, 0.07f), 0.015f, 1), At(new Vector3(mastX - 0.08f, -FootDepth + mastHeight / 2f, 0.08f))),
            (Meshes.RoundedBox(new Vector3(0.26f, 0.04f, 0.26f), 0.01f, 1), At(new Vector3(mastX, -1.0f, 0f))),
            (Meshes.RoundedBox(new Vector3(0.26f, 0.04f, 0.26f), 0.01f, 1), At(new Vector3(mastX, -0.45f, 0f))),
            (Meshes.RoundedBox(new Vector3(0.26f, 0.04f, 0.26f), 0.01f, 1), At(new Vector3(mastX, 0.1f, 0f))),
            // The jib over the hook, and the rope down to the spreader.
            (Meshes.RoundedBox(new Vector3(1.55f, 0.09f, 0.12f), 0.02f, 1), At(new Vector3(-0.35f, jibY + 0.1f, 0f))),
            (Meshes.Cylinder(0.016f, jibY + 0.05f, 6), At(new Vector3(0f, (jibY + 0.05f) / 2f + 0.03f, 0f))))),
            wood, Vector3.Zero, fixedInPlace: true);
        Box(frame, new Vector3(0.26f, mastHeight, 0.26f), new Vector3(mastX, -FootDepth + mastHeight / 2f, 0f));

        Part(h, "Pied", structure.Transform, Shared(h, "Meshes/toys/CraneFoot", () => Meshes.RoundedBox(new Vector3(0.5f, 0.12f, 0.5f), 0.04f, 2)),
             ToyArt.Paint(r, "Red"), new Vector3(mastX, -FootDepth + 0.06f, 0f), fixedInPlace: true);
        Part(h, "Cabine", structure.Transform, Shared(h, "Meshes/toys/CraneCab", () => Meshes.RoundedBox(new Vector3(0.3f, 0.26f, 0.3f), 0.05f, 2)),
             ToyArt.Paint(r, "Yellow"), new Vector3(mastX, jibY - 0.06f, 0f), fixedInPlace: true);
        Part(h, "Contrepoids", structure.Transform, Shared(h, "Meshes/toys/CraneWeight", () => Meshes.RoundedBox(new Vector3(0.28f, 0.22f, 0.24f), 0.05f, 2)),
             ToyArt.Paint(r, "Blue"), new Vector3(-1.05f, jibY + 0.02f, 0f), fixedInPlace: true);
        // The spreader the four cables start from.
        Part(h, "Palonnier", structure.Transform, Shared(h, "Meshes/toys/CraneSpreader", () => Merge("crane spreader",
            (Meshes.RoundedBox(new Vector3(2f * Corner + 0.06f, 0.04f, 0.06f), 0.01f, 1), At(new Vector3(0f, 0.02f, -Corner))),
            (Meshes.RoundedBox(new Vector3(2f * Corner + 0.06f, 0.04f, 0.06f), 0.01f, 1), At(new Vector3(0f, 0.02f, Corner))),
            (Meshes.RoundedBox(new Vector3(0.06f, 0.04f, 2f * Corner), 0.01f, 1), At(new Vector3(0f, 0.02f, 0f))))),
            ToyArt.Paint(r, "Yellow"), Vector3.Zero, fixedInPlace: true);
    }

    private static Mesh DeckMesh() => Merge("crane deck",
        (Meshes.RoundedBox(new Vector3(PlatformSize, 0.05f, PlatformSize), 0.012f, 1, uvPerUnit: 1f), At(new Vector3(0f, -0.025f, 0f))));

    private static Mesh RailsMesh()
    {
        var parts = new List<(Mesh, Matrix4x4)>();
        foreach (float side in new[] { -1f, 1f })
            parts.Add((Meshes.RoundedBox(new Vector3(0.05f, 0.08f, PlatformSize), 0.015f, 1), At(new Vector3(side * (PlatformSize / 2f - 0.025f), 0.04f, 0f))));
        // Short posts where the cables hold the platform.
        foreach (var (x, z) in new[] { (-Corner, -Corner), (Corner, -Corner), (Corner, Corner), (-Corner, Corner) })
            parts.Add((Meshes.Cylinder(0.022f, PostHeight + 0.08f, 8), At(new Vector3(x, (PostHeight + 0.08f) / 2f - 0.0f, z))));
        return Merge("crane rails", parts.ToArray());
    }
}
