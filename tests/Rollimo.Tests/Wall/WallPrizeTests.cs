/*
 * Plays rounds on the real wall and checks what each prize does to the stored player record and to
 * the screen, and how buttons and keys drive the scene. Most tests fill all five slots with one
 * gift through WallKit.AllGifts, so the prize is known whichever slot the ball lands in. LandIn
 * then launches and waits for the win panel, after which the prize can be read from Stored.
 * Waiting for the controls comes first wherever a test launches or steers, because input has no
 * effect during the camera's flight.
 */
using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo.Tests.Wall;

public class WallPrizeTests
{
    private const string AdButton = WallKit.ThrowPanel + "/Throw_Panel/Panel/accept_button";

    /// <summary>
    /// The throw counter is hidden through its panel's alpha, so this reads 1 while throws are left
    /// and 0 when there are none.
    /// </summary>
    private static float ThrowsOpacity(WallKit kit) => kit.Wall.throwsNbPanel.GetComponent<PanelGroup>().alpha;

    [Fact]
    public void The_last_throw_empties_the_count_then_the_ad_gives_five_and_the_controls_come_back()
    {
        // Gift 28 adds no throws, so the single stored throw is the only one and the count ends at
        // 0.
        using var kit = new WallKit(WallKit.AllGifts(28, throws: 1));
        kit.WaitForControls();
        Assert.Equal(1f, ThrowsOpacity(kit));
        kit.LandIn(2);
        Assert.Equal(0, kit.Stored.wall);
        Assert.Equal(0f, ThrowsOpacity(kit));

        kit.Host.Click(WallKit.WinPanel + "/Win_Panel/Panel/Restart_button");
        kit.WaitForControls();
        // With no throws left, the launch button opens the throw panel in place of the controls
        // and leaves the ball where it is.
        kit.Host.Click(WallKit.Launch);
        Assert.True(kit.Shown(WallKit.ThrowPanel));
        Assert.False(kit.Host.FindIncludingInactive(WallKit.Display).ActiveSelf);
        Assert.Equal(0, kit.Stored.wall);
        Assert.True(kit.Ball.Transform.Position.Y > 2.7f, "the ball stays on the gangway");

        // No ad network on the desktop: the self-promotion video stands in and pays.
        Assert.True(kit.Host.RunUntil(() => kit.Host.Find(AdButton).GetComponent<Button>().interactable, 2f));
        kit.Host.Click(AdButton);
        Assert.False(kit.Shown(WallKit.ThrowPanel));
        // The five throws are paid after the video, so the wait covers the whole clip plus three
        // seconds of margin.
        Assert.True(kit.Host.RunUntil(() => kit.Stored.wall == 5, AutopromoController.ClipLength + 3f));
        Assert.Equal(5, kit.Wall.throws);
        Assert.Equal(1f, ThrowsOpacity(kit));
        Assert.True(kit.Host.Find(WallKit.Display).ActiveSelf);
        Assert.Equal("5", kit.Wall.throwsNbText.text);
        Assert.Equal(0, kit.Host.ErrorCount);
    }

    [Fact]
    public void A_throw_gift_of_ten_won_with_none_left_stores_ten_and_shows_the_count_again()
    {
        using var kit = new WallKit(WallKit.AllGifts(27, throws: 1));
        kit.LandIn(4);
        // The launch first takes the only throw, 1 - 1 = 0, and the gift then adds ten. A total of
        // 11 would mean the throw was never spent.
        Assert.Equal(10, kit.Stored.wall);
        Assert.Equal(10, kit.Wall.throws);
        Assert.Equal(1f, ThrowsOpacity(kit));
        Assert.Equal("+10", kit.Host.Find("TextPictoWin").GetComponent<TextLabel>().text);
    }

    /// <summary>
    /// Gift ids do not follow the order of the counters: 29 feeds the third and 23 the fourth.
    /// </summary>
    [Theory]
    [InlineData(21, 1)]
    [InlineData(22, 2)]
    [InlineData(29, 3)]
    [InlineData(23, 4)]
    public void A_life_gift_adds_one_to_its_own_counter(int giftId, int counter)
    {
        using var kit = new WallKit(WallKit.AllGifts(giftId));
        kit.LandIn(1);
        var p = kit.Stored;
        int[] counters = { p.nbLifeGift1, p.nbLifeGift2, p.nbLifeGift3, p.nbLifeGift4 };
        // Comparing all four counters also shows that the others stay untouched: for gift 29 the
        // expected row is 0, 0, 1, 0.
        Assert.Equal(Enumerable.Range(1, 4).Select(c => c == counter ? 1 : 0), counters);
    }

