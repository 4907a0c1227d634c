namespace Rollimo.Engine.UI;

/// <summary>A widget that can be dragged (a scroll view, a scroll bar); a drag starts once a held finger has moved a few pixels.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEvent e);

    void OnDrag(PointerEvent e);

    void OnEndDrag(PointerEvent e);
}
