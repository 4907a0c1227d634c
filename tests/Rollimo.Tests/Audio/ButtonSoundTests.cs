/*
 * Checks that ButtonSound adds one listener to its button when the interface sound manager exists
 * and none when it does not, so that a press either plays UIbutton at full volume or does nothing.
 */
using Rollimo.Engine.UI;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Audio;

public class ButtonSoundTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_button_clicks_through_the_interface_manager_when_there_is_one(bool withManager)
    {
        using var t = new TempHost();
        AudioManager ui = null;
        Button button = null;
        t.LoadScene("Buttons", h =>
        {
            h.Templates.Instantiate("GameManager");
            if (withManager) ui = h.Templates.Instantiate(AudioManager.UIManagerName).GetComponent<AudioManager>();
            var o = h.CreateObject("Play button");
            button = o.AddComponent<Button>();
            o.AddComponent<ButtonSound>();
        });
        // Gives the components a frame to finish starting before the listeners are counted.
        t.Host.Step(1);

        Assert.Equal(withManager ? 1 : 0, button.onClick.ListenerCount);
        button.Press();
        if (withManager)
        {
            Assert.True(ui.IsPlaying("UIbutton"));
            Assert.Equal(1f, ui.GetAudioSource("UIbutton").Volume);
        }
        // Matters most without a manager, where the press must pass without an error.
        Assert.Equal(0, t.Host.ErrorCount);
    }
}
