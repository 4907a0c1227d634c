using System.Numerics;
using Rollimo.Content.Levels.Kit;
using Rollimo.Content.Templates;

namespace Rollimo.Content.Levels.Descriptions;

/// <summary>
/// "MECHANICS": a toy workshop. The track runs along the workbench under turning gears whose arms
/// sweep across it, down a narrow alley under two yoyos, past the side route over the parts
/// drawers, into the crane's loading bay: the crane lifts the ball to the upper shelf, where more
/// gears turn before the finish.
/// </summary>
public sealed class Level_3_1 : LevelDescription
{
    public override string Name => "3-1";

    private const float FloorY = -2.8f;
    // The upper shelf: the crane's platform top at its upper stop, when its hook hangs at full drop over the bench.
    private const float Shelf = -grueController.FullDrop + grueController.TopOffset;

    // Yoyos: up for a while, a quick drop, a short rest down, back up.
    private const float YoyoUp = 1.8f, YoyoMove = 0.9f, YoyoDown = 1f;
    // The crane rests at each stop long enough to roll on or off.
    private const float CraneRest = 2f, CraneMove = 2.4f;

    protected override void Describe(LevelKit k)
    {
        // ---- the track: bench S … L, the crane to the shelf H … G; the side route B → s1 → s2 → C ----
        var t = k.Track;
        t.Node("S", 0, 0); t.Node("A", 0, -9); t.Node("B", 7, -9); t.Node("C", 7, -18); t.Node("L", 7, -23);
        // The platform stops just past L; the shelf starts just past the platform.
        float bay = -23.5f - ToyCraneTemplate.PlatformSize / 2f - 0.02f;
        t.Node("H", 7, bay - ToyCraneTemplate.PlatformSize / 2f - 0.52f, Shelf);
        t.Node("E", 7, -31, Shelf); t.Node("F", 0, -31, Shelf); t.Node("G", 0, -39, Shelf); t.Node("J", -7, -39, Shelf);
        t.Node("s1", 12.5f, -9); t.Node("s2", 12.5f, -18);
        t["H"].NoPillar = true;
        var sa = t.Plank("S", "A");
        var ab = t.Plank("A", "B", rails: false);
        var bc = t.Plank("B", "C");
        var cl = t.Plank("C", "L");
        t.Carried("L", "H");
        var he = t.Plank("H", "E");
        var ef = t.Plank("E", "F", rails: false);
        var fg = t.Plank("F", "G");
        var gj = t.Plank("G", "J", rails: false);
        var side1 = t.SidePlank("B", "s1", 0.6f);
        var side2 = t.SidePlank("s1", "s2", 0.6f);
        var side3 = t.SidePlank("s2", "C", 0.6f);

        // ---- checkpoints ----
        k.Start(sa.At(0.5f));
        k.Checkpoint("0-1", sa.At(3f));
        // Past the first gear, before the yoyos: a miss in the alley does not cost the gear again.
        k.Checkpoint("0-2", ab.At(0.9f));
        k.Checkpoint("0-3", ab.At(6f));
        k.Checkpoint("1-1", side1.At(1.8f));
        k.Checkpoint("1-2", side2.At(4.5f));
        k.Checkpoint("1-3", side3.At(3.5f));
        k.Checkpoint("0-4", cl.At(1.2f));
        k.Checkpoint("0-5", he.At(2.2f));
        k.Checkpoint("0-6", ef.At(5.5f));
        k.Checkpoint("0-7", fg.At(6.5f));
        k.Finish(gj.At(6f));
        k.DangerSign(1, side1.At(0.9f, 0.4f));
        k.DangerSign(1, side3.At(4.6f, -0.4f));

        // ---- the gears that sweep the track, the yoyos, the crane ----
        var moving = k.Group("Moving");
        Mechanisms.PaddleGear(moving, "Engrenage 1", sa.At(6.2f), period: 10f, floorY: FloorY);
        Mechanisms.PaddleGear(moving, "Engrenage 2", bc.At(5f), period: 8f, offset: 1f, paint: "Blue", floorY: FloorY);
        Mechanisms.PaddleGear(moving, "Engrenage 3", side2.At(7f), period: 9f, offset: 2f, paint: "Green", floorY: FloorY);
        Mechanisms.PaddleGear(moving, "Engrenage 4", fg.At(3.5f), period: 8f, offset: 3f, paint: "Purple", floorY: FloorY);
        Yoyo(moving, "Yoyo 1", ab.At(2.4f), 0f);
        Yoyo(moving, "Yoyo 2", ab.At(4.4f), (YoyoUp + YoyoMove + YoyoDown + YoyoMove) / 2f);
        Yoyo(moving, "Yoyo 3", ef.At(3.5f), 1.2f);
        Yoyo(moving, "Yoyo 4", gj.At(2f), 0.4f);
        Mechanisms.PaddleGear(moving, "Engrenage 5", gj.At(4.2f), period: 7f, offset: 0.5f, paint: "Red", floorY: FloorY);
        var craneAt = new Vector3(7f, -grueController.FullDrop, bay);
        Crane(k, moving, craneAt);

        // ---- candies: 100; the side route over the drawers holds the third lollipop ----
        var p = k.Pickups;
        p.Along(sa, 4, 0.8f, 2.4f).Along(sa, 5, 3.5f, 5.6f).Along(sa, 3, 6.9f, 8.3f);
        p.Candy(t["A"].At());
        p.Along(ab, 3, 0.6f, 1.7f).Along(ab, 3, 3f, 3.8f).Along(ab, 2, 5f, 5.6f);
        p.Candy(t["B"].At());
        p.Along(bc, 2, 2f, 3.5f).Candy(bc.At(6.5f));
        p.Along(side1, 9, 0.4f, 5.2f).Along(side2, 13, 0.5f, 6.4f).Along(side2, 4, 7.6f, 8.6f).Along(side3, 11, 0.3f, 5.2f);
        p.Along(cl, 7, 1.7f, 4.4f);
        p.Candy(t["L"].At());
        // One floats at the top of the crane's lift.
        p.Candy(new TrackSpot(null, null, new Vector3(craneAt.X, Shelf, craneAt.Z), 0f));
        p.Along(he, 7, 0.6f, 6.4f);
        p.Candy(t["E"].At());
        p.Along(ef, 5, 0.5f, 2.5f).Along(ef, 4, 4.3f, 6.4f);
        p.Candy(t["F"].At());
        p.Along(fg, 5, 0.7f, 2.9f).Candy(fg.At(4.6f));
        p.Candy(t["G"].At()).Along(gj, 2, 0.6f, 1.3f).Along(gj, 2, 2.8f, 3.6f);

        // ---- coins, a few over the drop beside the narrow planks; lives ----
        foreach (var spot in new[] { sa.At(1.5f), ab.At(5.3f), bc.At(2f), side2.At(2f), side2.At(5.5f), cl.At(3f), he.At(4f), ef.At(1.5f), fg.At(5f) })
            p.Coin(spot);
        p.Coin(side1.At(3f, 0.6f)).Coin(side2.At(8.1f, -0.6f)).Coin(side3.At(2f, 0.6f)).Coin(ef.At(5f, 0.65f));
        p.Life(side2.At(3.2f)).Life(he.At(5.2f, 0.3f));

        // ---- the autopilot watches the yoyos and the crane, as a player learns to ----
        k.Autopilot
            .WaitForToy("0-2", ab.At(1.6f), "Moving/Yoyo 1", atFirstStop: true, left: 1.2f)
            .WaitForToy("0-2", ab.At(3.6f), "Moving/Yoyo 2", atFirstStop: true, left: 1.2f)
            .WaitForToy("0-4", t["L"].At(0, 0.1f), "Moving/Grue", atFirstStop: false, left: 1.4f)
            .WaitForToy("0-4", new TrackSpot(null, null, craneAt with { Y = 0f }, 0f), "Moving/Grue", atFirstStop: true, left: 0.3f)
            .WaitForToy("0-5", ef.At(2.7f), "Moving/Yoyo 3", atFirstStop: true, left: 1.2f)
            .WaitForToy("0-7", gj.At(1.2f), "Moving/Yoyo 4", atFirstStop: true, left: 1.2f);

        Workshop(k);

        // ---- the opening flight, ending behind the ball ----
        k.Intro.Point(-7, 6, 4, 3, 0, -12).Point(14, 7, -4, 7, 0, -18).Point(16, 6, -30, 7, 1, -24)
            .Point(-6, 7, -44, 2, 1, -32).Point(0, 1.2f, 3, 0, 0, -4);
    }

