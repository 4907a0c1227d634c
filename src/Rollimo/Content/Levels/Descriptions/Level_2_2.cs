using System.Numerics;
using Rollimo.Content.Levels.Kit;

namespace Rollimo.Content.Levels.Descriptions;

/// <summary>
/// "Across the room": a child's bedroom crossed without touching the floor, because the floor is
/// lava and only the rug is safe. Off the bed, down a stack of books onto the rug, up a ruler to
/// the chair and a picture book to the desk, over a ruler that slides out of the bookcase and
/// back, and along the shelf to the finish. The side route crosses two toy boxes on a skipping
/// rope's handle, narrow and rich.
/// </summary>
public sealed class Level_2_2 : LevelDescription
{
    public override string Name => "2-2";

    private const float FloorY = -1.5f;
    private const float RugY = FloorY + 0.03f, BoxY = -0.95f, ChairY = -0.95f, DeskY = -0.3f;

    // The ruler between the desk and the bookcase: out for RulerWait seconds, pulled in, in as
    // long, and out again.
    private const float RulerWait = 3.2f, RulerSlide = 0.8f, RulerCycle = 2f * (RulerWait + RulerSlide);

    // The safe rug, and beyond it the lava: everything the safe zone covers is painted as rug.
    private static readonly Vector3 RugMin = new(-3.2f, FloorY - 0.1f, -15.2f), RugMax = new(3.2f, FloorY + 0.8f, -8.8f);

