/*
 * Checks how a round begins: which slots get a new gift, when their badges appear, and how the
 * weighted draw behaves. A first visit or a replay draws all five, keeping the gifts redraws only
 * the won slot, and gifts saved from a visit are shown without a draw. PopInTimes steps the host
 * frame by frame and supplies the times that the tests compare. The last tests work on the draw
 * itself, replacing the gift list and rebuilding its weights.
 */
using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo.Tests.Wall;

public class WallRoundTests
{
    // The draws of a round take a frame each before the reveal starts counting.
    private const float Slack = 0.12f;

    /// <summary>
    /// Runs the host for the given seconds and returns, for each slot asked for, when its badge
    /// first went from hidden to shown, counted from start. A slot whose badge was visible from the
    /// beginning, or never appeared, gives 0. The array has six places so that slot numbers 1 to 5
    /// index it directly.
    /// </summary>
    private static float[] PopInTimes(WallKit kit, float start, int[] slots, float seconds)
    {
        var times = new float[6];
        var badges = Enumerable.Range(1, 5).Select(k => kit.Wall.Badge(k)).ToArray();
        // Taking the state before the first step is what keeps badges already on screen from
        // counting as pop-ins.
        var wasShown = badges.Select(b => b.ActiveSelf).ToArray();
        float end = kit.Host.Time.Time + seconds;
        while (kit.Host.Time.Time < end)
        {
            kit.Host.Step(1);
            for (int k = 1; k <= 5; k++)
            {
                bool shown = badges[k - 1].ActiveSelf;
                // The check for 0 keeps the first appearance if a badge is hidden and shown again.
                if (shown && !wasShown[k - 1] && times[k] == 0f) times[k] = kit.Host.Time.Time - start;
                wasShown[k - 1] = shown;
            }
        }
        return slots.Select(k => times[k]).ToArray();
    }

    [Fact]
    public void A_first_visit_draws_all_five_saves_them_and_pops_them_in_one_after_another()
    {
        using var kit = new WallKit();
        // The kit has already run two frames, so the reveal's start is taken one frame before the
        // current time.
        float start = kit.Host.Time.Time - kit.Host.FrameTime;
        var times = PopInTimes(kit, start, new[] { 1, 2, 3, 4, 5 }, 4.5f);
        // The first badge comes at 1.6 s and the others 0.55 s apart: slot 3 at 1.6 + 2 * 0.55 =
        // 2.7.
        float[] expected = { 1.6f, 2.15f, 2.7f, 3.25f, 3.8f };
        for (int i = 0; i < 5; i++) Assert.InRange(times[i], expected[i] - 0.02f, expected[i] + Slack);

        Assert.All(kit.SlotIds, id => Assert.InRange(id, 1, 29));
        Assert.Equal(kit.SlotIds, kit.StoredIds);
        Assert.Equal(6, kit.Stored.nbNewGift);
        Assert.Equal(6, kit.Game.nbNewGiftGame);
        Assert.Equal("Wall", kit.Game.currentSceneName);
        Assert.Equal(0, kit.Host.ErrorCount);
    }

    [Fact]
    public void Gifts_kept_from_a_visit_appear_at_once_without_a_draw()
    {
        using var kit = new WallKit(WallKit.AllGifts(24));
        kit.Host.RunFor(0.2f);
        Assert.Equal(new[] { 24, 24, 24, 24, 24 }, kit.SlotIds);
        Assert.All(Enumerable.Range(1, 5), k => Assert.True(kit.Wall.Badge(k).ActiveSelf));
        // Each badge shows its gift's picture and short label.
        var badge = kit.Wall.Badge(2).Transform;
        Assert.Same(kit.Host.Resources.Load<Sprite>("Wall/Sprites/throw"), badge.GetChild(0).SceneObject.GetComponent<Picture>().sprite);
        Assert.Equal("+1", badge.GetChild(1).GetChild(0).SceneObject.GetComponent<TextLabel>().text);
    }

