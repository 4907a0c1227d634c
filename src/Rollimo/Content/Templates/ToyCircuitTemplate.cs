using System.Numerics;
using Rollimo.Content.Art;
using Rollimo.Engine;
using Rollimo.Engine.Animation;
using Rollimo.Engine.Rendering;
using static Rollimo.Content.Art.ToyMechanismArt;
using static Rollimo.Content.Templates.ToyParts;

namespace Rollimo.Content.Templates;

/// <summary>
/// The "Circuit 24" toy-car track. "toys/Circuit24" is a whole loop with a hump, its car on the
/// right lane. A level lays its own track from the parts: a root with the car's rig
/// ("toys/Circuit24/Voiture") as its first child and, as its second, a container with a
/// <see cref="Circuit24Trigger"/> holding pieces in driving order ("toys/Circuit24/Droit", 1.2 long;
/// "toys/Circuit24/Virage", a quarter turn left of radius 0.8; "toys/Circuit24/Pente", a 0.25 climb
/// over 1.2, a descent when its <see cref="InversePente.InverserLaPente"/> is set). The track is
/// 0.44 wide, 0.03 high; the ball can roll across it, and the car pushes it out of its way.
/// </summary>
internal static class ToyCircuitTemplate
{
    public const string Path = "toys/Circuit24";
    public const string CarPath = "toys/Circuit24/Voiture";
    public const string PiecePrefix = "toys/Circuit24/";
    public const string Rails = "Rails";

    /// <summary>Units a second the car drives at speed 1.</summary>
    public const float CarSpeed = 0.9f;

    public static void Register(Host h)
    {
        h.Templates.Register(Path, BuildLoop);
        h.Templates.Register(CarPath, BuildCar);
        foreach (var kind in ToyTrackPiece.All)
        {
            var piece = kind;
            h.Templates.Register(PiecePrefix + piece.Name, host => BuildPiece(host, piece));
        }
    }

    public static SceneObject BuildLoop(Host h)
    {
        var root = h.CreateObject("Circuit 24");
        h.Templates.Instantiate(CarPath, root.Transform);
        var rails = h.CreateObject(Rails, root.Transform);
        // A rectangle with a hump on one long side: up, down, and three more turns home.
        string[] order = { "Droit", "Virage", "Pente", "Pente", "Virage", "Droit", "Virage", "Droit", "Droit", "Virage" };
        for (int i = 0; i < order.Length; i++)
        {
            var piece = h.Templates.Instantiate(PiecePrefix + order[i], rails.Transform);
            piece.Name = order[i] + " " + (i + 1);
            if (i == 3) piece.GetComponent<InversePente>().InverserLaPente = true;
        }
        rails.AddComponent<Circuit24Trigger>();
        return root;
    }

    public static SceneObject BuildPiece(Host h, ToyTrackPiece kind)
    {
        var r = h.Resources;
        var piece = h.CreateObject(kind.Name);
        var bed = Part(h, "Rails", piece.Transform, Shared(h, "Meshes/toys/Track" + kind.Name, () => BedMesh(kind)), r.Load<Material>(Road), Vector3.Zero);
        Part(h, "Lignes", bed.Transform, Shared(h, "Meshes/toys/TrackLines" + kind.Name, () => LinesMesh(kind)), r.Load<Material>(Enamel), Vector3.Zero);
        Part(h, "Bords", bed.Transform, Shared(h, "Meshes/toys/TrackEdges" + kind.Name, () => EdgesMesh(kind)), ToyArt.Paint(r, "Orange"), Vector3.Zero);
        AddColliders(h, bed, kind);

        Empty(h, "Fin", piece.Transform, kind.Centre(1f), Turn(Vector3.UnitY, kind.Yaw(1f)));
        // The car runs on the bed's top; the pieces join at its foot, on the ground.
        var onBed = new Vector3(0f, ToyTrackPiece.BedThickness, 0f);
        Empty(h, "Voie droite", piece.Transform, kind.Lane(RailSelection.droite, 0f) + onBed);
        Empty(h, "Socle", piece.Transform, Vector3.Zero);
        Empty(h, "Voie gauche", piece.Transform, kind.Lane(RailSelection.gauche, 0f) + onBed);
        piece.AddComponent<InversePente>(p => p.Name = kind.Name);
        return piece;
    }

