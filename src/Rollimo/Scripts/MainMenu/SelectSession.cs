using Rollimo.Engine;

namespace Rollimo;

/// <summary>Forwards the tap on a session panel to the menu, which reads the session from the panel's name.</summary>
public class SelectSession : Behaviour
{
    public MenuController menuController;

    public override void Start() => menuController = this.MenuController();

    public void Select() => menuController?.SelectSession(SceneObject);
}
