using System.Numerics;
using Rollimo.Content.Levels.Kit;

namespace Rollimo.Content.Levels.Descriptions;

/// <summary>
/// "Bricks factory": a production line of studded plastic plates in a toy-brick workshop. Mixer
/// paddles that knock a careless ball back, a press whose two jaws crush only a ball caught
/// between them, a sorting flap that tips its load over the side, and a brick lift up to the
/// packing line. The side route goes down to the studded sorting floor, narrow and rich.
/// </summary>
public sealed class Level_2_1 : LevelDescription
{
    public override string Name => "2-1";

    private const float FloorY = -3f;
    private const float High = 1.6f;

    // Mixer paddles: one turn every WheelTurn seconds, against the way the ball goes; the second
    // starts later so that a ball let through by the first finds the second just lifting.
    private const float WheelTurn = 3f, WheelAxle = 0.42f, PaddleLength = 0.4f, SecondWheelDelay = 1.9f;
    // The press: open, a quick bite, held shut, opening again.
    private const float PressOpen = 2.4f, PressBite = 0.35f, PressShut = 0.5f, PressRelease = 0.75f;
    private const float PressCycle = PressOpen + PressBite + PressShut + PressRelease;
    // The sorting flap: flat, tipping, tipped, coming back.
    private const float FlapFlat = 3.6f, FlapTip = 0.35f, FlapTipped = 0.9f, FlapBack = 0.75f;
    private const float FlapCycle = FlapFlat + FlapTip + FlapTipped + FlapBack;
    // The brick lift: loading at the bottom, up, unloading at the top, down.
    private const float LiftLoad = 3f, LiftUp = 2f, LiftUnload = 2f, LiftDown = 1.5f;
    private const float LiftCycle = LiftLoad + LiftUp + LiftUnload + LiftDown;

    // No greens: the plates must stand out from the green baseplate below.
    private static readonly string[] PlateColours = { "Blue", "Yellow", "Red", "Orange", "Purple", "Pink" };

