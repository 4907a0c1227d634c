/*
 * Covers how the menu behaves on arrival: after a finished level, back from the wall, and when
 * moving between pages by tap or key. After a level it compares the lollipop total from before the
 * save with the new one to choose between opening a session and unlocking the next level. After
 * the wall it reopens the page stored in the game manager, if there is one. The tests therefore
 * prepare progress and the current level before changing scene, then wait on menuState and panel
 * visibility.
 */
using Rollimo.Engine.UI;

namespace Rollimo.Tests.MainMenu;

public class MenuArrivalTests
{
    [Fact]
    public void A_newly_opened_session_takes_precedence_over_the_next_level()
    {
        using var kit = new MenuKit();
        kit.OpenMenu();
        kit.Game.SaveLevelFake(1, 1, 3, true);
        // Three and three make six, one short of session two; the single lollipop from 1-2 below
        // brings the seventh and crosses the limit.
        kit.Game.SaveLevelFake(2, 1, 3, true);
        kit.Game.currentSceneName = "1-2";
        kit.Game.SetStartLevel("1-2");
        kit.FinishLevel(1, 2, 1);
        Assert.Equal(7, kit.Game.GetSucettes());
        Assert.True(kit.Host.RunUntil(() => MenuKit.Shown(kit.Menu.CanvasThrowDay), 8f));
        Assert.Equal("sessions", kit.Menu.menuState);
        Assert.True(kit.Menu.throwsOfferSession.ActiveSelf);
        Assert.True(kit.SessionOpen("2"));
        Assert.Contains(kit.Host.Log.Lines, l => l.Contains("EventUpdate : "));
    }

    [Fact]
    public void No_session_animation_when_the_total_before_the_level_was_zero()
    {
        using var kit = new MenuKit();
        kit.OpenMenu();
        // The level is finished from a total of nothing; the seven arrive only afterwards.
        kit.Game.currentSceneName = "1-1";
        kit.Game.SetStartLevel("1-1");
        kit.Game.SaveLevel(1, 1, 3, new List<BonbonData>());
        kit.Game.SaveLevelFake(2, 1, 3, true);
        kit.Game.SaveLevelFake(2, 2, 1, true);
        // The old total is taken when SaveLevel runs and is not touched by the two later saves, so
        // it stays 0 while the sum reaches 3 + 3 + 1 = 7.
        Assert.Equal((0, 7), (kit.Game.oldCountSucettes, kit.Game.GetSucettes()));
        // The trip is made by hand because FinishLevel would save the result again, and with it
        // take a new old total.
        kit.Game.nextSceneName = "MainMenu";
        kit.Host.Scenes.Load("Loading");
        kit.WaitForScene("Loading", 2f);
        kit.WaitForScene("MainMenu");
        Assert.True(kit.Host.RunUntil(() => MenuKit.Shown(kit.Menu.CanvasThrowDay), 8f));
        // Seven is enough for session two, yet the offer shown is the one for a level, and the
        // page stays on levels.
        Assert.True(kit.Menu.throwsOfferLevel.ActiveSelf);
        Assert.Equal("levels", kit.Menu.menuState);
    }

    [Fact]
    public void The_sessions_page_snaps_to_the_last_open_session_and_ends_with_fading_placeholders()
    {
        using var kit = new MenuKit();
        kit.OpenMenu();
        for (int l = 1; l <= 3; l++) kit.Game.SaveLevelFake(1, l, 3, true);
        for (int l = 1; l <= 2; l++) kit.Game.SaveLevelFake(2, l, 2, true);
        // Three times 3 plus twice 2 is 13: enough for session three, but below the 17 on the lock
        // of session four.
        Assert.Equal(13, kit.Game.GetSucettes());
        kit.OpenSessions();
        Assert.True(kit.SessionOpen("3"));
        Assert.False(kit.SessionOpen("4"));
        var content = kit.Menu.PanelSessions;
        float third = kit.Session("3").GetComponent<RectTransform>().anchoredPosition.X;
        // The content moves left by the card's distance from the reference: a card 100 units to
        // its right puts the content at -100.
        Assert.Equal(-(third - MenuController.SnapReference), content.anchoredPosition.X, 1f);

        float[] expected = { 1f, 0.75f, 0.5f, 0.25f };
        // Each placeholder is a quarter fainter than the one before. The first alone carries the
        // full notice with its update button; the others show the second caption.
        for (int k = 0; k < 4; k++)
        {
            var image = kit.Session("empty" + k).Transform.Find("Image");
            Assert.Equal(expected[k], image.SceneObject.GetComponent<Picture>().color.A, 3);
            Assert.Equal(k == 0, image.Find("Coming soon").SceneObject.ActiveSelf);
            Assert.Equal(k == 0, image.Find("Update").SceneObject.ActiveSelf);
            Assert.Equal(k > 0, image.Find("Coming soon 2").SceneObject.ActiveSelf);
        }
        Assert.Equal("17", kit.Session("4").Transform.Find("Cadenas").GetChild(0).SceneObject.GetComponent<TextLabel>().text);
        Assert.False(kit.Session("4").Transform.Find("PanelSucettes").SceneObject.ActiveSelf);
    }