    // A yoyo over a plank without rails, its feet on the plank's edges: up, it lets the ball by;
    // down, its disc bars the way and shoves aside a ball caught under it.
    private static void Yoyo(KitObject moving, string name, TrackSpot spot, float offset) =>
        moving.Child(name).Template(ToyYoyoTemplate.Path).At(spot, ToyYoyoTemplate.FootDepth)
            .Set<yoyoController>(new { StartPause = YoyoUp, duration = YoyoMove, EndPause = YoyoDown, offsetTimeStart = offset });

    // The crane lifts from the bench to the shelf. A buffer wall stands at the far side of its bay,
    // so that a ball brought in too fast stops there, and carries the shelf's first plate.
    private static void Crane(LevelKit k, KitObject moving, Vector3 hook)
    {
        moving.Child("Grue").Template(ToyCraneTemplate.Path).At(hook)
            .Set<grueController>(new { StartPercent = 0, EndPercent = 100, StartPause = CraneRest, EndPause = CraneRest, duration = CraneMove });
        float wallZ = hook.Z - ToyCraneTemplate.PlatformSize / 2f - 0.02f - 0.5f;
        float top = Shelf - TrackGraph.Thickness, h = top - FloorY;
        k.Group("Track parts").Child("Butoir").Tag("Surface").At(hook.X, FloorY + h / 2f, wallZ).Static()
            .Box(new Vector3(1f, h, 1f), KitMaterials.Paint("Yellow"), radius: 0.03f).SolidBox(new Vector3(1f, h, 1f));
        k.Group("Track parts").Child("Bande butoir").At(hook.X, 0.35f, wallZ + 0.505f).Static()
            .Box(new Vector3(1.02f, 0.12f, 0.02f), KitMaterials.Paint("Red"), radius: 0.005f);
        // The mast's foot stands on a crate from the floor.
        float footX = hook.X - 0.75f, footTop = hook.Y - ToyCraneTemplate.FootDepth;
        k.Group("Track parts").Child("Caisse grue").At(footX, (FloorY + footTop) / 2f, hook.Z).Static()
            .Box(new Vector3(0.6f, footTop - FloorY, 0.6f), KitMaterials.Paint("Blue"), radius: 0.03f);
    }

