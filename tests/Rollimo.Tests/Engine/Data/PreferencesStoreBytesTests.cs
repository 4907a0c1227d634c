/*
 * Checks that PreferencesStore treats a value given as UTF-8 bytes just like one given as a
 * string. Each set is saved to the file at once, so a second store opened on the same folder shows
 * what reached the disk, while the first answers from memory. The tests also cover a failed write
 * and the memory used by repeated saves.
 */
using System.Text;
using Rollimo.Engine;
using Rollimo.Engine.Data;
using Rollimo.Tests.TestSupport;
using Xunit;

namespace Rollimo.Tests.Engine.Data;

public class PreferencesStoreBytesTests
{
    private static Log QuietLog() => new(null, echoToConsole: false);

    [Theory]
    [InlineData("{\"levels_array\":[{\"id_session\":1,\"name\":\"Bonbon (3)\"}]}")]
    [InlineData("accents é ü ñ, a typographic ’ and ∞")]
    [InlineData("back\\slash, tab\t, newline\n, <html> & 'quotes'")]
    [InlineData("")]
    public void A_value_given_as_bytes_writes_the_same_file_and_reads_back_the_same_text(string text)
    {
        using var dir = new TempDataDir();
        using var log = QuietLog();
        var asString = new PreferencesStore(dir["a"], log);
        var asBytes = new PreferencesStore(dir["b"], log);
        // Both stores get the same keys in the same order, since the files are compared byte for
        // byte.
        asString.SetString("Other", "kept");
        asBytes.SetString("Other", "kept");
        asString.SetString("LevelsDatas", text);
        asBytes.SetStringUtf8("LevelsDatas", Encoding.UTF8.GetBytes(text));

        Assert.Equal(File.ReadAllBytes(asString.FilePath), File.ReadAllBytes(asBytes.FilePath));
        Assert.Equal(text, asBytes.GetString("LevelsDatas", "none"));
        Assert.True(asBytes.HasKey("LevelsDatas"));
        // A fresh store has to parse the file, so this also proves that the escaping can be
        // undone.
        Assert.Equal(text, new PreferencesStore(dir["b"], log).GetString("LevelsDatas", "none"));
    }

    [Fact]
    public void The_last_write_wins_whichever_way_it_came_and_a_deleted_key_stays_deleted()
    {
        using var dir = new TempDataDir();
        using var log = QuietLog();
        var store = new PreferencesStore(dir.Path, log);
        store.SetStringUtf8("K", "bytes one"u8);
        Assert.Equal("bytes one", store.GetString("K"));
        store.SetStringUtf8("K", "bytes two, longer than the first"u8);
        store.SetString("K", "a string");
        Assert.Equal("a string", new PreferencesStore(dir.Path, log).GetString("K"));
        // Shorter than the bytes set before, so a stale tail left in a reused buffer would show up
        // in the value.
        store.SetStringUtf8("K", "bytes"u8);
        Assert.Equal("bytes", new PreferencesStore(dir.Path, log).GetString("K"));
        store.DeleteKey("K");
        Assert.False(store.HasKey("K"));
        // Read through a new store, because a key removed only from memory would come back from
        // the file.
        Assert.Equal("gone", new PreferencesStore(dir.Path, log).GetString("K", "gone"));
    }

    [Fact]
    public void A_failed_write_of_bytes_is_reported_kept_in_memory_and_saved_later()
    {
        using var dir = new TempDataDir();
        using var log = QuietLog();
        string folder = dir["data"];
        var store = new PreferencesStore(folder, log);
        store.SetStringUtf8("LevelsDatas", "old"u8);

        // With its folder gone the next write fails. The set must not throw; it logs one error
        // with the file path and marks the store as unsaved.
        Directory.Delete(folder, recursive: true);
        store.SetStringUtf8("LevelsDatas", "new"u8);
        Assert.True(store.HasUnsavedChanges);
        Assert.Single(log.Lines, l => l.StartsWith("error: ") && l.Contains(store.FilePath));

        Directory.CreateDirectory(folder);
        // The new value is not set again, so Save has to write it from memory.
        Assert.True(store.Save());
        Assert.Equal("new", new PreferencesStore(folder, log).GetString("LevelsDatas", ""));
        // A temporary file left by the failed or the repeated write would be found here.
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    [Fact]
    public void Saving_the_same_record_again_leaves_nothing_but_the_file_handle()
    {
        using var dir = new TempDataDir();
        using var log = QuietLog();
        var store = new PreferencesStore(dir.Path, log);
        // Built once, ahead of the measurement, so that neither the string nor its bytes count as
        // garbage of the store.
        byte[] text = Encoding.UTF8.GetBytes("{\"levels_array\":[" + string.Join(",", Enumerable.Range(1, 100).Select(i => $"{{\"name\":\"Bonbon ({i})\"}}")) + "]}");
        store.SetString("PlayerDatas", "{\"coins\":3}");
        // A first save of the same text lets the buffers grow to full size before measuring
        // starts.
        store.SetStringUtf8("LevelsDatas", text);
        // One SafeFileHandle a write; everything else is the store's kept buffers.
        Assert.InRange(Allocations.SteadyState(() => store.SetStringUtf8("LevelsDatas", text), windows: 3, framesPerWindow: 5), 0, 5 * 64);
    }
}
