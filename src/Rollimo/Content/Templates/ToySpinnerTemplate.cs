/*
 * Builds a fixed pin and a rotor that turns above it, with the visible body, bearing caps and
 * colliders all parented to the rotor so that one rotation moves them together. A looping clip
 * drives the rotor by name, and the HandSpinner component is handed the controller that plays it.
 * Build and both mesh methods place the arms at the same 120° steps, which keeps the colliders
 * under the shapes they stand for.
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
/// "toys/HandSpinner": a three-armed hand spinner lying flat on a pin. The root stands on the
/// track; the arms (reach 0.58) turn 0.03 to 0.15 over it, once round every 2 s at speed 1, and
/// push the ball aside. Place it beside or across a track so its arms sweep over it.
/// </summary>
internal static class ToySpinnerTemplate
{
    public const string Path = "toys/HandSpinner";
    /// <summary>
    /// Shared by the rotor object and the clip's curve; if they differ, the curve no longer names
    /// the object it should turn.
    /// </summary>
    public const string Rotor = "Rotor";
    public const string SpinState = "Spin";
    public const float TurnSeconds = 2f;
    public const float Reach = 0.58f;
    private const float Height = 0.12f, Lift = 0.03f;

    public static SceneObject Build(Host h)
    {
        var r = h.Resources;
        var spinner = h.CreateObject("Hand spinner");
        // The pin is 0.04 tall and the rotor starts at 0.03, so its top sinks 0.01 into the hub
        // and no gap shows.
        Part(h, "Pivot", spinner.Transform, Shared(h, "Meshes/toys/SpinnerPin", () => Meshes.Cylinder(0.05f, Lift + 0.01f, 10)),
             r.Load<Material>(Rubber), new Vector3(0f, (Lift + 0.01f) / 2f, 0f), fixedInPlace: true);

        var rotor = Empty(h, Rotor, spinner.Transform, new Vector3(0f, Lift, 0f));
        Part(h, "Corps", rotor.Transform, Shared(h, "Meshes/toys/SpinnerBody", BodyMesh), ToyArt.Paint(r, "Blue"), Vector3.Zero);
        Part(h, "Roulements", rotor.Transform, Shared(h, "Meshes/toys/SpinnerBearings", BearingsMesh), ToyArt.Paint(r, "Yellow"), Vector3.Zero);
        Box(rotor, new Vector3(0.2f, Height, 0.2f), new Vector3(0f, Height / 2f, 0f));
        for (int i = 0; i < 3; i++)
        {
            var arm = Empty(h, "Bras " + (i + 1), rotor.Transform, Vector3.Zero, Turn(Vector3.UnitY, i * 120f));
            // Runs from 0.05 to 0.58 along the arm's own x axis, overlapping the hub's box, which
            // ends at 0.1, so there is no opening between them.
            Box(arm, new Vector3(Reach - 0.05f, Height, 0.2f), new Vector3((Reach + 0.05f) / 2f, Height / 2f, 0f));
        }

        var anim = spinner.AddComponent<AnimationController>();
        // A straight line from 0 to 360° gives a steady 180° per second, and since 360° is the
        // same pose as 0° the loop has no visible seam.
        anim.AddState(SpinState, new AnimationClip(SpinState, loop: true)
            .Curve(Rotor, TrackProperty.LocalRotationY, EasingCurve.Linear(0f, 0f, TurnSeconds, 360f)));
        spinner.AddComponent<HandSpinner>(s => s.anim = anim);
        return spinner;
    }

    private static Mesh BodyMesh()
    {
        var parts = new List<(Mesh, Matrix4x4)> { (Meshes.Cylinder(0.13f, Height, 24), At(new Vector3(0f, Height / 2f, 0f))) };
        for (int i = 0; i < 3; i++)
        {
            var turn = Turn(Vector3.UnitY, i * 120f);
            var outward = Vector3.Transform(Vector3.UnitX, turn);
            // The bar covers 0.04 to 0.40 from the centre, running into both the hub and the lobe,
            // which begins at 0.38. It needs the turn to point outward; the round lobe only needs
            // its position.
            parts.Add((Meshes.RoundedBox(new Vector3(0.36f, Height * 0.8f, 0.13f), 0.04f, 2), At(outward * 0.22f + new Vector3(0f, Height / 2f, 0f), turn)));
            parts.Add((Meshes.Cylinder(0.1f, Height, 24), At(outward * (Reach - 0.1f) + new Vector3(0f, Height / 2f, 0f))));
        }
        return Merge("spinner body", parts.ToArray());
    }

    // The bearing caps on the hub and in each lobe.
    private static Mesh BearingsMesh()
    {
        // Caps rest on the body's top face, from 0.12 to 0.14 in the rotor's space, above the
        // colliders, which stop at 0.12.
        var parts = new List<(Mesh, Matrix4x4)> { (Meshes.Cylinder(0.075f, 0.02f, 18), At(new Vector3(0f, Height + 0.01f, 0f))) };
        for (int i = 0; i < 3; i++)
        {
            var outward = Vector3.Transform(Vector3.UnitX, Turn(Vector3.UnitY, i * 120f));
            parts.Add((Meshes.Cylinder(0.06f, 0.02f, 16), At(outward * (Reach - 0.1f) + new Vector3(0f, Height + 0.01f, 0f))));
        }
        return Merge("spinner bearings", parts.ToArray());
    }
}