    public static SceneObject BuildCar(Host h)
    {
        var r = h.Resources;
        var rig = h.CreateObject("Voiture");
        var mount = h.CreateObject("Monture", rig.Transform);
        var body = h.CreateObject("Carrosserie", mount.Transform);
        var model = Empty(h, "Modele", body.Transform, Vector3.Zero);
        Part(h, "Caisse", model.Transform, Shared(h, "Meshes/toys/CarBody", () => Merge("car body",
            (Meshes.RoundedBox(new Vector3(0.17f, 0.07f, 0.32f), 0.03f, 2), At(new Vector3(0f, 0.065f, 0f))))),
            ToyArt.Paint(r, "Red"), Vector3.Zero);
        Part(h, "Cabine", model.Transform, Shared(h, "Meshes/toys/CarCab", () => Meshes.RoundedBox(new Vector3(0.13f, 0.07f, 0.14f), 0.03f, 2)),
             ToyArt.Paint(r, "Cream"), new Vector3(0f, 0.125f, 0.03f));
        Part(h, "Roues", model.Transform, Shared(h, "Meshes/toys/CarWheels", WheelsMesh), r.Load<Material>(Rubber), Vector3.Zero);
        Box(body, new Vector3(0.17f, 0.14f, 0.32f), new Vector3(0f, 0.08f, 0f));

        var player = body.AddComponent<ClipPlayer>();
        foreach (var kind in ToyTrackPiece.All)
            foreach (var lane in new[] { RailSelection.droite, RailSelection.gauche })
            {
                var piece = kind;
                var side = lane;
                player.AddClip(SharedClip(h, piece.Name + "--" + side, () => DriveClip(piece, side)));
            }
        body.AddComponent<VoitureTrigger>();
        return rig;
    }

    private static AnimationClip SharedClip(Host h, string name, Func<AnimationClip> make)
    {
        var path = "Clips/toys/" + name;
        if (!h.Resources.Exists(path)) h.Resources.Register(path, make);
        return h.Resources.Load<AnimationClip>(path);
    }

    /// <summary>
    /// The car along one lane of a piece, from the lane's anchor, at a steady speed: keys carry the
    /// path's own slopes so that the car runs on through the joins between pieces without slowing.
    /// Its first and last frames tell the car where a piece begins and ends.
    /// </summary>
    public static AnimationClip DriveClip(ToyTrackPiece kind, RailSelection lane)
    {
        float length = kind.LaneLength(lane) / CarSpeed;
        var anchor = kind.Lane(lane, 0f);
        int n = kind.Samples;
        var keys = new Keyframe[5][];
        for (int k = 0; k < 5; k++) keys[k] = new Keyframe[n + 1];
        const float e = 1e-3f;
        for (int i = 0; i <= n; i++)
        {
            float u = i / (float)n;
            var p = kind.Lane(lane, u) - anchor;
            var d = (kind.Lane(lane, Math.Min(1f, u + e)) - kind.Lane(lane, Math.Max(0f, u - e))) / ((Math.Min(1f, u + e) - Math.Max(0f, u - e)) * length);
            float yawRate = (kind.Yaw(Math.Min(1f, u + e)) - kind.Yaw(Math.Max(0f, u - e))) / ((Math.Min(1f, u + e) - Math.Max(0f, u - e)) * length);
            float pitchRate = (kind.Pitch(Math.Min(1f, u + e)) - kind.Pitch(Math.Max(0f, u - e))) / ((Math.Min(1f, u + e) - Math.Max(0f, u - e)) * length);
            float t = u * length;
            keys[0][i] = new Keyframe(t, p.X, d.X, d.X);
            keys[1][i] = new Keyframe(t, p.Y, d.Y, d.Y);
            keys[2][i] = new Keyframe(t, p.Z, d.Z, d.Z);
            keys[3][i] = new Keyframe(t, kind.Pitch(u), pitchRate, pitchRate);
            keys[4][i] = new Keyframe(t, kind.Yaw(u), yawRate, yawRate);
        }
        return new AnimationClip(kind.Name + "--" + lane)
            .Curve("", TrackProperty.LocalPositionX, new EasingCurve(keys[0]))
            .Curve("", TrackProperty.LocalPositionY, new EasingCurve(keys[1]))
            .Curve("", TrackProperty.LocalPositionZ, new EasingCurve(keys[2]))
            .Curve("", TrackProperty.LocalRotationX, new EasingCurve(keys[3]))
            .Curve("", TrackProperty.LocalRotationY, new EasingCurve(keys[4]))
            .Event(0f, nameof(VoitureTrigger.AnimEvent), VoitureTrigger.Debut)
            .Event(length, nameof(VoitureTrigger.AnimEvent), VoitureTrigger.Fin);
    }

