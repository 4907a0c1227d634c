using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo.Content.Scenes;

/// <summary>A showcase of the interface widgets: panels, buttons, labels in every language, a scroll view, a pop-up.</summary>
internal static class UiSandboxScene
{
    public static void Build(Host host)
    {
        var canvas = UiFactory.Canvas(host, "Sandbox Canvas");
        var panel = UiFactory.Rect("Panel", canvas.Transform, UiFactory.Center, Vector2.Zero, new Vector2(1200, 600));
        var pic = UiFactory.Picture(panel, Color.FromBytes(255, 250, 240), 40f);
        pic.shadow = true;
        UiFactory.Label(UiFactory.Stretch("Title", panel.Transform, 40), "Français : l’été à Zürich ∞\nDeutsch: Größe ß — ¡Olé! ¿Qué tal? ñ", 56f, Color.FromBytes(80, 60, 140));
    }
}
