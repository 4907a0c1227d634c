/*
 * Keeps the game assembly apart from the showcase one, using reflection and the scene names of two
 * hosts, and checks that every content class is listed and that the game supplies its own names.
 * Terminal output is tested on a real child process, which RunGame starts from the Rollimo.dll
 * next to the tests, so that build output and the dotnet command must be present. The log file the
 * child leaves in its data folder tells which lines to look for in its output.
 */
using System.Diagnostics;
using System.Reflection;
using Rollimo.Engine.Hosting;
using Rollimo.Showcase;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Game;

/// <summary>What the shipped game holds, how it registers it, and what it tells a player's terminal.</summary>
public class ShippedGameTests
{
    private static readonly Assembly Game = typeof(RollimoGame).Assembly;

    [Fact]
    public void The_game_assembly_holds_no_showcase_and_registers_none_of_its_scenes()
    {
        // The compiler records only references that are used, so this catches use of the showcase,
        // while the type names below catch code copied over from it.
        Assert.DoesNotContain(Game.GetReferencedAssemblies(), a => a.Name == typeof(ShowcaseContent).Assembly.GetName().Name);
        // Compiler-made types (closures, iterators) share names across assemblies; written ones must not.
        static bool Written(Type t) => !t.Name.Contains('<') && !t.IsNested && t.Name != "Program";
        string[] showcase = typeof(ShowcaseContent).Assembly.GetTypes().Where(Written).Select(t => t.Name).ToArray();
        // Shows that the filter still finds showcase types; with an empty array the name
        // comparison below would pass without testing anything.
        Assert.Contains(nameof(MenuShowcase), showcase);
        Assert.DoesNotContain(Game.GetTypes().Where(Written), t => showcase.Contains(t.Name)
            || t.Name.Contains("Sandbox", StringComparison.Ordinal) || t.Name.Contains("Showcase", StringComparison.Ordinal));

        using var game = new TempHost();
        using var all = new TempHost(withShowcases: true);
        // What remains are the scenes that only the host with showcases registers.
        string[] added = all.Host.Scenes.Names.Except(game.Host.Scenes.Names).ToArray();
        Assert.Contains(SandboxScene.Name, added);
        Assert.Contains("MainMenu/settings", added);
        Assert.Contains("1-1/pause", added);
        Assert.Contains(game.Host.Scenes.Names, n => n == "MainMenu");
    }

    [Fact]
    public void Every_piece_of_content_in_the_game_is_in_its_one_list_once()
    {
        var listed = RollimoGame.Contents().Select(c => c.GetType()).ToList();
        var pieces = Game.GetTypes().Where(t => typeof(IContent).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false });
        // Both sides are sorted because reflection and the list have different orders. A new
        // concrete IContent class fails here until RollimoGame.Contents returns it.
        Assert.Equal(pieces.OrderBy(t => t.FullName), listed.OrderBy(t => t.FullName));
        Assert.Equal(listed.Count, listed.Distinct().Count());
    }

    [Fact]
    public void The_game_names_itself_through_the_host_options()
    {
        using var t = new TempHost();
        Assert.Equal(RollimoGame.Title, t.Host.Options.WindowTitle);
        Assert.Equal(RollimoGame.DataFolderName, t.Host.Options.DataFolderName);
        Assert.NotEmpty(t.Host.Options.NotificationSender);
        // These options carry none of the game's names, and the host refuses them at construction.
        Assert.Throws<ArgumentException>(() => new HeadlessHost(new HostOptions { EchoLog = false }));
    }

    [Fact]
    public void The_terminal_shows_warnings_and_errors_and_every_line_only_when_verbose()
    {
        // Folders of their own, with no host of ours holding them: the game refuses a folder in use.
        string quiet = Directory.CreateTempSubdirectory("rollimo-quiet-").FullName;
        string loud = Directory.CreateTempSubdirectory("rollimo-loud-").FullName;
        string plain = RunGame(quiet);
        string verbose = RunGame(loud, "--verbose");

        // Drops each log line's prefix up to and including the first space, so that only the
        // message is searched for in the terminal text. A line without a space is kept whole,
        // since IndexOf gives -1 and the slice starts at 0.
        string[] infoLines = File.ReadAllLines(Path.Combine(quiet, "log.txt"))
            .Select(l => l[(l.IndexOf(' ') + 1)..])
            .Where(l => !l.StartsWith("warning: ", StringComparison.Ordinal) && !l.StartsWith("error: ", StringComparison.Ordinal))
            .ToArray();
        // An empty list would let the check on the quiet run pass without comparing anything.
        Assert.NotEmpty(infoLines);
        Assert.All(infoLines, l => Assert.DoesNotContain(l, plain));
        Assert.Contains("ran 60 frames", plain);
        Assert.Contains(infoLines[0], verbose);
        Directory.Delete(quiet, recursive: true);
        Directory.Delete(loud, recursive: true);
    }

    private static string RunGame(string dataDir, params string[] more)
    {
        // Redirecting the streams requires UseShellExecute to be false. ArgumentList quotes each
        // argument itself, so folders with spaces in their path work.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Rollimo.dll"));
        foreach (string a in new[] { "--headless", "--frames", "60", "--scene", "MainMenu", "--ads=none", "--data-dir", dataDir }.Concat(more))
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Standard error is drained in the background while standard output is read to its end.
        // Reading one after the other could hang, with the child blocked on a full pipe nobody is
        // reading.
        var errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(60_000));
        // Errors follow the whole output, so the text is not in the order of printing; search it,
        // but do not rely on line order.
        return output + errors.Result;
    }
}
