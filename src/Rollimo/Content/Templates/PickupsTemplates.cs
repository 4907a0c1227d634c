/*
 * Registers the shared pick-up meshes and builds three kinds of pick-up from them. In each one a
 * tagged group holds a raised body and a burst, and the body in turn holds a spinning look and a
 * still trigger zone with its controller. Motion stays on the look alone, so collision and burst
 * are unaffected by it. The meshes must be registered before a pick-up is built, because building
 * loads them by name. Small helpers create the visible parts and attach coarser meshes for distant
 * views.
 */
using System.Numerics;
using Rollimo.Content.Art;
using Rollimo.Engine;
using Rollimo.Engine.Physics;
using Rollimo.Engine.Rendering;

namespace Rollimo.Content.Templates;

/// <summary>
/// The pick-ups: a wrapped candy ("level/Bonbon"), a coin ("level/Coin") and a heart for an extra
/// life ("level/Life"). Each is a group (named by the level file with the pick-up's identifier and
/// tagged), the animated object, the trigger zone with its controller, and the burst.
/// </summary>
internal static class PickupsTemplates
{
    public const string Bonbon = "level/Bonbon";
    public const string Coin = "level/Coin";
    public const string Life = "level/Life";

    public const string CandyMesh = "Meshes/level/Candy";
    public const string CoinMesh = "Meshes/level/Coin";
    public const string HeartMesh = "Meshes/level/Heart";
    // Pick-ups further down the track cover a few pixels: these stand in for them there.
    public const string CandyMeshFar = "Meshes/level/Candy far";
    public const string CoinMeshFar = "Meshes/level/Coin far";
    public const string HeartMeshFar = "Meshes/level/Heart far";

    /// <summary>
    /// Stores a factory under each name. The far versions keep the exact dimensions of the near
    /// ones and only lower the segment counts, so swapping them does not change a pick-up's size.
    /// </summary>
    public static void RegisterMeshes(Resources r)
    {
        r.Register(CandyMesh, () => Meshes.Sphere(0.07f, 12, 7));
        r.Register(CoinMesh, () => Meshes.Cylinder(0.085f, 0.025f, 16));
        r.Register(HeartMesh, () => Meshes.Sphere(0.06f, 12, 7));
        r.Register(CandyMeshFar, () => Meshes.Sphere(0.07f, 7, 4));
        r.Register(CoinMeshFar, () => Meshes.Cylinder(0.085f, 0.025f, 8));
        r.Register(HeartMeshFar, () => Meshes.Sphere(0.06f, 7, 4));
    }

    public static SceneObject BuildBonbon(Host host)
    {
        var r = host.Resources;
        var group = host.CreateObject("bonbon");
        group.Tag = "bonbon";
        var candy = host.CreateObject("Bonbon", group.Transform);
        candy.Transform.LocalPosition = new Vector3(0f, 0.16f, 0f);
        // The turning look is a child of its own, so the trigger zone beside it stays still.
        var look = host.CreateObject("Look", candy.Transform);
        var paint = ToyArt.Paint(r, "Pink");
        Part(host, "Sweet", look.Transform, r.Load<Mesh>(CandyMesh), paint, Vector3.Zero, Vector3.One).LowDetail(r, CandyMeshFar);
        var wrap = ToyArt.Paint(r, "Yellow");
        // The same sphere is squashed into a twist: its half-width becomes 0.07 x 0.55 = 0.0385,
        // so around 0.085 it reaches from about 0.047 to 0.124. That tucks its inner end inside
        // the sweet, whose radius is 0.07.
        Part(host, "Wrap L", look.Transform, r.Load<Mesh>(CandyMesh), wrap, new Vector3(-0.085f, 0f, 0f), new Vector3(0.55f, 0.8f, 0.8f)).LowDetail(r, CandyMeshFar, WrapHiddenBelowPixels);
        Part(host, "Wrap R", look.Transform, r.Load<Mesh>(CandyMesh), wrap, new Vector3(0.085f, 0f, 0f), new Vector3(0.55f, 0.8f, 0.8f)).LowDetail(r, CandyMeshFar, WrapHiddenBelowPixels);
        // The spinner rewrites the look's position, rotation and, once taken, its scale. It
        // therefore sits on this inner object, and the candy's own animation component goes on the
        // parent.
        look.AddComponent<PickupsSpin>(s => s.degreesPerSecond = 90f);
        candy.AddComponent<BonbonAnim>();
        var zone = host.CreateObject("Zone", candy.Transform);
        // A radius of 0.14 encloses the whole candy, wraps included, and its lowest point is 0.02
        // above the group's origin.
        zone.AddComponent<SphereCollider>(c => { c.radius = 0.14f; c.isTrigger = true; });
        zone.AddComponent<BonbonController>();
        // The burst hangs from the group and not from the candy, so it does not follow what
        // happens to the candy's transform. It has to repeat the height of 0.16 for that reason.
        LevelEffectsTemplate.Burst(host, "Burst", group.Transform, ToyPalette.Pink, ToyPalette.Yellow, 14, 1.2f)
            .Transform.LocalPosition = new Vector3(0f, 0.16f, 0f);
        return group;
    }

