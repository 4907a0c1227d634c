using System.Numerics;
using Rollimo.Content.Levels.Kit;

namespace Rollimo.Content.Levels.Descriptions;

/// <summary>
/// "PINKY TOWER": a tall stacking-ring tower in a pink nursery, climbed in a square spiral of
/// ramps and block stairs, two laps and a last climb to the summit. Pink rings drop onto the way
/// in turn (the mint spot in a ring's hole is the one safe place while it is down), two railed
/// planks turn a quarter at a time and line up every other stop, and a narrow side route outside
/// the first lap holds the candies a third lollipop needs.
/// </summary>
public sealed class Level_4_3 : LevelDescription
{
    public override string Name => "4-3";

    private const float FloorY = -2.6f;

    // A dropping ring rests on the track 1.6 s, lifts, hangs 2.8 s and falls back: a 4.8 s cycle,
    // deadly from the landing until it has lifted.
    private const float RingDown = 1.6f, RingLift = 0.25f, RingUp = 2.8f, RingFall = 0.15f;
    private const float RingCycle = RingDown + RingLift + RingUp + RingFall;

    // The turning planks: a quarter turn after each rest, so they line up every other rest.
    private const float FirstRest = 4f, FirstTurn = 1.2f, SecondRest = 3.6f, SecondTurn = 1f;
    private const float BridgeGap = 2.4f;

