namespace Rollimo.Engine.Data;

public sealed partial class PreferencesStore
{
    /// <summary>The data folder of this user on this machine, when no --data-dir is given.</summary>
    public static string DefaultDataDir() =>
        DefaultDataDir(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows(), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// Computes the data folder from an environment: %APPDATA%\Rollimo on Windows, else
    /// $XDG_DATA_HOME/rollimo, else $HOME/.local/share/rollimo. Relative or empty values are
    /// ignored, as the XDG rules ask, so a stray setting never puts saves in the working folder.
    /// </summary>
    public static string DefaultDataDir(Func<string, string> environment, bool windows, string userProfile = null)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (windows)
        {
            string appData = WindowsAbsoluteOrNull(environment("APPDATA"));
            if (appData != null) return WindowsJoin(appData, "Rollimo");
            string profile = WindowsAbsoluteOrNull(environment("USERPROFILE")) ?? WindowsAbsoluteOrNull(userProfile);
            if (profile != null) return WindowsJoin(profile, @"AppData\Roaming\Rollimo");
        }
        else
        {
            string xdg = UnixAbsoluteOrNull(environment("XDG_DATA_HOME"));
            if (xdg != null) return UnixJoin(xdg, "rollimo");
            string home = UnixAbsoluteOrNull(environment("HOME")) ?? UnixAbsoluteOrNull(userProfile);
            if (home != null) return UnixJoin(home, ".local/share/rollimo");
        }
        // No home at all (a bare service account): the working folder is the only place left.
        return Path.GetFullPath("rollimo-data");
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