    protected override void Describe(LevelKit k)
    {
        // ---- the line: S … F on the ground floor, the lift up to G, the packing line G … I ----
        var t = k.Track;
        t.Node("S", 0, 0); t.Node("A", 0, -8); t.Node("B", 7, -8); t.Node("C", 7, -17); t.Node("D", 7, -25);
        t.Node("E", 0, -25); t.Node("P", 2.5f, -25, size: 2f); t.Node("F", 0, -29); t.Node("G", 0, -32.5f, High); t.Node("H", 6, -32.5f, High); t.Node("I", 6, -41, High);
        // The sorting floor, lower down, for the side route.
        t.Node("s1", 11.5f, -8, -0.55f, size: 1.2f); t.Node("m", 11.5f, -12.5f, -0.55f, size: 1.6f); t.Node("s2", 11.5f, -17, -0.55f, size: 1.2f);
        var sa = t.Plank("S", "A");
        var ab = t.Plank("A", "B");
        var bc = t.Plank("B", "C");
        var cd = t.Plank("C", "D");
        // The press stands on a wide plate, so that one jaw alone pushes the ball aside, not off.
        var dp = t.Plank("D", "P", rails: false);
        var pe = t.Plank("P", "E", rails: false);
        t.Carried("E", "F");
        t.Carried("F", "G");
        var gh = t.Plank("G", "H");
        var hi = t.Plank("H", "I");
        var down = t.Stairs("B", "s1", 4);
        var side1 = t.SidePlank("s1", "m", 0.6f);
        var side2 = t.SidePlank("m", "s2", 0.6f);
        var up = t.SidePlank("s2", "C", 0.7f);
        // Plastic plates, each run its own colour.
        t.PlankPaint = p => KitMaterials.Paint(PlateColours[p.Number % PlateColours.Length]);
        t.PlatePaint = n => KitMaterials.Paint(n.Name == "m" ? "Yellow" : "Cream");
        var studs = k.Group("Studs");
        foreach (var piece in t.Pieces) BrickStuds.OnRails(studs, piece);

        // ---- checkpoints ----
        k.Start(sa.At(0.5f));
        k.Checkpoint("0-1", sa.At(5.5f));
        k.Checkpoint("0-2", ab.At(2.5f));
        k.Checkpoint("1-1", t["s1"].At());
        k.Checkpoint("1-2", t["m"].At());
        // On the corner plate, not on the climb: a ball put back on a slope would roll down it.
        k.Checkpoint("1-3", up.At(0.15f));
        k.Checkpoint("0-3", cd.At(1.2f));
        k.Checkpoint("0-4", dp.At(1.5f));
        k.Checkpoint("0-5", t["F"].At());
        k.Checkpoint("0-6", gh.At(2f));
        k.Finish(hi.At(6.5f));
        k.DangerSign(1, down.At(0.9f, 0.35f));
        k.DangerSign(1, up.At(2.8f, 0.3f));

        // ---- candies: 100; the sorting floor, the paddles, the press and the flap hold the risky ones ----
        var p = k.Pickups;
        p.Along(sa, 12, 1f, 7.5f).Along(ab, 8, 0.8f, 6.2f).Along(bc, 4, 2f, 7f);
        p.Along(down, 4, 0.9f, 3.4f).Candy(t["s1"].At(0, -0.3f));
        p.Along(side1, 7, 0.7f, 3.8f);
        foreach (var (dx, dz) in new[] { (-0.55f, 0.55f), (0.55f, 0.55f), (-0.55f, -0.55f), (0.55f, -0.55f) }) p.Candy(t["m"].At(dx, dz));
        p.Along(side2, 7, 0.7f, 3.8f).Candy(t["s2"].At(0.2f, 0)).Along(up, 5, 0.6f, 3.6f);
        p.Candy(t["C"].At(0, -0.2f));
        // Under the paddles too: taken only by a ball that times its run.
        p.Along(cd, 10, 0.6f, 7.4f);
        p.Candy(t["D"].At(-0.2f, 0.2f)).Candy(t["D"].At(-0.2f, -0.2f));
        p.Along(dp, 4, 0.8f, 3.2f).Candy(t["P"].At()).Along(pe, 2, 0.9f, 1.6f).Candy(t["E"].At(0, -0.2f));
        foreach (float z in new[] { -26.2f, -27f, -27.8f }) p.Candy(new TrackSpot(null, null, new Vector3(0, 0, z), 0f));
        p.Candy(t["F"].At(0, 0.25f)).Candy(t["G"].At(0.25f, 0));
        p.Along(gh, 9, 0.7f, 5.4f).Along(hi, 12, 0.7f, 6f);

        // ---- coins, a few over the void beside the narrow sorting floor ----
        foreach (var spot in new[] { sa.At(3f), ab.At(4.5f), bc.At(4f), side1.At(2.2f), side2.At(2.2f), cd.At(4.2f), dp.At(3f), gh.At(3.5f), hi.At(3f) })
            p.Coin(spot);
        p.Coin(side1.At(3f, 0.75f)).Coin(side2.At(1.5f, -0.75f)).Coin(t["m"].At(1.25f, 0));
        p.Life(t["m"].At(-0.55f, 0)).Life(hi.At(1.5f, 0.3f));

        // A studded brick stops a ball that overshoots an unrailed corner.
        var bumpers = k.Group("Bumpers");
        Bumper(bumpers, "Bumper s1", t["s1"].Top + new Vector3(0.75f, 0, 0), true);
        Bumper(bumpers, "Bumper s2", t["s2"].Top + new Vector3(0, 0, -0.75f), false);
        Bumper(bumpers, "Bumper E", t["E"].Top + new Vector3(-0.65f, 0, 0), true);

        var moving = k.Group("Moving");
        MixerWheel(moving, "Roue 1", cd.At(3f).Position, 0f);
        MixerWheel(moving, "Roue 2", cd.At(5.5f).Position, SecondWheelDelay);
        Press(k.Group("Killers"), t["P"].Top);
        SortingFlap(moving, t["E"].Top, t["F"].Top);
        BrickLift(moving, t["F"].Top, t["G"].Top);

        // ---- the autopilot times the paddles, the press, the flap and the lift, as a player learns to ----
        float open = PaddleLength + 0.2f;
        k.Autopilot
            .WaitAt("0-3", cd.At(3f - 0.85f), WheelTurn, open, open + 0.4f)
            .WaitAt("0-3", cd.At(5.5f - 0.85f), WheelTurn, (open + SecondWheelDelay) % WheelTurn, (open + SecondWheelDelay) % WheelTurn + 0.4f)
            .WaitAt("0-4", dp.At(3.3f), PressCycle, 0.05f, 0.7f)
            .WaitAt("0-4", t["E"].At(0, -0.3f), FlapCycle, 0.05f, 0.5f)
            .WaitAt("0-5", t["F"].At(0, -0.42f), LiftCycle, 0.1f, 1.4f)
            .Via("0-5", t["G"].At());

        Workshop(k);

        // ---- the opening flight, ending behind the ball ----
        k.Intro.Point(-9, 8, 6, 4, 0, -16).Point(16, 7, -4, 6, 0, -20).Point(14, 5, -22, 3, 0, -28)
            .Point(-7, 6, -40, 3, 1, -32).Point(0, 1.2f, 3, 0, 0, -4);
    }

