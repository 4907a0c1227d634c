/*
 * Builds the sessions and levels pages from the catalogue and the save, and handles the taps on
 * their cards. GenerateSessions and GenerateLevels share one scheme: StartPage lays a margin, each
 * card is instantiated, placed and filled in by the names of its children, and EndPage closes the
 * row and sets the content width. A card's own name carries its identity, "2" for a session and
 * "2-3" for a level, and the tap handlers and the snapping read it back. The arrival openers
 * generate first, then switch the panels and uncover the screen. The levels field must be freshly
 * loaded before anything is drawn from it.
 */
using System.Collections;
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo;

public partial class MenuController
{
    public const string OffsetTemplate = "SessionsMenu/Offset";
    public const string PanelSessionTemplate = "SessionsMenu/PanelSession";
    public const string OffsetLevelsTemplate = "SessionsMenu/OffsetLevels";
    public const string PanelLevelTemplate = "SessionsMenu/PanelLevel";

    /// <summary>The level button's mark for a level the catalogue lists but this build cannot play yet.</summary>
    public const string AvailableSoonMark = "available soon";

    public static readonly Color Grey = new(100f / 255f, 100f / 255f, 100f / 255f, 1f);
    public static readonly Color Gold = new(0.92941177f, 0.81960785f, 0.39607844f, 1f);
    public static readonly Color Dimmed = new(1f, 1f, 1f, 0.47058824f);

    /// <summary>Lays entries out left to right in a page's scroll content.</summary>
    private struct PageLayout
    {
        /// <summary>
        /// Right edge of the last entry placed, where the next one starts.
        /// </summary>
        public float x;
        /// <summary>
        /// Width gathered so far, from which EndPage sizes the scroll content.
        /// </summary>
        public float total;

        public void Place(RectTransform entry, float gap)
        {
            float w = entry.sizeDelta.X;
            // Half the gap comes off the position, so a positive gap overlaps the previous entry
            // and a negative one leaves space. From x = 100 with a width of 400, a gap of 60 gives
            // centre 270 and left edge 70, while -100 gives centre 350 and left edge 150. The
            // total grows by 340 or 500.
            float centre = x + (w - gap) * 0.5f;
            entry.anchoredPosition = new Vector2(centre, entry.anchoredPosition.Y);
            x = centre + w * 0.5f;
            total += w - gap;
        }
    }

    /// <summary>
    /// Opens the row with a margin and returns a layout that starts after it. If the template gives
    /// nothing, the layout stays at zero and the entries start at the left edge.
    /// </summary>
    private PageLayout StartPage(RectTransform content, string offsetTemplate)
    {
        var layout = new PageLayout();
        RectTransform margin = Instantiate(offsetTemplate, content.Transform)?.GetComponent<RectTransform>();
        if (margin == null) return layout;
        float w = margin.sizeDelta.X;
        margin.anchoredPosition = new Vector2(w * 0.5f, margin.anchoredPosition.Y);
        layout.x = w;
        layout.total = w;
        return layout;
    }

    /// <summary>
    /// Has to run after the last entry, because the width it sets comes from the finished total.
    /// The layout arrives as a copy, so nothing placed here flows back to the caller.
    /// </summary>
    private void EndPage(RectTransform content, string offsetTemplate, PageLayout layout)
    {
        RectTransform margin = Instantiate(offsetTemplate, content.Transform)?.GetComponent<RectTransform>();
        float w = margin?.sizeDelta.X ?? 0f;
        if (margin != null) margin.anchoredPosition = new Vector2(layout.x + w * 0.5f, margin.anchoredPosition.Y);
        content.sizeDelta = new Vector2(layout.total + w, content.sizeDelta.Y);
    }

