/*
 * Feeds press and release edges straight into WindowButtonEdge and checks the touches, mouse
 * states and clicks that come out frame by frame. ButtonScene builds a scene with one button that
 * counts its clicks. Left-button edges are queued and played back over the following frames, so a
 * test has to step the host before it reads a result.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.UI;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Input;

// The window's mouse-button events arrive in bursts between two frames; every press and release
// must still reach the interface as its own click.
public class WindowButtonEdgeTests
{
    /// <summary>
    /// This point must lie on the button built below, otherwise no edge would be counted as a
    /// click.
    /// </summary>
    private static readonly Vector2 Centre = new(960, 540);

    /// <summary>
    /// The caller owns the host and must dispose it. The count is returned as a function because it
    /// goes on changing after this method returns.
    /// </summary>
    private static (TempHost, Func<int>) ButtonScene()
    {
        var t = new TempHost(withGame: false);
        int clicks = 0;
        t.LoadScene("edges", host =>
        {
            var canvas = UiFactory.Canvas(host, "Canvas");
            var button = UiFactory.Button("Play", canvas.Transform, UiFactory.Center, Vector2.Zero, new Vector2(400, 200), Color.Blue, "Play");
            button.onClick.AddListener(() => clicks++);
        });
        return (t, () => clicks);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Clicks_that_arrive_inside_one_poll_each_make_one_click(int count)
    {
        var (t, clicks) = ButtonScene();
        using (t)
        {
            for (int i = 0; i < count; i++)
            {
                t.Host.Input.WindowButtonEdge(0, true, Centre);
                t.Host.Input.WindowButtonEdge(0, false, Centre);
            }
            // A click needs one frame for its press and another for its release, so the frames
            // grow with the count: three clicks get 10 frames.
            t.Host.Step(3 * count + 1);
            Assert.Equal(count, clicks());
            Assert.False(t.Host.Input.HasQueuedButtonEdges);
            Assert.Equal(0, t.Host.Input.TouchCount);
        }
    }

    [Fact]
    public void A_quick_click_shows_as_a_touch_that_began_then_ended()
    {
        var (t, _) = ButtonScene();
        using (t)
        {
            var input = t.Host.Input;
            input.WindowButtonEdge(0, true, Centre);
            input.WindowButtonEdge(0, false, Centre);
            t.Host.Step(1);
            // Both edges are already queued, yet the first frame shows only the press; the release
            // waits for the next frame.
            Assert.Equal(new Touch(0, TouchPhase.Began, Centre, Vector2.Zero), input.GetTouch(0));
            t.Host.Step(1);
            Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
            Assert.True(input.GetMouseButtonUp(0));
        }
    }

    [Fact]
    public void A_held_click_and_stray_edges_behave_like_the_button_itself()
    {
        var (t, clicks) = ButtonScene();
        using (t)
        {
            var input = t.Host.Input;
            // A release with nothing pressed and a second press while held change nothing.
            input.WindowButtonEdge(0, false, Centre);
            t.Host.Step(2);
            Assert.Equal(0, input.TouchCount);
            input.WindowButtonEdge(0, true, Centre);
            t.Host.Step(3);
            input.WindowButtonEdge(0, true, Centre);
            t.Host.Step(1);
            // Stationary shows that the repeated press was dropped: a new touch would read Began
            // here.
            Assert.Equal(TouchPhase.Stationary, input.GetTouch(0).Phase);
            input.WindowButtonEdge(0, false, Centre);
            t.Host.Step(2);
            Assert.Equal(1, clicks());

            // The right button goes straight to its own state, even for a tap inside one poll.
            input.WindowButtonEdge(1, true, Centre);
            input.WindowButtonEdge(1, false, Centre);
            t.Host.Step(1);
            // Both edges of the right button show in the same frame, unlike the left button, whose
            // press and release are spread over two. The click count stays at 1, so the right
            // button does not click the interface.
            Assert.True(input.GetMouseButtonDown(1) && input.GetMouseButtonUp(1));
            Assert.Equal(1, clicks());
        }
    }
}
