/*
 * Builds the tutorial's explanation cards as one hidden canvas and hands them to the script that
 * shows them. Register only stores Build under the template's name; Build then makes the root,
 * adds Tutorial_script and fills its card fields from Window, which lays out the ribbon, title,
 * optional text and close button. What illustrates a card comes through a callback run inside
 * Window: Thresholds, Note or MoveKeys. Translated labels start empty and are given a text id by
 * Translate, while key letters are written directly.
 */
using System.Numerics;
using Rollimo.Content.Art;
using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo.Content.Templates;

/// <summary>
/// The first level's explanation windows, built under "PlayerUI" as "Tuto Canvas": one card per
/// thing the player meets, each with its title, its text in the player's language and a button
/// that closes it and lets the game run again.
/// </summary>
public sealed class TutorialTemplate : IContent
{
    private static readonly Color Card = Color.FromBytes(255, 250, 240);
    private static readonly Color Ink = Color.FromBytes(74, 52, 120);
    private static readonly Color Grape = Color.FromBytes(136, 69, 154);
    private static readonly Color Mint = Color.FromBytes(86, 196, 150);
    private static readonly Color Berry = Color.FromBytes(236, 98, 120);
    private static readonly Color Gold = Color.FromBytes(227, 197, 59);

    public void Register(Host host) => host.Templates.Register(PlayerUITemplate.TutoTemplate, Build);

    // Window layout, from the card's top edge: the ribbon, the text, what illustrates it, the button.
    private static readonly Vector2 WindowSize = new(1100, 760);
    /// <summary>
    /// Distances down the card are kept positive here and negated when placed, since y grows
    /// upwards. The ribbon is 110 high and centred 100 down, so it ends at 155 and the text starts
    /// 30 below it.
    /// </summary>
    private const float TextTop = 185f;
    private const float ButtonFromBottom = 80f;

    /// <summary>
    /// The script is added before the cards because Window takes its CloseWindow as the button's
    /// action. The cards are children of the root, so they share its visibility and input state.
    /// </summary>
    private static SceneObject Build(Host host)
    {
        var root = host.CreateObject("Tuto Canvas");
        var rect = root.AddComponent<RectTransform>();
        rect.Stretch();
        // The canvas starts transparent and lets pointer input through to the game beneath.
        // Showing a card therefore means changing all three settings: alpha alone would show a
        // button that can't be pressed.
        UiFactory.Group(rect, alpha: 0f, interactable: false, blocksRaycasts: false);
        UiFactory.Picture(UiFactory.Stretch("Backdrop", root.Transform), new Color(0.16f, 0.12f, 0.3f, 0.5f));

        var tutorial = root.AddComponent<Tutorial_script>();
        // The text is 250 high here, not 420, because the threshold tiles need the room under it:
        // centred 250 above the foot of a 760 card and 120 high, they run from 450 to 570 below
        // its top, while the text ends at 435.
        tutorial.CandiesCanvas = Window(root.Transform, "CandiesCanvas", 66, 67, 250f, Berry, tutorial, w => Thresholds(host, w));
        tutorial.CoinsCanvas = Window(root.Transform, "CoinsCanvas", 71, 72, 420f, Gold, tutorial);
        // Text of 265 from 185 down ends at 450, so the note placed at 465 clears it by 15.
        // Raising one number means moving the other.
        tutorial.CheckpointsCanvas = Window(root.Transform, "CheckpointsCanvas", 73, 74, 265f, Grape, tutorial,
            w => Note(w, 75, Grape, new Vector2(0, 465), new Vector2(940, 90)));
        tutorial.RespawnCanvas = Window(root.Transform, "RespawnCanvas", 64, 65, 420f, Color.FromBytes(246, 160, 70), tutorial);
        // A null text id leaves the text out altogether, so the height of 0 is never used and the
        // keys and their notes fill the card.
        tutorial.MoveCanvas = Window(root.Transform, "MoveCanvas", 77, null, 0f, Mint, tutorial, w => MoveKeys(host, w));
        tutorial.JumpCanvas = Window(root.Transform, "JumpCanvas", 108, 109, 420f, Color.FromBytes(90, 170, 235), tutorial);
        tutorial.SecondaireCanvas = Window(root.Transform, "SecondaireCanvas", 111, 76, 420f, Gold, tutorial);
        return root;
    }

