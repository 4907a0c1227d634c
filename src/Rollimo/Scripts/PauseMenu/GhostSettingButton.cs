using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>The pause settings' ghost switch: "ON" shows the ghost of the best run, "OFF" hides it.</summary>
public sealed class GhostSettingButton : Behaviour
{
    private GhostRun _ghost;
    private TextLabel _label;

    public override void Start()
    {
        _ghost = this.Ghost();
        _label = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject.GetComponent<TextLabel>() : null;
        ShowState();
    }

    public void Toggle()
    {
        if (_ghost == null) return;
        _ghost.SetShown(!_ghost.Shown);
        ShowState();
    }

    private void ShowState()
    {
        if (_label != null && _ghost != null) _label.text = _ghost.Shown ? "ON" : "OFF";
    }
}
