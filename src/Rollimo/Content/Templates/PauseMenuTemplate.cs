/*
 * Builds the pause panel in code and wires it to its controller. The root starts invisible and
 * inert, and holds the veil, the main card and the settings dialog as children whose order
 * matters. The controller is added before anything clickable, because the buttons bind directly to
 * its methods, and the settings code then fills the controller's references to the dialog and its
 * buttons. Captions with a text number are created empty and get a translation component that
 * carries that number.
 */
using System.Numerics;
using Rollimo.Content.Art;
using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo.Content.Templates;

/// <summary>
/// The pause panel of every level, placed under "PlayerUI" as "Pause Canvas": the piggy-bank and
/// lollipop counters, continue / restart / settings / leave, and its own settings panel.
/// </summary>
public sealed class PauseMenuTemplate : IContent
{
    public const string Path = "PauseMenu";

    private static readonly Color Card = Color.FromBytes(255, 250, 240);
    private static readonly Color Ink = Color.FromBytes(74, 52, 120);
    private static readonly Color Grape = Color.FromBytes(136, 69, 154);
    private static readonly Color Mint = Color.FromBytes(86, 196, 150);
    private static readonly Color Sun = Color.FromBytes(255, 186, 73);
    private static readonly Color Berry = Color.FromBytes(236, 98, 120);
    private static readonly Color Sky = Color.FromBytes(90, 170, 235);

    public void Register(Host host) => host.Templates.Register(Path, Build);

    private static SceneObject Build(Host host)
    {
        var root = host.CreateObject("Pause Canvas");
        var rootRect = root.AddComponent<RectTransform>();
        rootRect.Stretch();
        // The panel is hidden through its group and not by deactivation: its objects stay active,
        // but are transparent, take no input and let clicks through. Showing it means changing all
        // three values together.
        UiFactory.Group(rootRect, alpha: 0f, interactable: false, blocksRaycasts: false);

        // Child 0: a soft veil over the frozen level; child 1: the card the level scales on big screens.
        UiFactory.Picture(UiFactory.Stretch("Backdrop", root.Transform), new Color(0.16f, 0.12f, 0.3f, 0.55f));
        var top = UiFactory.Rect("PanelTop", root.Transform, UiFactory.Center, Vector2.Zero, new Vector2(900, 930));
        var card = UiFactory.Picture(top, Card, 48f);
        card.shadow = true;

        var icon = UiFactory.Rect("Pause icon", top.Transform, UiFactory.TopCenter, new Vector2(0, -80), new Vector2(120, 120));
        UiFactory.Picture(icon, Grape, 60f);
        // Bars 20 wide centred at -18 and 18 cover 8 to 28 on each side, leaving a gap of 16
        // between them.
        foreach (float x in new[] { -18f, 18f })
            UiFactory.Picture(UiFactory.Rect("Bar", icon.Transform, UiFactory.Center, new Vector2(x, 0), new Vector2(20, 56)), Color.White, 6f);

        Counter(host, top.Transform, "Panel tirelire", new Vector2(-200, -198), Sun, HudArt.Coin);
        Counter(host, top.Transform, "Panel sucettes", new Vector2(200, -198), Berry, HudArt.Lollipop);

        // Must exist before the buttons below, since each one takes a method of this very instance
        // as its click action.
        var controller = root.AddComponent<PauseMenuController>();
        root.AddComponent<PauseMenuKeys>();
        // The buttons are 100 high and sit 115 apart, except after this one: the step from -350 to
        // -580 is double, which keeps the slot at -465 free for the route map added at the end.
        MenuButton(top.Transform, "ButtonContinue", new Vector2(0, -350), Mint, 24, controller.ContinueLevel);
        MenuButton(top.Transform, "ButtonRestart", new Vector2(0, -580), Sky, 28, controller.RestartLevel);
        MenuButton(top.Transform, "ButtonSettings", new Vector2(0, -695), Sun, 2, controller.SettingsLevel);
        MenuButton(top.Transform, "ButtonQuit", new Vector2(0, -810), Berry, 27, controller.QuitLevel);

        // Added after the card so that the dialog and its veil come later among the root's
        // children and lie over it. Placing it earlier would also shift the card from child index
        // 1.
        BuildSettings(host, root.Transform, controller);
        PracticeTemplate.BuildRouteMap(host, root.Transform, top.Transform, new Vector2(0, -465));
        return root;
    }

    // A balance pill: the coin or lollipop picture the other screens show, and the count beside it.
    private static void Counter(Host host, Transform parent, string name, Vector2 position, Color colour, string icon)
    {
        // The corner radius of 48 is half the height of 96, which rounds the ends fully.
        var rect = UiFactory.Rect(name, parent, UiFactory.TopCenter, position, new Vector2(320, 96));
        UiFactory.Picture(rect, colour, 48f);
        // With the centre pivot, x 56 is the middle of the 76-wide icon, so it spans 18 to 94 from
        // the pill's left edge.
        var picture = UiFactory.Picture(UiFactory.Rect("Icon", rect.Transform, UiFactory.MiddleLeft, new Vector2(56, 0), new Vector2(76, 76), UiFactory.Center),
            Color.White, 0f, host.Resources.Load<Sprite>(icon));
        picture.preserveAspect = true;
        // The icon is decoration only, so it must not catch the pointer.
        picture.raycastTarget = false;
        var text = UiFactory.Label(UiFactory.Rect("Text", rect.Transform, UiFactory.Center, new Vector2(40, 0), new Vector2(200, 90)), "0", 64f, Color.White);
        text.outline = true;
        text.outlineColor = new Color(0f, 0f, 0f, 0.35f);
    }

