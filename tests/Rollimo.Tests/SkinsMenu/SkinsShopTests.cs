/*
 * Plays the skin shop as a user would, through taps, keys, drags and the wheel on a headless game,
 * and checks what is shown against what is stored. ShopKit opens the shop, finds balls by skin id
 * and reads their state, while each test steps the host so that input takes effect before it
 * looks. The tests cover the layout, buying and selecting, cancelling, scrolling between the two
 * end balls, allocation while scrolling, and balls with malformed names. Each test makes its own
 * kit with its own temporary data folder, so purchases do not carry over between them.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Rendering;
using Rollimo.Engine.UI;

namespace Rollimo.Tests.SkinsMenu;

public class SkinsShopTests
{
    [Fact]
    public void A_fresh_install_starts_at_skin_1_in_use_and_offers_every_other_skin_at_its_price()
    {
        using var kit = new ShopKit();
        // The camera starts centred on the ball in use, which on a new record is skin 1.
        Assert.Equal(kit.Ball(1).Transform.LocalPosition.X, kit.CameraX, 4);
        Assert.Equal("in use", kit.Look(1));
        Assert.False(kit.Active(1, "Canvas/Buy_button") || kit.Active(1, "Canvas/Select_button"));
        foreach (var skin in new Skins().SkinsList.Where(s => s.id > 1))
        {
            Assert.Equal("for sale", kit.Look(skin.id));
            // The name is more than a label: the kit finds a ball by its middle part, and buying
            // refuses a name that is not made of these three numbers.
            Assert.Equal(skin.idDecor + "-" + skin.id + "-" + skin.price, kit.Ball(skin.id).Name);
            Assert.Equal(skin.price.ToString(), kit.Part(skin.id, "Canvas/Buy_button/Panel/Price_text").GetComponent<TextLabel>().text);
            Assert.True(kit.Part(skin.id, "Canvas/Buy_button").GetComponent<Button>().interactable);
        }
        Assert.Equal(46, kit.Host.Find("Balls collection").Transform.ChildCount);
        Assert.Equal(9, kit.Host.Find("Decors").Transform.ChildCount);
        Assert.Equal("Skin", kit.Game.currentSceneName);
        Assert.True(kit.Host.Find("AudioMusicManager").GetComponent<AudioManager>().IsPlaying("Shop1"));
        Assert.Equal("0", kit.Shop.nbCoinsPanel.text);
        Assert.Equal(0, kit.Host.ErrorCount);
    }

    /// <summary>
    /// With n balls in a decor, ball k stands at 3.6 * k / (n + 1) from its start, which leaves the
    /// same gap at both edges. Four balls give steps of 3.6 / 5 = 0.72; six give steps of 3.6 / 7.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 0.72f, 1.44f, 2.16f, 2.88f })]
    [InlineData(1, new[] { 3.6f / 7, 7.2f / 7, 10.8f / 7, 14.4f / 7, 18f / 7, 21.6f / 7 })]
    [InlineData(9, new[] { 0.72f, 1.44f, 2.16f, 2.88f })]
    public void Balls_spread_evenly_over_a_stretch_of_3_6_from_their_decors_start(int decor, float[] offsets)
    {
        using var kit = new ShopKit();
        // Decors follow each other by their width, in display order.
        float start = kit.Host.Find("Decors").Transform.GetChild(decor - 1).LocalPosition.X;
        // Decor 5, for instance, starts at 4 * 3.6 = 14.4.
        Assert.Equal((decor - 1) * 3.6f, start, 3);
        var balls = new Skins().SkinsList.Where(s => s.idDecor == decor).OrderBy(s => s.position)
            .Select(s => kit.Ball(s.id).Transform.LocalPosition.X - start).ToArray();
        Assert.Equal(offsets.Length, balls.Length);
        for (int i = 0; i < offsets.Length; i++) Assert.Equal(offsets[i], balls[i], 3);
        // The scroll limits are the positions of the first and last balls, not the edges of the
        // decors.
        Assert.Equal(kit.Ball(1).Transform.LocalPosition.X, kit.Shop.startPositionMin, 4);
        Assert.Equal(kit.Ball(46).Transform.LocalPosition.X, kit.Shop.endPositionMax, 4);
    }

    [Fact]
    public void Buying_skin_2_with_10_coins_pays_selects_it_and_skin_3_then_asks_for_more_coins()
    {
        // Ten coins pay for skin 2 at 5, and the 5 left are too few for skin 3, so one run shows
        // both forms of the panel.
        using var kit = new ShopKit(coins: 10);
        Assert.Equal("10", kit.Shop.nbCoinsPanel.text);

        kit.TapBall(2, "Buy_button");
        Assert.True(kit.Shown("Canvas_validate"));
        Assert.False(kit.Shown("Canvas_display"));
        Assert.True(kit.Shop.Text1ok.ActiveSelf);
        Assert.False(kit.Shop.Text2non.ActiveSelf);
        Assert.Equal("5", kit.Host.Find("Canvas_validate/Panel/Buy_button/Panel_text/Price_text").GetComponent<TextLabel>().text);
        // The renderer is kept in a variable because it is checked again after the purchase, when
        // the preview must be hidden.
        MeshRenderer shown = kit.Shop.BallSelected.GetComponent<MeshRenderer>();
        Assert.True(shown.Enabled);
        Assert.Equal("2", shown.SharedMaterial.Name);

        kit.Host.Click(ShopKit.ValidateBuy);
        kit.Host.Step(3);
        Assert.Equal(5, kit.Game.GetCoins());
        Assert.Equal("5", kit.Shop.nbCoinsPanel.text);
        Assert.Equal(("in use", "owned"), (kit.Look(2), kit.Look(1)));
        var stored = kit.Stored();
        Assert.Equal(2, stored.skinSelected);
        // Skin 1 stays in the stored list: buying adds to the owned skins and moves only the
        // selection.
        Assert.Equal(new[] { 1, 2 }, stored.skins_array.Select(s => s.id));
        Assert.False(kit.Shown("Canvas_validate"));
        Assert.False(shown.Enabled);
        Assert.Null(kit.Shop.selectedSkinBuy);

        kit.TapBall(3, "Buy_button");
        Assert.True(kit.Shop.Text2non.ActiveSelf);
        Assert.False(kit.Shop.Text1ok.ActiveSelf);
        Assert.False(kit.Host.Find(ShopKit.ValidateBuy).GetComponent<Button>().interactable);
        // The disabled button is tried by click and by Enter, since the key could reach the
        // purchase without passing through the button. The panel must stay open and the balance
        // untouched.
        kit.Host.Click(ShopKit.ValidateBuy);
        kit.Key(Key.Enter);
        Assert.Equal(5, kit.Game.GetCoins());
        Assert.Equal("for sale", kit.Look(3));
        Assert.True(kit.Shown("Canvas_validate"));
    }

    [Fact]
    public void A_double_tap_on_buy_pays_once()
    {
        // Twenty coins would cover skin 2 more than once, so a repeated payment would show as 10
        // coins or less instead of 15, and not be stopped by an empty purse.
        using var kit = new ShopKit(coins: 20);
        kit.TapBall(2, "Buy_button");
        // The point is taken while the panel is open and used for raw taps, so the second one
        // lands on the same spot whatever the first has changed.
        var at = kit.Host.Find(ShopKit.ValidateBuy).GetComponent<Button>().ScreenCenter;
        // Two taps one frame apart, and Enter on top: the first buy is not over yet.
        kit.Host.Input.Tap(at);
        kit.Host.Step(1);
        kit.Host.Input.Tap(at);
        kit.Host.Input.Press(Key.Enter);
        kit.Host.Step(4);
        kit.Host.Input.Release(Key.Enter);
        kit.Host.Step(2);
        Assert.Equal(15, kit.Game.GetCoins());
        Assert.Equal(new[] { 1, 2 }, kit.Stored().skins_array.Select(s => s.id));
    }

    [Fact]
    public void Cancelling_leaves_the_balance_and_the_looks_unchanged()
    {
        using var kit = new ShopKit(coins: 10);
        // The looks of all 46 skins and the raw stored text are both kept, so a change in the
        // record that no ball displays would be noticed too.
        var before = Enumerable.Range(1, 46).Select(kit.Look).ToArray();
        string stored = kit.Host.Prefs.GetString("PlayerDatas", "");

        kit.TapBall(4, "Buy_button");
        kit.Host.Click(ShopKit.ValidateCancel);
        Assert.False(kit.Shown("Canvas_validate"));
        Assert.True(kit.Shown("Canvas_display"));
        Assert.False(kit.Shop.BallSelected.GetComponent<MeshRenderer>().Enabled);

        // Escape cancels the same way.
        kit.TapBall(5, "Buy_button");
        kit.Key(Key.Escape);
        Assert.False(kit.Shown("Canvas_validate"));
        // Escape closes only the panel here. With no panel open, the same key leaves for the main
        // menu, as the scrolling test shows.
        Assert.Equal("Skins", kit.Host.ActiveSceneName);

        Assert.Null(kit.Shop.selectedSkinBuy);
        Assert.Equal(before, Enumerable.Range(1, 46).Select(kit.Look).ToArray());
        Assert.Equal(stored, kit.Host.Prefs.GetString("PlayerDatas", ""));
    }

    [Fact]
    public void Enter_confirms_the_validation_panel()
    {
        using var kit = new ShopKit(coins: 10);
        kit.TapBall(2, "Buy_button");
        kit.Key(Key.Enter);
        kit.Host.Step(2);
        Assert.Equal(5, kit.Game.GetCoins());
        Assert.Equal("in use", kit.Look(2));
    }

    [Fact]
    public void A_selected_skin_is_stored_and_the_shop_reopens_on_it_and_the_menu_ball_wears_it()
    {
        using var kit = new ShopKit(coins: 30);
        kit.TapBall(2, "Buy_button");
        kit.Host.Click(ShopKit.ValidateBuy);
        kit.Host.Step(3);
        kit.TapBall(3, "Buy_button");
        kit.Host.Click(ShopKit.ValidateBuy);
        kit.Host.Step(3);
        // Skins 2 and 3 cost 5 and 15, so 30 coins leave 10. Selecting an owned skin afterwards is
        // free, which is why the balance is still 10 further down.
        Assert.Equal(("owned", "owned", "in use"), (kit.Look(1), kit.Look(2), kit.Look(3)));

        kit.TapBall(2, "Select_button");
        Assert.Equal(("owned", "in use", "owned"), (kit.Look(1), kit.Look(2), kit.Look(3)));
        Assert.Equal(2, kit.Stored().skinSelected);
        Assert.Equal(10, kit.Game.GetCoins());

        kit.Host.Click(ShopKit.Back);
        Assert.True(kit.Host.RunUntil(() => kit.Host.ActiveSceneName == "MainMenu", 3f));
        kit.Host.RunFor(1f);
        var menuBall = kit.Host.Find("MenuController").GetComponent<MenuController>().Ball.GetComponent<MeshRenderer>();
        // The menu ball is compared by texture only, whereas the level ball below must carry the
        // very same material object in its first slot.
        Assert.Same(kit.Host.Resources.Load<Material>("Skins/Materials/Skins/2").MainTexture, menuBall.SharedMaterial.MainTexture);

        kit.Open();
        // Reopening centres the camera on skin 2, the one selected, not on skin 3, the last one
        // bought.
        Assert.Equal(kit.Ball(2).Transform.LocalPosition.X, kit.CameraX, 4);
        Assert.Equal(("owned", "in use", "owned"), (kit.Look(1), kit.Look(2), kit.Look(3)));

        kit.Host.LoadScene("1-1");
        Assert.True(kit.Host.RunUntil(() => kit.Host.ActiveSceneName == "1-1" && kit.Host.Find("Ball") != null, 10f));
        kit.Host.Step(2);
        var levelBall = kit.Host.Find("Ball").GetComponentInChildren<MeshRenderer>(true);
        Assert.Same(kit.Host.Resources.Load<Material>("Skins/Materials/Skins/2"), levelBall.SharedMaterials[0]);
        Assert.Equal(0, kit.Host.ErrorCount);
    }

    [Fact]
    public void A_drag_to_the_left_scrolls_right_and_a_swipe_past_the_last_ball_stops_there()
    {
        using var kit = new ShopKit();
        float start = kit.CameraX;
        // Twelve moves of -30 make a drag of 360 pixels to the left, which must raise the camera's
        // X.
        Drag(kit, new Vector2(1400f, 600f), -30f, 12);
        kit.Host.RunFor(0.5f);
        Assert.True(kit.CameraX > start + 0.3f, $"the camera only went from {start} to {kit.CameraX}");

        // Placing the camera 0.2 short of the last ball makes the 900-pixel swipe run into the
        // limit.
        kit.Camera.Stop(kit.Shop.endPositionMax - 0.2f);
        Drag(kit, new Vector2(1400f, 600f), -60f, 15);
        kit.Host.RunFor(1f);
        Assert.Equal(kit.Shop.endPositionMax, kit.CameraX, 4);
        // A camera held at the limit must also have lost its speed, not merely be put back there
        // while still moving.
        Assert.Equal(0f, kit.Host.Find("Main Camera").GetComponent<Rollimo.Engine.Physics.PhysicsBody>().velocity.X, 3);

        // And back the other way to the first ball.
        Drag(kit, new Vector2(400f, 600f), 80f, 15);
        // Drags are repeated until the first ball is reached. The cap of 600 turns a camera that
        // never arrives into a failed assertion below instead of an endless loop.
        for (int i = 0; i < 600 && kit.CameraX > kit.Shop.startPositionMin; i++) { Drag(kit, new Vector2(400f, 600f), 80f, 10); }
        kit.Host.Step(1);
        Assert.Equal(kit.Shop.startPositionMin, kit.CameraX, 4);
    }

    [Fact]
    public void The_wheel_and_the_arrow_keys_scroll_and_escape_goes_back_to_the_menu()
    {
        using var kit = new ShopKit();
        float start = kit.CameraX;
        kit.Host.Input.Press(Key.Right);
        kit.Host.RunFor(0.5f);
        kit.Host.Input.Release(Key.Right);
        // Waiting a second after the release lets the key's scrolling die down, so it is not
        // counted as the wheel's.
        kit.Host.RunFor(1f);
        float afterKey = kit.CameraX;
        Assert.True(afterKey > start + 0.5f);

        kit.Host.Input.MouseWheelBy(-3f);
        kit.Host.RunFor(1f);
        Assert.True(kit.CameraX > afterKey + 0.3f);

        kit.Key(Key.Escape);
        Assert.True(kit.Host.RunUntil(() => kit.Host.ActiveSceneName == "MainMenu", 3f));
    }

    [Fact]
    public void Scrolling_allocates_nothing_per_frame()
    {
        using var kit = new ShopKit();
        var at = new Vector2(1400f, 600f);
        kit.Host.Input.TouchBegin(0, at);
        kit.Host.Step(1);
        float x = at.X;
        void Frame()
        {
            // The finger stays down and moves 12 pixels left per frame. Once under 300 it jumps
            // back to 1600: from 1400, frame 92 reaches 296 and frame 93 jumps, so the movement
            // can go on for any number of frames.
            x = x < 300f ? 1600f : x - 12f;
            kit.Host.Input.TouchMove(0, new Vector2(x, at.Y));
            kit.Host.Step(1);
        }
        // Sixty unmeasured frames come first, so that one-time work such as compiling methods and
        // filling caches is mostly over before bytes are counted.
        for (int i = 0; i < 60; i++) Frame();
        Assert.Equal(0, TestSupport.Allocations.SteadyState(Frame));
    }

    /// <summary>
    /// The three names have a part missing, a skin that is not a number, and no dashes at all.
    /// </summary>
    [Theory]
    [InlineData("3-15")]
    [InlineData("3-x-110")]
    [InlineData("ball")]
    public void A_ball_whose_name_is_not_decor_skin_price_is_refused_with_a_warning(string name)
    {
        using var kit = new ShopKit(coins: 500);
        // The ball is fetched before it is renamed and then used through this reference, because
        // the kit's search splits names at the dash and would fail on one without any.
        var ball = kit.Ball(2);
        ball.Name = name;
        int before = Warnings(kit);
        ball.GetComponent<SkinScript>().BuySkin();
        ball.GetComponent<SkinScript>().SelectSkin();
        kit.Host.Step(2);
        // One warning is due for the purchase and one for the selection, hence two. Neither may
        // open the panel or touch the record, though 500 coins are at hand.
        Assert.Equal(before + 2, Warnings(kit));
        Assert.False(kit.Shown("Canvas_validate"));
        Assert.Equal(1, kit.Stored().skinSelected);
        Assert.Equal(500, kit.Game.GetCoins());
    }

    /// <summary>
    /// The log keeps growing during a test, so callers compare this count with an earlier one.
    /// </summary>
    private static int Warnings(ShopKit kit) => kit.Host.Log.Lines.Count(l => l.Contains("not decor-skin-price"));

    /// <summary>
    /// Moves are measured from the starting point, so the total is perFrame * frames. A step
    /// follows each event, which lets the game see the finger at every position in between and not
    /// just at the end.
    /// </summary>
    private static void Drag(ShopKit kit, Vector2 from, float perFrame, int frames)
    {
        kit.Host.Input.TouchBegin(0, from);
        kit.Host.Step(1);
        for (int i = 1; i <= frames; i++)
        {
            kit.Host.Input.TouchMove(0, from + new Vector2(perFrame * i, 0f));
            kit.Host.Step(1);
        }
        kit.Host.Input.TouchEnd(0);
        kit.Host.Step(1);
    }
}
