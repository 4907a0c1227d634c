using System.Numerics;
using Rollimo.Content.Levels.Kit;
using Rollimo.Engine.Physics;

namespace Rollimo.Content.Levels.Descriptions;

/// <summary>
/// The first level and the tutorial: a toy track of wooden planks and bricks on block pillars in a
/// children's room. A long main route with one side route rich in candies, a spiky toy on a wide
/// platform, a stamp that comes down on the track, and the tutorial's windows along the way.
/// </summary>
public sealed class Level_1_1 : LevelDescription
{
    public override string Name => "1-1";

    private const float FloorY = -2.6f;
    private const float MainWidth = 1.25f, SideWidth = 0.95f;

    protected override void Describe(LevelKit k)
    {
        // ---- the track: the main route S … G, the side route B → s1 → s2 → C ----
        var t = k.Track;
        // Painted planks on the wooden floor: a beginner sees at a glance where the track ends.
        t.PlankPaint = _ => KitMaterials.Paint("Blue");
        t.PlatePaint = _ => KitMaterials.Paint("Blue");
        // Going round the hedgehog must not drop the ball off the wide plate beside the plank.
        t.GuardWidePlates = true;
        t.Node("S", 0, 0); t.Node("A", 0, -10); t.Node("B", 8, -10); t.Node("C", 8, -22); t.Node("D", 0, -22);
        t.Node("K", 0, -28, size: 2.2f); t.Node("E", 0, -32); t.Node("F", 8, -32); t.Node("G", 8, -42.5f);
        t.Node("s1", 13, -10); t.Node("s2", 13, -22);
        // Wider than a later level's planks, for a player still learning to steer; the side route
        // keeps its narrower planks but gets rails, since a fall there on the first level only
        // teaches that side routes are unfair.
        var sa = t.Plank("S", "A", MainWidth);
        var ab = t.Plank("A", "B", MainWidth);
        var bc = t.Plank("B", "C", MainWidth);
        var cd = t.Plank("C", "D", MainWidth);
        var dk = t.Plank("D", "K", MainWidth);
        var ke = t.Plank("K", "E", MainWidth);
        var ef = t.Plank("E", "F", MainWidth);
        var fg = t.Plank("F", "G", MainWidth);
        var side1 = t.SidePlank("B", "s1", SideWidth, rails: true);
        var side2 = t.SidePlank("s1", "s2", SideWidth, rails: true);
        var side3 = t.SidePlank("s2", "C", SideWidth, rails: true);
        // The jump window opens on the first plank after the side route.
        cd.With<JumpTuto>();

        // ---- checkpoints; the first level reports which gates a new player reaches ----
        k.Start(sa.At(0.5f));
        Gate(k, "0-1", sa.At(6.2f));
        Gate(k, "0-2", ab.At(5.2f));
        Gate(k, "1-1", side1.At(2.4f));
        Gate(k, "1-2", side2.At(6.6f));
        Gate(k, "1-3", side3.At(2.8f));
        Gate(k, "0-3", cd.At(2.4f));
        Gate(k, "0-4", dk.At(3f));
        Gate(k, "0-5", ef.At(6.2f));
        Gate(k, "0-6", fg.At(4f));
        k.Finish(fg.At(9f));
        k.DangerSign(1, side1.At(1.2f, 0.3f));
        k.DangerSign(1, side3.At(3.8f, 0.3f));

        // ---- candies: 100, the side route richest, few on the main way past it ----
        // Out of a bend a rolling ball runs against the outer rail and stays there while the
        // player holds one key; a careful player rolls down the middle. Each run after a bend lies
        // a quarter unit towards that rail, in reach of both; the first plank runs straight from
        // the start, down the middle.
        var p = k.Pickups;
        p.Along(sa, 11, 0.9f, 9.5f).Along(ab, 9, 0.6f, 7.5f, -Lean).Along(bc, 4, 2f, 11f, Lean);
        p.Along(side1, 8, 0.6f, 4.8f, -Lean).Along(side2, 18, 0.2f, 11.8f, Lean).Along(side3, 8, 0.2f, 4.4f, Lean);
        p.Along(cd, 9, 0.6f, 7.4f, Lean).Along(dk, 5, 0.6f, 4.6f, -Lean);
        // Around the spiky toy on the wide platform, a wide arc: a late swerve for a candy must
        // not end on the spikes.
        foreach (var (dx, dz) in new[] { (-0.35f, 0.95f), (-0.75f, 0.5f), (-0.85f, 0f), (-0.75f, -0.5f), (-0.35f, -0.95f) })
            p.Candy(t["K"].At(dx, dz));
        p.Candy(ke.At(2.5f, -Lean));
        p.Along(ef, 8, 0.6f, 7.4f, -Lean).Along(fg, 14, 0.6f, 8.2f, Lean);

        // ---- coins on the way, and four over the void: a risk to take ----
        foreach (var spot in new[] { sa.At(5), ab.At(4), side2.At(4), side2.At(8), side3.At(2.5f), cd.At(5), dk.At(2.5f), ef.At(2), fg.At(2), fg.At(6.5f) })
            p.Coin(spot);
        p.Coin(sa.At(7.5f, -0.95f)).Coin(bc.At(5, 0.95f)).Coin(fg.At(4.5f, 0.95f)).Coin(t["K"].At(-1.5f));
        p.Life(side2.At(6)).Life(ke.At(0.5f, 0.45f));

        // ---- killers ----
        var killers = k.Group("Killers");
        // A spiky toy in the middle of the wide platform: go around it. Red and black with pale
        // spike tips, so that it reads as something that hurts, not as a toy to touch.
        var hedgehog = killers.Child("Herisson").At(t["K"].At().Position + new Vector3(0, 0.17f, 0))
            .Sphere(0.17f, KitMaterials.Paint("Ink")).TriggerSphere(0.19f).With<KillerSolo>();
        int spike = 0;
        foreach (var (pitch, count) in new[] { (0f, 1), (50f, 6), (95f, 8) })
            for (int i = 0; i < count; i++)
            {
                float yaw = i * 360f / count + (count == 6 ? 30f : 0f);
                float tilt = pitch * MathF.PI / 180f, a = yaw * MathF.PI / 180f;
                var outward = new Vector3(MathF.Sin(tilt) * MathF.Sin(a), MathF.Cos(tilt), MathF.Sin(tilt) * MathF.Cos(a));
                hedgehog.Child($"Spike {spike}").At(outward * 0.2f).Rotate(pitch, yaw, 0f)
                    .Mesh(new { shape = "cone", radius = 0.055f, height = 0.16f, segments = 8 }, KitMaterials.Paint(spike++ % 2 == 0 ? "Danger" : "Cream"));
            }
        // A toy stamp that stays down on the track a little over a second and a half in four: deadly
        // only while it is down, and up long enough for a beginner who starts a moment late.
        var stamp = killers.Child("Tampon").At(ef.At(4).Position);
        stamp.Child("Zone").At(0, 0.15f, 0).TriggerBox(new Vector3(0.45f, 0.3f, 1f))
            .With<KillerSolo>(new { loopDuration = 4f, activeTimeStart = 0f, activeDuration = 1.6f });
        stamp.Child("Up").At(0, 0.75f, 0);
        stamp.Child("Stamp").At(0, 0.16f, 0).Box(new Vector3(0.42f, 0.3f, 0.95f), KitMaterials.Paint("Red"), radius: 0.05f)
            .With<TranslatorCustomController>(new
            {
                waitTimeAvantAller = 1.4f, durationAller = 0.2f, waitTimeAvantRetour = 2.2f, durationRetour = 0.2f,
                endTarget = "@Killers/Tampon/Up",
            });
        stamp.Child("Frame L").At(0, 0.5f, -0.58f).Static().Box(new Vector3(0.12f, 1f, 0.1f), KitMaterials.Paint("Yellow"));
        stamp.Child("Frame R").At(0, 0.5f, 0.58f).Static().Box(new Vector3(0.12f, 1f, 0.1f), KitMaterials.Paint("Yellow"));
        stamp.Child("Frame top").At(0, 1.02f, 0).Static().Box(new Vector3(0.14f, 0.1f, 1.3f), KitMaterials.Paint("Yellow"));

        // ---- the tutorial ----
        var tuto = k.Group("Tutorial");
        Zone<BonbonTuto>(tuto, "Tuto bonbons", sa.At(1.6f), across: false);
        Zone<CoinTuto>(tuto, "Tuto coins", sa.At(4.3f), across: false);
        Zone<CheckpointTuto>(tuto, "Tuto checkpoints", sa.At(6.9f), across: false);
        Zone<SecondaireTuto>(tuto, "Tuto secondaire", side1.At(0.3f), across: true);
        // The respawn window opens when the ball first falls to the floor: this zone lies over the
        // killer floor, so the falling ball passes it before the killer takes it.
        tuto.Child("Tuto respawn").At(4, FloorY + 0.85f, -21).TriggerBox(new Vector3(80, 0.5f, 90)).With<FloorTuto>();
        // A kapla standing at the edge of the wide platform flips over when the ball first knocks it.
        tuto.Child("Kapla").At(t["K"].At(1f, 0.8f).Position + new Vector3(0, 0.16f, 0))
            .Box(new Vector3(0.05f, 0.3f, 0.5f), KitMaterials.Wood, radius: 0.01f).SolidBox(new Vector3(0.05f, 0.3f, 0.5f))
            .With<KaplaRotateTuto>();

        // ---- the room ----
        var room = k.Room(FloorY, new Vector2(4, -21), new Vector2(60, 70));
        room.Rug(4, -21, 12, 34, "Pink");
        var toys = new[] { (-6f, -8f, 2f, "Red"), (-5, -15, 1.4f, "Yellow"), (-7, -30, 2.4f, "Blue"), (18, -6, 2f, "Green"),
                           (19, -26, 1.6f, "Orange"), (17, -40, 2.6f, "Purple"), (-4, -44, 1.8f, "Pink"), (4, -48, 2.2f, "Yellow") };
        for (int i = 0; i < toys.Length; i++) room.ToyBlock(toys[i].Item1, toys[i].Item2, toys[i].Item3, toys[i].Item4, yaw: 17 * i);

        // ---- the opening flight, ending behind the ball ----
        k.Intro.Point(-6, 9, 6, 4, 0, -20).Point(4, 10, -6, 8, 0, -30).Point(18, 5, -14, 8, 0, -20)
            .Point(12, 4, -38, 4, 0, -30).Point(0, 1.2f, 3, 0, 0, -4);
    }

    // How far off the middle the candies after a bend lie.
    private const float Lean = 0.25f;

    private static void Gate(LevelKit k, string name, TrackSpot spot)
    {
        var parts = name.Split('-');
        k.Checkpoint(name, spot).Child("Tuto event").At(0, 0.3f, 0).TriggerBox(new Vector3(1.4f, 0.6f, 0.3f))
            .With<CheckpointTutoEvent>(new { chemin = int.Parse(parts[0]), porte = int.Parse(parts[1]) });
    }

    // A thin trigger across the plank; "across" for planks that run along x.
    private static void Zone<T>(KitObject tuto, string name, TrackSpot spot, bool across) where T : TutoTrigger =>
        tuto.Child(name).At(spot.Position + new Vector3(0, 0.3f, 0))
            .TriggerBox(across ? new Vector3(0.4f, 0.6f, 1.2f) : new Vector3(1.2f, 0.6f, 0.4f)).With<T>();
}
