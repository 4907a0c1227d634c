using System.Diagnostics;
using Xunit;

namespace Rollimo.Tests.Reliability;

/// <summary>Runs the built game as its own process, the way a player's shell or a script would.</summary>
internal static class BuiltGame
{
    public sealed record Outcome(int ExitCode, string Out, string Error);

    /// <summary>The game's entry assembly in the build of this configuration.</summary>
    public static string Path => FindBuilt(System.IO.Path.Combine("src", "Rollimo"), "Rollimo.dll");

    public static ProcessStartInfo StartInfo(IEnumerable<string> arguments, IDictionary<string, string> environment = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path);
        foreach (string a in arguments) start.ArgumentList.Add(a);
        if (environment != null)
            foreach (var (key, value) in environment)
            {
                if (value == null) start.Environment.Remove(key);
                else start.Environment[key] = value;
            }
        return start;
    }

    /// <summary>Runs the game to its end (at most <paramref name="timeoutSeconds"/>) and collects what it printed.</summary>
    public static Outcome Run(IEnumerable<string> arguments, IDictionary<string, string> environment = null, int timeoutSeconds = 60)
    {
        using var child = Process.Start(StartInfo(arguments, environment))!;
        var output = child.StandardOutput.ReadToEndAsync();
        var error = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(timeoutSeconds * 1000))
        {
            child.Kill();
            Assert.Fail("the game did not end within " + timeoutSeconds + " s: " + string.Join(" ", arguments));
        }
        child.WaitForExit();
        return new Outcome(child.ExitCode, output.Result, error.Result);
    }

    /// <summary>A file of the build under <paramref name="project"/>, of the configuration and framework these tests run in.</summary>
    public static string FindBuilt(string project, string file)
    {
        // The tests run from tests/Rollimo.Tests/bin/<configuration>/<framework>/.
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(System.IO.Path.DirectorySeparatorChar));
        string framework = output.Name;
        string configuration = output.Parent!.Name;
        DirectoryInfo root = output;
        while (root != null && !File.Exists(System.IO.Path.Combine(root.FullName, "Rollimo.sln"))) root = root.Parent;
        Assert.NotNull(root);
        string path = System.IO.Path.Combine(root.FullName, project, "bin", configuration, framework, file);
        Assert.True(File.Exists(path), "build the solution first: " + path);
        return path;
    }
}
