using System.Numerics;
using Rollimo.Engine.Hosting;

namespace Rollimo.Content;

/// <summary>
/// For "bench LEVEL --ghost" (and "--ghost-off"): a ghost for the level that rolls on the spot just
/// beside the ball's start, in front of the camera, for longer than any bench runs. The bench's ball
/// waits at the start, so this is the ghost at its dearest: drawn large, every frame. With the ghost
/// switched off the same file is there, so the two runs compare like with like.
/// </summary>
internal static class BenchGhost
{
    private const int Steps = 20 * 60 * 50;

    public static bool Record(string level, string benchDataDir, bool shown)
    {
        string scratch = benchDataDir + "-ghost";
        Directory.CreateDirectory(scratch);
        try
        {
            using var host = RollimoGame.CreateHeadless(new HostOptions { DataDir = scratch, Language = "english", Seed = 1, EchoLog = false });
            host.LoadScene(level);
            host.Step(3);
            var ball = host.FindIncludingInactive("Ball")?.Transform;
            var rig = host.FindIncludingInactive("Camera parent")?.Transform;
            if (ball == null || rig == null) return false;
            var side = Vector3.Transform(Vector3.UnitX, rig.Rotation);
            side = Vector3.Normalize(new Vector3(side.X, 0f, side.Z));
            var track = new GhostTrack(Steps);
            for (int i = 0; i < Steps; i++)
                track.TryAdd(ball.Position + side * 0.32f, Quaternion.CreateFromAxisAngle(side, i * 0.05f), visible: true);
            var files = new GhostFiles(benchDataDir, host.Log);
            int step = (int)MathF.Round(host.Time.FixedDeltaTime * 1_000_000f);
            if (!files.Save(level, track, step)) return false;
            files.SaveShown(shown);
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