    protected override void Describe(LevelKit k)
    {
        // ---- the track: lap one around the tower's foot, lap two closer in, then the summit ----
        var t = k.Track;
        t.Node("S", 4.5f, 8f); t.Node("A", 4.5f, 4.5f); t.Node("B", 4.5f, -4.5f, 0.6f, size: 1.6f); t.Node("C", -4.5f, -4.5f, 1.2f, size: 1.6f);
        t.Node("P", -4.5f, -1.7f, 1.2f); t.Node("Q", -4.5f, 1.7f, 1.2f); t.Node("D", -4.5f, 4.5f, 1.2f);
        t.Node("E", 3.3f, 4.5f, 1.8f, size: 1.6f); t.Node("F", 3.3f, -3.3f, 2.2f, size: 1.6f);
        t.Node("P2", 1.7f, -3.3f, 2.2f); t.Node("Q2", -1.7f, -3.3f, 2.2f); t.Node("G", -3.3f, -3.3f, 2.2f);
        t.Node("H", -3.3f, 3.3f, 2.2f); t.Node("T", 0f, 3.3f, 2.6f); t.Node("Top", 0f, 0f, 2.6f, size: 2.4f);
        t.Node("s1", 4.5f, -6.6f, 0.6f); t.Node("s2", -4.5f, -6.6f, 1.2f);

        var sa = t.Plank("S", "A");
        var ab = t.Plank("A", "B");
        var bc = t.Stairs("B", "C", 29);
        var cp = t.Plank("C", "P");
        t.Carried("P", "Q");
        var qd = t.Plank("Q", "D");
        var de = t.Plank("D", "E");
        var ef = t.Stairs("E", "F", 19);
        var fp = t.Plank("F", "P2");
        t.Carried("P2", "Q2");
        var qg = t.Plank("Q2", "G");
        var gh = t.Plank("G", "H");
        var ht = t.Plank("H", "T");
        var top = t.Plank("T", "Top");
        var side1 = t.SidePlank("B", "s1");
        var side2 = t.SidePlank("s1", "s2");
        var side3 = t.SidePlank("s2", "C");
        ab.PillarsEvery(4.5f);
        side2.PillarsEvery(4.5f);

        // The side route has no rails, but its corners stop a ball that comes in a little fast.
        EndBrick(k, t["s1"], "-z");
        EndBrick(k, t["s1"], "+x");
        EndBrick(k, t["s2"], "-x");
        EndBrick(k, t["s2"], "-z");

        // ---- checkpoints ----
        k.Start(sa.At(0.6f));
        k.Checkpoint("0-1", ab.At(2.4f));
        k.Checkpoint("0-2", ab.At(7.6f));
        k.Checkpoint("1-1", side1.At(1.2f));
        k.Checkpoint("1-2", side2.At(3.4f));
        k.Checkpoint("1-3", side3.At(1.1f));
        k.Checkpoint("0-3", cp.At(1.5f));
        k.Checkpoint("0-4", qd.At(1.5f));
        k.Checkpoint("0-5", ef.At(1.4f));
        k.Checkpoint("0-6", gh.At(1.2f));
        k.Checkpoint("0-7", ht.At(1.6f));
        k.Finish(t["Top"].At(0f, -0.95f));
        k.DangerSign(1, side1.At(0.9f, 0.3f));
        k.DangerSign(1, side3.At(1.6f, 0.3f));

        // ---- candies: 100; the side route's 21 make the difference for the third lollipop ----
        var p = k.Pickups;
        p.Along(sa, 4, 0.9f, 3f);
        p.Along(ab, 7, 0.7f, 4f).Along(ab, 6, 5.6f, 8.3f);
        p.Along(bc, 12, 0.6f, 8.4f);
        p.Along(side1, 3, 0.4f, 1.7f).Along(side2, 10, 0.6f, 5.2f).Along(side2, 5, 6.8f, 8.6f).Along(side3, 3, 0.4f, 1.7f);
        p.Along(cp, 3, 0.6f, 2.2f);
        p.Along(qd, 3, 0.6f, 2.2f);
        p.Along(de, 6, 0.7f, 3.3f).Along(de, 5, 4.7f, 7.3f);
        p.Along(ef, 12, 0.6f, 7.2f);
        p.Along(fp, 1, 0.5f, 1f).Along(qg, 1, 0.6f, 1.1f);
        p.Along(gh, 3, 0.5f, 1.9f).Along(gh, 1, 3.5f, 3.7f).Along(gh, 3, 5.4f, 6.2f);
        p.Along(ht, 3, 0.6f, 2.7f).Along(top, 3, 0.6f, 2.2f);
        foreach (var (dx, dz) in new[] { (-0.6f, 0.7f), (0.6f, 0.7f), (-0.8f, 0.1f), (0.8f, 0.1f), (-0.5f, -0.45f), (0.5f, -0.45f) })
            p.Candy(t["Top"].At(dx, dz));

        // ---- coins, four of them out over the void beside the narrow ways ----
        foreach (var spot in new[] { sa.At(2f), ab.At(6.4f), bc.At(4.5f), side2.At(4.4f), cp.At(2f), de.At(2.5f), ef.At(5.5f), gh.At(6f), ht.At(2f) })
            p.Coin(spot);
        p.Coin(side2.At(2.5f, 0.85f)).Coin(side2.At(7.6f, -0.85f)).Coin(de.At(6f, -0.95f)).Coin(gh.At(4.2f, 0.95f));
        p.Life(side2.At(8f)).Life(qg.At(0.9f, 0.2f));

        // ---- dropping rings ----
        Ring(k, "Anneau 1", ab.At(4.8f), 0f);
        Ring(k, "Anneau 2", side2.At(6f), 1f);
        Ring(k, "Anneau 3", de.At(4f), 0.5f);
        Ring(k, "Anneau 4", gh.At(2.7f), 0f);
        Ring(k, "Anneau 5", gh.At(4.6f), RingCycle / 2f);

        // ---- turning planks on turning rings ----
        TurningPlank(k, "Pont tournant 1", new Vector3(-4.5f, 1.2f, 0f), yaw: 0f, FirstRest, FirstTurn, "Purple");
        TurningPlank(k, "Pont tournant 2", new Vector3(0f, 2.2f, -3.3f), yaw: 90f, SecondRest, SecondTurn, "Red");

        // ---- the room: a pink nursery around the tower ----
        var room = k.Room(FloorY, new Vector2(0f, 0.5f), new Vector2(30f, 30f));
        room.BackWall = "Pink"; room.LeftWall = "Purple"; room.RightWall = "Cream";
        room.Rug(0f, 0f, 12f, 12f, "Cream");
        room.Furniture("Rug inner", new Vector3(0f, FloorY + 0.02f, 0f), new Vector3(8f, 0.02f, 8f), "Pink");
        Tower(room);
        var blocks = new[] { (-9f, 9f, 1.6f, "Mint"), (9f, -9f, 2f, "Yellow"), (-10f, -8f, 1.4f, "Blue"), (10f, 10f, 1.8f, "Purple"), (-7f, -11f, 1.2f, "Pink"), (11f, 2f, 1.3f, "Mint") };
        for (int i = 0; i < blocks.Length; i++) room.ToyBlock(blocks[i].Item1, blocks[i].Item2, blocks[i].Item3, blocks[i].Item4, yaw: 23 * i);
        LittleTower(room, "Petite tour 1", -9f, 2f);
        LittleTower(room, "Petite tour 2", 8.5f, -3f);

        // ---- the opening flight: down from the summit, round the tower, to the start ----
        k.Intro.Point(0f, 11f, 12f, 0f, 4f, 0f).Point(-12f, 8f, 2f, 0f, 3f, 0f).Point(-8f, 5f, -10f, 0f, 2f, 0f)
            .Point(9f, 4f, -8f, 3f, 1f, 2f).Point(4.5f, 1.2f, 11f, 4.5f, 0f, 4f);

        // ---- autopilot: the turning planks line up at the start of every other rest ----
        k.Autopilot.WaitAt("0-3", t["P"].At(), period: 2f * (FirstRest + FirstTurn), openFrom: 0f, openTo: 0.5f);
        k.Autopilot.WaitAt("0-5", t["P2"].At(), period: 2f * (SecondRest + SecondTurn), openFrom: 0f, openTo: 0.35f);
    }

