/*
 * Puts the whole level interface together under one root and returns it. Build calls one builder
 * per canvas, adds the tutorial if its template exists, then the practice parts, and only then the
 * PlayerUI component and the animations. The pause menu comes from a template too, with a plain
 * panel built in its place when there is none. The builders here keep no state: handlers reach the
 * level or the game manager through the host when pressed.
 */
using System.Numerics;
using Rollimo.Content.Art;
using Rollimo.Engine;
using Rollimo.Engine.UI;
using static Rollimo.Content.Templates.PlayerUIWidgets;

namespace Rollimo.Content.Templates;

/// <summary>
/// The level's interface, "PlayerUI": the HUD, the swipe area, the banners, the skip button and
/// every popup of a level (pause, resume offer, out of lives, life gifts, jump offer, finish).
/// Buttons are bound to the panel components that carry their handlers.
/// </summary>
internal static partial class PlayerUITemplate
{
    public const string Path = "PlayerUI";
    public const string PauseTemplate = "PauseMenu";
    public const string TutoTemplate = "Tuto Canvas";

    public static SceneObject Build(Host host)
    {
        var root = host.CreateObject("PlayerUI");
        root.AddComponent<RectTransform>(r => r.Stretch());
        root.AddComponent<Canvas>(c => c.sortOrder = 10);
        var t = root.Transform;

        // The canvases' sort orders rise with these calls: swipe 0, HUD 1, texts 5, skip 6, the
        // plain pause panel 20, popups 21 to 24. Give a new canvas a number that fits its place
        // among them.
        BuildSwipe(host, t);
        BuildDisplay(host, t);
        BuildText(host, t);
        BuildSkip(host, t);
        BuildPause(host, t);
        BuildProgress(host, t);
        BuildLife(host, t);
        BuildGifts(host, t);
        BuildJump(host, t);
        BuildFinish(host, t);
        // The tutorial is optional: with no template, or a null instance, the interface is built
        // without it.
        if (host.Templates.Exists(TutoTemplate))
        {
            var tuto = host.Templates.Instantiate(TutoTemplate, t);
            // Sets a fixed name, whatever the template's own root is called.
            if (tuto != null) tuto.Name = "Tuto Canvas";
        }
        PracticeTemplate.BuildHudAndFinish(host, t);
        // Added after the panels, so they already exist under the root when the component comes to
        // life. Moving it up would break that order, and the handlers above rely on finding it
        // only at press time.
        root.AddComponent<PlayerUI>();
        AddAnimations(host, root);
        return root;
    }

    private static void BuildSwipe(Host host, Transform parent)
    {
        var swipe = Canvas(host, "Swipe Canvas", parent, 0);
        // The picture is fully clear but is a raycast target, so it can receive the finger without
        // being seen.
        var area = Picture(host, "Swipe", swipe.Transform, Centre, Vector2.Zero, new Vector2(1920f, 1080f), Color.Clear, raycast: true);
        // Replaces the fixed 1920 by 1080 with the full canvas, so the area also reaches the edges
        // on other screen shapes.
        area.GetComponent<RectTransform>().Stretch();
    }

    private static void BuildText(Host host, Transform parent)
    {
        var text = Canvas(host, "Text Canvas", parent, 5);
        // Canvas has already added this group. Both flags go off so that the banners, which lie
        // above the HUD, take no presses from it.
        text.GetComponent<PanelGroup>().blocksRaycasts = false;
        text.GetComponent<PanelGroup>().interactable = false;
        // After a jump: a big tick in the colour of the route jumped from, the same in every language.
        var check = Label(host, "Checkpoint_text", text.Transform, Centre, new Vector2(0f, 260f), new Vector2(1200f, 200f),
            "✔", 220f, LevelController.PrincipalBanner, outline: true, outlineColor: Color.White);
        check.GetComponent<TextLabel>().outlineWidth = 5f;
        // Both banners start at zero scale: active, but unseen until they are scaled up.
        check.Transform.LocalScale = Vector3.Zero;
        var finish = Label(host, "Finish_text", text.Transform, Centre, new Vector2(0f, 200f), new Vector2(1400f, 200f),
            "Bravo!", 150f, ToyPalette.Yellow, outline: true, outlineColor: Ink, textId: 47);
        finish.GetComponent<TextLabel>().outlineWidth = 6f;
        finish.Transform.LocalScale = Vector3.Zero;
    }

