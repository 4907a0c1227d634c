using System.Diagnostics;

namespace Rollimo.Engine.Platform;

/// <summary>
/// Opens a web page in the desktop's browser. Only absolute http and https links without
/// embedded credentials are opened; the desktop's opener (xdg-open, open) gets the link as one
/// argument of an argument list, never through a shell. On Windows the link, once checked, is
/// handed to the shell's URL association directly, since "start" exists only inside cmd.exe.
/// </summary>
public sealed class UrlOpener
{
    private readonly Log _log;
    private readonly string _opener;
    private readonly List<string> _opened = new();

    /// <param name="launch">False for headless runs: links are checked and recorded, no browser starts.</param>
    /// <param name="opener">The program that opens links; null looks for the desktop's own.</param>
    public UrlOpener(Log log, bool launch = true, string opener = null)
    {
        _log = log;
        _opener = opener;
        LaunchEnabled = launch;
    }

    public bool LaunchEnabled { get; set; }

    /// <summary>Every link accepted for opening during this run, in order.</summary>
    public IReadOnlyList<string> Opened => _opened;

    /// <summary>Opens <paramref name="url"/>; false (with a warning) when it is not a safe web link or nothing can open it.</summary>
    public bool Open(string url)
    {
        if (!IsSafeWebLink(url, out Uri uri))
        {
            _log?.Warning($"Not opening \"{url}\": only http and https links are opened.");
            return false;
        }
        string link = uri.AbsoluteUri;
        _opened.Add(link);
        _log?.Info("Opening " + link);
        if (!LaunchEnabled) return true;

        try
        {
            ProcessStartInfo start = StartInfoFor(link);
            if (start == null)
            {
                _log?.Warning("No program to open links was found (xdg-open); the page is " + link);
                return false;
            }
            using Process process = Process.Start(start);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _log?.Warning($"Could not open {link}: {e.Message}");
            return false;
        }
    }

    public static bool IsSafeWebLink(string url, out Uri uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || url.Length > 2048) return false;
        foreach (char c in url)
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return false;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttps && parsed.Scheme != Uri.UriSchemeHttp) return false;
        // "https://store.example@elsewhere.example" is a classic disguise.
        if (!string.IsNullOrEmpty(parsed.UserInfo) || string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }

    private ProcessStartInfo StartInfoFor(string link)
    {
        if (_opener == null && OperatingSystem.IsWindows()) return new ProcessStartInfo(link) { UseShellExecute = true };

        string opener = _opener ?? (OperatingSystem.IsMacOS() ? "/usr/bin/open" : FindOnPath("xdg-open"));
        if (opener == null || !File.Exists(opener)) return null;
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(link);
        return start;
    }

    /// <summary>The full path of an executable file named <paramref name="program"/> in a folder of PATH, or null.</summary>
    public static string FindOnPath(string program, string pathVariable = null)
    {
        pathVariable ??= Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (string folder in pathVariable.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            // Relative PATH entries would resolve against whatever the working folder happens to be.
            if (!Path.IsPathFullyQualified(folder)) continue;
            string candidate = Path.Combine(folder, program);
            if (IsExecutableFile(candidate)) return candidate;
            if (OperatingSystem.IsWindows() && IsExecutableFile(candidate + ".exe")) return candidate + ".exe";
        }
        return null;
    }

    private static bool IsExecutableFile(string path)
    {
        try
        {
            if (!File.Exists(path)) return false;
            if (OperatingSystem.IsWindows()) return true;
            UnixFileMode mode = File.GetUnixFileMode(path);
            return (mode & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
