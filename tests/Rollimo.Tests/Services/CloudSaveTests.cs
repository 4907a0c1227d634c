/*
 * Tests how the GameManager exchanges its player and level records with the cloud: a stored change
 * is pushed, and OpenSave(false) pulls a copy back. Both records travel as texts inside one ASCII
 * JSON envelope, built and parsed by SavedDatasCodec. A pulled copy must be valid as a whole
 * before it replaces anything, so a refused one leaves the local records untouched. Cloud calls
 * end only after Settle, which the helpers call before they return a result. Setting firstTime to
 * false plays the part of the opened menu.
 */
using System.Text;
using Rollimo.Engine.Data;
using Rollimo.Engine.Platform;
using Xunit;

namespace Rollimo.Tests.Services;

public class CloudSaveTests
{
    /// <summary>
    /// Reads the copy through the cloud interface instead of the file. The status is checked inside
    /// the callback, and the text stays null if no callback comes.
    /// </summary>
    private static string ReadCloudText(GameServicesFixture f)
    {
        string text = null;
        f.Cloud.OpenWithAutomaticConflictResolution(GameManager.SavedGameName, SavedGamesDataSource.ReadCacheOrNetwork,
            SavedGamesConflictStrategy.UseLongestPlaytime, (status, game) =>
            {
                Assert.Equal(SavedGamesStatus.Success, status);
                f.Cloud.ReadBinaryData(game, (_, data) => text = Encoding.ASCII.GetString(data));
            });
        f.Settle();
        return text;
    }

    /// <summary>Puts raw bytes in the cloud copy, as another machine (or a damaged one) could leave it.</summary>
    private static void WriteCloudBytes(GameServicesFixture f, byte[] data)
    {
        // Five hours is far more than a test plays, so this copy also has the longer played time.
        // The bytes go in as they are, without the codec, which is how damaged content gets there.
        f.Cloud.OpenWithAutomaticConflictResolution(GameManager.SavedGameName, SavedGamesDataSource.ReadCacheOrNetwork,
            SavedGamesConflictStrategy.UseMostRecentlySaved, (_, game) =>
                f.Cloud.CommitUpdate(game, new SavedGamesUpdate { Description = "other", PlayedTime = TimeSpan.FromHours(5) }, data, null));
        f.Settle();
    }

    /// <summary>
    /// The answer has three values: true when a copy was applied, false when there was none or it
    /// was refused, and null when the callback never came.
    /// </summary>
    private static bool? Pull(GameServicesFixture f)
    {
        bool? outcome = null;
        f.Game.OpenSave(false, ok => outcome = ok);
        f.Settle();
        return outcome;
    }

    [Fact]
    public void A_stored_change_is_pushed_as_an_ascii_envelope_of_both_records()
    {
        using var f = new GameServicesFixture();
        f.Launch();
        f.Game.firstTime = false;   // the menu has opened
        f.Game.saveCoins(40);
        f.Settle();

        string cloud = ReadCloudText(f);
        // The escaped quotes show that the player record is stored as text inside the envelope,
        // not as a nested object.
        Assert.StartsWith("{\"PlayerDatas\":\"{\\\"name\\\":", cloud);
        var envelope = JsonRecords.FromJson<SavedDatas>(cloud);
        // Both records must equal the local texts exactly, not just hold the same values.
        Assert.Equal(f.Stored("PlayerDatas"), envelope.PlayerDatas);
        Assert.Equal(f.Stored("LevelsDatas"), envelope.LevelsDatas);
        Assert.Equal(40, JsonRecords.FromJson<PlayerDatas>(envelope.PlayerDatas).coins);
        Assert.DoesNotContain("ConfigDatas", cloud);
        // Checks the whole file on disk, so anything stored around the envelope has to be ASCII
        // too.
        Assert.All(File.ReadAllBytes(f.Cloud.PathOf("Datas")), b => Assert.True(b < 0x80));
    }

