/*
 * Tests a level by really building it in a temporary headless host and then looking at the result.
 * Run picks the shipped levels, expands each to JSON and passes it to Validate, which joins the
 * loader's own problems with those CheckStructure finds in the built hierarchy. CheckStructure
 * needs only a host with the level loaded, so the scene must be loaded and stepped before it is
 * called.
 */
using Rollimo.Engine;
using Rollimo.Content.Levels.Kit;
using Rollimo.Engine.Hosting;

namespace Rollimo.Content.Levels;

/// <summary>
/// Checks level files against what the game's code looks up in a level: builds each one in a
/// headless host and inspects the hierarchy it made.
/// </summary>
public static class LevelValidator
{
    /// <summary>
    /// Names looked up in the built scene, inactive objects included; each one that is absent gives
    /// one problem.
    /// </summary>
    private static readonly string[] Required = { "Checkpoints", "Ball", "LevelManager", "PlayerUI" };

    /// <summary>Builds the level from <paramref name="json"/> and returns every problem found.</summary>
    public static List<LevelProblem> Validate(string level, string json)
    {
        // A fresh folder for each call, so that two validations do not share data.
        var dir = Path.Combine(Path.GetTempPath(), "rollimo-validate-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = RollimoGame.CreateHeadless(new HostOptions { DataDir = dir, EchoLog = false, Language = "english" });
            var problems = new List<LevelProblem>();
            // The scene's builder fills the list declared above, so the loader's problems come
            // before the structural ones.
            host.Scenes.Register("(validating)", h => problems.AddRange(LevelLoader.Build(h, level, json)));
            host.LoadScene("(validating)");
            host.Step(1);
            problems.AddRange(CheckStructure(host, level));
            return problems;
        }
        finally
        {
            // The host is disposed on leaving the try block, before this delete runs. A folder
            // that cannot be removed is left behind, so that clean-up does not hide the result.
            try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    public static List<LevelProblem> CheckStructure(Host host, string level)
    {
        var problems = new List<LevelProblem>();
        foreach (var name in Required)
            if (host.FindIncludingInactive(name) == null) problems.Add(new LevelProblem(level, name, "is missing"));

        var checkpoints = host.FindIncludingInactive("Checkpoints");
        // The loop above has already reported the missing object, and there are no children to
        // check.
        if (checkpoints == null) return problems;
        problems.AddRange(LevelLimits.CheckCheckpoints(checkpoints, level));
        foreach (var child in checkpoints.Transform)
        {
            var name = child.SceneObject.Name;
            var path = "Checkpoints/" + name;
            if (name is not ("Start" or "Finish") && !IsRouteName(name))
                problems.Add(new LevelProblem(level, path, "is not a checkpoint name: expected \"Start\", \"Finish\" or \"R-N\" (route and index, whole numbers)"));
            if (child.Find("TARGET") == null)
                problems.Add(new LevelProblem(level, path, "has no \"TARGET\" child (where the ball respawns)"));
        }
        return problems;
    }

    /// <summary>
    /// Accepts two runs of ASCII digits around one hyphen: "2-10" passes, while "2-", "A-1" and
    /// "1-2-3" do not.
    /// </summary>
    public static bool IsRouteName(string name)
    {
        var parts = name.Split('-');
        return parts.Length == 2 && parts.All(p => p.Length > 0 && p.All(char.IsAsciiDigit));
    }

    /// <summary>
    /// The validate command: every shipped level, or the one named; prints each problem; exit code
    /// 1 when any, 2 when there is no level of that name.
    /// </summary>
    public static int Run(TextWriter output, string only = null)
    {
        // The name must match exactly, including case.
        var levels = ShippedLevels.All.Where(l => only == null || l.Name == only).ToList();
        if (levels.Count == 0)
        {
            output.WriteLine(only == null ? "no levels are shipped" : $"there is no level \"{only}\"; levels: {string.Join(", ", ShippedLevels.All.Select(l => l.Name))}");
            return 2;
        }
        int bad = 0;
        foreach (var level in levels)
        {
            // A level that cannot be expanded to JSON counts as one with a single problem, so the
            // remaining levels are still checked.
            var problems = ShippedLevels.TryExpand(level, out var json, out var error)
                ? Validate(level.Name, json)
                : new List<LevelProblem> { new(level.Name, "(description)", error) };
            foreach (var p in problems) output.WriteLine(p);
            if (problems.Count > 0) bad++;
            else output.WriteLine($"{level.Name}: ok");
        }
        return bad == 0 ? 0 : 1;
    }
}
