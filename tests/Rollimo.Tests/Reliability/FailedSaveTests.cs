/*
 * Makes the save file impossible to write, either by putting a folder in its place or by making it
 * read-only, then earns coins and follows what becomes of them. The in-process tests drive a
 * GameFixture and look at the store, the notice and the log, and where the progress should reach
 * the disk they quit the game and open a new PreferencesStore to read it. The last test runs the
 * built game instead and reads its exit codes and printed text.
 */
using Rollimo.Engine.Data;
using Rollimo.Tests.Game;
using Xunit;

namespace Rollimo.Tests.Reliability;

/// <summary>A save that cannot be written is retried, shown once, reported at exit, and never silently dropped.</summary>
public class FailedSaveTests
{
    /// <summary>
    /// The store keeps the player as JSON text under one key, so the coins are reached by parsing
    /// that text a second time.
    /// </summary>
    private static int StoredCoins(PreferencesStore store) =>
        JsonRecords.FromJson<PlayerDatas>(store.GetString(GameManager.PlayerKey, "")).coins;

    [Fact]
    public void A_save_that_fails_shows_one_notice_is_retried_and_the_notice_goes_when_the_disk_is_back()
    {
        using var f = new GameFixture();
        GameManager game = f.Launch();
        string file = f.Host.Prefs.FilePath;
        // A folder under the file's own name makes writing there fail for any user, and deleting
        // it later brings the disk back.
        File.Delete(file);
        Directory.CreateDirectory(file);

        // Two failing saves in a row: they must share one notice, and their sum, 25 + 1 = 26, must
        // be on disk at the end.
        game.saveCoins(25);
        game.saveCoins(1);
        f.Host.Step(2);

        Assert.True(f.Host.Prefs.HasUnsavedChanges);
        SaveNotice notice = Assert.Single(f.Host.FindObjectsOfType<SaveNotice>());
        Assert.True(notice.IsShown);
        Assert.Equal("Your progress could not be saved", notice.label.text);
        // A save that fails is an expected condition with its own notice, so it must not count as
        // a game error.
        Assert.Equal(0, f.Host.ErrorCount);

        Directory.Delete(file);
        // Half a second more than the retry interval, so that a retry falls due after the folder
        // is gone.
        f.Host.RunFor(notice.retryInterval + 0.5f);

        Assert.False(notice.IsShown);
        Assert.False(f.Host.Prefs.HasUnsavedChanges);
        f.Quit();
        using var reopened = new PreferencesStore(f.DataDir, null);
        Assert.Equal(26, StoredCoins(reopened));
    }

    [Fact]
    public void Progress_still_unsaved_at_exit_is_written_beside_the_file()
    {
        using var f = new GameFixture();
        GameManager game = f.Launch();
        string file = f.Host.Prefs.FilePath;
        File.Delete(file);
        Directory.CreateDirectory(file);
        game.saveCoins(25);
        // Taken before Quit because UnsavedCopyPath is read from this store once the game has
        // ended.
        var prefs = f.Host.Prefs;

        f.Quit();

        Assert.NotNull(prefs.UnsavedCopyPath);
        Assert.Equal(Path.GetDirectoryName(file), Path.GetDirectoryName(prefs.UnsavedCopyPath));
        Assert.StartsWith("prefs.json.unsaved-", Path.GetFileName(prefs.UnsavedCopyPath));
        // What was kept is a whole store: put in place of the file, it gives the progress back.
        Directory.Delete(file);
        // The folder had to be deleted first, since File.Move fails when the destination is taken.
        File.Move(prefs.UnsavedCopyPath, file);
        using var restored = new PreferencesStore(f.DataDir, null);
        Assert.Equal(25, StoredCoins(restored));
    }

    [Fact, System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_read_only_save_file_is_read_never_written_and_the_player_is_told()
    {
        using var f = new GameFixture();
        Directory.CreateDirectory(f.DataDir);
        string file = Path.Combine(f.DataDir, PreferencesStore.FileName);
        // The player record is JSON text inside a JSON string, hence the double escaping. It holds
        // 10 coins, so saving 5 more gives 15 in the running game while the file stays at 10.
        File.WriteAllText(file, "{\"PlayerDatas\":\"{\\\"coins\\\":10,\\\"skinSelected\\\":1}\"}");
        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        byte[] before = File.ReadAllBytes(file);

        GameManager game = f.Launch();
        game.saveCoins(5);
        f.Host.Step(2);

        Assert.Equal(15, game.GetCoins());
        Assert.Equal(before, File.ReadAllBytes(file));
        // Replacing a file by a rename needs rights on the folder only, so unchanged bytes are not
        // enough: the mode must also be what the test set.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead, File.GetUnixFileMode(file));
        Assert.True(f.Host.Prefs.IsReadOnly);
        Assert.Contains(f.Host.Log.Lines, l => l.StartsWith("warning: ") && l.Contains("read-only"));
        Assert.True(Assert.Single(f.Host.FindObjectsOfType<SaveNotice>()).IsShown);
    }

    [Fact, System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void Headless_runs_and_the_autopilot_exit_non_zero_when_the_progress_cannot_be_saved()
    {
        string dir = Path.Combine(Path.GetTempPath(), "rollimo-readonly-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string file = Path.Combine(dir, PreferencesStore.FileName);
            File.WriteAllText(file, "{}");
            File.SetUnixFileMode(file, UnixFileMode.UserRead);

            var headless = BuiltGame.Run(["--headless", "--frames", "30", "--scene", "MainMenu", "--data-dir", dir]);
            Assert.Equal(1, headless.ExitCode);
            Assert.Contains("progress not saved", headless.Out);
            Assert.Contains("could not be saved", headless.Error);

            var autoplay = BuiltGame.Run(["autoplay", "1-1", "--data-dir", dir]);
            Assert.Equal(1, autoplay.ExitCode);
            // The level is finished in play, yet the report must mark it as not saved. "NOT
            // saved:" has a single space before "saved:", so the two-space text refused below does
            // not match it.
            Assert.Contains("NOT saved: 1-1 finished yes", autoplay.Out);
            Assert.DoesNotContain("  saved:", autoplay.Out);
            // Checked after both runs, so neither may have touched the file.
            Assert.Equal("{}", File.ReadAllText(file));
        }
        finally { GameFixture.DeleteFolder(dir); }
    }
}
