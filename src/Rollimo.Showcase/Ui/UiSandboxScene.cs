/*
 * Sets up the widget showcase as a scene that the host can build by name. Build makes one canvas,
 * hangs the bubbles, title, language panel, button panel, cards and notice on it, and adds the
 * pop-up last. A driver component on the same canvas ties the parts together: the buttons report
 * their taps to it, and it holds the counter, the notice and the pop-up's controller. The driver
 * therefore has to exist before Buttons and Popup run, and its fields must be filled before its
 * sequence or a tap uses them. Panel supplies the shared frame and header of the two large panels.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Animation;
using Rollimo.Engine.UI;

namespace Rollimo.Showcase;

/// <summary>
/// A showcase of the interface widgets in the game's colours: rounded panels with shadows, buttons
/// with icons, labels in the five languages, a scroll view of level cards, a pop-up that pops in
/// and a notice that fades in and out. Built at the 1920×1080 reference size.
/// </summary>
internal static partial class UiSandboxScene
{
    public const string Name = "ui-sandbox";

    /// <summary>
    /// Passes Build itself, so registering needs no canvas or driver yet.
    /// </summary>
    public static void Register(Host host) => host.Scenes.Register(Name, Build);

    private static readonly Color Ink = Color.FromBytes(75, 58, 140);
    private static readonly Color Cream = Color.FromBytes(255, 251, 243);
    private static readonly Color Coral = Color.FromBytes(255, 111, 97);
    private static readonly Color Mint = Color.FromBytes(52, 208, 160);
    private static readonly Color Sunny = Color.FromBytes(255, 196, 56);
    private static readonly Color Grape = Color.FromBytes(150, 108, 255);
    private static readonly Color Sky = Color.FromBytes(77, 171, 247);
    /// <summary>
    /// Static fields are set in the order they are written, and this array copies the colours
    /// above. Moved before them, or into another part of the class, it could pick up colours not
    /// set yet.
    /// </summary>
    private static readonly Color[] CardColours = { Coral, Sunny, Mint, Sky, Grape };

    public static void Build(Host host)
    {
        var canvas = UiFactory.Canvas(host, "Sandbox Canvas");
        var root = canvas.Transform;
        // The sky behind is the 3D view's own; a full-screen picture would only cost fill.
        Bubbles(root);
        Title(root);
        // Added ahead of Buttons and Popup because both connect their clicks to it.
        var driver = canvas.SceneObject.AddComponent<UiSandboxDriver>();
        Languages(root);
        Buttons(root, driver);
        Cards(root);
        driver.notice = Notice(root);
        // The driver's loop fetches the panel group from this controller's object, so it needs
        // this field before it starts.
        driver.popup = Popup(host, driver);
    }

    private static void Bubbles(Transform root)
    {
        (Vector2 at, float size, Color c)[] bubbles =
        {
            (new(140, -120), 220, Color.White.WithAlpha(0.35f)),
            (new(1760, -90), 160, Sunny.WithAlpha(0.35f)),
            (new(1850, -760), 260, Color.White.WithAlpha(0.3f)),
            (new(60, -820), 180, Mint.WithAlpha(0.3f)),
            (new(980, -1010), 140, Coral.WithAlpha(0.25f)),
        };
        foreach (var (at, size, c) in bubbles)
        {
            // The Center pivot makes "at" the middle of the bubble, measured from the top left
            // with negative y going down. A corner radius of half the size turns the square into a
            // circle; some circles deliberately reach over the screen edge, as 1850 + 130 passes
            // 1920.
            var b = UiFactory.Picture(UiFactory.Rect("Bubble", root, UiFactory.TopLeft, at, new Vector2(size, size), UiFactory.Center), c, size / 2);
            // Decoration must not catch the pointer in place of a widget.
            b.raycastTarget = false;
        }
    }

    private static void Title(Transform root)
    {
        var ribbon = UiFactory.Rect("Title", root, UiFactory.TopCenter, new Vector2(0, -26), new Vector2(980, 112));
        // Radius 56 is half the height of 112, which gives the ribbon fully round ends.
        var pic = UiFactory.Picture(ribbon, Coral, 56);
        pic.shadow = true;
        pic.borderWidth = 6;
        pic.borderColor = Color.White.WithAlpha(0.85f);
        var label = UiFactory.Label(UiFactory.Stretch("Text", ribbon.Transform, 10), "Rollimo · Interface Sandbox", 64, Color.White);
        label.outline = true;
        label.outlineColor = Color.FromBytes(190, 60, 60);
        label.outlineWidth = 3;
        label.shadow = true;
        label.shadowColor = new Color(0.4f, 0.1f, 0.2f, 0.35f);
        label.shadowOffset = new Vector2(0, -5);
    }

    /// <summary>
    /// Makes the cream frame with its header and returns the rectangle, so that callers can hang
    /// their own content on it. The header is 80 narrower than the panel, so keep the width well
    /// above that.
    /// </summary>
    private static RectTransform Panel(Transform root, string name, Vector2 anchor, Vector2 at, Vector2 size, string header)
    {
        var panel = UiFactory.Rect(name, root, anchor, at, size);
        var pic = UiFactory.Picture(panel, Cream, 40);
        pic.shadow = true;
        pic.shadowOffset = new Vector2(0, -12);
        pic.shadowSoftness = 28;
        var title = UiFactory.Label(UiFactory.Rect("Header", panel.Transform, UiFactory.TopCenter, new Vector2(0, -22), new Vector2(size.X - 80, 64)), header, 46, Ink);
        title.shadow = true;
        title.shadowColor = Ink.WithAlpha(0.18f);
        return panel;
    }

    private static void Languages(Transform root)
    {
        var panel = Panel(root, "Languages", UiFactory.TopLeft, new Vector2(60, -226), new Vector2(880, 490), "Bonjour, Hallo, ¡Hola!");
        (string code, string text, Color c)[] rows =
        {
            ("EN", "Level complete! Lives left: ∞", Sky),
            ("FR", "Niveau terminé ! L’été, c’est « génial » …", Coral),
            ("DE", "Größe zählt nicht – Süßigkeiten für alle!", Sunny),
            ("ES", "¡Olé! ¿Quieres más caramelos, niño?", Mint),
            ("IT", "Perché no? Più dolci in città, così!", Grape),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            var (code, text, c) = rows[i];
            // Rows start at -104, -178, -252, -326 and -400: 60 high with 14 between. A sixth
            // would start at -474 and run out of the panel, which is 490 high.
            float y = -104 - i * 74;
            var chip = UiFactory.Rect("Chip " + code, panel.Transform, UiFactory.TopLeft, new Vector2(40, y), new Vector2(84, 60));
            UiFactory.Picture(chip, c, 18);
            var codeLabel = UiFactory.Label(UiFactory.Stretch("Code", chip.Transform), code, 32, Color.White);
            codeLabel.outline = true;
            codeLabel.outlineColor = Color.Lerp(c, Color.Black, 0.35f);
            var line = UiFactory.Label(UiFactory.Rect("Text " + code, panel.Transform, UiFactory.TopLeft, new Vector2(146, y), new Vector2(700, 60)), text, 34, Ink, TextAlignment.MiddleLeft);
            // Without wrapping a long sentence stays on its one row; it shrinks from size 34
            // instead, down to 20 at the least.
            line.wrap = false;
            line.shrinkToFit = true;
            line.minFontSize = 20;
        }
    }

    private static void Buttons(Transform root, UiSandboxDriver driver)
    {
        var panel = Panel(root, "Buttons", UiFactory.TopRight, new Vector2(-60, -226), new Vector2(880, 490), "Buttons ✓");
        (string name, string text, Color c, Sprite icon, bool on)[] buttons =
        {
            ("Play", "Play ▶", Mint, UiSandboxArt.Lollipop(Coral, Color.White), true),
            ("Shop", "Shop", Sunny, UiSandboxArt.Star(Color.White), true),
            ("Lives", "Lives ×5", Coral, UiSandboxArt.Heart(Color.White), true),
            ("Locked", "Locked", Color.FromBytes(190, 190, 205), UiSandboxArt.Coin(), false),
        };
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, text, c, icon, on) = buttons[i];
            // Two columns, and a new row after every second button through whole division: i = 3
            // lands at (200, -325).
            var at = new Vector2(i % 2 == 0 ? -200 : 200, -180 - (i / 2) * 145);
            var b = UiFactory.Button(name, panel.Transform, UiFactory.TopCenter, at, new Vector2(360, 120), c, cornerRadius: 60);
            // Only "Locked" is switched off here; it still gets its listener below like the
            // others.
            b.interactable = on;
            var pic = b.GetComponent<Picture>();
            pic.shadow = true;
            // The shadow is a darker shade of the button's own colour, so it suits all four.
            pic.shadowColor = Color.Lerp(c, Color.Black, 0.5f).WithAlpha(0.35f);
            pic.shadowOffset = new Vector2(0, -8);
            pic.shadowSoftness = 6;
            // The badge spans 16 to 104 from the left edge and the text starts at 114, so a wider
            // badge means moving the text as well.
            var badge = UiFactory.Rect("Icon", b.Transform, UiFactory.MiddleLeft, new Vector2(16, 0), new Vector2(88, 88), new Vector2(0, 0.5f));
            UiFactory.Picture(badge, Color.White.WithAlpha(0.35f), 44).raycastTarget = false;
            // The white tint leaves the colours painted into the sprite as they are.
            var iconPic = UiFactory.Picture(UiFactory.Stretch("Image", badge.Transform, 10), Color.White, sprite: icon);
            iconPic.preserveAspect = true;
            iconPic.raycastTarget = false;
            var label = UiFactory.Label(UiFactory.Rect("Text", b.Transform, UiFactory.MiddleLeft, new Vector2(114, 0), new Vector2(230, 100), new Vector2(0, 0.5f)), text, 44, Color.White);
            label.outline = true;
            label.outlineColor = Color.Lerp(c, Color.Black, 0.4f);
            // The name is declared inside the loop body, so each listener keeps its own and
            // reports the right button.
            b.onClick.AddListener(() => driver.Tapped(name));
        }
        // Tapped writes its message into this label, so it has to be set before a button can be
        // pressed.
        driver.counter = UiFactory.Label(UiFactory.Rect("Counter", panel.Transform, UiFactory.BottomCenter, new Vector2(0, 22), new Vector2(800, 50)), "Tap a button!", 32, Ink.WithAlpha(0.8f));
    }
}
