using System.Numerics;
using Rollimo.Content.Levels.Kit;

namespace Rollimo.Content.Levels.Descriptions;

/// <summary>
/// "In the dresser": a course down the tiers of a huge open chest of drawers. The ball rides a
/// drawer that slides out across a gap in the top tier, drops into the middle tier past a trap
/// shelf that tips away, threads a pincushion's pins, and crosses a wide drawer that slides in
/// and out of the dresser's side as a bridge. The side route runs along the narrow edge of the
/// carcass, rich in candies, with coins over the drop.
/// </summary>
public sealed class Level_3_3 : LevelDescription
{
    public override string Name => "3-3";

    private const float FloorY = -4.6f;
    private const float Middle = -1.2f, Low = -2.4f;

    // The riding drawer: waits at the top tier, slides out along the gap, waits, comes back.
    private const float RideWait = 3.4f, RideMove = 2.4f, RideStay = 3.4f, RideCycle = RideWait + RideMove + RideStay + RideMove;
    private const float RideDockZ = -7.3f, RideFarZ = -10.9f, RideX = 6.15f;
    // The trap shelf lies flat, tips away, hangs, and comes back up.
    private const float FlapFlat = 2.8f, FlapDrop = 0.35f, FlapDown = 1.3f, FlapRise = 0.8f, FlapCycle = FlapFlat + FlapDrop + FlapDown + FlapRise;
    // The bridge drawer stands out across the gap, slides into the dresser, and out again.
    private const float BridgeOut = 4.2f, BridgeMove = 0.6f, BridgeIn = 1.8f, BridgeCycle = BridgeOut + 2f * BridgeMove + BridgeIn;

