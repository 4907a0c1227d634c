using System.Collections;
using Rollimo.Engine;
using Rollimo.Engine.Animation;
using Rollimo.Engine.UI;

namespace Rollimo.Showcase;

/// <summary>Runs the showcase: the pop-up pops in, leaves when closed and comes back; buttons count their taps.</summary>
internal sealed class UiSandboxDriver : Behaviour
{
    public AnimationController popup;
    public ClipPlayer notice;
    public TextLabel counter;

    private int _taps;
    private bool _closeAsked;

    public override void Start() => StartSequence(PopupLoop());

    public void Tapped(string name)
    {
        _taps++;
        counter.text = $"{name} tapped — {_taps} in all";
    }

    public void ClosePopup() => _closeAsked = true;

    private IEnumerator PopupLoop()
    {
        var group = popup.GetComponent<PanelGroup>();
        while (true)
        {
            yield return Wait.Seconds(0.8f);
            group.interactable = true;
            group.blocksRaycasts = true;
            popup.SetTrigger("In");
            _closeAsked = false;
            // It stays until its button is pressed, then comes back a little later.
            yield return Wait.Until(() => _closeAsked);
            popup.SetTrigger("Out");
            yield return Wait.Seconds(0.3f);
            group.Hide();
            yield return Wait.Seconds(1.2f);
        }
    }
}
