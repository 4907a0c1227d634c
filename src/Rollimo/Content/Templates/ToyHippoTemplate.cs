/*
 * Assembles the hippo under one root from fixed parts (body, eyes, tongue), a throat collider at
 * the back of the mouth and a jaw on a hinge. Build makes the objects and colliders, while the
 * private mesh methods supply geometry that Shared registers once per host and every later hippo
 * reuses. A looping clip turns the jaw by its object name, and the Hippo component receives the
 * controller that holds that clip. Visible shapes and colliders are sized separately from the same
 * mouth constants, so a change to one usually needs the other.
 */
using System.Numerics;
using Rollimo.Content.Art;
using Rollimo.Engine;
using Rollimo.Engine.Animation;
using Rollimo.Engine.Rendering;
using static Rollimo.Content.Art.ToyMechanismArt;
using static Rollimo.Content.Templates.ToyParts;

namespace Rollimo.Content.Templates;

/// <summary>
/// "toys/Hippo": a hungry toy hippo. The root is the middle of its lower lip, on the track's
/// surface; its mouth (0.5 wide, 0.5 deep) opens towards −z, so a track coming along +z runs
/// straight into it. The upper jaw opens for 1.8 s and snaps shut for 1 s, a 3.4 s cycle at speed
/// 1; a ball that reaches the throat while it is open is swallowed.
/// </summary>
internal static class ToyHippoTemplate
{
    public const string Path = "toys/Hippo";
    /// <summary>
    /// Names both the jaw object and the clip's rotation target, so the two must stay the same text
    /// for the jaw to move.
    /// </summary>
    public const string Jaw = "Machoire";
    public const string Throat = "Gorge";
    public const string MouthState = "Mange";
    /// <summary>
    /// Degrees about x at the hinge. The jaw reaches towards −z, so a positive turn lifts its tip:
    /// 0.5 out from the hinge, 32 puts it near 0.28 + 0.26 = 0.54 high, and −22 near 0.28 − 0.19 =
    /// 0.09.
    /// </summary>
    public const float Open = 32f, Shut = -22f;
    private const float MouthDepth = 0.5f, MouthWidth = 0.5f, HingeY = 0.28f;

    public static SceneObject Build(Host h)
    {
        var r = h.Resources;
        var skin = r.Load<Material>(HippoSkin);
        var hippo = h.CreateObject("Hippo");

        var body = Part(h, "Corps", hippo.Transform, Shared(h, "Meshes/toys/HippoBody", BodyMesh), skin, Vector3.Zero, fixedInPlace: true);
        Box(body, new Vector3(1.1f, 0.75f, 1.2f), new Vector3(0f, 0.38f, MouthDepth + 0.6f));
        // A collider for each cheek, spanning x 0.25 to 0.39 on its side, which leaves the 0.5
        // wide mouth clear between them.
        foreach (float side in new[] { -1f, 1f })
            Box(body, new Vector3(0.14f, 0.3f, MouthDepth + 0.05f), new Vector3(side * (MouthWidth / 2f + 0.07f), 0.15f, MouthDepth / 2f));
        Part(h, "Yeux", hippo.Transform, Shared(h, "Meshes/toys/HippoEyes", EyesMesh), r.Load<Material>(Enamel), Vector3.Zero, fixedInPlace: true);
        Part(h, "Pupilles", hippo.Transform, Shared(h, "Meshes/toys/HippoPupils", PupilsMesh), r.Load<Material>(Rubber), Vector3.Zero, fixedInPlace: true);
        var tongue = Part(h, "Langue", hippo.Transform, Shared(h, "Meshes/toys/HippoTongue", () => Merge("hippo tongue",
            (Meshes.RoundedBox(new Vector3(MouthWidth, 0.06f, MouthDepth + 0.04f), 0.02f, 1), At(new Vector3(0f, -0.03f, MouthDepth / 2f))),
            (Meshes.RoundedBox(new Vector3(MouthWidth, 0.35f, 0.06f), 0.02f, 1), At(new Vector3(0f, 0.17f, MouthDepth + 0.01f))))),
            r.Load<Material>(Mouth), Vector3.Zero, fixedInPlace: true);
        tongue.Tag = "Surface";
        // The top lies at y = 0, level with the track, so the ball rolls in without a step. The
        // extra 0.28 of width carries the floor out to the cheeks' outer faces at x = ±0.39.
        Box(tongue, new Vector3(MouthWidth + 0.28f, 0.06f, MouthDepth + 0.04f), new Vector3(0f, -0.03f, MouthDepth / 2f));

        // The throat box spans z 0.42 to 0.50, ending where the body's collider begins and
        // standing 0.06 in front of the tongue's back wall, so a ball rolling in meets it first.
        var throat = Empty(h, Throat, hippo.Transform, new Vector3(0f, 0.15f, MouthDepth - 0.04f));
        Box(throat, new Vector3(MouthWidth, 0.3f, 0.08f), Vector3.Zero);
        throat.AddComponent<HippoDead>();

        // Placed at the hinge, since the clip turns the object about its own origin. It starts at
        // the clip's first angle and is not fixed in place, because a part merged with the level
        // could not move; the teeth hang from it for the same reason.
        var jaw = Part(h, Jaw, hippo.Transform, Shared(h, "Meshes/toys/HippoJaw", JawMesh), skin, new Vector3(0f, HingeY, MouthDepth),
                       Turn(Vector3.UnitX, Shut));
        Part(h, "Dents", jaw.Transform, Shared(h, "Meshes/toys/HippoTeeth", TeethMesh), r.Load<Material>(Enamel), Vector3.Zero);
        Box(jaw, new Vector3(MouthWidth + 0.2f, 0.14f, MouthDepth + 0.1f), new Vector3(0f, 0.02f, -(MouthDepth + 0.1f) / 2f));

        var anim = hippo.AddComponent<AnimationController>();
        // Opens over 0.6 s, holds until 2.4, closes by 2.7 and rests until 3.4. The first and last
        // keys are both Shut, so the loop restarts without a jump.
        anim.AddState(MouthState, new AnimationClip(MouthState, loop: true)
            .Rotation(Jaw, (0f, new Vector3(Shut, 0, 0)), (0.6f, new Vector3(Open, 0, 0)), (2.4f, new Vector3(Open, 0, 0)),
                      (2.7f, new Vector3(Shut, 0, 0)), (3.4f, new Vector3(Shut, 0, 0))));
        hippo.AddComponent<Hippo>(s => s.anim = anim);
        return hippo;
    }

