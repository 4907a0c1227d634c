/*
 * Moves the player between the main page, the sessions page, the levels page and the other scenes.
 * LoadMenu picks the opening page from the scene name, result and saved page kept in gameScript,
 * which outlast the menu. From there StartGame goes forward, RetourMainMenu steps back one page,
 * and LeaveFor stores the page before the shop or wall takes over. The field menuState says which
 * page is active; the coroutines change it before their first wait, so a second tap during a fade
 * is turned away.
 */
using System.Collections;
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Animation;

namespace Rollimo;

public partial class MenuController
{
    public const string PersoTemplate = "Character/PERSO";

    /// <summary>Chooses what the menu opens on: the main page, a saved page, or what the last result opened.</summary>
    public IEnumerator LoadMenu()
    {
        if (gameScript == null) yield break;
        string current = gameScript.currentSceneName ?? "";
        // A name other than these three is taken for a level's, such as "2-3".
        bool fromLevel = current != "MainMenu" && current != "Wall" && current != "Skin";

        if (fromLevel && gameScript.finishLevel)
        {
            ShowPanelGPGS();
            SplitLevelName(current, out int s, out int l);
            gameScript.menuPageSelectedSession = s;
            // Used up here, so that the next opening of the menu does not announce the same result
            // again.
            gameScript.finishLevel = false;
            (int newId, string newName) = NewlyOpenedSession(gameScript.oldCountSucettes, gameScript.GetSucettes());
            int nb = 0;
            // The session's level count keeps the last level of a session from announcing a
            // successor.
            foreach (Session session in Catalogue)
                if (session.id == s) { nb = session.nb_niveaux; break; }
            levels = gameScript.GetLevelDatas();
            // After "2-3" this is "2-4"; the unlock is announced when the game asked for that very
            // name and the save holds it as unlocked.
            string next = s + "-" + (l + 1);
            bool announced = gameScript.showNextLevelAnim == next && HasUnlockedEntry(s, l + 1);

            // A newly opened session takes precedence over a newly opened level, and with neither
            // the page returns to the level just played.
            if (newId >= 1 && !string.IsNullOrEmpty(newName)) StartSequence(ShowSessionUnlock(newId, true));
            else if (newId == 0 && l < nb && announced) StartSequence(ShowLevelUnlock(next));
            else StartSequence(ShowLevelByName(current));
        }
        else if (fromLevel)
        {
            ShowPanelGPGS();
            SplitLevelName(current, out int s, out _);
            gameScript.menuPageSelectedSession = s;
            StartSequence(ShowLevelByName(current));
        }
        else if (current == "Wall")
        {
            ShowPanelGPGS();
            (int newId, string newName) = NewlyOpenedSession(gameScript.oldCountSucettes, gameScript.GetSucettes());
            // A new session is announced first, then a saved page is tried; the main buttons pop
            // in when there is neither.
            if (newId > 0 && !string.IsNullOrEmpty(newName)) StartSequence(ShowSessionUnlock(newId, true));
            else if (!OpenSavedPage())
            {
                UncoverScreen();
                yield return Wait.Seconds(1f);
                yield return ButtonsPopIn();
            }
        }
        else if (!OpenSavedPage())
        {
            SetUpMainPage();
        }

        // Cleared after the branches above have read them, so that this return is not handled a
        // second time.
        gameScript.showNextLevelAnim = "";
        gameScript.currentSceneName = "MainMenu";
        Log.Info("EventLancement()");
        gameScript.EventLancement();
        yield return null;
    }

    /// <summary>Reopens the page the player left for the shop or the wall; false when none was saved.</summary>
    private bool OpenSavedPage()
    {
        if (gameScript.menuPage == "sessions")
        {
            ShowPanelGPGS();
            StartSequence(StartSessionsPage(gameScript.positionScrollX));
            // The request is spent once its page has been started; the scroll position was already
            // passed along as an argument.
            gameScript.menuPage = "";
            return true;
        }
        if (gameScript.menuPage == "levels")
        {
            ShowPanelGPGS();
            StartSequence(StartLevelsPage(gameScript.positionScrollX));
            gameScript.menuPage = "";
            return true;
        }
        return false;
    }

