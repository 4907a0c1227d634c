/*
 * Checks the dialogs that sell a lollipop or a level for coins, and what a purchase sets off.
 * Balances sit just below and exactly at the price, and buying is called twice in a row to show
 * that it is charged once. A lollipop that completes a session's total sends the menu to the
 * sessions page, gives launches and then asks for a rating, unless the player has already rated.
 */
using Rollimo.Engine.UI;

namespace Rollimo.Tests.MainMenu;

public class MenuDialogTests
{
    private static bool BuyButtonInteractable(Rollimo.Engine.SceneObject dialog) =>
        dialog.Transform.Find("Panel/Buy_button").SceneObject.GetComponent<Button>().interactable;

    [Theory]
    [InlineData(499, false)]
    [InlineData(500, true)]
    public void The_lollipop_dialog_sells_only_when_the_balance_covers_the_price(int coins, bool enough)
    {
        using var kit = new MenuKit();
        kit.OpenMenu();
        // saveCoins adds to the balance, so the difference is passed to land exactly on the wanted
        // amount.
        kit.Game.saveCoins(coins - kit.Game.GetCoins());
        kit.OpenSessions();
        int before = kit.Game.GetSucettes();

        kit.Menu.OpenBuyLollipop();
        kit.Host.Step(1);
        Assert.Equal(enough, kit.Menu.TextSucetteOk.ActiveSelf);
        Assert.Equal(!enough, kit.Menu.TextSucetteNon.ActiveSelf);
        Assert.Equal(enough, BuyButtonInteractable(kit.Menu.CanvasBuy));

        // Two taps at once on the buy button pay once at most.
        kit.Menu.BuyLollipop();
        kit.Menu.BuyLollipop();
        kit.Host.RunFor(0.5f);
        // The price is 500: a balance of 500 falls to 0, while 499 is left whole, even though
        // BuyLollipop was called despite the disabled button.
        Assert.Equal(enough ? 0 : 499, kit.Game.GetCoins());
        Assert.Equal(before + (enough ? 1 : 0), kit.Game.GetSucettes());
        Assert.Equal(0, kit.Host.ErrorCount);
    }

    [Fact]
    public void Buying_the_seventh_lollipop_opens_session_two_with_ten_launches_and_the_rating_prompt()
    {
        using var kit = new MenuKit();
        kit.OpenMenu();
        // The third level is saved with none, giving 3 + 3 + 0 = 6, so one bought lollipop reaches
        // the seven for session two.
        for (int l = 1; l <= 3; l++) kit.Game.SaveLevelFake(1, l, l == 3 ? 0 : 3, true);
        kit.Game.saveCoins(500);
        Assert.Equal(6, kit.Game.GetSucettes());
        kit.OpenSessions();
        kit.OpenSession(1);
        // Read after the sessions page has opened, so that launches given earlier are not mistaken
        // for the session's ten.
        int wall = kit.Game.GetThrows();

        kit.Menu.OpenBuyLollipop();
        kit.Menu.BuyLollipop();
        // The purchase is made on the levels page, and the menu moves to the sessions page by
        // itself to show the opening.
        Assert.True(kit.Host.RunUntil(() => kit.Menu.menuState == "sessions", 2f));
        Assert.True(kit.Host.RunUntil(() => MenuKit.Shown(kit.Menu.CanvasThrowDay), 6f));
        Assert.True(kit.SessionOpen("2"));
        Assert.Equal("+ 10", kit.Menu.throwsOfferTextPanel.text);
        Assert.True(kit.Menu.throwsOfferSession.ActiveSelf);
        Assert.Equal(wall + 10, kit.Game.GetThrows());
        Assert.Null(kit.Level("1-1"));

        kit.Menu.closeThrowDay();
        // The rating prompt waits until the launches dialog has been closed.
        kit.Host.RunFor(1.2f);
        Assert.True(MenuKit.Shown(kit.Menu.CanvasRate));
        kit.Menu.closeRate();
        Assert.False(MenuKit.Shown(kit.Menu.CanvasRate));
        // Closing the prompt does not count as rating; only rateGame sets the flag.
        Assert.False(kit.Game.GetPlayerDatas().rate);
        kit.Menu.rateGame();
        Assert.True(kit.Game.GetPlayerDatas().rate);
    }

