namespace Rollimo.Engine.UI;

/// <summary>
/// A widget that reacts to presses: a touch that begins on its object (or on an element under it)
/// is sent to the nearest such component above the topmost element hit.
/// </summary>
public interface IPointerHandler
{
    void OnPointerDown(PointerEvent e);

    /// <summary>While the finger is held, every frame; <see cref="PointerEvent.IsOverPressTarget"/> says whether it is still over.</summary>
    void OnPointerMove(PointerEvent e) { }

    /// <summary>The finger lifted, or a drag took the touch over.</summary>
    void OnPointerUp(PointerEvent e);

    /// <summary>Released over the widget it pressed, without a drag in between.</summary>
    void OnPointerClick(PointerEvent e);
}