    private void ShowPanelGPGS()
    {
        HideCanvas(panelLoading);
        ShowCanvas(panelGPGS);
    }

    /// <summary>
    /// With no catalogue the loops over it simply find nothing.
    /// </summary>
    private List<Session> Catalogue => niveauxScript?.Sessions ?? new List<Session>();

    /// <summary>The last session, in catalogue order, that the lollipops just won have opened.</summary>
    public (int id, string name) NewlyOpenedSession(int old, int now)
    {
        int id = 0;
        string name = "";
        foreach (Session session in Catalogue)
        {
            // The threshold must lie above the old count and at or below the new one. With
            // thresholds 10 and 20, going from 8 to 12 gives the first session and from 8 to 25
            // the second, since later matches overwrite earlier ones. An old count of 0 announces
            // nothing.
            if (session.unlock_nb_sucettes > old && old >= 1 && now >= session.unlock_nb_sucettes)
            {
                id = session.id;
                name = session.name;
            }
        }
        return (id, name);
    }

    /// <summary>
    /// Searches the levels field, so GetLevelDatas has to be stored there first, as LoadMenu does.
    /// </summary>
    private bool HasUnlockedEntry(int s, int l)
    {
        foreach (LevelDatas entry in levels.levels_array)
            if (entry.id_session == s && entry.id == l && entry.unlock) return true;
        return false;
    }

    /// <summary>Reads "S-L" as two integers; a part that is not a number reads as 0.</summary>
    public static void SplitLevelName(string name, out int session, out int level)
    {
        // "3-12" gives 3 and 12, "Wall" gives 0 and 0, and null is read like an empty name.
        string[] parts = (name ?? "").Split('-');
        session = parts.Length > 0 && int.TryParse(parts[0], out int s) ? s : 0;
        level = parts.Length > 1 && int.TryParse(parts[1], out int l) ? l : 0;
    }

    private void SetUpMainPage()
    {
        // The character has to exist before PlacePerso can parent and scale it.
        CreatePerso();
        PlacePerso();
        // Drops a pending trigger, so that the buttons wait for ButtonsPopIn.
        foreach (SceneObject button in MainButtons) button?.GetComponent<AnimationController>()?.ResetTrigger("In");
        UncoverScreen();

        // On the first opening, a signed-in player sees the loading panel until the save has been
        // opened and read; the other paths go straight to openMenu.
        if (gameScript.firstTime)
        {
            AppendLog("firsttime : true\n");
            if (GameServicesAccess.Of(Host)?.IsAuthenticated == true)
            {
                AppendLog("GPGSAutenticate : true\n");
                HideCanvas(panelGPGS);
                ShowCanvas(panelLoading);
                // The callback continues to reloadDatas on success and on failure alike, so a save
                // that cannot be opened does not leave the player on the loading panel.
                gameScript.OpenSave(false, success =>
                {
                    AppendLog("opensave success : " + (success ? "True" : "False") + "\n");
                    StartSequence(reloadDatas());
                });
            }
            else
            {
                AppendLog("GPGSAutenticate : false\n");
                StartSequence(openMenu());
            }
        }
        else
        {
            AppendLog("firsttime : false\n");
            StartSequence(openMenu());
        }
    }

    private SceneObject[] MainButtons => new[] { startButton, settingsButton, exitButton };

    private void CreatePerso()
    {
        perso = Instantiate(PersoTemplate);
        var controllers = PersoControllers;
        controllers.Figure?.ResetTrigger("go");
        controllers.Figure?.ResetTrigger("sort");
        controllers.Body?.ResetTrigger("in");
        controllers.Body?.ResetTrigger("out");
    }

