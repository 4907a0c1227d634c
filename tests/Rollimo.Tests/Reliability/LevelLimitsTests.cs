/*
 * Builds small level files from a template in which one value at a time is replaced by a hostile
 * or missing one, and checks that LevelValidator reports it against the right object. Level does
 * the filling: the Sane values go in everywhere except at the key under test, so a reported
 * problem can be traced to that key. One test passes such a file to LevelLoader and checks that
 * the game runs on without it; the last checks the shipped levels against the same limits.
 */
using Rollimo.Content.Levels.Kit;
using System.Text.Json;
using Rollimo.Content.Levels;
using Rollimo.Tests.TestSupport;
using Xunit;

namespace Rollimo.Tests.Reliability;

/// <summary>Level files with values that would crash the physics or exhaust memory are refused, by the loader and validate alike.</summary>
public class LevelLimitsTests
{
    /// <summary>
    /// The keys are the placeholders of Template. START and NUMBERED carry their own trailing
    /// comma, so that replacing one with nothing still leaves a valid list.
    /// </summary>
    private static readonly Dictionary<string, string> Sane = new()
    {
        ["GRAVITY"] = "[0, -9.81, 0]",
        ["POSITION"] = "[0, 1, 2]",
        ["SCALE"] = "[1, 1, 1]",
        ["SEGMENTS"] = "24",
        ["COLLIDERS"] = "[{ \"type\": \"box\", \"size\": [2, 0.1, 1] }, { \"type\": \"sphere\", \"radius\": 0.2 }]",
        ["START"] = "{ \"name\": \"Start\", \"children\": [ { \"name\": \"TARGET\" } ] },",
        ["NUMBERED"] = "{ \"name\": \"0-1\", \"children\": [ { \"name\": \"TARGET\" } ] },",
        ["FINISH"] = "{ \"name\": \"Finish\", \"children\": [ { \"name\": \"TARGET\" } ] }",
    };

    /// <summary>
    /// The placeholders are in capitals because the replacement is case-sensitive: POSITION is
    /// filled in while the member name "position" stays.
    /// </summary>
    private const string Template = """
    {
      "name": "t",
      "environment": { "gravity": GRAVITY },
      "objects": [
        { "name": "Checkpoints", "children": [ START NUMBERED FINISH ] },
        { "name": "Plank", "position": POSITION, "scale": SCALE,
          "mesh": { "shape": "cylinder", "radius": 0.5, "height": 1, "segments": SEGMENTS },
          "colliders": COLLIDERS }
      ]
    }
    """;

    /// <summary>
    /// With no arguments every placeholder gets its sane value. Level("SEGMENTS", "30000") changes
    /// the segments alone and keeps the rest valid.
    /// </summary>
    private static string Level(string key = null, string value = null)
    {
        string json = Template;
        // Replacements run one after another over the same text, so a value must not contain the
        // name of another placeholder.
        foreach (var (k, v) in Sane) json = json.Replace(k, k == key ? value : v);
        // A missing last checkpoint leaves a trailing comma, which level files allow.
        return json;
    }

    /// <summary>
    /// Each row holds the placeholder, its hostile value, the object to be named and part of the
    /// message. 1e38 still fits in a float, whose largest value is about 3.4e38, but 1e39 does not;
    /// -5000 is an ordinary number and must be refused by range alone.
    /// </summary>
    public static TheoryData<string, string, string, string> Hostile => new()
    {
        { "COLLIDERS", "[{ \"type\": \"box\", \"size\": [1e38, 1, 1] }]", "Plank", "collider size" },
        { "COLLIDERS", "[{ \"type\": \"sphere\", \"radius\": 1e38 }]", "Plank", "collider radius" },
        { "COLLIDERS", "[{ \"type\": \"box\", \"size\": [-1, 1, 1] }]", "Plank", "collider size" },
        { "SCALE", "[1e38, 1, 1]", "Plank", "scale" },
        { "SEGMENTS", "30000", "Plank", "mesh segments" },
        { "POSITION", "[0, 1e7, 0]", "Plank", "position" },
        { "GRAVITY", "[0, -1e39, 0]", "(environment)", "gravity" },
        { "GRAVITY", "[0, -5000, 0]", "(environment)", "gravity" },
        // Members of the wrong type, which the building code would trip over.
        { "COLLIDERS", "{ \"type\": \"box\" }", "Plank", "colliders must be an array" },
        { "POSITION", "\"up\"", "Plank", "position must be an array of 3 numbers" },
        { "SCALE", "[1, 1]", "Plank", "scale must be an array of 3 numbers" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void Values_out_of_range_or_of_the_wrong_type_are_refused_naming_the_object(string key, string value, string path, string said)
    {
        var problems = LevelValidator.Validate("t", Level(key, value));
        // Looks for a matching problem among however many there are, since one bad value may be
        // reported more than once.
        Assert.Contains(problems, p => p.ObjectPath == path && p.Message.Contains(said, StringComparison.Ordinal));
    }

    [Fact]
    public void The_loader_builds_nothing_of_a_refused_file_and_the_game_goes_on()
    {
        using var t = new TempHost();
        // Starts as null and is set inside the scene callback, so the NotEmpty check also fails if
        // the loader was never called.
        IReadOnlyList<LevelProblem> problems = null;
        t.LoadScene("t", h => problems = LevelLoader.Build(h, "t", Level("COLLIDERS", "[{ \"type\": \"box\", \"size\": [1e38, 1e38, 1e38] }]")));
        t.Host.Step(30);

        Assert.NotEmpty(problems);
        // Plank is the object with the bad collider; inactive objects are searched too, so a
        // half-built one left switched off would be found.
        Assert.Null(t.Host.FindIncludingInactive("Plank"));
        Assert.Equal(0, t.Host.ErrorCount);
    }

    [Theory]
    [InlineData("START", "has no \"Start\"")]
    [InlineData("FINISH", "has no \"Finish\"")]
    [InlineData("NUMBERED", "has no numbered checkpoint")]
    public void Validate_refuses_a_level_without_its_essential_checkpoints(string missing, string said)
    {
        // The empty text removes the whole checkpoint object from the list, not just its name.
        var problems = LevelValidator.Validate("t", Level(missing, ""));
        Assert.Contains(problems, p => p.ObjectPath == "Checkpoints" && p.Message.Contains(said, StringComparison.Ordinal));
    }

    [Fact]
    public void Every_shipped_level_is_within_the_limits()
    {
        foreach (var level in ShippedLevels.All)
        {
            // The limits are checked on the expanded JSON, and a level that cannot be expanded
            // fails here with its own error text.
            Assert.True(ShippedLevels.TryExpand(level, out string json, out string error), error);
            using var doc = JsonDocument.Parse(json);
            Assert.Empty(LevelLimits.Check(doc.RootElement, level.Name));
        }
        // With an empty list the loop would check nothing and pass.
        Assert.NotEmpty(ShippedLevels.All);
    }
}