    [Fact]
    public void A_new_install_takes_the_cloud_copy_before_its_empty_records_can_overwrite_it()
    {
        using var first = new GameServicesFixture();
        first.Launch();
        first.Game.firstTime = false;
        first.Game.saveCoins(250);
        first.Game.SaveLevel(1, 1, 3, new List<BonbonData> { new() { name = "bonbon1" } });
        first.Settle();
        string playerThere = first.Stored("PlayerDatas");
        string levelsThere = first.Stored("LevelsDatas");
        first.Quit();

        using var second = new GameServicesFixture(first.CloudDir);
        GameManager game = second.Launch();
        // While firstTime is true the fresh records must not go out. If the push asked for at
        // launch had run, the pull below would bring back an empty player instead of 250 coins.
        Assert.True(game.firstTime);
        second.Settle();   // the launch stored its fresh records and asked for a push

        Assert.True(Pull(second));
        Assert.Equal(playerThere, second.Stored("PlayerDatas"));
        Assert.Equal(levelsThere, second.Stored("LevelsDatas"));
        Assert.Equal(250, game.player.coins);
        Assert.Equal(3, game.levels.levels_array.Single(l => l.id_session == 1 && l.id == 1).sucettes_level);
    }

    [Fact]
    public void A_new_install_without_a_cloud_copy_keeps_its_fresh_records()
    {
        using var f = new GameServicesFixture();
        GameManager game = f.Launch();
        string player = f.Stored("PlayerDatas");

        // A missing copy is answered with false, so the caller learns that the pull is over and
        // can carry on with the fresh records.
        Assert.False(Pull(f));
        Assert.Equal(player, f.Stored("PlayerDatas"));
        Assert.Equal(1, game.player.skinSelected);
    }

    /// <summary>
    /// Each entry breaks one rule: a letter outside ASCII in otherwise valid JSON, bytes that are
    /// no text, no JSON, an array instead of an object, a cut-off end, an empty player record, a
    /// levels record that does not parse, records given as objects instead of texts, and blanks
    /// only. The seventh has a good player record, so applying the records one by one would leave
    /// the game half replaced.
    /// </summary>
    public static TheoryData<byte[]> DamagedCopies() => new()
    {
        Encoding.UTF8.GetBytes("{\"PlayerDatas\":\"{\\\"coins\\\":5}\",\"LevelsDatas\":\"{}\",\"note\":\"café\"}"),
        new byte[] { 0xFF, 0xFE, 0x00, 0x7B },
        Encoding.ASCII.GetBytes("not json at all"),
        Encoding.ASCII.GetBytes("[1,2,3]"),
        Encoding.ASCII.GetBytes("{\"PlayerDatas\":\"{\\\"coins\\\":5}\""),
        Encoding.ASCII.GetBytes("{\"PlayerDatas\":\"\",\"LevelsDatas\":\"{}\"}"),
        Encoding.ASCII.GetBytes("{\"PlayerDatas\":\"{\\\"coins\\\":5}\",\"LevelsDatas\":\"{oops\"}"),
        Encoding.ASCII.GetBytes("{\"PlayerDatas\":{\"coins\":5},\"LevelsDatas\":{}}"),
        Encoding.ASCII.GetBytes("   "),
    };

    [Theory]
    [MemberData(nameof(DamagedCopies))]
    public void A_damaged_cloud_copy_is_refused_and_the_local_progress_stays(byte[] copy)
    {
        using var f = new GameServicesFixture();
        GameManager game = f.Launch();
        game.firstTime = false;
        game.saveCoins(75);
        // The game's own push has to be over before the damaged bytes are written, or it could
        // replace them with a good copy.
        f.Settle();
        WriteCloudBytes(f, copy);
        string player = f.Stored("PlayerDatas");
        string levels = f.Stored("LevelsDatas");

        Assert.False(Pull(f));
        Assert.Equal(player, f.Stored("PlayerDatas"));
        Assert.Equal(levels, f.Stored("LevelsDatas"));
        Assert.Equal(75, game.player.coins);
        // A damaged copy is an expected situation, so refusing it must not be logged as an error.
        Assert.Equal(0, f.Host.ErrorCount);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]    // one retry covers one failed open
    [InlineData(2, false)]
    public void A_failed_open_is_tried_once_more(int failures, bool pulled)
    {
        using var first = new GameServicesFixture();
        first.Launch();
        first.Game.firstTime = false;
        first.Game.saveCoins(10);
        first.Settle();

        first.Launch();
        // Set after the launch, so that the failures are there for the pull's own opens. With 1
        // the second try succeeds; with 2 both tries fail and the answer is false.
        first.Cloud.FailNextOpens = failures;
        Assert.Equal(pulled, Pull(first));
    }