    private static List<Vector3> CentreLine(ToyTrackPiece kind, float lateral = 0f, float lift = 0f)
    {
        var path = new List<Vector3>();
        for (int i = 0; i <= kind.Samples * 2; i++)
        {
            float u = i / (float)(kind.Samples * 2);
            path.Add(kind.Centre(u) + kind.Right(u) * lateral + new Vector3(0f, lift, 0f));
        }
        return path;
    }

    private static Vector2[] Rect(float left, float right, float bottom, float top) =>
        new[] { new Vector2(left, bottom), new Vector2(right, bottom), new Vector2(right, top), new Vector2(left, top) };

    // The bed stands on the ground (its top clear of the floor's); a climb stands on a block down to the ground beneath it.
    private static Mesh BedMesh(ToyTrackPiece kind)
    {
        float bottom = kind == ToyTrackPiece.Pente ? -ToyTrackPiece.Rise : 0f;
        return Meshes.Extrude(Rect(-ToyTrackPiece.HalfWidth, ToyTrackPiece.HalfWidth, bottom, ToyTrackPiece.BedThickness), CentreLine(kind), uvPerUnit: 1f);
    }

    // The dashed middle line between the two lanes.
    private static Mesh LinesMesh(ToyTrackPiece kind)
    {
        var b = new MeshBuilder();
        var dash = Meshes.Box(new Vector3(0.025f, 0.004f, 0.12f));
        int dashes = Math.Max(2, (int)MathF.Round(kind.LaneLength(RailSelection.droite) / 0.3f));
        for (int i = 0; i < dashes; i++)
        {
            float u = (i + 0.5f) / dashes;
            var at = Matrix4x4.CreateRotationX(kind.Pitch(u) * MathF.PI / 180f) * Matrix4x4.CreateRotationY(kind.Yaw(u) * MathF.PI / 180f)
                     * Matrix4x4.CreateTranslation(kind.Centre(u) + new Vector3(0f, ToyTrackPiece.BedThickness + 0.002f, 0f));
            b.Append(dash, at);
        }
        return b.ToMesh("track lines");
    }

    private static Mesh EdgesMesh(ToyTrackPiece kind)
    {
        var b = new MeshBuilder();
        foreach (float side in new[] { -1f, 1f })
        {
            float inner = side * (ToyTrackPiece.HalfWidth - 0.03f);
            b.Append(Meshes.Extrude(Rect(-0.015f, 0.015f, ToyTrackPiece.BedThickness - 0.005f, ToyTrackPiece.BedThickness + 0.012f), CentreLine(kind, inner)), Matrix4x4.Identity);
        }
        return b.ToMesh("track edges");
    }

    // Flat boxes along the piece, so the ball rolls over it as over the floor.
    private static void AddColliders(Host h, SceneObject bed, ToyTrackPiece kind)
    {
        int segments = Math.Max(1, kind.Samples / 2);
        for (int i = 0; i < segments; i++)
        {
            float u0 = i / (float)segments, u1 = (i + 1) / (float)segments, um = (u0 + u1) / 2f;
            var a = kind.Centre(u0);
            var c = kind.Centre(u1);
            var mid = (a + c) / 2f;
            var turn = Quaternion.CreateFromYawPitchRoll(kind.Yaw(um) * MathF.PI / 180f, kind.Pitch(um) * MathF.PI / 180f, 0f);
            var seg = Empty(h, "Sol " + (i + 1), bed.Transform, mid, turn);
            seg.Tag = "Surface";
            Box(seg, new Vector3(2f * ToyTrackPiece.HalfWidth, ToyTrackPiece.BedThickness, Vector3.Distance(a, c) + 0.03f), new Vector3(0f, ToyTrackPiece.BedThickness / 2f, 0f));
        }
    }

    private static Mesh WheelsMesh()
    {
        var wheel = Meshes.Cylinder(0.036f, 0.03f, 14);
        var side = Turn(Vector3.UnitZ, 90f);
        return Merge("car wheels",
            (wheel, At(new Vector3(-0.085f, 0.036f, -0.1f), side)), (wheel, At(new Vector3(0.085f, 0.036f, -0.1f), side)),
            (wheel, At(new Vector3(-0.085f, 0.036f, 0.1f), side)), (wheel, At(new Vector3(0.085f, 0.036f, 0.1f), side)));
    }
}
