using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo.Content.Templates;

/// <summary>The row of the pause panel's settings that shows or hides the ghost of the best run.</summary>
internal static class GhostSettingRow
{
    public const string ButtonName = "Button-GHOST";

    /// <param name="y">The row's height on the settings card, in the card's own units.</param>
    public static void Build(Transform settings, float y, Color ink, Color buttonColour)
    {
        var caption = UiFactory.Label(UiFactory.Rect("Caption " + ButtonName, settings, UiFactory.TopCenter, new Vector2(-190, y), new Vector2(560, 76), UiFactory.Center),
            "", 38f, ink, TextAlignment.MiddleLeft);
        caption.shrinkToFit = true;
        caption.SceneObject.AddComponent<TextTraduction>(t => t.id = TextLibrary.GhostSettingText);
        var button = UiFactory.Button(ButtonName, settings, UiFactory.TopCenter, new Vector2(300, y), new Vector2(300, 76), buttonColour, "", 38f, Color.White, 40f);
        var toggle = button.SceneObject.AddComponent<GhostSettingButton>();
        button.onClick.AddListener(toggle.Toggle);
    }
}
