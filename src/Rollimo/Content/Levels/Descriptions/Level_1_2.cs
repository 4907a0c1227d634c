using System.Numerics;
using Rollimo.Content.Levels.Kit;

namespace Rollimo.Content.Levels.Descriptions;

/// <summary>
/// "Wooden blocks": a course high on stacked building blocks and kapla planks. A kapla bridge that
/// swings open on its block tower, block stairs down, a kapla plank that slides out of the way, a
/// narrow kapla side route rich in candies, and a bridge of four blocks that drop away one after
/// the other behind a slow ball.
/// </summary>
public sealed class Level_1_2 : LevelDescription
{
    public override string Name => "1-2";

    private const float FloorY = -3f;
    private const float High = 1.5f;

    // The swinging bridge: lined up with the track for SwingWait seconds, turned away as long.
    private const float SwingWait = 3.6f, SwingTurn = 1.4f, SwingCycle = 2f * (SwingWait + SwingTurn);
    // The sliding kapla: in place for SlideWait seconds, pulled aside as long.
    private const float SlideWait = 3.6f, SlideMove = 1f, SlideCycle = 2f * (SlideWait + SlideMove);
    // The dropping blocks: up, a quick drop, down, back up; each a little after the one before.
    private const float DropUp = 4f, DropFall = 0.4f, DropDown = 1.3f, DropRise = 1f, DropStagger = 0.25f;
    private const float DropCycle = DropUp + DropFall + DropDown + DropRise;

