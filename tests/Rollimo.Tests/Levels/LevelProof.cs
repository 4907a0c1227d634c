using System.Numerics;
using Rollimo;
using Rollimo.Content.Levels;
using Rollimo.Content.Levels.Kit;
using Rollimo.Engine;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Levels;

/// <summary>
/// What every level must show before it ships, for any description: the same checks for the
/// game's levels and for the throwaway ones of these tests. Each returns what is wrong, in words.
/// </summary>
public static class LevelProof
{
    public const float IntroLimit = 30f;

    /// <summary>Validates, builds without warnings, 100 candies, every checkpoint on track joined to the start, the intro flight ends.</summary>
    public static List<string> Structure(LevelDescription level)
    {
        var wrong = new List<string>();
        if (!ShippedLevels.TryExpand(level, out var json, out var error)) return new List<string> { error };
        wrong.AddRange(LevelValidator.Validate(level.Name, json).Select(p => p.ToString()));

        using var t = new TempHost();
        ShippedLevels.Register(t.Host, level);
        t.Host.LoadScene(level.Name);
        t.Host.Step(3);
        wrong.AddRange(t.Host.Log.Lines.Where(l => l.StartsWith("warning: ") || l.StartsWith("error: ")).Select(l => "while building: " + l));

        int candies = t.Host.FindObjectsOfType<BonbonController>().Count();
        if (candies != 100) wrong.Add($"{candies} candies instead of 100");

        var track = level.Expand().Track;
        var checkpoints = t.Host.FindIncludingInactive("Checkpoints");
        var start = checkpoints?.Transform.Find("Start");
        if (start != null)
            foreach (var c in checkpoints.Transform)
                if (!track.Reaches(start.Position, c.Position))
                    wrong.Add($"checkpoint {c.SceneObject.Name} at {Show(c.Position)} cannot be reached from Start along the track");

        var controller = t.Host.Find("LevelManager")?.GetComponent<LevelController>();
        if (controller != null && !t.Host.RunUntil(() => controller.Intro == null && controller.ballScript?.move == true, IntroLimit))
            wrong.Add($"the intro flight has not ended after {IntroLimit} s");
        return wrong;
    }

    /// <summary>Lets the autopilot play the level from a fresh save, with the description's hints.</summary>
    public static AutopilotResult Play(LevelDescription level)
    {
        using var t = new TempHost();
        ShippedLevels.Register(t.Host, level);
        var pilot = new Autopilot(t.Host, level.Name, TextWriter.Null) { Hints = level.Expand().Autopilot.All };
        return pilot.Play();
    }

    /// <summary>Why a run does not pass: not finished, under three lollipops, or a death on the way.</summary>
    public static List<string> Judge(AutopilotResult r)
    {
        var wrong = new List<string>();
        if (!r.Finished) wrong.Add($"not finished: {r.Reason} after {r.Time:0} s");
        if (r.Lollipops < 3) wrong.Add($"{r.Lollipops} lollipops ({r.Candies} candies of {r.TotalCandies})");
        if (r.Deaths > 0) wrong.Add($"{r.Deaths} deaths");
        return wrong;
    }

    private static string Show(Vector3 v) => FormattableString.Invariant($"({v.X:0.##}, {v.Y:0.##}, {v.Z:0.##})");
}
