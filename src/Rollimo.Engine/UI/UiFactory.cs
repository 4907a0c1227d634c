using System.Numerics;

namespace Rollimo.Engine.UI;

/// <summary>
/// Short ways to build interfaces in code: each makes an object under a parent with its rectangle
/// and the one widget asked for. Positions are canvas units from the anchor (y up).
/// </summary>
public static class UiFactory
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopCenter = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    public static readonly Vector2 MiddleRight = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomCenter = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>A screen-space canvas at the root of the scene (or under <paramref name="parent"/>).</summary>
    public static Canvas Canvas(Host host, string name, int sortOrder = 0, Transform parent = null)
    {
        var o = host.CreateObject(name, parent);
        o.AddComponent<RectTransform>();
        return o.AddComponent<Canvas>(c => c.sortOrder = sortOrder);
    }

    /// <summary>An empty rectangle anchored at one point of its parent, its pivot there too unless given.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var o = parent.SceneObject.Host.CreateObject(name, parent);
        return o.AddComponent<RectTransform>(r => r.Set(anchor, pivot ?? anchor, position, size));
    }

    /// <summary>An empty rectangle filling its parent, less an inset on every side.</summary>
    public static RectTransform Stretch(string name, Transform parent, float inset = 0f)
    {
        var o = parent.SceneObject.Host.CreateObject(name, parent);
        return o.AddComponent<RectTransform>(r => r.Stretch(inset));
    }

    public static Picture Picture(RectTransform rect, Color color, float cornerRadius = 0f, Sprite sprite = null)
    {
        return rect.SceneObject.AddComponent<Picture>(p =>
        {
            p.color = color;
            p.cornerRadius = cornerRadius;
            p.sprite = sprite;
        });
    }

    public static TextLabel Label(RectTransform rect, string text, float fontSize, Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        return rect.SceneObject.AddComponent<TextLabel>(l =>
        {
            l.text = text ?? "";
            l.fontSize = fontSize;
            l.color = color;
            l.alignment = alignment;
        });
    }

    /// <summary>A panel group on the rectangle's object.</summary>
    public static PanelGroup Group(RectTransform rect, float alpha = 1f, bool interactable = true, bool blocksRaycasts = true)
    {
        return rect.SceneObject.AddComponent<PanelGroup>(g =>
        {
            g.alpha = alpha;
            g.interactable = interactable;
            g.blocksRaycasts = blocksRaycasts;
        });
    }

    /// <summary>A button with a rounded picture and a centred label child named "Text" (none when <paramref name="text"/> is null).</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color,
                                string text = null, float fontSize = 40f, Color? textColor = null, float cornerRadius = 24f, Action onClick = null)
    {
        var rect = Rect(name, parent, anchor, position, size, Center);
        Picture(rect, color, cornerRadius);
        if (text != null)
        {
            var label = Stretch("Text", rect.Transform, 8f);
            Label(label, text, fontSize, textColor ?? Color.White);
        }
        var button = rect.SceneObject.AddComponent<Button>();
        if (onClick != null) button.onClick.AddListener(onClick);
        return button;
    }
}