    protected override void Describe(LevelKit k)
    {
        // ---- the track: high blocks S … D, stairs down to E, then F … J; the side route F → s1 → s2 → G ----
        var t = k.Track;
        t.Node("S", 0, 0, High); t.Node("A", 0, -8, High); t.Node("B", 6, -8, High); t.Node("C", 6, -11.5f, High);
        t.Node("D", 6, -17, High); t.Node("E", 1, -17); t.Node("F", 1, -21); t.Node("G", 1, -26);
        t.Node("H", 1, -31); t.Node("I", 7, -31); t.Node("J", 7, -39);
        t.Node("s1", -4, -21); t.Node("s2", -4, -26);
        var sa = t.Plank("S", "A");
        var ab = t.Plank("A", "B");
        t.Carried("B", "C");
        var cd = t.Plank("C", "D");
        var de = t.Stairs("D", "E", 5);
        t.Carried("E", "F");
        var fg = t.Plank("F", "G");
        t.Carried("G", "H");
        var hi = t.Plank("H", "I");
        var ij = t.Plank("I", "J");
        var side1 = t.SidePlank("F", "s1", 0.6f);
        var side2 = t.SidePlank("s1", "s2", 0.6f);
        var side3 = t.SidePlank("s2", "G", 0.6f);

        // ---- checkpoints ----
        k.Start(sa.At(0.5f));
        k.Checkpoint("0-1", sa.At(5.5f));
        k.Checkpoint("0-2", ab.At(3.5f));
        k.Checkpoint("0-3", cd.At(1.6f));
        k.Checkpoint("0-4", t["F"].At());
        k.Checkpoint("1-1", side1.At(2.5f));
        k.Checkpoint("1-2", side2.At(2.5f));
        k.Checkpoint("1-3", side3.At(2.5f));
        k.Checkpoint("0-5", fg.At(3.4f));
        k.Checkpoint("0-6", hi.At(3f));
        k.Finish(ij.At(6.5f));
        k.DangerSign(1, side1.At(1.1f, -0.45f));
        k.DangerSign(1, side3.At(3.9f, 0.45f));

        // ---- candies: 100; the narrow side route and the moving parts hold the ones that need skill ----
        var p = k.Pickups;
        p.Along(sa, 12, 1f, 7.4f).Along(ab, 9, 0.7f, 5.3f);
        p.Candy(t["B"].At(0.2f, 0.2f)).Candy(t["B"].At(0.2f, -0.25f));
        p.Candy(t["C"].At(0f, 0.2f)).Candy(t["C"].At(0f, -0.25f));
        p.Along(cd, 8, 0.7f, 4.8f);
        p.Candy(t["D"].At(-0.2f, 0.2f)).Candy(t["D"].At(-0.2f, -0.2f));
        p.Along(de, 5, 0.9f, 4.1f);
        // Over the gap of the sliding kapla: taken only while it is in place.
        foreach (float z in new[] { -18.1f, -19f, -19.9f }) p.Candy(new TrackSpot(null, null, new Vector3(1, 0, z), 0f));
        p.Along(fg, 4, 1f, 4f);
        p.Along(side1, 8, 0.6f, 4.4f).Along(side2, 12, 0.5f, 4.5f).Along(side3, 8, 0.6f, 4.4f);
        // One on each dropping block.
        for (int i = 0; i < 4; i++) p.Candy(new TrackSpot(null, null, new Vector3(1, 0, -27f - i), 0f));
        p.Candy(t["H"].At(0.2f, 0.2f)).Candy(t["H"].At(0.2f, -0.2f));
        p.Along(hi, 9, 0.7f, 5.3f).Along(ij, 10, 0.7f, 6f);

        // ---- coins, three over the void beside the narrow kaplas ----
        foreach (var spot in new[] { sa.At(3f), ab.At(2f), cd.At(3.5f), de.At(2.5f), side2.At(2f), side2.At(4f), fg.At(2f), hi.At(4.5f), ij.At(3.5f) })
            p.Coin(spot);
        p.Coin(side1.At(3.5f, -0.75f)).Coin(side2.At(3f, 0.75f)).Coin(side3.At(1.5f, -0.75f));
        p.Life(side2.At(1f)).Life(hi.At(1.5f, 0.3f));

        // The plate at the foot of the stairs has bricks on its far sides, so a ball coming down
        // fast stops there instead of rolling on into the void.
        var stops = k.Group("Stops");
        var foot = t["E"].Top;
        stops.Child("Brick stop W").At(foot + new Vector3(-0.55f, 0.06f, 0)).Tag("Surface").Static()
            .Box(new Vector3(0.1f, 0.14f, 1.2f), KitMaterials.Paint("Red")).SolidBox(new Vector3(0.1f, 0.14f, 1.2f));
        stops.Child("Brick stop N").At(foot + new Vector3(0, 0.06f, 0.55f)).Tag("Surface").Static()
            .Box(new Vector3(1.2f, 0.14f, 0.1f), KitMaterials.Paint("Red")).SolidBox(new Vector3(1.2f, 0.14f, 0.1f));

        var moving = k.Group("Moving");
        SwingBridge(moving, t["B"].Top, t["C"].Top);
        SlidingKapla(moving, t["E"].Top, t["F"].Top);
        DroppingBlocks(moving, t["G"].Top, t["H"].Top);

        // ---- the autopilot waits for each moving part to be in place, as a player learns to ----
        k.Autopilot
            .WaitAt("0-2", t["B"].At(), SwingCycle, 0.1f, 0.8f)
            .WaitAt("0-3", t["E"].At(), SlideCycle, 0.1f, 0.8f)
            .WaitAt("0-5", t["G"].At(), DropCycle, 3f * DropStagger + 0.05f, 3f * DropStagger + 0.65f);

        // ---- the room: a play mat of building blocks ----
        var room = k.Room(FloorY, new Vector2(3, -19), new Vector2(44, 60));
        room.BackWall = "Cream"; room.LeftWall = "Pink"; room.RightWall = "Mint";
        room.Rug(3, -19, 18, 46, "Blue");
        BlockTower(room, "Tower NW", -6, -3, new[] { "Red", "Yellow", "Blue", "Green", "Orange" });
        BlockTower(room, "Tower NE", 12, -4, new[] { "Purple", "Mint", "Yellow" });
        BlockTower(room, "Tower E", 13, -24, new[] { "Orange", "Red", "Pink", "Blue" });
        BlockTower(room, "Tower SW", -9, -34, new[] { "Green", "Yellow", "Red", "Purple", "Mint", "Orange" });
        Arch(room, "Arch 1", new Vector3(-3.5f, FloorY, -12), 2.4f, "Red");
        Arch(room, "Arch 2", new Vector3(11, FloorY, -14), 2f, "Yellow");
        Arch(room, "Arch 3", new Vector3(4, FloorY, -45), 3f, "Green");
        KaplaStack(room, "Kapla stack 1", new Vector3(-7, FloorY, -22), 7);
        KaplaStack(room, "Kapla stack 2", new Vector3(12, FloorY, -36), 5);
        room.ToyBlock(-2, -40, 1.4f, "Pink", 20).ToyBlock(9, -8, 1f, "Orange", 35).ToyBlock(-8, -14, 1.2f, "Purple", 10);
        k.Environment.SkyTop = "#8fd0ff";
        k.Environment.SkyHorizon = "#fdf0dc";

        // ---- the opening flight, ending behind the ball ----
        k.Intro.Point(-10, 9, 6, 3, 0, -18).Point(14, 8, -6, 4, 0, -20).Point(14, 5, -24, 2, 0, -28)
            .Point(-6, 5, -40, 4, 0, -30).Point(0, High + 1.2f, 3, 0, High, -4);
    }

