using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>
/// The keyboard on the menu: Escape closes the open dialog or goes back a page, Enter starts
/// from the main page or confirms the launch gift.
/// </summary>
public sealed class MenuKeys : Behaviour
{
    private MenuController _menu;

    public override void Start() => _menu = GetComponent<MenuController>();

    public override void Update()
    {
        if (_menu == null) return;
        if (Input.GetKeyDown(Key.Escape)) Escape();
        else if (Input.GetKeyDown(Key.Enter)) Enter();
    }

    private void Escape()
    {
        if (IsShown(_menu.CanvasSettings)) _menu.CloseSettings();
        else if (IsShown(_menu.CanvasBuy)) _menu.CancelBuyLollipop();
        else if (IsShown(_menu.CanvasUnlockLevel)) _menu.CancelBuyUnlock();
        else if (IsShown(_menu.CanvasThrowDay)) _menu.closeThrowDay();
        else if (IsShown(_menu.CanvasRate)) _menu.closeRate();
        else if (_menu.menuState is "sessions" or "levels") _menu.RetourMainMenu();
    }

    private void Enter()
    {
        if (IsShown(_menu.CanvasThrowDay)) _menu.closeThrowDay();
        else if (_menu.menuState == "main" && !IsShown(_menu.CanvasSettings)) _menu.StartGame();
    }

    private static bool IsShown(SceneObject panel)
    {
        PanelGroup group = panel?.GetComponent<PanelGroup>();
        return group != null && group.alpha > 0.5f && group.interactable;
    }
}
