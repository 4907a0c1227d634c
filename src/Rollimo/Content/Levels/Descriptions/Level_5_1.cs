using System.Numerics;
using Rollimo.Content.Levels.Kit;

namespace Rollimo.Content.Levels.Descriptions;

/// <summary>
/// The last level, "nothing's straight": a track of curves only, in a room of hoops and balls
/// under a night sky. Serpentines that dive and climb, two arcs that tip the ball off when it
/// lingers, a railed arc on a turntable that lines up every other rest, a spinning plate swept by
/// a striped arm, and a narrow ring round the outside for the bold.
/// </summary>
public sealed class Level_5_1 : LevelDescription
{
    public override string Name => "5-1";

    private const float FloorY = -3.4f;

    // The first tipping arc: level for a while, tips, holds, comes back.
    private const float TipRest = 4.2f, TipMove = 0.9f, TipAngle = 32f;
    private const float TipCycle = 2f * (TipRest + TipMove);
    // The last pair runs on the same cycle, the second arc this much behind the first.
    private const float PairLag = 2.2f;
    // The second one tips the other way, quickly, and stays level longer.
    private const float Tip2Level = 4.2f, Tip2Out = 0.5f, Tip2Hold = 1.6f, Tip2Back = 1.2f, Tip2Angle = -30f;
    private const float Tip2Cycle = Tip2Level + Tip2Out + Tip2Hold + Tip2Back;
    // The turning bridge: a quarter turn after each rest, so it lines up every other rest.
    private const float TurnRest = 5.2f, TurnMove = 1.3f;
    private const float TurnCycle = 2f * (TurnRest + TurnMove);
    // The spinning plate's arm: one full turn in this time.
    private const float SpinTurn = 10f;

    private static readonly string[] CurvePaints = { "Mint", "Pink", "Yellow", "Blue", "Purple", "Orange" };