    protected override void Describe(LevelKit k)
    {
        // ---- the track: top tier S … D, the middle tier E … H, the low tier I … J; the side route D → s1 → s2 → E ----
        var t = k.Track;
        t.Node("S", 0, 0); t.Node("A", 0, -7); t.Node("A2", 3.8f, -7); t.Node("B", 5, -7);
        t.Node("C", 7.3f, -11.5f); t.Node("C2", 8.5f, -11.5f); t.Node("D", 12, -11.5f);
        t.Node("E", 12, -17.5f, Middle); t.Node("F", 2.5f, -17.5f, Middle); t.Node("G", 2.5f, -22.5f, Middle, size: 3f);
        t.Node("H", 2.5f, -29f, Middle); t.Node("I", -4, -29f, Low); t.Node("J", -4, -37f, Low);
        t.Node("s1", 16.5f, -11.5f); t.Node("s2", 16.5f, -17.5f, Middle);
        var sa = t.Plank("S", "A");
        var ab = t.Plank("A", "A2");
        // No rails right by the drawer: the ball rolls into it from the side and out of it the same way.
        var ab2 = t.Plank("A2", "B", rails: false);
        t.Carried("B", "C");
        var cc2 = t.Plank("C", "C2", rails: false);
        var cd = t.Plank("C2", "D");
        var de = t.Plank("D", "E");
        var ef = t.Plank("E", "F").Gap(1.2f, 4.8f);
        var fg = t.Plank("F", "G");
        t.Carried("G", "H");
        var hi = t.Plank("H", "I");
        var ij = t.Plank("I", "J");
        var side1 = t.SidePlank("D", "s1", 0.6f);
        var side2 = t.SidePlank("s1", "s2", 0.6f);
        var side3 = t.SidePlank("s2", "E", 0.6f);

        // ---- checkpoints ----
        k.Start(sa.At(0.5f));
        k.Checkpoint("0-1", sa.At(5.2f));
        k.Checkpoint("0-2", cd.At(0.9f));
        k.Checkpoint("1-1", side1.At(2f));
        k.Checkpoint("1-2", side3.At(2.4f));
        k.Checkpoint("0-3", ef.At(7.4f));
        k.Checkpoint("0-4", hi.At(1.2f));
        k.Finish(ij.At(6.2f));
        k.DangerSign(1, side1.At(0.9f, -0.25f));
        k.DangerSign(1, side3.At(3.2f, 0.25f));

        // ---- candies: 100; the side route and the rides hold the ones that need nerve ----
        var p = k.Pickups;
        p.Along(sa, 10, 0.8f, 6.4f).Along(ab, 6, 0.7f, 3.4f).Along(ab2, 2, 0.2f, 0.8f);
        // Through the air where the drawer carries the ball.
        for (int i = 0; i < 4; i++) p.Candy(new TrackSpot(null, null, new Vector3(RideX, 0f, -8.6f - i * 0.7f), 0f));
        p.Along(cc2, 2, 0.3f, 0.9f).Along(cd, 6, 0.6f, 3.2f);
        p.Along(side1, 8, 0.7f, 4.3f).Along(side2, 10, 0.8f, 5.4f).Along(side3, 6, 0.7f, 3.8f);
        p.Along(de, 2, 2f, 4f);
        p.Along(ef, 4, 0.7f, 3.6f).Candy(ef.At(4.8f)).Candy(ef.At(5.2f)).Along(ef, 4, 6f, 8.8f);
        p.Along(fg, 5, 0.7f, 3.5f);
        // Between the pins of the cushion plate.
        foreach (var (dx, dz) in new[] { (-0.9f, 0.9f), (-1f, 0.2f), (-1f, -0.5f), (-0.6f, -1.1f), (0.9f, 0.9f), (1f, 0.2f), (1f, -0.5f), (0.6f, -1.1f) })
            p.Candy(t["G"].At(dx, dz));
        // Along the bridge drawer.
        for (int i = 0; i < 4; i++) p.Candy(new TrackSpot(null, null, new Vector3(2.5f, Middle, -24.6f - i * 0.9f), 0f));
        p.Along(hi, 9, 1.8f, 6f).Along(ij, 8, 0.7f, 5.6f);

        // ---- coins, four over the drop ----
        foreach (var spot in new[] { sa.At(3f), ab.At(2.5f), cd.At(2.5f), side2.At(2f), side2.At(4.6f), ef.At(2.4f), fg.At(2f), hi.At(3f), ij.At(3f) })
            p.Coin(spot);
        p.Coin(ab2.At(0.6f, 0.95f)).Coin(side1.At(3.2f, -0.8f)).Coin(side2.At(3.4f, 0.8f)).Coin(t["G"].At(-1.3f, -1.3f));
        p.Life(side2.At(1.2f)).Life(t["G"].At(-1.2f, 1.2f));

        var moving = k.Group("Moving");
        RidingDrawer(moving);
        TrapShelf(moving, ef);
        BridgeDrawer(moving);
        Pincushion(k.Group("Killers"), t["G"].Top);

        // ---- the autopilot times the drawers and the shelf, as a player learns to ----
        k.Autopilot
            .WaitAt("0-1", t["B"].At(0.3f), RideCycle, 0.05f, 0.7f)
            .Via("0-1", Spot(RideX, 0f, RideDockZ + 0.3f))
            .WaitAt("0-1", Spot(RideX, 0f, RideFarZ - 0.6f), RideCycle, RideWait + RideMove + 0.1f, RideWait + RideMove + RideStay - 0.6f)
            .WaitAt("1-2", ef.At(4.8f - 1.05f), FlapCycle, 0.02f, 0.9f)
            .WaitAt("0-3", t["G"].At(0f, -1.3f), BridgeCycle, 0.02f, 0.6f);

        Dresser(k);

        // ---- the opening flight, ending behind the ball ----
        k.Intro.Point(-6, 8, 6, 4, -1, -16).Point(12, 7, -4, 8, -1, -20).Point(22, 5, -16, 6, -1, -22)
            .Point(-10, 4, -40, 0, -2, -26).Point(0, 1.2f, 3, 0, 0, -4);
    }

    private static TrackSpot Spot(float x, float y, float z) => new(null, null, new Vector3(x, y, z), 0f);

    // Knobs, pin heads and the cushion are small: a coarse sphere reads the same and costs a tenth.
    private static object Knob(float radius) => new { shape = "sphere", radius, segments = radius > 0.2f ? 14 : 10, rings = radius > 0.2f ? 8 : 6 };

