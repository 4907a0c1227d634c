/*
 * Builds four popups on canvases with sort orders 21 to 24, each a Popup card with balances above
 * it and buttons on it. The builders follow one path: create the canvas and card, find "PanelTop"
 * and "Panel" inside, then fill them and bind the buttons. Three of them put a script component on
 * their canvas and send presses to it, while the jump offer calls PlayerUI instead. AdButton,
 * CoinsButton and GiftCaption build the pieces that recur, and the caller supplies what a coin
 * press does.
 */
using System.Numerics;
using Rollimo.Content.Art;
using Rollimo.Engine;
using Rollimo.Engine.UI;
using static Rollimo.Content.Templates.PlayerUIWidgets;

namespace Rollimo.Content.Templates;

// The popups that freeze the level: resume offer, out of lives, life gifts and the jump offer.
internal static partial class PlayerUITemplate
{
    public const string AdButtonTemplate = "RewardedAdsButton";

    private static void BuildProgress(Host host, Transform parent)
    {
        var canvas = Canvas(host, "Progress Canvas", parent, 21);
        // Popup returns the full-screen veil, not the card. The card and the balance bar are its
        // children and are fetched by name below, so "PanelTop" and "Panel" must match the names
        // set in Popup.
        var panel = Popup(host, "Progress_Panel", canvas.Transform, new Vector2(900f, 560f), "Welcome back!", ToyPalette.Purple, 39);
        Balance(host, "Panel tirelire", panel.Transform.Find("PanelTop"), Vector2.Zero, HudArt.Coin);
        var card = panel.Transform.Find("Panel");
        Label(host, "Question", card, Centre, new Vector2(0f, 90f), new Vector2(800f, 100f), "Go on from your last checkpoint?", 44f, Ink, textId: 40);
        // Added before the buttons because their handlers capture this one instance.
        var script = canvas.AddComponent<Progress_script>();
        CoinsButton(host, card, new Vector2(-190f, -40f), new Vector2(330f, 120f), () => script.UseCoins());
        // No press handler is bound here; the two strings go to the RewardedAdsButton component
        // and tell this offer from the others.
        AdButton(host, card, new Vector2(190f, -40f), "level", "progress");
        Button(host, "Restart_button", card, Bottom, new Vector2(-175f, 80f), new Vector2(310f, 110f), "Start over", ToyPalette.Orange,
            () => script.RestartProgress(), 30f, 38);
        Button(host, "Quit_button", card, Bottom, new Vector2(175f, 80f), new Vector2(310f, 110f), "Menu", ToyPalette.Blue,
            () => script.QuitLevel(), 40f, 42);
    }

    private static void BuildLife(Host host, Transform parent)
    {
        var canvas = Canvas(host, "Life Canvas", parent, 22);
        var panel = Popup(host, "Life_Panel", canvas.Transform, new Vector2(960f, 620f), "No more lives!", Heart, 30);
        Balance(host, "Panel tirelire", panel.Transform.Find("PanelTop"), Vector2.Zero, HudArt.Coin);
        var card = panel.Transform.Find("Panel");
        var script = canvas.AddComponent<Life_script>();
        Label(host, "Question", card, Centre, new Vector2(0f, 130f), new Vector2(860f, 90f), "Get 5 new lives:", 44f, Ink, textId: 31);
        // Three buttons 270 wide at x = -300, 0 and 300 leave gaps of 30. The ad button therefore
        // passes its own width: the default 330 would reach from -165 to 165 and touch both
        // neighbours.
        CoinsButton(host, card, new Vector2(-300f, 10f), new Vector2(270f, 120f), () => script.UseCoins());
        // The same press freezes the level and starts the ad.
        Bind(AdButton(host, card, new Vector2(0f, 10f), "level", "life", 270f), () => script.WatchAd());
        Button(host, "Gift_button", card, Centre, new Vector2(300f, 10f), new Vector2(270f, 120f), "Gifts", ToyPalette.Pink,
            () => script.UseGift("lifeCanvas"), 34f, 29);
        Button(host, "Restart_button", card, Bottom, new Vector2(-300f, 80f), new Vector2(260f, 100f), "Restart", ToyPalette.Orange,
            () => script.RestartLevel(), 34f, 28);
        Button(host, "Cancel_button", card, Bottom, new Vector2(0f, 80f), new Vector2(260f, 100f), "Cancel", ToyPalette.Mint,
            () => script.Cancel(), 40f, 14);
        Button(host, "Quit_button", card, Bottom, new Vector2(300f, 80f), new Vector2(260f, 100f), "Menu", ToyPalette.Blue,
            () => script.QuitLevel(), 34f, 27);
    }

