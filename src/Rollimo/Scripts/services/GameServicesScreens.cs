/*
 * Answers a services account's request to see the achievements or the leaderboard by filling one
 * card that both screens share. Attach must come first, because it stores the account and
 * subscribes to its ScreenRequested event. Each request then runs OnScreenRequested, which builds
 * the card if needed, sets the title, asks the account for the figures and shows the group; the
 * body stays empty until the account's callback fills it. Whether the screen is open is read from
 * the group's alpha, so Close only hides the card and the next request reuses it.
 */
using System.Globalization;
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Platform;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>
/// The achievements and leaderboard screens the services would show over the game, drawn here
/// since the desktop's account has none of its own: a card over a dimmed game, closed by its
/// button or Escape. It lives on the persistent "GameServices" object.
/// </summary>
public class GameServicesScreens : Behaviour
{
    public const int SortOrder = 900;
    private const int TitleAchievements = 84;
    private const int TitleLeaderboard = 85;
    private const int CloseText = 42;

    private IGameServices services;
    private SceneObject root;
    private PanelGroup group;
    private TextLabel title;
    private TextLabel body;
    private TextLabel closeLabel;

    /// <summary>
    /// Also false before the first request, since the group does not exist until EnsureBuilt has
    /// run.
    /// </summary>
    public bool IsOpen => group != null && group.alpha > 0f;

    /// <summary>The lines the open screen shows, for whoever checks it.</summary>
    public string BodyText => body?.text ?? "";

    /// <summary>
    /// Expects a non-null account and one call per component, because OnDestroy unsubscribes once,
    /// from the account stored last.
    /// </summary>
    public void Attach(IGameServices account)
    {
        services = account;
        services.ScreenRequested += OnScreenRequested;
    }

    public override void OnDestroy()
    {
        // Without this the account's event would keep the destroyed component referenced and go on
        // calling it. The field is null when Attach was never called.
        if (services != null) services.ScreenRequested -= OnScreenRequested;
    }

    public override void Update()
    {
        if (IsOpen && Input.GetKeyDown(Key.Escape)) Close();
    }

    public void Close() => group?.Hide();

    private void OnScreenRequested(GameServicesScreen screen, string leaderboardId)
    {
        EnsureBuilt();
        var library = this.TextLibrary();
        string language = TextLibrary.LanguageKey(Host);
        closeLabel.text = library?.GetText(CloseText, language) ?? "EXIT";
        if (screen == GameServicesScreen.Achievements)
        {
            title.text = library?.GetText(TitleAchievements, language) ?? "ACHIEVEMENTS";
            // Cleared before the load starts, so that the other screen's text does not linger
            // while the answer is pending, and so that a callback run at once is not wiped
            // afterwards.
            body.text = "";
            services.LoadAchievements(list => body.text = DescribeAchievements(list));
        }
        else
        {
            title.text = library?.GetText(TitleLeaderboard, language) ?? "LEADERBOARD";
            body.text = "";
            // A missing score counts as 0 and the rank is fixed text: with no player name, no text
            // library and no score the line reads "1.  PLAYER   0".
            services.LoadPlayerScore(leaderboardId, best =>
                body.text = "1.  " + (services.PlayerName.Length > 0 ? services.PlayerName.ToUpperInvariant() : library?.GetText(TextLibrary.PlayerText, language) ?? "PLAYER") + "   " +
                            (best ?? 0).ToString(CultureInfo.InvariantCulture));
        }
        group.Show();
    }

    private string DescribeAchievements(IReadOnlyList<GameServicesAchievement> achievements)
    {
        var niveaux = this.Niveaux();
        var text = new System.Text.StringBuilder();
        foreach (var a in achievements)
        {
            // Stays null when no session carries the achievement's id, and the row then shows the
            // raw id. A session "A" with subname "b" at 3 of 10 steps gives "A - B   3/10".
            Session session = null;
            if (niveaux != null)
                foreach (var s in niveaux.Sessions)
                    if (s.GPGSId == a.Id) { session = s; break; }
            string name = session != null ? session.name + " - " + session.subname.ToUpperInvariant() : a.Id;
            text.Append(name).Append("   ")
                .Append(a.CurrentSteps.ToString(CultureInfo.InvariantCulture)).Append('/')
                .Append(a.TotalSteps.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }
        return text.ToString().TrimEnd('\n');
    }

    private void EnsureBuilt()
    {
        // The labels and the group are created together with the root, so this one check covers
        // them all.
        if (root != null) return;
        root = CreateObject("GameServicesScreen", Transform);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortOrder = SortOrder;
        group = root.AddComponent<PanelGroup>();
        group.Hide();

        var dim = CreateObject("Dim", root.Transform);
        dim.AddComponent<RectTransform>().Stretch();
        dim.AddComponent<Picture>().color = new Color(0.05f, 0.05f, 0.12f, 0.6f);

        var card = CreateObject("Card", root.Transform);
        // With offsets counted from the card's centre, the title ends at 250, the body spans 230
        // to -210 and the button starts at -245; a taller body would soon run into one of them.
        card.AddComponent<RectTransform>().Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1100f, 760f));
        var cardPicture = card.AddComponent<Picture>();
        cardPicture.color = new Color(1f, 0.97f, 0.9f);
        cardPicture.cornerRadius = 40f;
        cardPicture.shadow = true;

        title = Label(card, "Title", new Vector2(0f, 300f), new Vector2(1000f, 100f), 64f, new Color(0.93f, 0.36f, 0.45f));
        body = Label(card, "Body", new Vector2(0f, 10f), new Vector2(1000f, 440f), 38f, new Color(0.2f, 0.22f, 0.35f));
        body.lineSpacing = 1.45f;

        var close = CreateObject("CloseButton", card.Transform);
        close.AddComponent<RectTransform>().Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -300f), new Vector2(360f, 110f));
        var closePicture = close.AddComponent<Picture>();
        closePicture.color = new Color(0.36f, 0.7f, 0.95f);
        // Half the button's height of 110, which makes its ends fully round.
        closePicture.cornerRadius = 55f;
        var button = close.AddComponent<Button>();
        button.targetGraphic = closePicture;
        button.onClick.AddListener(Close);
        closeLabel = Label(close, "Text", Vector2.Zero, new Vector2(340f, 100f), 44f, Color.White);
    }

    private TextLabel Label(SceneObject parent, string name, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var o = CreateObject(name, parent.Transform);
        o.AddComponent<RectTransform>().Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);
        var label = o.AddComponent<TextLabel>();
        label.fontSize = fontSize;
        label.color = color;
        return label;
    }
}