    private static void BuildSkip(Host host, Transform parent)
    {
        var skip = Canvas(host, "Skip Canvas", parent, 6);
        var button = Button(host, "SkipButton", skip.Transform, BottomRight, new Vector2(-180f, 110f), new Vector2(260f, 110f),
            "Skip >>", ToyPalette.Purple, null, 46f, 43);
        button.AddComponent<SkipIntroLevel>();
        // Bound afterwards because the handler needs the SkipIntroLevel component, which can only
        // be added once the button exists; hence the null handler passed above.
        Bind(button, () => button.GetComponent<SkipIntroLevel>()?.SkipIntro());
    }

    private static void BuildPause(Host host, Transform parent)
    {
        SceneObject pause = null;
        if (host.Templates.Exists(PauseTemplate)) pause = host.Templates.Instantiate(PauseTemplate, parent);
        // A template instance ends the method here. The plain panel is built both when the
        // template is missing and when instantiating it gives null, and either way the result is
        // named "Pause Canvas".
        if (pause != null) { pause.Name = "Pause Canvas"; return; }

        // A plain pause panel for when the pause menu's own is not part of the build.
        pause = Canvas(host, "Pause Canvas", parent, 20);
        // "PanelTop" and "Panel" are the names Popup uses too, but here they hang directly under
        // the canvas, with no veil between.
        var top = Rect(host, "PanelTop", pause.Transform, Top, new Vector2(0f, -70f), new Vector2(900f, 110f));
        Balance(host, "Panel tirelire", top.Transform, new Vector2(-160f, 0f), HudArt.Coin);
        Balance(host, "Panel sucettes", top.Transform, new Vector2(160f, 0f), HudArt.Lollipop);
        var card = Picture(host, "Panel", pause.Transform, Centre, Vector2.Zero, new Vector2(800f, 520f), Card, 48f, shadow: true, raycast: true);
        Icon(host, "Title", card.Transform, Top, new Vector2(0f, -90f), new Vector2(120f, 120f), HudArt.Pause, ToyPalette.Purple);
        // Calls pauseGame while the level is already paused, so it relies on that method to resume
        // play as well.
        Button(host, "Continue", card.Transform, Centre, new Vector2(0f, -20f), new Vector2(440f, 120f), "Play", ToyPalette.Green,
            () => Level(host)?.pauseGame(), 44f, 24);
        Button(host, "Restart", card.Transform, Bottom, new Vector2(-130f, 90f), new Vector2(230f, 100f), "Restart", ToyPalette.Orange,
            () => Level(host)?.RestartLevel(), 36f, 28);
        Button(host, "Quit", card.Transform, Bottom, new Vector2(130f, 90f), new Vector2(230f, 100f), "Menu", ToyPalette.Blue,
            () => QuitToMenu(host), 36f, 27);
    }

    private static LevelController Level(Host host) => host.LevelController();

    private static void QuitToMenu(Host host)
    {
        // Time scale belongs to the host, not the level, so a value left by the pause would carry
        // on into the next scene.
        host.Time.TimeScale = 1f;
        var game = host.GameManager();
        // Without a game manager there is nowhere to store the destination, so the menu loads
        // directly.
        if (game == null) { host.Scenes.Load("MainMenu"); return; }
        game.finishLevel = false;
        // Has to be set before "Loading" is loaded, since it names the scene to go to next.
        game.nextSceneName = "MainMenu";
        host.Scenes.Load("Loading");
    }

    /// <summary>
    /// Adds a listener and replaces none: on a button built with a handler, both would run. An
    /// object without a Button component is silently skipped.
    /// </summary>
    private static void Bind(SceneObject button, Action onClick) => button.GetComponent<Button>()?.onClick.AddListener(onClick);
}
