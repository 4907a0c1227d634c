namespace Rollimo.Engine.Data;

public sealed partial class PreferencesStore
{
    /// <summary>The data folder named <paramref name="folderName"/> of this user on this machine, when no --data-dir is given.</summary>
    public static string DefaultDataDir(string folderName) =>
        DefaultDataDir(folderName, Environment.GetEnvironmentVariable, OperatingSystem.IsWindows(), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// Computes the data folder from an environment: %APPDATA%\Name on Windows, else
    /// $XDG_DATA_HOME/name, else $HOME/.local/share/name (lower case, as is the custom there).
    /// Relative or empty values are ignored, as the XDG rules ask, so a stray setting never puts
    /// saves in the working folder.
    /// </summary>
    public static string DefaultDataDir(string folderName, Func<string, string> environment, bool windows, string userProfile = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folderName);
        ArgumentNullException.ThrowIfNull(environment);
        string unixName = folderName.ToLowerInvariant();
        if (windows)
        {
            string appData = WindowsAbsoluteOrNull(environment("APPDATA"));
            if (appData != null) return WindowsJoin(appData, folderName);
            string profile = WindowsAbsoluteOrNull(environment("USERPROFILE")) ?? WindowsAbsoluteOrNull(userProfile);
            if (profile != null) return WindowsJoin(profile, @"AppData\Roaming\" + folderName);
        }
        else
        {
            string xdg = UnixAbsoluteOrNull(environment("XDG_DATA_HOME"));
            if (xdg != null) return UnixJoin(xdg, unixName);
            string home = UnixAbsoluteOrNull(environment("HOME")) ?? UnixAbsoluteOrNull(userProfile);
            if (home != null) return UnixJoin(home, ".local/share/" + unixName);
        }
        // No home at all (a bare service account): the working folder is the only place left.
        return Path.GetFullPath(unixName + "-data");
    }

    // Written by hand rather than with Path so that both rules give the same answer on any machine.
    private static string UnixAbsoluteOrNull(string path) =>
        !string.IsNullOrWhiteSpace(path) && path.StartsWith('/') ? path : null;

    private static string WindowsAbsoluteOrNull(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        bool drive = path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/';
        bool share = path.StartsWith(@"\\", StringComparison.Ordinal);
        return drive || share ? path : null;
    }

    private static string UnixJoin(string root, string rest) => root.TrimEnd('/') + "/" + rest;

    private static string WindowsJoin(string root, string rest) => root.TrimEnd('\\', '/') + "\\" + rest;
}
