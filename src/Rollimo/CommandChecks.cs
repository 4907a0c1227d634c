namespace Rollimo;

/// <summary>What the command line makes sure of before a window opens, and after the host has closed.</summary>
internal static class CommandChecks
{
    /// <summary>
    /// After the host has closed (and tried its last save): true when the progress is on disk,
    /// else one line saying where the last progress went, if anywhere.
    /// </summary>
    public static bool SavedAtExit(Engine.Host host)
    {
        var prefs = host.Prefs;
        if (!prefs.HasUnsavedChanges) return true;
        Console.Error.WriteLine(prefs.UnsavedCopyPath != null
            ? $"rollimo: the progress could not be saved to '{prefs.FilePath}'; it is kept in '{prefs.UnsavedCopyPath}'"
            : $"rollimo: the progress could not be saved to '{prefs.FilePath}' and is lost");
        return false;
    }

    /// <summary>A window needs a desktop session; without one the native window library crashes the process.</summary>
    public static bool HasDisplay(out string why)
    {
        why = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        why = "no desktop session (neither DISPLAY nor WAYLAND_DISPLAY is set); try --headless";
        return false;
    }

    /// <summary>Tries the file's folder and the file itself before a window opens for it.</summary>
    public static bool CanWrite(string file, out string reason)
    {
        reason = null;
        try
        {
            string full = Path.GetFullPath(file);
            string dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            bool existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(full);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            reason = e.Message;
            return false;
        }
    }
}
