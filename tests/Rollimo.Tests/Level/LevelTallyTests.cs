/*
 * Checks how pick-ups are counted during play and how the finish turns them into lollipops, coins
 * and saved progress. Pick-ups are taken by hand through the fixture, and the host then runs on so
 * that the counters catch up. Most of the finish goes through FinishAndCount, which returns once
 * the result is saved; the balance and the bonus panel may still need time after that. Thresholds
 * depend on the number of candies in the level, so each test chooses that number for the case it
 * needs.
 */
using Rollimo;
using Rollimo.Engine.UI;

namespace Rollimo.Tests.Level;

public class LevelTallyTests
{
    /// <summary>
    /// Takes "Bonbon 0" up to count - 1, so count must not exceed the candies the fixture was
    /// given. The second afterwards lets the takes play out and reach the counters.
    /// </summary>
    private static void TakeCandies(LevelFixture f, int count)
    {
        for (int i = 0; i < count; i++) f.PickupNamed("Bonbon " + i).Take();
        f.Host.RunFor(1f);
    }

    /// <summary>
    /// Sets the finished flag before calling Finish, then waits up to 30 seconds for the tally to
    /// save its result. Saved stars and unlocks can be read after this.
    /// </summary>
    private static void FinishAndCount(LevelFixture f)
    {
        f.Level.finished = true;
        f.Level.Finish();
        Assert.True(f.Host.RunUntil(() => f.Level.resultSaved, 30f));
    }

    [Fact]
    public void Reaching_a_threshold_cheers_at_once_and_the_tally_awards_the_lollipops_reached()
    {
        using var f = new LevelFixture(candies: 20, coins: 0);
        f.Play();
        var audio = f.Host.Find("AudioLevelManager").GetComponent<AudioManager>();
        // With 20 candies the first lollipop comes at 10, so nine must leave its icon dim and the
        // tenth must light it.
        TakeCandies(f, 9);
        Assert.Equal(LevelController.DimSucette, LevelUi.GetColor(f.Level.sucettesIcons[0]));
        f.PickupNamed("Bonbon 9").Take();
        f.Host.RunFor(0.55f);
        Assert.True(audio.IsPlaying("voice-yeah"));
        f.Host.RunFor(0.5f);
        Assert.Equal("10 / 20", LevelUi.GetText(f.Level.nbBonbonsText));
        Assert.Equal(LevelController.Bright, LevelUi.GetColor(f.Level.sucettesIcons[0]));
        Assert.Equal(LevelController.DimSucette, LevelUi.GetColor(f.Level.sucettesIcons[1]));

        // Candies 10 to 14 bring the total to 15, which reaches the second threshold but not the
        // third, hence two lollipops.
        for (int i = 10; i < 15; i++) f.PickupNamed("Bonbon " + i).Take();
        f.Host.RunFor(1f);
        FinishAndCount(f);
        Assert.Equal(2, f.Game.GetLevelSucettes("3-1"));
        Assert.True(f.Game.GetLevelProgress("3-1").finished);
        Assert.True(f.Game.GetLevelProgress("3-2").unlock);
        Assert.Equal("15", LevelUi.GetText(f.Level.nbBonbonsPrisFinishText));
        // No coin: no piggy bank, no bonus offer, straight on to "Next".
        f.Host.RunFor(2f);
        Assert.False(LevelUi.IsShown(f.Level.BonusPanel));
        Assert.Equal(0f, f.Level.TirelirePanel.GetComponent<PanelGroup>().alpha);
    }

    [Fact]
    public void Finishing_again_with_fewer_candies_keeps_the_best_and_pops_no_new_lollipop()
    {
        using var first = new LevelFixture(candies: 20, coins: 0);
        first.Play();
        TakeCandies(first, 18);
        FinishAndCount(first);
        Assert.Equal(3, first.Game.GetLevelSucettes("3-1"));
        var store = first.Host.Prefs.GetString("LevelsDatas", "");

        // The first run's 18 of 20 candies earned all three lollipops; its saved text is put in
        // place before this level loads.
        using var again = new LevelFixture(candies: 20, coins: 0, beforeLoad: t => t.Host.Prefs.SetString("LevelsDatas", store));
        again.Play();
        // A finished level starts again with the candies it had: the 18 are already taken.
        Assert.Equal(18, again.Level.nb_bonbons_pris);
        // The list of taken candies and the counter are cut together so that they agree: 18 less
        // 10 is 8, below the first threshold of 10. This finish therefore earns nothing by itself,
        // and the three must come from the saved best.
        again.Level.bonbons_array_taked.RemoveRange(0, 10);
        again.Level.nb_bonbons_pris = 8;
        int sucettesBefore = again.Level.total_sucettes_game;
        FinishAndCount(again);
        Assert.Equal(3, again.Game.GetLevelSucettes("3-1"));
        Assert.Equal(sucettesBefore, again.Level.total_sucettes_game);
    }