    private static void BuildGifts(Host host, Transform parent)
    {
        // Sort order 23 places the gifts above the out-of-lives popup at 22 when both are shown.
        var canvas = Canvas(host, "Gifts Life Canvas", parent, 23);
        var panel = Popup(host, "Gift_Life_Panel", canvas.Transform, new Vector2(1100f, 620f), "Life gifts", ToyPalette.Pink, 36);
        var top = panel.Transform.Find("PanelTop");
        Balance(host, "Panel tirelire", top, new Vector2(-160f, 0f), HudArt.Coin);
        Balance(host, "Panel sucettes", top, new Vector2(160f, 0f), HudArt.Lollipop);
        var card = panel.Transform.Find("Panel");
        var script = canvas.AddComponent<GIfts_script>();
        var lifePanel = Rect(host, "Life_panel", card, Centre, new Vector2(0f, -10f), new Vector2(1000f, 360f));
        // Under the four buttons: what to do with them, or that there is none yet.
        var empty = Group(host, "Empty", lifePanel.Transform);
        Label(host, "Text", empty.Transform, Centre, new Vector2(0f, -150f), new Vector2(900f, 90f), "No gift yet: win some on the Wall!", 38f, Heart, textId: 34);
        // Both texts lie at the same spot, so showing "Empty" and "Full" together would print one
        // over the other. Each has its own PanelGroup and can be faded separately.
        var full = Group(host, "Full", lifePanel.Transform);
        Label(host, "Text", full.Transform, Centre, new Vector2(0f, -150f), new Vector2(900f, 90f), "Choose the gift to use", 34f, Ink, textId: 37);
        for (int i = 0; i < 4; i++)
        {
            // A fresh variable for each pass, so each handler keeps its own kind, 1 to 4.
            // Capturing i would share one variable among them, and it holds 4 once the loop has
            // ended.
            int kind = i + 1;
            // The handler has to be passed to Button before the SelectGiftMenu can be added to
            // that button. The lambda captures the variable, not its null, so it sees the
            // component assigned at the end of the pass.
            SelectGiftMenu menu = null;
            // Centres at x = -375, -125, 125 and 375 with a width of 220 leave gaps of 30 and end
            // at 485, inside the panel's half width of 500.
            var button = Button(host, "lifegiftButton" + kind, lifePanel.Transform, Centre, new Vector2(-375f + 250f * i, 30f),
                new Vector2(220f, 240f), "", ToyPalette.Paint(i), () => menu?.Select(kind));
            GiftCaption(host, button.Transform, kind);
            var count = Label(host, "nb", button.Transform, Bottom, new Vector2(0f, 42f), new Vector2(120f, 70f), "0", 52f, Color.White, true, Ink);
            // The label must exist before this, since the menu receives it as the field for its
            // count.
            menu = button.AddComponent<SelectGiftMenu>(m => m.nb = count);
        }
        Button(host, "Close_button", card, Bottom, new Vector2(0f, 58f), new Vector2(260f, 84f), "Close", ToyPalette.Blue,
            () => script.Close(), 40f, 14);
    }

