using System.Numerics;
using Rollimo.Content.Levels.Kit;

namespace Rollimo.Content.Levels.Descriptions;

/// <summary>
/// "Wild wild west": a toy western town on a sandy play mat. Main street runs through a square of
/// prickly cacti, onto a railway turntable that turns a quarter at a time (straight on for the
/// main street, sideways for the narrow back-lot route past the saloon), then a mine lift takes
/// the ball up the mesa to the water tower, and the last plank rolls down past the rail fences.
/// </summary>
public sealed class Level_1_3 : LevelDescription
{
    public override string Name => "1-3";

    private const float FloorY = -3f;
    private const float Mesa = 2f;
    // The cactus field sits a little towards the square's far side, so a ball that comes in fast off
    // the long street has room to slow down before the first row.
    private const float FieldShift = -0.3f;
    // Lanes wide enough for a ball steered by keys, a little more than a ball and a half.
    private const float FieldSpread = 1.15f;

    // The turntable rests TurnWait seconds, then turns a quarter in TurnTime: straight on every other rest.
    // The plate before the turntable is wide enough to stop on after the run down from the square.
    private const float PlateP = 1.5f, ToTable = PlateP / 2f + 1.5f;
    private const float TurnWait = 3.6f, TurnTime = 1.2f, TurnCycle = TurnWait + TurnTime;
    // The mine lift: at the bottom, up, at the top, down.
    // The plate at the foot of the lift is wide enough to stop on short of the open shaft.
    private const float PlateR = 1.5f, ToCage = PlateR / 2f + 0.5f;
    private const float LiftWait = 3f, LiftMove = 2f, LiftCycle = 2f * (LiftWait + LiftMove);

