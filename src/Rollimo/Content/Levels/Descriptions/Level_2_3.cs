using System.Numerics;
using Rollimo.Content.Levels.Kit;

namespace Rollimo.Content.Levels.Descriptions;

/// <summary>
/// The fortress: a toy castle of painted blocks on a moat rug. A drawbridge that lifts, a
/// portcullis that drops on its sill, a hall of swinging maces, a ramp up to the ramparts where
/// spikes come out of the walkway around one green shield, stairs down into the keep's yard and a
/// last mace before the keep. The side route climbs the west tower on narrow planks with no rails.
/// </summary>
public sealed class Level_2_3 : LevelDescription
{
    public override string Name => "2-3";

    private const float FloorY = -3f;

    // The moving parts' cycles, shared by the parts and by the autopilot's waits.
    private const float BridgeDown = 4f, BridgeUp = 1.5f, BridgeMove = 1.5f;
    private const float BridgeCycle = BridgeDown + BridgeMove + BridgeUp + BridgeMove;
    private const float GateOpen = 3.4f, GateFall = 0.9f, GateShut = 1f, GateRise = 0.8f;
    private const float GateCycle = GateOpen + GateFall + GateShut + GateRise;
    private const float MaceWait = 1.8f, MaceSwing = 1f, MaceCycle = 2f * (MaceWait + MaceSwing);
    private const float SpikesCycle = 4f, SpikesDown = 2.4f, SpikesMove = 0.2f, SpikesUp = 1.2f;