    /// <summary>
    /// Draws the session whose id is unlockSession as still locked even when the lollipops suffice;
    /// the openers here pass 0 to draw each by its real state.
    /// </summary>
    public IEnumerator GenerateSessions(int unlockSession)
    {
        if (PanelSessions == null || gameScript == null) yield break;
        PageLayout layout = StartPage(PanelSessions, OffsetTemplate);
        sucettes = gameScript.GetSucettes();
        levels = gameScript.GetLevelDatas();
        string prev = "";

        foreach (Session session in Catalogue)
        {
            string upper = (session.name ?? "").ToUpperInvariant();
            // A session with the same name as the one before tucks in closer, the first starts
            // flush with the margin, and a change of name leaves space.
            float gap = upper == prev ? 60f : prev.Length == 0 ? 0f : -100f;
            SceneObject panel = Instantiate(PanelSessionTemplate, PanelSessions.Transform);
            if (panel == null) yield break;
            // SelectSessionLoad parses this name back to the id, and ShowLevelByName finds the
            // panel by it.
            panel.Name = session.id.ToString();
            layout.Place(panel.GetComponent<RectTransform>(), gap);

            bool hasLevels = session.nb_niveaux >= 1;
            // Reaching the threshold exactly is enough: 20 lollipops open a session that asks for
            // 20.
            bool open = sucettes >= session.unlock_nb_sucettes;
            bool drawnLocked = !open || session.id == unlockSession;
            // A session without levels is not shown as open, whatever the count, so its button
            // stays off.
            bool shownOpen = open && hasLevels && session.id != unlockSession;
            Button button = panel.GetComponent<Button>();

            // Children are matched by name and an unknown one is passed over, so renaming a child
            // in the template leaves it unfilled without an error.
            foreach (Transform child in panel.Transform)
            {
                SceneObject o = child.SceneObject;
                switch (o.Name)
                {
                    case "Titre":
                        SetText(o, hasLevels ? upper : "", drawnLocked ? Grey : Color.White);
                        break;
                    case "Sous titre":
                        SetText(o, (session.subname ?? "").ToUpperInvariant(), drawnLocked ? Grey : Gold);
                        break;
                    case "Cadenas":
                        SetFirstChildText(o, session.unlock_nb_sucettes.ToString());
                        if (shownOpen)
                        {
                            SetAlpha(o, 0f);
                            if (button != null) button.interactable = true;
                            // Runs for each open session in turn, so the last call is for the
                            // furthest one along the row.
                            SnapToSession(panel);
                        }
                        else
                        {
                            if (button != null) button.interactable = false;
                            SetAlpha(o, hasLevels ? 1f : 0f);
                        }
                        break;
                    case "CadenasOuvert":
                        SetAlpha(o, 0f);
                        break;
                    case "Image":
                        SetPicture(o, hasLevels ? "Sprites/Sessions/" + session.id : "Sprites/Sessions/vierge", Color.White);
                        foreach (Transform mark in o.Transform) mark.SceneObject.SetActive(!hasLevels);
                        break;
                    case "PanelSucettes":
                        // Three lollipops a level: 5 levels read "/ 15".
                        SetText(o.Transform.Find("Total_sucettes")?.SceneObject, "/ " + session.nb_niveaux * 3);
                        SetText(o.Transform.Find("Nb_sucettes")?.SceneObject, SessionSucettes(session.id).ToString());
                        o.SetActive(hasLevels && open);
                        break;
                }
            }
            prev = upper;
        }

        float alpha = 1f;
        // Four filler cards close the row, with pictures at alpha 1, 0.75, 0.5 and 0.25. Their
        // names, "empty0" to "empty3", do not parse as a session id, and their buttons are
        // switched off.
        for (int k = 0; k < 4; k++)
        {
            SceneObject panel = Instantiate(PanelSessionTemplate, PanelSessions.Transform);
            if (panel == null) yield break;
            panel.Name = "empty" + k;
            // The first filler stands apart from the last session, and the others tuck in like
            // sessions of one name.
            layout.Place(panel.GetComponent<RectTransform>(), k == 0 ? -100f : 60f);
            Button button = panel.GetComponent<Button>();
            foreach (Transform child in panel.Transform)
            {
                SceneObject o = child.SceneObject;
                switch (o.Name)
                {
                    case "Titre":
                    case "Sous titre":
                        SetText(o, "");
                        break;
                    case "Cadenas":
                        SetFirstChildText(o, "");
                        SetAlpha(o, 0f);
                        if (button != null) button.interactable = false;
                        break;
                    case "CadenasOuvert":
                        SetAlpha(o, 0f);
                        break;
                    case "Image":
                        Picture picture = o.GetComponent<Picture>();
                        if (picture != null)
                        {
                            picture.sprite = Resources.Load<Sprite>("Sprites/Sessions/vierge");
                            picture.color = WithAlpha(picture.color, alpha);
                        }
                        foreach (Transform mark in o.Transform)
                        {
                            string n = mark.SceneObject.Name;
                            // The first filler shows "Coming soon" and "Update", the later ones
                            // "Coming soon 2".
                            bool on = (k == 0 && n == "Coming soon") || (k >= 1 && n == "Coming soon 2") || (k == 0 && n == "Update");
                            mark.SceneObject.SetActive(on);
                            TextLabel label = mark.SceneObject.GetComponent<TextLabel>();
                            if (on && label != null) label.color = WithAlpha(label.color, alpha);
                        }
                        // Lowered once this card's picture and marks have used it, so the step
                        // shows on the next card.
                        alpha = k == 3 ? 1f : alpha - 0.25f;
                        break;
                    case "Band":
                    case "Card":
                        // The card itself fades with its picture, so the row trails off.
                        Picture face = o.GetComponent<Picture>();
                        // Scales the alpha the template gave the face, so a half-clear face on the
                        // third card ends at a quarter.
                        if (face != null) face.color = WithAlpha(face.color, face.color.A * (1f - 0.25f * k));
                        break;
                    case "PanelSucettes":
                        SetText(o.Transform.Find("Total_sucettes")?.SceneObject, "");
                        SetText(o.Transform.Find("Nb_sucettes")?.SceneObject, "");
                        o.SetActive(false);
                        break;
                }
            }
        }

        EndPage(PanelSessions, OffsetTemplate, layout);
        yield return null;
    }

