/*
 * Registers factories for level materials and meshes under fixed paths, which templates such as
 * LevelGatesTemplate then load through Resources. Register has to run on the host's Resources
 * before a gate is built, or those paths have no entry to resolve. Because the entries are
 * lambdas, Register itself builds no mesh or material.
 */
using Rollimo.Content.Art;
using Rollimo.Engine;
using Rollimo.Engine.Rendering;

namespace Rollimo.Content.Templates;

/// <summary>Materials and meshes shared by every gate, sign and finish line of the levels.</summary>
internal static class LevelArt
{
    public const string GateMain = "Materials/level/GateMain";
    public const string GateSide = "Materials/level/GateSide";
    public const string Checker = "Materials/level/Checker";
    public const string RingMesh = "Meshes/level/Ring";
    public const string PostMesh = "Meshes/level/Post";
    public const string PoleMesh = "Meshes/level/Pole";
    public const string SignMesh = "Meshes/level/Sign";
    public const string BannerMesh = "Meshes/level/Banner";
    public const string StripMesh = "Meshes/level/Strip";
    public const string FinishPostMesh = "Meshes/level/FinishPost";

    public static void Register(Resources r)
    {
        // LevelGatesTemplate gives the main gate's text this same banner colour, so ring, posts
        // and number match.
        r.Register(GateMain, () => new Material(LevelController.PrincipalBanner, null, "GateMain") { Glossiness = 0.5f });
        r.Register(GateSide, () => new Material(LevelController.SecondaireBanner, null, "GateSide") { Glossiness = 0.5f });
        r.Register(Checker, () => new Material(Color.White, Textures.Checker(64, 8, Color.White, ToyPalette.Purple), "Checker") { Glossiness = 0.3f });
        // The 0.62 is repeated as the posts' sideways offset in LevelGatesTemplate; change both
        // together, or the posts no longer meet the ring's sides.
        r.Register(RingMesh, () => Meshes.Torus(0.62f, 0.045f, 32, 8));
        r.Register(PostMesh, () => Meshes.Cylinder(0.05f, 0.2f, 12));
        r.Register(PoleMesh, () => Meshes.Cylinder(0.025f, 0.5f, 10));
        r.Register(SignMesh, () => Meshes.Cylinder(0.17f, 0.03f, 3));
        r.Register(BannerMesh, () => Meshes.Box(new System.Numerics.Vector3(1.36f, 0.22f, 0.04f)));
        r.Register(StripMesh, () => Meshes.Box(new System.Numerics.Vector3(1.2f, 0.012f, 0.2f)));
        r.Register(FinishPostMesh, () => Meshes.Cylinder(0.06f, 0.9f, 14));
    }
}
