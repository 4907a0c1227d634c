/*
 * Builds a physics play table in a single pass of Build, which Register hands to the scene
 * registry under Name. Static makes the fixed scenery; Block and Rail are built on it, and Loose
 * turns one of its results into a movable piece. The plank, candies, ring, ball and camera each
 * get a behaviour that takes over once the scene runs. Several of these read the object's position
 * or fetch sibling or child components in Awake, so Build places the object and adds those parts
 * before the behaviour.
 */
using System.Numerics;
using Rollimo.Content.Art;
using Rollimo.Engine;
using Rollimo.Engine.Audio;
using Rollimo.Engine.Physics;
using Rollimo.Engine.Rendering;

namespace Rollimo.Showcase;

/// <summary>
/// A small play table for trying the engine: toy blocks and planks on a wooden floor, a ball to
/// roll with the arrow keys (it knocks the small blocks about and clacks when it hits things), a
/// plank that slides to and fro, a ring that bursts confetti when the ball rolls through it,
/// spinning candies, a label and the ball's soft shadow.
/// </summary>
internal sealed class SandboxScene : IContent
{
    public const string Name = "sandbox";

    public void Register(Host host) => host.Scenes.Register(Name, Build);

    public static void Build(Host host)
    {
        var r = host.Resources;
        var wood = r.Load<Material>(ToyArt.WoodMaterial);
        var block = r.Load<Mesh>(ToyArt.BlockMesh);

        // A slab 0.3 thick centred at -0.15 puts its top at y = 0, the level the other heights are
        // counted from.
        var floor = Static(host, "Floor", Meshes.RoundedBox(new Vector3(40, 0.3f, 40), 0.06f, 2, uvPerUnit: 0.4f),
                           r.Load<Material>(ToyArt.FloorMaterial), new Vector3(0, -0.15f, 0));

        // A little town of blocks around the middle.
        Block(host, block, ToyArt.Paint(r, "Red"), new Vector3(-1.2f, 0.2f, -0.9f), new Vector3(0.4f), 15);
        // Stacked on the red block, which is 0.4 high, so the centre is at 0.4 + 0.2 = 0.6. The
        // roof's base then falls at 0.8; a change to one size means moving the pieces above it by
        // hand.
        Block(host, block, ToyArt.Paint(r, "Yellow"), new Vector3(-1.2f, 0.6f, -0.9f), new Vector3(0.4f), 35);
        Block(host, block, ToyArt.Paint(r, "Blue"), new Vector3(1.3f, 0.25f, -1.1f), new Vector3(0.5f), -20);
        Loose(Block(host, block, ToyArt.Paint(r, "Green"), new Vector3(0.9f, 0.15f, 0.7f), new Vector3(0.3f), 40));
        Block(host, block, ToyArt.Paint(r, "Purple"), new Vector3(-0.6f, 0.15f, 0.9f), new Vector3(0.6f, 0.3f, 0.3f), -10);
        Loose(Block(host, block, ToyArt.Paint(r, "Orange"), new Vector3(0.2f, 0.15f, -1.6f), new Vector3(0.3f), 5));
        Block(host, block, ToyArt.Paint(r, "Mint"), new Vector3(2.0f, 0.2f, 0.2f), new Vector3(0.4f), 60);
        // The blue block is 0.5 high and the tower 0.7, so 0.5 + 0.35 = 0.85 stands it on top. Its
        // collider is the box around the cylinder, not the round shape.
        Static(host, "Tower", Meshes.Cylinder(0.18f, 0.7f, Meshes.Segments(28, host.Quality.LodBias)), ToyArt.Paint(r, "Pink"), new Vector3(1.3f, 0.85f, -1.1f));
        Static(host, "Roof", Meshes.Cone(0.28f, 0.35f, 28), ToyArt.Paint(r, "Red"), new Vector3(-1.2f, 0.975f, -0.9f));
        // Not solid, because a box around the torus would also fill its opening.
        Static(host, "Arch", Meshes.Torus(0.3f, 0.06f, 32, 12), ToyArt.Paint(r, "Yellow"), new Vector3(-2.0f, 0.3f, 0.0f),
               Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f), solid: false);