    /// <summary>
    /// Signed out, OpenSave never calls back, not even with false, so a caller must not make its
    /// progress depend on the answer.
    /// </summary>
    [Fact]
    public void Without_a_signed_in_player_nothing_leaves_the_machine_and_no_answer_comes()
    {
        using var f = new GameServicesFixture();
        GameManager game = f.Launch(signedIn: false);
        game.firstTime = false;
        game.saveCoins(30);
        bool called = false;
        game.OpenSave(false, _ => called = true);
        f.Settle();

        Assert.False(called);
        Assert.False(File.Exists(f.Cloud.PathOf("Datas")));
    }

    [Fact]
    public void Applying_a_copy_replaces_both_records_and_reports_it()
    {
        using var f = new GameServicesFixture();
        GameManager game = f.Launch();
        // The values differ from those of a fresh game, so the checks below can only pass if the
        // copy really replaced both records.
        var player = new PlayerDatas { coins = 999, skinSelected = 2, skins_array = { new SkinDatas { id = 1 }, new SkinDatas { id = 2, price = 100 } } };
        var levels = new LevelsDatas { levels_array = { new LevelDatas { id_session = 2, id = 1, finished = true } } };
        string copy = SavedDatasCodec.ToText(new SavedDatas { PlayerDatas = JsonRecords.ToJson(player), LevelsDatas = JsonRecords.ToJson(levels) });

        bool? applied = null;
        game.LoadSavedString(copy, ok => applied = ok);

        Assert.True(applied);
        Assert.Equal(999, game.player.coins);
        Assert.Equal(2, game.levels.levels_array[0].id_session);
        // The stored text is compared with the serialized record, so applying a copy must not add
        // or drop fields on the way.
        Assert.Equal(JsonRecords.ToJson(player), f.Stored("PlayerDatas"));
        Assert.Equal(copy, SavedDatasCodec.FromBytes(SavedDatasCodec.ToBytes(copy)));
    }

    [Fact]
    public void The_envelope_stays_ascii_and_reads_back_every_letter()
    {
        // An accented letter, a curly quote, a symbol and an escaped backslash: the first three
        // must be written as ASCII escapes, and the backslash must survive being escaped again
        // inside the envelope.
        var envelope = new SavedDatas { PlayerDatas = "{\"name\":\"Zoé ’ ∞ \\\\ \"}", LevelsDatas = "{\"levels_array\":[]}" };
        string text = SavedDatasCodec.ToText(envelope);

        Assert.All(text, c => Assert.True(c < 0x80));
        Assert.StartsWith("{\"PlayerDatas\":\"{\\\"name\\\":", text);
        Assert.Equal(envelope.PlayerDatas, SavedDatasCodec.Parse(SavedDatasCodec.FromBytes(SavedDatasCodec.ToBytes(text)), out _).PlayerDatas);
    }

    [Fact]
    public void Played_time_only_grows_from_run_to_run()
    {
        using var f = new GameServicesFixture();
        f.Launch();
        f.Game.firstTime = false;
        f.Host.RunFor(2f);
        f.Game.saveCoins(1);
        f.Settle();
        TimeSpan firstRun = Metadata(f).TotalTimePlayed;

        // The same fixture starts again, so the total has to come from what the first run stored.
        // This run is shorter, about 1 s against 2 s, so a count that began again at zero would
        // come out smaller and fail.
        f.Launch();
        f.Host.RunFor(1f);
        f.Game.saveCoins(1);
        f.Settle();
        TimeSpan secondRun = Metadata(f).TotalTimePlayed;

        Assert.True(firstRun > TimeSpan.Zero);
        Assert.True(secondRun > firstRun, $"{secondRun} after {firstRun}");
        Assert.StartsWith("Saved game at ", Metadata(f).Description);
    }

    /// <summary>
    /// Opens the copy without committing, so reading the played time and description does not
    /// change them.
    /// </summary>
    private static SavedGamesMetadata Metadata(GameServicesFixture f)
    {
        SavedGamesMetadata metadata = null;
        f.Cloud.OpenWithAutomaticConflictResolution("Datas", SavedGamesDataSource.ReadCacheOrNetwork, SavedGamesConflictStrategy.UseLongestPlaytime,
            (_, game) => metadata = game);
        f.Settle();
        return metadata;
    }
}
