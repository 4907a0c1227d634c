using System.Numerics;
using Rollimo.Content.Art;
using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo.Content.Templates;

/// <summary>Small builders for the level's panels: rectangles, labels, pictures and buttons in canvas units (y up).</summary>
internal static class PlayerUIWidgets
{
    public static readonly Color Ink = Color.FromHex("#5B3A29");
    public static readonly Color Card = Color.FromHex("#FFF6E6");

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>A screen-wide panel with its own canvas and opacity group (a child of "PlayerUI").</summary>
    public static SceneObject Canvas(Host host, string name, Transform parent, int sortOrder)
    {
        var o = host.CreateObject(name, parent);
        o.AddComponent<RectTransform>(r => r.Stretch());
        o.AddComponent<Canvas>(c => c.sortOrder = sortOrder);
        o.AddComponent<PanelGroup>();
        return o;
    }

    /// <summary>A full-size group inside a panel, with an opacity group of its own.</summary>
    public static SceneObject Group(Host host, string name, Transform parent)
    {
        var o = host.CreateObject(name, parent);
        o.AddComponent<RectTransform>(r => r.Stretch());
        o.AddComponent<PanelGroup>();
        return o;
    }

    public static SceneObject Rect(Host host, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = host.CreateObject(name, parent);
        o.AddComponent<RectTransform>(r => r.Set(anchor, Centre, position, size));
        return o;
    }

    public static SceneObject Picture(Host host, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, float corner = 0f, bool shadow = false, bool raycast = false)
    {
        var o = Rect(host, name, parent, anchor, position, size);
        o.AddComponent<Picture>(p =>
        {
            p.color = color;
            p.cornerRadius = corner;
            p.shadow = shadow;
            p.raycastTarget = raycast;
        });
        return o;
    }

    public static SceneObject Label(Host host, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        string text, float fontSize, Color color, bool outline = false, Color? outlineColor = null, int textId = 0)
    {
        var o = Rect(host, name, parent, anchor, position, size);
        o.AddComponent<TextLabel>(l =>
        {
            l.text = text;
            l.fontSize = fontSize;
            l.color = color;
            l.outline = outline;
            if (outlineColor is Color oc) l.outlineColor = oc;
            l.raycastTarget = false;
            // Some languages need far more letters than others: a long text gets smaller, not cut.
            l.shrinkToFit = true;
            l.minFontSize = fontSize * 0.5f;
        });
        // A text of the library shows in the player's language; the built text is the fallback.
        if (textId > 0) o.AddComponent<TextTraduction>(t => t.id = textId);
        return o;
    }

    /// <summary>A rounded button with a caption; <paramref name="onClick"/> is bound when given.</summary>
    public static SceneObject Button(Host host, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        string caption, Color colour, Action onClick = null, float fontSize = 44f, int textId = 0)
    {
        var o = Picture(host, name, parent, anchor, position, size, colour, MathF.Min(size.X, size.Y) * 0.3f, shadow: true, raycast: true);
        o.AddComponent<Button>(b =>
        {
            b.targetGraphic = o.GetComponent<Picture>();
            if (onClick != null) b.onClick.AddListener(onClick);
        });
        if (!string.IsNullOrEmpty(caption))
            Label(host, "Text", o.Transform, Centre, Vector2.Zero, size - new Vector2(28f, 12f), caption, fontSize, Color.White, outline: true, outlineColor: Ink, textId: textId);
        return o;
    }

    /// <summary>A centred popup card: the panel's child 0 holds "PanelTop" (balances) then "Panel" (the choices).</summary>
    public static SceneObject Popup(Host host, string name, Transform parent, Vector2 size, string title, Color titleColour, int titleId = 0)
    {
        var dim = Picture(host, name, parent, Centre, Vector2.Zero, new Vector2(1920f, 1080f), new Color(0.1f, 0.08f, 0.2f, 0.45f), raycast: true);
        dim.GetComponent<RectTransform>().Stretch();
        // The balances sit between the HUD's top bar and the card: the HUD may stay visible under the
        // veil, and its hearts are where the player looks when a life is at stake.
        var top = Rect(host, "PanelTop", dim.Transform, Top, new Vector2(0f, -190f), new Vector2(900f, 110f));
        var card = Picture(host, "Panel", dim.Transform, Centre, new Vector2(0f, -20f), size, Card, 48f, shadow: true, raycast: true);
        var heading = Label(host, "Title", card.Transform, Top, new Vector2(0f, -75f), new Vector2(size.X - 80f, 100f), title, 64f, titleColour, outline: true, outlineColor: Color.White, textId: titleId);
        // Long questions in some languages take two lines: they shrink rather than run into the text under them.
        heading.GetComponent<TextLabel>().shrinkToFit = true;
        _ = top;
        return dim;
    }

    /// <summary>A balance chip ("Panel tirelire" or "Panel sucettes"): its picture, then its "Text" child.</summary>
    public static SceneObject Balance(Host host, string name, Transform parent, Vector2 position, string iconSprite)
    {
        var chip = Picture(host, name, parent, Centre, position, new Vector2(260f, 90f), Card, 45f, shadow: true);
        Icon(host, "Icon", chip.Transform, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(76f, 76f), iconSprite);
        Label(host, "Text", chip.Transform, Centre, new Vector2(30f, 0f), new Vector2(170f, 80f), "0", 48f, Ink);
        return chip;
    }

    /// <summary>
    /// One of the painted pictures (coin, lollipop, heart…), kept in proportion inside its rectangle.
    /// Without the picture in the build it draws nothing rather than a blank box.
    /// </summary>
    public static SceneObject Icon(Host host, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        string spritePath, Color? tint = null)
    {
        var o = Rect(host, name, parent, anchor, position, size);
        var sprite = host.Resources.Load<Sprite>(spritePath);
        o.AddComponent<Picture>(p =>
        {
            p.sprite = sprite;
            p.preserveAspect = true;
            p.color = sprite == null ? Color.Clear : tint ?? Color.White;
            p.raycastTarget = false;
        });
        return o;
    }

    /// <summary>A short language-free caption: a number and a picture side by side, centred together.</summary>
    public static SceneObject Amount(Host host, string name, Transform parent, Vector2 position, string number, string spritePath,
        float fontSize, float iconSize, Color textColour, bool outline = true)
    {
        // Digits and signs of the rounded face are about 0.56 of the size wide.
        float textWidth = fontSize * number.Length * 0.56f;
        float total = textWidth + 8f + iconSize;
        var o = Rect(host, name, parent, Centre, position, new Vector2(total, MathF.Max(fontSize, iconSize)));
        Label(host, "Text", o.Transform, Centre, new Vector2(-total / 2f + textWidth / 2f, 0f), new Vector2(textWidth + 10f, fontSize * 1.3f),
            number, fontSize, textColour, outline, Ink);
        Icon(host, "Icon", o.Transform, Centre, new Vector2(total / 2f - iconSize / 2f, 0f), new Vector2(iconSize, iconSize), spritePath);
        return o;
    }
}
