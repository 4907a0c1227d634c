/*
 * Checks how GameManager changes coins, skins, lollipops, gifts and level progress, both through
 * its getters and through the records it stores. Each test launches the game in a GameFixture,
 * calls the manager and compares the outcome. Purchases and skin selection return a routine that
 * has to be handed to f.Run, while the other calls act directly. Reading the stored text back
 * shows that a change was saved and not just held in memory.
 */
using Rollimo.Engine.Data;
using Xunit;

namespace Rollimo.Tests.Game;

public class ProgressAndEconomyTests
{
    /// <summary>
    /// Parses the stored text afresh on every call, so a result is a snapshot: call it again after
    /// each change.
    /// </summary>
    private static PlayerDatas StoredPlayer(GameFixture f) => JsonRecords.FromJson<PlayerDatas>(f.Stored("PlayerDatas"));

    [Fact]
    public void A_free_lollipop_is_given_even_with_a_negative_balance_but_a_priced_one_is_not()
    {
        using var f = new GameFixture();
        GameManager game = f.Launch();
        // useCoins has no floor: a balance of 0 goes to -7, which sets up the case where even a
        // price of 0 is more than the balance.
        game.useCoins(7);
        Assert.Equal(-7, game.GetCoins());

        f.Run(game.BuyLollipop(0));
        Assert.Equal((-7, 1), (StoredPlayer(f).coins, StoredPlayer(f).sucettes));

        // A price of 5 against -7 is refused, so neither the balance nor the lollipop count moves.
        f.Run(game.BuyLollipop(5));
        Assert.Equal((-7, 1), (StoredPlayer(f).coins, StoredPlayer(f).sucettes));
    }

    [Fact]
    public void Purchases_pay_only_when_the_balance_covers_the_price()
    {
        using var f = new GameFixture();
        GameManager game = f.Launch();
        // The balance runs 100 - 5 = 95, then 1150 is refused, then 95 - 60 = 35, then 200 is
        // refused. Selecting an owned skin costs nothing, so 35 remains.
        game.saveCoins(100);
        Assert.Equal(1, f.LogCount("Event : " + GPGSIds.event_coins_earned));

        f.Run(game.BuySkin(2, 5));
        f.Run(game.BuySkin(44, 1150));
        f.Run(game.BuyUnlockLevel(2, 2, 60));
        f.Run(game.BuyUnlockLevel(3, 3, 200));
        f.Run(game.SelectSkin(2));

        PlayerDatas stored = StoredPlayer(f);
        Assert.Equal(35, stored.coins);
        // Skin 1 at price 0 is owned from the first run; the refused skin 44 must leave no entry.
        Assert.Equal(new[] { (1, 0), (2, 5) }, stored.skins_array.Select(s => (s.id, s.price)));
        Assert.Equal(2, stored.skinSelected);
        Assert.Equal(1, f.LogCount("EventUpdate : " + GPGSIds.event_skin_2));
        var levels = JsonRecords.FromJson<LevelsDatas>(f.Stored("LevelsDatas")).levels_array;
        // The refused purchase of 3-3 must not leave even a locked entry behind.
        Assert.Equal(new[] { (2, 2, true) }, levels.Select(l => (l.id_session, l.id, l.unlock)));
        Assert.Equal(35, game.GetCoins());
    }

    [Fact]
    public void Throws_and_life_gifts_are_counted_and_never_go_below_zero()
    {
        using var f = new GameFixture();
        GameManager game = f.Launch();

        game.setThrowsWall(3);
        game.addThrowsWall(5);
        // The first argument picks the counter and the second the amount. Counter 1 gets 2 and
        // loses 1, counter 4 gets 1, counter 2 stays at 0 when used while empty, and the numbers 7
        // and 0 match no counter and change nothing.
        game.addGiftLife(1, 2);
        game.addGiftLife(4, 1);
        game.addGiftLife(7, 9);
        game.useGiftLife(1);
        game.useGiftLife(2);
        game.useGiftLife(0);
        game.saveGifts(1, 2, 3, 4, 5, 1);

        PlayerDatas stored = StoredPlayer(f);
        Assert.Equal(8, game.GetThrows());
        Assert.Equal((1, 0, 0, 1), (stored.nbLifeGift1, stored.nbLifeGift2, stored.nbLifeGift3, stored.nbLifeGift4));
        Assert.Equal((1, 2, 3, 4, 5, 1), (stored.gift1, stored.gift2, stored.gift3, stored.gift4, stored.gift5, stored.nbNewGift));
    }