    /// <summary>
    /// Returns the card's object for the script to keep. The name, ids, accent and text height are
    /// what differ between cards; the callback gets the card's transform, so its positions are
    /// relative to the card and not to the canvas.
    /// </summary>
    private static SceneObject Window(Transform parent, string name, int titleId, int? bodyId, float bodyHeight, Color accent, Tutorial_script tutorial,
                                      Action<Transform> extra = null)
    {
        var window = UiFactory.Rect(name, parent, UiFactory.Center, Vector2.Zero, WindowSize);
        var card = UiFactory.Picture(window, Card, 52f);
        card.shadow = true;
        UiFactory.Picture(UiFactory.Rect("Ribbon", window.Transform, UiFactory.TopCenter, new Vector2(0, -100), new Vector2(760, 110), UiFactory.Center), accent, 55f);
        var title = UiFactory.Label(UiFactory.Rect("Title", window.Transform, UiFactory.TopCenter, new Vector2(0, -100), new Vector2(720, 100), UiFactory.Center), "", 58f, Color.White);
        title.shrinkToFit = true;
        title.outline = true;
        title.outlineColor = new Color(0f, 0f, 0f, 0.3f);
        Translate(title.Transform, titleId);
        if (bodyId is int body)
        {
            var text = UiFactory.Label(UiFactory.Rect("Text", window.Transform, UiFactory.TopCenter, new Vector2(0, -TextTop), new Vector2(960, bodyHeight)), "", 38f, Ink);
            text.shrinkToFit = true;
            Translate(text.Transform, body);
        }
        // Runs after the title and text are made and before the close button, so a callback can't
        // look up the button.
        extra?.Invoke(window.Transform);
        // All cards share this one action, and nothing passed here says which card was closed; the
        // script has to know which one is open.
        var close = UiFactory.Button("Close", window.Transform, UiFactory.BottomCenter, new Vector2(0, ButtonFromBottom), new Vector2(440, 100), Mint, "", 46f, Color.White, 50f,
            tutorial.CloseWindow);
        close.GetComponentInChildren<TextLabel>().shrinkToFit = true;
        // Relies on the button factory naming its caption "Text". If that name changed, Find would
        // give null, Translate would return quietly and the button would stay blank.
        Translate(close.Transform.Find("Text"), 24);
        return window.SceneObject;
    }

    /// <summary>The three lollipop thresholds under the candies text: the count on the left, its lollipops on the right.</summary>
    private static void Thresholds(Host host, Transform window)
    {
        // Position matters: entry i labels the tile that shows i + 1 lollipops, so 68 goes with
        // one and 70 with three.
        int[] ids = { 68, 69, 70 };
        var lollipop = host.Resources.Load<Sprite>(HudArt.Lollipop);
        for (int i = 0; i < ids.Length; i++)
        {
            // Three tiles give x = -320, 0 and 320; at 300 wide they stand 20 apart. The centring
            // holds for three entries: a fourth would sit at 640, outside the card.
            var slot = UiFactory.Rect("Threshold " + (i + 1), window, UiFactory.BottomCenter, new Vector2((i - 1) * 320, 250), new Vector2(300, 120), UiFactory.Center);
            UiFactory.Picture(slot, Color.FromBytes(255, 236, 242), 30f);
            var label = UiFactory.Label(UiFactory.Rect("Text", slot.Transform, UiFactory.MiddleLeft, new Vector2(12, 0), new Vector2(158, 104)), "", 30f, Ink);
            label.shrinkToFit = true;
            Translate(label.Transform, ids[i]);
            // Icons are laid from the right edge inwards at -8, -48 and -88. The third tile's row
            // reaches 128 in, leaving 172 of its 300 for the label, which ends at 170.
            for (int k = 0; k <= i; k++)
            {
                var icon = UiFactory.Picture(UiFactory.Rect("Lollipop", slot.Transform, UiFactory.MiddleRight, new Vector2(-8 - k * 40, 0), new Vector2(40, 40), new Vector2(1f, 0.5f)),
                    Color.White, 0f, lollipop);
                icon.preserveAspect = true;
            }
        }
    }

    /// <summary>
    /// The y given is a distance down from the card's top and is negated here, so callers pass 465
    /// and not -465.
    /// </summary>
    private static void Note(Transform window, int textId, Color colour, Vector2 topLeftFromTop, Vector2 size)
    {
        var label = UiFactory.Label(UiFactory.Rect("Note " + textId, window, UiFactory.TopCenter, new Vector2(topLeftFromTop.X, -topLeftFromTop.Y), size), "", 36f, colour);
        label.shrinkToFit = true;
        Translate(label.Transform, textId);
    }