    private static void Bumper(KitObject group, string name, Vector3 at, bool acrossZ)
    {
        var size = acrossZ ? new Vector3(0.3f, 0.3f, 1.2f) : new Vector3(1.2f, 0.3f, 0.3f);
        BrickStuds.Brick(group, name, at, acrossZ ? 1 : 4, acrossZ ? 4 : 1, 0.3f, 0.3f, "Red").SolidBox(size);
    }

    // A paddle on an axle across the plank, turning against the ball's way: it knocks a ball under
    // it back where it came from. The posts and axle are yellow, the paddle red.
    private static void MixerWheel(KitObject moving, string name, Vector3 at, float delay)
    {
        var wheel = moving.Child(name).At(at + new Vector3(0, WheelAxle, 0))
            .With<RotatorController>(new { rotationType = "Continue", axe = "x", duration = WheelTurn, angle = -360f, offsetTimeStart = delay });
        wheel.Child("Paddle").At(0, -PaddleLength / 2f, 0).Box(new Vector3(0.86f, PaddleLength, 0.07f), KitMaterials.Paint("Red"), radius: 0.02f)
            .SolidBox(new Vector3(0.86f, PaddleLength, 0.07f));
        wheel.Child("Hub").Box(new Vector3(0.9f, 0.12f, 0.12f), KitMaterials.Paint("Orange"), radius: 0.05f);
        var frame = moving.Child(name + " frame").At(at);
        foreach (float side in new[] { -1f, 1f })
            frame.Child(side < 0 ? "Post L" : "Post R").At(side * 0.72f, 0.12f, 0).Static()
                .Box(new Vector3(0.1f, 0.72f, 0.16f), KitMaterials.Paint("Yellow"), radius: 0.02f);
        frame.Child("Axle").At(0, WheelAxle, 0).Rotate(0, 0, 90).Static()
            .Mesh(new { shape = "cylinder", radius = 0.03f, height = 1.5f, segments = 8 }, KitMaterials.Paint("Yellow"));
    }

