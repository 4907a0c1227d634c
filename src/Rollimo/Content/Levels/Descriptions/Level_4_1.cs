using System.Numerics;
using Rollimo.Content.Levels.Kit;
using Rollimo.Content.Templates;

namespace Rollimo.Content.Levels.Descriptions;

/// <summary>
/// "Chaos of cards": a course of playing cards on a green card table among houses of cards.
/// Two hand spinners sweep a wide plate; a card standing at the edge of a gap topples across it
/// as a bridge and stands up again; two cards clap together over a bare plank and crush what is
/// caught between them; a longer toppling card leads to the finish. The side route runs out on
/// the narrow edge of the table, with coins over the drop.
/// </summary>
public sealed class Level_4_1 : LevelDescription
{
    public override string Name => "4-1";

    private const float FloorY = -4.2f;
    private const float Low = -1f;

    // A toppling card stands, falls across its gap, lies there as a bridge, and stands up again.
    private const float CardStand = 2.2f, CardFall = 0.5f, CardLie = 2.7f, CardRise = 0.7f, CardCycle = CardStand + CardFall + CardLie + CardRise;
    // The clapping cards stand open, clap shut, hold, and open again.
    private const float ClapOpen = 2.3f, ClapShut = 0.35f, ClapHold = 0.5f, ClapBack = 0.6f, ClapCycle = ClapOpen + ClapShut + ClapHold + ClapBack;