    protected override void Describe(LevelKit k)
    {
        // ---- the track: road, drawbridge, gate, courtyard, mace hall, ramp, rampart, stairs, keep ----
        var t = k.Track;
        t.Node("S", 0, 0); t.Node("A", 0, -8); t.Node("B", 0, -12.5f);
        t.Node("C", 0, -19, size: 2.6f); t.Node("D", 9, -19, size: 1.6f);
        t.Node("E", 9, -30, y: 1.3f); t.Node("F", 0, -30, y: 1.3f);
        t.Node("G", 0, -37, size: 1.2f); t.Node("H", 0, -45);
        // The side route: out of the courtyard to the west tower, up onto its wall, back down a ramp.
        t.Node("s1", -7, -19, size: 1.6f); t.Node("s2", -7, -25, y: 0.9f, size: 1.6f); t.Node("s3", 0, -25, y: 0.9f);

        var road = t.Plank("S", "A");
        t.Carried("A", "B");
        var gate = t.Plank("B", "C");
        var hall = t.Plank("C", "D");
        var ramp = t.Plank("D", "E").PillarsEvery(3.5f);
        var rampart = t.Plank("E", "F").PillarsEvery(3f);
        var down = t.Stairs("F", "G", steps: 7, width: 1.2f);
        var keep = t.Plank("G", "H");
        var west = t.SidePlank("C", "s1");
        var climb = t.SidePlank("s1", "s2");
        var wall = t.SidePlank("s2", "s3");
        var back = t.SidePlank("s3", "C", width: 0.9f);

        // ---- checkpoints ----
        k.Start(road.At(0.5f));
        k.Checkpoint("0-1", gate.At(0.9f));
        k.Checkpoint("1-1", west.At(2.6f));
        k.Checkpoint("1-2", wall.At(5.8f));
        k.Checkpoint("0-2", hall.At(7.6f));
        k.Checkpoint("0-3", rampart.At(1.2f));
        k.Checkpoint("0-4", rampart.At(7.2f));
        k.Finish(keep.At(6.5f));
        k.DangerSign(1, west.At(1f, 0.9f));
        k.DangerSign(1, back.At(4.9f, 0.75f));

        // ---- candies: 100; a third of them up the west tower, a few on the spikes ----
        var p = k.Pickups;
        p.Along(road, 10, 1f, 7.3f).Along(gate, 6, 0.7f, 5f);
        foreach (var (dx, dz) in new[] { (-0.8f, 0.8f), (0.8f, 0.8f), (-0.8f, -0.8f), (0.8f, -0.8f), (0f, -0.9f) })
            p.Candy(t["C"].At(dx, dz));
        p.Along(west, 8, 1.5f, 6f).Candy(t["s1"].At(-0.4f, 0.4f)).Candy(t["s1"].At(-0.4f, -0.4f));
        p.Along(climb, 9, 1f, 5f).Along(wall, 9, 1f, 6.3f).Along(back, 4, 0.9f, 4.3f);
        p.Along(hall, 4, 1.5f, 2.6f).Along(hall, 3, 4f, 5f).Along(hall, 5, 6.3f, 8f);
        p.Along(ramp, 8, 1.5f, 10f);
        p.Along(rampart, 3, 0.8f, 2f).Candy(rampart.At(3.4f)).Candy(rampart.At(4f)).Candy(rampart.At(4.4f)).Candy(rampart.At(5f));
        p.Along(rampart, 5, 5.8f, 6.8f);
        p.Along(down, 4, 1.2f, 6f);
        p.Along(keep, 4, 0.8f, 2.6f).Along(keep, 7, 4.4f, 6.2f);

        // ---- coins, four of them over the void, and two lives ----
        foreach (var spot in new[] { road.At(4f), gate.At(3.8f), t["C"].At(1f, -0.1f), climb.At(3f), hall.At(4.5f), ramp.At(5f), rampart.At(4.2f), keep.At(2f) })
            p.Coin(spot);
        p.Coin(road.At(6f, -0.95f)).Coin(wall.At(2f, 0.8f)).Coin(wall.At(4f, -0.8f)).Coin(keep.At(5f, 0.95f));
        p.Life(t["s1"].At(0.3f)).Life(t["C"].At(-0.2f, 0.2f));

        // The courtyard is a crossroads wider than its ways: low walls round it, open only where they leave.
        Kerb(k.Group("Remparts"), t["C"], north: 0.45f, east: 0.6f, south: 0.6f, west: 0.375f);
        // The tower's corners too: the narrow planks between them are the risk, not the turns.
        Kerb(k.Group("Remparts"), t["s1"], north: 0.375f, east: 0.375f, south: 0f, west: 0f);
        Kerb(k.Group("Remparts"), t["s2"], north: 0f, east: 0.375f, south: 0.375f, west: 0f);

        var killers = k.Group("Killers");
        Drawbridge(k.Group("Moving"), t["A"].At(0f, -0.5f).Position);
        Portcullis(killers, gate.At(2.2f));
        Mace(killers, "Masse 1", hall.At(3.3f), 0f);
        Mace(killers, "Masse 2", hall.At(5.7f), 1.2f);
        Spikes(killers, rampart.At(4.2f));
        Mace(killers, "Masse 3", keep.At(3.5f), 0.6f);

        Decor(k);
        // Merlons along both rails of the rampart walk.
        for (float along = 0.9f; along < 8.2f; along += 0.7f)
            foreach (int side in new[] { -1, 1 })
                k.RoomDecor.Furniture($"Merlon rempart {along:0.0} {side}", rampart.At(along, side * 0.55f).Position + new Vector3(0f, 0.2f, 0f),
                    new Vector3(0.3f, 0.16f, 0.12f), "Cream");

        // ---- the opening flight: over the moat, along the walls, down behind the ball ----
        k.Intro.Point(-9, 7, 7, 0, 0, -13).Point(11, 8, -9, 3, 0, -22).Point(-9, 6, -24, 5, 1, -32)
            .Point(8, 6, -46, 0, 1, -38).Point(0, 1.2f, 3, 0, 0, -4);

        // ---- the autopilot's waits: each opening on the level clock, started from a standstill ----
        var ap = k.Autopilot;
        ap.WaitAt("Start", t["A"].At(), BridgeCycle, 0f, 1f);
        ap.WaitAt("0-1", gate.At(1.3f), GateCycle, 0f, 1.6f);
        // Round the west tower the way its gates are numbered.
        ap.Via("1-1", t["s1"].At()).Via("1-1", climb.At(3f)).Via("1-1", t["s2"].At());
        ap.WaitAt("1-2", hall.At(2.3f), MaceCycle, 2.4f, 2.9f);
        ap.WaitAt("1-2", hall.At(4.5f), MaceCycle, 3.6f, 4.1f);
        ap.WaitAt("0-3", rampart.At(2.1f), SpikesCycle, 0f, 0.3f);
        ap.WaitAt("0-3", rampart.At(4.2f), SpikesCycle, 0f, 0.3f);
        ap.WaitAt("0-4", keep.At(2.5f), MaceCycle, 3f, 3.5f);
    }

