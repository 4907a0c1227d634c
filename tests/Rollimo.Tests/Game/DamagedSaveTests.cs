/*
 * Launches the game on broken stored records and checks what is salvaged, what is reset and where
 * the damaged text is kept. Each test seeds records through GameFixture.Launch, which writes them
 * before the manager's first frame, then reads live values from the manager and stored texts from
 * the preferences. Damaged text is kept under a key ending in ".damaged", or in a file of its own
 * when it is very long.
 */
using System.Text;
using Rollimo.Engine.Data;
using Xunit;

namespace Rollimo.Tests.Game;

public class DamagedSaveTests
{
    /// <summary>
    /// An intact record with one finished level worth 2 sucettes. It tells a damaged player record
    /// apart from a first run, and a total of 2 proves it was left alone.
    /// </summary>
    private const string GoodLevels = "{\"levels_array\":[{\"id_session\":1,\"id\":1,\"sucettes_level\":2,\"finished\":true}]}";

    /// <summary>
    /// The rows include a record cut off inside a key, text that is not JSON, and valid JSON of the
    /// wrong shape, an array in place of an object.
    /// </summary>
    [Theory]
    [InlineData("{\"coins\":12,\"skinSel")]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    public void An_unreadable_player_record_starts_afresh_and_keeps_the_text_aside(string damaged)
    {
        using var f = new GameFixture();
        GameManager game = f.Launch(("PlayerDatas", damaged), ("LevelsDatas", GoodLevels));

        // The levels say this is no first run: the cloud must not be pulled over them.
        Assert.False(game.firstTime);
        Assert.Equal(1, game.player.skinSelected);
        Assert.Equal(damaged, f.Stored("PlayerDatas.damaged"));
        // The other record is untouched.
        Assert.Equal(2, game.GetSucettes());
        Assert.Contains(f.Host.Log.Lines, l => l.Contains("PlayerDatas.damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void Wrong_types_lose_only_the_values_that_cannot_be_read()
    {
        string damaged = "{\"coins\":\"lots\",\"skinSelected\":3,\"skins_array\":{\"id\":1},\"wall\":4,\"sucettes\":2,\"rate\":\"yes\",\"nbStart\":6}";
        using var f = new GameFixture();
        GameManager game = f.Launch(("PlayerDatas", damaged));

        Assert.False(game.firstTime);
        // The unreadable coins and rate fall back to 0 and false while their neighbours survive.
        // nbStart reads 7 because this launch adds one to the stored 6.
        Assert.Equal((0, 3, 4, 2, false, 7), (game.player.coins, game.player.skinSelected, game.player.wall, game.player.sucettes, game.player.rate, game.player.nbStart));
        Assert.Empty(game.player.skins_array);
        Assert.Equal(damaged, f.Stored("PlayerDatas.damaged"));
    }

    [Fact]
    public void Absurd_values_are_brought_back_in_range_but_a_negative_balance_stays()
    {
        string player = "{\"coins\":-40,\"skinSelected\":999,\"wall\":-3,\"sucettes\":-1,\"gift1\":77,\"gift2\":-2,\"nbLifeGift2\":-5,\"nbStart\":-9}";
        string levels = "{\"levels_array\":[{\"id_session\":1,\"id\":1,\"sucettes_level\":9,\"lives\":-4,\"checkpoint\":\"\"},null]}";
        string config = "{\"dpiFactor\":-1,\"aa\":3,\"lod\":0,\"framerate\":0}";
        using var f = new GameFixture();
        GameManager game = f.Launch(("PlayerDatas", player), ("LevelsDatas", levels), ("ConfigDatas", config));

        var p = game.player;
        // Out-of-range values go to a default, not to the nearest bound: skin 999 becomes 1 and
        // gift1 77 becomes 0. Coins are the exception and stay at -40.
        Assert.Equal((-40, 1, 0, 0, 0, 0, 0), (p.coins, p.skinSelected, p.wall, p.sucettes, p.gift1, p.gift2, p.nbLifeGift2));
        // The stored -9 does not move on to -8; this launch counts as the first.
        Assert.Equal(1, p.nbStart);
        // The null entry is dropped, which leaves one level. Its 9 sucettes are capped at 3, and
        // the bad lives and checkpoint get their starting values.
        var level = Assert.Single(game.levels.levels_array);
        Assert.Equal((3, 5, "Start"), (level.sucettes_level, level.lives, level.checkpoint));
        Assert.Equal((1f, 0, 1f, 60), (game.config.dpiFactor, game.config.aa, game.config.lod, game.config.framerate));
        Assert.Equal(player, f.Stored("PlayerDatas.damaged"));
        Assert.Equal(levels, f.Stored("LevelsDatas.damaged"));
        Assert.Equal(config, f.Stored("ConfigDatas.damaged"));
        // The total is taken from the repaired level, so it is 3 and not the stored 9.
        Assert.Equal(3, game.GetSucettes());
    }

    [Fact]
    public void A_list_of_a_million_entries_is_cut_to_a_playable_size()
    {
        // Each entry takes 12 characters plus a comma, so a million of them make about 13 million
        // characters.
        var text = new StringBuilder("{\"levels_array\":[{\"id_session\":1,\"id\":1,\"bonbons_array\":[");
        for (int i = 0; i < 1_000_000; i++) text.Append(i == 0 ? "" : ",").Append("{\"name\":\"b\"}");
        text.Append("]}]}");
        using var f = new GameFixture();
        GameManager game = f.Launch(("LevelsDatas", text.ToString()));

        Assert.Equal(RecordRepair.MaxPickups, game.GetLevelProgress("1-1").bonbons_array.Count);
        // The 13 MB original goes to a file of its own, so the saves that follow stay small.
        string kept = Assert.Single(Directory.GetFiles(f.DataDir, "LevelsDatas.damaged-*.txt"));
        Assert.Equal(text.ToString(), File.ReadAllText(kept));
        Assert.False(f.Host.Prefs.HasKey("LevelsDatas.damaged"));
        // The file length is in bytes while the limit counts characters; doubling it leaves room
        // for the records themselves.
        Assert.True(new FileInfo(f.Host.Prefs.FilePath).Length < 2 * PreferencesStore.MaxAsideChars);
    }

    [Fact]
    public void A_record_damaged_all_over_is_reported_in_one_short_line()
    {
        var text = new StringBuilder("{\"skins_array\":[");
        // With 50,000 faulty ids, one message per fault would flood the log, so the single line
        // has to be cut short and say that there are more.
        for (int i = 0; i < 50_000; i++) text.Append(i == 0 ? "" : ",").Append("{\"id\":\"x\"}");
        text.Append("],\"skinSelected\":1}");
        using var f = new GameFixture();
        GameManager game = f.Launch(("PlayerDatas", text.ToString()));

        string warning = Assert.Single(f.Host.Log.Lines, l => l.Contains("PlayerDatas was damaged", StringComparison.Ordinal));
        Assert.True(warning.Length < 1000, warning.Length.ToString());
        Assert.Contains("more", warning);
        Assert.Equal(1, game.player.skinSelected);
    }

    [Fact]
    public void A_second_different_damage_is_kept_beside_the_first()
    {
        using var f = new GameFixture();
        f.Launch(("LevelsDatas", "{oops"));
        f.Quit();
        // This launch opens the same folder, so the first kept copy is still there and the new one
        // must take the next key instead of overwriting it.
        f.Launch(("LevelsDatas", "{oops again"));

        Assert.Equal("{oops", f.Stored("LevelsDatas.damaged"));
        Assert.Equal("{oops again", f.Stored("LevelsDatas.damaged.2"));
        // The live record is now a valid empty list, no longer the damaged text.
        Assert.Equal("{\"levels_array\":[]}", f.Stored("LevelsDatas"));
    }
}
