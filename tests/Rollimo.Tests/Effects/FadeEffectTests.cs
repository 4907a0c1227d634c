/*
 * Runs one fade of a panel's alpha from 1 to 0 over 0.2 seconds, freezing game time halfway. The
 * sequence is started on a bare behaviour, and the host's clock alone moves it on.
 */
using Rollimo.Engine;
using Rollimo.Engine.UI;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Effects;

public class FadeEffectTests
{
    private sealed class Runner : Behaviour { }

    [Fact]
    public void A_fade_is_linear_in_game_time_stands_still_while_paused_and_lands_on_its_end()
    {
        using var t = new TempHost(withGame: false);
        PanelGroup panel = null;
        Runner runner = null;
        t.LoadScene("fade", h =>
        {
            var o = h.CreateObject("Panel");
            panel = o.AddComponent<PanelGroup>();
            runner = o.AddComponent<Runner>();
        });
        var fade = runner.StartSequence(FadeEffect.FadeCanvas(panel, 1f, 0f, 0.2f));
        Assert.Equal(1f, panel.alpha);
        t.Host.RunFor(0.1f);
        Assert.InRange(panel.alpha, 0.4f, 0.6f);

        t.Host.Time.TimeScale = 0f;
        float held = panel.alpha;
        t.Host.RunFor(1f);
        Assert.Equal(held, panel.alpha);
        Assert.False(fade.IsDone);

        t.Host.Time.TimeScale = 1f;
        // About 0.1 seconds of the fade remain, so 0.2 overruns the end; alpha must still be
        // exactly 0.
        t.Host.RunFor(0.2f);
        Assert.True(fade.IsDone);
        Assert.Equal(0f, panel.alpha);
    }
}
