using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>
/// The keyboard and gamepad on the menu: Escape (B) closes the open dialog or goes back a page;
/// Enter, Space (A) press the open dialog's main button, or start from the main page.
/// </summary>
public sealed class MenuKeys : Behaviour
{
    private MenuController _menu;
    private GPGSButtons _services;

    public override void Start()
    {
        _menu = GetComponent<MenuController>();
        _services = _menu?.panelGPGS?.GetComponent<GPGSButtons>();
    }

    public override void Update()
    {
        if (_menu == null) return;
        bool acted = Input.BackDown() ? Escape() : Input.ConfirmDown(withSpace: true) && Enter();
        if (acted) Input.UseAll();
    }

    private bool Escape()
    {
        // The reset confirmation sits over the settings: it goes first.
        if (_services != null && ServicesPanels.IsShown(_services.PanelReinit)) _services.CancelReinit();
        else if (IsShown(_menu.CanvasSettings)) _menu.CloseSettings();
        else if (IsShown(_menu.CanvasBuy)) _menu.CancelBuyLollipop();
        else if (IsShown(_menu.CanvasUnlockLevel)) _menu.CancelBuyUnlock();
        else if (IsShown(_menu.CanvasThrowDay)) _menu.closeThrowDay();
        else if (IsShown(_menu.CanvasRate)) _menu.closeRate();
        else if (_menu.menuState is "sessions" or "levels") _menu.RetourMainMenu();
        else return false;
        return true;
    }

    // The rating dialog's main button opens the store page in a browser, and the reset
    // confirmation's wipes the progress: only a click does those.
    private bool Enter()
    {
        if (_services != null && ServicesPanels.IsShown(_services.PanelReinit)) return false;
        if (IsShown(_menu.CanvasSettings)) _menu.CloseSettings();
        else if (IsShown(_menu.CanvasThrowDay)) _menu.closeThrowDay();
        else if (IsShown(_menu.CanvasBuy)) _menu.BuyLollipop();
        else if (IsShown(_menu.CanvasUnlockLevel)) _menu.BuyUnlock();
        else if (IsShown(_menu.CanvasRate)) return false;
        else if (_menu.menuState == "main") _menu.StartGame();
        else return false;
        return true;
    }

    private static bool IsShown(SceneObject panel)
    {
        PanelGroup group = panel?.GetComponent<PanelGroup>();
        return group != null && group.alpha > 0.5f && group.interactable;
    }
}
