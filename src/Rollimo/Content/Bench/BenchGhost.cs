using Rollimo.Content.Levels.Kit;
using Rollimo.Engine;
using Rollimo.Engine.Hosting;

namespace Rollimo.Content;

/// <summary>
/// For "bench LEVEL --ghost" (and "--ghost-off"): the autopilot plays the level once in a folder of
/// its own, and the ghost it leaves is copied into every timed run's folder, so that the timed
/// autopilot races a ghost rolling close beside it (drawn large, every frame) over a level otherwise
/// as fresh as without it. With the ghost switched off the same file is there, so the two compare
/// like with like.
/// </summary>
internal static class BenchGhost
{
    /// <summary>The recorded ghost file, or null when the autopilot could not finish the level.</summary>
    public static string Record(string level, Action<Host> more, string scratch)
    {
        using (var host = RollimoGame.CreateHeadless(new HostOptions { DataDir = scratch, Language = "english", Seed = 1, EchoLog = false }, more))
        {
            var pilot = new Autopilot(host, level, TextWriter.Null) { Hints = ShippedLevels.Find(level)?.Expand().Autopilot.All };
            if (!pilot.Play().Finished) return null;
        }
        var path = new GhostFiles(scratch, null).PathOf(level);
        return path != null && File.Exists(path) ? path : null;
    }

    public static void Install(string ghost, string level, string dataDir, bool shown)
    {
        using var log = new Log();
        var target = new GhostFiles(dataDir, log);
        Directory.CreateDirectory(target.Folder);
        File.Copy(ghost, target.PathOf(level), overwrite: true);
        target.SaveShown(shown);
    }
}
