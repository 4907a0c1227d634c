/*
 * Plays the life trail in a real level and follows it to the heart it should fill. The level must
 * first be brought into play through the skip button and the tutorial, because the heart's
 * position is read from the HUD. The trail reads the life count from LevelController, so that is
 * set before each run starts.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Effects;

public class TraineeTests
{
    /// <summary>
    /// The slot is one above the current lives, stopping at 5: 2 lives lead to heart 3, while 4 and
    /// 5 both lead to heart 5.
    /// </summary>
    [Theory]
    [InlineData(4, 5)]
    [InlineData(5, 5)]
    [InlineData(2, 3)]
    public void A_life_trail_flies_from_the_middle_to_the_heart_the_new_life_fills(int lives, int slot)
    {
        using var t = new TempHost();
        t.Host.LoadScene("1-1");
        t.Host.Step(3);
        // Into play, past the steering window, so the HUD is up.
        t.Host.Click("PlayerUI/Skip Canvas/SkipButton");
        var tutorial = t.Host.FindIncludingInactive("PlayerUI/Tuto Canvas").GetComponent<Tutorial_script>();
        Assert.True(t.Host.RunUntil(() => tutorial.IsOpen, 3f));
        t.Host.Click("PlayerUI/Tuto Canvas/MoveCanvas/Close");
        var level = t.Host.Find("LevelManager").GetComponent<LevelController>();
        var trail = t.Host.FindIncludingInactive("Trainee_life_effect").GetComponent<TraineeLife>();
        level.lives = lives;
        trail.PlayAnimation();
        Assert.True(Vector3.Distance(trail.positionStart, trail.Transform.Position) < 1e-3f);

        t.Host.RunFor(0.35f);
        trail.PlayAnimation();                          // a second pick-up mid-flight starts over
        Assert.Equal(0f, trail.t);
        Assert.True(Vector3.Distance(trail.positionStart, trail.Transform.Position) < 1e-3f);

        // Counted from the restart; the 0.35 seconds flown before it must not shorten this flight.
        t.Host.RunFor(0.75f);
        Assert.True(trail.wait);
        Assert.Equal(slot, trail.newLife);
        var heart = t.Host.FindIncludingInactive("PlayerUI/Display Canvas/Panel top/lives/" + slot);
        Assert.True(Vector3.Distance(heart.Transform.Position, trail.Transform.Position) < 1f, $"heart {heart.Transform.Position} trail {trail.Transform.Position} end {trail.positionEnd}");
    }
}
