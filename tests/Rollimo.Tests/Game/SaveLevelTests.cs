/*
 * Checks what finishing a level writes to the stored levels record, which events it posts, and
 * which flags it leaves on the manager for the menu: finishLevel, oldCountSucettes and
 * showNextLevelAnim. A test seeds the record through LaunchWith, saves a result, then reads the
 * entries back from the stored text and counts event lines in the log. The cases differ in whether
 * the level and its successor already have an entry, and whether the result beats the stored best.
 */
using Rollimo.Engine.Data;
using Xunit;

namespace Rollimo.Tests.Game;

public class SaveLevelTests
{
    private static List<BonbonData> Candies(int n) =>
        Enumerable.Range(1, n).Select(i => new BonbonData { name = "Bonbon (" + i + ")" }).ToList();

    /// <summary>
    /// Entries go through JSON on the way in, so the game works on its own objects and the ones a
    /// test built never change. With no entries an empty record is stored. The caller disposes the
    /// returned fixture.
    /// </summary>
    private static GameFixture LaunchWith(out GameManager game, params LevelDatas[] entries)
    {
        var f = new GameFixture();
        var record = new LevelsDatas();
        record.levels_array.AddRange(entries);
        game = f.Launch(("LevelsDatas", JsonRecords.ToJson(record)));
        return f;
    }

    /// <summary>
    /// Single throws when the level is missing or stored twice, so each use also checks that there
    /// is exactly one entry.
    /// </summary>
    private static LevelDatas StoredEntry(GameFixture f, int session, int level) =>
        JsonRecords.FromJson<LevelsDatas>(f.Stored("LevelsDatas")).levels_array.Single(e => e.id_session == session && e.id == level);

    /// <summary>
    /// Takes the name of a constant, because the log line carries the id that GPGSIds.ByName looks
    /// up. It counts posts, not the amounts they report.
    /// </summary>
    private static int Posts(GameFixture f, string constant) => f.LogCount("Event : " + GPGSIds.ByName(constant));

    [Fact]
    public void A_first_finish_keeps_the_best_result_clears_the_attempt_and_opens_the_next_level()
    {
        var started = new LevelDatas { id_session = 1, id = 1, sucettes_level = 1, start = true, checkpoint = "0-3", lives = 2 };
        started.coins_array.Add(new CoinData { name = "Coin (1)" });
        started.checkpoints_array.Add(new CheckpointData { name = "0-3" });
        using var f = LaunchWith(out var game, started);

        game.SaveLevel(1, 1, 3, Candies(60));

        // Holds the best from before this save, which was 1, although the entry now says 3.
        Assert.Equal(1, game.oldCountSucettes);
        Assert.True(game.finishLevel);
        Assert.Equal("1-2", game.showNextLevelAnim);
        var entry = StoredEntry(f, 1, 1);
        // The better 3 replaces the 1, and the attempt goes back to its defaults: checkpoint
        // Start, 5 lives, not started.
        Assert.Equal((3, true, false, "Start", 5), (entry.sucettes_level, entry.finished, entry.start, entry.checkpoint, entry.lives));
        Assert.Empty(entry.coins_array);
        Assert.Empty(entry.checkpoints_array);
        Assert.Equal(60, entry.bonbons_array_finished.Count);
        Assert.True(StoredEntry(f, 1, 2).unlock);
        Assert.Equal(1, Posts(f, "event_level_11"));
        Assert.Equal(1, Posts(f, "event_lollipops_earned"));
        // The total is 3 and not 1 + 3, since a new best replaces the old one.
        Assert.Equal(3, game.GetSucettes());
    }

    [Fact]
    public void A_lower_result_on_a_finished_level_changes_no_best_and_posts_nothing()
    {
        using var f = LaunchWith(out var game,
            new LevelDatas { id_session = 2, id = 1, sucettes_level = 3, finished = true },
            new LevelDatas { id_session = 2, id = 2, unlock = true });

        // The result 2 is below the stored 3 and the level is already finished, so there is
        // neither a gain nor a first finish to post.
        game.SaveLevel(2, 1, 2, Candies(40));

        Assert.Equal(3, StoredEntry(f, 2, 1).sucettes_level);
        Assert.Equal(0, Posts(f, "event_lollipops_earned"));
        Assert.Equal(0, Posts(f, "event_level_21"));
        // The next level was already open, so the menu has no unlock to animate.
        Assert.Equal("", game.showNextLevelAnim);
        Assert.True(game.finishLevel);
    }