    /// <summary>
    /// A pink ring that lifts off the track and drops back on it; deadly under its band while it
    /// is down, harmless in its hole, where a mint spot shows the safe place.
    /// </summary>
    private static void Ring(LevelKit k, string name, TrackSpot spot, float offset)
    {
        var ring = k.Group("Killers").Child(name).At(spot.Position);
        ring.Child("Zone").At(0f, 0.15f, 0f).TriggerBox(new Vector3(0.95f, 0.3f, 0.95f))
            .With<KillerSolo>(new { offsetTimeStart = offset, loopDuration = RingCycle, activeTimeStart = 0f, activeDuration = RingDown + RingLift });
        ring.Child("Trou").At(0f, 0.13f, 0f).TriggerSphere(0.1f).With<DisableKiller>();
        ring.Child("Pastille").At(0f, 0.006f, 0f).Static()
            .Mesh(new { shape = "cylinder", radius = 0.2f, height = 0.012f, segments = 20 }, KitMaterials.Paint("Mint"));
        ring.Child("Haut").At(0f, 0.7f, 0f);
        ring.Child("Anneau").At(0f, 0.09f, 0f)
            .Mesh(new { shape = "torus", radius = 0.42f, tube = 0.09f, segments = 28, sides = 10 }, KitMaterials.Paint("Pink"))
            .With<TranslatorCustomController>(new
            {
                offsetTimeStart = offset,
                waitTimeAvantAller = RingDown, durationAller = RingLift, waitTimeAvantRetour = RingUp, durationRetour = RingFall,
                endTarget = "@Killers/" + name + "/Haut",
            });
    }