    [Fact]
    public void Winning_slot_3_and_paying_to_keep_redraws_only_slot_3_and_pops_only_its_badge()
    {
        using var kit = new WallKit(WallKit.AllGifts(24, throws: 2, coins: 10));
        kit.LandIn(3);
        Assert.Equal(3, kit.Wall.nbNewGift);
        var before = kit.SlotIds;
        Assert.True(kit.Host.Find("Conserve_button").GetComponent<Button>().interactable);

        kit.Host.Click("Conserve_button");
        Assert.True(kit.Host.RunUntil(() => !kit.Shown(WallKit.WinPanel), 1f));
        float start = kit.Host.Time.Time - kit.Host.FrameTime;
        var times = PopInTimes(kit, start, new[] { 1, 2, 3, 4, 5 }, 4.5f);

        // The four kept badges never leave the screen, so they report 0. Slot 3 still appears at
        // its usual 2.7 s and does not move up to the first place.
        Assert.Equal(new[] { 0f, 0f, 0f, 0f }, new[] { times[0], times[1], times[3], times[4] });
        Assert.InRange(times[2], 2.7f - 0.02f, 2.7f + Slack);
        var after = kit.SlotIds;
        // Index 2 is slot 3. Its new gift is not compared with the old one, since a draw may give
        // the same gift again.
        Assert.Equal(before.Where((_, i) => i != 2), after.Where((_, i) => i != 2));
        // Keeping costs 5 coins, and gift 24 adds none that would blur the sum.
        Assert.Equal(10 - 5, kit.Stored.coins);
        Assert.Equal(after, kit.StoredIds);
    }

    [Fact]
    public void Keeping_for_a_video_redraws_only_the_won_slot_without_paying()
    {
        const string ad = WallKit.WinPanel + "/Win_Panel/Panel/Conserve_button_ads";
        using var kit = new WallKit(WallKit.AllGifts(24, throws: 2));
        kit.LandIn(2);
        Assert.True(kit.Host.RunUntil(() => kit.Host.Find(ad).GetComponent<Button>().interactable, 2f));
        kit.Host.Click(ad);
        Assert.True(kit.Host.RunUntil(() => !kit.Shown(WallKit.WinPanel), AutopromoController.ClipLength + 3f));
        // The won slot must still be recorded once the panel has closed, because it decides which
        // slot is redrawn.
        Assert.Equal(2, kit.Wall.nbNewGift);
        float start = kit.Host.Time.Time - kit.Host.FrameTime;
        var times = PopInTimes(kit, start, new[] { 1, 2, 3, 4, 5 }, 4f);
        Assert.Equal(new[] { 0f, 0f, 0f, 0f }, new[] { times[0], times[2], times[3], times[4] });
        Assert.InRange(times[1], 2.15f - 0.02f, 2.15f + Slack);
        Assert.Equal(0, kit.Stored.coins);
    }

    [Fact]
    public void Keeping_needs_the_coins()
    {
        using var kit = new WallKit(WallKit.AllGifts(28, throws: 2, coins: 4));
        kit.LandIn(1);
        Assert.False(kit.Host.Find("Conserve_button").GetComponent<Button>().interactable);
        // Called directly because the button is disabled: the method itself must also refuse when
        // 4 coins do not cover the price of 5.
        kit.Wall.restartWallConserve();
        kit.Host.RunFor(1f);
        Assert.True(kit.Shown(WallKit.WinPanel));
        Assert.Equal(4, kit.Stored.coins);
    }

