/*
 * Builds the pause panel from its template in a small scene without a level and clicks through its
 * buttons. OpenSettings brings a test to the point where the settings panel is open and hands over
 * the host and the panel's controller. From there the tests click, then read the button text, the
 * live config reached through gameScript, and the text saved under ConfigDatas. Several tests
 * first write a label themselves, because a click moves on from the text that is shown.
 */
using Rollimo.Content.Templates;
using Rollimo.Engine;
using Rollimo.Engine.UI;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.PauseMenu;

public class PauseMenuTests
{
    private const string Settings = "PlayerUI/Pause Canvas/CanvasSettings/";

    /// <summary>
    /// The caller must dispose the returned host. The controller is picked up inside the scene
    /// callback, so it is set by the time LoadScene returns.
    /// </summary>
    private static (TempHost, PauseMenuController) OpenSettings()
    {
        var t = new TempHost();
        PauseMenuController pause = null;
        t.LoadScene("paused", h =>
        {
            h.Templates.Instantiate("GameManager");
            // The object's name is the root of the click paths used here, and the stretched
            // rectangle gives the panel an area to be laid out in.
            var ui = h.CreateObject("PlayerUI");
            ui.AddComponent<Canvas>();
            ui.AddComponent<RectTransform>().Stretch();
            var panel = h.Templates.Instantiate(PauseMenuTemplate.Path, ui.Transform);
            panel.GetComponent<PanelGroup>().Show();   // the level controller shows it when pausing
            pause = panel.GetComponent<PauseMenuController>();
        });
        t.Host.Step(2);
        t.Host.Click("PlayerUI/Pause Canvas/PanelTop/ButtonSettings");
        t.Host.Step(2);
        return (t, pause);
    }

    /// <summary>
    /// Looks among inactive objects too, so a label can be read whether or not its panel is active.
    /// </summary>
    private static string Label(TempHost t, string button) =>
        t.Host.FindIncludingInactive(Settings + button).Transform.GetChild(0).SceneObject.GetComponent<TextLabel>().text;

    [Fact]
    public void The_settings_panel_opens_from_the_pause_panel_with_the_current_values()
    {
        var (t, pause) = OpenSettings();
        using var _ = t;
        Assert.Equal(1f, pause.CanvasSettings.GetComponent<PanelGroup>().alpha);
        var config = pause.gameScript.config;
        // Only a count of 1 reads YES and only a rate of 60 reads 60 FPS; other values fall to NO
        // and 30 FPS.
        Assert.Equal(config.vSyncCount == 1 ? "YES" : "NO", Label(t, "Button-vsync"));
        Assert.Equal(config.music ? "ON" : "OFF", Label(t, "Button-MUSIC"));
        Assert.Equal(config.framerate == 60 ? "60 FPS" : "30 FPS", Label(t, "Button-FRAME"));
    }

    [Theory]
    [InlineData("Button-LOD", new[] { "LOW", "MED", "FULL", "LOW" })]
    [InlineData("Button-AA", new[] { "X2", "X4", "NO", "X2" })]
    [InlineData("Button-reso", new[] { "MED", "FULL", "LOW", "MED" })]
    public void Each_settings_button_cycles_its_values_and_stores_them(string button, string[] labels)
    {
        var (t, pause) = OpenSettings();
        using var _ = t;
        // Start every cycle from a known label.
        var start = button switch { "Button-LOD" => "FULL", "Button-AA" => "NO", _ => "LOW" };
        t.Host.FindIncludingInactive(Settings + button).Transform.GetChild(0).SceneObject.GetComponent<TextLabel>().text = start;
        // The last expected label repeats the first, which proves the wrap: from FULL, detail goes
        // LOW, MED, FULL and LOW again.
        foreach (var expected in labels)
        {
            t.Host.Click(Settings + button);
            Assert.Equal(expected, Label(t, button));
        }
        // Compares the saved text with the live config, not with fixed numbers, so it shows that
        // the last click was written out as well as applied.
        var stored = t.Host.Prefs.GetString("ConfigDatas", "");
        var config = pause.gameScript.config;
        Assert.Contains(button switch { "Button-LOD" => $"\"lod\":{config.lod}", "Button-AA" => $"\"aa\":{config.aa}", _ => $"\"dpiFactor\":{config.dpiFactor}" }, stored);
    }

    [Fact]
    public void Vertical_sync_here_stores_one_for_yes_and_full_detail_stores_one_and_a_half()
    {
        var (t, pause) = OpenSettings();
        using var _ = t;
        var config = pause.gameScript.config;
        // From NO a click must give YES and store 1, unlike the main menu's button, which changes
        // its label and leaves the value at 0.
        t.Host.FindIncludingInactive(Settings + "Button-vsync").Transform.GetChild(0).SceneObject.GetComponent<TextLabel>().text = "NO";
        t.Host.Click(Settings + "Button-vsync");
        Assert.Equal(1, config.vSyncCount);
        Assert.Equal("YES", Label(t, "Button-vsync"));

        // MED is the step before FULL, so one click reaches it. FULL is 1.5 here but 2 in the main
        // menu, so the two menus cannot share one table of values.
        t.Host.FindIncludingInactive(Settings + "Button-LOD").Transform.GetChild(0).SceneObject.GetComponent<TextLabel>().text = "MED";
        t.Host.Click(Settings + "Button-LOD");
        Assert.Equal(1.5f, config.lod);
    }

    [Fact]
    public void Leaving_the_level_resets_time_and_goes_to_the_menu_through_loading()
    {
        var (t, pause) = OpenSettings();
        using var _ = t;
        // Time scale and finishLevel are set to the opposite of what is expected after quitting,
        // so the checks below prove a reset and not just a default.
        t.Host.Time.TimeScale = 0f;
        pause.gameScript.finishLevel = true;
        t.Host.Click("PlayerUI/Pause Canvas/CanvasSettings/ButtonClose");
        t.Host.Click("PlayerUI/Pause Canvas/PanelTop/ButtonQuit");
        Assert.Equal(1f, t.Host.Time.TimeScale);
        Assert.False(pause.gameScript.finishLevel);
        // The destination is kept in nextSceneName while Loading is the active scene, so both have
        // to be right.
        Assert.Equal("MainMenu", pause.gameScript.nextSceneName);
        Assert.Equal("Loading", t.Host.ActiveSceneName);
    }
}