    // The drawer the ball rides: it rests against the top tier, slides out over the gap with the
    // ball held by its front panel, rests against the far ledge, and slides back. Its near side is
    // open to roll in by, the front half of its far side to roll out by.
    private static void RidingDrawer(KitObject moving)
    {
        var ride = moving.Child("Tiroir").At(0, 0, 0);
        ride.Child("Sorti").At(RideX, 0f, RideFarZ);
        var drawer = ride.Child("Tiroir glissant").At(RideX, 0f, RideDockZ).Tag("Ball parent")
            .With<TranslatorCustomController>(new
            {
                waitTimeAvantAller = RideWait, durationAller = RideMove, waitTimeAvantRetour = RideStay, durationRetour = RideMove,
                endTarget = "@Moving/Tiroir/Sorti",
            });
        DrawerTray(drawer, new Vector3(1.2f, 0f, 1.6f), "Blue");
        drawer.Child("Front").At(0, 0.2f, -0.84f).Box(new Vector3(1.36f, 0.52f, 0.08f), KitMaterials.Paint("Pink"), radius: 0.02f)
            .SolidBox(new Vector3(1.36f, 0.52f, 0.08f));
        drawer.Child("Knob").At(0, 0.22f, -0.92f).Mesh(Knob(0.07f), KitMaterials.Paint("Yellow"));
        drawer.Child("Back").At(0, 0.06f, 0.84f).Box(new Vector3(1.36f, 0.14f, 0.08f), KitMaterials.Wood).SolidBox(new Vector3(1.36f, 0.14f, 0.08f));
        // Only the far side's back half has a rim: it stops a ball rolling in too fast, and the
        // front half of that side is the way off at the far ledge.
        Rim(drawer, "Side R", new Vector3(0.64f, 0.06f, 0.45f), 0.7f);
        // The ledges it rests against keep rails along their sides, open only towards the drawer.
        foreach (var (ledge, x, z) in new[] { ("B", 5f, -7f), ("C", 7.3f, -11.5f) })
            foreach (float side in new[] { -1f, 1f })
            {
                var size = new Vector3(1f, 0.14f, 0.1f);
                ride.Child($"Ledge rail {ledge}{(side < 0 ? "N" : "S")}").At(x, 0.06f, z + side * 0.55f).Static().Tag("Surface")
                    .Box(size, KitMaterials.Paint(side < 0 ? "Red" : "Yellow")).SolidBox(size);
            }
        // The runners it slides on, fixed under the gap.
        foreach (float x in new[] { -0.45f, 0.45f })
            ride.Child($"Runner {(x < 0 ? "L" : "R")}").At(RideX + x, -0.2f, (RideDockZ + RideFarZ) / 2f).Static()
                .Box(new Vector3(0.08f, 0.06f, RideDockZ - RideFarZ + 1.6f), KitMaterials.Paint("Cream"), radius: 0.01f);
    }

    private static void DrawerTray(KitObject drawer, Vector3 size, string paint)
    {
        var floor = new Vector3(size.X, TrackGraph.Thickness, size.Z);
        drawer.Child("Fond").At(0, -TrackGraph.Thickness / 2f, 0).Tag("trigger")
            .Box(floor, KitMaterials.Paint(paint), radius: 0.02f).SolidBox(floor);
    }

    private static void Rim(KitObject drawer, string name, Vector3 at, float length) =>
        drawer.Child(name).At(at).Box(new Vector3(0.08f, 0.14f, length), KitMaterials.Wood).SolidBox(new Vector3(0.08f, 0.14f, length));

    // A shelf in the middle of the plank hinged at its far end: flat, it is the way on; it tips
    // down out of the way and hangs a moment before it comes back up.
    private static void TrapShelf(KitObject moving, TrackPiece piece)
    {
        const float Gap = 1.2f;
        var hinge = piece.At(4.8f + Gap / 2f).Position;
        var shelf = moving.Child("Planche basculante").At(hinge).With<RotatorControllerCustom>(new
        {
            axe = "z", angle = -90f,
            waitTimeAvantAller = FlapFlat, durationAller = FlapDrop, waitTimeAvantRetour = FlapDown, durationRetour = FlapRise,
        });
        var board = new Vector3(Gap - 0.04f, TrackGraph.Thickness, 0.98f);
        shelf.Child("Planche").At(Gap / 2f, -TrackGraph.Thickness / 2f, 0).Tag("Surface")
            .Box(board, KitMaterials.Paint("Orange"), radius: 0.02f).SolidBox(board).With<AddRigidbody>();
        shelf.Child("Hinge").At(0, -0.06f, 0).Rotate(90, 0, 0).Mesh(new { shape = "cylinder", radius = 0.05f, height = 1.02f, segments = 10 }, KitMaterials.Paint("Yellow"));
    }

