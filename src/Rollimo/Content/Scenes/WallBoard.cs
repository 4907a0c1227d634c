using System.Numerics;
using Rollimo.Content.Art;
using Rollimo.Engine;
using Rollimo.Engine.Animation;
using Rollimo.Engine.Physics;
using Rollimo.Engine.Rendering;

namespace Rollimo.Content.Scenes;

/// <summary>
/// The wall itself: a tall painted board in a wooden frame on the playroom floor, the gangway at
/// its top, rows of pegs with bumpers, turning bars and sliding paddles, and at its foot the five
/// slots with their landing zones. The ball moves in the plane z = 0, between the board and the
/// viewer.
/// </summary>
internal static class WallBoard
{
    public const float HalfWidth = 2.05f;
    public const float Top = 4.5f;
    public const float SlotFloor = -3.0f;
    public const float GangwayHeight = 2.84f;
    public const float PegRadius = 0.05f;
    public const float SlotWidth = 0.8f;
    public const float DividerTop = -2.35f;
    public static readonly Vector3 BallStart = new(0f, 3.02f, 0f);
    // After a win the ball is dropped from high up, so that the gangway has closed under it by the time it lands.
    public static readonly Vector3 BallReturn = new(0f, 4.15f, 0f);

    public static float SlotCentre(int k) => (k - 3) * SlotWidth;

    /// <summary>Builds the board; returns the gangway and the mark the ball is dropped from after a win.</summary>
    public static (SceneObject passerelle, SceneObject target) Build(Host host)
    {
        var r = host.Resources;
        var wood = r.Load<Material>(ToyArt.WoodMaterial);
        var root = host.CreateObject("Crazy wall");

        Room(host, r, wood);
        Frame(host, root.Transform, r, wood);
        Pegs(host, root.Transform, r);
        Obstacles(host, root.Transform, r);
        Slots(host, root.Transform, r, wood);
        var passerelle = Gangway(host, root.Transform, wood);

        var target = host.CreateObject("TargetBall", root.Transform);
        target.Transform.LocalPosition = BallReturn;
        return (passerelle, target);
    }

    // The playroom around the wall: a wooden floor and a few toys at its foot.
    private static void Room(Host host, Resources r, Material wood)
    {
        Static(host, "Floor", null, Meshes.RoundedBox(new Vector3(24f, 0.3f, 16f), 0.06f, 2, uvPerUnit: 0.4f), r.Load<Material>(ToyArt.FloorMaterial),
            new Vector3(0f, -3.75f, 3f), solid: false);
        var block = r.Load<Mesh>(ToyArt.BlockMesh);
        (Vector3 at, Vector3 size, string paint, float yaw)[] toys =
        {
            (new Vector3(-3.1f, -3.35f, 0.9f), new Vector3(0.5f), "Red", 20f),
            (new Vector3(-3.05f, -2.85f, 0.85f), new Vector3(0.5f), "Yellow", -10f),
            (new Vector3(-3.7f, -3.4f, 1.8f), new Vector3(0.7f, 0.4f, 0.4f), "Blue", 35f),
            (new Vector3(3.2f, -3.3f, 1.1f), new Vector3(0.6f), "Green", -25f),
            (new Vector3(3.9f, -3.45f, 2.2f), new Vector3(0.3f), "Purple", 10f),
            (new Vector3(2.9f, -3.45f, 2.6f), new Vector3(0.3f), "Orange", 50f),
        };
        foreach (var (at, size, paint, yaw) in toys)
        {
            var o = Static(host, "Toy", null, block, ToyArt.Paint(r, paint), at, solid: false);
            o.Transform.LocalScale = size;
            o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        }
        Static(host, "Tower", null, Meshes.Cylinder(0.22f, 1.0f, 24), ToyArt.Paint(r, "Pink"), new Vector3(3.3f, -3.1f, -0.3f), solid: false);
        Static(host, "Roof", null, Meshes.Cone(0.32f, 0.42f, 24), ToyArt.Paint(r, "Red"), new Vector3(3.3f, -2.39f, -0.3f), solid: false);
    }