    protected override void Describe(LevelKit k)
    {
        // ---- the track: main street S … P, the turntable to N, Q … the mesa M … Z; the back lot E → s1 → s2 → Q ----
        var t = k.Track;
        t.Node("S", 0, 0); t.Node("A", 0, -6); t.Node("K", 0, -11.5f, size: 4.4f); t.Node("P", 0, -17, size: PlateP);
        t.Node("N", 0, -17 - ToTable - 2f); t.Node("E", 2, -17 - ToTable, size: 1f); t.Node("Q", 0, -28);
        t.Node("R", -5, -28, size: PlateR); t.Node("M", -5 - ToCage - 1f, -28, Mesa); t.Node("W", -5 - ToCage - 1f, -35, Mesa); t.Node("X", -1, -35, Mesa);
        t.Node("Y", -1, -42); t.Node("Z", 5, -42);
        t.Node("s1", 7, -19); t.Node("s2", 7, -28);
        t["M"].NoPillar = true; t["W"].NoPillar = true;
        var sa = t.Plank("S", "A");
        var ak = t.Plank("A", "K");
        var kp = t.Plank("K", "P");
        t.Carried("P", "N");
        t.Carried("P", "E");
        var nq = t.Plank("N", "Q");
        var qr = t.Plank("Q", "R");
        t.Carried("R", "M");
        var mw = t.Plank("M", "W");
        var wx = t.Plank("W", "X");
        var xy = t.Plank("X", "Y");
        var yz = t.Plank("Y", "Z");
        var side1 = t.SidePlank("E", "s1", 0.55f);
        var side2 = t.SidePlank("s1", "s2", 0.55f);
        var side3 = t.SidePlank("s2", "Q", 0.55f);

        // ---- checkpoints ----
        k.Start(sa.At(0.5f));
        k.Checkpoint("0-1", sa.At(4.2f));
        k.Checkpoint("0-2", kp.At(3.2f));
        k.Checkpoint("1-1", side1.At(2.2f));
        k.Checkpoint("1-2", side2.At(4.5f));
        k.Checkpoint("1-3", side3.At(3.5f));
        k.Checkpoint("0-3", nq.At(5.5f));
        k.Checkpoint("0-4", qr.At(2.5f));
        k.Checkpoint("0-5", mw.At(3f));
        k.Checkpoint("0-6", xy.At(2f));
        k.Finish(yz.At(4.5f));
        k.DangerSign(1, side1.At(1.2f, 0.45f));
        k.DangerSign(1, side3.At(5.6f, -0.45f));

        // ---- candies: 100; the back lot and the cactus square hold the ones that need skill ----
        var p = k.Pickups;
        p.Along(sa, 10, 0.8f, 5.4f).Along(ak, 5, 0.7f, 3.6f);
        // Between the cacti of the square.
        // Along a zigzag out towards the cacti, and two beside the middle row for the daring.
        foreach (var (dx, dz) in new[] { (0.35f, 1.55f), (0.7f, 1.1f), (0.35f, 0.55f), (0f, 0f), (-0.35f, -0.55f), (-0.7f, -1.1f),
                                         (-0.35f, -1.55f), (1.45f, 0f), (-1.45f, 0f) })
            p.Candy(t["K"].At(dx * FieldSpread, dz * FieldSpread + FieldShift));
        p.Along(kp, 6, 2.3f, 4.6f);
        p.Candy(t["P"].At(0f, 0.2f));
        p.Along(side1, 6, 0.6f, 4.6f).Along(side2, 14, 0.6f, 8.4f).Along(side3, 9, 0.6f, 6.6f);
        p.Along(nq, 3, 4.4f, 6.3f);
        p.Along(qr, 7, 0.7f, 4.3f);
        p.Candy(t["M"].At(0f, 0f));
        p.Along(mw, 9, 0.7f, 6.3f).Along(wx, 7, 0.7f, 5.3f).Along(xy, 7, 0.7f, 6.3f).Along(yz, 6, 0.6f, 4f);

        // ---- coins, three over the void beside the back lot's narrow plank ----
        foreach (var spot in new[] { sa.At(2.5f), t["K"].At(1.75f, 1.8f), t["K"].At(-1.75f, -2f), side2.At(3f), side2.At(6f), nq.At(3f), mw.At(4.5f), wx.At(3f), xy.At(4f) })
            p.Coin(spot);
        p.Coin(side1.At(3.6f, 0.72f)).Coin(side2.At(7.5f, -0.72f)).Coin(side3.At(2f, 0.72f));
        p.Life(side2.At(1.5f)).Life(wx.At(1.5f, 0.3f));

        Cacti(k.Group("Killers"), t["K"].Top);
        var moving = k.Group("Moving");
        Turntable(moving, t["P"].Top + new Vector3(0, 0, -ToTable));
        MineLift(moving, t["R"].Top + new Vector3(-ToCage, 0, 0), Mesa);

        // ---- the autopilot waits for the turntable and the lift, as a player learns to ----
        // The back lot first: on the turntable when it lies straight, off it sideways a quarter turn later.
        k.Autopilot
            .WaitAt("0-2", t["P"].At(), 2f * TurnCycle, 0.05f, 0.5f)
            .WaitAt("0-2", t["P"].At(0, -ToTable), 2f * TurnCycle, TurnCycle + 0.1f, TurnCycle + 0.9f)
            .WaitAt("0-4", t["R"].At(), LiftCycle, 0.1f, 0.7f)
            .WaitAt("0-4", t["R"].At(-ToCage, 0), LiftCycle, LiftWait + LiftMove + 0.2f, LiftWait + LiftMove + 1.2f);

        Town(k);

        // ---- the opening flight, ending behind the ball ----
        k.Intro.Point(10, 8, 6, 0, 0, -16).Point(-10, 7, -8, 2, 0, -22).Point(14, 5, -22, 2, 0, -26)
            .Point(-12, 7, -44, -3, 0, -32).Point(0, 1.2f, 3, 0, 0, -4);
    }

    // Prickly cacti stand about the square, each turned its own way: go between them.
    private static void Cacti(KitObject killers, Vector3 square)
    {
        // A funnel of cacti: straight down the middle is safe, the candies that zigzag out towards
        // them are the ones that need a steady hand.
        var spots = new[] { (-1.4f, 1.1f), (1.4f, 1.1f), (-0.7f, 0f), (0.7f, 0f), (-1.4f, -1.1f), (1.4f, -1.1f) };
        for (int i = 0; i < spots.Length; i++)
        {
            // The prickly zone is a little inside the painted cactus: a graze that looks clear is clear.
            var cactus = killers.Child("Cactus " + (i + 1)).At(square + new Vector3(spots[i].Item1 * FieldSpread, 0, spots[i].Item2 * FieldSpread + FieldShift))
                .Collider(new { type = "box", center = new[] { 0f, 0.3f, 0f }, size = new[] { 0.34f, 0.6f, 0.12f }, trigger = true })
                .With<KillerSolo>().With<Rotate360Object>();
            CactusShape(cactus, 0.55f, "Green");
        }
    }

    private static void CactusShape(KitObject cactus, float height, string paint)
    {
        cactus.Child("Trunk").At(0, height / 2f, 0).Static()
            .Mesh(new { shape = "cylinder", radius = height * 0.14f, height, segments = 10 }, KitMaterials.Paint(paint));
        cactus.Child("Arms").At(0, height * 0.45f, 0).Static()
            .Box(new Vector3(height * 0.7f, height * 0.14f, height * 0.14f), KitMaterials.Paint(paint), radius: height * 0.05f);
        foreach (float side in new[] { -1f, 1f })
            cactus.Child(side < 0 ? "Arm L" : "Arm R").At(side * height * 0.32f, height * 0.62f, 0).Static()
                .Mesh(new { shape = "cylinder", radius = height * 0.08f, height = height * 0.36f, segments = 8 }, KitMaterials.Paint(paint));
    }