    [Fact]
    public void The_lollipop_total_counts_levels_and_lollipops_won_outside_them()
    {
        using var f = new GameFixture();
        GameManager game = f.Launch();
        Assert.Equal(0, game.GetSucettes());

        // The bought lollipop is kept in the player record and the level's 2 in the level entry,
        // so the total is 1 + 2 = 3 while 1-1 alone reads 2.
        f.Run(game.BuyLollipop(0));
        game.SaveLevel(1, 1, 2, new List<BonbonData>());

        Assert.Equal(3, game.GetSucettes());
        Assert.Equal(2, game.GetLevelSucettes("1-1"));
        Assert.Equal(0, game.GetLevelSucettes("4-2"));
    }

    [Fact]
    public void A_level_never_played_reads_as_a_fresh_attempt()
    {
        using var f = new GameFixture();
        GameManager game = f.Launch();

        LevelDatas progress = game.GetLevelProgress("3-2");

        Assert.Equal(("Start", 5, false, false, false, 0), (progress.checkpoint, progress.lives, progress.finished, progress.start, progress.unlock, progress.sucettes_level));
        Assert.Empty(progress.bonbons_array);
        Assert.Empty(progress.bonbons_array_finished);
        Assert.Empty(progress.coins_array);
        Assert.Empty(progress.lives_array);
        Assert.Empty(progress.checkpoints_array);
        // Asking for progress must not create an entry: the stored list is still empty after the
        // read.
        Assert.Equal("{\"levels_array\":[]}", f.Stored("LevelsDatas"));
    }

    [Fact]
    public void A_resumed_attempt_finds_only_what_was_taken_up_to_its_last_checkpoint()
    {
        using var f = new GameFixture();
        GameManager game = f.Launch();
        game.SetStartLevel("2-1");

        // The level keeps its own lists and goes on appending to them after the checkpoint.
        var candies = new List<BonbonData> { new() { name = "Bonbon (1)" } };
        var coins = new List<CoinData> { new() { name = "Coin (1)" } };
        var checkpoints = new List<CheckpointData> { new() { name = "0-1" } };
        var lives = new List<LifeData>();
        game.SaveCheckpoint(2, 1, candies, coins, checkpoints, "0-1", 4, lives);
        candies.Add(new BonbonData { name = "Bonbon (2)" });
        coins.Add(new CoinData { name = "Coin (2)" });
        lives.Add(new LifeData { name = "Life (1)" });
        // Renaming an element in place catches a save that copied the list but still shares its
        // elements with the level.
        candies[0].name = "renamed";
        game.addThrowsWall(1);          // any later save of the levels record...
        game.UnlockLevel("2-2");        // ...must not carry the pick-ups after the checkpoint

        LevelDatas resumed = game.GetLevelProgress("2-1");
        Assert.Equal(new[] { "Bonbon (1)" }, resumed.bonbons_array.Select(b => b.name));
        Assert.Equal(new[] { "Coin (1)" }, resumed.coins_array.Select(c => c.name));
        Assert.Empty(resumed.lives_array);
        Assert.Equal(("0-1", 4, true), (resumed.checkpoint, resumed.lives, resumed.start));

        // A copy handed out must not write back into the game's record either.
        resumed.bonbons_array.Clear();
        // Clearing the returned copy must affect neither a second read nor the live record, so
        // both are checked.
        Assert.Single(game.GetLevelProgress("2-1").bonbons_array);
        Assert.Single(game.levels.levels_array.Single(l => l.id_session == 2 && l.id == 1).bonbons_array);
    }

    [Fact]
    public void A_malformed_level_name_changes_nothing_and_is_reported()
    {
        using var f = new GameFixture();
        GameManager game = f.Launch();

        // One name has no session-level form at all and the other has a level that is no number;
        // both must be turned down before a record is touched.
        game.SetStartLevel("MainMenu");
        game.UnlockLevel("2-x");

        Assert.Equal("{\"levels_array\":[]}", f.Stored("LevelsDatas"));
        // Reading a malformed name gives the defaults of a new LevelDatas and does not throw.
        Assert.Equal(new LevelDatas().checkpoint, game.GetLevelProgress("nope").checkpoint);
        Assert.Contains(f.Host.Log.Lines, l => l.Contains("\"MainMenu\" is not of the form session-level", StringComparison.Ordinal));
    }
}