    /// <summary>Sizes and places the menu character for the screen's shape.</summary>
    private void PlacePerso()
    {
        if (perso == null || parentPerso == null) return;
        perso.Transform.SetParent(parentPerso.Transform, true);
        // A 1920x1080 screen is about 1.78 and takes the middle case, 2340x1080 is about 2.17 and
        // takes the first, and 4:3 takes the last. A height of 0 counts as 16:9.
        float aspect = Screen.Height > 0 ? (float)Screen.Width / Screen.Height : 16f / 9f;
        // The wide case leaves the parent where it is, so a caller that moved it earlier has to
        // reset it first.
        if (aspect > 1.9f) perso.Transform.LocalScale = new Vector3(49f);
        else if (aspect > 1.6f)
        {
            perso.Transform.LocalScale = new Vector3(41f);
            parentPerso.Transform.LocalPosition = new Vector3(24f, 3f, 0f);
        }
        else
        {
            perso.Transform.LocalScale = new Vector3(38f);
            parentPerso.Transform.LocalPosition = new Vector3(35.5f, 5f, 0f);
        }
    }

    /// <summary>Whether the main page's buttons have popped in since this menu opened.</summary>
    public bool buttonsPoppedIn;

    public IEnumerator ButtonsPopIn()
    {
        // Set before the first wait, so that RetourMainMenuLoad does not start a second pop-in
        // while this one runs.
        buttonsPoppedIn = true;
        foreach (SceneObject button in MainButtons) button?.GetComponent<AnimationController>()?.SetTrigger("In");
        yield return Wait.Seconds(0.2f);
        Sound("pop2", 0.7f);
        yield return Wait.Seconds(0.2f);
        PlaySoundUI("pop2", 0.7f, 1.1f, 1.1f);
        yield return Wait.Seconds(0.2f);
        PlaySoundUI("pop2", 0.7f, 1.2f, 1.2f);
    }

    public IEnumerator openMenu()
    {
        // Later openings in the same run skip the sign-in and save step of SetUpMainPage.
        gameScript.firstTime = false;
        yield return Wait.Seconds(1f);
        PersoControllers.Body?.SetTrigger("in");
        PersoControllers.Figure?.SetTrigger("go");
        HideCanvas(panelLoading);
        ShowCanvas(panelGPGS);
        yield return ButtonsPopIn();
        yield return null;
    }

    public IEnumerator reloadDatas()
    {
        AppendLog("reloadDatas ok\n");
        // The menu opens after the data has been read and shown, so the buttons do not appear over
        // old values.
        yield return GetAndShowDatasCoroutine(false);
        StartSequence(openMenu());
        yield return null;
    }

    public void StartGame()
    {
        Sound("UIbutton");
        PersoControllers.Figure?.ResetTrigger("go");
        PersoControllers.Figure?.SetTrigger("sort");
        PersoControllers.Body?.ResetTrigger("in");
        PersoControllers.Body?.SetTrigger("out");
        // The character's exit plays on each press, but the page change starts from the main page
        // alone.
        if (menuState == "main") StartSequence(StartGameLoad());
    }

    private IEnumerator StartGameLoad()
    {
        menuState = "sessions";
        levels = gameScript.GetLevelDatas();
        yield return Wait.Seconds(0.3f);
        yield return HideCanvasFade(mainMenuParent);
        yield return Wait.Seconds(0.5f);
        // The cards are built while both pages are out of sight, then faded in complete.
        yield return GenerateSessions(0);
        yield return ShowCanvasFade(PanelSessionsParent);
        showBallFade = true;
        yield return ShowCanvasFade(selectLevelsMenuParent);
        yield return Wait.Seconds(0.5f);
        // The daily gift is handed out on the way to the sessions page. The stored throws and the
        // menu's own nbWall both rise by 5 to stay in step, and clearing the flag stops a second
        // gift.
        if (gameScript.throwDay)
        {
            Sound("success");
            throwsOfferDay?.SetActive(true);
            throwsOfferSession?.SetActive(false);
            throwsOfferLevel?.SetActive(false);
            if (throwsOfferTextPanel != null) throwsOfferTextPanel.text = "+ 5";
            ShowCanvas(CanvasThrowDay);
            gameScript.addThrowsWall(5);
            nbWall += 5;
            ShowWallCount();
            gameScript.throwDay = false;
        }
        yield return null;
    }