    /// <summary>
    /// Creates the button with an empty caption and leaves the wording to the translation
    /// component, so the text number is the only source of what it says.
    /// </summary>
    private static Button MenuButton(Transform parent, string name, Vector2 position, Color colour, int textId, Action onClick)
    {
        var button = UiFactory.Button(name, parent, UiFactory.TopCenter, position, new Vector2(560, 100), colour, "", 46f, Color.White, 50f, onClick);
        // Relies on the button factory naming its caption child "Text"; under another name the
        // caption would stay empty.
        Translate(button.Transform.Find("Text"), textId);
        return button;
    }

    private static void Translate(Transform label, int textId)
    {
        // A missing label is skipped silently, so the menu is still built, only without that
        // caption.
        if (label == null) return;
        label.SceneObject.AddComponent<TextTraduction>(t => t.id = textId);
    }

    private static void BuildSettings(Host host, Transform root, PauseMenuController controller)
    {
        var settings = UiFactory.Rect("CanvasSettings", root, UiFactory.Center, Vector2.Zero, new Vector2(1100, 940));
        UiFactory.Group(settings, alpha: 0f, interactable: false, blocksRaycasts: false);
        // A second veil over the pause card: the settings are a dialog of their own, read on their own.
        var veil = UiFactory.Rect("Veil", settings.Transform, UiFactory.Center, Vector2.Zero, new Vector2(8000, 8000));
        // The veil is a child of the 1100 by 940 dialog, so it needs its own oversized rectangle
        // to reach past the dialog and cover the rest of the screen.
        UiFactory.Picture(veil, new Color(0.16f, 0.12f, 0.3f, 0.45f));
        var card = UiFactory.Picture(UiFactory.Stretch("Card", settings.Transform), Card, 48f);
        card.shadow = true;
        // Hands the dialog to the controller, which is how the controller gets hold of the object
        // it opens and closes.
        controller.CanvasSettings = settings.SceneObject;

        var title = UiFactory.Label(UiFactory.Rect("Title", settings.Transform, UiFactory.TopCenter, new Vector2(0, -70), new Vector2(900, 90)), "", 60f, Grape);
        Translate(title.Transform, 2);
        controller.InfoEnvironnementText = UiFactory.Label(
            UiFactory.Rect("Info environnement", settings.Transform, UiFactory.TopCenter, new Vector2(0, -140), new Vector2(900, 50)), "", 30f, Ink);

        // Each row gives its caption either as a text number or as a ready word, with the other
        // left null. The last entry stores the finished button in the matching controller field,
        // so a new setting needs a row here and a field there.
        var rows = new (string button, int? captionId, string caption, Action<SceneObject> keep)[]
        {
            ("Button-vsync", null, MainMenuUi.Word(host, "VERTICAL SYNC"), o => controller.ButtonSettingsVsync = o),
            ("Button-AA", 8, null, o => controller.ButtonSettingsAA = o),
            ("Button-reso", 9, null, o => controller.ButtonSettingsReso = o),
            ("Button-LOD", 10, null, o => controller.ButtonSettingsLOD = o),
            ("Button-FRAME", 101, null, o => controller.ButtonSettingsFramerate = o),
            ("Button-MUSIC", 102, null, o => controller.ButtonSettingsMusic = o),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            var (name, captionId, caption, keep) = rows[i];
            // Rows run down from -225 in steps of 88, so the sixth lies at -665; with a height of
            // 76 that leaves 12 between neighbours.
            float y = -225 - i * 88;
            // Centre pivots, like the buttons', so a caption sits on its button's row.
            var label = UiFactory.Label(UiFactory.Rect("Caption " + name, settings.Transform, UiFactory.TopCenter, new Vector2(-190, y), new Vector2(560, 76), UiFactory.Center),
                caption ?? "", 38f, Ink, TextAlignment.MiddleLeft);
            label.shrinkToFit = true;
            // Only rows with a text number get the translation component; the vertical sync row
            // keeps the word it was built with.
            if (captionId is int id) Translate(label.Transform, id);
            var button = UiFactory.Button(name, settings.Transform, UiFactory.TopCenter, new Vector2(300, y), new Vector2(300, 76), Sky, "", 38f, Color.White, 40f);
            // All the rows in the table share this one handler, and the loop passes it no row
            // index.
            button.onClick.AddListener(controller.changeConfig);
            keep(button.SceneObject);
        }
        // Continues the same spacing: six rows put this one at -225 - 528 = -753. It moves down if
        // the table grows, and a seventh row would bring it to -841, into the close button, which
        // covers 812 to 908 below the dialog's top.
        GhostSettingRow.Build(settings.Transform, -225 - rows.Length * 88, Ink, Sky);
        UiFactory.Button("ButtonClose", settings.Transform, UiFactory.BottomCenter, new Vector2(0, 80), new Vector2(420, 96), Berry, "OK", 46f, Color.White, 48f,
            controller.CloseSettings);
    }
}
