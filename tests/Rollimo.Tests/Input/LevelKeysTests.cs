/*
 * Plays single presses of keys and pad buttons into the panels of a level and checks that each
 * press does one thing only. Hit turns a Press value into a key or a pad button and holds it for
 * one frame. The tests bring up a tutorial window, the finish panel, the bonus offer, the pause or
 * the jump offer, send a press, and then look at panel visibility, the paused flag, the time scale
 * or the active scene.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Hosting;
using Rollimo.Tests.Level;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Input;

// The keyboard and the gamepad answer on every panel of a level that has a main button or a way out.
public class LevelKeysTests
{
    public enum Press { Enter, Space, Escape, PadA, PadB, PadStart, P }

    /// <summary>
    /// Just one of key and pad differs from None, and that one is sent. The second step plays the
    /// release, so the same press can be sent again as a new one. After a pad press the pad stays
    /// connected with nothing held.
    /// </summary>
    private static void Hit(HeadlessHost host, Press press)
    {
        var key = press switch { Press.Enter => Key.Enter, Press.Space => Key.Space, Press.Escape => Key.Escape, Press.P => Key.P, _ => Key.None };
        var pad = press switch { Press.PadA => GamepadButton.A, Press.PadB => GamepadButton.B, Press.PadStart => GamepadButton.Start, _ => GamepadButton.None };
        if (key != Key.None) host.Input.Press(key);
        else host.Input.SetGamepad(new GamepadState(true, Vector2.Zero, Vector2.Zero, pad));
        host.Step(1);
        if (key != Key.None) host.Input.Release(key);
        else host.Input.SetGamepad(new GamepadState(true, Vector2.Zero, Vector2.Zero, GamepadButton.None));
        host.Step(1);
    }

    /// <summary>
    /// Returns with the window already open, or fails the test after 3 seconds. The Space press
    /// used to skip the flight is released before the wait starts, so it cannot be the press that
    /// later closes the window.
    /// </summary>
    private static Tutorial_script OpenSteeringWindow(TempHost t)
    {
        t.Host.LoadScene("1-1");
        t.Host.Step(3);
        // The opening flight is skipped by its main button's keys too.
        Hit(t.Host, Press.Space);
        var tutorial = t.Host.FindIncludingInactive("PlayerUI/Tuto Canvas").GetComponent<Tutorial_script>();
        Assert.True(t.Host.RunUntil(() => tutorial.IsOpen, 3f), "the steering window did not open");
        return tutorial;
    }

    [Theory]
    [InlineData(Press.Enter)]
    [InlineData(Press.Space)]
    [InlineData(Press.Escape)]
    [InlineData(Press.PadA)]
    [InlineData(Press.PadB)]
    public void A_tutorial_window_closes_on_its_keys_and_the_press_does_nothing_else(Press press)
    {
        using var t = new TempHost();
        var tutorial = OpenSteeringWindow(t);
        var level = t.Host.Find("LevelManager").GetComponent<LevelController>();
        var ball = t.Host.Find("Ball").Transform;
        int lives = level.lives;
        var at = ball.Position;

        Hit(t.Host, press);
        Assert.False(tutorial.IsOpen);
        Assert.Equal(1f, t.Host.Time.TimeScale);
        // Space did not also restart at the checkpoint, Escape did not also pause.
        Assert.Equal(lives, level.lives);
        // A small tolerance lets the ball settle, while a restart at a checkpoint elsewhere would
        // move it further.
        Assert.True(Vector3.Distance(at, ball.Position) < 0.05f);
        Assert.False(level.paused);
        Assert.Equal(0, t.Host.ErrorCount);
    }

    [Theory]
    [InlineData(Press.Enter)]
    [InlineData(Press.Space)]
    [InlineData(Press.PadA)]
    public void The_finish_panel_continues_on_enter_space_or_a_once_its_button_is_in(Press press)
    {
        using var f = new LevelFixture(candies: 2, coins: 0);
        f.Play();
        f.Level.finished = true;
        f.Level.Finish();
        // This press comes before the button has grown in and must not leave the level; the same
        // press is sent again once the scale of Next passes 0.99.
        Hit(f.Host, press);
        Assert.NotEqual("Loading", f.Host.ActiveSceneName);
        Assert.True(f.Host.RunUntil(() => f.Level.Next.Transform.LocalScale.X > 0.99f, 30f));

        Hit(f.Host, press);
        f.Host.Step(2);
        Assert.Equal("Loading", f.Host.ActiveSceneName);
        // Loading is only the scene in between; the target is kept in nextSceneName on the
        // GameManager.
        Assert.Equal("MainMenu", f.Host.Find("GameManager").GetComponent<GameManager>().nextSceneName);
    }

    [Fact]
    public void Escape_declines_the_bonus_offer_and_then_enter_continues()
    {
        using var f = new LevelFixture(candies: 2, coins: 3);
        f.Play();
        // All three coins are taken before Finish, and here the bonus offer comes up before the
        // Next button can be used.
        for (int i = 0; i < 3; i++) f.PickupNamed("Coin " + i).Take();
        f.Host.RunFor(1f);
        f.Level.finished = true;
        f.Level.Finish();
        Assert.True(f.Host.RunUntil(() => LevelUi.IsShown(f.Level.BonusPanel), 30f));

        Hit(f.Host, Press.Escape);
        Assert.False(LevelUi.IsShown(f.Level.BonusPanel));
        Assert.False(f.Level.paused);
        Assert.True(f.Host.RunUntil(() => f.Level.Next.Transform.LocalScale.X > 0.99f, 5f));
        Hit(f.Host, Press.Enter);
        f.Host.Step(2);
        Assert.Equal("Loading", f.Host.ActiveSceneName);
    }

    [Fact]
    public void Start_pauses_and_resumes_and_b_closes_an_offer_without_pausing()
    {
        using var f = new LevelFixture();
        f.Play();
        Hit(f.Host, Press.PadStart);
        Assert.True(f.Level.paused);
        // Hit let go of Start after the first press, so this counts as a second press and ends the
        // pause.
        Hit(f.Host, Press.PadStart);
        Assert.False(f.Level.paused);
        // B is no pause key during play.
        Hit(f.Host, Press.PadB);
        Assert.False(f.Level.paused);

        f.Host.Click("PlayerUI/Display Canvas/Panel top right/JumpCheckpointButton");
        Assert.True(LevelUi.IsShown(f.Level.JumpCanvas));
        Hit(f.Host, Press.PadB);
        // Thirty frames give the offer time to close, and would also show a pause that set in a
        // little later.
        f.Host.Step(30);
        Assert.False(LevelUi.IsShown(f.Level.JumpCanvas));
        Assert.False(f.Level.paused);
        Assert.Equal(1f, f.Host.Time.TimeScale);
    }
}
