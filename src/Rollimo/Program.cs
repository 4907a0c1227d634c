using Rollimo.Engine.Data;
using Rollimo.Engine;
using Rollimo.Engine.Hosting;

namespace Rollimo;

internal static class Program
{
    private static int Main(string[] args)
    {
        var cmd = CommandLine.Parse(args, out string error);
        if (cmd == null)
        {
            Console.Error.WriteLine("rollimo: " + error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (cmd.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        var dataDir = cmd.DataDir ?? PreferencesStore.DefaultDataDir();
        if (!DataFolder.IsWritable(dataDir, out string reason))
        {
            Console.Error.WriteLine($"rollimo: cannot write the data folder '{Path.GetFullPath(dataDir)}': {reason}");
            return 1;
        }

        var options = new HostOptions
        {
            DataDir = dataDir,
            Language = cmd.Language,
            ScreenWidth = cmd.Width,
            ScreenHeight = cmd.Height,
            FullScreen = cmd.FullScreen,
            Seed = cmd.Seed,
        };
        options.Extra["ads"] = cmd.Ads;
        if (cmd.Msaa >= 0) options.Msaa = cmd.Msaa;

        if (cmd.Command == "screenshot" && !CanWrite(cmd.Arguments[1], out string notWritable))
        {
            Console.Error.WriteLine($"rollimo: cannot write the screenshot '{cmd.Arguments[1]}': {notWritable}");
            return 1;
        }
        bool windowed = cmd.Command == "screenshot" || (cmd.Command == "play" && !cmd.Headless);
        if (windowed && !HasDisplay(out string why))
        {
            Console.Error.WriteLine("rollimo: cannot open a window: " + why);
            return 1;
        }

        try
        {
            return cmd.Command switch
            {
                "screenshot" => Screenshot(options, cmd.Arguments[0], cmd.Arguments[1]),
                "play" when cmd.Headless => RunHeadless(options, cmd),
                "play" => Play(options, cmd.Scene, cmd.Msaa >= 0),
                _ => GameCommands.Run(cmd, options),
            };
        }
        catch (DataFolderException e)
        {
            Console.Error.WriteLine("rollimo: " + e.Message);
            return 1;
        }
    }

    private static int Play(HostOptions options, string scene, bool msaaGiven)
    {
        var host = RollimoGame.CreateWindowed(options);
        try
        {
            if (!msaaGiven) UseSavedMultisampling(host);
            if (!CheckScene(host, ref scene)) return 2;
            host.Scenes.Load(scene);
            host.Run();
        }
        finally { host.Dispose(); }
        return SavedAtExit(host) ? 0 : 1;
    }

    private static int RunHeadless(HostOptions options, CommandLine cmd)
    {
        var host = RollimoGame.CreateHeadless(options);
        int errors;
        try
        {
            string scene = cmd.Scene;
            if (!CheckScene(host, ref scene)) return 2;
            host.LoadScene(scene);
            host.Step(cmd.Frames > 0 ? cmd.Frames : 120);
            errors = host.ErrorCount;
            string unsaved = host.Prefs.HasUnsavedChanges ? ", progress not saved" : "";
            Console.WriteLine($"ran {host.Time.FrameCount} frames of '{host.ActiveSceneName}' headless, {errors} errors{unsaved}");
        }
        finally { host.Dispose(); }
        return SavedAtExit(host) && errors == 0 ? 0 : 1;
    }

    /// <summary>
    /// After the host has closed (and tried its last save): true when the progress is on disk,
    /// else one line saying where the last progress went, if anywhere.
    /// </summary>
    internal static bool SavedAtExit(Engine.Host host)
    {
        var prefs = host.Prefs;
        if (!prefs.HasUnsavedChanges) return true;
        Console.Error.WriteLine(prefs.UnsavedCopyPath != null
            ? $"rollimo: the progress could not be saved to '{prefs.FilePath}'; it is kept in '{prefs.UnsavedCopyPath}'"
            : $"rollimo: the progress could not be saved to '{prefs.FilePath}' and is lost");
        return false;
    }

    /// <summary>A window needs a desktop session; without one the native window library crashes the process.</summary>
    private static bool HasDisplay(out string why)
    {
        why = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        why = "no desktop session (neither DISPLAY nor WAYLAND_DISPLAY is set); try --headless";
        return false;
    }

    /// <summary>Tries the file's folder and the file itself before a window opens for it.</summary>
    private static bool CanWrite(string file, out string reason)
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

    private static int Screenshot(HostOptions options, string scene, string file)
    {
        using var host = RollimoGame.CreateWindowed(options);
        if (!CheckScene(host, ref scene)) return 2;
        host.Scenes.Load(scene);
        // Long enough for the scene to build, settle and run its opening animations.
        const int frames = 150;
        host.RequestScreenshot(file, frames - 2);
        host.Run(frames);
        if (host.LastScreenshot == null)
        {
            Console.Error.WriteLine($"rollimo: no screenshot was written to '{file}'");
            return 1;
        }
        Console.WriteLine("screenshot written to " + Path.GetFullPath(file));
        return 0;
    }

    /// <summary>
    /// The window's multisampling is fixed when it opens, so the anti-aliasing the player chose last
    /// time (kept in the saved settings) is read before it does.
    /// </summary>
    private static void UseSavedMultisampling(Engine.Host host)
    {
        var saved = host.Prefs.GetString(GameManager.ConfigKey, "");
        if (saved.Length == 0) return;
        var config = Engine.Data.JsonRecords.FromJson<ConfigDatas>(saved);
        if (config != null) host.Options.Msaa = config.aa >= 4 ? 4 : config.aa >= 2 ? 2 : 0;
    }

    internal static bool CheckScene(Engine.Host host, ref string scene)
    {
        scene ??= RollimoGame.StartScene(host);
        if (host.Scenes.Exists(scene)) return true;
        Console.Error.WriteLine($"rollimo: unknown scene '{scene}'; known scenes: {string.Join(", ", host.Scenes.Names.OrderBy(n => n))}");
        return false;
    }
}
