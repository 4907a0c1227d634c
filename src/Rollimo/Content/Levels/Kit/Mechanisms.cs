using System.Numerics;

namespace Rollimo.Content.Levels.Kit;

/// <summary>
/// Moving toys built from the timeline parts, each with the killer that goes with it kept in step
/// on the level clock: a gear whose arms sweep across the track, a pendulum swinging over it, and
/// plain turning gears for decor. Each is placed on a spot of the track and faces along it.
/// </summary>
public static class Mechanisms
{
    /// <summary>Height of the paddle gear's axle over the track, and how far its arms reach down.</summary>
    public const float PaddleAxle = 1.35f, PaddleArm = 1.3f;

    /// <summary>
    /// A toothed gear on a gantry over the track, turning once every <paramref name="period"/>
    /// seconds, its two arms sweeping down across the track in turn. The killer under it is on
    /// while an arm is low enough to hit the ball: 64° of each half turn, centred on the bottom.
    /// </summary>
    public static KitObject PaddleGear(KitObject group, string name, TrackSpot spot, float period, float offset = 0f, string paint = "Orange", float floorY = float.NaN)
    {
        var root = group.Child(name).At(spot);
        // The rotator, its arms level at the start; an arm is at the bottom a quarter turn later.
        var wheel = root.Child("Roue").At(0, PaddleAxle, 0)
            .With<RotatorController>(new { rotationType = "Continue", axe = "z", angle = 360f, duration = period, offsetTimeStart = offset });
        Gear(wheel, "Engrenage", 0.42f, 0.1f, 10, paint, facing: "z");
        wheel.Child("Moyeu").At(0, 0, -0.08f).Rotate(90, 0, 0)
            .Mesh(new { shape = "cylinder", radius = 0.12f, height = 0.08f, segments = 12 }, KitMaterials.Paint("Yellow"));
        foreach (float a in new[] { 90f, 270f })
            wheel.Child($"Bras {a:0}").At(0, 0, -0.1f).Rotate(0, 0, a)
                .Child("Barre").At(0, -PaddleArm / 2f, 0).Box(new Vector3(0.12f, PaddleArm, 0.1f), KitMaterials.Paint("Red"), radius: 0.03f);
        // The gantry beside and behind the wheel, clear of the arms' sweep.
        float foot = Foot(spot, floorY);
        foreach (float side in new[] { -1f, 1f })
            root.Child(side < 0 ? "Montant G" : "Montant D").At(side * 1.45f, (1.75f + foot) / 2f, 0.16f).Static()
                .Box(new Vector3(0.1f, 1.75f - foot, 0.1f), KitMaterials.Wood, radius: 0.02f);
        root.Child("Traverse").At(0, 1.7f, 0.16f).Static().Box(new Vector3(3f, 0.1f, 0.12f), KitMaterials.Wood, radius: 0.02f);
        root.Child("Palier").At(0, PaddleAxle + 0.17f, 0.1f).Static().Box(new Vector3(0.12f, 0.42f, 0.1f), KitMaterials.Wood, radius: 0.02f);
        float half = period / 2f, window = period * 64f / 360f;
        root.Child("Zone").At(0, 0.16f, -0.1f).TriggerBox(new Vector3(1.2f, 0.32f, 0.34f))
            .With<KillerSolo>(new { offsetTimeStart = offset, loopDuration = half, activeTimeStart = period / 4f - window / 2f, activeDuration = window });
        return root;
    }

