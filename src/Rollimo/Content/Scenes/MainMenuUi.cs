/*
 * Creates the rectangles, cards, pictures, labels and buttons from which the menu scenes assemble
 * their pages. Rect and Fill make the scene object and its placement; Card, Image and Label add
 * one visual component to an object that already exists. Button combines these into a finished
 * control. The methods return what they made, so callers can adjust it further. Word stands apart
 * and only translates short words through a fixed table.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>Building blocks of the menu's interface: rounded cards, outlined labels, chunky toy buttons.</summary>
public static class MainMenuUi
{
    /// <summary>
    /// Also the outline colour that Label gives its text, so a change here shows well beyond the
    /// dark captions.
    /// </summary>
    public static readonly Color Ink = Color.FromBytes(70, 44, 96);
    public static readonly Color Cream = Color.FromBytes(255, 250, 240);
    public static readonly Color Orange = Color.FromBytes(255, 150, 40);
    public static readonly Color Green = Color.FromBytes(88, 196, 92);
    public static readonly Color Blue = Color.FromBytes(70, 150, 240);
    public static readonly Color Pink = Color.FromBytes(245, 95, 140);
    public static readonly Color Purple = Color.FromBytes(150, 100, 225);
    public static readonly Color Yellow = Color.FromBytes(255, 206, 60);
    /// <summary>
    /// The one translucent colour here, given as fractions from 0 to 1 instead of bytes, with an
    /// opacity of 0.55.
    /// </summary>
    public static readonly Color Shade = new(0.12f, 0.08f, 0.25f, 0.55f);

    /// <summary>
    /// Without a pivot the anchor is used for both. With anchor (0, 0.5) and x = 360 the left edge
    /// lies at 360; with a centred pivot the middle would.
    /// </summary>
    public static SceneObject Rect(Host host, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        SceneObject o = host.CreateObject(name, parent);
        o.AddComponent<RectTransform>(r => r.Set(anchor, pivot ?? anchor, position, size));
        return o;
    }

    /// <summary>
    /// Follows the parent's size instead of having its own; the inset leaves a margin.
    /// </summary>
    public static SceneObject Fill(Host host, string name, Transform parent, float inset = 0f)
    {
        SceneObject o = host.CreateObject(name, parent);
        o.AddComponent<RectTransform>(r => r.Stretch(inset));
        return o;
    }

    /// <summary>A panel that starts hidden or shown, with its opacity and input switches.</summary>
    public static SceneObject Panel(Host host, string name, Transform parent, bool shown = false)
    {
        SceneObject o = Fill(host, name, parent);
        // Opacity alone would leave an unseen panel that still takes taps, so all three switches
        // go off together and must be turned on together. A shown panel keeps the group's
        // defaults.
        o.AddComponent<PanelGroup>(g => { if (!shown) { g.alpha = 0f; g.interactable = false; g.blocksRaycasts = false; } });
        return o;
    }

    /// <summary>
    /// Returns the picture so that callers can add a border, which is not among the parameters.
    /// </summary>
    public static Picture Card(SceneObject o, Color color, float radius = 36f, bool shadow = true, bool raycast = true)
    {
        return o.AddComponent<Picture>(p =>
        {
            p.color = color;
            p.cornerRadius = radius;
            p.shadow = shadow;
            p.raycastTarget = raycast;
        });
    }

    /// <summary>
    /// Takes no taps, so an icon on a button does not block it. The sprite is stretched to the
    /// rect, so the caller must pass a size in the picture's proportions.
    /// </summary>
    public static Picture Image(SceneObject o, string spritePath, Color? color = null, float radius = 0f)
    {
        Host host = o.Host;
        return o.AddComponent<Picture>(p =>
        {
            p.sprite = host.Resources.Load<Sprite>(spritePath);
            p.color = color ?? Color.White;
            p.cornerRadius = radius;
            p.preserveAspect = false;
            p.raycastTarget = false;
        });
    }

    /// <summary>A label; with a text id it shows the library's text in the player's language.</summary>
    public static TextLabel Label(SceneObject o, string text, float size, Color color, bool outline = false, int textId = 0,
                                  TextAlignment alignment = TextAlignment.MiddleCenter, string font = null)
    {
        TextLabel label = o.AddComponent<TextLabel>(l =>
        {
            l.text = text;
            l.fontSize = size;
            l.color = color;
            l.alignment = alignment;
            l.shrinkToFit = true;
            // Long translations shrink to fit, but not below 45 percent: a size of 56 can go down
            // to 25.2.
            l.minFontSize = size * 0.45f;
            l.outline = outline;
            l.outlineColor = Ink;
            l.outlineWidth = 3f;
            // Lets a tap on the caption reach the button beneath it.
            l.raycastTarget = false;
            l.fontName = font;
        });
        // Zero means no translation, and the given text stays.
        if (textId > 0) o.AddComponent<TextTraduction>(t => t.id = textId);
        return label;
    }

    /// <summary>A chunky rounded button with a white outlined caption in a child "Text".</summary>
    public static Button Button(Host host, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color,
                                string text, Action onClick, float fontSize = 56f, int textId = 0)
    {
        // The pivot is always the centre, so position means the button's middle even when it is
        // anchored to a corner.
        SceneObject o = Rect(host, name, parent, anchor, position, size, new Vector2(0.5f, 0.5f));
        // The radius follows the shorter side: 540 by 170 gives 71.4, a little less than the 85
        // that would make full half circles.
        Picture face = Card(o, color, Math.Min(size.X, size.Y) * 0.42f);
        face.borderWidth = 5f;
        face.borderColor = new Color(1f, 1f, 1f, 0.85f);
        Button button = o.AddComponent<Button>(b => b.targetGraphic = face);
        if (onClick != null) button.onClick.AddListener(onClick);
        // A null text leaves the face empty for the caller's own content, such as a coin and a
        // price.
        if (text != null) Label(Fill(host, "Text", o.Transform, 10f), text, fontSize, Color.White, outline: true, textId: textId);
        return button;
    }

    /// <summary>
    /// A short word of the menus by its English form, read from the text library (which holds it in
    /// the five languages); a word the library does not know stays as given.
    /// </summary>
    public static string Word(Host host, string english)
    {
        // The match is exact and case-sensitive, so "Ok" misses the "OK" entry. The English form
        // is also handed to the library along with the id.
        return WordIds.TryGetValue(english, out int id) ? TextLibrary.Text(host, id, english) : english;
    }

    /// <summary>
    /// Keys must match the callers' spelling letter for letter; a mismatch raises no error and
    /// simply leaves the word untranslated.
    /// </summary>
    private static readonly Dictionary<string, int> WordIds = new(StringComparer.Ordinal)
    {
        ["NEW"] = TextLibrary.NewText,
        ["IN PROGRESS"] = TextLibrary.InProgressText,
        ["FINISHED"] = TextLibrary.FinishedText,
        ["BUY"] = TextLibrary.BuyText,
        ["NOT ENOUGH COINS"] = TextLibrary.NotEnoughCoinsText,
        ["ONE LOLLIPOP FOR 500 COINS"] = TextLibrary.LollipopOfferText,
        ["LATER"] = TextLibrary.LaterText,
        ["RATE"] = TextLibrary.RateText,
        ["VERTICAL SYNC"] = TextLibrary.VerticalSyncText,
        ["SHOP"] = TextLibrary.ShopText,
        ["WALL"] = TextLibrary.WallText,
        ["PLEASE WAIT..."] = TextLibrary.PleaseWaitText,
        ["BACK"] = TextLibrary.BackText,
        ["OK"] = TextLibrary.OkText,
        ["COMING SOON"] = TextLibrary.ComingSoonText,
    };
}
