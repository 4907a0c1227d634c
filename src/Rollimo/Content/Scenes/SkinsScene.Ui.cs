/*
 * Builds the skin shop's interface on three canvases: the balance and back button, the purchase
 * dialog above them, and a black cover on top that fades the scene in and out. Each builder adds a
 * callback to the wiring list that gives its objects to the shop's controller. The buttons do not
 * keep the controller; they find it by name when tapped.
 */
using System.Numerics;
using Rollimo.Content.Art;
using Rollimo.Engine;
using Rollimo.Engine.Animation;
using Rollimo.Engine.UI;
using static Rollimo.MainMenuUi;

namespace Rollimo;

public static partial class SkinsScene
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>
    /// Yields null when the object or its component is missing, which is why the handlers call
    /// through "?." and then do nothing.
    /// </summary>
    private static SkinsController Shop(Host host) => host.Find(ObjectNames.SkinsController)?.GetComponent<SkinsController>();

    private static void BuildDisplay(Host host, List<Action<SkinsController>> wiring)
    {
        Canvas canvas = UiFactory.Canvas(host, "Canvas_display", sortOrder: 1);
        SceneObject display = canvas.SceneObject;
        display.AddComponent<PanelGroup>();
        Transform root = display.Transform;

        Button(host, "Back_button", root, new Vector2(0f, 1f), new Vector2(140f, -110f), new Vector2(170f, 120f), Purple, "<",
            () => Shop(host)?.returnMenu(), 80f);

        SceneObject title = Rect(host, "Title", root, new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(1300f, 100f));
        Label(title, "PURCHASE AMAZING SKINS WITH YOUR COINS", 54f, Color.White, outline: true, textId: 60).shadow = true;

        TextLabel coins = CoinCount(host, "Coins", root, new Vector2(1f, 1f), new Vector2(-190f, -110f));
        // Hands over the canvas object itself, whose group lets the whole display be faded or
        // switched off at once.
        wiring.Add(c => { c.display_canvas = display; c.nbCoinsPanel = coins; });
    }

    private static void BuildValidate(Host host, List<Action<SkinsController>> wiring)
    {
        Canvas canvas = UiFactory.Canvas(host, "Canvas_validate", sortOrder: 2);
        SceneObject validate = canvas.SceneObject;
        // Hidden from the start; the dialog waits until the controller shows it.
        validate.AddComponent<PanelGroup>(g => g.Hide());
        Transform root = validate.Transform;
        // Keeps taps off the balls' buttons while the question is asked.
        Fill(host, "Blocker", root).AddComponent<Picture>(p => { p.color = Color.Clear; p.raycastTarget = true; });

        // Created after the blocker and therefore above it, so the dialog's own buttons still
        // receive taps.
        SceneObject panel = Rect(host, "Panel", root, Middle, new Vector2(0f, -190f), new Vector2(1040f, 500f));
        Card(panel, Cream, 56f).borderWidth = 8f;
        panel.GetComponent<Picture>().borderColor = Color.White;

        SceneObject ok = Rect(host, "Text1ok", panel.Transform, Middle, new Vector2(0f, 150f), new Vector2(940f, 140f));
        Label(ok, "ARE YOU SURE YOU WANT TO BUY THIS SKIN?", 54f, Ink, textId: 61);
        // Occupies exactly the same rect as the question above, so only one of the two messages
        // may be visible at a time.
        SceneObject short_ = Rect(host, "Text2non", panel.Transform, Middle, new Vector2(0f, 150f), new Vector2(940f, 140f));
        Label(short_, "YOU DON'T HAVE ENOUGH COINS FOR THIS SKIN", 54f, Pink, textId: 116);

        // A second balance label, separate from the one on the display canvas; both need updating
        // when the coins change.
        TextLabel coins = CoinCount(host, "Coins", panel.Transform, Middle, new Vector2(0f, 20f));

        // No caption is passed, because the coin and price row below takes its place.
        Button buy = Button(host, "Buy_button", panel.Transform, Middle, new Vector2(-240f, -140f), new Vector2(400f, 140f), Green, null,
            () => Shop(host)?.buySkin());
        SceneObject priceRow = Fill(host, "Panel_text", buy.Transform);
        Image(Rect(host, "Coin", priceRow.Transform, Middle, new Vector2(-75f, 0f), new Vector2(76f, 76f)), MenuArt.Coin);
        Label(Rect(host, "Price_text", priceRow.Transform, Middle, new Vector2(40f, 0f), new Vector2(150f, 100f)), "0", 70f, Color.White, outline: true);
        Button(host, "Cancel_button", panel.Transform, Middle, new Vector2(240f, -140f), new Vector2(400f, 140f), Pink, "CANCEL",
            () => Shop(host)?.CancelBuySkin(), 58f, textId: 14);

        wiring.Add(c =>
        {
            c.validate_canvas = validate;
            c.Text1ok = ok;
            c.Text2non = short_;
            c.nbCoinsPanel2 = coins;
        });
    }

    /// <summary>A white pill with the coin picture and the balance.</summary>
    private static TextLabel CoinCount(Host host, string name, Transform parent, Vector2 anchor, Vector2 at)
    {
        SceneObject pill = Rect(host, name, parent, anchor, at, new Vector2(300f, 100f), Middle);
        // A radius of 50 on a height of 100 gives fully round ends.
        Card(pill, new Color(1f, 1f, 1f, 0.94f), 50f, shadow: true, raycast: false);
        // The coin covers 22 to 94 from the pill's left edge and the number's rect starts at 100,
        // so the two do not touch.
        Image(Rect(host, "Coin", pill.Transform, new Vector2(0f, 0.5f), new Vector2(58f, 0f), new Vector2(72f, 72f), Middle), MenuArt.Coin);
        return Label(Rect(host, "nbCoins", pill.Transform, Middle, new Vector2(40f, 0f), new Vector2(180f, 80f)), "0", 56f, Ink,
            alignment: TextAlignment.MiddleCenter);
    }

    private static void BuildBlackPanel(Host host, List<Action<SkinsController>> wiring)
    {
        // Order 5 puts the cover over the display (1) and the dialog (2).
        Canvas canvas = UiFactory.Canvas(host, "Canvas_black", sortOrder: 5);
        SceneObject black = Fill(host, "BlackPanel", canvas.Transform);
        black.AddComponent<Picture>(p => { p.color = Color.FromBytes(40, 24, 60); p.raycastTarget = false; });
        // Input is off here as well as on the picture, so the cover does not swallow taps once it
        // has faded to clear.
        black.AddComponent<PanelGroup>(g => { g.blocksRaycasts = false; g.interactable = false; });
        AnimationController fade = black.AddComponent<AnimationController>(a => a.defaultState = "Covered");
        // The scene opens fully black and stays so until "Play" is triggered.
        fade.AddState("Covered", new AnimationClip("Covered").Opacity("", (0f, 1f)));
        // Reveals the scene in 0.5 s; "Out" runs the other way and is black again after 0.45 s.
        fade.AddState("Play", new AnimationClip("Play").Opacity("", (0f, 1f), (0.5f, 0f)));
        fade.AddState("Out", new AnimationClip("Out").Opacity("", (0f, 0f), (0.45f, 1f)));
        // A repeated trigger does not restart the fade, which would flash the screen black again.
        fade.AddAnyStateTransition("Play", "Play").canTransitionToSelf = false;
        fade.AddAnyStateTransition("Out", "Out").canTransitionToSelf = false;
        wiring.Add(c => c.blackPanel = black);
    }
}
