using System.Numerics;
using Rollimo.Content.Levels.Kit;

namespace Rollimo.Content.Levels.Descriptions;

/// <summary>
/// "THE BRIDGE": a long toy bridge of planks and ropes high over a river. Weights swing across
/// it from their frames, a plank slides out of a gap and back, a swing span turns away over the
/// water, and a last plank drops and rises again before the far tower. The side route is a narrow
/// rope walk beside the main span, with its own swinging weight.
/// </summary>
public sealed class Level_3_2 : LevelDescription
{
    public override string Name => "3-2";

    private const float FloorY = -7f;

    // Swinging weights: a rest at each end, a quick swing across.
    private const float SwingRest = 1f, SwingTime = 1.3f;
    // The sliding plank rests in its gap, slides out, rests out, slides back.
    private const float SlideRest = 3f, SlideTime = 0.7f, SlideCycle = 2f * (SlideRest + SlideTime);
    // The swing span lies across its gap, turns away a quarter, waits, turns back.
    private const float SpanRest = 3.6f, SpanTime = 1.2f, SpanCycle = 2f * (SpanRest + SpanTime);
    // The drop plank: in place, down, waiting down, up again.
    private const float DropRest = 2.4f, DropTime = 0.6f, DropCycle = 2f * (DropRest + DropTime);

    protected override void Describe(LevelKit k)
    {
        // ---- the track: the main span S … G, the rope walk B → s1 → s2 → C ----
        var t = k.Track;
        t.Node("S", 0, 0, size: 2f); t.Node("A", 0, -10); t.Node("B", 0, -20); t.Node("C", 0, -29);
        t.Node("D", 8, -29); t.Node("E", 8, -39); t.Node("F", 0, -39); t.Node("G", 0, -46);
        t.Node("H", -8, -46); t.Node("I", -8, -52, size: 2f);
        t.Node("s1", -6, -20); t.Node("s2", -6, -29);
        var sa = t.Plank("S", "A");
        var ab = t.Bridge("A", "B", gap: 1.2f);
        var bc = t.Plank("B", "C", rails: false);
        var cd = t.Bridge("C", "D", gap: 2.2f);
        var de = t.Plank("D", "E", width: 0.8f, rails: false);
        var ef = t.Bridge("E", "F", gap: 1.4f);
        var fg = t.Plank("F", "G");
        var gh = t.Plank("G", "H", width: 0.8f, rails: false);
        var hi = t.Plank("H", "I");
        var side1 = t.SidePlank("B", "s1", 0.55f);
        var side2 = t.SidePlank("s1", "s2", 0.55f);
        var side3 = t.SidePlank("s2", "C", 0.55f);

        // ---- checkpoints ----
        k.Start(sa.At(0.3f));
        // Past the first weight: a fall in the first gap does not cost the weight again.
        k.Checkpoint("0-1", sa.At(7.8f));
        k.Checkpoint("0-2", ab.At(8f));
        k.Checkpoint("1-1", side1.At(2.5f));
        k.Checkpoint("1-2", side2.At(2.4f));
        k.Checkpoint("1-3", side3.At(3.5f));
        k.Checkpoint("0-3", cd.At(1.5f));
        k.Checkpoint("0-4", de.At(1.6f));
        k.Checkpoint("0-5", ef.At(1.6f));
        k.Checkpoint("0-6", fg.At(4f));
        k.Finish(hi.At(4.5f));
        k.DangerSign(1, side1.At(0.9f, -0.4f));
        k.DangerSign(1, side3.At(4.6f, 0.4f));

        // ---- the moving parts: weights swinging across, the plank in the first gap, the swing span, the drop plank ----
        var moving = k.Group("Moving");
        Mechanisms.Pendulum(moving, "Balancier 1", sa.At(5.2f), SwingRest, SwingTime, floorY: FloorY);
        Mechanisms.Pendulum(moving, "Balancier 2", bc.At(3f), SwingRest, SwingTime, floorY: FloorY, paint: "Blue");
        Mechanisms.Pendulum(moving, "Balancier 3", bc.At(6f), SwingRest, SwingTime, offset: (SwingRest + SwingTime) / 2f, floorY: FloorY);
        Mechanisms.Pendulum(moving, "Balancier 4", side2.At(4.5f), SwingRest, SwingTime, offset: 0.6f, floorY: FloorY, paint: "Purple");
        Mechanisms.Pendulum(moving, "Balancier 5", de.At(5f), SwingRest, SwingTime, offset: 0.3f, floorY: FloorY, paint: "Green");
        // The last span over the river: two weights one after the other, out of step.
        Mechanisms.Pendulum(moving, "Balancier 6", gh.At(2.6f), SwingRest, SwingTime, offset: 0.8f, floorY: FloorY, paint: "Orange");
        Mechanisms.Pendulum(moving, "Balancier 7", gh.At(5.4f), SwingRest, SwingTime, offset: 0.8f + (SwingRest + SwingTime) / 2f, floorY: FloorY, paint: "Purple");
        SlidingPlank(moving, ab);
        SwingSpan(moving, cd);
        DropPlank(moving, ef);

        // ---- candies: 100; the rope walk holds the third lollipop ----
        var p = k.Pickups;
        p.Along(sa, 6, 1.1f, 4.3f).Along(sa, 4, 6.1f, 7.4f).Candy(sa.At(8.6f));
        p.Candy(t["A"].At());
        p.Along(ab, 6, 0.7f, 3.7f).Along(ab, 5, 6.1f, 9.3f);
        p.Candy(t["B"].At());
        p.Candy(bc.At(1.3f)).Candy(bc.At(2.1f)).Candy(bc.At(4.5f)).Candy(bc.At(6.8f));
        p.Along(side1, 9, 0.4f, 5.5f).Along(side2, 7, 0.4f, 3.9f).Along(side2, 7, 5.1f, 8.6f).Along(side3, 9, 0.3f, 5.6f);
        p.Candy(t["C"].At());
        p.Along(cd, 3, 0.6f, 2.3f).Along(cd, 3, 5.6f, 7.4f);
        p.Candy(t["D"].At());
        p.Along(de, 5, 0.6f, 4.3f).Along(de, 4, 5.7f, 9.4f);
        p.Candy(t["E"].At());
        p.Along(ef, 4, 0.6f, 2.5f).Along(ef, 4, 5.3f, 7.4f);
        p.Candy(t["F"].At());
        p.Along(fg, 3, 0.6f, 3.2f).Along(fg, 2, 4.8f, 6f);
        p.Candy(t["G"].At()).Along(gh, 2, 0.6f, 1.8f).Along(gh, 2, 3.6f, 4.5f).Candy(t["H"].At()).Along(hi, 2, 0.8f, 3.8f);

        // ---- coins, four over the river beside the ropes; lives ----
        foreach (var spot in new[] { sa.At(2f), ab.At(2.5f), bc.At(5.5f), side2.At(6.5f), cd.At(6.8f), de.At(3f), ef.At(6f), fg.At(3f), gh.At(4f), hi.At(2f) })
            p.Coin(spot);
        p.Coin(side1.At(4f, -0.6f)).Coin(side3.At(2f, 0.6f)).Coin(de.At(8f, 0.65f)).Coin(bc.At(2f, -0.75f)).Coin(gh.At(6.5f, 0.65f));
        p.Life(side2.At(3.2f)).Life(de.At(7f, 0.2f));

        // ---- the autopilot waits for each gap to close, as a player learns to ----
        k.Autopilot
            .WaitAt("0-1", ab.At(ab.GapAt - ab.GapLength / 2f - 0.85f), SlideCycle, 0.05f, 0.7f)
            .WaitAt("0-3", cd.At(cd.GapAt - cd.GapLength / 2f - 0.85f), SpanCycle, 0.05f, 0.6f)
            .WaitAt("0-5", ef.At(ef.GapAt - ef.GapLength / 2f - 0.85f), DropCycle, 0.05f, 0.6f);

        River(k, new[] { sa, bc, de, fg, gh }, new[] { side1, side2, side3 });

        // ---- the opening flight, ending behind the ball ----
        k.Intro.Point(-10, 6, 6, 0, -2, -14).Point(12, 8, -10, 2, 0, -26).Point(16, 4, -34, 6, 0, -32)
            .Point(-8, 7, -52, 2, 0, -36).Point(0, 1.2f, 3, 0, 0, -4);
    }

