/*
 * Registers a factory that builds the game-services panel in code. Build creates the buttons,
 * messages and hidden reset confirmation first, then adds GPGSButtons and Savedgame to the panel
 * and hands both the objects they share, and last connects each button's click to one of those
 * two. The small helpers below it make one kind of element each and all end in Label, which ties a
 * text to its translation id.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>
/// The main menu's game-services panel, ready to place under the menu's canvas: a column of
/// round buttons on the left edge (connect, achievements, leaderboard, save, load), their
/// messages, and the reset confirmation in the middle of the screen. The menu keeps it as its
/// `panelGPGS` and shows or hides it with <see cref="GPGSButtons.ShowGPGSUI"/> and
/// <see cref="GPGSButtons.HideGPGSUI"/>.
/// </summary>
public static class GPGSPanelTemplate
{
    /// <summary>
    /// The key the template is registered under; whoever creates the panel must ask for this same
    /// string.
    /// </summary>
    public const string Path = "services/PanelGPGS";

    private static readonly Color ButtonColour = new(0.36f, 0.7f, 0.95f);
    // Warm, so that the column stands out on the menu's sky.
    private static readonly Color ColumnColour = new(1f, 0.6f, 0.22f);
    /// <summary>
    /// Shared by the confirmation's title and its confirm button, setting the destructive choice
    /// apart from the cancel button's ButtonColour.
    /// </summary>
    private static readonly Color ResetColour = new(0.93f, 0.36f, 0.45f);
    private static readonly Color CardColour = new(1f, 0.97f, 0.9f);
    /// <summary>
    /// Dark text on the pale card, and the outline that keeps the white messages readable over the
    /// menu.
    /// </summary>
    private static readonly Color InkColour = new(0.2f, 0.22f, 0.35f);

    /// <summary>
    /// Only hands over the method; nothing is built until the template is used.
    /// </summary>
    public static void Register(Host host) => host.Templates.Register(Path, Build);

    private static SceneObject Build(Host host)
    {
        var panel = host.CreateObject("panelGPGS");
        panel.AddComponent<RectTransform>().Stretch();
        panel.AddComponent<PanelGroup>();

        // Connect and achievements both take place 0. They never show together, because
        // GPGSButtons.ShowButtonsFor makes one active exactly when the other is not.
        var connect = RoundButton(host, panel, "ConnectBtn", 88, 0);
        var achievements = RoundButton(host, panel, "AchievmentsBtn", 84, 0);
        var leaderboard = RoundButton(host, panel, "LeaderboardBtn", 85, 1);
        var save = RoundButton(host, panel, "SavegameBtn", 86, 2);
        var load = RoundButton(host, panel, "LoadgameBtn", 87, 3);

        // The six messages occupy the same rectangle, so two shown at once would overlap.
        var failed = Message(host, panel, "TextFailed", 82);
        var saved = Message(host, panel, "TextSaved", 90);
        var loaded = Message(host, panel, "TextLoaded", 91);
        var noSave = Message(host, panel, "TextNoSave", 93);
        var noLoaded = Message(host, panel, "TextNoLoaded", 92);
        var reinitDone = Message(host, panel, "TextReinit", 107);

        var reinit = host.CreateObject("PanelReinit", panel.Transform);
        reinit.AddComponent<RectTransform>().Stretch();
        // Hidden through its PanelGroup while the object itself stays active;
        // GPGSButtons.ShowReinit and CancelReinit switch it through ServicesPanels.Show.
        reinit.AddComponent<PanelGroup>().Hide();
        var dim = host.CreateObject("Dim", reinit.Transform);
        dim.AddComponent<RectTransform>().Stretch();
        dim.AddComponent<Picture>().color = new Color(0.05f, 0.05f, 0.12f, 0.55f);
        var card = host.CreateObject("Card", reinit.Transform);
        card.AddComponent<RectTransform>().Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 600f));
        var cardPicture = card.AddComponent<Picture>();
        cardPicture.color = CardColour;
        cardPicture.cornerRadius = 40f;
        cardPicture.shadow = true;
        Label(host, card, "Title", 103, new Vector2(0f, 220f), new Vector2(900f, 90f), 58f, ResetColour);
        Label(host, card, "Question", 104, new Vector2(0f, 90f), new Vector2(900f, 110f), 40f, InkColour);
        Label(host, card, "Warning", 105, new Vector2(0f, -20f), new Vector2(900f, 110f), 32f, InkColour);
        // The two buttons sit 220 either side of the card's centre and are 380 wide, so they span
        // -410 to -30 and 30 to 410: a gap of 60 between them, inside the card's half width of
        // 500.
        var confirm = WideButton(host, card, "ResetButton", 106, new Vector2(-220f, -200f), ResetColour);
        var cancel = WideButton(host, card, "CancelButton", 14, new Vector2(220f, -200f), ButtonColour);

        // Must sit on the panel object itself, since ShowGPGSUI and HideGPGSUI act on the
        // component's own SceneObject.
        var buttons = panel.AddComponent<GPGSButtons>(b =>
        {
            b.ConnectBtn = connect;
            b.AchievmentsBtn = achievements;
            b.LeaderboardBtn = leaderboard;
            b.SavegameBtn = save;
            b.LoadgameBtn = load;
            b.TextFailed = failed;
            b.TextSaved = saved;
            b.TextLoaded = loaded;
            b.PanelReinit = reinit;
        });
        // Works on the same save and load buttons, two of the same messages and the same
        // confirmation as GPGSButtons, so a change to how one component treats them affects the
        // other.
        var savedgame = panel.AddComponent<Savedgame>(s =>
        {
            s.ButtonSaved = save;
            s.ButtonLoaded = load;
            s.TextSaved = saved;
            s.TextLoaded = loaded;
            s.TextNoSave = noSave;
            s.TextNoLoaded = noLoaded;
            s.TextReinit = reinitDone;
            s.PanelReinit = reinit;
        });

        // Connected last because the listeners need both components to exist.
        connect.GetComponent<Button>().onClick.AddListener(buttons.Authenticate);
        achievements.GetComponent<Button>().onClick.AddListener(buttons.ShowAchievementsUI);
        leaderboard.GetComponent<Button>().onClick.AddListener(buttons.ShowLeaderboardUI);
        // One method serves both buttons, and the flag tells saving (true) from loading (false).
        save.GetComponent<Button>().onClick.AddListener(() => savedgame.OpenSave(true));
        load.GetComponent<Button>().onClick.AddListener(() => savedgame.OpenSave(false));
        confirm.GetComponent<Button>().onClick.AddListener(savedgame.deleteSave);
        cancel.GetComponent<Button>().onClick.AddListener(buttons.CancelReinit);
        return panel;
    }

    /// <summary>A round button of the left column; the connect button shares the first place, shown only when signed out.</summary>
    private static SceneObject RoundButton(Host host, SceneObject panel, string name, int textId, int place)
    {
        var o = host.CreateObject(name, panel.Transform);
        // Each place is 150 lower than the one before: place 0 is at -330, place 3 at -330 - 450 =
        // -780. With a height of 120, that leaves 30 between buttons.
        o.AddComponent<RectTransform>().Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -330f - place * 150f), new Vector2(300f, 120f));
        var picture = o.AddComponent<Picture>();
        picture.color = ColumnColour;
        // Half the height of 120, which makes the ends fully round; change the two together.
        picture.cornerRadius = 60f;
        picture.shadow = true;
        o.AddComponent<Button>().targetGraphic = picture;
        // "Image" is what the button shows when idle, "Loading" while its request is under way.
        Label(host, o, "Image", textId, Vector2.Zero, new Vector2(280f, 110f), 30f, Color.White);
        // Starts inactive so that a new button looks idle.
        Label(host, o, "Loading", 48, Vector2.Zero, new Vector2(280f, 110f), 30f, Color.White).SceneObject.SetActive(false);
        return o;
    }

    private static SceneObject WideButton(Host host, SceneObject parent, string name, int textId, Vector2 position, Color colour)
    {
        var o = host.CreateObject(name, parent.Transform);
        o.AddComponent<RectTransform>().Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, new Vector2(380f, 110f));
        var picture = o.AddComponent<Picture>();
        picture.color = colour;
        // Half of the 110 height, for the same round ends as the column's buttons.
        picture.cornerRadius = 55f;
        o.AddComponent<Button>().targetGraphic = picture;
        Label(host, o, "Text", textId, Vector2.Zero, new Vector2(360f, 100f), 40f, Color.White);
        return o;
    }

    private static SceneObject Message(Host host, SceneObject panel, string name, int textId)
    {
        var label = Label(host, panel, name, textId, new Vector2(0f, 140f), new Vector2(1400f, 90f), 44f, Color.White);
        // Label has just placed the text relative to its parent's centre; this second Set replaces
        // that with the bottom centre, 140 up.
        label.RectTransform.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(1400f, 90f));
        label.outline = true;
        label.outlineColor = InkColour;
        return label.SceneObject;
    }

    private static TextLabel Label(Host host, SceneObject parent, string name, int textId, Vector2 position, Vector2 size, float fontSize, Color colour)
    {
        var o = host.CreateObject(name, parent.Transform);
        o.AddComponent<RectTransform>().Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);
        var label = o.AddComponent<TextLabel>();
        label.fontSize = fontSize;
        label.color = colour;
        // The text comes from a translation, so its length is not known here and must adapt to the
        // fixed size.
        label.shrinkToFit = true;
        // The id is given in the initialiser, along with the component's creation, and is the
        // label's only source of text in this method.
        o.AddComponent<TextTraduction>(t => t.id = textId);
        return label;
    }
}