    protected override void Describe(LevelKit k)
    {
        var t = k.Track;
        var pen = new Pen(t, "S", new Vector3(0f, 0f, 0f), -Vector3.UnitZ);

        // ---- the main route: every piece a curve ----
        var c1 = pen.Turn("A", 90f, 3f);
        var c2 = pen.Turn("B", -90f, 3f);                     // 0-1
        var c3 = pen.Turn("C", 180f, 2f, dy: -0.7f);
        var c4 = pen.Turn("D", -180f, 2f, dy: -0.7f);         // 0-2
        var tip1 = pen.Arc("E", 3.4f, 40f, width: 1.25f);     // tips sideways: the first one wide and gently bent
        var c5 = pen.Turn("F", -90f, 2.5f);
        var c6 = pen.Turn("G", 90f, 2.5f, dy: 0.6f);          // 0-3, where the side ring leaves
        var c7 = pen.Turn("H", 90f, 2f);
        var bridge = pen.Arc("I", 3.4f, 70f, rails: true);    // turns on its middle
        var c8 = pen.Turn("J", -90f, 2.2f);                   // 0-4
        var c9 = pen.Turn("K", -90f, 2.2f, dy: 0.4f);
        var c10 = pen.Turn("L", 90f, 2.4f, size: 3.2f);   // the spinning plate
        pen.Face(-Vector3.UnitX);
        var c11 = pen.Turn("M", 90f, 2.4f);                   // 0-5
        var tip2 = pen.Arc("N", 3.4f, -60f);                  // tips the other way
        var c12 = pen.Turn("O", -180f, 2.2f, dy: -0.8f);     // 0-6
        var c13 = pen.Turn("P", 90f, 2.4f);                   // 0-7
        var tipA = pen.Arc("Q", 3f, 50f);                     // two tipping arcs in a row, out of step
        var tipB = pen.Arc("R", 3f, -50f);
        var c14 = pen.Turn("T", -90f, 2.6f, dy: -0.4f);       // finish
        var curves = new[] { c1, c2, c3, c4, c5, c6, c7, c8, c9, c10, c11, c12, c13, c14 };
        for (int i = 0; i < curves.Length; i++)
        {
            curves[i].Material = KitMaterials.Paint(CurvePaints[i % CurvePaints.Length]);
            curves[i].PillarsEvery(2.6f);
        }

        // ---- the side route: a narrow ring round the outside of G→H, no rails ----
        var g = t["G"];
        t.Node("r1", g.Top.X, g.Top.Z - 4f, g.Top.Y);
        var ring1 = t.SideCurve("G", "r1", 180f);
        var ring2 = t.SideCurve("r1", "H", 90f);
        foreach (var r in new[] { ring1, ring2 }) { r.Material = KitMaterials.Paint("Cream"); r.PillarsEvery(2.4f); }

        // ---- checkpoints ----
        k.Start(c1.At(0.3f));
        k.Checkpoint("0-1", t["B"].At());
        k.Checkpoint("0-2", t["D"].At());
        k.Checkpoint("0-3", t["G"].At());
        k.Checkpoint("1-1", t["r1"].At());
        k.Checkpoint("0-4", t["J"].At());
        k.Checkpoint("0-5", t["M"].At());
        k.Checkpoint("0-6", t["O"].At());
        k.Checkpoint("0-7", t["P"].At());
        k.Finish(t["T"].At());
        k.DangerSign(1, ring1.At(0.9f, 0.55f));

        // ---- candies: the side ring richest, a few on every moving part ----
        var p = k.Pickups;
        p.Along(c1, 7, 0.7f, c1.Length - 0.5f).Along(c2, 7, 0.5f, c2.Length - 0.6f);
        p.Along(c3, 8, 0.6f, c3.Length - 0.6f).Along(c4, 8, 0.6f, c4.Length - 0.6f).Along(tip1, 3, 0.9f, tip1.Length - 0.9f);
        p.Along(c5, 5, 0.6f, c5.Length - 0.6f).Along(c6, 5, 0.6f, c6.Length - 0.6f);
        p.Along(ring1, 10, 0.6f, ring1.Length - 0.4f).Along(ring2, 6, 0.4f, ring2.Length - 0.6f);
        p.Along(c7, 3, 0.8f, c7.Length - 0.8f).Along(bridge, 3, 0.9f, bridge.Length - 0.9f);
        p.Along(c8, 4, 0.6f, c8.Length - 0.6f).Along(c9, 4, 0.6f, c9.Length - 0.6f);
        p.Along(c10, 4, 0.6f, c10.Length - 1.6f).Along(c11, 4, 1.6f, c11.Length - 0.6f).Along(tip2, 3, 0.9f, tip2.Length - 0.9f);
        p.Along(c12, 6, 0.6f, c12.Length - 0.6f).Along(c13, 4, 0.6f, c13.Length - 0.6f);
        p.Along(tipA, 2, 1f, tipA.Length - 1f).Along(tipB, 2, 1f, tipB.Length - 1f);
        p.Along(c14, 100 - p.CandyCount, 0.6f, c14.Length - 0.6f);

        // ---- coins, four of them over the void, and two lives ----
        foreach (var spot in new[] { c1.At(c1.Length / 2f), c3.At(c3.Length / 2f), c6.At(c6.Length / 2f), ring1.At(ring1.Length / 2f),
                                     c9.At(c9.Length / 2f), c12.At(c12.Length / 2f) })
            p.Coin(spot);
        p.Coin(c4.At(c4.Length / 2f, 0.95f)).Coin(tip1.At(tip1.Length / 2f, -0.85f)).Coin(ring2.At(ring2.Length / 2f, 0.75f)).Coin(tipB.At(tipB.Length / 2f, 0.85f));
        p.Life(ring2.At(ring2.Length * 0.8f)).Life(c11.At(c11.Length - 0.5f));

        // ---- moving parts ----
        var moving = k.Group("Moving");
        TippingArc(k, moving, tip1, "Arc penchant 1", "Red")
            .With<RotatorController>(new { rotationType = "PingPong", axe = "z", waitTime = TipRest, duration = TipMove, angle = TipAngle });
        TippingArc(k, moving, tip2, "Arc penchant 2", "Mint")
            .With<RotatorControllerCustom>(new
            {
                axe = "z", waitTimeAvantAller = Tip2Level, durationAller = Tip2Out, waitTimeAvantRetour = Tip2Hold, durationRetour = Tip2Back,
                angle = Tip2Angle,
            });
        TippingArc(k, moving, tipA, "Arc penchant 3", "Orange")
            .With<RotatorController>(new { rotationType = "PingPong", axe = "x", waitTime = TipRest, duration = TipMove, angle = TipAngle });
        TippingArc(k, moving, tipB, "Arc penchant 4", "Blue")
            .With<RotatorController>(new { rotationType = "PingPong", axe = "x", offsetTimeStart = PairLag, waitTime = TipRest, duration = TipMove, angle = -TipAngle });
        TurningBridge(k, moving, bridge);
        var (spinFrom, spinTo) = SpinningPlate(k, t["L"], c10.At(c10.Length - 1.6f).Position, c11.At(1.6f).Position);

        // ---- the room: a night nursery of hoops and balls ----
        k.Environment.SkyTop = "#1c2a5e";
        k.Environment.SkyHorizon = "#a98fd8";
        k.Environment.FogColour = new Vector3(0.62f, 0.58f, 0.82f);
        var room = k.Room(FloorY, new Vector2(8f, -14f), new Vector2(46f, 50f));
        room.BackWall = "Purple"; room.LeftWall = "Blue"; room.RightWall = "Mint";
        room.Thing("Tapis rond").At(8f, FloorY + 0.01f, -14f).Static()
            .Mesh(new { shape = "cylinder", radius = 10f, height = 0.02f, segments = 48 }, KitMaterials.Paint("Cream"));
        room.Thing("Tapis rond 2").At(8f, FloorY + 0.02f, -14f).Static()
            .Mesh(new { shape = "cylinder", radius = 6.5f, height = 0.02f, segments = 48 }, KitMaterials.Paint("Pink"));
        var hoops = new[] { (-6f, -2f, 1.6f, "Yellow"), (20f, -4f, 2f, "Pink"), (-11f, -16f, 1.8f, "Mint"), (22f, -28f, 1.5f, "Orange"), (6f, -37f, 2.2f, "Blue") };
        foreach (var (x, z, r, paint) in hoops)
            room.Thing("Cerceau " + paint).At(x, FloorY + r + 0.12f, z).Rotate(90f, 25f * x, 0f).Static()
                .Mesh(new { shape = "torus", radius = r, tube = 0.12f, segments = 40, sides = 10 }, KitMaterials.Paint(paint));
        var balls = new[] { (-4f, 6f, 1.1f, "Red"), (18f, 4f, 0.8f, "Yellow"), (-7f, -14f, 1.4f, "Purple"), (24f, -16f, 1.2f, "Blue"), (0f, -34f, 0.9f, "Orange"), (16f, -37f, 1.3f, "Green") };
        foreach (var (x, z, r, paint) in balls)
            room.Thing("Balle " + paint).At(x, FloorY + r, z).Static().Sphere(r, KitMaterials.Paint(paint));

        // ---- the opening flight: over the serpentine, round the turntable, down behind the ball ----
        k.Intro.Point(-8f, 9f, 8f, 6f, -1f, -12f).Point(8f, 10f, -2f, 10f, -1f, -22f).Point(24f, 6f, -26f, 12f, 0f, -16f)
            .Point(14f, 5f, -4f, 4f, 0f, -2f).Point(0f, 1.2f, 3f, 0f, 0f, -4f);

        // ---- autopilot: cross the moving parts while they lie level and lined up ----
        k.Autopilot.WaitAt("0-2", t["D"].At(), TipCycle, 0f, 0.6f);
        foreach (var after in new[] { "0-3", "1-1" }) k.Autopilot.WaitAt(after, t["H"].At(), TurnCycle, 0.1f, 1.2f);
        k.Autopilot.WaitAt("0-4", c10.At(c10.Length - 1.75f), SpinTurn, spinFrom, spinTo).Via("0-4", t["L"].At(-1.2f, -0.4f));
        k.Autopilot.WaitAt("0-5", t["M"].At(), Tip2Cycle, 0f, 1.6f).Via("0-5", t["N"].At());
        k.Autopilot.WaitAt("0-7", t["P"].At(), TipCycle, 0f, 0.6f).WaitAt("0-7", t["Q"].At(), TipCycle, PairLag, PairLag + 0.8f).Via("0-7", t["R"].At());
    }

