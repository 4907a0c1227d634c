/*
 * Builds three popups of the wall's interface, each on its own canvas under the parent that Build
 * passes in. A popup comes from the shared Popup helper, and its contents are then hung on the
 * child named "Panel", or "PanelTop" for the balances. Button actions look up the wall controller
 * when pressed and do nothing if it is absent. Object names and the context and status strings tie
 * these objects to code that finds them by name, so they have to stay in step with it.
 */
using System.Numerics;
using Rollimo.Content.Art;
using Rollimo.Engine;
using Rollimo.Engine.UI;
using static Rollimo.Content.Templates.PlayerUIWidgets;

namespace Rollimo.Content.Templates;

// The wall's popups: no throws left, the prizes to be won, and the win.
internal static partial class WallUITemplate
{
    private static void BuildThrow(Host host, Transform parent)
    {
        var canvas = Canvas(host, "Throw Canvas", parent, 20);
        var panel = Popup(host, "Throw_Panel", canvas.Transform, new Vector2(980f, 600f), "no throw available", ToyPalette.Purple, 56);
        // The contents go on the card and not on the popup's root, so their positions are measured
        // from the card and follow it if it moves.
        var card = panel.Transform.Find("Panel");
        Label(host, "Question", card, Centre, new Vector2(0f, 110f), new Vector2(880f, 90f), "do you want extra throws?", 46f, Ink, textId: 57);
        var ad = Button(host, "accept_button", card, Centre, new Vector2(0f, -20f), new Vector2(420f, 140f), "", ToyPalette.Green,
            () => Wall(host)?.ShowAd());
        // This picture and "Loading" are both centred at -90, two alternatives for one place on
        // the button. The reward sits at 80 to balance them, which is why the button's own caption
        // is empty.
        Icon(host, "Player_image", ad.Transform, Centre, new Vector2(-90f, 0f), new Vector2(120f, 90f), HudArt.Video);
        Icon(host, "Loading", ad.Transform, Centre, new Vector2(-90f, 0f), new Vector2(110f, 42f), HudArt.Waiting);
        Amount(host, "Reward", ad.Transform, new Vector2(80f, 0f), "+5", MenuArt.Throw, 64f, 80f, Color.White);
        // Both ad buttons of the wall share the context "wall"; the status tells them apart,
        // "throw" here and "conserve" in the win popup.
        ad.AddComponent<RewardedAdsButton>(b => { b.context = "wall"; b.status = "throw"; });
        Button(host, "List_button", card, Bottom, new Vector2(-190f, 85f), new Vector2(340f, 110f), "to be won", ToyPalette.Pink,
            () => Wall(host)?.showList(), 40f, 97);
        Button(host, "Cancel_button", card, Bottom, new Vector2(190f, 85f), new Vector2(340f, 110f), "cancel", ToyPalette.Orange,
            () => Wall(host)?.cancelThrows(), 40f, 14);
    }

    // What each kind of prize can be, in pictures and figures.
    private static readonly (string picto, string figures)[] Prizes =
    {
        ("coin", "1 - 1000"), ("skin", ""), ("sucette", "+1"), ("vie", "∞ +1 100%"), ("throw", "+1 - +10"), ("nothing", ""),
    };

    private static void BuildList(Host host, Transform parent)
    {
        var canvas = Canvas(host, "Cadeaux Canvas", parent, 21);
        var panel = Popup(host, "Cadeaux_Panel", canvas.Transform, new Vector2(1300f, 620f), "Prizes to be won in the crazy wall", ToyPalette.Blue, 96);
        var card = panel.Transform.Find("Panel");
        // Six tiles run from x = -500 to 500 in steps of 200, so at 180 wide they are 20 apart and
        // centred. The -500 depends on there being six: a seventh would be centred at 700, past
        // the popup's half width of 650.
        for (int i = 0; i < Prizes.Length; i++)
        {
            var (picto, figures) = Prizes[i];
            var tile = Picture(host, "Prize " + picto, card, Centre, new Vector2(-500f + 200f * i, 10f), new Vector2(180f, 240f),
                ToyPalette.Paint(i).WithAlpha(0.35f), 30f);
            // The prize's name is also its picture's name in the wall's art folder, so a new entry
            // in Prizes needs a picture of that name.
            Icon(host, "Picture", tile.Transform, Centre, new Vector2(0f, 30f), new Vector2(140f, 140f), WallArt.Folder + picto);
            // Prizes without a figure, "skin" and "nothing", still get this label, just empty.
            Label(host, "Figures", tile.Transform, Bottom, new Vector2(0f, 30f), new Vector2(170f, 50f), figures, 30f, Ink);
        }
        Button(host, "Close_button", card, Bottom, new Vector2(0f, 75f), new Vector2(300f, 100f), MainMenuUi.Word(host, "OK"), ToyPalette.Green,
            () => Wall(host)?.cancelList(), 44f);
        // The list starts closed and is switched off once its contents are in place; it is reached
        // from the throw popup's "to be won" button.
        canvas.SetActive(false);
    }

