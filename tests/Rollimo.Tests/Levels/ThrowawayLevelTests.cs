/*
 * Tests the level proof itself with throwaway levels. TinyLevel must pass the same checks as the
 * shipped ones, and each variant below breaks one thing that LevelProof.Structure has to name. A
 * last test loads a description that cannot be expanded and expects an empty scene with the reason
 * in the log.
 */
using Rollimo.Content.Levels.Kit;

namespace Rollimo.Tests.Levels;

public class ThrowawayLevelTests
{
    [Fact]
    public void A_description_added_to_an_assembly_is_a_level_that_passes_the_same_proof()
    {
        // The variants in this assembly derive from TinyLevel too, so Single holds only while the
        // search leaves them out.
        var level = Assert.Single(ShippedLevels.In(typeof(TinyLevel).Assembly));
        Assert.Equal("9-1", level.Name);
        var wrong = LevelProof.Structure(level);
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        wrong = LevelProof.Judge(LevelProof.Play(level));
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>
    /// The planks then carry 35 + 25 + 39 = 99 candies.
    /// </summary>
    private sealed class OneCandyShort : TinyLevel { protected override int CandiesOnLastPlank => 39; }
    /// <summary>
    /// The first plank runs along X = 0, so a side offset of 2 puts the gate beside it at (2, 0,
    /// -6).
    /// </summary>
    private sealed class GateOverTheVoid : TinyLevel { protected override float FirstGateSide => 2f; }
    /// <summary>
    /// The island is a node at (6, -6) that no plank joins, so the gate has a place but no way to
    /// it.
    /// </summary>
    private sealed class GateOnAnIsland : TinyLevel { protected override bool SecondGateOnIsland => true; }
    /// <summary>
    /// No node Z is declared, so expansion fails and Structure returns that error alone, before a
    /// host is opened.
    /// </summary>
    private sealed class PlankToNowhere : TinyLevel { protected override void Extras(LevelKit k, TrackPiece first) => k.Track.Plank("A", "Z"); }
    /// <summary>
    /// Extras runs after the regular gates are placed, so this second 0-1 is the one refused.
    /// </summary>
    private sealed class TwoGatesOfOneName : TinyLevel { protected override void Extras(LevelKit k, TrackPiece first) => k.Checkpoint("0-1", first.At(9)); }

    /// <summary>
    /// The expected texts are fragments that one reported line must contain; other faults may be
    /// listed beside it.
    /// </summary>
    public static TheoryData<string, string> Faults() => new()
    {
        { nameof(OneCandyShort), "99 candies instead of 100" },
        { nameof(GateOverTheVoid), "checkpoint 0-1 at (2, 0, -6) cannot be reached" },
        { nameof(GateOnAnIsland), "checkpoint 0-2 at (6, 0, -6) cannot be reached" },
        { nameof(PlankToNowhere), "9-1: the description cannot be expanded: the track has no node 'Z'" },
        { nameof(TwoGatesOfOneName), "the level already has a checkpoint \"0-1\"" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_proof_names_what_is_wrong_with_a_level(string variant, string expected)
    {
        // The variants are private nested types, hence the NonPublic lookup by name.
        var level = (LevelDescription)Activator.CreateInstance(typeof(ThrowawayLevelTests).GetNestedType(variant, System.Reflection.BindingFlags.NonPublic)!)!;
        var wrong = LevelProof.Structure(level);
        Assert.Contains(wrong, w => w.Contains(expected));
    }

    [Fact]
    public void A_description_that_cannot_be_expanded_opens_as_an_empty_scene_that_says_why()
    {
        using var t = new Rollimo.Tests.TestSupport.TempHost();
        // Registering must not throw for a broken description; the reason is expected in the log
        // once the scene has been loaded.
        ShippedLevels.Register(t.Host, new PlankToNowhere());
        t.Host.LoadScene("9-1");
        t.Host.Step(3);
        Assert.Equal("9-1", t.Host.ActiveSceneName);
        Assert.Null(t.Host.FindIncludingInactive("Ball"));
        Assert.True(t.Host.Log.Contains("9-1: the description cannot be expanded: the track has no node 'Z'"));
    }
}