    protected override void Describe(LevelKit k)
    {
        // ---- the track: S … E on the table's top, the side route E → s1 → s2 → F on its edge, F … H lower ----
        var t = k.Track;
        t.Node("S", 0, 0); t.Node("A", 0, -7); t.Node("B", 0, -12.5f, size: 3.2f); t.Node("C", 0, -18);
        t.Node("D", 8, -18); t.Node("D2", 10.5f, -18); t.Node("D3", 13.5f, -18); t.Node("E", 16, -18); t.Node("F", 16, -28, Low); t.Node("G", 6, -28, Low); t.Node("H", 6, -35, Low);
        t.Node("H2", 1, -35, Low); t.Node("H3", -3, -35, Low); t.Node("J", -8, -35, Low);
        t.Node("s1", 21, -18); t.Node("s2", 21, -28, Low);
        var sa = t.Plank("S", "A");
        var ab = t.Plank("A", "B");
        var bc = t.Plank("B", "C");
        var cd = t.Plank("C", "D").Gap(1.6f, 4f);
        var dd = t.Plank("D", "D2");
        // The clapping cards sweep a bare stretch: no rails to stop them.
        var de = t.Plank("D2", "D3", rails: false);
        var de2 = t.Plank("D3", "E");
        var ef = t.Plank("E", "F");
        var fg = t.Plank("F", "G").Gap(2f, 5f);
        var gh = t.Plank("G", "H");
        var hh = t.Plank("H", "H2");
        // Two pairs of clapping cards out of step on the last bare stretch.
        var claps = t.Plank("H2", "H3", rails: false);
        var hj = t.Plank("H3", "J");
        // The main way is laid in playing cards; the side route runs on the table's bare wooden edge.
        t.PlankPaint = piece => piece.Width >= TrackGraph.MainWidth ? KitMaterials.Paint("Cream") : null;
        var side1 = t.SidePlank("E", "s1", 0.5f);
        var side2 = t.SidePlank("s1", "s2", 0.5f);
        var side3 = t.SidePlank("s2", "F", 0.5f);

        // ---- checkpoints ----
        k.Start(sa.At(0.5f));
        k.Checkpoint("0-1", sa.At(5f));
        k.Checkpoint("0-2", bc.At(2.6f));
        k.Checkpoint("0-3", de2.At(1.2f));
        k.Checkpoint("1-1", side1.At(2f));
        k.Checkpoint("1-2", side2.At(5f));
        k.Checkpoint("1-3", side3.At(2.6f));
        k.Checkpoint("0-4", fg.At(1.6f));
        k.Checkpoint("0-5", gh.At(1.5f));
        k.Finish(hj.At(3f));
        k.DangerSign(1, side1.At(0.9f, -0.2f));
        k.DangerSign(1, side3.At(3.8f, 0.2f));

        // ---- candies: 100; the spinners' sweeps, the bridges and the clap hold the risky ones ----
        var p = k.Pickups;
        p.Along(sa, 8, 0.8f, 6.2f).Along(ab, 4, 0.6f, 3.8f);
        var b = t["B"];
        for (int i = 0; i < 6; i++) p.Candy(b.At(0f, 1.25f - i * 0.5f));
        foreach (var (dx, dz) in new[] { (-0.5f, 0.5f), (0.5f, -0.5f), (-1f, -0.15f), (1f, 0.15f), (-1.45f, 0.8f), (1.45f, -0.8f) })
            p.Candy(b.At(dx, dz));
        p.Along(bc, 5, 1.8f, 4.8f);
        p.Along(cd, 5, 0.7f, 3f).Candy(cd.At(3.6f)).Candy(cd.At(4.4f)).Along(cd, 4, 5.1f, 7.3f);
        p.Along(dd, 3, 0.6f, 2f).Candy(de.At(0.7f)).Candy(de.At(1.5f)).Candy(de.At(2.3f)).Along(de2, 3, 0.6f, 2f);
        p.Along(side1, 7, 0.6f, 4.4f).Along(side2, 10, 0.6f, 9.4f).Along(side3, 7, 0.6f, 4.4f);
        p.Along(ef, 2, 3f, 7f);
        p.Along(fg, 6, 0.7f, 3.7f).Candy(fg.At(4.6f)).Candy(fg.At(5.4f)).Along(fg, 3, 6.3f, 9.3f);
        p.Along(gh, 6, 0.7f, 5f).Along(hh, 4, 0.7f, 3.8f).Candy(claps.At(2f)).Along(hj, 3, 0.7f, 2.2f);

        // ---- coins, four over the drop ----
        foreach (var spot in new[] { sa.At(3f), b.At(0.6f, 1.2f), bc.At(3.5f), cd.At(6f), dd.At(1.2f), side2.At(3f), side2.At(7f), fg.At(2.5f), gh.At(3f) })
            p.Coin(spot);
        p.Coin(sa.At(6.5f, 0.95f)).Coin(cd.At(4f, -0.9f)).Coin(side2.At(5.8f, -0.8f)).Coin(fg.At(8f, 0.95f));
        p.Life(side2.At(1.6f)).Life(gh.At(2.5f, 0.3f));

        // ---- the spinners, out of step, one on each side of the plate's middle lane ----
        var toys = k.Group("Toys");
        toys.Child("Hand spinner 1").Template(ToySpinnerTemplate.Path).At(b.At(-1f, 0.5f).Position).Set<HandSpinner>(new { waitTime = 0f });
        toys.Child("Hand spinner 2").Template(ToySpinnerTemplate.Path).At(b.At(1f, -0.5f).Position)
            .Set<HandSpinner>(new { waitTime = 0.5f, animationSpeed = -1.3f });

        var moving = k.Group("Moving");
        TopplingCard(moving, "Carte pont 1", cd, 4f, 1.6f, "Red");
        TopplingCard(moving, "Carte pont 2", fg, 5f, 2f, "Purple");
        var killers = k.Group("Killers");
        ClappingCards(killers, "Cartes claquantes", de, 1.5f, 0f);
        ClappingCards(killers, "Cartes claquantes 2", claps, 1.2f, 0f);
        ClappingCards(killers, "Cartes claquantes 3", claps, 2.8f, ClapCycle / 2f);

        // ---- the autopilot times the cards, as a player learns to ----
        k.Autopilot
            .WaitAt("0-2", cd.At(4f - 0.8f - 0.45f), CardCycle, CardStand + CardFall + 0.05f, CardStand + CardFall + 0.6f)
            .WaitAt("0-2", de.At(1.5f - 0.95f), ClapCycle, 0.02f, 0.8f)
            .WaitAt("0-4", fg.At(5f - 1f - 0.45f), CardCycle, CardStand + CardFall + 0.05f, CardStand + CardFall + 0.45f)
            .WaitAt("0-5", claps.At(1.2f - 0.95f), ClapCycle, 0.02f, 0.8f)
            .WaitAt("0-5", claps.At(2f), ClapCycle, ClapCycle / 2f + 0.02f, ClapCycle / 2f + 0.8f);

        CardFaces(k, new[] { sa, ab, bc, cd, dd, de, de2, ef, fg, gh, hh, claps, hj });
        Table(k);

        // ---- the opening flight, ending behind the ball ----
        k.Intro.Point(-8, 8, 6, 4, -1, -14).Point(10, 8, -6, 12, -1, -20).Point(28, 5, -14, 16, -1, -24)
            .Point(0, 5, -42, 8, -1, -28).Point(0, 1.2f, 3, 0, 0, -4);
    }

