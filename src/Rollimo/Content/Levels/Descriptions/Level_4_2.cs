using System.Numerics;
using Rollimo.Content.Levels.Kit;
using Rollimo.Content.Templates;

namespace Rollimo.Content.Levels.Descriptions;

/// <summary>
/// "BRIC-A-BRAC": a playroom floor where the toys were left lying about. The way climbs block
/// stairs, crosses a board between two hungry hippos whose mouths are the only gaps in its
/// fence, runs over a play mat where a toy car laps its track (cross behind it), turns past a third
/// hippo waiting for whoever takes the bend too fast, and ends between two bouncing rubber balls.
/// A narrow side route along the blocks, under a stamping block, holds the candies of the third lollipop.
/// </summary>
public sealed class Level_4_2 : LevelDescription
{
    public override string Name => "4-2";

    private const float FloorY = -2.6f;
    private const float Low = 0.4f;

    // The board of the hungry hippos, and the play mat with the car's loop.
    private static readonly Vector3 Board = new(6f, Low, -16.5f);
    private const float BoardSize = 3.4f;
    private static readonly Vector3 Mat = new(6f, Low, -31.5f);
    private const float MatSize = 5.4f;
    // The loop's first piece starts here, heading −z; its long sides cross the way at these z.
    private static readonly Vector3 LoopStart = Mat + new Vector3(2f, 0f, 1.2f);
    private const float FirstLaneZ = -29.5f, SecondLaneZ = -33.5f;
    private const float CarSpeed = 1.5f;

