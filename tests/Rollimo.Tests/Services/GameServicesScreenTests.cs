/*
 * Drives the services panel built from its real template by clicking objects by path, and checks
 * both the interface and the game state behind it. `PlacePanel` puts the template on a canvas,
 * opens it and hands back its component, after the fixture has launched a run. Some effects show
 * at once while others need frames to pass, so the place of each `Step` or `Settle` between an
 * action and its check matters.
 */
using Rollimo.Engine;
using Rollimo.Engine.UI;
using Xunit;

namespace Rollimo.Tests.Services;

/// <summary>The menu's services panel as the template builds it, clicked like a player would.</summary>
public class GameServicesScreenTests
{
    /// <summary>
    /// The click paths in the tests depend on the names used here: the canvas must stay "Canvas"
    /// and the template's root "panelGPGS". The panel is shown and one frame run before it is
    /// returned, so tests start with it open.
    /// </summary>
    private static GPGSButtons PlacePanel(GameServicesFixture f)
    {
        f.Host.Scenes.Register("PanelMenu", host =>
        {
            var canvas = UiFactory.Canvas(host, "Canvas");
            host.Templates.Instantiate(GPGSPanelTemplate.Path, canvas.Transform);
        });
        f.Host.LoadScene("PanelMenu");
        f.Host.Step(2);
        var panel = f.Host.Find("Canvas/panelGPGS").GetComponent<GPGSButtons>();
        panel.ShowGPGSUI();
        f.Host.Step(1);
        return panel;
    }

    [Fact]
    public void The_panel_opens_hides_and_saves_from_its_buttons()
    {
        using var f = new GameServicesFixture();
        GameManager game = f.Launch();
        game.firstTime = false;
        GPGSButtons panel = PlacePanel(f);
        var group = panel.GetComponent<PanelGroup>();
        Assert.Equal(1f, group.alpha);

        f.Host.Click("Canvas/panelGPGS/SavegameBtn");
        // Checked before settling, because the button is disabled only while the save is pending;
        // after `Settle` it can be clicked again.
        Assert.False(panel.SavegameBtn.GetComponent<Button>().interactable);
        f.Settle();
        Assert.True(panel.SavegameBtn.GetComponent<Button>().interactable);
        Assert.True(panel.TextSaved.ActiveSelf);
        Assert.True(File.Exists(f.Cloud.PathOf("Datas")));

        panel.HideGPGSUI();
        Assert.Equal(0f, group.alpha);
        Assert.False(group.interactable);
    }

    [Fact]
    public void The_reset_confirmation_resets_only_when_confirmed()
    {
        using var f = new GameServicesFixture();
        GameManager game = f.Launch();
        game.firstTime = false;
        // A balance other than zero tells the two outcomes apart: cancelling must leave 80 coins,
        // confirming must leave 0.
        game.saveCoins(80);
        GPGSButtons panel = PlacePanel(f);
        var reinit = panel.PanelReinit.GetComponent<PanelGroup>();
        Assert.Equal(0f, reinit.alpha);

        panel.ShowReinit();
        f.Host.Click("Canvas/panelGPGS/PanelReinit/Card/CancelButton");
        Assert.Equal(0f, reinit.alpha);
        Assert.Equal(80, game.player.coins);

        panel.ShowReinit();
        f.Host.Click("Canvas/panelGPGS/PanelReinit/Card/ResetButton");
        Assert.Equal(0f, reinit.alpha);
        Assert.Equal(0, game.player.coins);
    }

    [Fact]
    public void The_achievements_screen_lists_the_sessions_and_closes()
    {
        using var f = new GameServicesFixture();
        GameManager game = f.Launch();
        // One step on session 1 makes its line read 1/3, while the untouched session checked below
        // stays at 0/3.
        f.Account.IncrementAchievement(game.niveauxScript.GetSession(1).GPGSId, 1, null);
        PlacePanel(f);
        var screens = f.Host.Find("GameServices").GetComponent<GameServicesScreens>();

        f.Host.Click("Canvas/panelGPGS/AchievmentsBtn");
        f.Settle();
        Assert.True(screens.IsOpen);
        Assert.Contains("CONSTRUCTION GAMES - PART 1 : DISCOVERY   1/3", screens.BodyText);
        Assert.Contains("GREAT CLASSICS - PART 2 : ALWAYS HIGHER   0/3", screens.BodyText);

        f.Host.Click("GameServices/GameServicesScreen/Card/CloseButton");
        Assert.False(screens.IsOpen);

        // The leaderboard helper is static and finds its host through the current one, so the post
        // has to run inside `AsCurrent`.
        f.AsCurrent(() => Leaderboard.DoLeaderboardPost(345));
        f.Host.Click("Canvas/panelGPGS/LeaderboardBtn");
        f.Settle();
        Assert.True(screens.IsOpen);
        Assert.EndsWith("345", screens.BodyText);
        // A key press is handled by the next frame, hence the step; the close button above took
        // effect within the click itself.
        f.Host.Input.Press(Key.Escape);
        f.Host.Step(1);
        Assert.False(screens.IsOpen);
    }
}