    [Fact]
    public void Coins_a_lollipop_and_a_skin_are_granted_and_shown()
    {
        using (var kit = new WallKit(WallKit.AllGifts(7, coins: 3)))
        {
            kit.LandIn(2);
            // Gift 7 is worth 100 coins, added to the 3 already held.
            Assert.Equal(103, kit.Stored.coins);
            Assert.Equal("103", kit.Wall.nbCoinsText2.text);
            Assert.Equal("INCREDIBLE!", kit.Host.Find("titreWin").GetComponent<TextLabel>().text);
        }
        using (var kit = new WallKit(WallKit.AllGifts(20)))
        {
            kit.LandIn(3);
            Assert.Equal(1, kit.Stored.sucettes);
            Assert.Equal("1", kit.Wall.nbSucettesText2.text);
        }
        // Decor 9 has four skins; with three owned, the last one is given.
        var luxury = new Skins().SkinsList.Where(s => s.idDecor == 9).Select(s => s.id).ToList();
        using (var kit = new WallKit(p =>
               {
                   // AllGifts returns an action, which is applied to the record here before the
                   // owned skins are added to the same record.
                   WallKit.AllGifts(19)(p);
                   foreach (int id in luxury.Take(3)) p.skins_array.Add(new SkinDatas { id = id });
               }))
        {
            kit.LandIn(5);
            // The first three skins are owned, so the fourth is the only one the gift can still
            // give.
            Assert.Contains(kit.Stored.skins_array, s => s.id == luxury[3]);
            // A skin is shown as a model, so the flat prize picture is made transparent and the
            // model's renderer must be on.
            Assert.Equal(0f, kit.Host.Find("PictoWin").GetComponent<PanelGroup>().alpha);
            Assert.True(kit.Wall.Skin.GetComponentInChildren<Rollimo.Engine.Rendering.MeshRenderer>().Enabled);
        }
    }

    [Fact]
    public void A_double_press_on_launch_spends_one_throw()
    {
        using var kit = new WallKit(WallKit.AllGifts(28, throws: 3));
        kit.WaitForControls();
        kit.Wall.launchBall();
        kit.Wall.launchBall();
        // Space launches too, so this is a third attempt, made through the keyboard after two
        // direct calls.
        kit.Host.Input.Press(Key.Space);
        kit.Host.Step(2);
        kit.Host.Input.Release(Key.Space);
        kit.Host.Step(2);
        Assert.Equal(2, kit.Stored.wall);
        // The stored count shows one throw spent, 3 - 1 = 2; the log line shows that one launch
        // ran. Changing the text of that log message breaks this check.
        Assert.Equal(1, kit.Host.Log.Lines.Count(l => l.StartsWith("launch : ")));
    }

    [Fact]
    public void Keys_launch_steer_and_step_back()
    {
        using var kit = new WallKit(WallKit.AllGifts(28, throws: 2));
        var ball = kit.Ball.GetComponent<BallControllerWall>();

        // Nothing pushes the ball while the camera flies in.
        kit.Host.RunFor(0.5f);
        float resting = kit.Ball.Transform.Position.X;
        kit.Host.Input.Press(Key.A);
        kit.Host.RunFor(0.5f);
        // The key is held during the flight, yet the push must not build up: the speed stays at
        // its starting 0.2 and the ball stays put.
        Assert.Equal(0.2f, ball.curSpeedLeft, 3);
        Assert.Equal(resting, kit.Ball.Transform.Position.X, 2);
        kit.Host.Input.Release(Key.A);
        kit.WaitForControls();

        float x = kit.Ball.Transform.Position.X;
        kit.Host.Input.Press(Key.Left);
        kit.Host.RunFor(1.5f);
        kit.Host.Input.Release(Key.Left);
        kit.Host.Step(3);
        Assert.True(kit.Ball.Transform.Position.X < x - 0.1f, "the left arrow rolls the ball left");
        // Releasing the arrow drops the push built up over 1.5 s back to 0.2; the three frames
        // before this let the release be seen.
        Assert.Equal(0.2f, ball.curSpeedLeft, 3);

        kit.Host.Input.Press(Key.Enter);
        kit.Host.Step(1);
        kit.Host.Input.Release(Key.Enter);
        Assert.Equal(1, kit.Stored.wall);
        // This round lets the ball fall by itself instead of placing it in a slot, hence the long
        // limit.
        Assert.True(kit.Host.RunUntil(() => kit.Shown(WallKit.WinPanel), 30f));

        kit.Host.Input.Press(Key.Escape);
        kit.Host.Step(1);
        kit.Host.Input.Release(Key.Escape);
        Assert.True(kit.Host.RunUntil(() => kit.Host.ActiveSceneName == "MainMenu", 3f));
    }

