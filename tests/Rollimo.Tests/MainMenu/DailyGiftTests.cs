/*
 * Checks the five launches granted on the first start of a day, and that the music switch acts on
 * the tune already playing. The gift depends on the last played date in the stored player record,
 * so each gift test writes that record before OpenMenu starts the game.
 */
using Rollimo.Engine.Data;

namespace Rollimo.Tests.MainMenu;

public class DailyGiftTests
{
    /// <summary>
    /// The balance is stored as zero, so GetThrows afterwards equals whatever the menu gave.
    /// </summary>
    private static void LastPlayedOn(MenuKit kit, string date)
    {
        var player = new PlayerDatas { lastDate = date, wall = 0 };
        kit.Host.Prefs.SetString(GameManager.PlayerKey, JsonRecords.ToJson(player));
    }

    [Fact]
    public void The_first_launch_of_a_new_day_gives_five_launches_once()
    {
        using var kit = new MenuKit();
        LastPlayedOn(kit, "20200101");
        kit.OpenMenu();
        kit.Game.firstTime = false;
        kit.OpenSessions();
        Assert.True(MenuKit.Shown(kit.Menu.CanvasThrowDay));
        Assert.True(kit.Menu.throwsOfferDay.ActiveSelf);
        Assert.Equal("+ 5", kit.Menu.throwsOfferTextPanel.text);
        Assert.Equal(5, kit.Game.GetThrows());
        Assert.Equal(1f, MenuKit.Alpha(kit.Menu.nbWallPanel));

        // Going back to the main page and in again within the same run must not repeat the gift:
        // the balance stays at 5 rather than reaching 10.
        kit.Menu.closeThrowDay();
        kit.Host.Click(MenuKit.Back);
        Assert.True(kit.Host.RunUntil(() => kit.Menu.menuState == "main", 3f));
        kit.Host.RunFor(0.5f);
        kit.OpenSessions();
        Assert.False(MenuKit.Shown(kit.Menu.CanvasThrowDay));
        Assert.Equal(5, kit.Game.GetThrows());
    }

    [Fact]
    public void A_second_launch_on_the_same_day_gives_nothing()
    {
        using var kit = new MenuKit();
        // Today in local time, in the same year-month-day form as the fixed date above.
        LastPlayedOn(kit, DateTime.UtcNow.ToLocalTime().ToString("yyyyMMdd"));
        kit.OpenMenu();
        kit.OpenSessions();
        Assert.False(MenuKit.Shown(kit.Menu.CanvasThrowDay));
        Assert.Equal(0, kit.Game.GetThrows());
        Assert.Equal(0f, MenuKit.Alpha(kit.Menu.nbWallPanel));
    }

    [Fact]
    public void Turning_the_music_off_silences_the_menu_tune_at_once()
    {
        using var kit = new MenuKit();
        kit.OpenMenu();
        var tune = kit.Menu.MusicManager.GetAudioSource("music-magicClock");
        Assert.True(tune.Volume > 0f);
        kit.Host.Click("Canvas/MainMenu/Menu/SettingsButton");
        kit.Host.Click("Canvas/CanvasSettings/Panel/Button-MUSIC");
        // The source was fetched before the click, so this reads the very tune that was playing.
        Assert.Equal(0f, tune.Volume);
        Assert.False(kit.Game.GetConfigDatas().music);
    }
}
