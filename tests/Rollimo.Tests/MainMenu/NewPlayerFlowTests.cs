/*
 * Plays through whole scenes, from the intro and the menu pages into level 1-1 and back, with
 * MenuKit doing the navigation. One test wins the level, one quits it, and one quits and then
 * walks back up to the main page. Control moves by clicking and then running the host until a
 * scene or menuState is reached, because pages and scenes change over several frames. The waits
 * carry a time limit, so a step that does not happen fails the test instead of hanging it.
 */
using Rollimo.Engine.UI;

namespace Rollimo.Tests.MainMenu;

public class NewPlayerFlowTests
{
    [Fact]
    public void A_new_player_goes_from_the_intro_to_a_level_and_back_to_the_opened_next_level()
    {
        using var kit = new MenuKit();
        var host = kit.Host;
        host.LoadScene("Intro");
        host.Step(2);
        Assert.Equal("Intro", host.ActiveSceneName);
        kit.WaitForScene("MainMenu", 12f);
        kit.WaitForMainPage();
        Assert.Contains("firsttime : true\n", kit.Menu.panelLog.text);

        kit.OpenSessions();
        Assert.True(kit.SessionOpen("1"));
        foreach (string locked in new[] { "2", "3", "4", "5" }) Assert.False(kit.SessionOpen(locked));
        // No daily gift on the very first day.
        Assert.False(MenuKit.Shown(kit.Menu.CanvasThrowDay));

        kit.OpenSession(1);
        Assert.True(kit.LevelPlayable("1-1"));
        Assert.False(kit.LevelPlayable("1-2"));
        // Level 1-1 is open from the beginning, so it has no "new" mark; that mark belongs to a
        // level opened by a win, as 1-2 is below.
        Assert.False(kit.LevelPart("1-1", "new").ActiveSelf);

        host.Click(MenuKit.Levels + "/1-1/ButtonLevel");
        // Loading stands between the menu and the level, so it has to be waited for before 1-1.
        kit.WaitForScene("Loading", 3f);
        kit.WaitForScene("1-1", 10f);
        Assert.True(kit.Game.GetLevelProgress("1-1").start);

        // Read before the win so that the gift is checked as a difference of 5, whatever the
        // starting count is.
        int wallBefore = kit.Game.GetThrows();
        kit.FinishLevel(1, 1, 2);
        // The menu can be null while another scene is active, so the condition tests for that
        // before it reads the state.
        Assert.True(host.RunUntil(() => kit.Menu != null && kit.Menu.menuState == "levels", 5f));
        // Level 2 is drawn closed, then opens with its mark, then the launches are given.
        Assert.True(host.RunUntil(() => kit.LevelPlayable("1-2"), 6f));
        Assert.True(kit.LevelPart("1-2", "new").ActiveSelf);
        Assert.True(host.RunUntil(() => MenuKit.Shown(kit.Menu.CanvasThrowDay), 4f));
        Assert.True(kit.Menu.throwsOfferLevel.ActiveSelf);
        Assert.Equal("+ 5", kit.Menu.throwsOfferTextPanel.text);
        Assert.Equal(wallBefore + 5, kit.Game.GetThrows());
        var won = kit.LevelPart("1-1", "sucettes").Transform;
        // The win was made with 2 as its last argument, so the first two of the three marks are
        // lit and the third is dark.
        Assert.Equal(new[] { true, true, false }, new[] { "1", "2", "3" }.Select(n => won.Find(n).SceneObject.ActiveSelf).ToArray());
        Assert.True(kit.LevelPart("1-1", "finished").ActiveSelf);
        Assert.Equal(0, host.ErrorCount);
    }

    [Fact]
    public void Quitting_a_level_returns_to_its_levels_page_without_animation_or_gift()
    {
        using var kit = new MenuKit();
        kit.OpenMenu();
        kit.OpenSessions();
        kit.OpenSession(1);
        kit.Host.Click(MenuKit.Levels + "/1-1/ButtonLevel");
        kit.WaitForScene("1-1");
        int wallBefore = kit.Game.GetThrows();

        kit.QuitLevel();
        Assert.True(kit.Host.RunUntil(() => kit.Menu.menuState == "levels" && MenuKit.Shown(kit.Menu.PanelLevelsParent), 5f));
        // That no gift comes can be told only after waiting: five more seconds give a late panel
        // the chance to appear and fail the test.
        kit.Host.RunFor(5f);
        Assert.False(MenuKit.Shown(kit.Menu.CanvasThrowDay));
        Assert.Equal(wallBefore, kit.Game.GetThrows());
        Assert.True(kit.LevelPart("1-1", "inProgress").ActiveSelf);
        Assert.Equal(0, kit.Host.ErrorCount);
    }

    [Fact]
    public void Back_on_the_main_page_after_a_level_the_play_button_is_there_again()
    {
        using var kit = new MenuKit();
        kit.OpenMenu();
        kit.OpenSessions();
        kit.OpenSession(1);
        kit.Host.Click(MenuKit.Levels + "/1-1/ButtonLevel");
        kit.WaitForScene("1-1");
        kit.QuitLevel();
        Assert.True(kit.Host.RunUntil(() => kit.Menu.menuState == "levels" && MenuKit.Shown(kit.Menu.PanelLevelsParent), 5f));
        kit.Host.RunFor(1f);

        // Back climbs one page per click, levels to sessions to main, so the state is awaited
        // between the two clicks.
        kit.Host.Click(MenuKit.Back);
        Assert.True(kit.Host.RunUntil(() => kit.Menu.menuState == "sessions", 3f));
        kit.Host.RunFor(0.5f);
        kit.Host.Click(MenuKit.Back);
        Assert.True(kit.Host.RunUntil(() => kit.Menu.menuState == "main", 3f));
        // Gives the start button time to grow; the check below asks for a scale above 0.9, not
        // exactly 1, so the very end of the animation does not matter.
        kit.Host.RunFor(1.5f);

        // The start button has popped in and takes the player back to the sessions.
        Assert.True(kit.Menu.startButton.Transform.LocalScale.X > 0.9f);
        kit.Host.Click(MenuKit.Start);
        Assert.True(kit.Host.RunUntil(() => kit.Menu.menuState == "sessions", 3f));
    }
}
