using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Rollimo.Tests.Release;

/// <summary>
/// The Linux build players download starts on a machine with no .NET installed: published once,
/// self-contained, into a folder of its own, and run with nothing of the SDK on the path.
/// </summary>
public class PublishedBuildTests
{
    [Fact]
    public void The_self_contained_linux_build_runs_headless_and_validates_its_levels_without_the_sdk()
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.OSArchitecture != Architecture.X64) return;
        string work = Directory.CreateTempSubdirectory("rollimo-publish-").FullName;
        try
        {
            string app = Path.Combine(work, "app");
            // Its own artifacts folder, so publishing never touches the build the tests run from.
            var (code, output) = Run("dotnet", new[] { "publish", Path.Combine(Repository(), "src", "Rollimo", "Rollimo.csproj"),
                "-c", "Release", "-r", "linux-x64", "--self-contained", "true", "-o", app,
                "--artifacts-path", Path.Combine(work, "artifacts"), "--nologo" }, inheritPath: true);
            Assert.True(code == 0, "publish failed:\n" + output);

            string exe = Path.Combine(app, "Rollimo");
            (code, output) = Run(exe, new[] { "--version" }, inheritPath: false);
            Assert.Equal(0, code);
            Assert.Contains(GameVersion.Current, output);

            (code, output) = Run(exe, new[] { "--headless", "--frames", "120", "--data-dir", Path.Combine(work, "data") }, inheritPath: false);
            Assert.True(code == 0, output);
            Assert.Contains("0 errors", output);

            (code, output) = Run(exe, new[] { "validate", "--data-dir", Path.Combine(work, "data2") }, inheritPath: false);
            Assert.True(code == 0, output);
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); } catch (IOException) { }
        }
    }

    private static (int code, string output) Run(string program, string[] arguments, bool inheritPath)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in arguments) start.ArgumentList.Add(a);
        if (!inheritPath)
        {
            // Nothing of the SDK: no dotnet on the path, no root that would point at one.
            start.Environment["PATH"] = "/usr/bin:/bin";
            start.Environment.Remove("DOTNET_ROOT");
            start.Environment.Remove("DOTNET_HOST_PATH");
            start.Environment.Remove("MSBuildExtensionsPath");
            start.Environment.Remove("MSBuildSDKsPath");
        }
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(600_000), program + " did not finish");
        return (process.ExitCode, output + errors.Result);
    }

    private static string Repository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Rollimo.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("the tests run from inside the repository");
    }
}
