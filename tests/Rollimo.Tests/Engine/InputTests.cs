/*
 * Checks how touches and keys sent to the input object appear to game code frame by frame. Events
 * are sent between frames and read after the next Step, and the begin and end states last a single
 * frame each. The state is then polled through the touch, mouse button and key queries.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Engine;

public class InputTests
{
    [Fact]
    public void A_tap_begins_then_ends_on_the_next_frame()
    {
        using var t = new TempHost(withGame: false);
        var input = t.Host.Input;
        // One call yields both halves of the touch, spread over two frames so that game code
        // polling once a frame sees each. The touch also reads as mouse button 0.
        input.Tap(new Vector2(100, 50));
        t.Host.Step(1);
        Assert.Equal(1, input.TouchCount);
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).Phase);
        Assert.True(input.GetMouseButtonDown(0));
        t.Host.Step(1);
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
        Assert.True(input.GetMouseButtonUp(0));
        t.Host.Step(1);
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void Two_fingers_are_held_with_their_own_phases()
    {
        using var t = new TempHost(withGame: false);
        var input = t.Host.Input;
        input.TouchBegin(0, new Vector2(10, 10));
        input.TouchBegin(1, new Vector2(500, 10));
        t.Host.Step(1);
        input.TouchMove(1, new Vector2(520, 10));
        t.Host.Step(1);
        Assert.Equal(2, input.TouchCount);
        Assert.Equal(TouchPhase.Stationary, input.GetTouch(0).Phase);
        // The last value is the movement since the previous frame: 520 - 500 = 20 along x.
        Assert.Equal(new Touch(1, TouchPhase.Moved, new Vector2(520, 10), new Vector2(20, 0)), input.GetTouch(1));
        input.TouchEnd(0);
        t.Host.Step(1);
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
        // An ended touch stays listed for the frame that reports it and is dropped in the next.
        t.Host.Step(1);
        Assert.Equal(1, input.TouchCount);
        // The remaining finger moves down to index 0 but keeps its id, so a finger must be
        // followed by FingerId, not by index.
        Assert.Equal(1, input.GetTouch(0).FingerId);
    }

    [Fact]
    public void Keys_go_down_are_held_and_come_up()
    {
        using var t = new TempHost(withGame: false);
        var input = t.Host.Input;
        input.Press(Key.Up);
        t.Host.Step(1);
        Assert.True(input.GetKeyDown(Key.Up) && input.GetKey(Key.Up));
        t.Host.Step(1);
        // GetKeyDown is true for the first frame of a press; GetKey stays true until the release.
        Assert.False(input.GetKeyDown(Key.Up));
        Assert.True(input.GetKey(Key.Up));
        input.Release(Key.Up);
        t.Host.Step(1);
        Assert.True(input.GetKeyUp(Key.Up));
        Assert.False(input.GetKey(Key.Up));
    }
}