    /// <summary>
    /// A railed plank across the gap between two plates, on a pink ring that turns it a quarter
    /// after every rest: it lines up with the track every other rest, and carries whoever is on it.
    /// </summary>
    private static void TurningPlank(LevelKit k, string name, Vector3 centre, float yaw, float rest, float turn, string paint)
    {
        float length = BridgeGap - 0.04f;
        var bridge = k.Group("Moving").Child(name).At(centre).Turn(yaw)
            .With<RotatorController>(new { rotationType = "StartStop", axe = "y", waitTime = rest, duration = turn, angle = 90f });
        var plank = new Vector3(0.8f, TrackGraph.Thickness, length);
        bridge.Child("Planche").At(0f, -TrackGraph.Thickness / 2f, 0f).Box(plank, KitMaterials.Wood).SolidBox(plank);
        foreach (float side in new[] { -1f, 1f })
        {
            var rail = new Vector3(0.1f, 0.14f, length);
            bridge.Child(side < 0 ? "Rail G" : "Rail D").At(side * 0.45f, 0.06f, 0f).Box(rail, KitMaterials.Paint(paint)).SolidBox(rail);
        }
        bridge.Child("Anneau").At(0f, -0.2f, 0f).Mesh(new { shape = "torus", radius = 0.75f, tube = 0.1f, segments = 28, sides = 10 }, KitMaterials.Paint("Pink"));
        bridge.Child("Moyeu").At(0f, -0.35f, 0f).Mesh(new { shape = "cylinder", radius = 0.4f, height = 0.45f, segments = 20 }, KitMaterials.Paint("Cream"));
        float axle = centre.Y - 0.575f - FloorY;
        k.Group("Moving").Child(name + " axe").At(centre.X, FloorY + axle / 2f, centre.Z).Static()
            .Mesh(new { shape = "cylinder", radius = 0.22f, height = axle, segments = 16 }, KitMaterials.Paint("Cream"));
    }

    // The stacking-ring tower: a wooden pole, rings narrowing as they climb, a ball on top.
    private static void Tower(RoomDecor room)
    {
        string[] paints = { "Pink", "Purple", "Pink", "Cream", "Pink", "Purple", "Pink" };
        float[] radii = { 2.7f, 2.4f, 2.1f, 1.8f, 1.55f, 1.3f, 1.1f };
        // Seven rings from the floor up to just under the summit plate.
        const float ringHeight = (2.5f - FloorY) / 7f;
        for (int i = 0; i < radii.Length; i++)
            room.Thing("Tour anneau " + (i + 1)).At(0f, FloorY + ringHeight * (i + 0.5f), 0f).Static()
                .Mesh(new { shape = "cylinder", radius = radii[i], height = ringHeight - 0.06f, segments = 40 }, KitMaterials.Paint(paints[i]));
        float top = FloorY + ringHeight * radii.Length;
        // The summit plate is the toy's last ring: a fat pink ring round it crowns the tower.
        room.Thing("Tour couronne").At(0f, 2.5f, 0f).Static()
            .Mesh(new { shape = "torus", radius = 1.55f, tube = 0.22f, segments = 40, sides = 12 }, KitMaterials.Paint("Pink"));
        room.Thing("Tour mat").At(0f, (FloorY + top) / 2f, 0f).Static()
            .Mesh(new { shape = "cylinder", radius = 0.35f, height = top - FloorY + 0.2f, segments = 16 }, KitMaterials.Wood);
    }

    // A small ring toy standing on the floor, like the big one.
    private static void LittleTower(RoomDecor room, string name, float x, float z)
    {
        string[] paints = { "Pink", "Purple", "Mint", "Yellow" };
        for (int i = 0; i < paints.Length; i++)
            room.Thing(name + " " + (i + 1)).At(x, FloorY + 0.25f + 0.5f * i, z).Static()
                .Mesh(new { shape = "cylinder", radius = 0.9f - 0.16f * i, height = 0.46f, segments = 28 }, KitMaterials.Paint(paints[i]));
        room.Thing(name + " tête").At(x, FloorY + 2.2f, z).Static().Sphere(0.35f, KitMaterials.Paint("Pink"));
    }
    /// <summary>A brick across one side of a plate ("+x", "-x", "+z", "-z"), like the ends of railed plates.</summary>
    private static void EndBrick(LevelKit k, TrackNode node, string side, float size = TrackGraph.SideWidth)
    {
        const float height = 0.14f, width = 0.1f;
        float sign = side[0] == '+' ? 1f : -1f, off = sign * (size / 2f + width / 2f);
        var (at, dims) = side[1] == 'x'
            ? (node.Top + new Vector3(off, height / 2f - 0.01f, 0f), new Vector3(width, height, size + 2f * width))
            : (node.Top + new Vector3(0f, height / 2f - 0.01f, off), new Vector3(size + 2f * width, height, width));
        k.Group("Track ends").Child($"Brick end {node.Name}{side}").Tag("Surface").At(at).Static()
            .Box(dims, KitMaterials.Paint("Red")).SolidBox(dims);
    }
}
