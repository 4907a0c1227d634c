using System.Numerics;
using Rollimo.Engine.Animation;
using Rollimo.Engine.UI;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Engine.UI;

public class SandboxSceneTests
{
    [Fact]
    public void The_showcase_pops_its_window_in_closes_it_on_ok_and_counts_taps()
    {
        using var t = new TempHost(withShowcases: true);
        t.Host.LoadScene("ui-sandbox");
        t.Host.RunFor(2f);
        var popup = t.Host.Find("Popup Canvas/Popup");
        Assert.Equal("In_popup", popup.GetComponent<AnimationController>().CurrentStateName);
        Assert.Equal(1f, popup.GetComponent<PanelGroup>().alpha);

        // The window covers the buttons: a tap on "Play" under it reaches the pop-up's dim, not the button.
        var counter = t.Host.Find("Sandbox Canvas/Buttons/Counter").GetComponent<TextLabel>();
        t.Host.Click("Sandbox Canvas/Buttons/Play");
        Assert.Equal("Tap a button!", counter.text);

        t.Host.Click("Popup Canvas/Popup/Window/OK");
        Assert.Equal("OK", t.Host.Ui.CurrentSelected.Name);
        t.Host.RunFor(0.5f);
        Assert.Equal(0f, popup.GetComponent<PanelGroup>().alpha);
        t.Host.Click("Sandbox Canvas/Buttons/Play");
        Assert.Equal("Play tapped — 1 in all", counter.text);
        t.Host.Click("Sandbox Canvas/Buttons/Locked");
        Assert.Equal("Play tapped — 1 in all", counter.text);
        Assert.Equal(0, t.Host.ErrorCount);
    }

    [Fact]
    public void Laying_out_animating_and_routing_touches_allocate_nothing_in_steady_play()
    {
        using var t = new TempHost(withShowcases: true);
        t.Host.LoadScene("ui-sandbox");
        t.Host.RunFor(2f);
        t.Host.Click("Popup Canvas/Popup/Window/OK");
        t.Host.RunFor(0.4f);
        var content = t.Host.Find("Sandbox Canvas/Levels/Content").GetComponent<RectTransform>();
        var input = t.Host.Input;
        // A first drag warms up what is made once (handlers cached on first use).
        input.TouchBegin(0, new Vector2(1500, 900));
        t.Host.Step(1);
        input.TouchMove(0, new Vector2(1400, 900));
        t.Host.Step(1);
        input.TouchEnd(0);
        t.Host.Step(1);
        // A finger held on the level cards and dragged, so the scroll view and hit tests run every frame.
        input.TouchBegin(0, new Vector2(300, 900));
        t.Host.Step(2);
        // 40 frames: inside the pause before the showcase's pop-up comes back (its own sequence allocates its waits).
        int i = 0;
        long allocated = Allocations.SteadyState(() =>
        {
            input.TouchMove(0, new Vector2(300 - i * 6, 900));
            t.Host.Step(1);
            i++;
        });
        input.TouchEnd(0);
        t.Host.Step(1);
        Assert.True(content.anchoredPosition.X < -200f, $"the cards were dragged to {content.anchoredPosition.X}");
        Assert.Equal(0, allocated);
        Assert.Equal(0, t.Host.ErrorCount);
    }
}
