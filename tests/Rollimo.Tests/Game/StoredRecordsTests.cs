/*
 * Pins down the stored form of the player, level and settings records and the corrections made
 * when they are loaded. Tests hand raw JSON to Launch under a record's key, or none for a fresh
 * install, then compare the manager's fields, the renderer settings and the stored text. Several
 * comparisons are on exact text, so renaming, moving or adding a stored field shows up here.
 */
using Rollimo.Engine.Data;
using Xunit;

namespace Rollimo.Tests.Game;

public class StoredRecordsTests
{
    /// <summary>
    /// Spells out the whole player record in field order, with only coins, wall and date left open.
    /// A new field in PlayerDatas has to be added here at the same position.
    /// </summary>
    private static string FreshPlayerText(int coins, int wall, string today) =>
        "{\"name\":\"\",\"coins\":" + coins + ",\"skinSelected\":1,\"skins_array\":[{\"id\":1,\"price\":0}],\"wall\":" + wall +
        ",\"sucettes\":0,\"gift1\":0,\"gift2\":0,\"gift3\":0,\"gift4\":0,\"gift5\":0,\"nbNewGift\":0,\"lastDate\":\"" + today +
        "\",\"nbLifeGift1\":0,\"nbLifeGift2\":0,\"nbLifeGift3\":0,\"nbLifeGift4\":0,\"rate\":false,\"nbStart\":1}";

    /// <summary>
    /// A normal install starts with nothing, while one with the admin setting starts with 300 coins
    /// and 5 wall throws.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0)]
    [InlineData(true, 300, 5)]
    public void A_fresh_install_stores_the_first_run_records_in_field_order(bool admin, int coins, int wall)
    {
        using var f = admin ? new GameFixture(("admin", "true")) : new GameFixture();
        GameManager game = f.Launch();

        Assert.True(game.firstTime);
        Assert.Equal(FreshPlayerText(coins, wall, game.getTodayDate()), f.Stored("PlayerDatas"));
        Assert.Equal("{\"levels_array\":[]}", f.Stored("LevelsDatas"));
    }

    [Fact]
    public void A_record_round_trips_to_the_same_text()
    {
        var level = new LevelDatas { id_session = 2, id = 3, sucettes_level = 2, checkpoint = "0-4", lives = 3, start = true };
        level.bonbons_array.Add(new BonbonData { name = "Bonbon (7)" });
        level.checkpoints_array.Add(new CheckpointData { name = "0-4" });
        var record = new LevelsDatas();
        record.levels_array.Add(level);

        string text = JsonRecords.ToJson(record);
        // The prefix fixes the order of the first fields; the round trip then covers the remaining
        // ones without spelling them out.
        Assert.StartsWith("{\"levels_array\":[{\"id_session\":2,\"id\":3,\"sucettes_level\":2,\"bonbons_array\":[{\"name\":\"Bonbon (7)\"}],", text);
        Assert.Equal(text, JsonRecords.ToJson(JsonRecords.FromJson<LevelsDatas>(text)));
    }

    [Fact]
    public void A_wall_slot_left_empty_reads_with_no_redraw_marker()
    {
        // Slot 3 holds 0, meaning no gift, so the stored marker of 2 must read as 0 both in the
        // record and in the manager's own copy.
        string stored = "{\"skinSelected\":1,\"gift1\":3,\"gift2\":28,\"gift3\":0,\"gift4\":1,\"gift5\":24,\"nbNewGift\":2}";
        using var f = new GameFixture();
        GameManager game = f.Launch(("PlayerDatas", stored));

        Assert.Equal(0, game.player.nbNewGift);
        Assert.Equal(0, game.nbNewGiftGame);
        // The other slots still resolve to their catalogue gifts; the empty one keeps its blank record.
        Assert.Equal(3, game.datasGift1Game.id);
        Assert.Equal(28, game.datasGift2Game.id);
        Assert.Equal(0, game.datasGift3Game.id);
        // Gift ids start at 1, so id 24 sits at index 23. Same demands the catalogue object
        // itself, not an equal copy.
        Assert.Same(game.Gifts[23], game.datasGift5Game);
    }

    [Fact]
    public void Five_drawn_gifts_keep_the_redraw_marker()
    {
        // Differs from the previous record only in slot 3, now 5 in place of 0, so the filled slot
        // alone decides that the marker 2 survives.
        string stored = "{\"skinSelected\":1,\"gift1\":3,\"gift2\":28,\"gift3\":5,\"gift4\":1,\"gift5\":24,\"nbNewGift\":2}";
        using var f = new GameFixture();
        GameManager game = f.Launch(("PlayerDatas", stored));
        Assert.Equal(2, game.nbNewGiftGame);
        Assert.Equal(5, game.datasGift3Game.id);
    }

    [Fact]
    public void Stored_settings_are_read_with_vsync_off_and_the_old_lod_step_raised()
    {
        // Two values are corrected on loading: vSyncCount goes from 1 to 0 and lod from 1.5 to 2.
        // The rest must arrive unchanged.
        string stored = "{\"vSyncCount\":1,\"music\":false,\"sfx\":true,\"dpiFactor\":0.75,\"aa\":2,\"lod\":1.5,\"framerate\":30}";
        using var f = new GameFixture();
        GameManager game = f.Launch(("ConfigDatas", stored));

        Assert.Equal(0, game.config.vSyncCount);
        Assert.Equal(2.0f, game.config.lod);
        Assert.False(game.musicStatus);
        // Applied to the renderer as read, but the stored text waits for the next save.
        Assert.Equal(2.0f, f.Host.Quality.LodBias);
        Assert.Equal(30, f.Host.Quality.TargetFrameRate);
        Assert.Equal(0.75f, f.Host.Quality.ResolutionScale);
        Assert.Equal(0, f.Host.Quality.VSyncCount);
        Assert.Equal(stored, f.Stored("ConfigDatas"));
        // The device probes still fill what the settings panels show.
        Assert.NotEqual("", game.env);
        Assert.Equal("0", game.sdk);

        game.config.framerate = 60;
        // SaveConfig both applies the settings to the renderer and writes them, so the raised lod
        // first reaches the stored text here.
        game.SaveConfig();
        Assert.Equal(60, f.Host.Quality.TargetFrameRate);
        // The comma after the 2 matters: without it a value such as 2.5 would match too.
        Assert.Contains("\"lod\":2,", f.Stored("ConfigDatas"));
    }
}