    /// <summary>
    /// Adds up the save entries of one session and gives 0 when it has none. It reads the levels
    /// field, which both page builders refresh first.
    /// </summary>
    private int SessionSucettes(int sessionId)
    {
        int sum = 0;
        foreach (LevelDatas entry in levels.levels_array)
            if (entry.id_session == sessionId) sum += entry.sucettes_level;
        return sum;
    }

    /// <summary>
    /// Builds one card per catalogue level, joined with its save entry when there is one. The level
    /// numbered unlockLevelId is drawn locked even if the save has it open; 0 matches no level, as
    /// numbering starts at 1.
    /// </summary>
    public IEnumerator GenerateLevels(int sessionId, int unlockLevelId)
    {
        if (PanelLevels == null || gameScript == null) yield break;
        PageLayout layout = StartPage(PanelLevels, OffsetLevelsTemplate);
        // Stands in when the id is not in the catalogue, so the code below has an object to read.
        Session session = new Session();
        HideCanvas(PanelHome);
        levels = gameScript.GetLevelDatas();

        foreach (Session candidate in Catalogue)
        {
            if (candidate.id != sessionId) continue;
            session = candidate;
            if (SessionName != null) SessionName.text = (session.name ?? "").ToUpperInvariant();
            if (SessionSubName != null) SessionSubName.text = (session.subname ?? "").ToUpperInvariant();
            StartSequence(ShowCanvasFade(SessionHeader));
            if (totalSucettesSession != null) totalSucettesSession.text = "/" + session.nb_niveaux * 3;
            if (nbSucettesSession != null) nbSucettesSession.text = SessionSucettes(session.id).ToString();
            break;
        }

        // Whether the level before has a save entry or is level 1. It starts false, so level 1
        // itself is not put up for sale.
        bool prevReady = false;
        for (int i = 1; i <= session.nb_niveaux; i++)
        {
            SceneObject panel = Instantiate(PanelLevelTemplate, PanelLevels.Transform);
            if (panel == null) yield break;
            // StartLevel takes this name as the scene to load, and ShowLevelByName finds the card
            // by it.
            panel.Name = sessionId + "-" + i;
            layout.Place(panel.GetComponent<RectTransform>(), 0f);
            // A level of the catalogue whose scene is not in this build yet: shown as coming, never sold.
            bool built = HasLevelScene(panel.Name);

            LevelDatas entry = null;
            foreach (LevelDatas candidate in levels.levels_array)
                if (candidate.id_session == sessionId && candidate.id == i) { entry = candidate; break; }
            bool found = entry != null;
            if (found) Log.Info(entry.id_session + "-" + entry.id);
            bool finished = found && entry.finished;
            bool start = found && entry.start;
            bool unlock = found && entry.unlock;
            // Lollipops show for a finished level; an entry that is merely started or unlocked
            // shows none.
            int lollipops = finished ? entry.sucettes_level : 0;

            // Prices are indexed from 0, so level 3 reads the third entry at index 2. A level
            // beyond the list costs 0, which keeps its buy panel hidden.
            int price = i - 1 < session.unlock_nb_coins.Length ? session.unlock_nb_coins[i - 1] : 0;
            SceneObject buyPanel = panel.Transform.ChildCount > 1 ? panel.Transform.GetChild(1).SceneObject : null;
            if (buyPanel != null)
            {
                SetText(buyPanel.Transform.Find("ButtonUnlock/Price/PriceUnlock")?.SceneObject, price.ToString());
                // The offer goes to a level without a save entry that directly follows a ready
                // one. With entries for levels 1 and 2, level 3 can be bought but level 4 cannot
                // yet, as level 3 has no entry.
                buyPanel.SetActive(built && prevReady && price > 0 && !found);
            }

            // The first level of a session needs no unlocked entry in the save.
            bool reachable = unlock || i == 1;
            bool opened = reachable && i != unlockLevelId;
            SceneObject levelButton = panel.Transform.GetChild(0).SceneObject;
            Button button = levelButton.GetComponent<Button>();
            // A reachable level whose scene is not built keeps a working button; StartLevel turns
            // the tap away.
            if (button != null) button.interactable = opened;
            // Called for each opened level in order, so the last call is for the furthest one.
            if (opened) SnapToLevel(panel);

            foreach (Transform child in levelButton.Transform)
            {
                SceneObject o = child.SceneObject;
                Log.Info(o.Name);
                switch (o.Name)
                {
                    case "imageLevel":
                        SetPicture(o, "Sprites/Levels/" + sessionId + "-" + i, opened && built ? Color.White : Dimmed);
                        break;
                    case "coming soon":
                        o.SetActive(false);
                        break;
                    case "sucettes":
                        // The children are named by number: with 2 lollipops, "1" and "2" show and
                        // "3" does not. A name that is not a number stays hidden.
                        foreach (Transform lolly in o.Transform)
                            lolly.SceneObject.SetActive(int.TryParse(lolly.SceneObject.Name, out int n) && lollipops >= n);
                        break;
                    case "new":
                        // Without an unlocked entry, a first level is marked new from session 2
                        // on, so the opening level of session 1 goes unmarked.
                        bool fresh = built && i != unlockLevelId && !start && !finished && (unlock || (i == 1 && sessionId >= 2));
                        o.SetActive(fresh);
                        if (fresh) o.GetComponent<Rollimo.Engine.Animation.ClipPlayer>()?.Play("NewFinish");
                        break;
                    case "inProgress":
                        // This mark and "finished" exclude each other: a finished level that has
                        // been started again shows as in progress.
                        o.SetActive(start && found && (unlock || i == 1));
                        break;
                    case "finished":
                        o.SetActive(finished && !start && found && (unlock || i == 1));
                        break;
                    case AvailableSoonMark:
                        o.SetActive(!built);
                        break;
                    case LevelCardTime.Name:
                        LevelCardTime.Show(o, this.BestTimes(), panel.Name, opened && built);
                        break;
                    case "PanelNameLevel":
                        string title = i - 1 < session.nameLevels.Length ? session.nameLevels[i - 1] : "";
                        if (o.Transform.ChildCount > 0) SetText(o.Transform.GetChild(0).SceneObject, title);
                        break;
                }
            }
            // Recorded after the card is filled, because the buy panel above needs the value of
            // the level before.
            prevReady = found || i == 1;
        }

        // Pads a short session to three cards: one level gets two fillers, and three or more get
        // none.
        for (int j = 1; j <= 3 - session.nb_niveaux; j++)
        {
            SceneObject panel = Instantiate(PanelLevelTemplate, PanelLevels.Transform);
            if (panel == null) yield break;
            // StartLevel refuses an empty name, so a filler cannot start anything.
            panel.Name = "";
            layout.Place(panel.GetComponent<RectTransform>(), 0f);
            if (panel.Transform.ChildCount > 1) panel.Transform.GetChild(1).SceneObject.SetActive(false);
            SceneObject levelButton = panel.Transform.GetChild(0).SceneObject;
            Button button = levelButton.GetComponent<Button>();
            if (button != null) button.interactable = false;
            foreach (Transform child in levelButton.Transform)
            {
                SceneObject o = child.SceneObject;
                switch (o.Name)
                {
                    case "imageLevel": SetPicture(o, "Sprites/Levels/vierge", Color.White); break;
                    case "coming soon": o.SetActive(true); break;
                    case "sucettes":
                        foreach (Transform lolly in o.Transform) lolly.SceneObject.SetActive(false);
                        break;
                    case "new":
                    case "inProgress":
                    case "finished":
                        o.SetActive(false);
                        break;
                    case "PanelNameLevel":
                        if (o.Transform.ChildCount > 0) SetText(o.Transform.GetChild(0).SceneObject, "");
                        break;
                }
            }
        }

        EndPage(PanelLevels, OffsetLevelsTemplate, layout);
        yield return null;
    }