    // The first gap's plank slides out sideways over the river and back.
    private static void SlidingPlank(KitObject moving, TrackPiece piece)
    {
        var at = piece.At(piece.GapAt).Position;
        var slide = moving.Child("Planche glissante").At(at);
        slide.Child("Dehors").At(piece.Right * 1.35f);
        slide.Child("Planche").With<TriggerController>(new { waitTime = SlideRest, duration = SlideTime, endTarget = "@Moving/Planche glissante/Dehors" })
            .Child("Bois").At(0, -0.06f, 0).Turn(piece.Yaw)
            .Box(new Vector3(0.98f, 0.12f, piece.GapLength - 0.04f), KitMaterials.Paint("Yellow"), radius: 0.02f)
            .SolidBox(new Vector3(0.98f, 0.12f, piece.GapLength - 0.04f));
    }

    // The swing span lies across its gap from a post at the near side, and turns away a quarter.
    private static void SwingSpan(KitObject moving, TrackPiece piece)
    {
        float near = piece.GapAt - piece.GapLength / 2f;
        var pivot = piece.At(near, 0.5f).Position;
        var span = moving.Child("Travee tournante").At(pivot).Turn(piece.Yaw)
            .With<RotatorController>(new { rotationType = "PingPong", axe = "y", angle = -90f, waitTime = SpanRest, duration = SpanTime });
        span.Child("Tablier").At(-0.5f, -0.06f, -piece.GapLength / 2f)
            .Box(new Vector3(0.98f, 0.12f, piece.GapLength - 0.04f), KitMaterials.Paint("Red"), radius: 0.02f)
            .SolidBox(new Vector3(0.98f, 0.12f, piece.GapLength - 0.04f));
        span.Child("Garde").At(0f, 0.08f, -piece.GapLength / 2f)
            .Box(new Vector3(0.06f, 0.16f, piece.GapLength - 0.1f), KitMaterials.Paint("Yellow"), radius: 0.02f);
        moving.Child("Pivot").At(pivot + new Vector3(0, -1.2f, 0)).Static()
            .Mesh(new { shape = "cylinder", radius = 0.12f, height = 2.6f, segments = 10 }, KitMaterials.Paint("Yellow"));
    }