    // A kapla bridge on a block tower between two plates; it turns a quarter on its tower and back.
    private static void SwingBridge(KitObject moving, Vector3 from, Vector3 to)
    {
        var middle = (from + to) / 2f;
        float length = MathF.Abs(to.Z - from.Z) - 1f;
        var bridge = moving.Child("Pont tournant").At(middle).With<RotatorController>(new
        {
            rotationType = "PingPong", axe = "y", waitTime = SwingWait, duration = SwingTurn, angle = 90f,
        });
        bridge.Child("Kapla").At(0, -TrackGraph.Thickness / 2f, 0).Tag("Surface")
            .Box(new Vector3(1f, TrackGraph.Thickness, length), KitMaterials.Wood, radius: 0.02f)
            .SolidBox(new Vector3(1f, TrackGraph.Thickness, length));
        // Low kapla rails keep a ball that crosses in time on it; it is the turning that throws it off.
        foreach (float side in new[] { -1f, 1f })
            bridge.Child(side < 0 ? "Rail L" : "Rail R").At(side * 0.55f, 0.06f, 0).Tag("Surface")
                .Box(new Vector3(0.1f, 0.14f, length), KitMaterials.Wood, radius: 0.02f)
                .SolidBox(new Vector3(0.1f, 0.14f, length));
        // Red caps on its ends show which way it points from afar.
        foreach (float end in new[] { -1f, 1f })
            bridge.Child(end < 0 ? "Cap N" : "Cap S").At(0, 0.03f, end * (length / 2f - 0.08f))
                .Box(new Vector3(1.02f, 0.04f, 0.14f), KitMaterials.Paint("Red"), radius: 0.015f);
        var tower = moving.Child("Tour du pont").At(middle.X, 0, middle.Z);
        float y = middle.Y - 0.2f;
        string[] paints = { "Yellow", "Blue", "Red", "Green" };
        for (int i = 0; y > FloorY + 0.01f; i++)
        {
            float h = MathF.Min(0.9f, y - FloorY);
            tower.Child("Block " + (i + 1)).At(0, y - h / 2f, 0).Static()
                .Box(new Vector3(0.7f, h - 0.02f, 0.7f), KitMaterials.Paint(paints[i % paints.Length]), radius: 0.06f);
            y -= h;
        }
    }

    // A kapla that fills the gap between two plates, slides aside to let the gap open, and comes back.
    private static void SlidingKapla(KitObject moving, Vector3 from, Vector3 to)
    {
        var middle = (from + to) / 2f;
        float length = MathF.Abs(to.Z - from.Z) - 1f;
        var slide = moving.Child("Kapla glissant").At(0, 0, 0);
        slide.Child("Aside").At(middle + new Vector3(3.2f, 0, 0));
        // Its rails slide with it, each to its own place beside the block.
        foreach (float side in new[] { -1f, 1f })
            slide.Child("Aside " + (side < 0 ? "L" : "R")).At(middle + new Vector3(3.2f + side * 0.55f, 0.06f, 0));
        slide.Child("Kapla").At(middle - new Vector3(0, TrackGraph.Thickness / 2f, 0)).Tag("Surface")
            .Box(new Vector3(1f, TrackGraph.Thickness, length), KitMaterials.Paint("Orange"), radius: 0.02f)
            .SolidBox(new Vector3(1f, TrackGraph.Thickness, length))
            .With<TriggerController>(new { waitTime = SlideWait, duration = SlideMove, endTarget = "@Moving/Kapla glissant/Aside" });
        foreach (float side in new[] { -1f, 1f })
            slide.Child(side < 0 ? "Rail L" : "Rail R").At(middle + new Vector3(side * 0.55f, 0.06f, 0)).Tag("Surface")
                .Box(new Vector3(0.1f, 0.14f, length), KitMaterials.Wood, radius: 0.02f)
                .SolidBox(new Vector3(0.1f, 0.14f, length))
                .With<TriggerController>(new { waitTime = SlideWait, duration = SlideMove, endTarget = "@Moving/Kapla glissant/Aside " + (side < 0 ? "L" : "R") });
        // The block it slides into when it is out of the way.
        slide.Child("Dock").At(middle + new Vector3(3.9f, -0.9f, 0)).Static()
            .Box(new Vector3(1.2f, 1.6f, 1.2f), KitMaterials.Paint("Purple"), radius: 0.08f);
    }