    /// <summary>
    /// The button sounds on each tap, but the page opens from the sessions page alone.
    /// </summary>
    public void SelectSession(SceneObject target)
    {
        Sound("UIbutton");
        if (menuState == "sessions") StartSequence(SelectSessionLoad(target));
    }

    private IEnumerator SelectSessionLoad(SceneObject target)
    {
        // Changed before the first wait, so a second tap during the fade finds another state and
        // is ignored.
        menuState = "levels";
        StartSequence(HideCanvasFade(PanelHome));
        yield return HideCanvasFade(PanelSessionsParent);
        yield return Wait.Seconds(0.04f);
        SnapToSession(target);
        // A missing target or a name that is not a number leaves the id at 0.
        int.TryParse(target?.Name, out int id);
        selectedSession = id;
        gameScript.menuPageSelectedSession = id;
        // The cards are built while the levels panel is still hidden, then faded in.
        yield return GenerateLevels(id, 0);
        yield return ShowCanvasFade(PanelLevelsParent);
    }

    /// <summary>Shows the page at once and uncovers the screen, as every arrival opener ends.</summary>
    private void RevealArrival()
    {
        SetBallOpacity(1f);
        UncoverScreen();
    }

    /// <summary>
    /// Opens the menu directly on the sessions page, without fades, at the scroll position saved by
    /// LeaveFor.
    /// </summary>
    public IEnumerator StartSessionsPage(float scrollPageX)
    {
        levels = gameScript.GetLevelDatas();
        yield return GenerateSessions(0);
        // GenerateSessions snaps to open sessions as it builds, so the saved position is put back
        // after it.
        if (scrollbarSessions != null) scrollbarSessions.value = scrollPageX;
        menuState = "sessions";
        ShowCanvas(PanelHome);
        HideCanvas(SessionHeader);
        HideCanvas(mainMenuParent);
        ShowCanvas(selectLevelsMenuParent);
        ShowCanvas(PanelSessionsParent);
        HideCanvas(PanelLevelsParent);
        RevealArrival();
        yield return null;
    }

