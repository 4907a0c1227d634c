/*
 * Checks what the levels page shows for each state of progress, and what a tap on a card then
 * does, along with the main page's scaling and its exit button. Most tests save progress through
 * the game manager first and open a session afterwards, since the cards take their marks from the
 * progress when they are generated. The helpers read a card by position: child 0 is the level
 * button with its marks, child 1 the buy panel.
 */
using Rollimo.Engine.UI;

namespace Rollimo.Tests.MainMenu;

public class LevelPanelTests
{
    /// <summary>
    /// Gives the three lollipops in order from their own active flags, so a card that won one reads
    /// true, false, false.
    /// </summary>
    private static bool[] Lollipops(MenuKit kit, string level)
    {
        var won = kit.LevelPart(level, "sucettes").Transform;
        return new[] { "1", "2", "3" }.Select(n => won.Find(n).SceneObject.ActiveSelf).ToArray();
    }

    private static bool BuyShown(MenuKit kit, string level) => kit.Level(level).Transform.GetChild(1).SceneObject.ActiveSelf;

    /// <summary>
    /// Reads the label even while the buy panel is hidden, which lets a test check the price of a
    /// level not yet on sale.
    /// </summary>
    private static string Price(MenuKit kit, string level) =>
        kit.Level(level).Transform.GetChild(1).Find("ButtonUnlock/Price/PriceUnlock").SceneObject.GetComponent<TextLabel>().text;

    [Fact]
    public void A_fresh_session_one_offers_only_the_tutorial()
    {
        using var kit = new MenuKit();
        kit.OpenMenu();
        kit.OpenSessions();
        kit.OpenSession(1);
        Assert.True(kit.LevelPlayable("1-1"));
        Assert.False(kit.LevelPart("1-1", "new").ActiveSelf);
        Assert.Equal(1f, kit.LevelPart("1-1", "imageLevel").GetComponent<Picture>().color.A);
        foreach (string closed in new[] { "1-2", "1-3" })
        {
            Assert.False(kit.LevelPlayable(closed));
            // A closed card's picture is dimmed to 120 of 255, about 0.471, and compared to three
            // decimals.
            Assert.Equal(120f / 255f, kit.LevelPart(closed, "imageLevel").GetComponent<Picture>().color.A, 3);
            // Level 2 costs nothing, so it is never sold; level 3 waits for level 2 to have an entry.
            Assert.False(BuyShown(kit, closed));
        }
        Assert.Equal("20", Price(kit, "1-3"));
        Assert.Equal("TUTORIAL", kit.LevelPart("1-1", "PanelNameLevel").Transform.GetChild(0).SceneObject.GetComponent<TextLabel>().text);
    }