    /// <summary>
    /// The drawbridge is hinged at the moat's near edge: most of the cycle it lies across to the
    /// gate, then it stands up in front of the road like a door, so a ball that comes too early
    /// bumps into it instead of dropping into the moat, and one caught on it rolls back.
    /// </summary>
    private static void Drawbridge(KitObject moving, Vector3 hinge)
    {
        const float Length = 3.5f;
        var bridge = moving.Child("Pont-levis").At(hinge).With<RotatorControllerCustom>(new
        {
            axe = "x", angle = 80f,
            waitTimeAvantAller = BridgeDown, durationAller = BridgeMove, waitTimeAvantRetour = BridgeUp, durationRetour = BridgeMove,
        });
        var deck = new Vector3(1f, TrackGraph.Thickness, Length);
        bridge.Child("Tablier").At(0f, -TrackGraph.Thickness / 2f, -Length / 2f).Box(deck, KitMaterials.Wood).SolidBox(deck);
        // Iron bands across the planks, and the chains' eyes at the far corners.
        for (int i = 0; i < 3; i++)
            bridge.Child("Bande " + i).At(0f, 0.005f, -0.6f - i * 1.15f).Box(new Vector3(1.02f, 0.02f, 0.08f), KitMaterials.Paint("Blue"));
        for (int s = -1; s <= 1; s += 2)
            bridge.Child(s < 0 ? "Anneau L" : "Anneau R").At(s * 0.45f, 0.05f, 0.15f - Length).Sphere(0.06f, KitMaterials.Paint("Yellow"));
    }

    /// <summary>
    /// A red portcullis that drops onto a striped sill: the ball dies only when caught between the
    /// two, so rolling over the sill while the grille is up is safe.
    /// </summary>
    private static void Portcullis(KitObject killers, TrackSpot spot)
    {
        var gate = killers.Child("Herse").At(spot);
        gate.Child("Seuil").At(0f, 0.05f, 0f).TriggerBox(new Vector3(1f, 0.1f, 0.3f))
            .With<KillerDuo>(new { ID = "herse", numeroEquipe = "Equipe2" });
        gate.Child("Seuil peint").At(0f, 0.006f, 0f).Static().Box(new Vector3(1f, 0.012f, 0.3f), KitMaterials.Paint("Yellow"), radius: 0.004f);
        gate.Child("Bas").At(0f, 0.45f, 0f);
        var grille = gate.Child("Grille").At(0f, 1.25f, 0f).TriggerBox(new Vector3(1f, 0.9f, 0.14f))
            .With<TranslatorCustomController>(new
            {
                waitTimeAvantAller = GateOpen, durationAller = GateFall, waitTimeAvantRetour = GateShut, durationRetour = GateRise,
                endTarget = "@Killers/Herse/Bas",
            })
            .With<KillerDuo>(new { ID = "herse", numeroEquipe = "Equipe1" });
        for (int i = 0; i < 5; i++)
            grille.Child("Barreau " + i).At(-0.4f + i * 0.2f, 0f, 0f).Box(new Vector3(0.07f, 0.9f, 0.07f), KitMaterials.Paint("Red"));
        for (int i = 0; i < 2; i++)
            grille.Child("Traverse " + i).At(0f, -0.22f + i * 0.44f, 0f).Box(new Vector3(1f, 0.06f, 0.08f), KitMaterials.Paint("Red"));

        // The gatehouse: two towers beside the plank and a crenellated lintel over the grille.
        foreach (int s in new[] { -1, 1 })
        {
            gate.Child(s < 0 ? "Tour L" : "Tour R").At(s * 1.05f, (FloorY + 2.2f) / 2f, 0f).Static()
                .Box(new Vector3(0.8f, 2.2f - FloorY, 1.2f), KitMaterials.Paint("Cream"), radius: 0.04f);
            for (int m = 0; m < 2; m++)
                gate.Child($"Merlon {s} {m}").At(s * 1.05f + (m == 0 ? -0.22f : 0.22f), 2.35f, 0f).Static()
                    .Box(new Vector3(0.28f, 0.3f, 1.2f), KitMaterials.Paint("Cream"), radius: 0.04f);
        }
        gate.Child("Linteau").At(0f, 1.95f, 0f).Static().Box(new Vector3(1.4f, 0.5f, 0.9f), KitMaterials.Paint("Cream"), radius: 0.04f);
        gate.Child("Blason").At(0f, 1.95f, 0.46f).Static().Box(new Vector3(0.4f, 0.36f, 0.03f), KitMaterials.Paint("Blue"), radius: 0.03f);
    }