    /// <summary>A moving part at the middle of an arc's chord, carrying the arc.</summary>
    private static KitObject ArcPart(LevelKit k, KitObject moving, TrackCurve arc, string name, string paint)
    {
        var part = moving.Child(name).At((arc.From.Top + arc.To.Top) / 2f);
        arc.Material = KitMaterials.Paint(paint);
        k.Track.BuildMoving(arc, part);
        return part;
    }

    /// <summary>An unrailed arc on a hinge along its chord: it tips sideways, and whoever is still on it rolls off.</summary>
    private static KitObject TippingArc(LevelKit k, KitObject moving, TrackCurve arc, string name, string paint)
    {
        var hinge = (arc.From.Top + arc.To.Top) / 2f;
        var part = ArcPart(k, moving, arc, name, paint);
        // Striped posts at the hinge's ends show where it turns.
        foreach (var (end, label) in new[] { (arc.From.Top, "A"), (arc.To.Top, "B") })
        {
            var d = Vector3.Normalize(end - hinge) * 0.1f;
            moving.Child(name + " gond " + label).At(hinge + (end - hinge) * 0.82f - d + new Vector3(0f, -0.3f, 0f)).Static()
                .Mesh(new { shape = "cylinder", radius = 0.09f, height = 0.5f, segments = 12 }, KitMaterials.Paint("Yellow"));
        }
        return part;
    }