    /// <summary>The levels page over the session header, with the main page and the sessions page hidden.</summary>
    private void ShowLevelsPage()
    {
        menuState = "levels";
        HideCanvas(mainMenuParent);
        HideCanvas(PanelHome);
        ShowCanvas(selectLevelsMenuParent);
        ShowCanvas(SessionHeader);
        HideCanvas(PanelSessionsParent);
        ShowCanvas(PanelLevelsParent);
    }

    public IEnumerator StartLevelsPage(float scrollPageX)
    {
        levels = gameScript.GetLevelDatas();
        // The sessions page is built too although it stays hidden, so that stepping back from the
        // levels finds it filled.
        yield return GenerateSessions(0);
        yield return GenerateLevels(gameScript.menuPageSelectedSession, 0);
        ShowLevelsPage();
        if (scrollbarLevels != null) scrollbarLevels.value = scrollPageX;
        RevealArrival();
        yield return null;
    }

    /// <summary>
    /// Opens the levels page on one level, given as "S-L". Both pages must be generated before
    /// their snaps, since the cards are looked up by name among the new children.
    /// </summary>
    public IEnumerator ShowLevelByName(string name)
    {
        levels = gameScript.GetLevelDatas();
        yield return GenerateSessions(0);
        SplitLevelName(name, out int s, out _);
        SnapToSession(PanelSessions.Transform.Find(s.ToString())?.SceneObject);
        yield return GenerateLevels(s, 0);
        SnapToLevel(PanelLevels.Transform.Find(name)?.SceneObject);
        HideCanvas(panelConnection);
        ShowLevelsPage();
        RevealArrival();
        yield return null;
    }

