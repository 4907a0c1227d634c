/*
 * Checks two ways in which a level description reaches running objects. The first test builds a
 * kit with templates placed by path and looks at when and where their fields arrive. The second
 * lets the autopilot play a TinyLevel variant that holds a wait hint, while a PassageProbe placed
 * by the same description notes when the ball moves on. Both go through the kit's real expansion,
 * not through hand-made scenes.
 */
using System.Numerics;
using Rollimo.Content.Levels;
using Rollimo.Content.Levels.Kit;
using Rollimo.Engine;
using Rollimo.Tests.Content;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Levels;

/// <summary>Records the level clock when the ball first rolls past a line across the track.</summary>
public sealed class PassageProbe : Behaviour
{
    public float lineZ;
    /// <summary>
    /// Negative means not passed yet; the first crossing overwrites it and later ones are ignored.
    /// </summary>
    public float passedAt = -1f;

    public override void FixedUpdate()
    {
        var ball = Host.FindIncludingInactive("Ball");
        var level = Find("LevelManager")?.GetComponent<LevelController>();
        // The track runs towards negative Z, so a smaller Z is further along.
        if (passedAt < 0f && ball != null && level != null && ball.Transform.Position.Z < lineZ) passedAt = level.Tglobal;
    }
}

public class KitPlacementTests
{
    [Fact]
    public void A_template_placed_by_path_takes_fields_on_its_own_component_before_waking_and_a_missing_one_is_named()
    {
        var k = new LevelKit("placed");
        var toys = k.Group("Toys");
        // The target names an object declared only on the next line, so references must be
        // resolved after the objects exist.
        toys.Child("Spinner").Template("test/Probe").At(1, 0, -2).Set<LevelFileProbe>(new { speed = 3f, axis = new Vector3(0, 1, 0.5f), target = "@Toys/Marker" });
        toys.Child("Marker").At(0, 1, 0);
        toys.Child("Wrong").Template("test/Probe").Set("BallController", new { move = true });

        using var t = new TempHost();
        t.Host.Templates.Register("test/Probe", h =>
        {
            var o = h.CreateObject("Probe");
            // The component sits on a child, not on the template's root, so setting the fields has
            // to search below the root.
            h.CreateObject("Inner", o.Transform).AddComponent<LevelFileProbe>();
            return o;
        });
        IReadOnlyList<LevelProblem> problems = null;
        t.LoadScene("placed", h => problems = LevelLoader.Build(h, "placed", k.ToJson().ToJsonString()));

        var probe = t.Host.Find("Toys").Transform.Find("Spinner/Inner").SceneObject.GetComponent<LevelFileProbe>();
        // The probe keeps the speed it saw in Awake; 3 here shows that the fields were set before
        // waking.
        Assert.Equal(3f, probe.speedSeenInAwake);
        Assert.Equal(new Vector3(0, 1, 0.5f), probe.axis);
        Assert.Equal("Marker", probe.target.SceneObject.Name);
        // Only the misfit is reported: the template under Wrong holds a LevelFileProbe, so a
        // BallController has nothing to land on.
        var problem = Assert.Single(problems);
        Assert.Equal("Toys/Wrong", problem.ObjectPath);
        Assert.Contains("has no BallController to set fields on", problem.Message);
    }

    private sealed class WaitsForTheClock : TinyLevel
    {
        protected override void Extras(LevelKit k, TrackPiece first)
        {
            var spot = first.At(9f);
            k.Autopilot.WaitAt("0-1", spot, period: 4f, openFrom: 1f, openTo: 1.3f);
            // The line lies half a unit past the waiting spot: with the spot at Z -9 it is at
            // -9.5, so a ball that waits properly has not crossed it.
            k.Group("Probes").Child("Line").With(nameof(PassageProbe), new { lineZ = spot.Position.Z - 0.5f });
        }
    }

    [Fact]
    public void The_autopilot_waits_where_the_description_tells_it_for_the_opening_on_the_level_clock()
    {
        var level = new WaitsForTheClock();
        using var t = new TempHost();
        ShippedLevels.Register(t.Host, level);
        var result = new Autopilot(t.Host, level.Name, TextWriter.Null) { Hints = level.Expand().Autopilot.All }.Play();
        Assert.True(result.Finished, result.Reason);
        var probe = Assert.Single(t.Host.FindObjectsOfType<PassageProbe>());
        // It leaves the spot once the opening begins, and rolls past the line a moment later.
        float phase = probe.passedAt % 4f;
        // A passage at 9.4 s gives phase 1.4 and passes. A ball that never crossed leaves -1,
        // whose remainder is -1 and falls outside the range. The upper bound is later than the
        // opening's end at 1.3 because the ball still has to roll to the line.
        Assert.InRange(phase, 1f, 2.5f);
    }
}
