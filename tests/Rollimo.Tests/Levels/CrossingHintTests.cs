/*
 * Shows that a crossing hint keeps the autopilot alive where a moving killer sweeps over the
 * track. Two versions of one tiny level differ only in whether the hint is registered, and Play
 * runs each in its own headless host. The unhinted run must lose a life, which makes the clean
 * hinted run meaningful.
 */
using System.Numerics;
using Rollimo;
using Rollimo.Content.Levels.Kit;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Levels;

public class CrossingHintTests
{
    // A killer sweeping across the first plank, back and forth, the way a toy car crosses a track.
    private class SweptPlank : TinyLevel
    {
        /// <summary>
        /// Read while the level is built; overriding it drops the hint and leaves the killer as it
        /// is.
        /// </summary>
        protected virtual bool Hinted => true;

        protected override void Extras(LevelKit k, TrackPiece first)
        {
            // The sweeper starts 3 to one side of this point and its end marker lies 6 further
            // along, so the block crosses the way at mid-sweep. The marker hangs beside the block,
            // not under it, and so does not move with it.
            var line = first.At(9f).Position;
            var sweeper = k.Group("Killers").Child("Balai").At(line + new Vector3(-3f, 0.2f, 0f));
            sweeper.Child("Bout").At(6f, 0f, 0f);
            sweeper.Child("Bloc").Box(new Vector3(0.4f, 0.4f, 0.4f), KitMaterials.Paint("Red")).TriggerBox(new Vector3(0.4f, 0.4f, 0.4f))
                .With<KillerSolo>()
                .With<TranslatorCustomController>(new
                {
                    waitTimeAvantAller = 0.3f, durationAller = 4f, waitTimeAvantRetour = 0.3f, durationRetour = 4f,
                    endTarget = "@Killers/Balai/Bout",
                });
            // The waiting spot, 8.2, lies 0.8 before the crossing at 9.
            if (Hinted) k.Autopilot.WaitForClearCrossing("0-1", first.At(8.2f), line, clearance: 4f);
        }
    }

    private sealed class SweptPlankUnhinted : SweptPlank
    {
        protected override bool Hinted => false;
    }

    /// <summary>
    /// The level must be registered with the host before the autopilot can play it by name; the
    /// hints come from the level's own expanded description.
    /// </summary>
    private static AutopilotResult Play(LevelDescription level)
    {
        using var t = new TempHost();
        ShippedLevels.Register(t.Host, level);
        return new Autopilot(t.Host, level.Name, TextWriter.Null) { Hints = level.Expand().Autopilot.All }.Play();
    }

    [Fact]
    public void Told_where_a_killer_crosses_the_way_the_autopilot_waits_until_it_is_clear_and_never_dies_there()
    {
        // The sweep is a real danger: rolling on without the hint costs a life.
        var unhinted = Play(new SweptPlankUnhinted());
        Assert.True(unhinted.Deaths > 0, $"without the hint: {unhinted.Reason}, {unhinted.Deaths} deaths");

        var hinted = Play(new SweptPlank());
        // Finishing is checked too, since a pilot that waited forever would also have no deaths.
        Assert.True(hinted.Finished, hinted.Reason);
        Assert.Equal(0, hinted.Deaths);
    }
}