    /// <summary>A railed arc on a turntable at its middle: a quarter turn after each rest, so it joins its plates every other rest.</summary>
    private static void TurningBridge(LevelKit k, KitObject moving, TrackCurve arc)
    {
        var part = ArcPart(k, moving, arc, "Pont tournant", "Yellow")
            .With<RotatorController>(new { rotationType = "StartStop", axe = "y", waitTime = TurnRest, duration = TurnMove, angle = 90f });
        part.Child("Disque").At(0f, -0.3f, 0f).Mesh(new { shape = "cylinder", radius = 1.05f, height = 0.1f, segments = 40 }, KitMaterials.Paint("Purple"));
        var pivot = part.Position;
        float axle = pivot.Y - 0.35f - FloorY;
        moving.Child("Pont tournant axe").At(pivot.X, FloorY + axle / 2f, pivot.Z).Static()
            .Mesh(new { shape = "cylinder", radius = 0.3f, height = axle, segments = 16 }, KitMaterials.Paint("Cream"));
    }

    /// <summary>
    /// A striped arm sweeps a wide plate; the ball crosses behind it, from
    /// <paramref name="entry"/> to <paramref name="exit"/>. Returns the stretch of each half-turn
    /// during which a ball waiting at the entry can go: the arm has just swept past the way across.
    /// </summary>
    private static (float from, float to) SpinningPlate(LevelKit k, TrackNode plate, Vector3 entry, Vector3 exit)
    {
        var hub = k.Group("Killers").Child("Toupie").At(plate.Top + new Vector3(0f, 0.02f, 0f))
            .With<RotatorController>(new { rotationType = "Continue", axe = "y", duration = SpinTurn, angle = 360f });
        hub.Child("Moyeu").At(0f, 0.2f, 0f).Mesh(new { shape = "cylinder", radius = 0.22f, height = 0.4f, segments = 20 }, KitMaterials.Paint("Yellow"))
            .Collider(new { type = "box", center = new[] { 0, 0, 0 }, size = new[] { 0.36f, 0.4f, 0.36f } });
        var arm = hub.Child("Bras").At(0.85f, 0.12f, 0f);
        for (int i = 0; i < 4; i++)
            arm.Child("Rayure " + i).At(-0.45f + i * 0.3f, 0f, 0f)
                .Box(new Vector3(0.3f, 0.16f, 0.12f), KitMaterials.Paint(i % 2 == 0 ? "Red" : "Cream"), radius: 0.03f);
        arm.Child("Zone").TriggerBox(new Vector3(1.25f, 0.24f, 0.2f)).With<KillerSolo>();
        // A short weight on the other side, harmless: only the striped arm kills.
        hub.Child("Contrepoids").At(-0.4f, 0.12f, 0f).Box(new Vector3(0.36f, 0.16f, 0.16f), KitMaterials.Paint("Yellow"), radius: 0.04f);
        // The arm lies along the hub's local x, which a yaw of a turns to (cos a, −sin a) on the ground;
        // the yaw grows by 360° each turn.
        float Bearing(Vector3 p) => MathF.Atan2(-(p.Z - plate.Top.Z), p.X - plate.Top.X) * 180f / MathF.PI;
        float a = Bearing(entry), b = Bearing(exit);
        float lead = MathF.Max(a, b) - MathF.Min(a, b) <= 180f ? MathF.Max(a, b) : MathF.Min(a, b);
        float from = (((lead + 15f) / 360f * SpinTurn) % SpinTurn + SpinTurn) % SpinTurn;
        return (from, MathF.Min(from + 0.8f, SpinTurn));
    }

