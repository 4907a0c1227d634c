/*
 * Checks how level JSON becomes scene objects, and how mistakes in it are reported.
 * LevelLoader.Build runs inside a scene load and returns its problems as a list, which the tests
 * carry out of the callback in a local. LevelValidator.Validate works on the text alone, with no
 * host. LevelFileProbe is the component named in the JSON; it records what it held on waking, so a
 * test can tell whether fields were filled in before or after that moment.
 */
using System.Numerics;
using Rollimo.Content.Levels;
using Rollimo.Engine;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Content;

/// <summary>A component only these tests use, to see fields and references arrive before waking.</summary>
public sealed class LevelFileProbe : Behaviour
{
    public float speed;
    public Vector3 axis;
    public string label;
    public int[] steps;
    public Transform target;
    public LevelFileProbe partner;
    /// <summary>
    /// Starts at -1, a speed no level text here uses, so a probe that has not woken differs from
    /// one that woke with speed 0.
    /// </summary>
    public float speedSeenInAwake = -1f;

    /// <summary>
    /// Copies the value instead of reading it later, because a field filled in after waking would
    /// look the same by the time the test checks it.
    /// </summary>
    public override void Awake() => speedSeenInAwake = speed;
}

public class LevelFileTests
{
    private const string Good = """
    {
      "name": "t",
      "objects": [
        { "name": "Checkpoints", "children": [
            { "name": "Start", "children": [ { "name": "TARGET", "position": [0, 1, 0] } ] },
            { "name": "0-1", "position": [0, 0, 5], "children": [ { "name": "TARGET" } ] },
            { "name": "Finish", "children": [ { "name": "TARGET" } ] } ] },
        { "name": "Spinner", "tag": "killer", "position": [1, 2, 3], "rotation": [0, 90, 0],
          "components": [ { "type": "LevelFileProbe", "fields": {
              "speed": 45, "axis": [0, 1, 0], "label": "hi", "steps": [1, 2, 3],
              "target": "@Checkpoints/0-1/TARGET", "partner": "@Other" } } ] },
        { "name": "Other", "active": false, "components": [ { "type": "LevelFileProbe", "fields": { "speed": 2 } } ] }
      ]
    }
    """;

    [Fact]
    public void A_level_file_builds_its_objects_fields_and_references_before_waking()
    {
        using var t = new TempHost();
        IReadOnlyList<LevelProblem> problems = null;
        t.LoadScene("t", h => problems = LevelLoader.Build(h, "t", Good));
        Assert.Empty(problems);

        var spinner = t.Host.Find("Spinner");
        Assert.Equal("killer", spinner.Tag);
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), spinner.Transform.Position) < 1e-5f);
        var probe = spinner.GetComponent<LevelFileProbe>();
        Assert.Equal(45f, probe.speedSeenInAwake);
        Assert.Equal(new[] { 1, 2, 3 }, probe.steps);
        Assert.Equal("TARGET", probe.target.SceneObject.Name);
        // The name TARGET alone would fit three objects; the parent's name shows that the whole
        // path was followed.
        Assert.Equal("0-1", probe.target.Parent.SceneObject.Name);
        Assert.Equal(2f, probe.partner.speed);
        Assert.False(probe.partner.SceneObject.ActiveSelf);
        Assert.Equal(-1f, probe.partner.speedSeenInAwake);   // inactive: not woken yet
    }

    /// <summary>
    /// Each row gives a faulty level, the path of the object to blame and part of the expected
    /// message. A nested object is reported by its full path, as "A/B"; text that cannot be parsed
    /// has no object to name and is reported under "(file)".
    /// </summary>
    [Theory]
    [InlineData("""{ "objects": [ { "name": "A", "components": [ { "type": "NoSuchThing" } ] } ] }""", "A", "unknown component 'NoSuchThing'")]
    [InlineData("""{ "objects": [ { "name": "A", "components": [ { "type": "LevelFileProbe", "fields": { "sped": 1 } } ] } ] }""", "A", "has no field 'sped'")]
    [InlineData("""{ "objects": [ { "name": "A", "components": [ { "type": "LevelFileProbe", "fields": { "axis": [1, 2] } } ] } ] }""", "A", "LevelFileProbe.axis expects Vector3")]
    [InlineData("""{ "objects": [ { "name": "A", "children": [ { "name": "B", "components": [ { "type": "LevelFileProbe", "fields": { "target": "@Nowhere" } } ] } ] } ] }""", "A/B", "'@Nowhere' names no object")]
    [InlineData("""{ "objects": [ { "name": "A", "template": "no/such/template" } ] }""", "A", "unknown template")]
    [InlineData("""{ "objects": [ """, "(file)", "is not valid JSON")]
    public void Bad_lines_are_refused_naming_the_object_and_the_problem(string json, string path, string message)
    {
        using var t = new TempHost();
        IReadOnlyList<LevelProblem> problems = null;
        t.LoadScene("bad", h => problems = LevelLoader.Build(h, "bad", json));
        // One mistake must give exactly one problem, with no follow-on complaints about the same
        // object.
        var problem = Assert.Single(problems);
        Assert.Equal(path, problem.ObjectPath);
        Assert.Contains(message, problem.Message);
        // The same message must also reach the host's log, not just the returned list.
        Assert.True(t.Host.Log.Contains(message));
    }

    [Fact]
    public void The_structure_check_names_missing_objects_bad_checkpoint_names_and_missing_targets()
    {
        // Start is well formed, "0-one" has a malformed name but a TARGET, "1-2" has a good name
        // but no TARGET, and Ball is absent altogether. Each fault thus stands alone.
        const string json = """
        { "objects": [ { "name": "Checkpoints", "children": [
            { "name": "Start", "children": [ { "name": "TARGET" } ] },
            { "name": "0-one", "children": [ { "name": "TARGET" } ] },
            { "name": "1-2" } ] } ] }
        """;
        // Problems are compared as printed text, which runs level name, object path, message, as
        // in "v: Ball: is missing".
        var problems = LevelValidator.Validate("v", json).Select(p => p.ToString()).ToList();
        Assert.Contains(problems, p => p.Contains("Checkpoints/0-one") && p.Contains("not a checkpoint name"));
        Assert.Contains(problems, p => p.Contains("Checkpoints/1-2") && p.Contains("no \"TARGET\""));
        Assert.Contains(problems, p => p.StartsWith("v: Ball: is missing"));
        Assert.DoesNotContain(problems, p => p.Contains("Checkpoints/Start"));
    }
}