    protected override void Describe(LevelKit k)
    {
        // ---- the track ----
        var t = k.Track;
        t.Node("S", 0f, 3f); t.Node("A", 0f, -5f); t.Node("B", 6f, -5f, size: 1.6f); t.Node("C", 6f, -11f, Low, size: 1.6f);
        t.Node("D", Board.X, Board.Z, Low, size: BoardSize); t.Node("E", 6f, -22f, Low); t.Node("F", 6f, -26f, Low);
        t.Node("M", Mat.X, Mat.Z, Low, size: MatSize); t.Node("G", 6f, -38f, Low); t.Node("H", 0f, -38f, 1f, size: 1.6f); t.Node("I", 0f, -44f, 1f);
        t.Node("s1", 11f, -5f); t.Node("s2", 11f, -11f, Low);

        var sa = t.Plank("S", "A");
        var ab = t.Plank("A", "B");
        var bc = t.Stairs("B", "C", 19);
        var cd = t.Plank("C", "D", rails: false);
        var de = t.Plank("D", "E", rails: false);
        var ef = t.Plank("E", "F");
        var fm = t.Plank("F", "M");
        var mg = t.Plank("M", "G", rails: false);
        var gh = t.Plank("G", "H", rails: false);
        var hi = t.Plank("H", "I");
        var side1 = t.SidePlank("B", "s1");
        var side2 = t.SidePlank("s1", "s2");
        var side3 = t.SidePlank("s2", "C");

        // The side route has no rails, but its corners stop a ball that comes in a little fast.
        EndBrick(k, t["s1"], "+x");
        EndBrick(k, t["s1"], "+z");
        EndBrick(k, t["s2"], "+x");
        EndBrick(k, t["s2"], "-z");
        // Off the side route the ball crosses the plate at the stairs' head: its far side is closed too.
        EndBrick(k, t["C"], "-x", 1.6f);

        // ---- checkpoints ----
        k.Start(sa.At(0.6f));
        k.Checkpoint("0-1", sa.At(5f));
        k.Checkpoint("0-2", ab.At(4.6f));
        k.Checkpoint("1-1", side1.At(1.6f));
        k.Checkpoint("1-2", side2.At(1.2f));
        k.Checkpoint("1-3", side3.At(2.2f));
        k.Checkpoint("0-3", cd.At(1.5f));
        k.Checkpoint("0-4", t["M"].At(0f, 0f));
        k.Checkpoint("0-5", gh.At(1.4f));
        k.Finish(hi.At(5.3f));
        k.DangerSign(1, side1.At(1.1f, 0.3f));
        k.DangerSign(1, side3.At(3.2f, 0.3f));

        // ---- candies: 100, the side route's 22 make the third lollipop ----
        var p = k.Pickups;
        p.Along(sa, 10, 0.9f, 7f);
        p.Along(ab, 8, 0.7f, 4.2f);
        p.Along(bc, 3, 1.5f, 4.5f);
        p.Along(side1, 5, 0.7f, 4.5f).Along(side2, 5, 0.4f, 2.6f).Along(side2, 7, 3.8f, 5.7f).Along(side3, 5, 0.5f, 4.1f);
        p.Along(cd, 3, 0.9f, 3.7f);
        // Round the middle of the board, two right in front of the hippos' mouths: worth the risk?
        foreach (var (dx, dz) in new[] { (0f, 0.5f), (-0.35f, -0.2f), (0.35f, -0.2f), (0f, 1.1f), (-0.45f, 0.7f), (0.45f, 0.7f), (-1.2f, 0f), (1.2f, 0f), (-0.7f, -0.45f),
                                         (0.7f, -0.45f), (-0.45f, -1f), (0.45f, -1f), (0f, -1.3f) })
            p.Candy(t["D"].At(dx, dz));
        foreach (var (dx, dz) in new[] { (-1.15f, 0.8f), (1.15f, 0.8f), (-1.15f, -0.8f), (1.15f, -0.8f) })
            p.Candy(t["D"].At(dx, dz));
        p.Along(de, 5, 1.8f, 4.9f);
        p.Along(ef, 7, 0.6f, 3.4f);
        p.Along(fm, 2, 0.6f, 1.8f);
        foreach (var (dx, dz) in new[] { (-0.6f, 0.9f), (0.6f, 0.9f), (-0.6f, -0.9f), (0.6f, -0.9f) })
            p.Candy(t["M"].At(dx, dz));
        p.Along(mg, 5, 2.8f, 5.9f);
        p.Along(gh, 8, 0.6f, 5.4f);
        p.Along(hi, 3, 0.6f, 1.5f).Candy(hi.At(3.1f)).Along(hi, 2, 4.7f, 5.1f);

        // ---- coins on the way, four over the void ----
        foreach (var spot in new[] { sa.At(3f), ab.At(3f), bc.At(3f), side2.At(1.8f), side2.At(5f), side3.At(1.2f), t["D"].At(0f, 0f), fm.At(2.2f), mg.At(4f), gh.At(3f), gh.At(4.6f) })
            p.Coin(spot);
        p.Coin(ab.At(2f, -0.95f)).Coin(side2.At(4.5f, 0.8f)).Coin(gh.At(2f, 0.85f)).Coin(ef.At(2.5f, 0.95f));
        p.Life(side2.At(4.2f)).Life(t["M"].At(0.9f, 0f));

        Hippos(k, t);
        CarLoop(k);
        BouncingBall(k, "Balle 1", hi.At(2.3f), 0f, "Blue");
        BouncingBall(k, "Balle 2", hi.At(4f), 0.9f, "Orange");
        StampingBlock(k, "Cube", side2.At(3.2f));

        // ---- the room: a playroom floor with the toys left lying about ----
        var room = k.Room(FloorY, new Vector2(5f, -20f), new Vector2(36f, 60f));
        room.BackWall = "Mint"; room.LeftWall = "Yellow"; room.RightWall = "Blue";
        room.Rug(6f, -20f, 14f, 40f, "Orange");
        // The play mat lies on the big rug, a little above it.
        room.Furniture("Tapis de jeu", new Vector3(6f, FloorY + 0.02f, -31.5f), new Vector3(8f, 0.02f, 8f), "Green");
        var blocks = new[] { (-5f, -2f, 2f, "Red"), (-4f, -9f, 1.4f, "Blue"), (-6f, -20f, 2.4f, "Yellow"), (-4.5f, -30f, 1.6f, "Purple"),
                             (15f, -6f, 1.8f, "Green"), (16f, -16f, 2.2f, "Red"), (15.5f, -28f, 1.5f, "Yellow"), (14f, -41f, 2.4f, "Blue"),
                             (-5f, -44f, 1.8f, "Pink"), (-3.5f, -41.5f, 1f, "Orange") };
        for (int i = 0; i < blocks.Length; i++) room.ToyBlock(blocks[i].Item1, blocks[i].Item2, blocks[i].Item3, blocks[i].Item4, yaw: 31 * i);
        var balls = new[] { (-3f, -14f, 0.9f, "Red"), (13.5f, -34f, 1.2f, "Blue"), (3f, -8f, 0.6f, "Yellow"), (-2.5f, -36f, 0.8f, "Mint"), (12f, -2f, 0.7f, "Purple") };
        for (int i = 0; i < balls.Length; i++)
            room.Thing("Ballon " + (i + 1)).At(balls[i].Item1, FloorY + balls[i].Item3, balls[i].Item2).Static()
                .Mesh(new { shape = "sphere", radius = balls[i].Item3, segments = 20, rings = 12 }, KitMaterials.Paint(balls[i].Item4));
        // A pile of blocks beside the start, leaning every way.
        for (int i = 0; i < 6; i++)
            room.Thing("Tas " + (i + 1)).At(-2.2f + 0.3f * (i % 2), FloorY + 0.35f + 0.62f * i, 1.5f - 0.2f * i).Rotate(0f, 19f * i, 0f).Static()
                .Box(new Vector3(0.9f, 0.6f, 0.9f), KitMaterials.Paint(new[] { "Red", "Yellow", "Blue", "Green", "Orange", "Purple" }[i]), radius: 0.05f);

        // ---- the opening flight ----
        k.Intro.Point(-8f, 9f, 6f, 4f, 0f, -14f).Point(2f, 7f, -10f, 6f, 0f, -18f).Point(14f, 5f, -24f, 6f, 0f, -31f)
            .Point(10f, 4f, -44f, 2f, 0f, -38f).Point(0f, 1.2f, 5.5f, 0f, 0f, -1f);

        // ---- autopilot: cross the car's lanes behind it ----
        k.Autopilot.WaitForClearCrossing("0-3", fm.At(2.7f), new Vector3(Mat.X, Low, FirstLaneZ), clearance: 4f);
        k.Autopilot.WaitForClearCrossing("0-4", t["M"].At(0f, -1.2f), new Vector3(Mat.X, Low, SecondLaneZ), clearance: 4f);
        // Round the bend on the plate, not across its corner.
        k.Autopilot.Via("0-5", t["H"].At());
    }