    /// <summary>
    /// A spiked ball on a chain, swinging across the track from one side to the other and resting
    /// at each end high beside the track; it sweeps the track only in the middle of each swing.
    /// </summary>
    private static void Mace(KitObject killers, string name, TrackSpot spot, float offset)
    {
        var frame = killers.Child(name).At(spot);
        foreach (int s in new[] { -1, 1 })
            frame.Child(s < 0 ? "Poteau L" : "Poteau R").At(s * 0.85f, 1f, 0f).Static()
                .Box(new Vector3(0.14f, 2f, 0.14f), KitMaterials.Paint("Yellow"), radius: 0.03f);
        frame.Child("Poutre").At(0f, 1.98f, 0f).Static().Box(new Vector3(1.9f, 0.16f, 0.16f), KitMaterials.Paint("Yellow"), radius: 0.03f);
        var pivot = frame.Child("Pivot").At(0f, 1.69f, 0f).Rotate(0f, 0f, -60f).With<RotatorController>(new
        {
            rotationType = "PingPong", axe = "z", waitTime = MaceWait, duration = MaceSwing, angle = 120f, offsetTimeStart = offset,
        });
        pivot.Child("Moyeu").Sphere(0.08f, KitMaterials.Paint("Blue"));
        pivot.Child("Chaine").At(0f, -0.66f, 0f).Box(new Vector3(0.05f, 1.3f, 0.05f), KitMaterials.Paint("Cream"));
        var head = pivot.Child("Boule").At(0f, -1.48f, 0f).Sphere(0.2f, KitMaterials.Paint("Purple")).TriggerSphere(0.2f).With<KillerSolo>();
        foreach (var d in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
            head.Child($"Pointe {d.X}{d.Y}{d.Z}").At(d * 0.21f).Sphere(0.06f, KitMaterials.Paint("Pink"));
    }

    /// <summary>
    /// Spikes that come up out of two red stretches of the rampart a second and a half in four; the green
    /// shield between them is safe ground even while the spikes are up.
    /// </summary>
    private static void Spikes(KitObject killers, TrackSpot centre)
    {
        var trap = killers.Child("Pics").At(centre);
        trap.Child("Zone").At(0f, 0.15f, 0f).TriggerBox(new Vector3(1f, 0.3f, 3f)).With<KillerSolo>(new
        {
            loopDuration = SpikesCycle, activeTimeStart = SpikesDown - 0.05f, activeDuration = SpikesCycle - SpikesDown + 0.05f,
        });
        trap.Child("Bouclier").At(0f, 0.2f, 0f).TriggerBox(new Vector3(1f, 0.4f, 1.2f)).With<DisableKiller>();
        trap.Child("Bouclier peint").At(0f, 0.006f, 0f).Static().Box(new Vector3(1f, 0.012f, 1.2f), KitMaterials.Paint("Green"), radius: 0.004f);
        trap.Child("Ecu").At(0f, 0.014f, 0f).Static().Box(new Vector3(0.4f, 0.012f, 0.46f), KitMaterials.Paint("Yellow"), radius: 0.1f);
        trap.Child("Haut").At(0f, 0.08f, 0f);
        // Down, the tips still show above the tiles, so the player knows where they come from.
        var points = trap.Child("Pointes").At(0f, -0.04f, 0f).With<TranslatorCustomController>(new
        {
            waitTimeAvantAller = SpikesDown, durationAller = SpikesMove, waitTimeAvantRetour = SpikesUp, durationRetour = SpikesMove,
            endTarget = "@Killers/Pics/Haut",
        });
        foreach (int s in new[] { -1, 1 })
        {
            trap.Child(s < 0 ? "Dalle 1" : "Dalle 2").At(0f, 0.006f, s * 1.05f).Static()
                .Box(new Vector3(1f, 0.012f, 0.9f), KitMaterials.Paint("Red"), radius: 0.004f);
            for (int i = 0; i < 3; i++)
                for (int j = 0; j < 3; j++)
                    points.Child($"Pointe {s} {i} {j}").At(-0.32f + i * 0.32f, 0f, s * 1.05f - 0.3f + j * 0.3f)
                        .Mesh(new { shape = "cone", radius = 0.06f, height = 0.2f, segments = 8 }, KitMaterials.Paint("Cream"));
        }
    }

    /// <summary>A brick kerb round a plate, with an opening of the given half-width on each side (north is -z, the way the level runs).</summary>
    private static void Kerb(KitObject group, TrackNode node, float north, float east, float south, float west)
    {
        const float Height = 0.14f, Width = 0.1f;
        float half = (node.Size ?? TrackGraph.MainWidth) / 2f, y = node.Top.Y + Height / 2f - 0.01f;
        foreach (var (side, opening) in new[] { ("N", north), ("E", east), ("S", south), ("W", west) })
        {
            float length = half + Width - opening;
            for (int end = -1; end <= 1; end += 2)
            {
                float along = end * (opening + length / 2f), across = half + Width / 2f;
                var (dx, dz, size) = side switch
                {
                    "N" => (along, -across, new Vector3(length, Height, Width)),
                    "S" => (along, across, new Vector3(length, Height, Width)),
                    "E" => (across, along, new Vector3(Width, Height, length)),
                    _ => (-across, along, new Vector3(Width, Height, length)),
                };
                group.Child($"Muret {node.Name} {side}{end}").Tag("Surface").At(node.Top.X + dx, y, node.Top.Z + dz).Static()
                    .Box(size, KitMaterials.Paint(end < 0 ? "Red" : "Blue")).SolidBox(size);
            }
        }
    }

    private static void Decor(LevelKit k)
    {
        var room = k.Room(FloorY, new Vector2(1, -21), new Vector2(46, 64));
        room.BackWall = "Mint"; room.LeftWall = "Yellow"; room.RightWall = "Purple";
        // The castle stands on a green play mat, the moat painted across it; the mat is the floor
        // itself rather than a rug over it, which would cost a second coat of every pixel.
        room.Floor.Material(KitMaterials.Paint("Green"));
        room.Rug(1, -10.3f, 26, 3.6f, "Blue");

        // Curtain walls, a gap for the gate; the track runs over them as on a wall walk.
        const float WallTop = 0.9f;
        Wall(room, "Mur nord L", new Vector3(-5.5f, 0, -14.7f), new Vector3(8.6f, 0, 0.6f), WallTop);
        Wall(room, "Mur nord R", new Vector3(6.9f, 0, -14.7f), new Vector3(10.2f, 0, 0.6f), WallTop);
        Wall(room, "Mur ouest", new Vector3(-9.8f, 0, -30.5f), new Vector3(0.6f, 0, 31f), WallTop);
        Wall(room, "Mur est", new Vector3(11.8f, 0, -30.5f), new Vector3(0.6f, 0, 31f), WallTop);
        Wall(room, "Mur sud", new Vector3(1f, 0, -46.2f), new Vector3(22.2f, 0, 0.6f), WallTop);

        // Corner towers with pointed roofs and flags, and the keep behind the finish.
        var towers = new[] { (-9.8f, -14.7f, "Red"), (11.8f, -14.7f, "Blue"), (-9.8f, -46.2f, "Blue"), (11.8f, -46.2f, "Red") };
        foreach (var (x, z, roof) in towers) Tower(room, x, z, 1.3f, 4.2f, roof);
        Tower(room, 0f, -50f, 2.6f, 6f, "Purple");
        room.Furniture("Porte du donjon", new Vector3(0f, FloorY + 1.6f, -47.42f), new Vector3(1.4f, 3.2f, 0.1f), "Orange");

        // Toy soldiers' tents and block piles in the yard, big blocks out in the room.
        var blocks = new[] { (-4f, -36f, 1.2f, "Yellow"), (6f, -40f, 1f, "Pink"), (5f, -23f, 1.4f, "Orange"), (-5f, -41f, 0.9f, "Red"),
                             (-16f, -6f, 2.4f, "Green"), (17f, -2f, 2f, "Yellow"), (-17f, -44f, 2.6f, "Orange"), (19f, -36f, 2.2f, "Green") };
        for (int i = 0; i < blocks.Length; i++) room.ToyBlock(blocks[i].Item1, blocks[i].Item2, blocks[i].Item3, blocks[i].Item4, yaw: 23 * i);
    }

    private static void Wall(RoomDecor room, string name, Vector3 centre, Vector3 size, float top)
    {
        float h = top - FloorY;
        room.Furniture(name, new Vector3(centre.X, FloorY + h / 2f, centre.Z), new Vector3(size.X, h, size.Z), "Cream");
        // Merlons along the wall's top, every 0.9 units.
        bool alongX = size.X > size.Z;
        float length = alongX ? size.X : size.Z;
        int count = (int)(length / 0.9f);
        for (int i = 0; i < count; i++)
        {
            float u = -length / 2f + 0.45f + i * 0.9f;
            var at = alongX ? new Vector3(centre.X + u, top + 0.18f, centre.Z) : new Vector3(centre.X, top + 0.18f, centre.Z + u);
            room.Furniture($"{name} merlon {i}", at, alongX ? new Vector3(0.45f, 0.36f, size.Z) : new Vector3(size.X, 0.36f, 0.45f), "Cream");
        }
    }

    private static void Tower(RoomDecor room, float x, float z, float radius, float top, string roof)
    {
        float h = top - FloorY;
        room.Thing($"Tour {x} {z}").At(x, FloorY + h / 2f, z).Static()
            .Mesh(new { shape = "cylinder", radius, height = h, segments = 20 }, KitMaterials.Paint("Cream"));
        room.Thing($"Toit {x} {z}").At(x, top + radius * 0.8f, z).Static()
            .Mesh(new { shape = "cone", radius = radius * 1.2f, height = radius * 1.6f, segments = 20 }, KitMaterials.Paint(roof));
        room.Thing($"Hampe {x} {z}").At(x, top + radius * 1.6f + 0.4f, z).Static().Box(new Vector3(0.05f, 0.8f, 0.05f), KitMaterials.Paint("Cream"));
        room.Thing($"Drapeau {x} {z}").At(x + 0.25f, top + radius * 1.6f + 0.62f, z).Static().Box(new Vector3(0.45f, 0.3f, 0.02f), KitMaterials.Paint("Yellow"));
    }
}