    private static void BuildJump(Host host, Transform parent)
    {
        var canvas = Canvas(host, "Jump Canvas", parent, 24);
        var panel = Popup(host, "Jump_Panel", canvas.Transform, new Vector2(900f, 520f), "Jump ahead?", ToyPalette.Blue, 32);
        Balance(host, "Panel tirelire", panel.Transform.Find("PanelTop"), Vector2.Zero, HudArt.Coin);
        var card = panel.Transform.Find("Panel");
        // This popup has no script of its own. PlayerUI is added after the popups are built, so it
        // is looked up at each press.
        PlayerUI Ui() => host.PlayerUI();
        Label(host, "Question", card, Centre, new Vector2(0f, 90f), new Vector2(800f, 90f), "Go straight to the next checkpoint", 36f, Ink, textId: 33);
        CoinsButton(host, card, new Vector2(-190f, -40f), new Vector2(330f, 120f), () => Ui()?.JumpCheckpointCoins());
        AdButton(host, card, new Vector2(190f, -40f), "level", "jump");
        Button(host, "Cancel_button", card, Bottom, new Vector2(0f, 70f), new Vector2(260f, 90f), "No thanks", ToyPalette.Orange,
            () => Ui()?.cancelJumpCheckpoint(), 40f, 26);
    }

    /// <summary>
    /// The rewarded-ad button "Ad_button": a play picture ("Player_image") once an ad can be shown,
    /// waiting dots ("Loading") until then.
    /// </summary>
    private static SceneObject AdButton(Host host, Transform parent, Vector2 position, string context, string status, float width = 330f)
    {
        // Built without a press handler; the button is returned so that a caller can add one with
        // Bind, as the out-of-lives popup does.
        var button = Button(host, "Ad_button", parent, Centre, position, new Vector2(width, 120f), "", ToyPalette.Green);
        Icon(host, "Player_image", button.Transform, Centre, Vector2.Zero, new Vector2(128f, 96f), HudArt.Video);
        Icon(host, "Loading", button.Transform, Centre, Vector2.Zero, new Vector2(120f, 45f), HudArt.Waiting);
        // Context and status are set in the initialiser, together with the component's creation.
        // Each caller passes "level" as context and its own status: "progress", "life" or "jump".
        button.AddComponent<RewardedAdsButton>(b =>
        {
            b.context = context;
            b.status = status;
        });
        return button;
    }

    /// <summary>"Coins_button": the price of every way to go on, five coins, shown as a number and a coin.</summary>
    private static SceneObject CoinsButton(Host host, Transform parent, Vector2 position, Vector2 size, Action onClick)
    {
        var button = Button(host, "Coins_button", parent, Centre, position, size, "", ToyPalette.Yellow, onClick);
        // The 5 is only text: changing it does not change what onClick does. Amount makes this
        // 0.56 * 60 + 8 + 78 = 119.6 wide, which fits the narrowest button, 270.
        Amount(host, "Price", button.Transform, Vector2.Zero, "5", HudArt.Coin, 60f, 78f, Color.White);
        return button;
    }

    // What a life gift gives, without words: one or five hearts, and for the first two kinds the
    // minutes of infinite lives that follow.
    private static void GiftCaption(Host host, Transform button, int kind)
    {
        // Sits 45 above the button's centre to leave room for the count. In a button 240 high the
        // caption starts 100 above the bottom edge and the count label ends at 77.
        var caption = Rect(host, "Caption", button, Centre, new Vector2(0f, 45f), new Vector2(200f, 130f));
        // Kind 1 shows +1 and 10 minutes, kind 2 shows +1 and 20 minutes, kind 3 only +1 and kind
        // 4 only +5. Timed kinds move the hearts up by 28 to fit the second row; the others keep
        // them centred and return early.
        bool timed = kind <= 2;
        Amount(host, "Lives", caption.Transform, new Vector2(0f, timed ? 28f : 0f), kind == 4 ? "+5" : "+1", HudArt.Heart, 50f, 58f, Color.White);
        if (!timed) return;
        var infinite = Rect(host, "Infinite", caption.Transform, Centre, new Vector2(0f, -34f), new Vector2(200f, 60f));
        Label(host, "Sign", infinite.Transform, Centre, new Vector2(-58f, 3f), new Vector2(70f, 60f), "∞", 60f, Color.White, true, Ink);
        Label(host, "Minutes", infinite.Transform, Centre, new Vector2(24f, 0f), new Vector2(130f, 60f), kind == 1 ? "10 MIN" : "20 MIN", 36f, Color.White, true, Ink,
            kind == 1 ? TextLibrary.TenMinutesText : TextLibrary.TwentyMinutesText);
    }
}