    // A railway turntable: a plank on a round base that turns a quarter, rests, and turns again.
    private static void Turntable(KitObject moving, Vector3 centre)
    {
        var table = moving.Child("Plaque tournante").At(centre).With<RotatorController>(new
        {
            rotationType = "StartStop", axe = "y", waitTime = TurnWait, duration = TurnTime, angle = 90f,
        });
        table.Child("Plank").At(0, -TrackGraph.Thickness / 2f, 0).Tag("Surface")
            .Box(new Vector3(1f, TrackGraph.Thickness, 3f), KitMaterials.Wood, radius: 0.02f)
            .SolidBox(new Vector3(1f, TrackGraph.Thickness, 3f));
        // Two rails along the plank make its direction plain from anywhere.
        foreach (float side in new[] { -0.25f, 0.25f })
            table.Child(side < 0 ? "Rail L" : "Rail R").At(side, 0.015f, 0)
                .Box(new Vector3(0.05f, 0.03f, 2.96f), KitMaterials.Paint("Red"), radius: 0.01f);
        // Low sides carry a ball round with the plank when it turns; only its open ends are a drop.
        foreach (float side in new[] { -1f, 1f })
            table.Child(side < 0 ? "Side L" : "Side R").At(side * 0.55f, 0.06f, 0).Tag("Surface")
                .Box(new Vector3(0.1f, 0.14f, 3f), KitMaterials.Wood, radius: 0.02f)
                .SolidBox(new Vector3(0.1f, 0.14f, 3f));
        moving.Child("Turntable pit").At(centre.X, centre.Y - 0.4f, centre.Z).Static()
            .Mesh(new { shape = "cylinder", radius = 1.45f, height = 0.3f, segments = 32 }, KitMaterials.Paint("Orange"));
        moving.Child("Turntable pivot").At(centre.X, (centre.Y - 0.55f + FloorY) / 2f, centre.Z).Static()
            .Mesh(new { shape = "cylinder", radius = 0.3f, height = centre.Y - 0.55f - FloorY, segments = 12 }, KitMaterials.Paint("Red"));
    }

    // The mine lift: a cage that carries the ball up the mesa, waits, and goes down again.
    private static void MineLift(KitObject moving, Vector3 bottom, float top)
    {
        var mine = moving.Child("Mine").At(0, 0, 0);
        mine.Child("Haut").At(bottom + new Vector3(0, top, 0));
        var cage = mine.Child("Cage").At(bottom).Tag("Ball parent")
            .With<TranslatorCustomController>(new
            {
                waitTimeAvantAller = LiftWait, durationAller = LiftMove, waitTimeAvantRetour = LiftWait, durationRetour = LiftMove,
                endTarget = "@Moving/Mine/Haut",
            });
        cage.Child("Plancher").At(0, -TrackGraph.Thickness / 2f, 0).Tag("trigger")
            .Box(new Vector3(1f, TrackGraph.Thickness, 1f), KitMaterials.Paint("Yellow"), radius: 0.02f)
            .SolidBox(new Vector3(1f, TrackGraph.Thickness, 1f));
        // Low corner posts and no roof: the camera rides above the cage and keeps the ball in sight.
        foreach (var (x, z) in new[] { (-0.45f, -0.45f), (0.45f, -0.45f), (-0.45f, 0.45f), (0.45f, 0.45f) })
            cage.Child($"Post {x:+0;-0} {z:+0;-0}").At(x, 0.2f, z).Box(new Vector3(0.06f, 0.4f, 0.06f), KitMaterials.Paint("Red"), radius: 0.01f);
        // The headframe over the shaft.
        foreach (float z in new[] { -0.6f, 0.6f })
            mine.Child($"Headframe {(z < 0 ? "N" : "S")}").At(bottom.X, (FloorY + top + 1.4f) / 2f, bottom.Z + z).Static()
                .Box(new Vector3(0.12f, top + 1.4f - FloorY, 0.12f), KitMaterials.Wood, radius: 0.02f);
        mine.Child("Headframe top").At(bottom.X, top + 1.45f, bottom.Z).Static()
            .Box(new Vector3(0.16f, 0.14f, 1.4f), KitMaterials.Wood, radius: 0.02f);
        mine.Child("Wheel").At(bottom.X, top + 1.6f, bottom.Z).Rotate(0, 0, 90).Static()
            .Mesh(new { shape = "torus", radius = 0.25f, tube = 0.04f, segments = 20, sides = 6 }, KitMaterials.Paint("Red"));
    }

