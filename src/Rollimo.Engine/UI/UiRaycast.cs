using System.Numerics;

namespace Rollimo.Engine.UI;

/// <summary>
/// "Every interface element under this screen point", for the host running the current frame:
/// topmost first, only elements that take touches (active, enabled, <see cref="UiElement.raycastTarget"/>
/// on, under no panel that lets touches through).
/// </summary>
public static class UiRaycast
{
    /// <summary>A new list of the hits; per-frame code should pass its own list to the other overload.</summary>
    public static List<UiHit> All(Vector2 screenPoint)
    {
        var hits = new List<UiHit>();
        All(screenPoint, hits);
        return hits;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the hits, allocating nothing.</summary>
    public static void All(Vector2 screenPoint, List<UiHit> into)
    {
        var host = Host.Current ?? throw new InvalidOperationException("UiRaycast needs a running host; call host.Ui.RaycastAll outside a frame.");
        host.Ui.RaycastAll(screenPoint, into);
    }

    /// <summary>The objects hit, on a given host, into a list of the caller's (cleared first); allocates nothing.</summary>
    public static void All(Host host, Vector2 screenPoint, List<SceneObject> into) => host.Ui.RaycastAll(screenPoint, into);

    /// <summary>The hits on a given host, into a list of the caller's (cleared first); allocates nothing.</summary>
    public static void All(Host host, Vector2 screenPoint, List<UiHit> into) => host.Ui.RaycastAll(screenPoint, into);
}