    /// <summary>The steering keys, arrows and W A S D, each an inverted T of keycaps; Q and E turn the camera.</summary>
    private static void MoveKeys(Host host, Transform window)
    {
        // Key names read the same in every language: they are not translated.
        var keys = UiFactory.Stretch("Keys", window).Transform;
        // Up, left, down, right is the order of the positions in KeyCluster, and W, A, S, D
        // follows it too. Reordering one list alone would put a key in the wrong place.
        var arrows = new[] { HudArt.ArrowUp, HudArt.ArrowLeft, HudArt.ArrowDown, HudArt.ArrowRight };
        KeyCluster(host, keys, "Arrow keys", new Vector2(-390, -300), arrows, null);
        KeyCluster(host, keys, "WASD keys", new Vector2(-160, -300), null, new[] { "W", "A", "S", "D" });
        var turn = UiFactory.Rect("Turn keys", keys, UiFactory.TopCenter, new Vector2(260, -300), new Vector2(400, 140));
        // The keys stand at -70 and 70 with the hint arrows outside them at -160 and 160, so each
        // arrow is next to the key it explains.
        Keycap(host, turn.Transform, "Q", new Vector2(-70, 0), "Q", null);
        Keycap(host, turn.Transform, "E", new Vector2(70, 0), "E", null);
        Hint(host, turn.Transform, "Left", new Vector2(-160, 0), HudArt.ArrowLeft);
        Hint(host, turn.Transform, "Right", new Vector2(160, 0), HudArt.ArrowRight);
        Note(window, 79, Ink, new Vector2(-275, 420), new Vector2(480, 90));
        Note(window, 78, Ink, new Vector2(260, 420), new Vector2(480, 90));
    }

    /// <summary>
    /// Keys repeat every 72 units (64 + 8), which makes a cluster 208 wide and 136 high.
    /// </summary>
    private const float Key = 64f, KeyGap = 8f;

    // Up on its own row, then left, down and right under it, as on a keyboard.
    private static void KeyCluster(Host host, Transform window, string name, Vector2 centreFromTop, string[] pictures, string[] letters)
    {
        var cluster = UiFactory.Rect(name, window, UiFactory.TopCenter, centreFromTop, new Vector2(3 * Key + 2 * KeyGap, 2 * Key + KeyGap), UiFactory.Center);
        // Offsets from the cluster's centre: the up key is 36 above it, the other three 36 below,
        // at x = -72, 0 and 72.
        Vector2[] at =
        {
            new(0, (Key + KeyGap) * 0.5f),
            new(-(Key + KeyGap), -(Key + KeyGap) * 0.5f), new(0, -(Key + KeyGap) * 0.5f), new(Key + KeyGap, -(Key + KeyGap) * 0.5f),
        };
        // A null array yields null for each key, so a cluster passes just the list it has. A list
        // that is given needs at least four entries, or the index fails.
        for (int i = 0; i < at.Length; i++)
            Keycap(host, cluster.Transform, "Key " + (i + 1), at[i], letters?[i], pictures?[i]);
    }

    /// <summary>A keyboard key: a darker base, a lighter top a little raised, and its letter or arrow on the top.</summary>
    private static void Keycap(Host host, Transform parent, string name, Vector2 centre, string letter, string picture)
    {
        var key = UiFactory.Rect(name, parent, UiFactory.Center, centre, new Vector2(Key, Key));
        UiFactory.Picture(key, Color.FromBytes(178, 196, 214), 14f).raycastTarget = false;
        // The top is 54 by 50 on a 64 square base and starts 3 down, so 11 of the darker base
        // shows below it against 3 above, which makes the key look raised.
        var top = UiFactory.Rect("Top", key.Transform, UiFactory.TopCenter, new Vector2(0, -3), new Vector2(Key - 10, Key - 14));
        UiFactory.Picture(top, Color.FromBytes(246, 249, 252), 11f).raycastTarget = false;
        if (letter != null)
            UiFactory.Label(UiFactory.Stretch("Letter", top.Transform, 2f), letter, 38f, Ink);
        if (picture != null)
        {
            var icon = UiFactory.Picture(UiFactory.Stretch("Arrow", top.Transform, 6f), Ink, 0f, host.Resources.Load<Sprite>(picture));
            icon.preserveAspect = true;
            icon.raycastTarget = false;
        }
    }

    // Which way the camera turns, beside its key.
    private static void Hint(Host host, Transform parent, string name, Vector2 centre, string picture)
    {
        var icon = UiFactory.Picture(UiFactory.Rect(name, parent, UiFactory.Center, centre, new Vector2(56, 56)), Grape, 0f, host.Resources.Load<Sprite>(picture));
        icon.preserveAspect = true;
        icon.raycastTarget = false;
    }

    /// <summary>
    /// Attaches the component that carries the text id, on the label's own object. A null label is
    /// skipped, which covers a Find that matched nothing.
    /// </summary>
    private static void Translate(Transform label, int textId)
    {
        if (label == null) return;
        label.SceneObject.AddComponent<TextTraduction>(t => t.id = textId);
    }
}