    [Fact]
    public void A_player_who_rated_still_gets_the_session_gift_but_no_prompt()
    {
        using var kit = new MenuKit();
        kit.OpenMenu();
        // The flag is set before the purchase, so the menu finds it when the gift dialog closes.
        kit.Game.RateGame();
        for (int l = 1; l <= 2; l++) kit.Game.SaveLevelFake(1, l, 3, true);
        kit.Game.saveCoins(500);
        kit.OpenSessions();
        kit.Menu.OpenBuyLollipop();
        kit.Menu.BuyLollipop();
        Assert.True(kit.Host.RunUntil(() => MenuKit.Shown(kit.Menu.CanvasThrowDay), 6f));
        Assert.Equal("+ 10", kit.Menu.throwsOfferTextPanel.text);
        kit.Menu.closeThrowDay();
        kit.Host.RunFor(1.5f);
        Assert.False(MenuKit.Shown(kit.Menu.CanvasRate));
    }

    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    public void Buying_level_three_of_session_one_opens_it(int coins, bool enough)
    {
        using var kit = new MenuKit();
        kit.OpenMenu();
        kit.Game.SaveLevelFake(1, 1, 1, true);
        // An entry with no lollipops and not finished is enough for level three to go on sale.
        kit.Game.SaveLevelFake(1, 2, 0, false);
        kit.Game.saveCoins(coins);
        kit.OpenSessions();
        kit.OpenSession(1);
        var buyPanel = kit.Level("1-3").Transform.GetChild(1).SceneObject;
        Assert.True(buyPanel.ActiveSelf);
        Assert.Equal("20", buyPanel.Transform.Find("ButtonUnlock/Price/PriceUnlock").SceneObject.GetComponent<TextLabel>().text);

        kit.Host.Click(MenuKit.Levels + "/1-3/PanelBuy/ButtonUnlock");
        Assert.True(MenuKit.Shown(kit.Menu.CanvasUnlockLevel));
        Assert.Equal(enough, kit.Menu.TextLevelOk.ActiveSelf);
        Assert.Equal(enough, BuyButtonInteractable(kit.Menu.CanvasUnlockLevel));
        kit.Menu.BuyUnlock();
        // The second call must find nothing left to buy: 20 coins end at 0, and 19 stay 19 with
        // the level still closed.
        kit.Menu.BuyUnlock();
        kit.Host.RunFor(1f);
        Assert.Equal(enough ? 0 : 19, kit.Game.GetCoins());
        Assert.Equal(enough, kit.LevelPlayable("1-3"));
        Assert.Equal(enough, kit.LevelPart("1-3", "new").ActiveSelf);
        Assert.Equal(0, kit.Host.ErrorCount);
    }

    [Fact]
    public void Cancelling_the_level_dialog_forgets_the_offered_level()
    {
        using var kit = new MenuKit();
        kit.OpenMenu();
        kit.Menu.OpenBuyUnlockLevel("3-2");
        // The name is split into session 3 and level 2, and the price is looked up for that level.
        Assert.Equal((3, 2, 160), (kit.Menu.sessionUnlockLevel, kit.Menu.levelUnlockLevel, kit.Menu.priceUnlockLevel));
        kit.Menu.CancelBuyUnlock();
        Assert.Equal((0, 0), (kit.Menu.sessionUnlockLevel, kit.Menu.levelUnlockLevel));
        Assert.False(MenuKit.Shown(kit.Menu.CanvasUnlockLevel));
    }
}