    // A wide drawer pulled out of the dresser's side: out, it bridges the gap between the middle
    // tier's plates; it slides in for a moment, then out again. A ball on it rides with it.
    private static void BridgeDrawer(KitObject moving)
    {
        const float X = 2.5f, Z = -26.25f, Slide = 1.7f;
        var bridge = moving.Child("Tiroir pont").At(0, 0, 0);
        bridge.Child("Rentre").At(X + Slide, Middle, Z);
        var drawer = bridge.Child("Tiroir coulissant").At(X, Middle, Z).Tag("Ball parent")
            .With<TranslatorCustomController>(new
            {
                waitTimeAvantAller = BridgeOut, durationAller = BridgeMove, waitTimeAvantRetour = BridgeIn, durationRetour = BridgeMove,
                endTarget = "@Moving/Tiroir pont/Rentre",
            });
        DrawerTray(drawer, new Vector3(1.1f, 0f, 4.4f), "Yellow");
        Rim(drawer, "Side L", new Vector3(-0.59f, 0.06f, 0f), 4.4f);
        Rim(drawer, "Side R", new Vector3(0.59f, 0.06f, 0f), 4.4f);
        drawer.Child("Front").At(-0.64f, 0.18f, 0).Box(new Vector3(0.08f, 0.5f, 4.5f), KitMaterials.Paint("Blue"), radius: 0.02f);
        drawer.Child("Knob").At(-0.72f, 0.2f, 0).Mesh(Knob(0.08f), KitMaterials.Paint("Yellow"));
    }

    // Sewing pins stuck in a cushion in the middle of the plate, and a few lost around it.
    private static void Pincushion(KitObject killers, Vector3 plate)
    {
        var cushion = killers.Child("Pelote").At(plate + new Vector3(0, 0.16f, 0)).TriggerSphere(0.3f).With<KillerSolo>();
        cushion.Child("Coussin").Static().Mesh(Knob(0.28f), KitMaterials.Paint("Red"));
        for (int i = 0; i < 7; i++)
        {
            float a = i * MathF.PI * 2f / 7f;
            var dir = Vector3.Normalize(new Vector3(MathF.Cos(a), 0.9f, MathF.Sin(a)));
            cushion.Child($"Pin {i}").At(dir * 0.34f).Static().Mesh(Knob(0.045f), KitMaterials.Paint(i % 2 == 0 ? "Yellow" : "Blue"));
        }
        foreach (var (dx, dz, n) in new[] { (0.3f, 1.05f, 1), (1.2f, -1.25f, 2) })
        {
            var pin = killers.Child("Epingle " + n).At(plate + new Vector3(dx, 0.17f, dz)).TriggerSphere(0.1f).With<KillerSolo>();
            pin.Child("Tige").At(0, -0.04f, 0).Static().Mesh(new { shape = "cylinder", radius = 0.015f, height = 0.3f, segments = 6 }, KitMaterials.Paint("Cream"));
            pin.Child("Tete").At(0, 0.12f, 0).Static().Mesh(Knob(0.05f), KitMaterials.Paint("Purple"));
        }
    }

