/*
 * Starts a second game on a data folder that a first one still holds, once inside the test process
 * and once as a child process, and checks that it is refused with a message naming the folder. The
 * first game must stay open during the attempt; afterwards the tests check that the folder can be
 * taken again and that the progress is intact.
 */
using Rollimo.Engine.Data;
using Rollimo.Tests.Game;
using Rollimo.Tests.TestSupport;
using Xunit;

namespace Rollimo.Tests.Reliability;

/// <summary>Two games on one data folder would each save over the other's progress: the second one is refused.</summary>
public class DataFolderLockTests
{
    [Fact]
    public void A_second_game_on_the_same_folder_is_refused_naming_it_and_starts_once_the_first_has_quit()
    {
        using var first = new TempHost();

        var error = Assert.Throws<DataFolderException>(() => RollimoGame.CreateHeadless(first.Options));
        Assert.Contains(first.DataDir, error.Message);
        Assert.DoesNotContain('\n', error.Message);

        // With the same options the next call would be refused as above if the first host were
        // still open.
        first.Host.Dispose();
        using var second = RollimoGame.CreateHeadless(first.Options);
        Assert.Equal(first.DataDir, second.DataDir);
    }

    [Fact]
    public void A_second_process_on_the_same_folder_exits_with_one_line_and_leaves_the_progress_alone()
    {
        using var f = new GameFixture();
        GameManager game = f.Launch();
        game.saveCoins(20);

        var second = BuiltGame.Run(["--headless", "--frames", "10", "--scene", "MainMenu", "--data-dir", f.DataDir]);

        Assert.Equal(1, second.ExitCode);
        string line = Assert.Single(second.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(f.DataDir, line);
        Assert.Contains("Another copy of the game", line);
        // The first game must still be able to save after the refusal: 20 + 10 gives 30, in memory
        // here and on disk after Quit.
        game.saveCoins(10);
        Assert.Equal(30, game.GetCoins());
        f.Quit();
        using var store = new PreferencesStore(f.DataDir, null);
        Assert.Equal(30, JsonRecords.FromJson<PlayerDatas>(store.GetString(GameManager.PlayerKey, "")).coins);
    }
}