    [Fact]
    public void Playing_again_redraws_all_five()
    {
        using var kit = new WallKit(WallKit.AllGifts(28, throws: 2));
        kit.LandIn(5);
        kit.Host.Click(WallKit.WinPanel + "/Win_Panel/Panel/Restart_button");
        Assert.True(kit.Host.RunUntil(() => !kit.Shown(WallKit.WinPanel), 1f));
        // Long enough for the five draws, which take a frame each, and well before the first badge
        // is due at 1.6 s, so every badge must still be hidden.
        kit.Host.RunFor(0.3f);
        Assert.Equal(kit.SlotIds, kit.StoredIds);
        Assert.All(Enumerable.Range(1, 5), k => Assert.False(kit.Wall.Badge(k).ActiveSelf));
        Assert.True(kit.Host.RunUntil(() => kit.Wall.Badge(5).ActiveSelf, 4.5f));
    }

    [Fact]
    public void The_draw_never_reaches_the_total_weight_and_follows_the_weights()
    {
        using var kit = new WallKit();
        var wall = kit.Wall;
        Assert.Equal(52941, wall.totalProba);
        Assert.Equal(52941, wall.Paliers[^1]);
        // Paliers holds running totals, so the step between its last two entries, 6500, is the
        // weight of the last gift.
        Assert.Equal(52941 - 6500, wall.Paliers[^2]);

        var counts = new int[30];
        const int draws = 400_000;
        for (int i = 0; i < draws; i++)
        {
            int r = wall.DrawValue();
            // The total itself is never drawn, so the highest value is 52940.
            Assert.InRange(r, 1, 52940);
            counts[wall.GiftAt(r).id]++;
        }
        foreach (var gift in wall.Gifts)
        {
            // A weight of 6500 gives 6500 / 52941 * 400000, about 49111 draws, and may stray by
            // some 1470. The tight check applies from an expected 5000 draws, which means weights
            // of 662 and up.
            double expected = (double)gift.proba / 52941 * draws;
            // Within 3 % of the weight wherever a gift comes often enough for that to be measurable.
            if (expected >= 5000) Assert.InRange(counts[gift.id], expected * 0.97, expected * 1.03);
            else Assert.InRange(counts[gift.id], 0, expected * 2 + 10);
        }

        // With two gifts of weight 1 the only value drawn is 1: always the first.
        var a = new Gift { id = 101, proba = 1, type = "coin" };
        wall.Gifts = new List<Gift> { a, new Gift { id = 102, proba = 1, type = "coin" } };
        // The thresholds come from the gift list, so they must be rebuilt each time Gifts is
        // replaced; the total is now 2.
        wall.BuildWeights();
        for (int i = 0; i < 200; i++) Assert.Same(a, wall.GiftAt(wall.DrawValue()));
    }

    [Fact]
    public void A_skin_gift_of_a_decor_already_owned_never_stays_in_a_slot()
    {
        var luxury = new Skins().SkinsList.Where(s => s.idDecor == 9).Select(s => s.id).ToList();
        using var kit = new WallKit(p =>
        {
            WallKit.AllGifts(24)(p);
            p.gift1 = 19;
            p.gift4 = 19;
            foreach (int id in luxury) p.skins_array.Add(new SkinDatas { id = id });
        });
        kit.Host.RunFor(0.3f);
        // With every skin of decor 9 owned, the saved gift 19 in slots 1 and 4 becomes gift 28,
        // while the other slots keep 24. The stored record must change as well, or the next visit
        // would bring gift 19 back.
        Assert.Equal(new[] { 28, 24, 24, 28, 24 }, kit.SlotIds);
        Assert.Equal(new[] { 28, 24, 24, 28, 24 }, kit.StoredIds);

        // And a draw that falls on it is drawn again.
        var wall = kit.Wall;
        var coin = wall.Gifts[0];
        // The coin fills both other places, so it is the only gift a draw may settle on.
        wall.Gifts = new List<Gift> { wall.Gifts[18], coin, coin };
        wall.BuildWeights();
        for (int i = 0; i < 50; i++)
        {
            // ChooseGift runs as a sequence, and slot 2 is read after a single frame, so any
            // repeated draw has to finish within that frame.
            wall.StartSequence(wall.ChooseGift(2));
            kit.Host.Step(1);
            Assert.Same(coin, wall.datasGift2);
        }
    }
}
