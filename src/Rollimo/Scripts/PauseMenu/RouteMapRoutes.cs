using System.Numerics;
using Rollimo.Engine;

namespace Rollimo;

/// <summary>
/// The legs of a level's routes, checkpoint to checkpoint: the main route from Start through
/// "0-1", "0-2" … to Finish, and each side route from the checkpoint it branches at through its own
/// checkpoints back to the main route's next one (the finish when there is none).
/// </summary>
public static class RouteMapRoutes
{
    public static IEnumerable<(Vector3 from, Vector3 to, bool side)> Segments(LevelController level)
    {
        var main = new List<string> { "Start" };
        for (int n = 1; n <= level.arrayCheckpoints[0]; n++) main.Add(CheckpointRoutes.Name(0, n));
        main.Add("Finish");
        foreach (var leg in Legs(level, main, false)) yield return leg;

        int route = 0;
        foreach (var entry in CheckpointRoutes.Entries(level.parcours))
        {
            route++;
            if (!entry.Valid || route >= level.arrayCheckpoints.Length) continue;
            var names = new List<string> { entry.Branch };
            for (int n = 1; n <= level.arrayCheckpoints[route]; n++) names.Add(CheckpointRoutes.Name(route, n));
            CheckpointRoutes.TrySplit(entry.Branch, out int br, out int bn);
            var back = CheckpointRoutes.Name(br, bn + 1);
            names.Add(level.FindCheckpoint(back) != null ? back : "Finish");
            foreach (var leg in Legs(level, names, true)) yield return leg;
        }
    }

    private static IEnumerable<(Vector3, Vector3, bool)> Legs(LevelController level, List<string> names, bool side)
    {
        SceneObject previous = null;
        foreach (var name in names)
        {
            var c = level.FindCheckpoint(name);
            if (c == null) continue;
            if (previous != null) yield return (previous.Transform.Position, c.Transform.Position, side);
            previous = c;
        }
    }
}
