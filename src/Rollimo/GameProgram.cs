/*
 * Turns the command line into a run of the game and an exit code. Run parses the arguments,
 * answers help and version, then checks the data folder, the screenshot file and the display
 * before any host is made. It then passes control to Play, RunHeadless, Screenshot or
 * GameCommands. The first three create their own host, settle the scene through CheckScene and
 * dispose of the host on the way out. Exit code 2 means a bad request, such as an unknown scene,
 * and 1 a failure while carrying it out.
 */
using Rollimo.Engine.Data;
using Rollimo.Engine;
using Rollimo.Engine.Hosting;

namespace Rollimo;

/// <summary>
/// The command line: play, or one of the developer commands. The showcase program runs the same
/// command line with its scenes added.
/// </summary>
public static class GameProgram
{
    /// <param name="more">Content registered after the game's own in every host the commands make.</param>
    /// <param name="benchScene">What "bench" runs when no scene is named.</param>
    public static int Run(string[] args, Action<Engine.Host> more, string benchScene)
    {
        var cmd = CommandLine.Parse(args, out string error);
        if (cmd == null)
        {
            Console.Error.WriteLine("rollimo: " + error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        // Help and version are answered before the data folder is touched, so they work even where
        // it can't be written.
        if (cmd.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (cmd.ShowVersion)
        {
            Console.WriteLine(RollimoGame.Title + " " + GameVersion.Current);
            return 0;
        }

        // The check creates the folder if it is missing, so from here on it exists.
        var dataDir = cmd.DataDir ?? PreferencesStore.DefaultDataDir(RollimoGame.DataFolderName);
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
            VerboseLog = cmd.Verbose,
        };
        options.Extra["ads"] = cmd.Ads;
        // A negative value means none was given and leaves the host's default. The same test tells
        // Play whether the saved setting may be used.
        if (cmd.Msaa >= 0) options.Msaa = cmd.Msaa;

        // Checked before a window opens, so a bad path fails at once and not after 150 frames.
        if (cmd.Command == "screenshot" && !CommandChecks.CanWrite(cmd.Arguments[1], out string notWritable))
        {
            Console.Error.WriteLine($"rollimo: cannot write the screenshot '{cmd.Arguments[1]}': {notWritable}");
            return 1;
        }
        // Headless play and the developer commands skip the display test, so they can start on a
        // machine without a screen.
        bool windowed = cmd.Command == "screenshot" || (cmd.Command == "play" && !cmd.Headless);
        if (windowed && !CommandChecks.HasDisplay(out string why))
        {
            Console.Error.WriteLine("rollimo: cannot open a window: " + why);
            return 1;
        }

        // Only a data folder failure becomes a one-line message here; other exceptions go on to
        // the caller.
        try
        {
            return cmd.Command switch
            {
                "screenshot" => Screenshot(options, more, cmd.Arguments[0], cmd.Arguments[1], cmd.Overview),
                "play" when cmd.Headless => RunHeadless(options, more, cmd),
                "play" => Play(options, more, cmd.Scene, cmd.Msaa >= 0),
                _ => GameCommands.Run(cmd, options, more, benchScene),
            };
        }
        catch (DataFolderException e)
        {
            Console.Error.WriteLine("rollimo: " + e.Message);
            return 1;
        }
    }

    private static int Play(HostOptions options, Action<Engine.Host> more, string scene, bool msaaGiven)
    {
        var host = RollimoGame.CreateWindowed(options, more);
        try
        {
            // A value on the command line wins over the saved one. This has to come before the
            // scene is loaded and run, while the window's setting can still change.
            if (!msaaGiven) UseSavedMultisampling(host);
            if (!CheckScene(host, ref scene)) return 2;
            host.Scenes.Load(scene);
            host.Run();
        }
        finally { host.Dispose(); }
        // Asked after the host is disposed of, so a game that ran well still exits with 1 if its
        // progress wasn't saved.
        return CommandChecks.SavedAtExit(host) ? 0 : 1;
    }

    private static int RunHeadless(HostOptions options, Action<Engine.Host> more, CommandLine cmd)
    {
        var host = RollimoGame.CreateHeadless(options, more);
        // Declared outside the try because the exit code needs it after disposal. It is read
        // before that, so errors raised while disposing aren't counted.
        int errors;
        try
        {
            string scene = cmd.Scene;
            if (!CheckScene(host, ref scene)) return 2;
            host.LoadScene(scene);
            // Zero or fewer frames means the default of 120.
            host.Step(cmd.Frames > 0 ? cmd.Frames : 120);
            errors = host.ErrorCount;
            string unsaved = host.Prefs.HasUnsavedChanges ? ", progress not saved" : "";
            Console.WriteLine($"ran {host.Time.FrameCount} frames of '{host.ActiveSceneName}' headless, {errors} errors{unsaved}");
        }
        finally { host.Dispose(); }
        return CommandChecks.SavedAtExit(host) && errors == 0 ? 0 : 1;
    }

    private static int Screenshot(HostOptions options, Action<Engine.Host> more, string scene, string file, bool overview)
    {
        using var host = RollimoGame.CreateWindowed(options, more);
        if (overview)
        {
            var level = Content.Levels.Kit.ShippedLevels.Find(scene);
            if (level == null)
            {
                Console.Error.WriteLine($"rollimo: --overview draws a level; '{scene}' is none of {string.Join(", ", Content.Levels.Kit.ShippedLevels.All.Select(l => l.Name))}");
                return 2;
            }
            // The overview is registered as a scene of its own and its name replaces the level's,
            // so the check and the load below treat it like any other scene.
            scene = Content.Levels.Kit.LevelOverview.Register(host, level);
        }
        if (!CheckScene(host, ref scene)) return 2;
        host.Scenes.Load(scene);
        // Long enough for the scene to build, settle and run its opening animations.
        const int frames = 150;
        // Asked for before Run, which returns only when its frames are done. Frame 148 of 150
        // leaves a little time for the picture to be taken.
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
        // Rounds down to 4, 2 or 0: a saved 8 gives 4, 3 gives 2 and 1 gives 0. With nothing
        // saved, the option stays as it was.
        if (config != null) host.Options.Msaa = config.aa >= 4 ? 4 : config.aa >= 2 ? 2 : 0;
    }

    /// <summary>
    /// A null scene becomes the start scene, and the ref hands that name back for the caller to
    /// load. An empty name isn't replaced and is looked up as it is. On false the message is
    /// already printed, so callers just return 2.
    /// </summary>
    internal static bool CheckScene(Engine.Host host, ref string scene)
    {
        scene ??= RollimoGame.StartScene(host);
        if (host.Scenes.Exists(scene)) return true;
        Console.Error.WriteLine($"rollimo: unknown scene '{scene}'; known scenes: {string.Join(", ", host.Scenes.Names.OrderBy(n => n))}");
        return false;
    }
}