    // A card standing at the near edge of a gap: it falls away from the ball to lie across the
    // gap, and stands up again. While it lies there it is the way on; while it stands it is a wall.
    private static void TopplingCard(KitObject moving, string name, TrackPiece piece, float gapAt, float gap, string pip)
    {
        var hinge = piece.At(gapAt - gap / 2f).Position;
        // Stood up, the card's length points up; it falls along the way the piece runs.
        float yaw = piece.Yaw + 90f;
        var card = moving.Child(name).At(hinge).Rotate(0f, yaw, 90f).With<RotatorControllerCustom>(new
        {
            axe = "z", angle = -90f,
            waitTimeAvantAller = CardStand, durationAller = CardFall, waitTimeAvantRetour = CardLie, durationRetour = CardRise,
        });
        var size = new Vector3(gap + 0.02f, 0.05f, 0.96f);
        card.Child("Carte").At(gap / 2f, -0.025f, 0).Tag("Surface")
            .Box(size, KitMaterials.Paint("Cream"), radius: 0.015f).SolidBox(size).With<AddRigidbody>();
        CardPips(card, new Vector3(gap / 2f, 0f, 0), gap, pip);
    }

    // Two cards standing either side of a bare plank slide together and clap shut: pushed by one
    // the ball is only shoved, caught between both it is crushed.
    private static void ClappingCards(KitObject killers, string name, TrackPiece piece, float along, float offset)
    {
        var centre = piece.At(along).Position;
        var across = piece.Right;
        var clap = killers.Child(name).At(0, 0, 0);
        for (int side = -1; side <= 1; side += 2)
        {
            string n = side < 0 ? "1" : "2";
            var open = centre + across * (side * 0.78f) + new Vector3(0, 0.3f, 0);
            var shut = centre + across * (side * 0.05f) + new Vector3(0, 0.3f, 0);
            clap.Child("Ferme " + n).At(shut);
            var size = new Vector3(0.06f, 0.6f, 0.9f);
            var card = clap.Child("Carte " + n).At(open).Turn(piece.Yaw - 90f)
                .Box(new Vector3(0.9f, 0.6f, 0.06f), KitMaterials.Paint("Cream"), radius: 0.01f)
                .SolidBox(new Vector3(0.9f, 0.6f, 0.06f))
                .With<TranslatorCustomController>(new
                {
                    waitTimeAvantAller = ClapOpen, durationAller = ClapShut, waitTimeAvantRetour = ClapHold, durationRetour = ClapBack,
                    endTarget = $"@Killers/{name}/Ferme {n}", offsetTimeStart = offset,
                })
                .With<KillerDuo>(new { ID = name, numeroEquipe = side < 0 ? "Equipe1" : "Equipe2" });
            // A red heart or a dark spade on each face, so the two sides read apart.
            string pip = side < 0 ? "Red" : "Purple";
            card.Child("Pip").At(0, 0.05f, -side * 0.035f).Rotate(0, 0, 45).Box(new Vector3(0.18f, 0.18f, 0.01f), KitMaterials.Paint(pip), radius: 0.01f);
        }
        // The hinge posts the cards run between, a warning yellow.
        foreach (float s in new[] { -1f, 1f })
            foreach (float side in new[] { -1f, 1f })
                clap.Child($"Post {(s < 0 ? "L" : "R")}{(side < 0 ? "1" : "2")}").At(centre + piece.Direction * (s * 0.52f) + across * (side * 0.8f) + new Vector3(0, 0.3f, 0)).Static()
                    .Box(new Vector3(0.08f, 0.6f, 0.08f), KitMaterials.Paint("Yellow"), radius: 0.02f);
    }

    private static void CardPips(KitObject card, Vector3 at, float length, string pip)
    {
        foreach (float u in new[] { -0.3f, 0.3f })
            card.Child($"Pip {u:+0.0;-0.0}").At(at + new Vector3(u * length, 0.002f, u * 0.9f)).Rotate(0, 45, 0)
                .Box(new Vector3(0.14f, 0.01f, 0.14f), KitMaterials.Paint(pip), radius: 0.005f);
    }

    // The card planks carry a pip near each end of each run, red and dark in turn.
    private static void CardFaces(LevelKit k, IEnumerable<TrackPiece> pieces)
    {
        var faces = k.Group("Card faces");
        int n = 0;
        foreach (var piece in pieces)
        {
            float start = piece.RunStart, end = piece.RunEnd;
            var runs = piece.GapLength > 0f
                ? new[] { (start, piece.GapAt - piece.GapLength / 2f), (piece.GapAt + piece.GapLength / 2f, end) }
                : new[] { (start, end) };
            foreach (var (a, b) in runs)
            {
                n++;
                foreach (float u in new[] { a + 0.35f, b - 0.35f })
                {
                    var pipAt = piece.At(u, piece.Width * 0.28f).Position + new Vector3(0, 0.003f, 0);
                    faces.Child($"Card pip {n} {u:0.0}").At(pipAt).Rotate(0, piece.Yaw + 45f, 0).Static()
                        .Box(new Vector3(0.12f, 0.006f, 0.12f), KitMaterials.Paint(n % 2 == 0 ? "Red" : "Purple"), radius: 0.002f);
                }
            }
        }
    }

