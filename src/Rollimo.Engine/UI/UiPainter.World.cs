namespace Rollimo.Engine.UI;

internal sealed partial class UiPainter
{
    private void DrawWorldCanvases(List<Canvas> order, List<UiElement> drawList)
    {
    }
}