    private static void Frame(Host host, Transform parent, Resources r, Material wood)
    {
        float height = Top - SlotFloor + 0.5f, middle = (Top + SlotFloor - 0.5f) / 2f;
        // The board's painted sky: bands of colour behind the pegs, edge to edge, so that no pixel is
        // painted twice behind them (software rendering pays for every one).
        string[] bands = { "Blue", "Mint", "Green", "Yellow", "Orange", "Pink" };
        float bandHeight = (Top - SlotFloor) / bands.Length;
        for (int i = 0; i < bands.Length; i++)
            Static(host, "Band", parent, Meshes.RoundedBox(new Vector3(2f * HalfWidth + 0.1f, bandHeight, 0.02f), 0.005f, 1),
                BandPaint(r, bands[i]), new Vector3(0f, Top - bandHeight * (i + 0.5f), -0.175f), solid: false);
        foreach (float side in new[] { -1f, 1f })
            Static(host, "Rail", parent, Meshes.RoundedBox(new Vector3(0.2f, height, 0.5f), 0.05f, 2, uvPerUnit: 0.8f), wood,
                new Vector3(side * (HalfWidth + 0.1f), middle, 0f));
        Static(host, "Cap", parent, Meshes.RoundedBox(new Vector3(2f * HalfWidth + 0.6f, 0.2f, 0.5f), 0.05f, 2, uvPerUnit: 0.8f), wood,
            new Vector3(0f, Top + 0.1f, 0f));
        // The wall stands on a wooden foot.
        Static(host, "Foot", parent, Meshes.RoundedBox(new Vector3(2f * HalfWidth + 0.6f, 0.5f, 0.5f), 0.05f, 2, uvPerUnit: 0.8f), wood,
            new Vector3(0f, SlotFloor - 0.25f, 0f));
        // Nothing shows of the glass in front: it keeps a bouncing ball from leaving the wall.
        var glass = host.CreateObject("Glass", parent);
        glass.Transform.LocalPosition = new Vector3(0f, middle, 0.2f);
        glass.AddComponent<BoxCollider>(c => c.size = new Vector3(2f * HalfWidth, height, 0.1f));
    }

    // The board faces the viewer, away from the sun overhead: its bands are painted flat and a little
    // lighter, so they read as bright as the toys lit from above. One material per paint, so the bands merge.
    private static Material BandPaint(Resources r, string paint)
    {
        string path = "Materials/Wall/Band" + paint;
        if (!r.Exists(path))
            r.Register(path, () => new Material(Color.Lerp(ToyArt.Paint(r, paint).Color, Color.White, 0.2f), null, "Band" + paint) { Lit = false });
        return r.Load<Material>(path);
    }

