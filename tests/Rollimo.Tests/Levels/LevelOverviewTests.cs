/*
 * Loads the overview scene of level 1-1 and compares its marks with counts taken from the level's
 * own description, then checks that time stands still and that one camera is left enabled.
 */
using Rollimo.Content.Levels.Kit;
using Rollimo.Engine.Rendering;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Levels;

public class LevelOverviewTests
{
    [Fact]
    public void The_overview_marks_every_pick_up_and_checkpoint_freezes_the_level_and_keeps_only_its_own_camera()
    {
        using var t = new TempHost();
        var level = ShippedLevels.Find("1-1");
        t.Host.LoadScene(LevelOverview.Register(t.Host, level));
        t.Host.Step(3);

        var kit = level.Expand();
        var marks = t.Host.Find("Overview").Transform;
        int pickups = kit.Pickups.Candies.Count + kit.Pickups.Coins.Count + kit.Pickups.Lives.Count;
        // Each pick-up adds one child, each checkpoint two, and one more belongs to the overview
        // as a whole. A new kind of mark changes this sum.
        Assert.Equal(pickups + 2 * kit.CheckpointSpots.Count + 1, marks.ChildCount);
        Assert.Equal("0-4", marks.Find("Label 0-4").SceneObject.GetComponent<TextMesh>().Text);
        Assert.Equal(0f, t.Host.Time.TimeScale);
        var cameras = t.Host.FindObjectsOfType<Camera>().Where(c => c.Enabled).ToList();
        Assert.Equal("Overview camera", Assert.Single(cameras).SceneObject.Name);
        Assert.Equal(0, t.Host.ErrorCount);
        Assert.DoesNotContain(t.Host.Log.Lines, l => l.StartsWith("warning: "));
    }
}