    // Two jaws on a gantry across the plank: they bite together and open again. One jaw alone
    // only pushes; a ball caught between the two is crushed.
    private static void Press(KitObject killers, Vector3 at)
    {
        var press = killers.Child("Presse").At(at);
        foreach (var (side, team) in new[] { (-1f, "Equipe1"), (1f, "Equipe2") })
        {
            string n = side < 0 ? "N" : "S";
            press.Child("Shut " + n).At(0, 0.2f, side * 0.4f);
            press.Child("Jaw " + n).At(0, 0.2f, side * 0.88f).Box(new Vector3(0.5f, 0.4f, 0.6f), KitMaterials.Paint("Red"), radius: 0.04f)
                .SolidBox(new Vector3(0.5f, 0.4f, 0.6f))
                .With<TranslatorCustomController>(new
                {
                    waitTimeAvantAller = PressOpen, durationAller = PressBite, waitTimeAvantRetour = PressShut, durationRetour = PressRelease,
                    endTarget = $"@Killers/Presse/Shut {n}",
                })
                .With<KillerDuo>(new { ID = "Presse", numeroEquipe = team });
            press.Child("Post " + n).At(0, 0.7f, side * 1.3f).Static().Box(new Vector3(0.16f, 1.6f, 0.16f), KitMaterials.Paint("Yellow"), radius: 0.02f);
        }
        // High enough for the camera to pass under it behind the ball.
        press.Child("Beam").At(0, 1.5f, 0).Static().Box(new Vector3(0.3f, 0.14f, 2.8f), KitMaterials.Paint("Yellow"), radius: 0.03f);
        press.Child("Warning").At(0, 1.58f, 0).Static().Box(new Vector3(0.32f, 0.03f, 0.6f), KitMaterials.Paint("Red"), radius: 0.01f);
    }

    // A plate between two plates that tips over to one side, waits, and comes back flat.
    private static void SortingFlap(KitObject moving, Vector3 from, Vector3 to)
    {
        // Flush with both plates: no crack for a ball to catch on.
        float length = MathF.Abs(to.Z - from.Z) - 1f;
        var flap = moving.Child("Trappe").At((from + to) / 2f)
            .With<RotatorControllerCustom>(new
            {
                axe = "z", angle = 55f,
                waitTimeAvantAller = FlapFlat, durationAller = FlapTip, waitTimeAvantRetour = FlapTipped, durationRetour = FlapBack,
            });
        flap.Child("Plate").At(0, -TrackGraph.Thickness / 2f, 0).Box(new Vector3(1f, TrackGraph.Thickness, length), KitMaterials.Paint("Purple"))
            .SolidBox(new Vector3(1f, TrackGraph.Thickness, length));
        // Yellow edges: the side it tips to, seen from afar.
        foreach (float side in new[] { -1f, 1f })
            flap.Child(side < 0 ? "Edge L" : "Edge R").At(side * 0.47f, 0.005f, 0).Box(new Vector3(0.06f, 0.02f, length), KitMaterials.Paint("Yellow"), radius: 0.005f);
        moving.Child("Trappe hinge").At((from + to) / 2f + new Vector3(0, -0.2f, 0)).Static()
            .Box(new Vector3(0.2f, 0.2f, length + 0.6f), KitMaterials.Paint("Yellow"), radius: 0.04f);
    }

