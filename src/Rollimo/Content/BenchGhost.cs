using Rollimo.Content.Levels.Kit;
using Rollimo.Engine.Hosting;

namespace Rollimo.Content;

/// <summary>
/// For "bench LEVEL --ghost": the autopilot plays the level once in a folder of its own, and only
/// the ghost it leaves is copied into the bench's folder, so that the timed runs draw the ghost of
/// a real run over a level otherwise as fresh as without it.
/// </summary>
internal static class BenchGhost
{
    public static bool Record(string level, string benchDataDir)
    {
        string scratch = benchDataDir + "-ghost";
        Directory.CreateDirectory(scratch);
        try
        {
            using (var host = RollimoGame.CreateHeadless(new HostOptions { DataDir = scratch, Language = "english", Seed = 1, EchoLog = false }))
            {
                var pilot = new Autopilot(host, level, TextWriter.Null) { Hints = ShippedLevels.Find(level)?.Expand().Autopilot.All };
                if (!pilot.Play().Finished) return false;
            }
            var files = new GhostFiles(scratch, null);
            var target = new GhostFiles(benchDataDir, null);
            Directory.CreateDirectory(target.Folder);
            File.Copy(files.PathOf(level), target.PathOf(level), overwrite: true);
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