    public static SceneObject BuildCoin(Host host)
    {
        var r = host.Resources;
        var group = host.CreateObject("coin");
        group.Tag = "coin";
        var coin = host.CreateObject("Coin", group.Transform);
        coin.Transform.LocalPosition = new Vector3(0f, 0.18f, 0f);
        var look = host.CreateObject("Look", coin.Transform);
        // The cylinder's axis points up by default; a quarter turn about X stands the coin on its
        // edge. The turn is on the disc so that the look above it can still spin about the
        // vertical.
        Part(host, "Disc", look.Transform, r.Load<Mesh>(CoinMesh), ToyArt.Paint(r, "Yellow"), Vector3.Zero, Vector3.One,
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)).LowDetail(r, CoinMeshFar);
        // At 150 degrees per second a full turn takes 2.4 seconds.
        look.AddComponent<PickupsSpin>(s => s.degreesPerSecond = 150f);
        var zone = host.CreateObject("Zone", coin.Transform);
        zone.AddComponent<SphereCollider>(c => { c.radius = 0.14f; c.isTrigger = true; });
        zone.AddComponent<CoinController>();
        LevelEffectsTemplate.Burst(host, "Particle System", group.Transform, ToyPalette.Yellow, ToyPalette.Cream, 16, 1.3f)
            .Transform.LocalPosition = new Vector3(0f, 0.18f, 0f);
        return group;
    }

    public static SceneObject BuildLife(Host host)
    {
        var r = host.Resources;
        var group = host.CreateObject("life");
        group.Tag = "life";
        var heart = host.CreateObject("Heart", group.Transform);
        heart.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        var look = host.CreateObject("Look", heart.Transform);
        var red = ToyArt.Paint(r, "Red");
        var mesh = r.Load<Mesh>(HeartMesh);
        // Lobes of radius 0.06 centred 0.045 either side of the middle overlap there, so they read
        // as one shape.
        Part(host, "Lobe L", look.Transform, mesh, red, new Vector3(-0.045f, 0.03f, 0f), Vector3.One).LowDetail(r, HeartMeshFar);
        Part(host, "Lobe R", look.Transform, mesh, red, new Vector3(0.045f, 0.03f, 0f), Vector3.One).LowDetail(r, HeartMeshFar);
        // An eighth of a turn about Z stands the block on a corner, which forms the heart's point.
        // It gets no far mesh, unlike the lobes.
        Part(host, "Tip", look.Transform, host.Resources.Load<Mesh>(ToyArt.BlockMesh), red, new Vector3(0f, -0.03f, 0f),
            new Vector3(0.1f, 0.1f, 0.08f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f));
        look.AddComponent<PickupsSpin>(s => s.degreesPerSecond = 70f);
        var zone = host.CreateObject("Zone", heart.Transform);
        zone.AddComponent<SphereCollider>(c => { c.radius = 0.15f; c.isTrigger = true; });
        zone.AddComponent<LifeController>();
        LevelEffectsTemplate.Burst(host, "Particle System", group.Transform, ToyPalette.Red, ToyPalette.Pink, 16, 1.2f)
            .Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        return group;
    }

    /// <summary>
    /// Creates one visible piece under the parent. Without a rotation the new object's own is left
    /// alone, and returning the piece lets a far mesh be chained on.
    /// </summary>
    public static SceneObject Part(Host host, string name, Transform parent, Mesh mesh, Material material, Vector3 position,
        Vector3 scale, Quaternion? rotation = null)
    {
        var o = host.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        if (rotation is Quaternion q) o.Transform.LocalRotation = q;
        o.AddComponent<MeshRenderer>(m => { m.Mesh = mesh; m.SharedMaterial = material; });
        return o;
    }

    // A candy's twists melt into its colour a few pixels across; past that only the sweet is drawn.
    private const float WrapHiddenBelowPixels = 3f;

    /// <summary>
    /// Works on pieces that already have a mesh renderer, such as those from Part. The default
    /// threshold of 0 never hides a piece, as no size is below zero; the wraps pass 3.
    /// </summary>
    private static SceneObject LowDetail(this SceneObject part, Resources r, string farMesh, float hideBelowPixels = 0f)
    {
        var renderer = part.GetComponent<MeshRenderer>();
        renderer.LowDetailMesh = r.Load<Mesh>(farMesh);
        renderer.HideBelowPixels = hideBelowPixels;
        return part;
    }
}