    [Fact]
    public void Back_from_the_wall_reopens_the_saved_page_or_pops_the_buttons_in()
    {
        using var kit = new MenuKit();
        kit.OpenMenu();
        kit.OpenSessions();
        kit.OpenSession(1);
        kit.Host.Click("Canvas/WallButton");
        kit.WaitForScene("Wall", 3f);
        // The page is remembered only for the visit to the wall: it is stored on leaving and
        // emptied once the menu has reopened it.
        Assert.Equal("levels", kit.Game.menuPage);
        LeaveWall(kit);
        kit.WaitForScene("MainMenu", 3f);
        Assert.True(kit.Host.RunUntil(() => kit.Menu.menuState == "levels" && MenuKit.Shown(kit.Menu.PanelLevelsParent), 3f));
        Assert.Equal("", kit.Game.menuPage);

        // From the main page: no page to reopen, the buttons pop in again and no character comes.
        kit.Host.Click(MenuKit.Back);
        // The page change needs time to finish before the second press of back, which leads from
        // sessions to main.
        kit.Host.RunFor(1.5f);
        kit.Host.Click(MenuKit.Back);
        Assert.True(kit.Host.RunUntil(() => kit.Menu.menuState == "main", 3f));
        kit.Host.Click("Canvas/WallButton");
        kit.WaitForScene("Wall", 3f);
        LeaveWall(kit);
        kit.WaitForScene("MainMenu", 3f);
        kit.Host.RunFor(2f);
        Assert.Equal(1f, kit.Host.Find(MenuKit.Start).Transform.LocalScale.X, 2);
        Assert.Null(kit.Menu.perso);
        Assert.Equal(0, kit.Host.ErrorCount);
    }

    // The wall's back button comes with its controls, once the camera has flown in.
    private static void LeaveWall(MenuKit kit)
    {
        const string back = "PlayerUI/Display Canvas/Panel top left/BackButton";
        var camera = kit.Host.Find("Main Camera").GetComponent<CameraWall>();
        Assert.True(kit.Host.RunUntil(() => camera.camStartStep == 3 && kit.Host.Find(back) != null, 10f));
        kit.Host.Click(back);
    }

    [Fact]
    public void Tapping_start_twice_runs_the_sessions_sequence_once()
    {
        using var kit = new MenuKit();
        kit.OpenMenu();
        kit.Host.Click(MenuKit.Start);
        // Called directly while the first tap's sequence is already running.
        kit.Menu.StartGame();
        kit.Host.RunFor(3f);
        // Five sessions, four placeholders and two further children.
        Assert.Equal(5 + 4 + 2, kit.Menu.PanelSessions.Transform.ChildCount);
        kit.Menu.StartLevel(kit.Level("1-1"));
        // Starting a level is refused while the sessions page is up, so the state does not move.
        Assert.Equal("sessions", kit.Menu.menuState);
    }

    [Fact]
    public void Enter_starts_and_escape_steps_back_a_page_at_a_time()
    {
        using var kit = new MenuKit();
        kit.OpenMenu();
        // The key is held over one step so that a frame sees it down, then released so that the
        // next press counts as new.
        kit.Host.Input.Press(Rollimo.Engine.Key.Enter);
        kit.Host.Step(1);
        kit.Host.Input.Release(Rollimo.Engine.Key.Enter);
        Assert.True(kit.Host.RunUntil(() => kit.Menu.menuState == "sessions" && MenuKit.Shown(kit.Menu.selectLevelsMenuParent), 5f));
        kit.OpenSession(1);
        foreach (string expected in new[] { "sessions", "main" })
        {
            kit.Host.Input.Press(Rollimo.Engine.Key.Escape);
            kit.Host.Step(1);
            kit.Host.Input.Release(Rollimo.Engine.Key.Escape);
            Assert.True(kit.Host.RunUntil(() => kit.Menu.menuState == expected, 3f), "not back to " + expected);
            // A pause lets the page settle before the next escape.
            kit.Host.RunFor(0.5f);
        }
        Assert.True(MenuKit.Shown(kit.Menu.mainMenuParent));
    }
}