        // A playing card leaning on the blue block, its face baked from text.
        var face = Textures.Text(160, 224, "7\nGo!", 64, ToyPalette.Red, ToyPalette.Cream, cornerRadius: 18f);
        var cardFace = new Material(Color.White, face, "Card") { Glossiness = 0.5f };
        // The card's 0.4 by 0.56 face has the same 5:7 proportion as the 160 by 224 texture, so
        // change both together. In the rotation the right factor applies first: the card leans
        // about X, then turns about Y.
        Static(host, "Card", Meshes.RoundedBox(new Vector3(0.4f, 0.56f, 0.015f), 0.006f, 1), cardFace, new Vector3(1.75f, 0.27f, -0.75f),
               Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.5f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.12f));

        // Planks: a ramp and a bridge.
        var plank = Meshes.RoundedBox(new Vector3(1.6f, 0.06f, 0.35f), 0.02f, 2, uvPerUnit: 0.8f);
        // A positive turn about Z lifts the +X end: 0.8 * sin(0.25) is about 0.2, so the plank
        // climbs from floor level to about 0.4.
        Static(host, "Ramp", plank, wood, new Vector3(-0.2f, 0.2f, -0.9f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.25f));
        Static(host, "Plank", plank, wood, new Vector3(1.6f, 0.03f, 1.6f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.8f));
        Rail(host, wood);

        var moving = Static(host, "Moving plank", plank, wood, new Vector3(0, 0.05f, 2.2f));
        // Static marked it as never moving, which has to be undone before it slides.
        moving.GetComponent<MeshRenderer>().IsStatic = false;
        // Kinematic, so its path comes from SandboxMovingPlank and not from collisions. That
        // behaviour fetches the body in Awake and moves the bare transform if it finds none.
        moving.AddComponent<PhysicsBody>(b => b.isKinematic = true);
        moving.AddComponent<SandboxMovingPlank>();

        // The ring that throws confetti when the ball passes through it.
        var ring = host.CreateObject("Confetti ring");
        ring.Transform.LocalPosition = new Vector3(0.9f, 0.02f, -0.3f);
        ring.AddComponent<MeshRenderer>(m => { m.Mesh = Meshes.Torus(0.32f, 0.03f, 40, 8); m.SharedMaterial = r.Load<Material>(ToyArt.GlowMaterial); });
        var confetti = host.CreateObject("Confetti", ring.Transform);
        confetti.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
        // Plays from the start and loops, so confetti rises before the ball arrives: 24 a second
        // for 1.6 seconds is about 38 pieces, besides the burst of 30. SandboxTrigger emits its
        // own on top.
        confetti.AddComponent<ParticleEffect>(p =>
        {
            p.PlayOnAwake = true;
            p.Looping = true;
            p.Duration = 1.6f;
            p.EmissionRate = 24f;
            p.Bursts = new[] { new ParticleBurst(0f, 30) };
            p.Shape = EmitterShape.Cone;
            p.ConeAngle = 35f;
            p.MinSpeed = 1.6f; p.MaxSpeed = 2.6f;
            p.MinLifetime = 0.9f; p.MaxLifetime = 1.4f;
            p.MinSize = 0.05f; p.MaxSize = 0.09f;
            p.GravityScale = 0.45f; p.Drag = 0.8f;
            p.StartColor = ToyPalette.Pink; p.StartColor2 = ToyPalette.Yellow;
            // The last colour has zero alpha, so a piece fades out instead of vanishing at the end
            // of its life.
            p.ColorOverLife = new[] { Color.White, Color.White, new Color(1, 1, 1, 0) };
            p.SizeOverLife = new[] { 0.6f, 1f, 0.8f };
            p.MaxSpin = 360f;
            p.Texture = r.Load<Texture>(ToyArt.ConfettiTexture);
        });
        // In the world the box spans y = 0.02 to 0.32, which takes in the centre of a ball rolling
        // on the floor at 0.125.
        ring.AddComponent<BoxCollider>(c => { c.isTrigger = true; c.size = new Vector3(0.6f, 0.3f, 0.6f); c.center = new Vector3(0, 0.15f, 0); });
        // Its Awake searches the children for the effect, so the Confetti child must exist by now.
        ring.AddComponent<SandboxTrigger>();

        // A row of spinning candies: the same mesh and paint many times, drawn as one instanced call.
        var candy = r.Load<Mesh>(ToyArt.CandyMesh);
        for (int i = 0; i < 7; i++)
        {
            // Without a collider, the candies let the ball roll through them. They run from x =
            // -1.8 to -1.8 + 6 * 0.45 = 0.9.
            var c = host.CreateObject("Candy");
            c.Transform.LocalPosition = new Vector3(-1.8f + i * 0.45f, 0.22f, -0.2f - MathF.Sin(i * 0.9f) * 0.25f);
            int paint = i;
            c.AddComponent<MeshRenderer>(m => { m.Mesh = candy; m.SharedMaterial = ToyArt.Paint(r, paint % 2 == 0 ? "Pink" : "Mint"); });
            c.AddComponent<SandboxSpin>(s => s.Phase = i * 0.7f);
        }

        var label = host.CreateObject("Label");
        label.Transform.LocalPosition = new Vector3(-1.2f, 1.45f, -0.9f);
        label.AddComponent<TextMesh>(t => { t.Text = "Rollimo"; t.Color = ToyPalette.Cream; t.CharacterSize = 0.36f; t.OutlineColor = Color.FromHex("#5B3A29"); });

        var ball = host.CreateObject("Ball");
        // SandboxTrigger ignores colliders without this tag.
        ball.Tag = "Player";
        ball.Transform.LocalPosition = new Vector3(0.2f, 0.125f, 0.3f);
        // Scales the collider's radius of 0.5 to 0.125, equal to the height of the centre, so the
        // ball starts just touching the floor.
        ball.Transform.LocalScale = new Vector3(0.25f);
        ball.AddComponent<MeshRenderer>(m => { m.Mesh = r.Load<Mesh>(ToyArt.BallMesh); m.SharedMaterial = r.Load<Material>(ToyArt.BallMaterial); });
        ball.AddComponent<Rollimo.Engine.Rendering.GroundShadow>(s => { s.Radius = 0.2f; s.Strength = 0.7f; });
        ball.AddComponent<SphereCollider>(c => { c.radius = 0.5f; c.friction = 0.8f; c.bounciness = 0.3f; });
        ball.AddComponent<PhysicsBody>(b => { b.mass = 1f; b.drag = 0.35f; b.angularDrag = 0.4f; });
        ball.AddComponent<PlaybackChannel>(p => p.Clip = r.Load<AudioClip>("Sound/poc1"));
        // Added last, since its Awake fetches the body and the channel and keeps the current
        // position as the place to return to.
        ball.AddComponent<SandboxBall>();

        var camera = host.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 50f;
            c.SkyTopColor = ToyPalette.SkyTop;
            c.SkyHorizonColor = ToyPalette.SkyHorizon;
        });
        // No pose is set here, because the camera places itself from Target in its Start.
        camera.AddComponent<SandboxFollowCamera>(f => f.Target = ball.Transform);
        _ = floor;
    }

    // A piece of scenery that never moves: merged with the others of its paint, solid as a box.
    private static SceneObject Static(Host host, string name, Mesh mesh, Material material, Vector3 position, Quaternion? rotation = null,
                                      bool solid = true)
    {
        var o = host.CreateObject(name);
        o.Transform.LocalPosition = position;
        if (rotation is Quaternion q) o.Transform.LocalRotation = q;
        // Whatever is to move later must clear IsStatic again, as Loose does.
        o.AddComponent<MeshRenderer>(m => { m.Mesh = mesh; m.SharedMaterial = material; m.IsStatic = true; });
        // The bounds are in the mesh's own units, so the box relies on the object's scale to fit;
        // Block sets that scale afterwards.
        if (solid) o.AddComponent<BoxCollider>(c => { c.size = mesh.BoundsSize; c.center = mesh.BoundsCenter; });
        return o;
    }

    // A light block the ball can knock over.
    private static void Loose(SceneObject block)
    {
        // The box collider from Static stays on as the body's shape.
        block.GetComponent<MeshRenderer>().IsStatic = false;
        block.AddComponent<PhysicsBody>(b => b.mass = 0.15f);
    }

    private static SceneObject Block(Host host, Mesh mesh, Material paint, Vector3 position, Vector3 size, float yawDegrees)
    {
        var o = Static(host, "Block", mesh, paint, position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f));
        o.Transform.LocalScale = size;
        return o;
    }

    // A curved rail like a toy-car track, swept from a rounded section.
    private static void Rail(Host host, Material wood)
    {
        var profile = new[] { new Vector2(-0.05f, 0f), new Vector2(0.05f, 0f), new Vector2(0.05f, 0.06f), new Vector2(0.03f, 0.08f), new Vector2(-0.03f, 0.08f), new Vector2(-0.05f, 0.06f) };
        var path = new List<Vector3>();
        for (int i = 0; i <= 24; i++)
        {
            // The angle runs from 0.9 pi (162 degrees) to 1.6 pi (288 degrees) in 24 steps, giving
            // 25 points on a circle of radius 2.6 centred at z = 0.4.
            float a = MathF.PI * 0.9f + i / 24f * MathF.PI * 0.7f;
            path.Add(new Vector3(MathF.Cos(a) * 2.6f, 0f, MathF.Sin(a) * 2.6f + 0.4f));
        }
        var rail = Meshes.Extrude(profile, path, smooth: false);
        // A box around the whole curve would block the open space inside it, so the rail's own
        // triangles collide instead.
        var o = Static(host, "Rail", rail, wood, Vector3.Zero, solid: false);
        o.AddComponent<MeshCollider>(c => c.SetMesh(rail.Vertices, rail.Triangles));
    }
}
