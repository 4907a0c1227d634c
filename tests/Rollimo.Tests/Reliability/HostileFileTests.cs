/*
 * Puts awkward things in the data folder, such as a named pipe, a device, an oversized file, a
 * damaged text or a leftover temporary file, and then opens a store or a headless host on it. A
 * bad save file must stop the start with a DataFolderException, whereas the other data files only
 * cause a log line and the game goes on. The last test leaves the folder aside and writes a Log
 * past its size limit. Each test works in its own TempDataDir.
 */
using System.Diagnostics;
using Rollimo.Engine;
using Rollimo.Engine.Data;
using Rollimo.Tests.Engine.Data;
using Rollimo.Tests.TestSupport;
using Xunit;

namespace Rollimo.Tests.Reliability;

/// <summary>Data files that are not files, or not of a size a save can have, are refused at once with one clear line.</summary>
public class HostileFileTests
{
    /// <summary>
    /// Opening a pipe for reading normally waits for a writer, and none ever comes here, so code
    /// that opens the path without checking its kind would hang.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", path)!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>
    /// Each row is the kind of obstacle to build and a word the refusal must contain to tell the
    /// player what was found.
    /// </summary>
    public static TheoryData<string, string> HostileFiles => new()
    {
        { "fifo", "named pipe" },
        { "device", "character device" },
        { "huge", "MB" },
        { "folder", "folder" },
    };

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void A_store_that_is_no_regular_file_or_too_large_is_refused_quickly_with_one_line(string kind, string said)
    {
        using var dir = new TempDataDir();
        string file = dir["prefs.json"];
        switch (kind)
        {
            case "fifo": MakeFifo(file); break;
            // The device is reached through a link and never reports an end, so reading it whole
            // would not finish.
            case "device": File.CreateSymbolicLink(file, "/dev/zero"); break;
            case "huge":
                // SetLength gives the file its size without writing the content; one byte over the
                // limit is the smallest size to be refused.
                using (var s = new FileStream(file, FileMode.CreateNew)) s.SetLength(PreferencesStore.MaxFileBytes + 1);
                break;
            case "folder": Directory.CreateDirectory(file); break;
        }

        var clock = Stopwatch.StartNew();
        var error = Assert.Throws<DataFolderException>(() => new PreferencesStore(dir.Path, null));

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), clock.Elapsed.ToString());
        Assert.Contains(file, error.Message);
        Assert.Contains(said, error.Message);
        Assert.DoesNotContain('\n', error.Message);
        // Nothing was moved or replaced: whatever it is stays for the player to look at.
        Assert.True(File.Exists(file) || Directory.Exists(file));
    }

    [Theory]
    [InlineData(Rollimo.Engine.Platform.LocalNotificationService.FileName)]
    [InlineData(Rollimo.Engine.Platform.LocalAccount.FileName)]
    public void The_other_data_files_are_read_with_the_same_care_and_the_game_still_starts(string name)
    {
        using var dir = new TempDataDir();
        MakeFifo(dir[name]);
        var options = new Rollimo.Engine.Hosting.HostOptions { DataDir = dir.Path, EchoLog = false };

        var clock = Stopwatch.StartNew();
        using var host = RollimoGame.CreateHeadless(options);
        host.LoadScene("MainMenu");
        host.Step(30);

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), clock.Elapsed.ToString());
        Assert.Contains(host.Log.Lines, l => l.Contains(dir[name], StringComparison.Ordinal) && l.Contains("named pipe", StringComparison.Ordinal));
    }

    [Fact]
    public void A_large_damaged_text_kept_inside_the_store_by_an_earlier_version_moves_to_its_own_file()
    {
        using var dir = new TempDataDir();
        // Ten characters over the limit, so the text is too large to stay inside the store.
        string big = new string('x', PreferencesStore.MaxAsideChars + 10);
        File.WriteAllText(dir["prefs.json"], "{\"PlayerDatas\":\"p\",\"LevelsDatas.damaged\":\"" + big + "\"}");

        using (var store = new PreferencesStore(dir.Path, null))
        {
            // Opening the store is enough to move the text out; the change that follows makes the
            // file be written again without it.
            Assert.False(store.HasKey("LevelsDatas.damaged"));
            store.SetString("PlayerDatas", "q");
        }

        Assert.Equal(big, File.ReadAllText(Assert.Single(Directory.GetFiles(dir.Path, "LevelsDatas.damaged-*.txt"))));
        // Removing the key in memory is not enough: the file on disk must have shrunk too.
        Assert.True(new FileInfo(dir["prefs.json"]).Length < 1000);
    }

    [Fact]
    public void Leftovers_of_killed_writes_are_cleared_when_the_game_starts_however_recent()
    {
        using var dir = new TempDataDir();
        // Written just before the start, so clearing that spared young files would leave it and
        // fail the test.
        string recent = dir["prefs.json.ba9876543210.tmp"];
        File.WriteAllText(recent, "{\"half");

        using var host = new Rollimo.Engine.Hosting.HeadlessHost(new Rollimo.Engine.Hosting.HostOptions { DataDir = dir.Path, EchoLog = false });

        Assert.False(File.Exists(recent));
    }

    [Fact]
    public void The_log_file_is_rotated_at_its_size_limit()
    {
        using var dir = new TempDataDir();
        string path = dir["log.txt"];
        string line = new string('l', 999);
        using (var log = new Log(path, echoToConsole: false))
        {
            // Counts only the 999 characters of each line and not what the log adds, so the file
            // reaches the limit no later than the count does.
            for (long written = 0; written < Log.RotateBytes + 10_000; written += line.Length) log.Info(line);
            log.Info("after the turn");
        }

        // The full log moves to the ".1" name only once it has reached the limit, and the newest
        // line must be in the fresh file.
        Assert.True(new FileInfo(path + ".1").Length >= Log.RotateBytes);
        Assert.True(new FileInfo(path).Length < Log.RotateBytes);
        Assert.Contains("after the turn", File.ReadAllText(path));
    }
}
