using System.Numerics;
using Rollimo.Content.Art;
using Rollimo.Engine;
using Rollimo.Engine.Animation;
using Rollimo.Engine.UI;
using static Rollimo.Content.Templates.PlayerUIWidgets;

namespace Rollimo.Content.Templates;

/// <summary>
/// The wall's interface, "PlayerUI": the title, the controls and balances, the offer of throws,
/// the list of prizes, the win panel and the fade. Buttons call the wall controller found by name
/// when pressed, so the panels can be built before it.
/// </summary>
internal static partial class WallUITemplate
{
    public const string Path = "Wall/PlayerUI";

    public static void Register(Host host)
    {
        if (!host.Templates.Exists(Path)) host.Templates.Register(Path, Build);
    }

    public static SceneObject Build(Host host)
    {
        var root = host.CreateObject(ObjectNames.PlayerUI);
        root.AddComponent<RectTransform>(r => r.Stretch());
        root.AddComponent<Canvas>(c => c.sortOrder = 10);
        var t = root.Transform;
        BuildText(host, t);
        BuildDisplay(host, t);
        BuildThrow(host, t);
        BuildList(host, t);
        BuildWin(host, t);
        BuildFade(host, t);
        return root;
    }

    private static WallController Wall(Host host) => host.Find(ObjectNames.WallController)?.GetComponent<WallController>();

    private static void BuildText(Host host, Transform parent)
    {
        var text = Canvas(host, "Text Canvas", parent, 1);
        text.GetComponent<PanelGroup>().blocksRaycasts = false;
        // In the top right corner, clear of the balances the win panel shows at the top.
        var title = Label(host, "Title", text.Transform, TopRight, new Vector2(-330f, -75f), new Vector2(600f, 110f), "CRAZY WALL", 80f,
            ToyPalette.Yellow, outline: true, outlineColor: Ink);
        title.GetComponent<TextLabel>().outlineWidth = 6f;
    }

    private static void BuildDisplay(Host host, Transform parent)
    {
        var display = Canvas(host, "Display Canvas", parent, 2);
        var t = display.Transform;

        var topLeft = Rect(host, "Panel top left", t, TopLeft, new Vector2(380f, -80f), new Vector2(700f, 120f));
        var back = Button(host, "BackButton", topLeft.Transform, Centre, new Vector2(-270f, 0f), new Vector2(110f, 110f), "", ToyPalette.Blue,
            () => Wall(host)?.returnMenu());
        Icon(host, "Icon", back.Transform, Centre, Vector2.Zero, new Vector2(80f, 80f), HudArt.ArrowLeft);
        var coins = Balance(host, "Panel coins", topLeft.Transform, new Vector2(-60f, 0f), HudArt.Coin);
        _ = coins;
        var throws = Balance(host, "throwsNbPanel", topLeft.Transform, new Vector2(230f, 0f), MenuArt.Throw);
        throws.AddComponent<PanelGroup>();

        // The controls sit in the bottom corners, clear of the slots at the wall's foot.
        var controls = Rect(host, "Panel right", t, BottomRight, new Vector2(-250f, 150f), new Vector2(420f, 220f));
        Steer(host, "Left", controls.Transform, new Vector2(-105f, 0f), HudArt.ArrowLeft);
        Steer(host, "Right", controls.Transform, new Vector2(105f, 0f), HudArt.ArrowRight);
        var launch = Button(host, "LaunchButton", t, BottomLeft, new Vector2(250f, 150f), new Vector2(300f, 180f), "", ToyPalette.Green,
            () => Wall(host)?.launchBall());
        Icon(host, "Icon", launch.Transform, Centre, Vector2.Zero, new Vector2(150f, 150f), WallArt.Folder + "throw");
        Dip(launch);
    }

    // Steering buttons are held, not clicked: the ball reads the finger on them directly.
    private static void Steer(Host host, string name, Transform parent, Vector2 position, string sprite)
    {
        var b = Button(host, name, parent, Centre, position, new Vector2(180f, 180f), "", new Color(1f, 1f, 1f, 0.6f));
        b.GetComponent<Picture>().cornerRadius = 90f;
        Icon(host, "Icon", b.Transform, Centre, Vector2.Zero, new Vector2(120f, 120f), sprite);
        Dip(b);
    }

    // "Pressed" / "Normal": the control dips while held.
    private static void Dip(SceneObject o)
    {
        o.AddComponent<AnimationController>(a =>
        {
            a.AddState("Normal", new AnimationClip("Normal").Scale("", (0f, new Vector3(0.92f)), (0.08f, Vector3.One)));
            a.AddState("Pressed", new AnimationClip("Pressed").Scale("", (0f, Vector3.One), (0.06f, new Vector3(0.88f))));
            a.AddAnyStateTransition("Pressed", "Pressed");
            a.AddAnyStateTransition("Normal", "Normal");
        });
    }

    // "Play" fades the black in front of the scene away; "Out" brings it back.
    private static void BuildFade(Host host, Transform parent)
    {
        var canvas = Canvas(host, "Fade Canvas", parent, 40);
        canvas.GetComponent<PanelGroup>().blocksRaycasts = false;
        canvas.GetComponent<PanelGroup>().interactable = false;
        var fade = Picture(host, "blackPanel", canvas.Transform, Centre, Vector2.Zero, new Vector2(1920f, 1080f), Color.FromHex("#2A1E3A"));
        fade.GetComponent<RectTransform>().Stretch();
        fade.AddComponent<PanelGroup>(g => { g.blocksRaycasts = false; g.interactable = false; });
        fade.AddComponent<AnimationController>(a =>
        {
            a.AddState("Black", new AnimationClip("Black").Opacity("", (0f, 1f)));
            a.AddState("FadeIn", new AnimationClip("FadeIn").Opacity("", (0f, 1f), (0.6f, 0f)));
            a.AddState("FadeOut", new AnimationClip("FadeOut").Opacity("", (0f, 0f), (0.45f, 1f)));
            a.AddAnyStateTransition("FadeIn", "Play");
            a.AddAnyStateTransition("FadeOut", "Out");
        });
    }
}
