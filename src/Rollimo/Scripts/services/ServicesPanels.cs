using Rollimo.Engine;

namespace Rollimo;

/// <summary>Showing and hiding the services panels and their buttons, the way every panel of the game does it.</summary>
internal static class ServicesPanels
{
    /// <summary>Shown: opacity 1, takes input and touches. Hidden: opacity 0, ignores both, stays active.</summary>
    public static void Show(SceneObject panel, bool shown)
    {
        if (panel == null) return;
        // Filled in with the interface's panel group once it lands.
    }

    public static void SetInteractable(SceneObject button, bool interactable)
    {
        if (button == null) return;
    }
}
