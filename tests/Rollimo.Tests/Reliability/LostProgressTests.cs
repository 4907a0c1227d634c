/*
 * Checks that the player's earlier data stays readable when a record in the local store is missing
 * or malformed, or when a cloud copy is applied over it. Most store files are written by hand
 * before the launch, so the game meets the damage while it starts. The cloud test runs two
 * fixtures in turn on one cloud folder, the first acting as another machine; the other tests need
 * only a local game. Records set aside are read back from the store under the original key plus a
 * suffix.
 */
using System.Text.Json;
using Rollimo.Engine.Data;
using Rollimo.Tests.Game;
using Rollimo.Tests.Services;
using Xunit;

namespace Rollimo.Tests.Reliability;

/// <summary>Stores where something is missing or doubtful: what the player had is never replaced unseen.</summary>
public class LostProgressTests
{
    /// <summary>
    /// Level 1-1 is finished with 3 sucettes and level 1-2 is only unlocked. Tests compare this
    /// exact text with what was set aside, so even its spacing matters.
    /// </summary>
    private const string Levels = "{\"levels_array\":[{\"id_session\":1,\"id\":1,\"sucettes_level\":3,\"finished\":true},{\"id_session\":1,\"id\":2,\"unlock\":true}]}";

    private static void WriteStoreFile(string dataDir, string json)
    {
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, PreferencesStore.FileName), json);
    }

    [Fact]
    public void A_lost_player_record_beside_intact_levels_is_no_first_run_and_pulls_no_cloud_copy_over_them()
    {
        // Another machine of the player left a copy with no level progress in the cloud.
        using var other = new GameServicesFixture();
        other.Launch();
        other.Game.firstTime = false;
        other.Game.saveCoins(1);
        other.Settle();
        other.Quit();

        using var f = new GameServicesFixture(other.CloudDir);
        // The store maps each key to a text, so the levels go in as a JSON string inside JSON.
        // PlayerDatas is left out on purpose, which is the lost record.
        WriteStoreFile(f.DataDir, JsonSerializer.Serialize(new Dictionary<string, string> { ["LevelsDatas"] = Levels }));
        GameManager game = f.Launch();
        f.Host.LoadScene("MainMenu");
        f.Host.RunFor(4f);

        Assert.False(game.firstTime);
        Assert.True(FindMenu(f).buttonsPoppedIn);
        Assert.Equal((3, true), (game.GetLevelSucettes("1-1"), game.GetLevelProgress("1-1").finished));
        Assert.True(game.GetLevelProgress("1-2").unlock);
        Assert.Equal(0, f.Host.ErrorCount);
    }

    private static MenuController FindMenu(GameServicesFixture f) => Assert.Single(f.Host.FindObjectsOfType<MenuController>());

    [Fact]
    public void A_cloud_copy_that_replaces_local_progress_keeps_the_local_records_aside()
    {
        using var f = new GameFixture();
        GameManager game = f.Launch(("LevelsDatas", Levels));
        game.firstTime = false;
        game.saveCoins(40);
        // Taken after saveCoins, because the text set aside must be the last one stored before the
        // replacement, with 40 coins.
        string playerBefore = f.Stored("PlayerDatas");

        // This copy holds less than the local records, 5 coins against 40 and no levels against
        // two. It is applied all the same, which is why the old texts must remain available.
        string older = SavedDatasCodec.ToText(new SavedDatas { PlayerDatas = "{\"coins\":5}", LevelsDatas = "{\"levels_array\":[]}" });
        bool? applied = null;
        game.LoadSavedString(older, ok => applied = ok);

        Assert.True(applied);
        Assert.Equal(5, game.player.coins);
        Assert.Equal(Levels, f.Stored("LevelsDatas.replaced"));
        Assert.Equal(playerBefore, f.Stored("PlayerDatas.replaced"));
    }

    public static TheoryData<string, string, string[]> DoubtfulFiles => new()
    {
        // The player record written as an object, not as the text of one (a hand edit, another tool).
        { "{\"PlayerDatas\":{\"coins\":10,\"skinSelected\":1},\"LevelsDatas\":\"{\\\"levels_array\\\":[]}\"}", "PlayerDatas", ["{\"coins\":10,\"skinSelected\":1}"] },
        { "{\"PlayerDatas\":10,\"LevelsDatas\":\"{\\\"levels_array\\\":[]}\"}", "PlayerDatas", ["10"] },
        // The levels written twice: which one is the progress cannot be told.
        { "{\"LevelsDatas\":" + JsonSerializer.Serialize(Levels) + ",\"LevelsDatas\":\"{\\\"levels_array\\\":[]}\"}", "LevelsDatas", [Levels, "{\"levels_array\":[]}"] },
    };

    [Theory]
    [MemberData(nameof(DoubtfulFiles))]
    public void A_doubtful_record_in_the_file_is_kept_aside_whole_and_survives_the_saves_that_follow(string file, string key, string[] kept)
    {
        using var f = new GameFixture();
        WriteStoreFile(f.DataDir, file);
        GameManager game = f.Launch();
        // These two calls change both the player and the levels, so the text set aside has to
        // outlive a rewrite of either record.
        game.saveCoins(3);
        game.SaveLevel(1, 3, 1, new List<BonbonData>());
        f.Quit();

        using var store = new PreferencesStore(f.DataDir, null);
        // The first text sits under "LevelsDatas.damaged" and the second under
        // "LevelsDatas.damaged.2", so numbering starts at 2. The default "missing" makes an absent
        // key fail the comparison visibly.
        for (int i = 0; i < kept.Length; i++)
            Assert.Equal(kept[i], store.GetString(i == 0 ? key + ".damaged" : key + ".damaged." + (i + 1), "missing"));
    }
}
