using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Animation;

namespace Rollimo.Content.Templates;

// The little animations of the HUD and its popups: banners that pop and go, popup parts that pop
// in, steering buttons that dip while held, and the piggy bank that jumps for each coin.
internal static partial class PlayerUITemplate
{
    private static void AddAnimations(Host host, SceneObject root)
    {
        var t = root.Transform;
        foreach (var path in new[] { "Text Canvas/Checkpoint_text", "Text Canvas/Finish_text",
                     "Display Canvas/Sucette_image_1", "Display Canvas/Sucette_image_2", "Display Canvas/Sucette_image_3" })
            Banner(t.Find(path)?.SceneObject);
        foreach (var path in new[] { "Finish Canvas/Panel/FinishFond", "Finish Canvas/Panel/FinishFond2", "Finish Canvas/Panel/Next",
                     "Finish Canvas/Panel/FinishFond/FinishSucette1", "Finish Canvas/Panel/FinishFond/FinishSucette2",
                     "Finish Canvas/Panel/FinishFond/FinishSucette3" })
            PopIn(t.Find(path)?.SceneObject, path.EndsWith("FinishFond"));
        foreach (var path in new[] { "Display Canvas/Panel left/Up", "Display Canvas/Panel left/Down",
                     "Display Canvas/Panel right/Left", "Display Canvas/Panel right/Right" })
            Dip(t.Find(path)?.SceneObject);
        Piggy(t.Find("Finish Canvas/Tirelire_Panel")?.SceneObject);
    }

    // "apparition": a quick pop, a moment to read, then away.
    private static void Banner(SceneObject o)
    {
        if (o == null) return;
        var hidden = new AnimationClip("Hidden").Scale("", (0f, Vector3.Zero));
        var show = new AnimationClip("Apparition").Scale("",
            (0f, Vector3.Zero), (0.22f, new Vector3(1.15f)), (0.34f, Vector3.One), (1.3f, Vector3.One), (1.55f, Vector3.Zero));
        o.AddComponent<AnimationController>(a =>
        {
            a.AddState("Hidden", hidden);
            a.AddState("Apparition", show);
            a.AddAnyStateTransition("Apparition", "apparition");
            a.AddTransition("Apparition", "Hidden").AfterExitTime(1f);
        });
    }

    // "In_popup": grows in with a little overshoot and stays.
    private static void PopIn(SceneObject o, bool startsShown)
    {
        if (o == null) return;
        var hidden = new AnimationClip("Hidden").Scale("", (0f, startsShown ? Vector3.One : Vector3.Zero));
        var pop = new AnimationClip("In_popup").Scale("", (0f, Vector3.Zero), (0.2f, new Vector3(1.12f)), (0.32f, Vector3.One));
        o.AddComponent<AnimationController>(a =>
        {
            a.AddState("Hidden", hidden);
            a.AddState("In_popup", pop);
        });
    }

    // "Pressed" / "Normal" on the steering buttons.
    private static void Dip(SceneObject o)
    {
        if (o == null) return;
        o.AddComponent<AnimationController>(a =>
        {
            a.AddState("Normal", new AnimationClip("Normal").Scale("", (0f, new Vector3(0.92f)), (0.08f, Vector3.One)));
            a.AddState("Pressed", new AnimationClip("Pressed").Scale("", (0f, Vector3.One), (0.06f, new Vector3(0.88f))));
            a.AddAnyStateTransition("Pressed", "Pressed");
            a.AddAnyStateTransition("Normal", "Normal");
        });
    }

    // "Tirelire_finish": the piggy bank hops as a coin drops in.
    private static void Piggy(SceneObject o)
    {
        if (o == null) return;
        var hop = new AnimationClip("Tirelire_finish")
            .Scale("Tirelire", (0f, Vector3.One), (0.12f, new Vector3(1.15f, 0.9f, 1f)), (0.26f, new Vector3(0.95f, 1.08f, 1f)), (0.4f, Vector3.One));
        o.AddComponent<ClipPlayer>(p => p.AddClip(hop));
    }
}
