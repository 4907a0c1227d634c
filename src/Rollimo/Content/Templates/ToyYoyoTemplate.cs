using System.Numerics;
using Rollimo.Content.Art;
using Rollimo.Engine;
using Rollimo.Engine.Rendering;
using static Rollimo.Content.Art.ToyMechanismArt;
using static Rollimo.Content.Templates.ToyParts;

namespace Rollimo.Content.Templates;

/// <summary>
/// "toys/Yoyo": a yoyo hanging from a wooden arch over the track. The root is where the string
/// starts; the arch's feet stand 0.92 under it, 0.5 to each side (±x), so a track along z passes
/// under the yoyo, whose disc (radius 0.2, in the xy plane) comes down to just over the track at
/// the full drop and blocks it.
/// </summary>
internal static class ToyYoyoTemplate
{
    public const string Path = "toys/Yoyo";
    public const float FootDepth = 0.92f;
    public const float DiscRadius = 0.2f;
    private const float Halfwidth = 0.5f;

    public static SceneObject Build(Host h)
    {
        var r = h.Resources;
        var wood = r.Load<Material>(ToyArt.WoodMaterial);
        var yoyo = h.CreateObject("Yoyo");

        float postHeight = FootDepth + 0.38f;
        var arch = Part(h, "Potence", yoyo.Transform, Shared(h, "Meshes/toys/YoyoArch", () => Merge("yoyo arch",
            (Meshes.RoundedBox(new Vector3(0.08f, postHeight, 0.08f), 0.02f, 1), At(new Vector3(-Halfwidth, -FootDepth + postHeight / 2f, 0f))),
            (Meshes.RoundedBox(new Vector3(0.08f, postHeight, 0.08f), 0.02f, 1), At(new Vector3(Halfwidth, -FootDepth + postHeight / 2f, 0f))),
            (Meshes.RoundedBox(new Vector3(2f * Halfwidth + 0.16f, 0.09f, 0.1f), 0.03f, 1), At(new Vector3(0f, 0.38f, 0f))),
            (Meshes.RoundedBox(new Vector3(0.2f, 0.05f, 0.2f), 0.015f, 1), At(new Vector3(-Halfwidth, -FootDepth + 0.025f, 0f))),
            (Meshes.RoundedBox(new Vector3(0.2f, 0.05f, 0.2f), 0.015f, 1), At(new Vector3(Halfwidth, -FootDepth + 0.025f, 0f))))),
            wood, Vector3.Zero, fixedInPlace: true);
        foreach (float side in new[] { -1f, 1f })
            Box(arch, new Vector3(0.08f, postHeight, 0.08f), new Vector3(side * Halfwidth, -FootDepth + postHeight / 2f, 0f));
        // The finger ring the string is tied to.
        Part(h, "Anneau", yoyo.Transform, Shared(h, "Meshes/toys/YoyoRing", () => Merge("yoyo ring",
            (Meshes.Torus(0.05f, 0.014f, 16, 6), At(new Vector3(0f, 0.3f, 0f), Turn(Vector3.UnitX, 90f))),
            (Meshes.Cylinder(0.006f, 0.26f, 5), At(new Vector3(0f, 0.13f, 0f))))),
            ToyArt.Paint(r, "Red"), Vector3.Zero, fixedInPlace: true);

        var fil = Part(h, yoyoController.StringName, yoyo.Transform, Shared(h, "Meshes/toys/YoyoString", () => Merge("yoyo string",
            (Meshes.Cylinder(0.006f, -yoyoController.FullDrop, 5), At(new Vector3(0f, yoyoController.FullDrop / 2f, 0f))))),
            r.Load<Material>(Twine), Vector3.Zero);
        fil.Transform.LocalScale = new Vector3(1f, 0f, 1f);

        var disc = Part(h, yoyoController.DiscName, yoyo.Transform, Shared(h, "Meshes/toys/YoyoDisc", DiscMesh), ToyArt.Paint(r, "Purple"), Vector3.Zero);
        Part(h, "Axe", disc.Transform, Shared(h, "Meshes/toys/YoyoHub", HubMesh), ToyArt.Paint(r, "Yellow"), Vector3.Zero);
        // Two squares at 45° make an octagon, close enough to the disc's round edge.
        var size = new Vector3(DiscRadius * 1.85f, DiscRadius * 1.85f, 0.13f);
        Box(disc, size, Vector3.Zero);
        Box(Empty(h, "Arete", disc.Transform, Vector3.Zero, Turn(Vector3.UnitZ, 45f)), size, Vector3.Zero);

        yoyo.AddComponent<yoyoController>();
        return yoyo;
    }

    // Two rounded halves with a groove between them, facing ±z.
    private static Mesh DiscMesh()
    {
        var half = Meshes.Cylinder(DiscRadius, 0.05f, 28);
        var rim = Meshes.Torus(DiscRadius - 0.012f, 0.025f, 28, 8);
        var face = Turn(Vector3.UnitX, 90f);
        return Merge("yoyo disc",
            (half, At(new Vector3(0f, 0f, 0.04f), face)), (rim, At(new Vector3(0f, 0f, 0.04f), face)),
            (half, At(new Vector3(0f, 0f, -0.04f), face)), (rim, At(new Vector3(0f, 0f, -0.04f), face)));
    }

    // The axle in the groove and a star on each face, so the spin reads.
    private static Mesh HubMesh()
    {
        var face = Turn(Vector3.UnitX, 90f);
        var parts = new List<(Mesh, Matrix4x4)> { (Meshes.Cylinder(0.05f, 0.2f, 12), At(Vector3.Zero, face)) };
        for (int i = 0; i < 3; i++)
        {
            var spoke = Turn(Vector3.UnitZ, i * 60f);
            parts.Add((Meshes.Box(new Vector3(0.3f, 0.035f, 0.012f)), At(new Vector3(0f, 0f, 0.067f), spoke)));
            parts.Add((Meshes.Box(new Vector3(0.3f, 0.035f, 0.012f)), At(new Vector3(0f, 0f, -0.067f), spoke)));
        }
        return Merge("yoyo hub", parts.ToArray());
    }
}