    private static Mesh BodyMesh() => Merge("hippo body",
        (Meshes.RoundedBox(new Vector3(1.1f, 0.75f, 1.2f), 0.3f, 4), At(new Vector3(0f, 0.38f, MouthDepth + 0.6f))),
        // The cheeks either side of the mouth.
        (Meshes.RoundedBox(new Vector3(0.16f, 0.32f, MouthDepth + 0.05f), 0.06f, 2), At(new Vector3(-(MouthWidth / 2f + 0.07f), 0.14f, MouthDepth / 2f))),
        (Meshes.RoundedBox(new Vector3(0.16f, 0.32f, MouthDepth + 0.05f), 0.06f, 2), At(new Vector3(MouthWidth / 2f + 0.07f, 0.14f, MouthDepth / 2f))),
        // Ears and the little legs.
        (Meshes.Sphere(0.09f, 12, 8), At(new Vector3(-0.35f, 0.78f, MouthDepth + 0.35f))),
        (Meshes.Sphere(0.09f, 12, 8), At(new Vector3(0.35f, 0.78f, MouthDepth + 0.35f))),
        (Meshes.Cylinder(0.13f, 0.2f, 14), At(new Vector3(-0.38f, 0.05f, MouthDepth + 0.25f))),
        (Meshes.Cylinder(0.13f, 0.2f, 14), At(new Vector3(0.38f, 0.05f, MouthDepth + 0.25f))));

    private static Mesh EyesMesh() => Merge("hippo eyes",
        (Meshes.Sphere(0.1f, 14, 10), At(new Vector3(-0.2f, 0.72f, MouthDepth + 0.12f))),
        (Meshes.Sphere(0.1f, 14, 10), At(new Vector3(0.2f, 0.72f, MouthDepth + 0.12f))));

    /// <summary>
    /// Each pupil is centred 0.09 nearer the front than its eye and slightly higher, so it pokes
    /// out of the white instead of being buried in it.
    /// </summary>
    private static Mesh PupilsMesh() => Merge("hippo pupils",
        (Meshes.Sphere(0.045f, 10, 8), At(new Vector3(-0.2f, 0.74f, MouthDepth + 0.03f))),
        (Meshes.Sphere(0.045f, 10, 8), At(new Vector3(0.2f, 0.74f, MouthDepth + 0.03f))));

    // The snout hinged at the back of the mouth, reaching forward to the lip, with its nostrils.
    private static Mesh JawMesh() => Merge("hippo jaw",
        (Meshes.RoundedBox(new Vector3(MouthWidth + 0.3f, 0.2f, MouthDepth + 0.14f), 0.09f, 3), At(new Vector3(0f, 0.05f, -(MouthDepth + 0.14f) / 2f + 0.04f))),
        (Meshes.Sphere(0.04f, 10, 6), At(new Vector3(-0.14f, 0.15f, -MouthDepth + 0.02f))),
        (Meshes.Sphere(0.04f, 10, 6), At(new Vector3(0.14f, 0.15f, -MouthDepth + 0.02f))));

    /// <summary>
    /// Positions are relative to the hinge, not the root: the teeth sit near the jaw's tip and
    /// reach 0.075 below its underside.
    /// </summary>
    private static Mesh TeethMesh() => Merge("hippo teeth",
        (Meshes.RoundedBox(new Vector3(0.07f, 0.09f, 0.06f), 0.015f, 1), At(new Vector3(-0.22f, -0.08f, -MouthDepth + 0.02f))),
        (Meshes.RoundedBox(new Vector3(0.07f, 0.09f, 0.06f), 0.015f, 1), At(new Vector3(0.22f, -0.08f, -MouthDepth + 0.02f))));
}