    protected override void Describe(LevelKit k)
    {
        // ---- the way: bed S → A, books down to the rug, ruler up to the chair, book up to the desk D1 → D2,
        //      the sliding ruler to the bookcase Sh1 → Sh2; the side route rug → c1 → c2 → chair ----
        var t = k.Track;
        Node(t, "S", 0, 0, 0); Node(t, "A", 0, -6, 0);
        Node(t, "Rug", 0, -12, RugY, 5f);
        Node(t, "Chair", 6.5f, -12, ChairY, 1.6f);
        Node(t, "D1", 13f, -12, DeskY, 4f); Node(t, "D2", 13f, -18, DeskY, 4f);
        Node(t, "Sh1", 13f, -23.2f, DeskY, 1.2f); Node(t, "Sh2", 13f, -31, DeskY, 1.2f);
        Node(t, "c1", 0, -18.5f, BoxY, 1.6f); Node(t, "c2", 6.5f, -18.5f, BoxY, 1.6f);
        var bed = t.Plank("S", "A", width: 3.2f, rails: false);
        var books = t.Stairs("A", "Rug", 5);
        var ruler = t.Plank("Rug", "Chair", width: 0.8f);
        var picture = t.Plank("Chair", "D1", width: 1.2f, rails: false);
        var desk = t.Plank("D1", "D2", width: 4f, rails: false);
        t.Carried("D2", "Sh1");
        var shelf = t.Plank("Sh1", "Sh2", width: 0.9f, rails: false);
        var climb = t.SidePlank("Rug", "c1", 0.6f);
        var rope = t.SidePlank("c1", "c2", 0.5f);
        var back = t.SidePlank("c2", "Chair", 0.6f);
        t.PlankPaint = p => p == bed ? KitMaterials.Paint("Blue") : p == books ? KitMaterials.Paint("Red")
            : p == ruler || p == back ? KitMaterials.Paint("Yellow") : p == picture ? KitMaterials.Paint("Green")
            : p == rope ? KitMaterials.Paint("Purple") : KitMaterials.Wood;
        t.PlatePaint = n => n.Name is "S" or "A" ? KitMaterials.Paint("Blue") : n.Name == "Rug" ? KitMaterials.Paint("Pink")
            : n.Name is "c1" or "c2" ? KitMaterials.Paint("Orange") : n.Name == "Chair" ? KitMaterials.Paint("Mint") : KitMaterials.Wood;

        // ---- checkpoints ----
        k.Start(bed.At(0.6f));
        k.Checkpoint("0-1", bed.At(2.6f));
        // At the foot of the bed, not on the rug: a ball put back straight into the lava and the
        // rug at once may meet the lava first.
        k.Checkpoint("0-2", t["A"].At(0, -1f));
        // On the toy box, not on the climb: a ball put back on a slope would roll down it.
        k.Checkpoint("1-1", rope.At(0.2f));
        k.Checkpoint("1-2", rope.At(3.6f));
        k.Checkpoint("1-3", back.At(3.2f));
        k.Checkpoint("0-3", desk.At(1.2f));
        k.Checkpoint("0-4", t["Sh1"].At(0, -0.2f));
        k.Finish(shelf.At(6.6f));
        k.DangerSign(1, climb.At(0.9f, 0.55f));
        k.DangerSign(1, back.At(4.2f, 0.45f));

        // ---- candies: 100; the skipping rope, the ruler and the shelf's edge hold the risky ones ----
        var p = k.Pickups;
        p.Along(bed, 10, 0.9f, 5.4f, -0.7f).Along(bed, 10, 0.6f, 5.1f, 0.7f);
        p.Along(books, 5, 1.8f, 3.6f);
        foreach (var (dx, dz) in new[] { (-0.4f, 0.3f), (0.3f, -0.6f), (-0.7f, -1.9f), (-0.6f, -1.3f), (0.4f, -1.4f), (1.2f, -0.8f), (1.6f, 0f), (1.4f, 0.9f), (0.6f, 1.6f), (-0.4f, 1.8f) })
            p.Candy(t["Rug"].At(dx, dz));
        p.Along(ruler, 3, 2.8f, 4.8f);
        p.Along(climb, 6, 2.6f, 5.4f).Candy(t["c1"].At(-0.3f, 0)).Candy(t["c1"].At(0.3f, 0));
        p.Along(rope, 8, 1f, 5.6f).Candy(t["c2"].At(0, 0)).Along(back, 6, 1f, 5.4f);
        p.Candy(t["Chair"].At(0, 0.3f)).Candy(t["Chair"].At(0, -0.3f));
        p.Along(picture, 5, 0.9f, 4.8f).Candy(t["D1"].At(0, 0));
        foreach (var side in new[] { -1.2f, 0f, 1.2f }) p.Along(desk, side == 0f ? 4 : 3, 0.8f, 5.2f, side);
        p.Candy(t["D2"].At(-0.3f, 0)).Candy(t["D2"].At(0.3f, 0));
        foreach (float z in new[] { -19.6f, -20.6f, -21.6f }) p.Candy(new TrackSpot(null, null, new Vector3(13f, DeskY, z), 0f));
        p.Candy(t["Sh1"].At(0, 0.35f)).Along(shelf, 15, 0.8f, 6.2f);

        // ---- coins, a few over the void beside the rope and the shelf ----
        foreach (var spot in new[] { bed.At(2.5f, 1.2f), bed.At(5f, -1.2f), books.At(2.6f), ruler.At(3.9f), climb.At(4f), rope.At(2f), back.At(2.2f), desk.At(3.5f, 2.3f), shelf.At(3f) })
            p.Coin(spot);
        p.Coin(rope.At(4.4f, 0.62f)).Coin(rope.At(2.8f, -0.62f)).Coin(shelf.At(4.6f, -0.7f));
        p.Life(t["c2"].At(0.4f, 0.4f)).Life(desk.At(4.5f, -1.4f));

        // ---- the lava and the rug: the floor kills, except under the rug ----
        var killers = k.Group("Killers");
        // The lava is a thin layer on the floor: anything lying there is in it, the ramps leave it at once.
        killers.Child("Sol").At(5, FloorY, -14).TriggerBox(new Vector3(60, 0.2f, 70)).With<KillerSolo>();
        var size = RugMax - RugMin;
        killers.Child("Tapis").At((RugMin + RugMax) / 2f).TriggerBox(size).With<DisableKiller>();

        // ---- the ruler that slides in and out of the bookcase ----
        var moving = k.Group("Moving");
        var from = t["D2"].Top; var to = t["Sh1"].Top;
        float gapStart = from.Z - 2f, gapEnd = to.Z + 0.6f, rulerLength = gapStart - gapEnd + 0.3f;
        var rulerAt = new Vector3(from.X, DeskY - 0.05f, (gapStart + gapEnd) / 2f - 0.1f);
        moving.Child("Regle rentree").At(rulerAt + new Vector3(0, -0.17f, -(rulerLength - 0.4f)));
        var slider = moving.Child("Regle").At(rulerAt).Tag("Surface")
            .Box(new Vector3(0.7f, 0.1f, rulerLength), KitMaterials.Paint("Yellow"), radius: 0.02f)
            .SolidBox(new Vector3(0.7f, 0.1f, rulerLength))
            .With<TriggerController>(new { waitTime = RulerWait, duration = RulerSlide, endTarget = "@Moving/Regle rentree" })
            .With<AddRigidbody>();
        for (int i = 0; i < 7; i++)
            slider.Child("Mark " + i).At(0.22f, 0.051f, -rulerLength / 2f + 0.3f + i * (rulerLength - 0.6f) / 6f)
                .Box(new Vector3(0.22f, 0.01f, 0.04f), KitMaterials.Paint("Red"), radius: 0.004f);

        // Down the books step by step: from the top it cannot see the rug below.
        foreach (float along in new[] { 1.7f, 2.3f, 2.9f, 3.5f, 4.1f }) k.Autopilot.Via("0-2", books.At(along));
        k.Autopilot
            .WaitAt("0-3", t["D2"].At(0, -1.85f), RulerCycle, 0.02f, 0.35f);

        Bedroom(k);

        // ---- the opening flight, ending behind the ball on the bed ----
        k.Intro.Point(-8, 7, 6, 4, -1, -14).Point(10, 7, -2, 8, -1, -18).Point(18, 5, -12, 10, 0, -22)
            .Point(6, 4, -36, 10, 0, -24).Point(0, 1.2f, 3.5f, 0, 0, -3);
    }

