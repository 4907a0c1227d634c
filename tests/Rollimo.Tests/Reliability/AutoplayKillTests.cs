using System.Diagnostics;
using System.Text.Json;
using Rollimo.Engine;
using Rollimo.Engine.Data;
using Xunit;
using Xunit.Abstractions;

namespace Rollimo.Tests.Reliability;

/// <summary>
/// The real game, playing a level with the autopilot and saving as it goes, is killed with SIGKILL
/// at random moments again and again on one data folder. After every kill the save must be whole
/// and the progress must be at least what it was before: the level stays finished with its
/// lollipops, the next level stays open, and the coins and the launch count never go down.
/// ROLLIMO_AUTOPLAY_KILLS sets how many kills (a quick dozen unless told).
/// </summary>
public class AutoplayKillTests(ITestOutputHelper output)
{
    private readonly record struct Progress(int Coins, int Launches, bool Finished, int Lollipops, bool NextOpen)
    {
        public bool AtLeast(Progress before) =>
            Coins >= before.Coins && Launches >= before.Launches && (Finished || !before.Finished)
            && Lollipops >= before.Lollipops && (NextOpen || !before.NextOpen);
    }

    [Fact]
    public void Killing_the_autopilot_at_random_moments_never_tears_the_save_nor_takes_progress_back()
    {
        int kills = int.TryParse(Environment.GetEnvironmentVariable("ROLLIMO_AUTOPLAY_KILLS"), out int n) && n > 0 ? n : 12;
        string dir = Path.Combine(Path.GetTempPath(), "rollimo-kills-" + Guid.NewGuid().ToString("N"));
        var random = new Random(20261224);
        var last = default(Progress);
        int killed = 0, finished = 0;
        try
        {
            for (int run = 0; run < kills; run++)
            {
                using (var child = Process.Start(BuiltGame.StartInfo(["autoplay", "1-1", "--data-dir", dir]))!)
                {
                    child.StandardOutput.ReadToEndAsync();
                    child.StandardError.ReadToEndAsync();
                    // A whole run takes three to four seconds on a busy machine; the kill lands anywhere
                    // in it, start-up and the finish's saves included, and some runs end before it.
                    if (child.WaitForExit(random.Next(150, 6000)))
                    {
                        Assert.Equal(0, child.ExitCode);
                        finished++;
                    }
                    else
                    {
                        child.Kill();
                        child.WaitForExit();
                        killed++;
                    }
                }

                Progress now = ReadProgress(dir, run);
                Assert.True(now.AtLeast(last), $"run {run}: {now} after {last}");
                last = now;
            }
            output.WriteLine($"{kills} runs: {killed} killed, {finished} ran to the end; last progress {last}");
            Assert.Empty(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
            if (finished > 0) Assert.True(last.Finished && last.Lollipops == 3 && last.NextOpen, last.ToString());
        }
        finally { Game.GameFixture.DeleteFolder(dir); }
    }

    /// <summary>The progress in the folder, failing on a torn file, a damaged record or any repair.</summary>
    private static Progress ReadProgress(string dir, int run)
    {
        string file = Path.Combine(dir, PreferencesStore.FileName);
        if (!File.Exists(file)) return default;
        using (JsonDocument.Parse(File.ReadAllBytes(file))) { }

        using var log = new Log(null, echoToConsole: false);
        using var store = new PreferencesStore(dir, log);
        Assert.True(log.Lines.Count == 0, $"run {run}: " + string.Join(" | ", log.Lines));
        Assert.DoesNotContain(store.Keys, k => k.Contains(".damaged", StringComparison.Ordinal));

        var problems = new List<string>();
        string playerText = store.GetString(GameManager.PlayerKey, "");
        string levelsText = store.GetString(GameManager.LevelsKey, "");
        var player = playerText.Length == 0 ? new PlayerDatas() : JsonRecords.FromJson<PlayerDatas>(playerText, problems);
        var levels = levelsText.Length == 0 ? new LevelsDatas() : JsonRecords.FromJson<LevelsDatas>(levelsText, problems);
        Assert.True(player != null && levels != null && problems.Count == 0, $"run {run}: " + string.Join("; ", problems));

        var first = levels.levels_array.FirstOrDefault(l => l.id_session == 1 && l.id == 1);
        var second = levels.levels_array.FirstOrDefault(l => l.id_session == 1 && l.id == 2);
        return new Progress(player.coins, player.nbStart, first?.finished ?? false, first?.sucettes_level ?? 0, second?.unlock ?? false);
    }
}
