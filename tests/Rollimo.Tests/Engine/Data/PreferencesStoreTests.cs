/*
 * Runs PreferencesStore against real files in a throwaway folder and checks what reaches the disk.
 * The usual path is to prepare prefs.json (or leave it out), construct a store, which does its
 * loading and repairs in the constructor, and then open a second store on the same folder to see
 * what was really saved. The store's warnings and errors are read back from the log, so a clean
 * run is also a run with no log lines. The last test needs no files: it checks how the default
 * folder is worked out from environment values.
 */
using System.Text;
using System.Text.Json;
using Rollimo.Engine;
using Rollimo.Engine.Data;

using Xunit;

namespace Rollimo.Tests.Engine.Data;

public class PreferencesStoreTests
{
    /// <summary>
    /// Nothing is echoed to the console, but the log still collects its entries in Lines, which the
    /// tests count and match.
    /// </summary>
    private static Log QuietLog() => new(null, echoToConsole: false);

    [Fact]
    public void Changes_are_on_disk_at_once_and_read_back_by_a_new_store()
    {
        using var dir = new TempDataDir();
        using var log = QuietLog();
        var store = new PreferencesStore(dir.Path, log);
        Assert.Equal(Path.Combine(dir.Path, "prefs.json"), store.FilePath);
        Assert.Equal("No datas", store.GetString("PlayerDatas", "No datas"));

        // The value is itself JSON text with quotes and a non-ASCII letter, so it comes back
        // intact only if escaping and encoding both survive the round trip.
        store.SetString("PlayerDatas", "{\"name\":\"Zoé\",\"coins\":12}");
        store.SetString("LevelsDatas", "{\"levels_array\":[]}");
        // Setting null does not remove the key. It is stored as an empty string, so HasKey is true
        // later and GetString returns "" instead of the fallback.
        store.SetString("ConfigDatas", null);
        store.DeleteKey("LevelsDatas");

        // No Save(): every change is already written.
        var reopened = new PreferencesStore(dir.Path, log);
        Assert.Equal("{\"name\":\"Zoé\",\"coins\":12}", reopened.GetString("PlayerDatas", "No datas"));
        Assert.False(reopened.HasKey("LevelsDatas"));
        Assert.True(reopened.HasKey("ConfigDatas"));
        Assert.Equal("", reopened.GetString("ConfigDatas", "No datas"));

        // The file is one plain JSON object of strings, and no temporary file is left behind.
        using (var doc = JsonDocument.Parse(File.ReadAllBytes(store.FilePath)))
        {
            Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
            foreach (var member in doc.RootElement.EnumerateObject()) Assert.Equal(JsonValueKind.String, member.Value.ValueKind);
        }
        // The full listing is compared, so a temporary file left by a write would fail here under
        // whatever name it had.
        Assert.Equal(["prefs.json"], Directory.GetFiles(dir.Path).Select(Path.GetFileName));

        reopened.DeleteAll();
        // DeleteAll reaches the disk without a Save too: a third store, opened straight
        // afterwards, no longer sees the key.
        Assert.False(new PreferencesStore(dir.Path, log).HasKey("PlayerDatas"));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Each row is a label and the raw bytes of a file that must be refused as a whole. "torn"
    /// stops inside a string, "array" is valid JSON with the wrong root, and "trailing" has a
    /// second root value after a complete one. In "bad utf-8", 0xC3 opens a two-byte sequence but
    /// 0x28 is not a continuation byte.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "torn", Encoding.UTF8.GetBytes("{\"PlayerDatas\":\"{\\\"coi") },
        { "empty", [] },
        { "array", Encoding.UTF8.GetBytes("[\"PlayerDatas\"]") },
        { "trailing", Encoding.UTF8.GetBytes("{\"a\":\"b\"} {\"a\":\"c\"}") },
        { "bad utf-8", [(byte)'{', (byte)'"', (byte)'a', (byte)'"', (byte)':', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)'}'] },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_moved_aside_with_its_bytes_and_the_store_starts_empty(string kind, byte[] bytes)
    {
        using var dir = new TempDataDir();
        using var log = QuietLog();
        File.WriteAllBytes(dir["prefs.json"], bytes);

        var store = new PreferencesStore(dir.Path, log);

        Assert.False(store.HasKey("PlayerDatas"), kind);
        // Two of the rows hold a readable-looking key "a", so this catches a loader that keeps
        // members it met before reaching the bad part.
        Assert.False(store.HasKey("a"), kind);
        string aside = Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.corrupt-*"));
        // Compared as bytes, not text, because decoding the invalid UTF-8 row would hide a change.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        // Loading moves the bad file away and does not write an empty one in its place; prefs.json
        // returns with the first change.
        Assert.False(File.Exists(store.FilePath));
        string line = Assert.Single(log.Lines);
        Assert.StartsWith("warning: ", line);
        Assert.Contains("moved aside to " + aside, line);

        // The next start finds a sound file and keeps the old one where it was put.
        store.SetString("PlayerDatas", "x");
        Assert.Equal("x", new PreferencesStore(dir.Path, log).GetString("PlayerDatas", ""));
        // Still one: the reopened store read a sound file, so it set nothing aside and did not
        // touch the earlier copy.
        Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.corrupt-*"));
    }

