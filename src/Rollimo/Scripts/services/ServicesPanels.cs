using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>Showing and hiding the services panels and their buttons, the way every panel of the game does it.</summary>
internal static class ServicesPanels
{
    /// <summary>Shown: opacity 1, takes input and touches. Hidden: opacity 0, ignores both, stays active.</summary>
    public static void Show(SceneObject panel, bool shown)
    {
        if (panel == null) return;
        var group = panel.GetComponent<PanelGroup>() ?? panel.AddComponent<PanelGroup>();
        if (shown) group.Show();
        else group.Hide();
    }

    public static bool IsShown(SceneObject panel)
    {
        var group = panel?.GetComponent<PanelGroup>();
        return group != null && group.alpha > 0f && group.interactable;
    }

    public static void SetInteractable(SceneObject button, bool interactable)
    {
        var target = button?.GetComponent<Button>();
        if (target != null) target.interactable = interactable;
    }
}
