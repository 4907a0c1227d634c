/*
 * Builds the parts of the main menu that lie over its pages: counters, mode buttons, dialogs,
 * settings, service notices and the dark fade panel. Each Build method creates its objects under
 * the root and adds an action to the shared wiring list, which stores the references in a
 * MenuController once one is passed in. Dialog supplies the shade and card that the dialogs and
 * notices start from, and the methods then fill the card. Button handlers mostly reach the
 * controller through Call, so the objects can be built before it is wired.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Animation;
using Rollimo.Engine.UI;
using static Rollimo.MainMenuUi;

namespace Rollimo;

public static partial class MainMenuScene
{
    /// <summary>
    /// Builds the row of counters at the top right, the two mode buttons at the bottom right, the
    /// version and the log label.
    /// </summary>
    private static void BuildCounters(Host host, Transform root, List<Action<MenuController>> wiring)
    {
        SceneObject bar = Fill(host, "Counters", root);
        TextLabel coins = Pill(host, bar.Transform, "Coins", new Vector2(-190f, -75f), MenuArt.Coin, out _);
        TextLabel lollipops = Pill(host, bar.Transform, "Sucettes", new Vector2(-520f, -75f), MenuArt.Lollipop, out SceneObject lollipopPill);
        // Parented to the lollipop pill and pinned to its right edge, so it follows if the pill is
        // moved.
        Button plus = Button(host, "BuyLollipopButton", lollipopPill.Transform, new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(64f, 64f), Green, "+",
            Call(host, c => c.OpenBuyLollipop()), 48f);
        _ = plus;
        TextLabel throws = Pill(host, bar.Transform, "Wall", new Vector2(-850f, -75f), MenuArt.Throw, out SceneObject wallPill);
        // The group lets input through the whole pill. The controller also receives this pill as
        // an object, where for the other two counters it gets the number label.
        wallPill.AddComponent<PanelGroup>(g => g.blocksRaycasts = false);

        // The two other modes, reachable from every page.
        Button(host, "SkinsButton", root, new Vector2(1f, 0f), new Vector2(-190f, 110f), new Vector2(260f, 130f), Yellow, "SHOP",
            Call(host, c => c.OpenSkinsShop()), 50f).SceneObject.GetComponentInChildren<TextLabel>().text = Word(host, "SHOP");
        // The caption given to Button is replaced at once by the text from Word, found through the
        // label inside the button.
        Button(host, "WallButton", root, new Vector2(1f, 0f), new Vector2(-480f, 110f), new Vector2(260f, 130f), Orange, "WALL",
            Call(host, c => c.OpenWall()), 50f).SceneObject.GetComponentInChildren<TextLabel>().text = Word(host, "WALL");

        SceneObject versionObject = Rect(host, "Version", root, new Vector2(1f, 0f), new Vector2(-120f, 22f), new Vector2(220f, 36f), Middle);
        // Ink with a white rim: readable on the pale wood of the table.
        TextLabel version = Label(versionObject, "v.", 28f, Ink, outline: true);
        version.outlineColor = Color.White;
        SceneObject logObject = Rect(host, "PanelLog", root, new Vector2(0f, 0f), new Vector2(320f, 200f), new Vector2(600f, 360f), Middle);
        // The on-screen log is a developer aid: kept in the label, drawn invisible.
        TextLabel log = Label(logObject, "", 20f, Color.Clear, alignment: TextAlignment.LowerLeft);

        // The locals are captured here and handed over only when the action runs with a
        // controller. A new counter needs a line here as well, or the controller will not know it.
        wiring.Add(c =>
        {
            c.nbCoinsPanel = coins;
            c.nbSucettesPanel = lollipops;
            c.nbWallPanel = wallPill;
            c.version = version;
            c.panelLog = log;
        });
        _ = throws;
    }

    /// <summary>A counter: an icon (child 0) and its number (child 1) on a white pill.</summary>
    private static TextLabel Pill(Host host, Transform parent, string name, Vector2 at, string icon, out SceneObject pill)
    {
        // Pinned to the top right corner, hence the negative offsets. The callers step by 330 for
        // a width of 280, which leaves gaps of 50.
        pill = Rect(host, name, parent, new Vector2(1f, 1f), at, new Vector2(280f, 96f), Middle);
        // A corner radius of 48 is half the height of 96, which makes the ends fully round.
        Card(pill, new Color(1f, 1f, 1f, 0.95f), 48f, raycast: false);
        // The icon has to be created before the number to keep the child order promised above.
        Image(Rect(host, "Icon", pill.Transform, Left, new Vector2(50f, 0f), new Vector2(76f, 76f), Middle), icon);
        return Label(Rect(host, "Count", pill.Transform, Middle, new Vector2(10f, 0f), new Vector2(130f, 80f)), "0", 54f, Ink);
    }

    /// <summary>
    /// Returns the whole dialog, which is what gets shown or hidden, and gives the card through the
    /// out parameter as the parent for its content. The shade is created before the card so that it
    /// lies behind it.
    /// </summary>
    private static SceneObject Dialog(Host host, Transform root, string name, Vector2 size, Color color, out SceneObject card)
    {
        SceneObject dialog = Panel(host, name, root);
        Card(Fill(host, "Shade", dialog.Transform), Shade, 0f, shadow: false);
        card = Rect(host, "Panel", dialog.Transform, Middle, Vector2.Zero, size);
        Picture face = Card(card, color, 56f);
        face.borderWidth = 8f;
        face.borderColor = Color.White;
        return dialog;
    }

    /// <summary>
    /// Builds the purchase, unlock, gift and rating dialogs, then the settings, and wires the first
    /// four in one action at the end.
    /// </summary>
    private static void BuildDialogs(Host host, Transform root, List<Action<MenuController>> wiring)
    {
        // The lollipop dialog.
        SceneObject buy = Dialog(host, root, "CanvasBuy", new Vector2(980f, 660f), Cream, out SceneObject buyCard);
        // Texts with an id pass it along with the English caption, while those without one go
        // through Word. New captions should follow one of the two ways.
        Label(Rect(host, "Title", buyCard.Transform, Middle, new Vector2(0f, 230f), new Vector2(880f, 100f)), "DO YOU NEED AN EXTRA LOLLIPOP?", 50f, Ink, textId: 23);
        Image(Rect(host, "Lollipop", buyCard.Transform, Middle, new Vector2(-200f, 70f), new Vector2(170f, 170f)), MenuArt.Lollipop);
        SceneObject wallet = Rect(host, "Wallet", buyCard.Transform, Middle, new Vector2(150f, 70f), new Vector2(300f, 100f));
        Card(wallet, new Color(1f, 0.92f, 0.7f), 50f, shadow: false, raycast: false);
        Image(Rect(host, "Coin", wallet.Transform, Left, new Vector2(52f, 0f), new Vector2(76f, 76f), Middle), MenuArt.Coin);
        // A second coin label besides the one in the counter bar, and the unlock dialog has a
        // third. The controller holds all three separately, so a change in coins has to reach each
        // of them.
        TextLabel coins2 = Label(Rect(host, "Coins", wallet.Transform, Middle, new Vector2(30f, 0f), new Vector2(190f, 80f)), "0", 56f, Ink);
        // The price stays in view whether or not the player can pay it.
        SceneObject price = Rect(host, "Price", buyCard.Transform, Middle, new Vector2(-200f, -60f), new Vector2(220f, 76f));
        Card(price, new Color(1f, 0.92f, 0.7f), 38f, shadow: false, raycast: false);
        Image(Rect(host, "Coin", price.Transform, Left, new Vector2(40f, 0f), new Vector2(56f, 56f), Middle), MenuArt.Coin);
        // Left empty because the price is known only to the controller. The wiring below fills it
        // in.
        TextLabel priceAmount = Label(Rect(host, "Amount", price.Transform, Middle, new Vector2(25f, 0f), new Vector2(140f, 64f)), "", 46f, Ink);
        SceneObject okLolly = Rect(host, "TextSucetteOk", buyCard.Transform, Middle, new Vector2(175f, -60f), new Vector2(480f, 76f));
        Label(okLolly, Word(host, "ONE LOLLIPOP FOR 500 COINS"), 40f, Ink).shrinkToFit = true;
        // Takes exactly the same place as the message before it. The two are alternatives, and
        // showing both would print one over the other.
        SceneObject noLolly = Rect(host, "TextSucetteNon", buyCard.Transform, Middle, new Vector2(175f, -60f), new Vector2(480f, 76f));
        Label(noLolly, Word(host, "NOT ENOUGH COINS"), 40f, Pink).shrinkToFit = true;
        Button(host, "Buy_button", buyCard.Transform, Middle, new Vector2(150f, -210f), new Vector2(360f, 130f), Green, Word(host, "BUY"), Call(host, c => c.BuyLollipop()), 56f);
        Button(host, "Close", buyCard.Transform, Middle, new Vector2(-220f, -210f), new Vector2(300f, 110f), Pink, "CANCEL", Call(host, c => c.CancelBuyLollipop()), 46f, 14);

        // The level dialog.
        SceneObject unlock = Dialog(host, root, "CanvasUnlockLevel", new Vector2(1040f, 700f), Cream, out SceneObject unlockCard);
        Label(Rect(host, "Title", unlockCard.Transform, Middle, new Vector2(0f, 250f), new Vector2(940f, 100f)), "DO YOU WANT TO UNLOCK THIS LEVEL NOW?", 48f, Ink, textId: 15);
        SceneObject wallet3 = Rect(host, "Wallet", unlockCard.Transform, Middle, new Vector2(0f, 120f), new Vector2(300f, 100f));
        Card(wallet3, new Color(1f, 0.92f, 0.7f), 50f, shadow: false, raycast: false);
        Image(Rect(host, "Coin", wallet3.Transform, Left, new Vector2(52f, 0f), new Vector2(76f, 76f), Middle), MenuArt.Coin);
        TextLabel coins3 = Label(Rect(host, "Coins", wallet3.Transform, Middle, new Vector2(30f, 0f), new Vector2(190f, 80f)), "0", 56f, Ink);
        SceneObject okLevel = Rect(host, "TextLevelOk", unlockCard.Transform, Middle, new Vector2(0f, -20f), new Vector2(920f, 130f));
        Label(okLevel, "OTHERWISE YOU CAN COMPLETE THE PREVIOUS LEVEL TO NOT USE ANY COINS.", 36f, Ink, textId: 16);
        // Shares its centre with the text above it, so again only one of the two should be visible
        // at a time.
        SceneObject noLevel = Rect(host, "TextLevelNon", unlockCard.Transform, Middle, new Vector2(0f, -20f), new Vector2(920f, 90f));
        Label(noLevel, Word(host, "NOT ENOUGH COINS"), 40f, Pink);
        // No caption is given because a coin and a number are placed inside the button instead.
        Button buyLevel = Button(host, "Buy_button", unlockCard.Transform, Middle, new Vector2(170f, -220f), new Vector2(380f, 140f), Green, null, Call(host, c => c.BuyUnlock()));
        SceneObject priceText = Rect(host, "Panel_text", buyLevel.SceneObject.Transform, Middle, Vector2.Zero, new Vector2(340f, 120f));
        Image(Rect(host, "Coin", priceText.Transform, Left, new Vector2(60f, 0f), new Vector2(80f, 80f), Middle), MenuArt.Coin);
        // No reference to this label is passed on by the wiring, so its name and its place under
        // the button are what is left to find it by. Check for lookups before renaming or moving
        // it.
        Label(Rect(host, "Price_text", priceText.Transform, Middle, new Vector2(40f, 0f), new Vector2(200f, 100f)), "0", 64f, Color.White, true);
        Button(host, "Close", unlockCard.Transform, Middle, new Vector2(-230f, -220f), new Vector2(300f, 110f), Pink, "CANCEL", Call(host, c => c.CancelBuyUnlock()), 46f, 14);

        // The launch gift popup and its three occasions.
        SceneObject gift = Dialog(host, root, "CanvasThrowDay", new Vector2(1000f, 720f), Cream, out SceneObject giftCard);
        // The three variants fill the same card and overlap completely. Each is wired on its own
        // so that the one fitting the occasion can be shown alone.
        SceneObject day = GiftVariant(host, giftCard, "throwsOfferDay", 17, "WE’RE HAPPY TO SEE YOU TODAY!", 18, "COME BACK EVERY DAY TO RECEIVE YOUR FREE \"CRAZY WALL\" ATTEMPTS.");
        SceneObject session = GiftVariant(host, giftCard, "throwsOfferSession", 19, "CONGRATULATIONS!", 20, "CELEBRATE THIS NEW SESSION WITH \"CRAZY WALL\" ATTEMPTS.");
        SceneObject level = GiftVariant(host, giftCard, "throwsOfferLevel", 21, "GREAT!", 22, "CELEBRATE THIS FINISHED LEVEL WITH \"CRAZY WALL\" ATTEMPTS.");
        // Belongs to the card and not to a variant, so the amount and the close button are shared
        // by all three occasions.
        SceneObject offer = Rect(host, "Offer", giftCard.Transform, Middle, new Vector2(0f, -90f), new Vector2(420f, 140f));
        Card(offer, Orange, 70f, raycast: false);
        Image(Rect(host, "Icon", offer.Transform, Left, new Vector2(80f, 0f), new Vector2(110f, 110f), Middle), MenuArt.Throw);
        // The label is handed to the controller, so the amount written here is only its initial
        // text.
        TextLabel offerText = Label(Rect(host, "throwsOfferTextPanel", offer.Transform, Middle, new Vector2(50f, 0f), new Vector2(260f, 120f)), "+ 5", 84f, Color.White, true);
        Button(host, "Close", giftCard.Transform, Middle, new Vector2(0f, -260f), new Vector2(380f, 120f), Green, "CONTINUE", Call(host, c => c.closeThrowDay()), 50f, 24);

        // The rating prompt.
        SceneObject rate = Dialog(host, root, "CanvasRate", new Vector2(1000f, 640f), Cream, out SceneObject rateCard);
        Label(Rect(host, "Title", rateCard.Transform, Middle, new Vector2(0f, 210f), new Vector2(900f, 100f)), "DO YOU LIKE ROLLIMO?", 62f, Orange, true, 112);
        Label(Rect(host, "Text", rateCard.Transform, Middle, new Vector2(0f, 40f), new Vector2(880f, 180f)), "SUPPORT US BY TAKING A FEW SECONDS TO RATE THE GAME!", 40f, Ink, textId: 113);
        // Centres five pictures on the card: i - 2 runs from -2 to 2, giving x = -180, -90, 0, 90
        // and 180. At 80 wide they stand 10 apart. They have no handlers, so they do not take a
        // score.
        for (int i = 0; i < 5; i++)
            Image(Rect(host, "Star" + i, rateCard.Transform, Middle, new Vector2((i - 2) * 90f, -90f), new Vector2(80f, 80f)), MenuArt.Lollipop);
        Button(host, "Later", rateCard.Transform, Middle, new Vector2(-220f, -230f), new Vector2(320f, 110f), Purple, Word(host, "LATER"), Call(host, c => c.closeRate()), 46f);
        Button(host, "Rate", rateCard.Transform, Middle, new Vector2(200f, -230f), new Vector2(360f, 130f), Green, Word(host, "RATE"), Call(host, c => c.rateGame()), 56f);

        // Adds its own wiring before the action below. The two set different fields, so their
        // order does not matter.
        BuildSettings(host, root, wiring);

        wiring.Add(c =>
        {
            c.CanvasBuy = buy;
            // Read when the wiring runs, as no controller is at hand during the build. A price
            // changed later will not show here by itself. The invariant culture keeps the digits
            // free of regional formatting.
            priceAmount.text = c.lollipopPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
            c.nbCoinsPanel2 = coins2;
            c.TextSucetteOk = okLolly;
            c.TextSucetteNon = noLolly;
            c.CanvasUnlockLevel = unlock;
            c.nbCoinsPanel3 = coins3;
            c.TextLevelOk = okLevel;
            c.TextLevelNon = noLevel;
            c.CanvasThrowDay = gift;
            c.throwsOfferDay = day;
            c.throwsOfferSession = session;
            c.throwsOfferLevel = level;
            c.throwsOfferTextPanel = offerText;
            c.CanvasRate = rate;
        });
    }

    /// <summary>
    /// A title and a text on a see-through layer over the card, placed in its upper half to leave
    /// room for the shared offer below.
    /// </summary>
    private static SceneObject GiftVariant(Host host, SceneObject card, string name, int titleId, string title, int textId, string text)
    {
        SceneObject variant = Fill(host, name, card.Transform);
        Label(Rect(host, "Title", variant.Transform, Middle, new Vector2(0f, 250f), new Vector2(900f, 100f)), title, 62f, Orange, true, titleId);
        Label(Rect(host, "Text", variant.Transform, Middle, new Vector2(0f, 110f), new Vector2(880f, 150f)), text, 40f, Ink, textId: textId);
        return variant;
    }

    /// <summary>
    /// One entry per setting. The order carries meaning: the index sets the place in the grid, the
    /// button's colour and the controller field it is wired to, so inserting or moving a row means
    /// updating BuildSettings too. A textId of 0 marks a caption without an id.
    /// </summary>
    private static readonly (string field, string name, int textId, string caption, string value)[] SettingsRows =
    {
        ("vsync", "Button-vsync", 0, "VERTICAL SYNC", "NO"),
        ("aa", "Button-AA", 8, "ANTI ALIASING", "NO"),
        ("reso", "Button-reso", 9, "RESOLUTION", "FULL"),
        ("lod", "Button-LOD", 10, "LEVEL OF DETAIL", "MED"),
        ("frame", "Button-FRAME", 101, "TARGET FRAMERATE", "60 FPS"),
        ("music", "Button-MUSIC", 102, "BACKGROUND MUSIC", "ON"),
    };

    /// <summary>
    /// Builds one caption and one button for each entry of SettingsRows, then the notes and buttons
    /// at the foot of the card.
    /// </summary>
    private static void BuildSettings(Host host, Transform root, List<Action<MenuController>> wiring)
    {
        SceneObject panel = Dialog(host, root, "CanvasSettings", new Vector2(1400f, 900f), Cream, out SceneObject card);
        Label(Rect(host, "Title", card.Transform, Middle, new Vector2(0f, 370f), new Vector2(900f, 100f)), "SETTINGS", 72f, Blue, true, 2);
        // Keeps the buttons in row order so that the wiring can pick them by index.
        var buttons = new SceneObject[SettingsRows.Length];
        for (int i = 0; i < SettingsRows.Length; i++)
        {
            var row = SettingsRows[i];
            int column = i % 2, line = i / 2;
            Vector2 at = new(column == 0 ? -340f : 340f, 190f - line * 190f);
            // Without an id the caption is looked up through Word now. With one it stays as
            // written and the id goes to Label.
            string caption = row.textId == 0 ? Word(host, row.caption) : row.caption;
            Label(Rect(host, "Caption " + row.field, card.Transform, Middle, at + new Vector2(0f, 55f), new Vector2(600f, 60f)), caption, 36f, Ink, textId: row.textId);
            // The first four rows are purple, the framerate orange and the music pink.
            Color color = i == 5 ? Pink : i < 4 ? Purple : Orange;
            // All rows call the same method, and nothing about the row is passed, so the handler
            // has to learn by other means which button was pressed. The caption sits 55 above the
            // row's centre and the button 20 below it.
            Button button = Button(host, row.name, card.Transform, Middle, at - new Vector2(0f, 20f), new Vector2(330f, 100f), color, row.value, Call(host, c => c.changeConfig()), 48f);
            buttons[i] = button.SceneObject;
        }
        Label(Rect(host, "Recommended", card.Transform, Middle, new Vector2(0f, -285f), new Vector2(1200f, 50f)), "RECOMMENDED FOR RECENT DEVICE ONLY", 28f, new Color(0.4f, 0.3f, 0.5f), textId: 7);
        TextLabel info = Label(Rect(host, "InfoEnvironnement", card.Transform, Middle, new Vector2(0f, -328f), new Vector2(1200f, 44f)), "", 24f, new Color(0.5f, 0.45f, 0.6f));
        Button(host, "Close", card.Transform, Middle, new Vector2(0f, -400f), new Vector2(340f, 110f), Green, "OK", Call(host, c => c.CloseSettings()), 56f);
        // The services panel is looked up at the moment of the click, not during the build, so it
        // may be created after this dialog. If it or its component is absent, the click does
        // nothing.
        SceneObject reset = Button(host, "ResetButton", card.Transform, Middle, new Vector2(500f, -400f), new Vector2(300f, 90f), Pink, "RESET PROGRESS",
            () => host.Find("panelGPGS")?.GetComponent<GPGSButtons>()?.ShowReinit(), 30f, 103).SceneObject;

        wiring.Add(c =>
        {
            c.CanvasSettings = panel;
            // These indices follow the order of SettingsRows. A mismatch would compile and
            // silently attach a setting to the wrong button.
            c.ButtonSettingsVsync = buttons[0];
            c.ButtonSettingsAA = buttons[1];
            c.ButtonSettingsReso = buttons[2];
            c.ButtonSettingsLOD = buttons[3];
            c.ButtonSettingsFramerate = buttons[4];
            c.ButtonSettingsMusic = buttons[5];
            c.InfoEnvironnementText = info;
            c.resetButton = reset;
        });
    }

    /// <summary>
    /// Creates the game services panel from its template, the waiting sign and two notices about
    /// reward ads, and hands all four to the controller.
    /// </summary>
    private static void BuildServicePanels(Host host, Transform root, List<Action<MenuController>> wiring)
    {
        SceneObject gpgs = host.Templates.Instantiate(GPGSPanelTemplate.Path, root);

        SceneObject loading = Panel(host, "panelLoading", root);
        // The sign sits near the top left corner and has no shade or button, so the player cannot
        // dismiss it from here.
        SceneObject wait = Rect(host, "Wait", loading.Transform, new Vector2(0f, 1f), new Vector2(260f, -190f), new Vector2(420f, 100f), Middle);
        Card(wait, new Color(1f, 1f, 1f, 0.9f), 50f, raycast: false);
        Label(Fill(host, "Text", wait.Transform, 10f), Word(host, "PLEASE WAIT..."), 40f, Ink);

        SceneObject connection = Notice(host, root, "panelConnection", 5, "YOU ARE OFFLINE! ACTIVATE YOUR INTERNET CONNECTION TO WATCH REWARD ADS.");
        SceneObject adBlocker = Notice(host, root, "panelAdBlocker", 6, "DO YOU HAVE AN AD BLOCKER? DISABLE IT AND RESTART THE GAME TO WATCH REWARD ADS.");

        wiring.Add(c =>
        {
            c.panelGPGS = gpgs;
            c.panelLoading = loading;
            c.panelConnection = connection;
            c.panelAdBlocker = adBlocker;
        });
    }

    /// <summary>
    /// A dialog with one text and an OK button, for messages that need no decision.
    /// </summary>
    private static SceneObject Notice(Host host, Transform root, string name, int textId, string text)
    {
        SceneObject notice = Dialog(host, root, name, new Vector2(1000f, 520f), Cream, out SceneObject card);
        Label(Rect(host, "Text", card.Transform, Middle, new Vector2(0f, 70f), new Vector2(880f, 260f)), text, 44f, Ink, textId: textId);
        // The handler captures the notice and hides it through a static method, so closing needs
        // no controller.
        Button(host, "Close", card.Transform, Middle, new Vector2(0f, -170f), new Vector2(300f, 110f), Green, "OK", () => MenuController.HideCanvas(notice), 56f);
        return notice;
    }

    /// <summary>
    /// Builds the full-screen cover that fades the menu in and out. The controller gets the object
    /// and can drive its animation.
    /// </summary>
    private static void BuildBlackPanel(Host host, Transform root, List<Action<MenuController>> wiring)
    {
        SceneObject black = Fill(host, "BlackPanel", root);
        black.AddComponent<Picture>(p => { p.color = Color.FromBytes(40, 24, 60); p.raycastTarget = false; });
        // The panel stays over the whole menu even when fully transparent, so it must not catch
        // clicks meant for the pages.
        black.AddComponent<PanelGroup>(g => { g.blocksRaycasts = false; g.interactable = false; });
        // Starting covered hides the menu until Play is triggered.
        AnimationController fade = black.AddComponent<AnimationController>(a => a.defaultState = "Covered");
        fade.AddState("Covered", new AnimationClip("Covered").Opacity("", (0f, 1f)));
        // Play uncovers the menu, with opacity going from 1 to 0 in 0.6 s. Out covers it again
        // from 0 to 1 in 0.45 s.
        fade.AddState("Play", new AnimationClip("Play").Opacity("", (0f, 1f), (0.6f, 0f)));
        fade.AddState("Out", new AnimationClip("Out").Opacity("", (0f, 0f), (0.45f, 1f)));
        // Either fade can be entered from any state, but not from itself, so a repeated trigger
        // does not start a running fade over.
        fade.AddAnyStateTransition("Play", "Play").canTransitionToSelf = false;
        fade.AddAnyStateTransition("Out", "Out").canTransitionToSelf = false;
        wiring.Add(c => c.blackPanel = black);
    }
}
