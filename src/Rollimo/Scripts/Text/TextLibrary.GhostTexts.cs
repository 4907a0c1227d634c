/*
 * Registers the ghost setting's text under a named id, with Spanish before German as in the menu
 * rows.
 */
namespace Rollimo;

public partial class TextLibrary
{
    // The ghost of the best run.
    public const int GhostSettingText = 310;

    private void AddGhostTexts()
    {
        Add(GhostSettingText, "fantôme du meilleur essai", "ghost of the best run", "fantasma de la mejor partida",
            "Geist des besten Laufs", "fantasma della corsa migliore");
    }
}