    private static void Town(LevelKit k)
    {
        var room = k.Room(FloorY, new Vector2(1, -21), new Vector2(46, 62));
        // Low walls: the town stands on a table-top, under the evening sky.
        room.BackWall = "Yellow"; room.LeftWall = "Pink"; room.RightWall = "Yellow";
        room.WallHeight = 2.2f;
        // A sandy play mat: the floor itself is painted, so nothing is drawn twice over it.
        room.Floor.Material(KitMaterials.Paint("Orange"));
        k.Environment.SkyTop = "#f6b26b";
        k.Environment.SkyHorizon = "#fff0cf";
        k.Environment.FogColour = new Vector3(1f, 0.9f, 0.76f);

        // The saloon, the sheriff and the general store line the back lot.
        Building(room, "Saloon", new Vector3(10.2f, FloorY, -21), new Vector3(3f, 4f, 4f), "Red");
        Building(room, "Sheriff", new Vector3(10.2f, FloorY, -26.5f), new Vector3(3f, 3.4f, 3f), "Blue");
        Building(room, "Store", new Vector3(-3.5f, FloorY, -20), new Vector3(2.6f, 3.6f, 4f), "Green");
        Building(room, "Bank", new Vector3(-3.5f, FloorY, -6), new Vector3(2.6f, 3.2f, 3.4f), "Purple");
        Building(room, "Barn", new Vector3(4f, FloorY, -36.5f), new Vector3(3.6f, 3.2f, 3f), "Red");

        // The water tower on the mesa's foot.
        var tower = new Vector3(-12.5f, FloorY, -31.5f);
        foreach (var (x, z) in new[] { (-0.8f, -0.8f), (0.8f, -0.8f), (-0.8f, 0.8f), (0.8f, 0.8f) })
            room.Thing($"Water tower leg {x:+0;-0} {z:+0;-0}").At(tower + new Vector3(x, 3f, z)).Static()
                .Box(new Vector3(0.2f, 6f, 0.2f), KitMaterials.Wood, radius: 0.03f);
        room.Thing("Water tower tank").At(tower + new Vector3(0, 7.2f, 0)).Static()
            .Mesh(new { shape = "cylinder", radius = 1.3f, height = 2.4f, segments = 24 }, KitMaterials.Wood);
        room.Thing("Water tower roof").At(tower + new Vector3(0, 8.9f, 0)).Static()
            .Mesh(new { shape = "cone", radius = 1.5f, height = 1f, segments = 24 }, KitMaterials.Paint("Red"));
        // The mesa the lift climbs, a block of red rock under the top track. It is solid: a ball that
        // rolls on across the cage at the foot stops against the rock instead of passing into it.
        var mesa = new Vector3(3.2f, Mesa - TrackGraph.Thickness - FloorY, 8.2f);
        room.Thing("Mesa").At(-8.45f, (FloorY + Mesa - TrackGraph.Thickness) / 2f, -31.5f).Static()
            .Box(mesa, KitMaterials.Paint("Orange"), radius: 0.2f).SolidBox(mesa);

        // Rail fences along the mat, and a railway with its sleepers.
        Fence(room, "Fence W", new Vector3(-7.5f, FloorY, -2), new Vector3(-7.5f, FloorY, -24));
        Fence(room, "Fence E", new Vector3(13f, FloorY, -33), new Vector3(13f, FloorY, -8));
        Fence(room, "Fence S", new Vector3(-6f, FloorY, -46), new Vector3(10f, FloorY, -46));
        Railway(room, new Vector3(-14f, FloorY, -14.5f), 32f);

        // Desert cacti and barrels, each turned its own way.
        var cacti = new[] { (-6f, -12f, 1.4f), (5f, -4f, 1.1f), (14f, -15f, 1.6f), (-9f, -40f, 1.3f), (9f, -43f, 1.2f), (-2f, -33f, 1f), (6f, -10f, 0.9f) };
        for (int i = 0; i < cacti.Length; i++)
        {
            var c = room.Thing("Desert cactus " + (i + 1)).At(cacti[i].Item1, FloorY, cacti[i].Item2).With<Rotate360Object>();
            CactusShape(c, cacti[i].Item3, "Green");
        }
        var barrels = new[] { (3.5f, -23f), (4.2f, -24f), (-2.2f, -15f), (8.5f, -36f) };
        for (int i = 0; i < barrels.Length; i++)
        {
            var b = room.Thing("Barrel " + (i + 1)).At(barrels[i].Item1, FloorY + 0.4f, barrels[i].Item2).With<Rotate360Object>();
            b.Child("Body").Static().Mesh(new { shape = "cylinder", radius = 0.32f, height = 0.8f, segments = 14 }, KitMaterials.Wood);
            b.Child("Hoop").At(0, 0.2f, 0).Static().Mesh(new { shape = "torus", radius = 0.33f, tube = 0.025f, segments = 16, sides = 4 }, KitMaterials.Paint("Red"));
            b.Child("Stave").At(0.3f, 0, 0).Static().Box(new Vector3(0.06f, 0.7f, 0.1f), KitMaterials.Paint("Red"), radius: 0.01f);
        }
    }

