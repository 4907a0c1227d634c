/*
 * Checks what reaches the signed-in player's services account, as opposed to the log: event totals
 * in a normal and a test build, and steps of a session achievement. The account lags behind the
 * calls, so the tests step the host a few frames before reading it.
 */
using Rollimo.Engine.Data;
using Xunit;

namespace Rollimo.Tests.Game;

public class ServicesReportTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Progress_is_counted_on_the_game_services_except_in_a_test_build(bool testBuild)
    {
        using var f = testBuild ? new GameFixture(("testApk", "true")) : new GameFixture();
        var levels = new LevelsDatas();
        levels.levels_array.Add(new LevelDatas { id_session = 1, id = 1, sucettes_level = 1, start = true });
        GameManager game = f.LaunchSignedIn(("LevelsDatas", JsonRecords.ToJson(levels)));

        game.EventLancement();
        game.SaveLevel(1, 1, 3, new List<BonbonData>());
        game.saveCoins(40);
        f.Run(game.BuySkin(3, 15));
        f.Run(game.BuySkin(1, 0));
        f.Host.Step(6);

        long Count(string constant) => f.Account.EventCount(GPGSIds.ByName(constant));
        // A test build must leave every count on the account at 0, whatever the game did.
        int expect(int n) => testBuild ? 0 : n;
        Assert.Equal(expect(1), Count("event_lancements_du_jeu_1ere_fois"));
        // The account adds up amounts: the best went from 1 to 3, which gives 2, and 40 saved
        // coins give 40.
        Assert.Equal(expect(2), Count("event_lollipops_earned"));
        Assert.Equal(expect(1), Count("event_level_11"));
        Assert.Equal(expect(40), Count("event_coins_earned"));
        Assert.Equal(expect(1), Count("event_skin_3"));
        // The log still shows what a released build would have posted.
        Assert.Contains("Event : " + GPGSIds.event_coins_earned, f.Host.Log.Lines);
        // Coins are the same in both builds: 40 - 15 - 0 = 25.
        Assert.Equal(25, game.GetCoins());
    }

    [Fact]
    public void Only_a_first_finish_updates_the_session_achievement()
    {
        using var f = new GameFixture();
        var levels = new LevelsDatas();
        levels.levels_array.Add(new LevelDatas { id_session = 1, id = 1, finished = true, sucettes_level = 1 });
        levels.levels_array.Add(new LevelDatas { id_session = 1, id = 2, finished = true, sucettes_level = 1 });
        levels.levels_array.Add(new LevelDatas { id_session = 1, id = 3, start = true });
        GameManager game = f.LaunchSignedIn(("LevelsDatas", JsonRecords.ToJson(levels)));

        int Steps()
        {
            // The list arrives through a callback during the frames below; -1 would show that it
            // never came, which 0 could not.
            int steps = -1;
            f.Account.LoadAchievements(list => steps = list.Single(a => a.Id == GPGSIds.achievement_construction_games__part_1).CurrentSteps);
            f.Host.Step(6);
            return steps;
        }

        // Finishing again is no news for the achievement, even though it lags behind.
        game.SaveLevel(1, 2, 2, new List<BonbonData>());
        f.Host.Step(6);
        Assert.Equal(0, Steps());

        // A first finish sets the steps to all 3 finished levels of the session, not to 1, so it
        // makes up for the earlier lag.
        game.SaveLevel(1, 3, 2, new List<BonbonData>());
        f.Host.Step(6);
        Assert.Equal(3, Steps());
    }
}