    // The chest of drawers itself: its carcass around the course, the shelves between its
    // tiers, drawers pulled out with clothes in them, and socks fallen on the floor.
    private static void Dresser(LevelKit k)
    {
        // The room is the inside of the chest: its walls are the carcass, its floor the bottom.
        var room = k.Room(FloorY, new Vector2(6.5f, -18f), new Vector2(29f, 44.6f));
        room.BackWall = "Orange"; room.LeftWall = "Cream"; room.RightWall = "Cream";
        room.WallHeight = 10.6f;
        // Lining paper on the bottom of the chest, as in a drawer.
        room.Floor.Material(KitMaterials.Paint("Mint"));
        k.Environment.SkyTop = "#b9d7f0";
        k.Environment.SkyHorizon = "#fff4e2";
        k.Environment.FogColour = new Vector3(0.96f, 0.93f, 0.88f);

        // The tier shelves along the back and the sides, where the drawers would slide.
        foreach (var (y, name) in new[] { (-0.3f, "top"), (-1.5f, "middle"), (-2.7f, "low") })
        {
            room.Thing("Shelf back " + name).At(6.5f, y, -39.6f).Static().Box(new Vector3(29f, 0.14f, 1.2f), KitMaterials.Paint("Cream"), radius: 0.03f);
            room.Thing("Shelf L " + name).At(-7.1f, y - 0.4f, -18f).Static().Box(new Vector3(1.2f, 0.14f, 40f), KitMaterials.Paint("Cream"), radius: 0.03f);
        }
        // The inner faces of the sides are rows of drawer fronts, each with its knob.
        string[] fronts = { "Pink", "Yellow", "Blue", "Green", "Orange", "Purple" };
        int d = 0;
        foreach (float x in new[] { -7.8f, 20.8f })
            for (int row = 0; row < 3; row++)
                for (int col = 0; col < 4; col++)
                {
                    float y = FloorY + 1.6f + row * 2.6f, z = -3.5f - col * 9.5f;
                    float inward = x < 0 ? 1f : -1f;
                    room.Thing($"Side drawer {++d}").At(x, y, z).Static()
                        .Box(new Vector3(0.12f, 2.2f, 8.8f), KitMaterials.Paint(fronts[(d + row) % fronts.Length]), radius: 0.06f);
                    room.Thing($"Side drawer {d} knob").At(x + inward * 0.14f, y, z).Static().Mesh(Knob(0.22f), KitMaterials.Paint("Cream"));
                }
        room.Thing("Dresser slot").At(5.2f, Middle - 0.25f, -26.25f).Static().Box(new Vector3(0.3f, 0.9f, 5f), KitMaterials.Wood, radius: 0.05f);

        // Drawers pulled out of the back, clothes folded in them.
        var drawers = new[] { (-3f, 1.2f, "Pink"), (6.5f, 2.8f, "Blue"), (15.5f, 1.6f, "Green"), (1f, -3.6f, "Yellow"), (12f, -3.8f, "Orange") };
        for (int i = 0; i < drawers.Length; i++)
        {
            var (x, y, paint) = drawers[i];
            var at = new Vector3(x, y, -37.4f);
            room.Thing($"Drawer {i + 1} bottom").At(at).Static().Box(new Vector3(6f, 0.12f, 3.6f), KitMaterials.Wood, radius: 0.03f);
            room.Thing($"Drawer {i + 1} front").At(at + new Vector3(0, 0.5f, 1.85f)).Static().Box(new Vector3(6.4f, 1.2f, 0.14f), KitMaterials.Paint(paint), radius: 0.05f);
            room.Thing($"Drawer {i + 1} knob").At(at + new Vector3(0, 0.6f, 1.98f)).Static().Mesh(Knob(0.18f), KitMaterials.Paint("Yellow"));
            room.Thing($"Drawer {i + 1} shirt").At(at + new Vector3(-1.2f, 0.2f, 0)).Rotate(0, 8 * i, 0).Static()
                .Box(new Vector3(2f, 0.3f, 1.6f), KitMaterials.Paint(drawers[(i + 2) % drawers.Length].Item3), radius: 0.12f);
            room.Thing($"Drawer {i + 1} sock").At(at + new Vector3(1.6f, 0.32f, 0.2f)).Rotate(0, 0, 90).Static()
                .Mesh(new { shape = "cylinder", radius = 0.35f, height = 0.9f, segments = 14 }, KitMaterials.Paint(drawers[(i + 3) % drawers.Length].Item3));
        }
        // Rolled socks and a lost button on the floor under the course.
        var socks = new[] { (-3f, -8f, "Red"), (9f, -4f, "Blue"), (14f, -24f, "Yellow"), (-2f, -20f, "Mint"), (8f, -33f, "Pink"), (18f, -6f, "Purple") };
        for (int i = 0; i < socks.Length; i++)
            room.Thing("Sock " + (i + 1)).At(socks[i].Item1, FloorY + 0.4f, socks[i].Item2).Rotate(0, 30 * i, 90).Static()
                .Mesh(new { shape = "cylinder", radius = 0.4f, height = 1.1f, segments = 14 }, KitMaterials.Paint(socks[i].Item3));
        room.Thing("Button").At(10f, FloorY + 0.08f, -14f).Static().Mesh(new { shape = "cylinder", radius = 0.9f, height = 0.16f, segments = 20 }, KitMaterials.Paint("Red"));
    }
}
