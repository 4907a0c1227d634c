using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>
/// The pause settings' ghost switch: "ON" shows the ghost of the best run, "OFF" hides it. Like the
/// other settings, its label is filled when the settings panel opens, and after each press.
/// </summary>
public sealed class GhostSettingButton : Behaviour
{
    private GhostRun _ghost;
    private TextLabel _label;

    public override void Start() => Bind();

    private void Bind()
    {
        if (_label != null) return;
        _ghost = this.Ghost();
        _label = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject.GetComponent<TextLabel>() : null;
    }

    public void Toggle()
    {
        Bind();
        if (_ghost == null) return;
        _ghost.SetShown(!_ghost.Shown);
        ShowState();
    }

    public void ShowState()
    {
        Bind();
        if (_label != null && _ghost != null) _label.text = _ghost.Shown ? "ON" : "OFF";
    }
}