    // The last gap's plank drops under the bridge and comes back up.
    private static void DropPlank(KitObject moving, TrackPiece piece)
    {
        var at = piece.At(piece.GapAt).Position;
        var drop = moving.Child("Planche tombante").At(at);
        drop.Child("Bas").At(0, -1.3f, 0);
        drop.Child("Planche").With<TriggerController>(new { waitTime = DropRest, duration = DropTime, endTarget = "@Moving/Planche tombante/Bas" })
            .Child("Bois").At(0, -0.06f, 0).Turn(piece.Yaw)
            .Box(new Vector3(0.98f, 0.12f, piece.GapLength - 0.04f), KitMaterials.Paint("Orange"), radius: 0.02f)
            .SolidBox(new Vector3(0.98f, 0.12f, piece.GapLength - 0.04f));
    }

    // The river far below, its green banks, trees and rocks, and rope rails along the open spans.
    private static void River(LevelKit k, TrackPiece[] spans, TrackPiece[] walk)
    {
        var room = k.Room(FloorY, new Vector2(1, -23), new Vector2(60, 74));
        room.BackWall = "Blue"; room.LeftWall = "Mint"; room.RightWall = "Mint";
        room.Rug(1, -23, 14, 74, "Blue");
        room.Rug(-14, -23, 16, 74, "Green");
        room.Rug(16, -23, 16, 74, "Green");
        k.Environment.SkyTop = "#8fd0ff";
        k.Environment.SkyHorizon = "#e8fbff";
        k.Environment.FogColour = new Vector3(0.85f, 0.93f, 1f);
        k.Environment.FogStart = 30f;

        var trees = new[] { (-12f, -6f, 3f), (-16f, -18f, 4f), (-11f, -33f, 3.5f), (-15f, -44f, 3f), (15f, -8f, 3.5f), (18f, -22f, 4f), (14f, -44f, 3f), (19f, -36f, 3.5f) };
        for (int i = 0; i < trees.Length; i++)
        {
            var (x, z, h) = trees[i];
            room.Thing($"Tree trunk {i + 1}").At(x, FloorY + h * 0.25f, z).Static()
                .Mesh(new { shape = "cylinder", radius = 0.25f, height = h * 0.5f, segments = 8 }, KitMaterials.Wood);
            room.Thing($"Tree top {i + 1}").At(x, FloorY + h * 0.5f, z).Static()
                .Mesh(new { shape = "cone", radius = h * 0.35f, height = h * 0.8f, segments = 12 }, KitMaterials.Paint(i % 2 == 0 ? "Green" : "Mint"));
        }
        foreach (var (x, z, s) in new[] { (4f, -12f, 1.2f), (-3f, -30f, 1.6f), (5f, -42f, 1f), (-4f, -5f, 0.9f) })
            room.ToyBlock(x, z, s, "Cream", yaw: x * 10f);

        var rails = k.Group("Rope rails");
        foreach (var piece in spans) RopeRail(rails, piece, 0.55f);
        foreach (var piece in walk) RopeRail(rails, piece, 0.34f);
    }

    // Posts along both sides of an open span, a rope at the top of them; drawn only, they keep no ball.
    private static void RopeRail(KitObject rails, TrackPiece piece, float side)
    {
        float start = 0.6f, end = piece.Length - 0.6f;
        int posts = Math.Max(2, (int)((end - start) / 1.6f) + 1);
        foreach (float s in new[] { -side, side })
        {
            for (int i = 0; i < posts; i++)
            {
                float along = start + (end - start) * i / (posts - 1);
                rails.Child($"Post {piece.Number}-{(s < 0 ? "L" : "R")}{i}").At(piece.At(along, s).Position + new Vector3(0, 0.2f, 0)).Static()
                    .Box(new Vector3(0.05f, 0.4f, 0.05f), KitMaterials.Wood, radius: 0.01f);
            }
            var mid = piece.At((start + end) / 2f, s).Position + new Vector3(0, 0.38f, 0);
            rails.Child($"Rope {piece.Number}-{(s < 0 ? "L" : "R")}").At(mid).Turn(piece.Yaw).Static()
                .Child("Line").Rotate(90, 0, 0).Static()
                .Mesh(new { shape = "cylinder", radius = 0.015f, height = end - start, segments = 6 }, KitMaterials.Paint("Cream"));
        }
    }
}