    [Fact]
    public void Each_progress_state_of_a_level_shows_its_own_marks()
    {
        using var kit = new MenuKit();
        kit.OpenMenu();
        var game = kit.Game;
        game.SaveLevelFake(1, 1, 3, true);
        game.SaveLevelFake(1, 2, 3, true);
        game.SaveLevelFake(1, 3, 1, true);
        // A finished level being replayed, an unfinished one with a stored best, and a plain finish of two.
        game.SetStartLevel("1-1");
        game.SetStartLevel("1-2");
        game.SaveLevelFake(1, 2, 3, false);
        game.SaveLevelFake(2, 1, 2, true);
        game.UnlockLevel("1-2");
        game.UnlockLevel("1-3");
        // Session two opens at seven. Levels 1-1, 1-3 and 2-1 give at most 3 + 1 + 2 = 6, so this
        // holds only if the stored best of the unfinished 1-2 still counts.
        Assert.True(game.GetSucettes() >= 7);
        kit.OpenSessions();
        kit.OpenSession(1, tap: false);

        Assert.True(kit.LevelPart("1-1", "inProgress").ActiveSelf);
        Assert.False(kit.LevelPart("1-1", "finished").ActiveSelf);
        // Replaying a finished level keeps its lollipops on the card, while 1-2, last saved as
        // unfinished, shows none although it has a stored best.
        Assert.Equal(new[] { true, true, true }, Lollipops(kit, "1-1"));
        Assert.True(kit.LevelPart("1-2", "inProgress").ActiveSelf);
        Assert.Equal(new[] { false, false, false }, Lollipops(kit, "1-2"));
        Assert.True(kit.LevelPart("1-3", "finished").ActiveSelf);
        Assert.Equal(new[] { true, false, false }, Lollipops(kit, "1-3"));
        foreach (string level in new[] { "1-1", "1-2", "1-3" }) Assert.False(kit.LevelPart(level, "new").ActiveSelf);

        // The levels page has to be left, and its transition given time to end, before another
        // session card can be tapped.
        kit.Host.Click(MenuKit.Back);
        kit.Host.RunFor(1f);
        kit.OpenSession(2);
        // Built from an emptied content: two margins and three cards, nothing left from session one.
        Assert.Equal(5, kit.Menu.PanelLevels.Transform.ChildCount);
        Assert.Null(kit.Level("1-1"));
        // Session two just opened: its first level is new, its second is for sale, its third waits.
        Assert.True(kit.LevelPlayable("2-1"));
        Assert.True(kit.LevelPart("2-1", "finished").ActiveSelf);
        Assert.True(BuyShown(kit, "2-2"));
        Assert.Equal("60", Price(kit, "2-2"));
        Assert.False(BuyShown(kit, "2-3"));
        Assert.Equal(0, kit.Host.ErrorCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Finishing_the_tutorial_opens_level_two_which_plays_only_when_the_build_has_its_scene(bool built)
    {
        // Naming 1-2 and 1-3 removes their scenes from the host, so the same progress meets a
        // build without them.
        using var kit = built ? new MenuKit() : new MenuKit(null, "1-2", "1-3");
        kit.OpenMenu();
        kit.Game.currentSceneName = "1-1";
        // The level is marked as started before its result is saved, as in real play; FinishLevel
        // then returns through the loading scene, and the menu plays the unlock on arrival.
        kit.Game.SetStartLevel("1-1");
        kit.FinishLevel(1, 1, 3);
        // The launches offered after the unlock animation come last.
        Assert.True(kit.Host.RunUntil(() => MenuKit.Shown(kit.Menu.CanvasThrowDay), 8f));
        kit.Menu.closeThrowDay();
        kit.Host.RunFor(0.5f);

        const string soon = MenuController.AvailableSoonMark;
        Assert.False(kit.LevelPart("1-1", soon).ActiveSelf);
        Assert.True(kit.LevelPlayable("1-2"));
        Assert.Equal(built, kit.LevelPart("1-2", "new").ActiveSelf);
        Assert.Equal(!built, kit.LevelPart("1-2", soon).ActiveSelf);
        Assert.Equal(built ? 1f : 120f / 255f, kit.LevelPart("1-2", "imageLevel").GetComponent<Picture>().color.A, 3);
        // Level three may be bought once two is open, but not when there is nothing to play for the price.
        Assert.Equal(built, BuyShown(kit, "1-3"));
        Assert.Equal(!built, kit.LevelPart("1-3", soon).ActiveSelf);
        Assert.Equal("AVAILABLE\nSOON", kit.LevelPart("1-3", soon).GetComponent<TextLabel>().text);

        var click = kit.Host.Find("AudioUIManager").GetComponent<AudioManager>();
        // Silenced first, so that the sound found playing after the tap can only come from that
        // tap. It is expected in both cases, even where no level starts.
        click.Stop("UIbutton");
        kit.Host.Click(MenuKit.Levels + "/1-2/ButtonLevel");
        Assert.True(click.IsPlaying("UIbutton"));
        if (built) kit.WaitForScene("Loading", 2f);
        else
        {
            kit.Host.RunFor(1f);
            // With no scene to load, a full second later the menu is still on the levels page and
            // the starting voice has not been heard.
            Assert.Equal(("MainMenu", "levels"), (kit.Host.ActiveSceneName, kit.Menu.menuState));
            Assert.False(click.IsPlaying("voice-letsgo"));
        }
        Assert.Equal(0, kit.Host.ErrorCount);
    }

    [Fact]
    public void A_session_of_one_level_is_filled_with_two_coming_soon_cards()
    {
        using var kit = new MenuKit();
        kit.OpenMenu();
        // The cards are generated directly, without passing through the sessions page, and two
        // frames let the sequence fill the panel.
        kit.Menu.StartSequence(kit.Menu.GenerateLevels(5, 0));
        kit.Host.Step(2);
        var content = kit.Menu.PanelLevels.Transform;
        // Two margins, the level and two placeholders.
        Assert.Equal(5, content.ChildCount);
        Assert.NotNull(kit.Level("5-1"));
        // Child 0 is the left margin and child 1 the level, so the placeholders are children 2 and
        // 3.
        for (int i = 2; i <= 3; i++)
        {
            var card = content.GetChild(i).GetChild(0);
            Assert.Equal("", content.GetChild(i).SceneObject.Name);
            Assert.True(card.Find("coming soon").SceneObject.ActiveSelf);
            Assert.False(card.SceneObject.GetComponent<Button>().interactable);
        }
        // A tap on a placeholder cannot start anything.
        kit.Menu.menuState = "levels";
        kit.Menu.StartLevel(content.GetChild(2).SceneObject);
        Assert.Equal("levels", kit.Menu.menuState);
    }

    [Fact]
    public void A_screen_of_more_than_six_and_a_half_inches_draws_the_main_page_smaller()
    {
        using var kit = new MenuKit();
        kit.OpenMenu();
        Assert.True(kit.Menu.DeviceDiagonalSizeInInches() > 6.5f);
        Assert.Equal(0.8f, kit.Menu.mainMenu.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Exit_quits_the_application_after_the_goodbye()
    {
        using var kit = new MenuKit();
        kit.OpenMenu();
        kit.Host.Click("Canvas/MainMenu/Menu/ExitButton");
        // The request must not come with the click itself, only within the second that follows.
        Assert.False(kit.Host.Application.IsQuitRequested);
        kit.Host.RunFor(1f);
        Assert.True(kit.Host.Application.IsQuitRequested);
    }
}
