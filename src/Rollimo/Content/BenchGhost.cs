using Rollimo.Content.Levels.Kit;
using Rollimo.Engine.Hosting;

namespace Rollimo.Content;

/// <summary>
/// For "bench LEVEL --ghost" (and "--ghost-off"): the autopilot plays the level once in a folder of
/// its own, and only the ghost it leaves is copied into the bench's folder, so that the timed runs
/// race the ghost of a real run over a level otherwise as fresh as without it. With the ghost
/// switched off, the same work is done first, so the two runs compare like with like.
/// </summary>
internal static class BenchGhost
{
    public static bool Record(string level, string benchDataDir, bool shown)
    {
        string scratch = benchDataDir + "-ghost";
        Directory.CreateDirectory(scratch);
        try
        {
            using var host = RollimoGame.CreateHeadless(new HostOptions { DataDir = scratch, Language = "english", Seed = 1, EchoLog = false });
            var pilot = new Autopilot(host, level, TextWriter.Null) { Hints = ShippedLevels.Find(level)?.Expand().Autopilot.All };
            if (!pilot.Play().Finished) return false;
            var kept = new GhostFiles(scratch, host.Log).PathOf(level);
            var target = new GhostFiles(benchDataDir, host.Log);
            Directory.CreateDirectory(target.Folder);
            File.Copy(kept, target.PathOf(level), overwrite: true);
            target.SaveShown(shown);
            return true;
        }
        finally
        {
            try { Directory.Delete(scratch, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
