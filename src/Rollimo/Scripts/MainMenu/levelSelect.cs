using Rollimo.Engine;

namespace Rollimo;

/// <summary>Forwards the taps on a level panel (play, or buy it early) to the menu, which reads the level from the panel's name.</summary>
public class levelSelect : Behaviour
{
    public MenuController menuController;

    public override void Start() => menuController = this.MenuController();

    public void Select() => menuController?.StartLevel(SceneObject);

    public void BuyUnlock() => menuController?.OpenBuyUnlockLevel(SceneObject.Name);
}