    // Four blocks that bridge a gap; each drops away in turn, the first first, and comes back up.
    private static void DroppingBlocks(KitObject moving, Vector3 from, Vector3 to)
    {
        string[] paints = { "Red", "Yellow", "Green", "Blue" };
        var blocks = moving.Child("Blocs qui tombent").At(0, 0, 0);
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector3(from.X, from.Y - 0.25f, from.Z - 1f - i);
            blocks.Child("Bas " + (i + 1)).At(at - new Vector3(0, 1.8f, 0));
            blocks.Child("Bloc " + (i + 1)).At(at).Tag("Surface")
                .Box(new Vector3(0.98f, 0.5f, 0.98f), KitMaterials.Paint(paints[i]), radius: 0.05f)
                .SolidBox(new Vector3(0.98f, 0.5f, 0.98f))
                .With<AddRigidbody>()
                .With<TranslatorCustomController>(new
                {
                    offsetTimeStart = i * DropStagger,
                    waitTimeAvantAller = DropUp, durationAller = DropFall, waitTimeAvantRetour = DropDown, durationRetour = DropRise,
                    endTarget = "@Moving/Blocs qui tombent/Bas " + (i + 1),
                });
        }
    }

    private static void BlockTower(RoomDecor room, string name, float x, float z, string[] paints)
    {
        float y = FloorY, size = 1.6f;
        for (int i = 0; i < paints.Length; i++)
        {
            room.Thing($"{name} {i + 1}").At(x + 0.1f * (i % 2), y + size / 2f, z).Rotate(0, 12f * i, 0).Static()
                .Box(new Vector3(size, size, size), KitMaterials.Paint(paints[i]), radius: 0.1f);
            y += size;
            size *= 0.88f;
        }
    }

    private static void Arch(RoomDecor room, string name, Vector3 at, float height, string paint)
    {
        foreach (float side in new[] { -1f, 1f })
            room.Thing($"{name} pillar {(side < 0 ? "L" : "R")}").At(at.X + side * 1.1f, at.Y + height / 2f, at.Z).Static()
                .Box(new Vector3(0.6f, height, 0.6f), KitMaterials.Paint(paint), radius: 0.06f);
        room.Thing(name + " kapla").At(at.X, at.Y + height + 0.15f, at.Z).Static()
            .Box(new Vector3(3.2f, 0.3f, 0.8f), KitMaterials.Wood, radius: 0.03f);
        room.Thing(name + " top").At(at.X, at.Y + height + 0.55f, at.Z).Static()
            .Box(new Vector3(0.7f, 0.5f, 0.7f), KitMaterials.Paint("Cream"), radius: 0.08f);
    }

    // Kaplas stacked in crossed layers, like a little tower built on the mat.
    private static void KaplaStack(RoomDecor room, string name, Vector3 at, int layers)
    {
        for (int l = 0; l < layers; l++)
            for (int j = -1; j <= 1; j += 2)
            {
                bool alongX = l % 2 == 0;
                var offset = alongX ? new Vector3(0, 0, j * 0.5f) : new Vector3(j * 0.5f, 0, 0);
                room.Thing($"{name} {l + 1}{(j < 0 ? "a" : "b")}").At(at + offset + new Vector3(0, 0.1f + 0.2f * l, 0)).Static()
                    .Mesh(new { shape = "box", size = alongX ? new[] { 1.6f, 0.18f, 0.3f } : new[] { 0.3f, 0.18f, 1.6f } }, KitMaterials.Wood);
            }
    }
}
