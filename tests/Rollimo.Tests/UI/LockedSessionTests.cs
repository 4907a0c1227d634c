/*
 * Opens the menu's sessions page through MenuKit and taps a locked card, which must count one
 * nudge and swing its padlock without leaving the page, then opens the first session to show that
 * an unlocked card counts none.
 */
using Rollimo.Engine.Animation;
using Rollimo.Tests.MainMenu;

namespace Rollimo.Tests.UI;

public class LockedSessionTests
{
    [Fact]
    public void Tapping_a_locked_session_shakes_its_padlock_and_opens_nothing_while_an_open_one_still_opens()
    {
        using var kit = new MenuKit();
        kit.OpenMenu();
        kit.OpenSessions();
        kit.Menu.closeThrowDay();
        kit.Host.RunFor(0.5f);
        // Session 2 waits for 7 lollipops; the card next to the first is in view.
        var card = kit.Session("2");
        var nudge = card.GetComponent<LockedSessionNudge>();
        var padlock = card.Transform.Find("Cadenas");
        Assert.Equal("7", padlock.GetChild(0).SceneObject.GetComponent<Rollimo.Engine.UI.TextLabel>().text);
        Assert.NotNull(padlock.Find("Lollipop"));

        kit.Host.Click(MenuKit.Sessions + "/2");
        kit.Host.Step(6);

        Assert.Equal(1, nudge.nudges);
        // Six frames after the tap the swing must still be under way; 0.6 s later the angle must
        // be back at 0.
        Assert.NotEqual(0f, padlock.LocalEulerAngles.Z);
        Assert.Equal("sessions", kit.Menu.menuState);
        kit.Host.RunFor(0.6f);
        Assert.Equal(0f, padlock.LocalEulerAngles.Z, 2);

        kit.OpenSession(1);
        Assert.Equal(0, kit.Session("1").GetComponent<LockedSessionNudge>().nudges);
    }
}