    // A pallet that carries the ball from the lower plate up to the packing line. It rises along a
    // brick column under the upper plate, so a ball that presses forward rides against it.
    private static void BrickLift(KitObject moving, Vector3 low, Vector3 high)
    {
        // The deck meets the lower plate flush and stops just short of the column.
        float start = low.Z - 0.5f, end = high.Z + 0.52f, length = start - end;
        float mid = (start + end) / 2f;
        moving.Child("Monte-charge haut").At(low.X, high.Y, mid);
        var lift = moving.Child("Monte-charge").Tag("Ball parent").At(low.X, low.Y, mid)
            .With<TranslatorCustomController>(new
            {
                waitTimeAvantAller = LiftLoad, durationAller = LiftUp, waitTimeAvantRetour = LiftUnload, durationRetour = LiftDown,
                endTarget = "@Moving/Monte-charge haut",
            });
        lift.Child("Deck").Tag("trigger").At(0, -TrackGraph.Thickness / 2f, 0).Box(new Vector3(0.95f, TrackGraph.Thickness, length), KitMaterials.Paint("Yellow"))
            .SolidBox(new Vector3(0.95f, TrackGraph.Thickness, length));
        foreach (float side in new[] { -1f, 1f })
            lift.Child(side < 0 ? "Side L" : "Side R").At(side * 0.53f, 0.08f, 0).Box(new Vector3(0.1f, 0.28f, length), KitMaterials.Paint("Blue"), radius: 0.02f)
                .SolidBox(new Vector3(0.1f, 0.28f, length));
        float columnTop = high.Y - TrackGraph.Thickness, columnBottom = FloorY;
        moving.Child("Colonne").At(low.X, (columnTop + columnBottom) / 2f, high.Z + 0.5f - 0.2f).Static()
            .Box(new Vector3(1.2f, columnTop - columnBottom, 0.4f), KitMaterials.Paint("Red"), radius: 0.03f)
            .SolidBox(new Vector3(1.2f, columnTop - columnBottom, 0.4f));
        foreach (float side in new[] { -1f, 1f })
            moving.Child(side < 0 ? "Guide L" : "Guide R").At(low.X + side * 0.7f, (high.Y + low.Y) / 2f + 0.3f, mid).Static()
                .Box(new Vector3(0.08f, high.Y - low.Y + 0.9f, 0.08f), KitMaterials.Paint("Yellow"), radius: 0.02f);
    }

    // The workshop: a green baseplate floor, towers of studded bricks, bins of loose bricks and a
    // conveyor belt along the wall.
    private static void Workshop(LevelKit k)
    {
        var room = k.Room(FloorY, new Vector2(4, -20), new Vector2(50, 62));
        room.BackWall = "Yellow"; room.LeftWall = "Blue"; room.RightWall = "Mint";
        room.Floor.Material(KitMaterials.Paint("Green"));
        var things = room.Thing("Bricks");
        var floor = new Vector3(0, FloorY, 0);
        (float x, float z, string[] paints)[] towers =
        {
            (-7, -4, new[] { "Red", "Yellow", "Blue" }), (16, -2, new[] { "Orange", "Purple" }), (-8, -22, new[] { "Blue", "Red", "Yellow", "Green" }),
            (18, -28, new[] { "Yellow", "Blue", "Red" }), (-6, -42, new[] { "Mint", "Orange" }), (13, -46, new[] { "Red", "Green", "Purple" }),
        };
        foreach (var (x, z, paints) in towers)
            for (int i = 0; i < paints.Length; i++)
                BrickStuds.Brick(things, $"Tower {x}/{z} {i + 1}", floor + new Vector3(x + 0.3f * (i % 2), 1.2f * i, z), 4, 2, 0.9f, 1.2f, paints[i], 15f * i);
        (float x, float z, string paint, float yaw)[] loose =
        {
            (-3, -12, "Yellow", 20), (3, -14, "Red", -35), (-2, -31, "Blue", 60), (10, -36, "Orange", 10), (4, -48, "Purple", -20), (14, -13, "Pink", 45),
        };
        foreach (var (x, z, paint, yaw) in loose)
            BrickStuds.Brick(things, $"Loose {x}/{z}", floor + new Vector3(x, 0, z), 2, 2, 0.6f, 0.5f, paint, yaw);
        // A belt along the left wall, with bricks riding on it.
        things.Child("Belt").At(-15, FloorY + 0.6f, -20).Static().Box(new Vector3(2.2f, 0.3f, 44f), KitMaterials.Paint("Purple"), radius: 0.12f);
        for (int i = 0; i < 6; i++)
            things.Child("Belt leg " + i).At(-15, FloorY + 0.22f, -40 + 8 * i).Static().Box(new Vector3(1.8f, 0.45f, 0.3f), KitMaterials.Paint("Cream"));
        for (int i = 0; i < 5; i++)
            BrickStuds.Brick(things, "On belt " + i, new Vector3(-15, FloorY + 0.75f, -36 + 8.5f * i), 2, 1 + i % 2, 0.5f, 0.4f, PlateColours[i], 0f);
    }
}