    /// <summary>
    /// Sessions differ in length: 5-1 ends its session, while 1-3 and 4-3 are the last of theirs. A
    /// level added after one of these makes its row fail.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(5, 1)]
    [InlineData(4, 3)]
    public void The_last_level_of_a_session_opens_nothing(int session, int level)
    {
        using var f = LaunchWith(out var game, new LevelDatas { id_session = session, id = level, start = true });

        game.SaveLevel(session, level, 2, Candies(10));

        var all = JsonRecords.FromJson<LevelsDatas>(f.Stored("LevelsDatas")).levels_array;
        // The finished level stays the only entry, so no successor was created, in this session or
        // the next.
        Assert.Single(all);
        Assert.Equal("", game.showNextLevelAnim);
    }

    [Fact]
    public void A_next_level_bought_with_coins_is_opened_without_the_unlock_animation()
    {
        // Level 3-2 is already open with an attempt under way at 0-2. Finishing 3-1 must leave
        // that attempt alone and, with nothing newly unlocked, ask for no animation.
        using var f = LaunchWith(out var game,
            new LevelDatas { id_session = 3, id = 1, start = true },
            new LevelDatas { id_session = 3, id = 2, unlock = true, start = true, checkpoint = "0-2" });

        game.SaveLevel(3, 1, 1, Candies(50));

        var next = StoredEntry(f, 3, 2);
        Assert.True(next.unlock);
        Assert.Equal("0-2", next.checkpoint);
        Assert.Equal("", game.showNextLevelAnim);
    }

    [Fact]
    public void A_level_never_seen_is_appended_finished_but_not_started_or_opened()
    {
        using var f = LaunchWith(out var game);

        game.SaveLevel(2, 2, 2, Candies(70));

        // The flag stays false here because 2-2 had no entry before the save, although the entry
        // appended for it is marked finished.
        Assert.False(game.finishLevel);
        var entry = StoredEntry(f, 2, 2);
        Assert.Equal((true, false, false, 2, "Start", 5), (entry.finished, entry.start, entry.unlock, entry.sucettes_level, entry.checkpoint, entry.lives));
        Assert.Equal(70, entry.bonbons_array_finished.Count);
        Assert.Equal(1, Posts(f, "event_level_22"));
        Assert.Equal(1, Posts(f, "event_lollipops_earned"));
        // The successor is opened even when the finished level itself had no entry.
        Assert.Equal("2-3", game.showNextLevelAnim);
    }

    [Fact]
    public void Every_entry_of_a_level_is_updated_and_none_is_added()
    {
        // Older saves could hold the same level twice; both copies must follow.
        using var f = LaunchWith(out var game,
            new LevelDatas { id_session = 1, id = 2, sucettes_level = 1 },
            new LevelDatas { id_session = 1, id = 2, sucettes_level = 2 });

        game.SaveLevel(1, 2, 3, Candies(90));

        // StoredEntry would throw on the doubled level, so the list is filtered here. Both copies
        // must reach 3, one from 1 and the other from 2.
        var entries = JsonRecords.FromJson<LevelsDatas>(f.Stored("LevelsDatas")).levels_array.Where(e => e.id_session == 1 && e.id == 2).ToList();
        Assert.Equal(2, entries.Count);
        Assert.All(entries, e => Assert.Equal((3, true), (e.sucettes_level, e.finished)));
    }

    [Fact]
    public void A_hand_set_result_posts_nothing_and_opens_nothing()
    {
        using var f = LaunchWith(out var game, new LevelDatas { id_session = 4, id = 1, sucettes_level = 2, checkpoint = "0-5", lives = 1 });

        // The given 1 is lower than the stored 2, so the best stays 2, yet the checkpoint and
        // lives are still reset.
        game.SaveLevelFake(4, 1, 1, false);
        game.SaveLevelFake(4, 2, 3, false);
        // No entry exists for 4-3, so one is created, and the candies go into bonbons_array, the
        // list of the running attempt.
        game.SaveBonbons(4, 3, Candies(5));

        var existing = StoredEntry(f, 4, 1);
        Assert.Equal((2, false, "Start", 5), (existing.sucettes_level, existing.finished, existing.checkpoint, existing.lives));
        Assert.False(game.finishLevel);
        // An entry it has to create is marked finished whatever it was told.
        Assert.Equal((3, true), (StoredEntry(f, 4, 2).sucettes_level, StoredEntry(f, 4, 2).finished));
        Assert.Equal(5, StoredEntry(f, 4, 3).bonbons_array.Count);
        Assert.DoesNotContain(f.Host.Log.Lines, l => l.StartsWith("Event : ", StringComparison.Ordinal));
        Assert.Equal("", game.showNextLevelAnim);
    }
}
