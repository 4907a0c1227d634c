/*
 * Builds one small course holding a ramp, a gapped bridge, stairs and a diagonal side plank, then
 * casts rays straight down to compare the physics world with the heights the track graph reports.
 * Pieces describes the course, Build turns its JSON into a running scene, and the tests ask the
 * same kit for the expected positions. The kit passed to Build must therefore be the one queried
 * afterwards.
 */
using System.Numerics;
using Rollimo.Content.Levels;
using Rollimo.Content.Levels.Kit;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Levels;

/// <summary>The built planks stand where the description says the track is: ramps slope the right way, gaps are holes, stairs step.</summary>
public class TrackPiecesTests
{
    private static LevelKit Pieces()
    {
        var k = new LevelKit("pieces");
        var t = k.Track;
        // The climb from S to A and the descent from B to C are both one unit high over six units
        // of ground; the bridge between them is level.
        t.Node("S", 0, 0); t.Node("A", 0, -6, y: 1f); t.Node("B", 6, -6, y: 1f); t.Node("C", 6, -12, y: 0f); t.Node("D", 2, -16, y: 0f);
        t.Plank("S", "A");
        t.Bridge("A", "B", gap: 1f);
        t.Stairs("B", "C", steps: 4);
        t.SidePlank("C", "D");
        return k;
    }

    /// <summary>
    /// Spots keep clear of edges: the bridge's one-unit gap is probed at 3, halfway along its six
    /// units, so 2 and 4 must land on planks.
    /// </summary>
    public static TheoryData<string, string, float, float> Spots() => new()
    {
        // piece, node pair, units along, side offset
        { "ramp, low end", "S A", 1f, 0f },
        { "ramp, middle", "S A", 3f, 0.3f },
        { "ramp, high end", "S A", 5f, -0.3f },
        { "bridge, before the gap", "A B", 2f, 0f },
        { "bridge, after the gap", "A B", 4f, 0f },
        { "first step", "B C", 1.2f, 0f },
        { "last step", "B C", 4.8f, 0.2f },
        { "diagonal side plank", "C D", 3f, 0.2f },
    };

    [Theory]
    [MemberData(nameof(Spots))]
    public void A_spot_on_a_piece_has_track_under_it_at_the_height_the_piece_gives(string what, string nodes, float along, float side)
    {
        var kit = Pieces();
        var ends = nodes.Split(' ');
        var spot = kit.Track.Piece(ends[0], ends[1]).At(along, side);
        using var t = Build(kit);
        // The ray starts 0.5 above the expected point and is 1 long, so it finds a surface up to
        // 0.5 too low; the next assertion narrows that to 0.02.
        Assert.True(t.Host.Physics.Raycast(spot.Position + new Vector3(0, 0.5f, 0), -Vector3.UnitY, 1f, out var hit), what + ": no track under the spot");
        Assert.True(MathF.Abs(hit.point.Y - spot.Position.Y) < 0.02f, $"{what}: track top at {hit.point.Y}, expected {spot.Position.Y}");
    }

    [Fact]
    public void A_bridge_has_a_hole_the_graph_still_crosses_and_the_ramp_climbs_towards_its_high_end()
    {
        var kit = Pieces();
        var bridge = kit.Track.Piece("A", "B");
        using var t = Build(kit);
        var gap = bridge.At(3f).Position;
        Assert.False(t.Host.Physics.Raycast(gap + new Vector3(0, 0.5f, 0), -Vector3.UnitY, 1f, out _));
        Assert.True(kit.Track.Reaches(kit.Track["S"].At().Position, kit.Track.Piece("C", "D").At(3f).Position));
        var ramp = kit.Track.Piece("S", "A");
        Assert.True(ramp.At(4f).Position.Y > ramp.At(2f).Position.Y);
    }

    /// <summary>
    /// The caller disposes the returned host. A description that loads with problems fails here,
    /// before a ray is cast.
    /// </summary>
    private static TempHost Build(LevelKit kit)
    {
        var t = new TempHost();
        IReadOnlyList<LevelProblem> problems = null;
        t.LoadScene("pieces", h => problems = LevelLoader.Build(h, "pieces", kit.ToJson().ToJsonString()));
        Assert.Empty(problems);
        t.Host.Step(1);
        return t;
    }
}
