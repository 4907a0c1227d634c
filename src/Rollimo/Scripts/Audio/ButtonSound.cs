using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>The click of an interface button: "UIbutton" on the interface sound manager.</summary>
public class ButtonSound : Behaviour
{
    private AudioManager _uiManager;

    public override void Awake()
    {
        _uiManager = Find(AudioManager.UIManagerName)?.GetComponent<AudioManager>();
        if (_uiManager == null) return;
        GetComponent<Button>()?.onClick.AddListener(Click);
    }

    private void Click() => _uiManager.Play("UIbutton", 1f, 1f);
}
