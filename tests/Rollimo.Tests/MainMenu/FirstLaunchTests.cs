/*
 * Follows the first start of the menu through the text in its log panel, with the game services on
 * and off. With them, the loading panel covers the wait for the saved game; without them, the main
 * page comes up with no sign-in.
 */
namespace Rollimo.Tests.MainMenu;

public class FirstLaunchTests
{
    [Fact]
    public void Signed_in_the_first_launch_waits_for_the_cloud_read_before_the_buttons_pop_in()
    {
        using var kit = new MenuKit();
        kit.Host.LoadScene("MainMenu");
        Assert.True(kit.Host.RunUntil(() => kit.Menu != null && kit.Menu.panelLog.text.Contains("GPGSAutenticate"), 3f));
        Assert.Contains("firsttime : true\nGPGSAutenticate : true\n", kit.Menu.panelLog.text);
        // The read may already be over when the wait above returns, so the loading panel is
        // checked only while the log shows no success.
        if (!kit.Menu.panelLog.text.Contains("opensave success"))
        {
            Assert.True(MenuKit.Shown(kit.Menu.panelLoading));
            Assert.False(MenuKit.Shown(kit.Menu.panelGPGS));
        }
        kit.WaitForMainPage();
        Assert.Contains("opensave success : ", kit.Menu.panelLog.text);
        Assert.Contains("reloadDatas ok\n", kit.Menu.panelLog.text);
        Assert.False(MenuKit.Shown(kit.Menu.panelLoading));
        Assert.True(MenuKit.Shown(kit.Menu.panelGPGS));
        Assert.False(kit.Game.firstTime);
    }

    [Fact]
    public void Without_the_game_services_the_main_page_opens_at_once()
    {
        var temp = new Rollimo.Tests.TestSupport.TempHost();
        using var kit = new MenuKit(temp);
        // The option must be set before the scene loads, because the menu tries to sign in as it
        // starts.
        temp.Options.Extra["services"] = "off";
        kit.Host.LoadScene("MainMenu");
        kit.WaitForMainPage();
        Assert.StartsWith("firsttime : true\nGPGSAutenticate : false\n", kit.Menu.panelLog.text);
        Assert.Equal(0, kit.Host.ErrorCount);
    }
}
