/*
 * Sends keys and touches to a level in play and checks how they pause, resume or close panels. Hit
 * gives a key alone, while ClickWithKey lets a button click and a key press fall in the same
 * frame. AssertPaused then compares the level's flag, the pause canvas, the time scale and the
 * in-game display, which have to change together.
 */
using Rollimo.Engine;
using Rollimo.Engine.UI;
using Rollimo.Tests.Level;

namespace Rollimo.Tests.PauseMenu;

public class PauseMenuKeysTests
{
    private const string Pause = "PlayerUI/Pause Canvas/";
    private const string Continue = Pause + "PanelTop/ButtonContinue";
    private const string HudPause = "PlayerUI/Display Canvas/Panel top right/PauseButton";

    /// <summary>
    /// Press and release get a frame of their own, so a following Hit of the same key counts as a
    /// new press.
    /// </summary>
    private static void Hit(LevelFixture f, Key key)
    {
        f.Host.Input.Press(key);
        f.Host.Step(1);
        f.Host.Input.Release(key);
        f.Host.Step(1);
    }

    // A finger lifted from the button in the very frame the key goes down.
    private static void ClickWithKey(LevelFixture f, string button, Key key)
    {
        var at = f.Host.FindIncludingInactive(button).GetComponent<IClickTarget>().ScreenCenter;
        // The touch has to begin a frame earlier, so that lifting it completes the click in the
        // frame where the key goes down.
        f.Host.Input.TouchBegin(0, at);
        f.Host.Step(1);
        f.Host.Input.TouchEnd(0);
        f.Host.Input.Press(key);
        f.Host.Step(1);
        f.Host.Input.Release(key);
        f.Host.Step(2);
    }

    /// <summary>
    /// Paused means time scale 0, the pause canvas shown and the display canvas inactive; resumed
    /// means the reverse of all three.
    /// </summary>
    private static void AssertPaused(LevelFixture f, bool paused)
    {
        Assert.Equal(paused, f.Level.paused);
        Assert.Equal(paused, LevelUi.IsShown(f.Level.PauseCanvas));
        Assert.Equal(paused ? 0f : 1f, f.Host.Time.TimeScale);
        Assert.Equal(!paused, f.Level.DisplayCanvas.ActiveSelf);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    public void Escape_pauses_play_and_escape_or_enter_on_the_panel_resumes_like_its_continue_button(Key resume)
    {
        using var f = new LevelFixture();
        f.Play();
        Hit(f, Key.Escape);
        AssertPaused(f, true);

        Hit(f, resume);
        AssertPaused(f, false);
        Assert.True(f.Host.Find("AudioUIManager").GetComponent<AudioManager>().IsPlaying("UIbutton"));

        // Enter never pauses: it is no pause key during play.
        Hit(f, Key.Enter);
        AssertPaused(f, false);
        Assert.Equal(0, f.Host.ErrorCount);
    }

    [Fact]
    public void A_key_and_a_click_in_the_same_frame_toggle_the_pause_once()
    {
        using var f = new LevelFixture();
        f.Play();
        // Were both inputs to count, the pause would go on and straight off again, and the state
        // would look untouched. Checking after one combined input catches that.
        ClickWithKey(f, HudPause, Key.Escape);
        AssertPaused(f, true);
        ClickWithKey(f, Continue, Key.Escape);
        AssertPaused(f, false);
        ClickWithKey(f, HudPause, Key.Escape);
        ClickWithKey(f, Continue, Key.Enter);
        AssertPaused(f, false);
        ClickWithKey(f, HudPause, Key.P);
        AssertPaused(f, true);
        ClickWithKey(f, Continue, Key.P);
        AssertPaused(f, false);
    }

    [Fact]
    public void On_the_settings_panel_escape_closes_the_settings_and_the_level_stays_paused()
    {
        using var f = new LevelFixture();
        f.Play();
        Hit(f, Key.Escape);
        f.Host.Click(Pause + "PanelTop/ButtonSettings");
        f.Host.Step(3);
        var settings = f.Host.FindIncludingInactive(Pause + "CanvasSettings").GetComponent<PanelGroup>();
        Assert.Equal(1f, settings.alpha);

        // Escape closes the innermost panel first: this press hides the settings, and it takes
        // another to resume the level.
        Hit(f, Key.Escape);
        Assert.Equal(0f, settings.alpha);
        AssertPaused(f, true);
        Hit(f, Key.Escape);
        AssertPaused(f, false);
    }

    [Fact]
    public void Escape_on_an_offer_closes_it_through_its_own_button_and_does_not_pause()
    {
        using var f = new LevelFixture();
        f.Play();
        f.Host.Click("PlayerUI/Display Canvas/Panel top right/JumpCheckpointButton");
        Assert.True(LevelUi.IsShown(f.Level.JumpCanvas));
        // The offer stops time by itself, so closing it must bring the scale back to 1 without the
        // pause canvas being involved.
        Assert.Equal(0f, f.Host.Time.TimeScale);

        Hit(f, Key.Escape);
        // The extra frames would bring to light a pause that followed the closing late.
        f.Host.Step(30);
        Assert.False(LevelUi.IsShown(f.Level.JumpCanvas));
        Assert.False(f.Level.paused);
        Assert.False(LevelUi.IsShown(f.Level.PauseCanvas));
        Assert.Equal(1f, f.Host.Time.TimeScale);
        Assert.Equal(0, f.Host.ErrorCount);
    }
}