    public void StartLevel(SceneObject target)
    {
        Sound("UIbutton");
        string name = target?.Name ?? "";
        // Fillers, levels without a scene and taps during a page change or a start stop here,
        // after the button sound but before the voice and the music fade.
        if (name.Length == 0 || !HasLevelScene(name) || menuState != "levels") return;
        Sound("voice-letsgo", 0.8f);
        MusicManager.FadeOut("music-magicClock", 1f);
        StartSequence(StartLevelLoad(name));
    }

    /// <summary>Whether the level can be played in this build: the catalogue may list levels still to come.</summary>
    public bool HasLevelScene(string name) => !string.IsNullOrEmpty(name) && Scenes.IsInBuild("Scenes/" + name);

    private IEnumerator StartLevelLoad(string name)
    {
        // Leaves the "levels" state before the wait, so a second tap cannot start the level twice.
        menuState = "game";
        gameScript.menuPageSelectedSession = 0;
        yield return Wait.Seconds(0.3f);
        Log.Info("Start : " + name);
        gameScript.SetStartLevel(name);
        // The scene loaded here is "Loading", not the level itself, whose name is left in
        // nextSceneName beforehand.
        gameScript.nextSceneName = name;
        Scenes.Load("Loading");
        yield return null;
    }

    /// <summary>
    /// Does nothing when the object or its label is missing, so templates may leave out a child.
    /// Without a colour the label keeps the one it has.
    /// </summary>
    private static void SetText(SceneObject o, string text, Color? color = null)
    {
        TextLabel label = o?.GetComponent<TextLabel>();
        if (label == null) return;
        label.text = text;
        if (color.HasValue) label.color = color.Value;
    }

    private static void SetFirstChildText(SceneObject o, string text)
    {
        if (o != null && o.Transform.ChildCount > 0) SetText(o.Transform.GetChild(0).SceneObject, text);
    }

    /// <summary>
    /// Fades an object through its panel group and leaves it active; without a group nothing
    /// changes.
    /// </summary>
    private static void SetAlpha(SceneObject o, float alpha)
    {
        PanelGroup group = o?.GetComponent<PanelGroup>();
        if (group != null) group.alpha = alpha;
    }

    /// <summary>
    /// Sets sprite and colour together, replacing the template's tint, alpha included.
    /// </summary>
    private void SetPicture(SceneObject o, string spritePath, Color color)
    {
        Picture picture = o?.GetComponent<Picture>();
        if (picture == null) return;
        picture.sprite = Resources.Load<Sprite>(spritePath);
        picture.color = color;
    }

    private static Color WithAlpha(Color c, float alpha) => new(c.R, c.G, c.B, alpha);
}