    // The card table: green felt, houses of cards standing about, stacks of chips, a deck box.
    private static void Table(LevelKit k)
    {
        var room = k.Room(FloorY, new Vector2(9, -17), new Vector2(56, 62));
        room.BackWall = "Cream"; room.LeftWall = "Pink"; room.RightWall = "Blue";
        // The floor is the table's green felt.
        room.Floor.Material(KitMaterials.Paint("Green"));
        k.Environment.SkyTop = "#a8b8f0";
        k.Environment.SkyHorizon = "#fde8e0";
        k.Environment.FogColour = new Vector3(0.93f, 0.9f, 0.96f);

        var houses = new[] { (-7f, -6f, 3), (-6f, -26f, 2), (10f, -8f, 2), (28f, -10f, 3), (28f, -34f, 2), (-4f, -40f, 3), (14f, -42f, 2) };
        for (int i = 0; i < houses.Length; i++) CardHouse(room, i + 1, new Vector3(houses[i].Item1, FloorY, houses[i].Item2), houses[i].Item3, 20f * i);

        var chips = new[] { (3f, -4f, "Red", 6), (-3f, -14f, "Blue", 9), (12f, -25f, "Cream", 5), (24f, -22f, "Red", 8), (10f, -38f, "Blue", 7), (-1f, -32f, "Purple", 4) };
        for (int i = 0; i < chips.Length; i++)
        {
            var (x, z, paint, count) = chips[i];
            room.Thing("Chips " + (i + 1)).At(x, FloorY + 0.18f * count / 2f, z).Static()
                .Mesh(new { shape = "cylinder", radius = 0.7f, height = 0.18f * count, segments = 16 }, KitMaterials.Paint(paint));
            room.Thing($"Chips {i + 1} band").At(x, FloorY + 0.18f * count - 0.09f, z).Static()
                .Mesh(new { shape = "torus", radius = 0.7f, tube = 0.05f, segments = 16, sides = 4 }, KitMaterials.Paint("Cream"));
        }
        room.Thing("Deck box").At(30f, FloorY + 2f, -24f).Rotate(0, 25, 0).Static().Box(new Vector3(2.8f, 4f, 1.2f), KitMaterials.Paint("Red"), radius: 0.1f);
        room.Thing("Deck box band").At(30f, FloorY + 3.2f, -24f).Rotate(0, 25, 0).Static().Box(new Vector3(2.85f, 0.5f, 1.25f), KitMaterials.Paint("Yellow"), radius: 0.05f);
        // A fan of cards dropped on the felt.
        for (int i = 0; i < 5; i++)
            room.Thing("Dropped card " + (i + 1)).At(20f + i * 0.3f, FloorY + 0.02f + i * 0.012f, -4f).Rotate(0, -30 + 15 * i, 0).Static()
                .Box(new Vector3(2.4f, 0.02f, 3.4f), KitMaterials.Paint("Cream"), radius: 0.05f);
    }

    // A house of cards: rows of leaning pairs with flat cards laid across them, one row fewer each floor.
    private static void CardHouse(RoomDecor room, int number, Vector3 foot, int floors, float yaw)
    {
        const float W = 2.2f, H = 3f, Lean = 18f;
        float rise = H * MathF.Cos(Lean * MathF.PI / 180f), half = H * MathF.Sin(Lean * MathF.PI / 180f) / 2f;
        var turn = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f);
        int c = 0;
        for (int floor = 0; floor < floors; floor++)
        {
            int pairs = floors - floor;
            float y = foot.Y + floor * (rise + 0.04f);
            for (int i = 0; i < pairs; i++)
            {
                float x = (i - (pairs - 1) / 2f) * (4f * half + 0.3f);
                foreach (float s in new[] { -1f, 1f })
                {
                    var at = Vector3.Transform(new Vector3(x + s * half, 0, 0), turn) + new Vector3(foot.X, y + rise / 2f, foot.Z);
                    // Backs and faces alternate, red backs and white faces, as a house of cards shows them.
                    room.Thing($"House {number} card {++c}").At(at).Rotate(0, yaw, s * Lean).Static()
                        .Box(new Vector3(0.04f, H, W), KitMaterials.Paint((c + floor) % 2 == 0 ? "Red" : "Cream"), radius: 0.02f);
                }
                if (floor < floors - 1 || pairs > 1)
                {
                    var flat = Vector3.Transform(new Vector3(x, 0, 0), turn) + new Vector3(foot.X, y + rise + 0.02f, foot.Z);
                    room.Thing($"House {number} card {++c}").At(flat).Rotate(0, yaw, 0).Static()
                        .Box(new Vector3(4f * half + 0.3f, 0.04f, W), KitMaterials.Paint(c % 3 == 0 ? "Blue" : "Cream"), radius: 0.02f);
                }
            }
        }
    }
}
