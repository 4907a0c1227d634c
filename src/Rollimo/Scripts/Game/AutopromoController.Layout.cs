using System.Numerics;
using Rollimo.Engine.UI;

namespace Rollimo;

public partial class AutopromoController
{
    /// <summary>
    /// Fits both video panels to a 16:9 box inside the full-screen layer: as wide as the layer on
    /// screens narrower than 16:9 (bands above and below), as high as it on wider ones (bands at
    /// the sides). The rendering scale multiplies width and height alike, so it leaves the ratio alone.
    /// </summary>
    public void SizeVideoPanels()
    {
        if (canvasAutopromo == null) return;
        RectTransform layer = canvasAutopromo.GetComponent<RectTransform>();
        if (layer == null) return;
        Vector2 size = FitSixteenByNine(layer.size);
        SetSize(VideoPanelFR, size);
        SetSize(VideoPanelUS, size);
    }

    public static Vector2 FitSixteenByNine(Vector2 layer)
    {
        if (layer.Y <= 0f) return layer;
        return layer.X / layer.Y < SixteenByNine
            ? new Vector2(layer.X, layer.X / SixteenByNine)
            : new Vector2(layer.Y * SixteenByNine, layer.Y);
    }

    private static void SetSize(PanelGroup panel, Vector2 size)
    {
        RectTransform rect = panel?.GetComponent<RectTransform>();
        rect?.SetSize(size);
    }
}
