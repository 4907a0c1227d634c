/*
 * Checks which inputs turn the level camera and by how much: a pointer drag, the steering keys,
 * and E and Q. Each test builds its own LevelFixture, starts play, feeds input to the host and
 * steps frames, then compares the signed yaw of the "Camera parent" object.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Tests.Level;

namespace Rollimo.Tests.Input;

public class CameraTurnTests
{
    private const string UpButton = "PlayerUI/Display Canvas/Panel left/Up";

    private static float Heading(LevelFixture f) => EulerMath.Signed(f.Host.Find("Camera parent").Transform.EulerAngles.Y);

    // A drag of the mouse in steps of 20 px a frame, from one point to another.
    private static void Drag(LevelFixture f, Vector2 from, Vector2 to)
    {
        f.Host.Input.TouchBegin(0, from);
        f.Host.Step(1);
        // Rounding up keeps each move at 20 px or less, so a 480 px drag takes 24 steps, and the
        // last one (i equal to steps) lands on the target.
        int steps = (int)MathF.Ceiling(Vector2.Distance(from, to) / 20f);
        for (int i = 1; i <= steps; i++)
        {
            f.Host.Input.TouchMove(0, Vector2.Lerp(from, to, i / (float)steps));
            f.Host.Step(1);
        }
        f.Host.Step(10);
        f.Host.Input.TouchEnd(0);
        f.Host.Step(2);
    }

    [Fact]
    public void A_drag_on_the_swipe_area_turns_but_one_that_began_on_a_steering_button_never_does()
    {
        using var f = new LevelFixture();
        f.Play();
        // A quarter of the 1920-pixel width is 60 degrees.
        Drag(f, new Vector2(900, 300), new Vector2(1380, 300));
        Assert.InRange(Heading(f), 58f, 62f);

        float before = Heading(f);
        var up = f.Host.FindIncludingInactive(UpButton).GetComponent<IClickTarget>().ScreenCenter;
        // At 60 degrees per 480 px, this 500 px of sideways travel would turn about 62 degrees if
        // the drag counted.
        Drag(f, up, up + new Vector2(500, -200));
        Assert.Equal(before, Heading(f), 2);
    }

    [Fact]
    public void Steering_with_the_keys_never_turns_the_camera()
    {
        using var f = new LevelFixture();
        f.Play();
        foreach (var key in new[] { Key.Up, Key.Right, Key.Left, Key.Down })
        {
            f.Host.Input.Press(key);
            f.Host.RunFor(0.7f);
            f.Host.Input.Release(key);
        }
        f.Host.Step(2);
        Assert.Equal(0f, Heading(f), 3);
    }

    [Fact]
    public void A_tap_of_e_nudges_the_view_and_holding_it_speeds_up_to_a_quarter_turn_a_second()
    {
        using var f = new LevelFixture();
        f.Play();
        f.Host.Input.Press(Key.E);
        f.Host.RunFor(0.1f);
        f.Host.Input.Release(Key.E);
        f.Host.Step(1);
        float nudge = Heading(f);
        Assert.InRange(nudge, 2f, 6f);

        f.Host.Input.Press(Key.Q);
        f.Host.RunFor(1f);
        f.Host.Input.Release(Key.Q);
        f.Host.Step(1);
        // Q turns against E and takes the heading below zero: from 4 to -80 degrees is a
        // difference of 84. The signed heading keeps this subtraction valid.
        Assert.InRange(nudge - Heading(f), 70f, 100f);
    }
}