    /// <summary>
    /// The popup is made with an empty heading, and the description and badge are empty too,
    /// because what was won isn't known while building.
    /// </summary>
    private static void BuildWin(Host host, Transform parent)
    {
        var canvas = Canvas(host, "Win Canvas", parent, 22);
        var panel = Popup(host, "Win_Panel", canvas.Transform, new Vector2(1100f, 500f), "", ToyPalette.Yellow);
        // A light veil: the won skin turns in front of the camera above the card.
        panel.GetComponent<Picture>().color = new Color(0.1f, 0.08f, 0.2f, 0.2f);
        var top = panel.Transform.Find("PanelTop");
        Balance(host, "Panel tirelire", top, new Vector2(-160f, 0f), HudArt.Coin);
        Balance(host, "Panel sucettes", top, new Vector2(160f, 0f), HudArt.Lollipop);
        var card = panel.Transform.Find("Panel");
        // Lowers the card to leave the upper part of the screen to the prize. The picture below is
        // a child of the panel, not of the card, so it stays at 175 when the card moves.
        card.SceneObject.GetComponent<RectTransform>().anchoredPosition = new Vector2(0f, -215f);
        // The heading has to be fetched before it is renamed: afterwards a search for "Title" no
        // longer finds it.
        var heading = card.Find("Title");
        heading.SceneObject.Name = "titreWin";
        heading.SceneObject.GetComponent<TextLabel>().color = ToyPalette.Orange;
        Label(host, "descriptionWin", card, Centre, new Vector2(0f, 40f), new Vector2(980f, 130f), "", 40f, Ink);

        // A corner radius of 120 on a 240 square rounds it to a full circle. Its own PanelGroup
        // lets the picture and its badge be faded together, apart from the card.
        var picto = Picture(host, "PictoWin", panel.Transform, Centre, new Vector2(0f, 175f), new Vector2(240f, 240f), Card, 120f);
        picto.AddComponent<PanelGroup>();
        var picture = picto.GetComponent<Picture>();
        picture.color = Color.White;
        picture.preserveAspect = true;
        // The figure sits on the picture's foot, outlined in white so it reads over any picture.
        var badge = Label(host, "TextPictoWin", picto.Transform, Bottom, new Vector2(0f, 45f), new Vector2(240f, 80f), "", 64f, Color.White,
            outline: true, outlineColor: Color.White);
        badge.GetComponent<TextLabel>().outlineWidth = 5f;

        // The four buttons form one row with gaps of 15: -510 to -250, -235 to 95, 110 to 280 and
        // 295 to 525. Widening one means shifting its neighbours.
        Button(host, "Restart_button", card, Bottom, new Vector2(-380f, 90f), new Vector2(260f, 130f), "new\ngifts", ToyPalette.Green,
            () => Wall(host)?.restartWall(), 38f, 59);
        // The caption is left empty because the button holds two things side by side: the words at
        // -50 and the price at 105.
        var keep = Button(host, "Conserve_button", card, Bottom, new Vector2(-70f, 90f), new Vector2(330f, 130f), "", ToyPalette.Yellow,
            () => Wall(host)?.restartWallConserve());
        Label(host, "Text", keep.Transform, Centre, new Vector2(-50f, 0f), new Vector2(210f, 120f), "retry\nsame gifts", 32f, Color.White,
            outline: true, outlineColor: Ink, textId: 58);
        Amount(host, "Price", keep.Transform, new Vector2(105f, 0f), "5", HudArt.Coin, 48f, 56f, Color.White);
        // No action is passed here, unlike the other buttons in this row; the RewardedAdsButton
        // added below carries what the press is for.
        var ad = Button(host, "Conserve_button_ads", card, Bottom, new Vector2(195f, 90f), new Vector2(170f, 130f), "", ToyPalette.Purple);
        Icon(host, "Player_image", ad.Transform, Centre, Vector2.Zero, new Vector2(110f, 84f), HudArt.Video);
        Icon(host, "Loading", ad.Transform, Centre, Vector2.Zero, new Vector2(110f, 42f), HudArt.Waiting);
        ad.AddComponent<RewardedAdsButton>(b => { b.context = "wall"; b.status = "conserve"; });
        Button(host, "Menu_button", card, Bottom, new Vector2(410f, 90f), new Vector2(230f, 130f), "exit", ToyPalette.Blue,
            () => Wall(host)?.returnMenu(), 34f, 42);
    }
}