    /// <summary>
    /// Escape closes only what is on top: first the gifts list, then the throw panel. Both times
    /// the controls return and the scene stays the wall.
    /// </summary>
    [Fact]
    public void Escape_closes_the_throw_panel_and_the_gifts_list()
    {
        using var kit = new WallKit(WallKit.AllGifts(28, throws: 0));
        kit.WaitForControls();
        kit.Host.Click(WallKit.Launch);
        Assert.True(kit.Shown(WallKit.ThrowPanel));
        kit.Host.Click(WallKit.ThrowPanel + "/Throw_Panel/Panel/List_button");
        Assert.True(kit.Host.Find("PlayerUI/Cadeaux Canvas").ActiveSelf);
        kit.Host.Input.Press(Key.Escape);
        kit.Host.Step(1);
        kit.Host.Input.Release(Key.Escape);
        // The same path found the list while it was open; Find does not return inactive objects,
        // so null here means it is closed.
        Assert.Null(kit.Host.Find("PlayerUI/Cadeaux Canvas"));
        Assert.True(kit.Host.Find(WallKit.Display).ActiveSelf);

        kit.Host.Click(WallKit.Launch);
        kit.Host.Input.Press(Key.Escape);
        kit.Host.Step(1);
        kit.Host.Input.Release(Key.Escape);
        Assert.False(kit.Shown(WallKit.ThrowPanel));
        Assert.True(kit.Shown(WallKit.Display));
        Assert.Equal("Wall", kit.Host.ActiveSceneName);
    }

    [Fact]
    public void A_visit_and_return_gives_nothing_and_keeps_the_gifts_for_the_next_visit()
    {
        using var kit = new WallKit(p => { p.sucettes = 7; p.wall = 2; });
        // The five gifts are drawn over the first frames, so they are read only after a short run.
        kit.Host.RunFor(0.2f);
        var gifts = kit.SlotIds;
        kit.WaitForControls();
        kit.Host.Click(WallKit.Display + "/Panel top left/BackButton");
        Assert.True(kit.Host.RunUntil(() => kit.Host.ActiveSceneName == "MainMenu", 3f));
        // The value 6 lies outside slots 1 to 5 and means that no slot is to be redrawn, which is
        // why the next visit must show the same gifts.
        Assert.Equal(6, kit.Game.nbNewGiftGame);

        // The lollipop that opened session 2 was bought in the menu, which showed its unlock then.
        kit.Host.RunFor(2f);
        // Set one below the stored 7, so that the final check for 7 shows the count was brought up
        // to date after this point.
        kit.Game.oldCountSucettes = 6;
        kit.Host.LoadScene("Wall");
        kit.Host.RunFor(0.3f);
        Assert.Equal(gifts, kit.SlotIds);
        kit.WaitForControls();
        kit.Host.Click(WallKit.Display + "/Panel top left/BackButton");
        Assert.True(kit.Host.RunUntil(() => kit.Host.ActiveSceneName == "MainMenu", 3f));
        kit.Host.RunFor(6f);
        Assert.Equal(2, kit.Stored.wall);
        Assert.Equal(7, kit.Game.oldCountSucettes);
        Assert.Equal(0, kit.Host.ErrorCount);
    }
}
