/*
 * Checks curved track on two levels: the geometry that a curve reports, and the colliders that
 * come out when the kit is built into a scene. Curves makes one shared layout of four joined
 * curves, Build loads it into a host, and rays cast downwards tell whether there is track at a
 * spot. Reaches is asked about the same spots, so the kit's own idea of what is joined is held
 * against what was built.
 */
using System.Numerics;
using Rollimo.Content.Levels;
using Rollimo.Content.Levels.Kit;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Levels;

/// <summary>Curved pieces: the arc meets its plates, turns by its bend, slopes, and its chain of boxes lies where the arc is.</summary>
public class TrackCurveTests
{
    /// <summary>
    /// The chain S, A, B, C, D covers a flat quarter turn, a half-turn that climbs 0.6, a narrow
    /// side curve and a curve meant for a moving part. The tests look curves up by these node
    /// names.
    /// </summary>
    private static LevelKit Curves()
    {
        var k = new LevelKit("curves");
        var t = k.Track;
        t.Node("S", 0, 0); t.Node("A", 3, -3); t.Node("B", 7, -3, y: 0.6f); t.Node("C", 7, -7, y: 0.6f); t.Node("D", 10, -7, y: 0.6f);
        t.Curve("S", "A", 90f);
        t.Curve("A", "B", -180f);
        t.SideCurve("B", "C", 120f);
        t.MovingCurve("C", "D", 60f);
        return k;
    }

    public static TheoryData<string, string, float, float> Spots() => new()
    {
        // curve, node pair, fraction of its length, side offset
        { "quarter turn, middle", "S A", 0.5f, 0f },
        { "quarter turn, near the outer rail", "S A", 0.4f, -0.42f },
        { "quarter turn, near the inner rail", "S A", 0.6f, 0.42f },
        { "climbing half-turn, low end", "A B", 0.2f, 0f },
        { "climbing half-turn, middle", "A B", 0.5f, 0.3f },
        { "climbing half-turn, high end", "A B", 0.8f, -0.3f },
        { "narrow side curve", "B C", 0.5f, 0.25f },
    };

    [Theory]
    [MemberData(nameof(Spots))]
    public void A_spot_on_a_curve_has_track_under_it_at_the_height_the_curve_gives(string what, string nodes, float fraction, float side)
    {
        var kit = Curves();
        var ends = nodes.Split(' ');
        var curve = kit.Track.CurveOf(ends[0], ends[1]);
        // The fraction becomes a distance along the curve: 0.5 of a curve 4 long is the spot at 2.
        var spot = curve.At(curve.Length * fraction, side);
        using var t = Build(kit);
        // The ray starts 0.5 above the spot and is 1 long, so it finds track up to half a unit too
        // high or too low; the next check narrows that to 0.02.
        Assert.True(t.Host.Physics.Raycast(spot.Position + new Vector3(0, 0.5f, 0), -Vector3.UnitY, 1f, out var hit), what + ": no track under the spot");
        Assert.True(MathF.Abs(hit.point.Y - spot.Position.Y) < 0.02f, $"{what}: track top at {hit.point.Y}, expected {spot.Position.Y}");
        Assert.True(kit.Track.Reaches(kit.Track["S"].At().Position, spot.Position), what + ": not joined to the start");
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(-90f)]
    [InlineData(180f)]
    [InlineData(-45f)]
    [InlineData(250f)]
    public void A_curve_runs_from_plate_to_plate_and_turns_by_its_bend(float bend)
    {
        var t = new LevelKit("bend").Track;
        t.Node("P", 1, 2); t.Node("Q", 4, -1, y: 0.5f);
        var c = t.Curve("P", "Q", bend);
        Assert.True(Vector3.Distance(c.At(0f).Position, t["P"].Top) < 1e-3f);
        Assert.True(Vector3.Distance(c.At(c.Length).Position, t["Q"].Top) < 1e-3f);
        // Atan2 of cross and dot gives the signed angle from the first direction to the last,
        // which lies between -180 and 180 degrees.
        float turned = MathF.Atan2(Cross(c.DirectionAt(0f), c.DirectionAt(c.Length)), Vector3.Dot(c.DirectionAt(0f), c.DirectionAt(c.Length))) * 180f / MathF.PI;
        // Brings the bend into the same range as the measured angle: 250 becomes 790 % 360 - 180 =
        // -110, while -45 stays -45.
        float expected = (bend + 540f) % 360f - 180f;
        Assert.True(MathF.Abs(turned - expected) < 0.1f, $"turned by {turned}°, not {expected}°");
    }

    [Fact]
    public void A_curve_a_moving_part_carries_joins_its_plates_but_is_not_built_with_the_track_and_the_void_beside_a_curve_is_no_track()
    {
        var kit = Curves();
        var moving = kit.Track.CurveOf("C", "D");
        var middle = moving.At(moving.Length / 2f).Position;
        // The offset of -1.2 lies well beyond the rails, which the spots above place near 0.42.
        var beside = kit.Track.CurveOf("S", "A").At(2f, -1.2f).Position;
        using var t = Build(kit);
        Assert.False(t.Host.Physics.Raycast(middle + new Vector3(0, 0.5f, 0), -Vector3.UnitY, 1f, out _));
        Assert.False(t.Host.Physics.Raycast(beside + new Vector3(0, 0.5f, 0), -Vector3.UnitY, 1f, out _));
        // D hangs on the moving curve alone, so this holds only if that curve counts as a joint
        // though no track is built for it.
        Assert.True(kit.Track.Reaches(kit.Track["S"].At().Position, kit.Track["D"].At().Position));
        Assert.False(kit.Track.Reaches(kit.Track["S"].At().Position, beside));

        var part = new KitObject("part").At((moving.From.Top + moving.To.Top) / 2f);
        kit.Track.BuildMoving(moving, part);
        Assert.NotEmpty(part.Children);
        // A part that moves must not carry pieces marked static, so the word may not appear
        // anywhere in its JSON.
        Assert.DoesNotContain("static", part.ToJson().ToJsonString());
    }

    /// <summary>
    /// The turn in the ground plane, positive from +X towards +Z. From -Z to +X it gives 0 * 0 -
    /// (-1) * 1 = 1, so a positive bend turns a track heading to -Z towards +X.
    /// </summary>
    private static float Cross(Vector3 a, Vector3 b) => a.X * b.Z - a.Z * b.X;

    /// <summary>
    /// The problems are filled in while the scene loads, so they can be checked only afterwards;
    /// had the callback not run, the null list would fail the check too. One step follows before
    /// any ray is cast. The caller disposes the host.
    /// </summary>
    private static TempHost Build(LevelKit kit)
    {
        var t = new TempHost();
        IReadOnlyList<LevelProblem> problems = null;
        t.LoadScene("curves", h => problems = LevelLoader.Build(h, "curves", kit.ToJson().ToJsonString()));
        Assert.Empty(problems);
        t.Host.Step(1);
        return t;
    }
}