    private static void Node(TrackGraph t, string name, float x, float z, float y, float? size = null) =>
        t.Node(name, x, z, y, size).NoPillar = true;

    // The furniture under the way, each top just under its plate, and the room around.
    private static void Bedroom(LevelKit k)
    {
        var room = k.Room(FloorY, new Vector2(5, -14), new Vector2(36, 46));
        room.BackWall = "Cream"; room.LeftWall = "Mint"; room.RightWall = "Pink";
        var r = room.Thing("Furniture");
        float under = -TrackGraph.Thickness;

        // The bed: frame, legs, headboard, pillows and a teddy, all under or beside the duvet.
        Block(r, "Bed frame", new Vector3(0, (FloorY + 0.2f + under) / 2f, -3), new Vector3(3.3f, under - FloorY - 0.2f, 9.2f), "Cream");
        foreach (var (x, z) in new[] { (-1.5f, 1.4f), (1.5f, 1.4f), (-1.5f, -7.4f), (1.5f, -7.4f) })
            Block(r, $"Bed leg {x}/{z}", new Vector3(x, FloorY + 0.1f, z), new Vector3(0.25f, 0.2f, 0.25f), "Orange");
        Block(r, "Headboard", new Vector3(0, 0.2f, 1.75f), new Vector3(3.5f, 3.4f, 0.25f), "Orange");
        Solid(r, "Pillow L", new Vector3(-0.85f, 0.12f, 0.55f), new Vector3(1.2f, 0.24f, 0.6f), "Cream");
        Solid(r, "Pillow R", new Vector3(0.85f, 0.12f, 0.55f), new Vector3(1.2f, 0.24f, 0.6f), "Cream");
        var teddy = r.Child("Teddy").At(-1.25f, 0, -2.8f);
        teddy.Child("Body").At(0, 0.28f, 0).Sphere(0.3f, KitMaterials.Paint("Orange")).Collider(new { type = "sphere", center = new[] { 0, 0, 0 }, radius = 0.3f });
        teddy.Child("Head").At(0, 0.7f, 0).Sphere(0.2f, KitMaterials.Paint("Orange"));
        foreach (float s in new[] { -1f, 1f }) teddy.Child("Ear " + s).At(s * 0.15f, 0.86f, 0).Sphere(0.07f, KitMaterials.Paint("Pink"));

        // The rug over the lava, as wide as the safe zone.
        room.Rug((RugMin.X + RugMax.X) / 2f, (RugMin.Z + RugMax.Z) / 2f, RugMax.X - RugMin.X, RugMax.Z - RugMin.Z, "Pink");
        room.Furniture("Rug border", new Vector3((RugMin.X + RugMax.X) / 2f, FloorY + 0.008f, (RugMin.Z + RugMax.Z) / 2f),
            new Vector3(RugMax.X - RugMin.X - 0.6f, 0.02f, RugMax.Z - RugMin.Z - 0.6f), "Purple");
        room.Furniture("Rug middle", new Vector3((RugMin.X + RugMax.X) / 2f, FloorY + 0.012f, (RugMin.Z + RugMax.Z) / 2f),
            new Vector3(RugMax.X - RugMin.X - 0.9f, 0.02f, RugMax.Z - RugMin.Z - 0.9f), "Pink");
        // Toys on the rug, out of the way of the candies.
        Solid(r, "Block on rug", new Vector3(-1.9f, RugY + 0.2f, -13.4f), new Vector3(0.4f, 0.4f, 0.4f), "Blue");
        Solid(r, "Block on rug 2", new Vector3(1.9f, RugY + 0.15f, -10.1f), new Vector3(0.3f, 0.3f, 0.3f), "Yellow");

        // The two toy boxes under the skipping rope's handle.
        Block(r, "Toy box 1", new Vector3(0, (FloorY + BoxY + under) / 2f, -18.5f), new Vector3(1.6f, BoxY + under - FloorY, 1.6f), "Blue");
        Block(r, "Toy box 2", new Vector3(6.5f, (FloorY + BoxY + under) / 2f, -18.5f), new Vector3(1.6f, BoxY + under - FloorY, 1.6f), "Red");
        Block(r, "Toy box 1 lid", new Vector3(0, BoxY + under - 0.03f, -18.5f), new Vector3(1.7f, 0.06f, 1.7f), "Yellow");
        Block(r, "Toy box 2 lid", new Vector3(6.5f, BoxY + under - 0.03f, -18.5f), new Vector3(1.7f, 0.06f, 1.7f), "Yellow");

        // The chair: seat under its plate, four legs, a back.
        Block(r, "Chair seat", new Vector3(6.5f, ChairY + under - 0.06f, -12), new Vector3(1.6f, 0.12f, 1.6f), "Mint");
        foreach (var (x, z) in new[] { (-0.7f, -0.7f), (0.7f, -0.7f), (-0.7f, 0.7f), (0.7f, 0.7f) })
            Block(r, $"Chair leg {x}/{z}", new Vector3(6.5f + x, (FloorY + ChairY + under - 0.12f) / 2f, -12 + z), new Vector3(0.14f, ChairY + under - 0.12f - FloorY, 0.14f), "Cream");
        Block(r, "Chair back", new Vector3(6.5f, ChairY + 0.7f, -11.25f), new Vector3(1.6f, 1.4f, 0.12f), "Mint");

        // The desk under the blotter, with a lamp, pencils and a cup on it.
        float deskTop = DeskY + under;
        Block(r, "Desk top", new Vector3(13f, deskTop - 0.05f, -15), new Vector3(4.2f, 0.1f, 10.2f), "Orange");
        foreach (var (x, z) in new[] { (-1.9f, -4.9f), (1.9f, -4.9f), (-1.9f, 4.9f), (1.9f, 4.9f) })
            Block(r, $"Desk leg {x}/{z}", new Vector3(13f + x, (FloorY + deskTop - 0.1f) / 2f, -15 + z), new Vector3(0.2f, deskTop - 0.1f - FloorY, 0.2f), "Cream");
        Solid(r, "Pencil cup", new Vector3(14.5f, DeskY + 0.25f, -13.2f), new Vector3(0.4f, 0.5f, 0.4f), "Blue");
        foreach (var (dx, paint) in new[] { (-0.1f, "Red"), (0.05f, "Green"), (0.12f, "Yellow") })
            Block(r, "Pencil " + paint, new Vector3(14.5f + dx, DeskY + 0.7f, -13.2f + dx), new Vector3(0.05f, 0.6f, 0.05f), paint);
        Solid(r, "Eraser", new Vector3(11.6f, DeskY + 0.08f, -16.4f), new Vector3(0.5f, 0.16f, 0.3f), "Pink");
        var lamp = r.Child("Lamp").At(14.6f, DeskY, -17.3f);
        lamp.Child("Foot").At(0, 0.05f, 0).Static().Box(new Vector3(0.5f, 0.1f, 0.5f), KitMaterials.Paint("Purple")).SolidBox(new Vector3(0.5f, 0.1f, 0.5f));
        lamp.Child("Arm").At(0, 0.6f, 0).Static().Box(new Vector3(0.08f, 1.1f, 0.08f), KitMaterials.Paint("Purple"));
        lamp.Child("Shade").At(-0.25f, 1.15f, 0).Static().Mesh(new { shape = "cone", radius = 0.35f, height = 0.4f, segments = 16 }, KitMaterials.Paint("Yellow"));

        // The bookcase along the right wall, its top shelf the way, books at the back.
        float shelfTop = DeskY + under;
        Block(r, "Bookcase", new Vector3(13.6f, (FloorY + shelfTop) / 2f, -27.4f), new Vector3(2.1f, shelfTop - FloorY, 9.6f), "Cream");
        Block(r, "Bookcase back", new Vector3(14.6f, shelfTop + 0.8f, -27.4f), new Vector3(0.12f, 1.6f, 9.6f), "Cream");
        string[] paints = { "Red", "Blue", "Yellow", "Green", "Purple", "Orange", "Mint", "Pink" };
        for (int i = 0; i < 16; i++)
        {
            float h = 0.5f + 0.12f * (i * 7 % 5);
            Block(r, "Book " + i, new Vector3(14.05f, DeskY + h / 2f, -23.2f - i * 0.5f), new Vector3(0.7f, h, 0.38f), paints[i % paints.Length]);
        }
        // A wardrobe and a toy chest to fill the room.
        Block(r, "Wardrobe", new Vector3(-6, FloorY + 3f, -30), new Vector3(4f, 6f, 2f), "Blue");
        Block(r, "Wardrobe door", new Vector3(-6, FloorY + 3f, -28.95f), new Vector3(1.8f, 5.2f, 0.1f), "Mint");
        room.ToyBlock(-7, -8, 1.2f, "Red", 20).ToyBlock(-8, -16, 0.9f, "Yellow", 40).ToyBlock(4, -26, 1.1f, "Green", 10)
            .ToyBlock(18, -8, 1f, "Purple", 30).ToyBlock(0, -34, 1.3f, "Orange", 60);
    }

    private static void Block(KitObject parent, string name, Vector3 at, Vector3 size, string paint) =>
        parent.Child(name).Tag("Untagged").At(at).Static().Box(size, KitMaterials.Paint(paint), radius: 0.04f);

    // Something the ball bumps into and cannot roll on.
    private static void Solid(KitObject parent, string name, Vector3 at, Vector3 size, string paint) =>
        parent.Child(name).Tag("Untagged").At(at).Static().Box(size, KitMaterials.Paint(paint), radius: 0.06f).SolidBox(size);
}