    /// <summary>
    /// Two hungry hippos face each other across the board, their mouths the fence's only gaps,
    /// snapping out of step; a third at the bend after the play mat, mouth open to the way in.
    /// </summary>
    private static void Hippos(LevelKit k, TrackGraph t)
    {
        var toys = k.Group("Toys");
        float half = BoardSize / 2f;
        var fence = new Vector3(0.1f, 0.14f, 0f);
        int n = 0;
        foreach (float side in new[] { -1f, 1f })
        {
            float x = Board.X + side * half;
            Hippo(k, "Hippo " + ++n, new Vector3(x, Low, Board.Z), side * 90f, waitTime: 1.7f * (n - 1));
            // The fence along this side: solid either side of the mouth.
            foreach (var (from, to) in new[] { (-half, -0.3f), (0.3f, half) })
                Brick(toys, $"Barriere {side} {from}", new Vector3(x + side * 0.05f, Low + 0.06f, Board.Z + (from + to) / 2f), new Vector3(fence.X, fence.Y, to - from), "Red");
        }
        // The short sides, open only where the track comes in and goes out.
        foreach (float side in new[] { -1f, 1f })
            foreach (float dx in new[] { -1f, 1f })
                Brick(toys, $"Barriere bout {side} {dx}", new Vector3(Board.X + dx * (0.5f + (half - 0.5f) / 2f), Low + 0.06f, Board.Z + side * (half + 0.05f)),
                    new Vector3(half - 0.5f, 0.14f, 0.1f), "Yellow");
        // Marbles the hippos have not caught yet, in the board's corners.
        foreach (var (dx, dz, paint) in new[] { (-1.35f, 1.35f, "Cream"), (1.35f, 1.35f, "Mint"), (-1.35f, -1.35f, "Pink"), (1.35f, -1.35f, "Yellow") })
            toys.Child($"Bille {paint}").At(Board + new Vector3(dx, 0.12f, dz)).Static().Mesh(new { shape = "sphere", radius = 0.12f, segments = 12, rings = 8 }, KitMaterials.Paint(paint))
                .Collider(new { type = "sphere", center = new[] { 0, 0, 0 }, radius = 0.12f });

        var g = t["G"].Top;
        Hippo(k, "Hippo du virage", new Vector3(g.X, Low, g.Z - 0.5f), 180f, waitTime: 0.4f);
        Brick(toys, "Barriere virage", new Vector3(g.X + 0.55f, Low + 0.06f, g.Z), new Vector3(0.1f, 0.14f, 1.2f), "Red");
    }

