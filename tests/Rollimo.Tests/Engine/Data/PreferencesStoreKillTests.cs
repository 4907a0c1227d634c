using System.Diagnostics;
using System.Text.Json;
using Rollimo.Engine;
using Rollimo.Engine.Data;

using Xunit;

namespace Rollimo.Tests.Engine.Data;

/// <summary>
/// A child process writes ever-larger values through the store in a tight loop and is killed
/// with SIGKILL at random moments; after every kill the file must parse and hold one value that
/// was written completely.
/// </summary>
public class PreferencesStoreKillTests
{
    private const int Kills = 20;

    [Fact]
    public void A_process_killed_while_writing_leaves_a_complete_value()
    {
        string tool = FindStressTool();
        using var dir = new TempDataDir();
        using var log = new Log(null, echoToConsole: false);
        var random = new Random(20261223);
        int lastIndex = 0;

        for (int kill = 0; kill < Kills; kill++)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            start.ArgumentList.Add(tool);
            start.ArgumentList.Add(dir.Path);
            using (var child = Process.Start(start)!)
            {
                try
                {
                    Assert.Equal("ready", child.StandardOutput.ReadLine());
                    Thread.Sleep(random.Next(5, 120));
                }
                finally
                {
                    // Process.Kill sends SIGKILL on Unix: no handler, no flush, no cleanup runs.
                    child.Kill();
                    child.WaitForExit();
                }
            }

            // The raw file must be a whole JSON object even before the store looks at it.
            using (JsonDocument.Parse(File.ReadAllBytes(Path.Combine(dir.Path, "prefs.json")))) { }

            var store = new PreferencesStore(dir.Path, log);
            int index = CompleteIndexOf(store.GetString("stress", ""));
            Assert.True(index > lastIndex, $"kill {kill}: value {index} after {lastIndex}");
            // The two keys are written one after the other, so the count is this value's or the one before.
            int count = int.Parse(store.GetString("count", "0"));
            Assert.InRange(count, index - 1, index);
            lastIndex = index;
        }

        Assert.Empty(log.Lines);
        Assert.Empty(Directory.GetFiles(dir.Path, "prefs.json.corrupt-*"));
    }

    /// <summary>The index of a value "i|body|checksum" with a whole body and a matching checksum; fails otherwise.</summary>
    private static int CompleteIndexOf(string value)
    {
        string[] parts = value.Split('|');
        Assert.True(parts.Length == 3, "torn value of length " + value.Length);
        int i = int.Parse(parts[0]);
        Assert.Equal(i * 13, parts[1].Length);
        Assert.All(parts[1], c => Assert.Equal((char)('a' + i % 26), c));
        uint hash = 2166136261;
        foreach (char c in i + ":" + parts[1]) hash = (hash ^ c) * 16777619;
        Assert.Equal(hash.ToString("x8"), parts[2]);
        return i;
    }

    private static string FindStressTool()
    {
        // The tests run from tests/Rollimo.Tests/bin/<configuration>/<framework>/.
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = output.Name;
        string configuration = output.Parent!.Name;
        DirectoryInfo root = output;
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Rollimo.sln"))) root = root.Parent;
        Assert.NotNull(root);
        string tool = Path.Combine(root.FullName, "tools", "PrefsStress", "bin", configuration, framework, "PrefsStress.dll");
        Assert.True(File.Exists(tool), "build the solution first: " + tool);
        return tool;
    }
}