    /// <summary>
    /// Lays the track as a pen draws it: each curve starts where the last one ended, along its
    /// heading, so the route never breaks into a corner.
    /// </summary>
    private sealed class Pen
    {
        private readonly TrackGraph _t;
        private string _node;
        private Vector3 _at, _heading;

        public Pen(TrackGraph t, string start, Vector3 at, Vector3 heading)
        {
            _t = t;
            _node = start;
            _at = at;
            _heading = heading;
            t.Node(start, at.X, at.Z, at.Y);
        }

        public TrackCurve Turn(string to, float bend, float radius, float dy = 0f, float? size = null)
        {
            float r = radius * MathF.Sign(bend);
            var centre = _at + Right(_heading) * r;
            var heading = Rotate(_heading, bend);
            var end = centre - Right(heading) * r + new Vector3(0f, dy, 0f);
            return Lay(to, end, heading, size, () => _t.Curve(_node, to, bend));
        }

        /// <summary>An arc a moving part carries: its chord runs along the heading, it bows out by the bend, the heading goes on.</summary>
        public TrackCurve Arc(string to, float chord, float bend, bool rails = false, float width = TrackGraph.MainWidth)
        {
            var end = _at + _heading * chord;
            return Lay(to, end, _heading, null, () => _t.MovingCurve(_node, to, bend, width, rails));
        }

        /// <summary>Turns on the plate just reached: the next curve leaves it this way.</summary>
        public void Face(Vector3 heading) => _heading = heading;

        private TrackCurve Lay(string to, Vector3 end, Vector3 heading, float? size, Func<TrackCurve> make)
        {
            _t.Node(to, end.X, end.Z, end.Y, size);
            var c = make();
            _node = to;
            _at = end;
            _heading = Vector3.Normalize(new Vector3(MathF.Round(heading.X, 4), 0f, MathF.Round(heading.Z, 4)));
            return c;
        }

        private static Vector3 Right(Vector3 d) => new(-d.Z, 0f, d.X);

        private static Vector3 Rotate(Vector3 d, float degrees)
        {
            float a = degrees * MathF.PI / 180f;
            return d * MathF.Cos(a) + Right(d) * MathF.Sin(a);
        }
    }
}