    private static void Pegs(Host host, Transform parent, Resources r)
    {
        var peg = Meshes.Cylinder(PegRadius, 0.3f, 10, caps: false);
        var guide = Meshes.RoundedBox(new Vector3(0.42f, 0.06f, 0.28f), 0.025f, 1, uvPerUnit: 0.8f);
        var wood = r.Load<Material>(ToyArt.WoodMaterial);
        var cap = Meshes.Sphere(PegRadius * 1.25f, 10, 6);
        string[] paints = { "Red", "Yellow", "Blue", "Green", "Purple", "Orange" };
        for (int row = 0; row < 11; row++)
        {
            float y = 2.45f - row * 0.42f;
            bool even = row % 2 == 0;
            int count = even ? 8 : 7;
            // On those rows a slanted guide at each rail sends a ball of the lane back into the pegs.
            // None beside a bumper, where it would make a notch a ball could rest in.
            if (even && !NearObstacle(1.86f, y) && !NearObstacle(-1.86f, y))
                foreach (float side in new[] { -1f, 1f })
                {
                    var g = Static(host, "Guide", parent, guide, wood, new Vector3(side * 1.86f, y + 0.05f, 0f));
                    g.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 32f * MathF.PI / 180f);
                }
            // The outermost pegs of the long rows would leave just a ball's width to the rail, where a
            // ball could wedge: those rows stop a peg short, leaving a free lane along the frame.
            for (int j = even ? 1 : 0; j < (even ? count - 1 : count); j++)
            {
                float x = (even ? -1.75f : -1.5f) + 0.5f * j;
                if (NearObstacle(x, y)) continue;
                var at = new Vector3(x, y, 0f);
                var o = Static(host, "Peg", parent, peg, ToyArt.Paint(r, "Cream"), at, solid: false);
                o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
                o.AddComponent<SphereCollider>(c => { c.radius = PegRadius; c.bounciness = 0.3f; });
                Static(host, "Cap", parent, cap, ToyArt.Paint(r, paints[(row + j) % paints.Length]), at + new Vector3(0f, 0f, 0.15f), solid: false);
            }
        }
    }

    // Where the moving parts and bumpers go, the pegs leave room.
    private static readonly Vector2[] Clearings =
    {
        new(-1.0f, 1.6f), new(1.0f, 1.6f), new(0f, 0.4f), new(-1.3f, -0.55f), new(1.3f, -0.55f), new(0f, -0.6f),
        new(-1.55f, 0.15f), new(1.55f, 0.15f),
    };

    private static bool NearObstacle(float x, float y)
    {
        foreach (var c in Clearings)
            if (MathF.Abs(x - c.X) < 0.6f && MathF.Abs(y - c.Y) < 0.4f) return true;
        return false;
    }

    private static void Obstacles(Host host, Transform parent, Resources r)
    {
        var bar = Meshes.RoundedBox(new Vector3(0.8f, 0.08f, 0.28f), 0.035f, 2);
        Turning(host, parent, bar, ToyArt.Paint(r, "Orange"), Clearings[0], RotationType.Continue, 90f, 1.6f, 0f, 0f);
        Turning(host, parent, bar, ToyArt.Paint(r, "Purple"), Clearings[1], RotationType.Continue, -90f, 1.8f, 0f, 0.4f);
        Turning(host, parent, Meshes.RoundedBox(new Vector3(1.0f, 0.08f, 0.28f), 0.035f, 2), ToyArt.Paint(r, "Red"), Clearings[2],
            RotationType.StartStop, 90f, 0.6f, 0.5f, 0.2f);
        Turning(host, parent, bar, ToyArt.Paint(r, "Blue"), Clearings[5], RotationType.PingPong, 70f, 1.2f, 0.3f, 0.7f, startAngle: -35f);

        var paddle = Meshes.RoundedBox(new Vector3(0.5f, 0.1f, 0.28f), 0.04f, 2);
        Sliding(host, parent, paddle, ToyArt.Paint(r, "Green"), Clearings[3], new Vector2(0.55f, -0.05f), 1.1f, 0.6f, 0f);
        Sliding(host, parent, paddle, ToyArt.Paint(r, "Pink"), Clearings[4], new Vector2(-0.55f, -0.05f), 1.1f, 0.6f, 0.9f);

        var bumper = Meshes.Cylinder(0.13f, 0.3f, 24);
        foreach (var at in new[] { Clearings[6], Clearings[7] })
        {
            var o = Static(host, "Bumper", parent, bumper, ToyArt.Paint(r, "Pink"), new Vector3(at, 0f), solid: false);
            o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            o.AddComponent<SphereCollider>(c => { c.radius = 0.13f; c.bounciness = 0.75f; });
        }
    }

    private static void Turning(Host host, Transform parent, Mesh mesh, Material paint, Vector2 at, RotationType type, float angle, float duration,
        float waitTime, float offset, float startAngle = 0f)
    {
        var o = Moving(host, "Turning bar", parent, mesh, paint, new Vector3(at, 0f));
        o.Transform.LocalEulerAngles = new Vector3(0f, 0f, EulerMath.Wrap(startAngle));
        o.AddComponent<BoxCollider>(c => { c.size = mesh.BoundsSize; c.bounciness = 0.2f; });
        o.AddComponent<RotatorControllerWall>(c =>
        {
            c.rotationType = type;
            c.axe = RotationAxe.z;
            c.angle = angle;
            c.duration = duration;
            c.waitTime = waitTime;
            c.offsetTimeStart = offset;
        });
        // A hub on the bar's axle.
        var hub = host.CreateObject("Hub", o.Transform);
        hub.Transform.LocalPosition = new Vector3(0f, 0f, 0.15f);
        hub.AddComponent<MeshRenderer>(m => { m.Mesh = Meshes.Sphere(0.06f, 12, 8); m.SharedMaterial = ToyArt.Paint(host.Resources, "Yellow"); });
    }

    private static void Sliding(Host host, Transform parent, Mesh mesh, Material paint, Vector2 at, Vector2 travel, float duration, float waitTime, float offset)
    {
        var end = host.CreateObject("Paddle end", parent);
        end.Transform.LocalPosition = new Vector3(at + travel, 0f);
        var o = Moving(host, "Paddle", parent, mesh, paint, new Vector3(at, 0f));
        o.AddComponent<BoxCollider>(c => { c.size = mesh.BoundsSize; c.bounciness = 0.2f; });
        o.AddComponent<TriggerControllerWall>(c =>
        {
            c.endTarget = end;
            c.duration = duration;
            c.waitTime = waitTime;
            c.offsetTimeStart = offset;
        });
    }

    private static void Slots(Host host, Transform parent, Resources r, Material wood)
    {
        Static(host, "Slot floor", parent, Meshes.RoundedBox(new Vector3(2f * HalfWidth, 0.1f, 0.3f), 0.03f, 2, uvPerUnit: 0.8f), wood,
            new Vector3(0f, SlotFloor - 0.05f, 0f));
        float height = DividerTop - SlotFloor;
        for (int i = 1; i <= 4; i++)
        {
            float x = (i - 2.5f) * SlotWidth;
            Static(host, "Divider", parent, Meshes.RoundedBox(new Vector3(0.06f, height, 0.3f), 0.02f, 1, uvPerUnit: 0.8f), wood,
                new Vector3(x, SlotFloor + height / 2f, 0f));
            // A round knob on top, so that no ball can come to rest on a divider.
            var knob = Static(host, "Knob", parent, Meshes.Sphere(0.05f, 12, 8), ToyArt.Paint(r, "Yellow"), new Vector3(x, DividerTop + 0.01f, 0f), solid: false);
            knob.AddComponent<SphereCollider>(c => c.radius = 0.05f);
        }
        for (int k = 1; k <= 5; k++)
        {
            var zone = host.CreateObject("Gift-" + k, parent);
            zone.Tag = "trigger";
            zone.Transform.LocalPosition = new Vector3(SlotCentre(k), SlotFloor + 0.22f, 0f);
            zone.AddComponent<BoxCollider>(c => { c.isTrigger = true; c.size = new Vector3(SlotWidth - 0.1f, 0.4f, 0.3f); });
        }
    }

    private static SceneObject Gangway(Host host, Transform parent, Material wood)
    {
        var gangway = host.CreateObject("Passerelle", parent);
        gangway.Transform.LocalPosition = new Vector3(0f, GangwayHeight, 0f);
        var plank = Meshes.RoundedBox(new Vector3(HalfWidth, 0.08f, 0.3f), 0.03f, 2, uvPerUnit: 0.8f);
        foreach (var (name, side) in new[] { ("Left", -1f), ("Right", 1f) })
        {
            var hinge = host.CreateObject(name, gangway.Transform);
            hinge.Transform.LocalPosition = new Vector3(side * HalfWidth, 0f, 0f);
            var board = host.CreateObject("Plank", hinge.Transform);
            board.Transform.LocalPosition = new Vector3(-side * HalfWidth / 2f, 0f, 0f);
            board.AddComponent<MeshRenderer>(m => { m.Mesh = plank; m.SharedMaterial = wood; });
            board.AddComponent<BoxCollider>(c => c.size = plank.BoundsSize);
        }
        // The two planks swing down from their hinges at the frame, and back up.
        var open = new AnimationClip("PasserelleOpen")
            .Rotation("Left", (0f, Vector3.Zero), (0.35f, new Vector3(0f, 0f, -85f)))
            .Rotation("Right", (0f, Vector3.Zero), (0.35f, new Vector3(0f, 0f, 85f)));
        var close = new AnimationClip("PasserelleClose")
            .Rotation("Left", (0f, new Vector3(0f, 0f, -85f)), (0.35f, Vector3.Zero))
            .Rotation("Right", (0f, new Vector3(0f, 0f, 85f)), (0.35f, Vector3.Zero));
        gangway.AddComponent<ClipPlayer>(p => { p.AddClip(open); p.AddClip(close); });
        return gangway;
    }

    private static SceneObject Moving(Host host, string name, Transform parent, Mesh mesh, Material material, Vector3 position)
    {
        var o = host.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.AddComponent<MeshRenderer>(m => { m.Mesh = mesh; m.SharedMaterial = material; });
        return o;
    }

    // Scenery that never moves: merged with the rest of its paint; solid as a box when asked.
    private static SceneObject Static(Host host, string name, Transform parent, Mesh mesh, Material material, Vector3 position, bool solid = true)
    {
        var o = host.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.AddComponent<MeshRenderer>(m => { m.Mesh = mesh; m.SharedMaterial = material; m.IsStatic = true; });
        if (solid) o.AddComponent<BoxCollider>(c => { c.size = mesh.BoundsSize; c.center = mesh.BoundsCenter; });
        return o;
    }
}