    [Fact]
    public void Two_corrupt_files_in_the_same_second_are_both_kept()
    {
        using var dir = new TempDataDir();
        using var log = QuietLog();
        File.WriteAllText(dir["prefs.json"], "first");
        _ = new PreferencesStore(dir.Path, log);
        // The second bad file goes to the same path the first was moved from. Both starts run back
        // to back, so an aside name built from the time alone could collide and lose "first".
        File.WriteAllText(dir["prefs.json"], "second");
        _ = new PreferencesStore(dir.Path, log);

        // Sorted because Directory.GetFiles promises no order.
        var kept = Directory.GetFiles(dir.Path, "prefs.json.corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(["first", "second"], kept);
    }

    /// <summary>
    /// Each row gives the file's text, the key that cannot be relied on, and the texts that must be
    /// kept for it, in file order. The file as a whole is valid JSON here, so the damage is handled
    /// per key.
    /// </summary>
    public static TheoryData<string, string, string[]> UntrustedMembers => new()
    {
        // A value that is not a string: its JSON text is kept as a string, the key reads as missing.
        { "{\"PlayerDatas\":{\"coins\":10},\"LevelsDatas\":\"l\"}", "PlayerDatas", ["{\"coins\":10}"] },
        { "{\"PlayerDatas\":42,\"LevelsDatas\":\"l\"}", "PlayerDatas", ["42"] },
        // A key written twice with different texts: neither is guessed at, both are kept.
        { "{\"LevelsDatas\":\"first\",\"PlayerDatas\":\"p\",\"LevelsDatas\":\"second\"}", "LevelsDatas", ["first", "second"] },
    };

    [Theory]
    [MemberData(nameof(UntrustedMembers))]
    public void An_untrusted_member_reads_as_missing_and_every_text_of_it_is_kept_aside(string file, string key, string[] kept)
    {
        using var dir = new TempDataDir();
        using var log = QuietLog();
        File.WriteAllText(dir["prefs.json"], file);

        var store = new PreferencesStore(dir.Path, log);

        Assert.False(store.HasKey(key));
        // The first text goes under key + ".damaged" and later ones get a number starting at 2.
        // For the duplicated key, "first" is under LevelsDatas.damaged and "second" under
        // LevelsDatas.damaged.2.
        Assert.Equal(kept, kept.Select((_, i) => store.GetString(i == 0 ? key + ".damaged" : key + ".damaged." + (i + 1), "")));
        string line = Assert.Single(log.Lines);
        Assert.StartsWith("warning: ", line);
        Assert.Contains("\"" + key + "\"", line);
        // One bad member does not condemn the file, so it is not moved aside.
        Assert.Empty(Directory.GetFiles(dir.Path, "prefs.json.corrupt-*"));

        // The first save after it (the game storing a fresh record) keeps the texts in the file.
        store.SetString(key, "fresh");
        store.Dispose();
        using var reopened = new PreferencesStore(dir.Path, log);
        Assert.Equal("fresh", reopened.GetString(key, ""));
        Assert.Equal(kept[0], reopened.GetString(key + ".damaged", ""));
    }

    [Fact]
    public void A_key_written_twice_with_the_same_text_is_simply_read()
    {
        using var dir = new TempDataDir();
        using var log = QuietLog();
        File.WriteAllText(dir["prefs.json"], "{\"a\":\"same\",\"a\":\"same\"}");
        // Equal texts leave nothing to choose between, so the key is readable and no warning is
        // logged.
        Assert.Equal("same", new PreferencesStore(dir.Path, log).GetString("a", ""));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_created_is_one_clear_error_naming_it()
    {
        using var dir = new TempDataDir();
        using var log = QuietLog();
        // A plain file in the place of a parent folder makes creation fail without relying on
        // permissions, which differ between systems and users.
        File.WriteAllText(dir["blocker"], "a file where the folder should be");
        string wanted = Path.Combine(dir["blocker"], "rollimo");

        var error = Assert.Throws<DataFolderException>(() => new PreferencesStore(wanted, log));

        Assert.Equal(wanted, error.Folder);
        Assert.Contains(wanted, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void A_write_that_fails_while_playing_keeps_the_value_and_succeeds_later()
    {
        using var dir = new TempDataDir();
        using var log = QuietLog();
        // A subfolder, so that it can be deleted and recreated while the TempDataDir around it
        // stays.
        string folder = dir["data"];
        var store = new PreferencesStore(folder, log);
        store.SetString("PlayerDatas", "old");

        // With its folder gone, the store cannot write. Both changes below fail to reach the disk,
        // yet neither call throws.
        Directory.Delete(folder, recursive: true);
        store.SetString("PlayerDatas", "new");
        store.SetString("LevelsDatas", "levels");

        Assert.Equal("new", store.GetString("PlayerDatas", ""));
        Assert.True(store.HasUnsavedChanges);
        // Two writes failed but one error line is expected, so a lasting fault does not fill the
        // log with repeats.
        Assert.Single(log.Lines, l => l.StartsWith("error: ") && l.Contains(store.FilePath));

        Directory.CreateDirectory(folder);
        // Save writes the whole set held in memory, so one successful call brings both missed
        // changes to disk and clears HasUnsavedChanges.
        Assert.True(store.Save());
        Assert.False(store.HasUnsavedChanges);
        var reopened = new PreferencesStore(folder, log);
        Assert.Equal("new", reopened.GetString("PlayerDatas", ""));
        Assert.Equal("levels", reopened.GetString("LevelsDatas", ""));
    }

    [Fact]
    public void Leftovers_of_a_write_cut_short_long_ago_are_cleared_and_recent_ones_left_alone()
    {
        using var dir = new TempDataDir();
        using var log = QuietLog();
        string old = dir["prefs.json.0123456789ab.tmp"];
        string recent = dir["prefs.json.ba9876543210.tmp"];
        File.WriteAllText(old, "{\"half");
        File.WriteAllText(recent, "{\"half");
        // Age is judged by last write time. Backdating one file by an hour separates it from the
        // other, which might belong to a write still under way.
        File.SetLastWriteTimeUtc(old, DateTime.UtcNow.AddHours(-1));

        _ = new PreferencesStore(dir.Path, log);

        Assert.False(File.Exists(old));
        Assert.True(File.Exists(recent));
    }

    /// <summary>
    /// Columns are HOME, XDG_DATA_HOME, APPDATA, the Windows flag and the expected folder. The
    /// application name is lowercased on the non-Windows rows and kept as given on the Windows
    /// ones, where the XDG value is ignored. A trailing separator must not be doubled.
    /// </summary>
    public static TheoryData<string, string, string, bool, string> DataFolders => new()
    {
        { "/home/ana", null, null, false, "/home/ana/.local/share/rollimo" },
        { "/home/ana", "/data/ana", null, false, "/data/ana/rollimo" },
        { "/home/ana", "/data/ana/", null, false, "/data/ana/rollimo" },
        // Relative and empty XDG values are invalid by the XDG rules and ignored.
        { "/home/ana", "relative/dir", null, false, "/home/ana/.local/share/rollimo" },
        { "/home/ana", "", null, false, "/home/ana/.local/share/rollimo" },
        { null, "/data/ana", @"C:\Users\Ana\AppData\Roaming", true, @"C:\Users\Ana\AppData\Roaming\Rollimo" },
        { "/home/ana", "/data/ana", @"C:\Users\Ana\AppData\Roaming\", true, @"C:\Users\Ana\AppData\Roaming\Rollimo" },
    };

    [Theory]
    [MemberData(nameof(DataFolders))]
    public void The_default_data_folder_follows_the_platform_rules(string home, string xdg, string appData, bool windows, string expected)
    {
        // The variables come through a lookup function and the platform through a flag, so both
        // sets of rules can be tested on one machine whatever its real environment. A null entry
        // stands for an unset variable.
        var environment = new Dictionary<string, string> { ["HOME"] = home, ["XDG_DATA_HOME"] = xdg, ["APPDATA"] = appData };
        Assert.Equal(expected, PreferencesStore.DefaultDataDir("Rollimo", name => environment.GetValueOrDefault(name), windows));
    }
}
