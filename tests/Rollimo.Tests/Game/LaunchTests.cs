/*
 * Checks what the game manager does at each launch: it counts the run, compares the last date with
 * today to grant the daily throws, and posts a launch event. Relaunching on one GameFixture keeps
 * the data folder, so a run reads what the one before it saved.
 */
using Rollimo.Engine.Data;
using Xunit;

namespace Rollimo.Tests.Game;

public class LaunchTests
{
    [Fact]
    public void Launches_are_counted_and_only_a_new_day_gives_the_daily_throws()
    {
        using var f = new GameFixture();

        GameManager first = f.Launch();
        Assert.Equal(1, first.player.nbStart);
        // With no earlier date to compare, the first launch grants no throws.
        Assert.Equal("", first.lastDatePlayer);
        Assert.False(first.throwDay);
        Assert.Equal(first.getTodayDate(), first.dateToday);

        GameManager sameDay = f.Launch();
        Assert.Equal(2, sameDay.player.nbStart);
        Assert.False(sameDay.firstTime);
        Assert.False(sameDay.throwDay);

        // Pretend the previous launch was long ago.
        var player = JsonRecords.FromJson<PlayerDatas>(f.Stored("PlayerDatas"));
        player.lastDate = "20240101";
        // The record has to be read before this call, since Stored goes through the host that Quit
        // clears.
        f.Quit();
        GameManager nextDay = f.Launch(("PlayerDatas", JsonRecords.ToJson(player)));
        Assert.True(nextDay.throwDay);
        Assert.Equal("20240101", nextDay.lastDatePlayer);
        Assert.Equal(3, nextDay.player.nbStart);
        // The manager still shows the old date for this run, while the stored one has already
        // moved to today.
        Assert.Equal(nextDay.dateToday, JsonRecords.FromJson<PlayerDatas>(f.Stored("PlayerDatas")).lastDate);
    }

    [Theory]
    [InlineData(1, "event_lancements_du_jeu_1ere_fois")]
    [InlineData(2, "event_lancements_du_jeu_2eme_fois")]
    [InlineData(3, null)]
    [InlineData(5, "event_lancements_du_jeu_5eme_fois")]
    [InlineData(10, "event_lancements_du_jeu_10eme_fois")]
    public void The_launch_event_is_posted_at_most_once_per_run(int launches, string constant)
    {
        using var f = new GameFixture();
        // The launch itself adds one, so a run meant to be the 10th is seeded with 9.
        var player = new PlayerDatas { skinSelected = 1, nbStart = launches - 1 };
        GameManager game = f.Launch(("PlayerDatas", JsonRecords.ToJson(player)));

        game.EventLancement();
        // The repeated call must neither log nor post again.
        game.EventLancement();

        Assert.False(game.checkLancement);
        Assert.Equal(1, f.LogCount("Event lancement nb : " + launches));
        int posts = f.Host.Log.Lines.Count(l => l.StartsWith("Event : ", StringComparison.Ordinal));
        if (constant == null)
        {
            Assert.Equal(0, posts);
        }
        else
        {
            Assert.Equal(1, posts);
            Assert.Equal(1, f.LogCount("Event : " + GPGSIds.ByName(constant)));
        }
    }
}