    // A toy building: a wooden house with a tall painted false front, a door and two windows.
    private static void Building(RoomDecor room, string name, Vector3 at, Vector3 size, string paint)
    {
        room.Thing(name).At(at + new Vector3(0, size.Y * 0.4f, 0)).Static()
            .Box(new Vector3(size.X, size.Y * 0.8f, size.Z), KitMaterials.Wood, radius: 0.05f);
        room.Thing(name + " roof").At(at + new Vector3(0, size.Y * 0.8f + 0.05f, 0)).Static()
            .Box(new Vector3(size.X + 0.2f, 0.1f, size.Z + 0.2f), KitMaterials.Paint(paint), radius: 0.03f);
        // The false front faces the street (towards the middle of the town, along x).
        float face = at.X > 2f ? -1f : 1f;
        float fx = at.X + face * (size.X / 2f + 0.06f);
        room.Thing(name + " front").At(fx, at.Y + size.Y / 2f, at.Z).Static()
            .Box(new Vector3(0.12f, size.Y, size.Z * 0.92f), KitMaterials.Paint(paint), radius: 0.04f);
        room.Thing(name + " door").At(fx + face * 0.07f, at.Y + 0.55f, at.Z).Static()
            .Box(new Vector3(0.04f, 1.1f, 0.8f), KitMaterials.Paint("Cream"), radius: 0.02f);
        foreach (float s in new[] { -1f, 1f })
            room.Thing($"{name} window {(s < 0 ? "L" : "R")}").At(fx + face * 0.07f, at.Y + size.Y * 0.62f, at.Z + s * size.Z * 0.28f).Static()
                .Box(new Vector3(0.04f, 0.6f, 0.6f), KitMaterials.Paint("Cream"), radius: 0.02f);
        room.Thing(name + " porch").At(fx + face * 0.5f, at.Y + size.Y * 0.42f, at.Z).Static()
            .Box(new Vector3(1f, 0.08f, size.Z), KitMaterials.Paint("Red"), radius: 0.02f);
    }

    private static void Fence(RoomDecor room, string name, Vector3 from, Vector3 to)
    {
        var run = to - from;
        float length = run.Length();
        int posts = Math.Max(2, (int)(length / 2f) + 1);
        bool alongX = MathF.Abs(run.X) > MathF.Abs(run.Z);
        for (int i = 0; i < posts; i++)
            room.Thing($"{name} post {i + 1}").At(from + run * (i / (float)(posts - 1)) + new Vector3(0, 0.5f, 0)).Static()
                .Mesh(new { shape = "box", size = new[] { 0.14f, 1f, 0.14f } }, KitMaterials.Wood);
        var mid = (from + to) / 2f;
        foreach (float h in new[] { 0.4f, 0.8f })
            room.Thing($"{name} rail {h:0.0}").At(mid + new Vector3(0, h, 0)).Static()
                .Mesh(new { shape = "box", size = alongX ? new[] { length, 0.08f, 0.06f } : new[] { 0.06f, 0.08f, length } }, KitMaterials.Wood);
    }

    private static void Railway(RoomDecor room, Vector3 from, float length)
    {
        foreach (float side in new[] { -0.35f, 0.35f })
            room.Thing($"Railway rail {(side < 0 ? "N" : "S")}").At(from + new Vector3(length / 2f, 0.1f, side)).Static()
                .Mesh(new { shape = "box", size = new[] { length, 0.08f, 0.06f } }, KitMaterials.Paint("Purple"));
        for (int i = 0; i < (int)(length / 0.8f); i++)
            room.Thing($"Sleeper {i + 1}").At(from + new Vector3(0.4f + i * 0.8f, 0.03f, 0)).Static()
                .Mesh(new { shape = "box", size = new[] { 0.2f, 0.06f, 1f } }, KitMaterials.Wood);
    }
}
