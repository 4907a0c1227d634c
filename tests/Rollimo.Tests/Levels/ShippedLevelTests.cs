/*
 * Runs the LevelProof checks over each level in ShippedLevels.All, so a newly shipped level is
 * covered without a change here. Structure looks at the built level, while Play and Judge look at
 * a whole autopilot run.
 */
using Rollimo.Content.Levels.Kit;

namespace Rollimo.Tests.Levels;

/// <summary>Every level the game ships, found the way the game finds them, proven before it ships.</summary>
public class ShippedLevelTests
{
    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        // Only the name is handed on, and each test finds the description again by it.
        foreach (var level in ShippedLevels.All) data.Add(level.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_shipped_level_validates_holds_100_candies_reaches_every_checkpoint_and_flies_its_intro(string name)
    {
        var wrong = LevelProof.Structure(ShippedLevels.Find(name));
        Assert.True(wrong.Count == 0, name + ":\n" + string.Join("\n", wrong));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_shipped_level_is_finished_by_the_autopilot_with_three_lollipops_and_no_death(string name)
    {
        var wrong = LevelProof.Judge(LevelProof.Play(ShippedLevels.Find(name)));
        Assert.True(wrong.Count == 0, name + ":\n" + string.Join("\n", wrong));
    }
}
