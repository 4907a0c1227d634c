/*
 * Taps the buttons of the main menu's settings panel and compares the text on them with the values
 * in the game's config. Both helpers reach a button by its path under the panel: Tap clicks it,
 * Label reads the text of its first child. The first test walks the buttons through their values,
 * then disposes the host and starts a second game on the same options to read the choices back.
 * The second test puts values outside those cycles into the config and looks at what the menu
 * shows.
 */
using Rollimo.Engine.UI;

namespace Rollimo.Tests.MainMenu;

public class MenuSettingsTests
{
    private static string Label(MenuKit kit, string button) =>
        kit.Host.Find("Canvas/CanvasSettings/Panel/" + button).Transform.GetChild(0).SceneObject.GetComponent<TextLabel>().text;

    private static void Tap(MenuKit kit, string button) => kit.Host.Click("Canvas/CanvasSettings/Panel/" + button);

    [Fact]
    public void Each_setting_cycles_through_its_values_and_survives_a_restart()
    {
        using var kit = new MenuKit();
        kit.OpenMenu();
        kit.Host.Click("Canvas/MainMenu/Menu/SettingsButton");
        Assert.True(MenuKit.Shown(kit.Menu.CanvasSettings));

        // Starting from the scene's labels: each tap shows the next value and stores it at once.
        var cycles = new (string button, string[] labels, Func<ConfigDatas, object> value, object[] values)[]
        {
            ("Button-AA", new[] { "X2", "X4", "NO" }, c => c.aa, new object[] { 2, 4, 0 }),
            ("Button-LOD", new[] { "FULL", "LOW", "MED" }, c => c.lod, new object[] { 2f, 0.75f, 1f }),
            ("Button-reso", new[] { "LOW", "MED", "FULL" }, c => c.dpiFactor, new object[] { 0.5f, 0.75f, 1f }),
            ("Button-MUSIC", new[] { "OFF", "ON" }, c => c.music, new object[] { false, true }),
        };
        // These cycles end on the value they began with, such as 2, 4, 0 for a button that started
        // at NO, so the later taps can count on known starting points.
        foreach (var (button, labels, value, values) in cycles)
        {
            for (int i = 0; i < labels.Length; i++)
            {
                Tap(kit, button);
                Assert.Equal(labels[i], Label(kit, button));
                Assert.Equal(values[i], value(kit.Game.GetConfigDatas()));
            }
        }

        // The menu's vertical-sync button only flips its label; the value stays 0.
        Tap(kit, "Button-vsync");
        Assert.Equal("YES", Label(kit, "Button-vsync"));
        Assert.Equal(0, kit.Game.GetConfigDatas().vSyncCount);
        Tap(kit, "Button-vsync");
        Assert.Equal("NO", Label(kit, "Button-vsync"));

        string frame = Label(kit, "Button-FRAME");
        Tap(kit, "Button-FRAME");
        int stored = kit.Game.GetConfigDatas().framerate;
        // The starting rate is not assumed: a label of 30 FPS must lead to 60, any other to 30.
        Assert.Equal(frame == "30 FPS" ? 60 : 30, stored);

        // The full cycles left these two at NO and ON, so one tap makes them X2 and OFF, which the
        // second run must show.
        Tap(kit, "Button-AA");
        Tap(kit, "Button-MUSIC");
        Assert.False(kit.Game.GetConfigDatas().music);

        // A new run over the same data folder shows what was chosen.
        kit.Host.Dispose();
        var options = kit.Temp.Options;
        using var second = Rollimo.RollimoGame.CreateHeadless(options);
        second.LoadScene("MainMenu");
        second.RunFor(2f);
        string Again(string b) => second.Find("Canvas/CanvasSettings/Panel/" + b).Transform.GetChild(0).SceneObject.GetComponent<TextLabel>().text;
        Assert.Equal("X2", Again("Button-AA"));
        Assert.Equal("OFF", Again("Button-MUSIC"));
        Assert.Equal(stored == 60 ? "60 FPS" : "30 FPS", Again("Button-FRAME"));
        Assert.Equal(0, kit.Host.ErrorCount + second.ErrorCount);
    }

    [Fact]
    public void A_level_of_detail_the_menu_has_no_label_for_leaves_the_label_alone()
    {
        using var kit = new MenuKit();
        kit.OpenMenu();
        // The main menu's cycle stores 2, 0.75 or 1 for this setting, so 1.5 matches none of its
        // labels. The pause menu does store 1.5 for FULL.
        kit.Game.config.lod = 1.5f;
        kit.Game.config.dpiFactor = 0.6f;
        kit.Host.Find("Canvas/CanvasSettings/Panel/Button-LOD").Transform.GetChild(0).SceneObject.GetComponent<TextLabel>().text = "MED";
        kit.Menu.StartSequence(kit.Menu.ShowConfig());
        kit.Host.Step(2);
        Assert.Equal("MED", Label(kit, "Button-LOD"));
        // 0.6 is not in the cycle either, yet this label reads FULL. The next tap therefore goes
        // on to LOW and replaces 0.6 with 0.5.
        Assert.Equal("FULL", Label(kit, "Button-reso"));
        kit.Host.Click("Canvas/MainMenu/Menu/SettingsButton");
        Tap(kit, "Button-reso");
        Assert.Equal(0.5f, kit.Game.GetConfigDatas().dpiFactor);
    }
}