    [Theory]
    [InlineData(1, 1, 0)]     // thresholds 0, 0, 0: never met on the way up
    [InlineData(3, 2, 2)]     // thresholds 1, 2, 2: the second, not the third
    public void Small_levels_award_what_the_equality_tests_meet(int candies, int taken, int lollipops)
    {
        using var f = new LevelFixture(candies: candies, coins: 0);
        f.Play();
        // In the second case the count of 1 meets the first threshold and 2 meets the second. The
        // third is also 2 but gives no further lollipop, so the result is two.
        TakeCandies(f, taken);
        FinishAndCount(f);
        Assert.Equal(lollipops, f.Game.GetLevelSucettes("3-1"));
    }

    [Fact]
    public void From_112_candies_the_count_advances_every_frame()
    {
        using var f = new LevelFixture(candies: 115, coins: 0);
        f.Play();
        TakeCandies(f, 115);
        f.Level.finished = true;
        // Finish is called directly because FinishAndCount would return only after the result is
        // saved, too late to watch the number climb.
        f.Level.Finish();
        f.Host.RunFor(0.4f);
        var counts = new List<string>();
        // One reading per step: five different texts mean that the number changed on each frame.
        for (int i = 0; i < 5; i++) { counts.Add(LevelUi.GetText(f.Level.nbBonbonsPrisFinishText)); f.Host.Step(1); }
        Assert.Equal(5, counts.Distinct().Count());
    }

    [Fact]
    public void Coins_reach_the_balance_when_the_count_starts_and_the_bonus_adds_twice_more()
    {
        using var f = new LevelFixture(candies: 2, coins: 10);
        f.Play();
        for (int i = 0; i < 10; i++) f.PickupNamed("Coin " + i).Take();
        f.Host.RunFor(1f);
        Assert.Equal("10 / 10", LevelUi.GetText(f.Level.nbCoinsText));
        // Coins taken during play show in the level's counter only; the wallet stays at 0 until
        // the finish pays them in.
        Assert.Equal(0, f.Game.GetCoins());
        FinishAndCount(f);
        Assert.True(f.Host.RunUntil(() => f.Game.GetCoins() == 10, 5f));
        Assert.True(f.Host.RunUntil(() => LevelUi.IsShown(f.Level.BonusPanel), 30f));
        Assert.Equal("10", LevelUi.GetText(f.Level.finishTirelireText));

        f.Level.Bonus();
        Assert.Equal(0f, f.Host.Time.TimeScale);
        // Stands for the end of the bonus advert. Twice the ten coins are added, so the wallet
        // goes from 10 to 30, and the later wait lets the number on screen catch up.
        f.Level.FinishAd("bonus");
        Assert.True(f.Host.RunUntil(() => f.Game.GetCoins() == 30, 5f));
        f.Host.RunFor(10f);
        Assert.Equal("30", LevelUi.GetText(f.Level.finishTirelireText));
    }

    [Fact]
    public void A_life_taken_with_five_lives_is_recorded_but_adds_nothing()
    {
        using var f = new LevelFixture();
        f.Play();
        f.PickupNamed("Life 0").Take();
        f.Host.RunFor(1f);
        Assert.Equal(5, f.Level.lives);
        Assert.Single(f.Level.lives_array_taked);
    }

    [Fact]
    public void A_pick_up_reports_once_and_stays_visible_while_its_take_plays()
    {
        using var f = new LevelFixture();
        f.Play();
        var candy = f.PickupNamed("Bonbon 3");
        // Both calls come before any step, so the second meets a take already under way and must
        // not count again. The object is still found after 0.6 seconds and gone after 0.9.
        candy.Take();
        candy.Take();
        f.Host.RunFor(0.6f);
        Assert.NotNull(f.PickupNamed("Bonbon 3"));
        f.Host.RunFor(0.3f);
        Assert.Null(f.PickupNamed("Bonbon 3"));
        Assert.Equal(1, f.Level.nb_bonbons_pris);
    }
}