    private static void Workshop(LevelKit k)
    {
        var room = k.Room(FloorY, new Vector2(5, -19), new Vector2(50, 66));
        room.BackWall = "Mint"; room.LeftWall = "Cream"; room.RightWall = "Blue";
        k.Environment.SkyTop = "#bfe3ff";
        k.Environment.SkyHorizon = "#fff1dc";
        k.Environment.FogColour = new Vector3(0.95f, 0.93f, 0.88f);

        // The workbench under the track and the drawers of parts under the side route.
        room.Furniture("Bench top", new Vector3(3.5f, FloorY + 1.2f, -14f), new Vector3(12f, 0.25f, 26f), "Orange");
        foreach (var (x, z) in new[] { (-2f, -2f), (9f, -2f), (-2f, -26f), (9f, -26f) })
            room.Furniture($"Bench leg {x:0} {z:0}", new Vector3(x, FloorY + 0.55f, z), new Vector3(0.5f, 1.1f, 0.5f), "Orange");
        for (int i = 0; i < 4; i++)
        {
            room.Furniture($"Drawers {i + 1}", new Vector3(14.5f, FloorY + 0.6f, -8.5f - i * 3.2f), new Vector3(2.4f, 1.2f, 3f), i % 2 == 0 ? "Red" : "Yellow");
            room.Furniture($"Drawer knob {i + 1}", new Vector3(13.25f, FloorY + 0.6f, -8.5f - i * 3.2f), new Vector3(0.1f, 0.2f, 0.5f), "Cream");
        }
        // The shelf the crane lifts to, on its brackets.
        room.Furniture("Shelf board", new Vector3(1f, Shelf - 0.6f, -35f), new Vector3(17f, 0.2f, 10f), "Pink");
        foreach (var (x, z) in new[] { (-7f, -30.5f), (8.5f, -30.5f), (-7f, -39.5f), (8.5f, -39.5f) })
            room.Furniture($"Shelf post {x:0} {z:0}", new Vector3(x, (FloorY + Shelf - 0.7f) / 2f, z), new Vector3(0.3f, Shelf - 0.7f - FloorY, 0.3f), "Blue");

        // Big gears turning on the back wall, meshed by pairs, and tools on the floor.
        var gears = k.Group("Wall gears");
        Mechanisms.TurningGear(gears, "Wall gear 1", new Vector3(-4f, 4.5f, -51.6f), 2.2f, 16, 24f, "Yellow");
        Mechanisms.TurningGear(gears, "Wall gear 2", new Vector3(0.05f, 2.6f, -51.6f), 1.4f, 10, -24f * 1.4f / 2.2f, "Red");
        Mechanisms.TurningGear(gears, "Wall gear 3", new Vector3(12f, 5f, -51.6f), 1.8f, 12, 20f, "Purple");
        Mechanisms.TurningGear(gears, "Floor gear", new Vector3(-8f, FloorY + 0.1f, -12f), 1.6f, 12, 30f, "Green", facing: "y");
        room.Thing("Screwdriver handle").At(-6f, FloorY + 0.3f, -24f).Rotate(0, 30, 90).Static()
            .Mesh(new { shape = "cylinder", radius = 0.3f, height = 1.4f, segments = 12 }, KitMaterials.Paint("Red"));
        room.Thing("Screwdriver shaft").At(-4.9f, FloorY + 0.3f, -24.65f).Rotate(0, 30, 90).Static()
            .Mesh(new { shape = "cylinder", radius = 0.08f, height = 1.6f, segments = 8 }, KitMaterials.Paint("Cream"));
        foreach (var (x, z, r) in new[] { (18f, -30f, 0.5f), (17f, -32f, 0.4f), (-7f, -36f, 0.6f) })
            room.Thing($"Nut {x:0} {z:0}").At(x, FloorY + 0.08f, z).Static()
                .Mesh(new { shape = "torus", radius = r, tube = r * 0.35f, segments = 6, sides = 6 }, KitMaterials.Paint("Yellow"));
        room.ToyBlock(19f, -4f, 2f, "Green", 15f).ToyBlock(-8f, -2f, 1.6f, "Purple", 40f).ToyBlock(18f, -44f, 2.2f, "Red", 5f);
    }
}