    /// <summary>
    /// Goes from levels to sessions, or from sessions to main; other states, including "back" while
    /// a fade runs, are ignored.
    /// </summary>
    public void RetourMainMenu() => StartSequence(RetourMainMenuLoad());

    private IEnumerator RetourMainMenuLoad()
    {
        if (menuState == "levels")
        {
            // Taken at once so that a second tap during the fade does not run this twice.
            menuState = "back";
            StartSequence(HideCanvasFade(SessionHeader));
            yield return HideCanvasFade(PanelLevelsParent);
            yield return Wait.Seconds(0.01f);
            StartSequence(ShowCanvasFade(PanelHome));
            yield return ShowCanvasFade(PanelSessionsParent);
            // Emptied after the fade, so the cards do not vanish in view and the next
            // GenerateLevels starts with a bare panel.
            ClearContent(PanelLevels);
            menuState = "sessions";
            selectedSession = 0;
            gameScript.menuPageSelectedSession = 0;
            yield return null;
            yield break;
        }
        if (menuState != "sessions") yield break;

        menuState = "back";
        hideBallFade = true;
        yield return HideCanvasFade(selectLevelsMenuParent);
        HideCanvas(PanelSessionsParent);
        HideCanvas(PanelLevelsParent);
        yield return Wait.Seconds(0.01f);
        yield return ShowCanvasFade(mainMenuParent);
        // A menu opened on a page (back from a level) never showed its main buttons: pop them in
        // now, or the main page would have no way to play, set up or leave.
        if (!buttonsPoppedIn) StartSequence(ButtonsPopIn());
        ClearContent(PanelSessions);
        menuState = "main";
        gameScript.currentSceneName = "MainMenu";
        CreatePerso();
        // PlacePerso does not move the parent on wide screens, so an offset from an earlier
        // placement is undone here.
        if (parentPerso != null) parentPerso.Transform.LocalPosition = Vector3.Zero;
        // PlacePerso replaces this scale right after; it remains when parentPerso is missing.
        if (perso != null) perso.Transform.LocalScale = new Vector3(49.785f);
        PlacePerso();
        PersoControllers.Figure?.SetTrigger("go");
        PersoControllers.Body?.SetTrigger("in");
        gameScript.menuPageSelectedSession = 0;
        yield return null;
    }

    public void OpenSkinsShop()
    {
        MusicManager.FadeOut("music-magicClock", 1f);
        StartSequence(LeaveFor("Skins"));
    }

    public void OpenWall()
    {
        MusicManager.FadeOut("music-magicClock", 1f);
        StartSequence(LeaveFor("Wall"));
    }

    /// <summary>
    /// Raised by the first departure and tested on entry, so a second tap during the half-second
    /// wait does not load another scene.
    /// </summary>
    private bool _leaving;

    private IEnumerator LeaveFor(string scene)
    {
        if (_leaving) yield break;
        _leaving = true;
        blackTransition?.SetTrigger("Out");
        blackTransition?.ResetTrigger("Play");
        yield return Wait.Seconds(0.5f);
        Scenes.Load(scene);
        // Kept in gameScript for OpenSavedPage to read when the menu opens again. Leaving from the
        // main page stores nothing, so the menu then opens normally.
        if (menuState == "sessions")
        {
            gameScript.menuPage = "sessions";
            gameScript.positionScrollX = scrollbarSessions?.value ?? 0f;
        }
        else if (menuState == "levels")
        {
            gameScript.menuPage = "levels";
            gameScript.positionScrollX = scrollbarLevels?.value ?? 0f;
        }
        yield return null;
    }

    public void ExitGame()
    {
        Sound("UIbutton");
        Sound("voice-bye", 0.8f);
        // Quitting waits 0.8 seconds, which leaves the goodbye time to be heard.
        Invoke(() => Host.Application.Quit(), 0.8f);
    }
}
