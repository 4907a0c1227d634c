/*
 * Checks that keys and pad buttons act on the topmost menu layer and not on what lies behind it.
 * MenuKit supplies a host with the main menu; PressPad and PressKey send a press of one frame
 * followed by a frame of release. The tests then read panel visibility and menuState, waiting
 * where a page change takes time.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Tests.MainMenu;

namespace Rollimo.Tests.Input;

public class MenuKeysTests
{
    /// <summary>
    /// The second state keeps the pad connected with nothing held, so the button comes up without
    /// the pad being unplugged.
    /// </summary>
    private static void PressPad(MenuKit kit, GamepadButton button)
    {
        kit.Host.Input.SetGamepad(new GamepadState(true, Vector2.Zero, Vector2.Zero, button));
        kit.Host.Step(1);
        kit.Host.Input.SetGamepad(new GamepadState(true, Vector2.Zero, Vector2.Zero, GamepadButton.None));
        kit.Host.Step(1);
    }

    private static void PressKey(MenuKit kit, Key key)
    {
        kit.Host.Input.Press(key);
        kit.Host.Step(1);
        kit.Host.Input.Release(key);
        kit.Host.Step(1);
    }

    [Fact]
    public void Enter_is_the_settings_ok_and_does_not_start_the_game_behind_it()
    {
        using var kit = new MenuKit();
        kit.OpenMenu();
        kit.Host.Click("Canvas/MainMenu/Menu/SettingsButton");
        Assert.True(MenuKit.Shown(kit.Menu.CanvasSettings));
        PressKey(kit, Key.Enter);
        kit.Host.RunFor(1f);
        Assert.False(MenuKit.Shown(kit.Menu.CanvasSettings));
        // Had Enter also reached the start button, menuState would have left "main" during the
        // second just run.
        Assert.Equal("main", kit.Menu.menuState);
    }

    [Fact]
    public void The_reset_confirmation_ignores_enter_and_escape_closes_it_before_the_settings()
    {
        using var kit = new MenuKit();
        kit.OpenMenu();
        kit.Host.Click("Canvas/MainMenu/Menu/SettingsButton");
        var services = kit.Menu.panelGPGS.GetComponent<GPGSButtons>();
        services.ShowReinit();
        kit.Host.Step(1);
        // The saved data is compared as text before and after Enter. The default stands in when
        // there is no save, so the check works in both cases.
        string before = kit.Host.Prefs.GetString("PlayerDatas", "No datas");

        PressKey(kit, Key.Enter);
        Assert.True(ServicesPanels.IsShown(services.PanelReinit));
        Assert.Equal(before, kit.Host.Prefs.GetString("PlayerDatas", "No datas"));

        // One Escape closes one layer: the first takes the confirmation and leaves the settings
        // open, the second takes the settings.
        PressKey(kit, Key.Escape);
        Assert.False(ServicesPanels.IsShown(services.PanelReinit));
        Assert.True(MenuKit.Shown(kit.Menu.CanvasSettings));
        PressKey(kit, Key.Escape);
        kit.Host.RunFor(1f);
        Assert.False(MenuKit.Shown(kit.Menu.CanvasSettings));
    }

    [Fact]
    public void A_gamepad_plugged_in_on_the_menu_starts_with_a_and_steps_back_with_b()
    {
        using var kit = new MenuKit();
        kit.OpenMenu();
        PressPad(kit, GamepadButton.A);
        // The state name and the visible panel are both awaited, so B is not sent before the
        // sessions page can be seen.
        Assert.True(kit.Host.RunUntil(() => kit.Menu.menuState == "sessions" && MenuKit.Shown(kit.Menu.selectLevelsMenuParent), 5f));
        PressPad(kit, GamepadButton.B);
        Assert.True(kit.Host.RunUntil(() => kit.Menu.menuState == "main", 3f));
        kit.Host.RunFor(1f);
        // Space starts too: nothing steers on the menu.
        PressKey(kit, Key.Space);
        Assert.True(kit.Host.RunUntil(() => kit.Menu.menuState == "sessions", 5f));
    }
}