    /// <summary>
    /// A weight on a rope swinging across the track from a frame over it, <paramref name="amplitude"/>
    /// degrees each side: it rests at one end for <paramref name="rest"/> seconds, swings over in
    /// <paramref name="swing"/>, rests, swings back. The killer is on while the weight passes the track.
    /// </summary>
    public static KitObject Pendulum(KitObject group, string name, TrackSpot spot, float rest, float swing, float amplitude = 60f,
        float offset = 0f, float rope = 1.8f, string paint = "Red", float floorY = float.NaN)
    {
        var root = group.Child(name).At(spot);
        float pivot = rope + 0.22f;
        var arm = root.Child("Balancier").At(0, pivot, 0).Rotate(0, 0, -amplitude)
            .With<RotatorController>(new { rotationType = "PingPong", axe = "z", angle = 2f * amplitude, waitTime = rest, duration = swing, offsetTimeStart = offset });
        arm.Child("Corde").At(0, -rope / 2f, 0).Mesh(new { shape = "cylinder", radius = 0.02f, height = rope, segments = 6 }, KitMaterials.Paint("Cream"));
        arm.Child("Poids").At(0, -rope, 0).Sphere(0.22f, KitMaterials.Paint(paint));
        arm.Child("Bande").At(0, -rope, 0).Mesh(new { shape = "torus", radius = 0.2f, tube = 0.04f, segments = 16, sides = 6 }, KitMaterials.Paint("Yellow"));
        float foot = Foot(spot, floorY);
        foreach (float side in new[] { -1f, 1f })
            root.Child(side < 0 ? "Pied G" : "Pied D").At(side * 0.9f, (pivot + 0.1f + foot) / 2f, 0.35f).Static()
                .Box(new Vector3(0.1f, pivot + 0.1f - foot, 0.1f), KitMaterials.Wood, radius: 0.02f);
        root.Child("Poutre").At(0, pivot + 0.05f, 0.35f).Static().Box(new Vector3(1.9f, 0.1f, 0.12f), KitMaterials.Wood, radius: 0.02f);
        root.Child("Axe").At(0, pivot, 0.17f).Static().Box(new Vector3(0.08f, 0.08f, 0.36f), KitMaterials.Paint("Yellow"), radius: 0.02f);
        // The weight hangs over the track within about 28° of the bottom: with the ease-in-out,
        // the middle third of each swing, a little more for the ball's own size.
        float across = swing * 0.36f;
        root.Child("Zone").At(0, 0.16f, 0).TriggerBox(new Vector3(1.1f, 0.32f, 0.5f))
            .With<KillerSolo>(new { offsetTimeStart = offset, loopDuration = rest + swing, activeTimeStart = rest + swing / 2f - across / 2f, activeDuration = across });
        return root;
    }

    /// <summary>
    /// A turning toothed gear for decor, facing "z" (standing, across z) or "y" (lying flat); a
    /// negative <paramref name="period"/> turns it the other way, as a gear meshed with another does.
    /// </summary>
    public static KitObject TurningGear(KitObject group, string name, Vector3 at, float radius, int teeth, float period, string paint, string facing = "z", float thickness = 0.2f)
    {
        var gear = group.Child(name).At(at)
            .With<RotatorController>(new { rotationType = "Continue", axe = facing, angle = MathF.CopySign(360f, period), duration = MathF.Abs(period) });
        Gear(gear, "Roue", radius, thickness, teeth, paint, facing);
        return gear;
    }

    // The frame's feet stand on the floor when there is one, else on the track's level.
    private static float Foot(TrackSpot spot, float floorY) => float.IsNaN(floorY) ? 0f : floorY - spot.Position.Y;

    /// <summary>A toothed wheel: a disc and its teeth, drawn only (nothing collides with it).</summary>
    public static KitObject Gear(KitObject parent, string name, float radius, float thickness, int teeth, string paint, string facing)
    {
        var gear = parent.Child(name);
        bool standing = facing == "z";
        gear.Child("Disque").Rotate(standing ? 90f : 0f, 0, 0)
            .Mesh(new { shape = "cylinder", radius, height = thickness, segments = Math.Max(16, teeth * 2) }, KitMaterials.Paint(paint));
        float tooth = MathF.Max(0.06f, radius * 0.22f);
        for (int i = 0; i < teeth; i++)
        {
            float a = i * 360f / teeth, rad = a * MathF.PI / 180f;
            var at = new Vector3(MathF.Cos(rad), 0f, MathF.Sin(rad)) * (radius + tooth * 0.35f);
            var dent = standing
                ? gear.Child("Dent " + i).At(at.X, at.Z, 0).Rotate(0, 0, a)
                : gear.Child("Dent " + i).At(at.X, 0, at.Z).Rotate(0, -a, 0);
            dent.Box(standing ? new Vector3(tooth * 1.3f, tooth, thickness) : new Vector3(tooth * 1.3f, thickness, tooth), KitMaterials.Paint(paint), radius: tooth * 0.2f);
        }
        return gear;
    }
}