    /// <summary>A hippo whose lower lip lies at <paramref name="lip"/>, its mouth open along the yaw, on a block of its own.</summary>
    private static void Hippo(LevelKit k, string name, Vector3 lip, float yaw, float waitTime)
    {
        k.Group("Toys").Child(name).Template(ToyHippoTemplate.Path).At(lip).Turn(yaw).Set<Hippo>(new { waitTime });
        // The body sits 1.1 behind the lip, the way the mouth faces away from.
        float a = yaw * MathF.PI / 180f;
        var body = lip + new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * 1.1f;
        float h = lip.Y - FloorY;
        k.Group("Toys").Child(name + " socle").At(body.X, FloorY + h / 2f, body.Z).Turn(yaw).Static()
            .Box(new Vector3(1.2f, h, 1.3f), KitMaterials.Paint("Purple"));
    }

    private static void Brick(KitObject group, string name, Vector3 at, Vector3 size, string paint) =>
        group.Child(name).Tag("Surface").At(at).Static().Box(size, KitMaterials.Paint(paint)).SolidBox(size);

    /// <summary>
    /// The toy car's loop on the play mat: two straights a side and a quarter turn at each corner,
    /// so its long sides cross the way twice. The car costs a life on touch.
    /// </summary>
    private static void CarLoop(LevelKit k)
    {
        var circuit = k.Group("Toys").Child("Circuit 24").At(LoopStart);
        circuit.Child("Voiture").Template(ToyCircuitTemplate.CarPath).With<KillerSolo>().Set<VoitureTrigger>(new { speed = CarSpeed });
        var rails = circuit.Child("Rails").With<Circuit24Trigger>();
        for (int i = 0; i < 12; i++)
        {
            string kind = i % 3 == 2 ? "Virage" : "Droit";
            rails.Child(kind + " " + (i + 1)).Template(ToyCircuitTemplate.PiecePrefix + kind);
        }
    }

    /// <summary>A big rubber ball bouncing on the track: deadly from the moment it lands until it is back up.</summary>
    private static void BouncingBall(LevelKit k, string name, TrackSpot spot, float offset, string paint)
    {
        const float down = 0.5f, lift = 0.45f, up = 2.6f, fall = 0.35f, radius = 0.34f;
        var ball = k.Group("Killers").Child(name).At(spot.Position);
        ball.Child("Zone").At(0f, 0.2f, 0f).TriggerBox(new Vector3(1f, 0.4f, 0.72f))
            .With<KillerSolo>(new { offsetTimeStart = offset, loopDuration = down + lift + up + fall, activeTimeStart = 0f, activeDuration = down + lift });
        ball.Child("Haut").At(0f, 1.5f, 0f);
        ball.Child("Balle").At(0f, radius, 0f).Sphere(radius, KitMaterials.Paint(paint))
            .With<TranslatorCustomController>(new
            {
                offsetTimeStart = offset,
                waitTimeAvantAller = down, durationAller = lift, waitTimeAvantRetour = up, durationRetour = fall,
                endTarget = "@Killers/" + name + "/Haut",
            });
    }

    /// <summary>A toy block that stamps down on the narrow side plank, deadly while it is down.</summary>
    private static void StampingBlock(LevelKit k, string name, TrackSpot spot)
    {
        const float down = 1.5f, lift = 0.2f, up = 2.8f, fall = 0.2f;
        var stamp = k.Group("Killers").Child(name).At(spot.Position);
        stamp.Child("Zone").At(0f, 0.15f, 0f).TriggerBox(new Vector3(0.9f, 0.3f, 0.55f))
            .With<KillerSolo>(new { loopDuration = down + lift + up + fall, activeTimeStart = 0f, activeDuration = down + lift });
        stamp.Child("Haut").At(0f, 0.8f, 0f);
        stamp.Child("Bloc").At(0f, 0.26f, 0f).Box(new Vector3(0.85f, 0.5f, 0.5f), KitMaterials.Paint("Red"), radius: 0.06f)
            .With<TranslatorCustomController>(new
            {
                waitTimeAvantAller = down, durationAller = lift, waitTimeAvantRetour = up, durationRetour = fall,
                endTarget = "@Killers/" + name + "/Haut",
            });
        foreach (float s in new[] { -1f, 1f })
            stamp.Child(s < 0 ? "Montant G" : "Montant D").At(s * 0.45f, 0.5f, 0f).Static()
                .Box(new Vector3(0.1f, 1.2f, 0.12f), KitMaterials.Paint("Yellow"));
        stamp.Child("Traverse").At(0f, 1.12f, 0f).Static().Box(new Vector3(1f, 0.1f, 0.14f), KitMaterials.Paint("Yellow"));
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
