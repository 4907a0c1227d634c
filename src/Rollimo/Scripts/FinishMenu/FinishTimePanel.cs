using Rollimo.Engine;

namespace Rollimo;

/// <summary>
/// The time line of the finish panel: the attempt's time with "new best" or the best to beat, or,
/// for an attempt that was not timed from Start to the finish, a line saying why.
/// </summary>
public sealed class FinishTimePanel : Behaviour
{
    public static readonly Color NewBestColour = Color.FromBytes(245, 95, 140);
    public static readonly Color BestColour = Color.FromBytes(150, 120, 200);

    public SceneObject timeText, badge, badgeText, untimedText;

    // The finish canvas is still inactive when the time is shown (it wakes just after), so the parts are found here.
    private void FindParts()
    {
        if (timeText != null) return;
        timeText = Transform.Find("Time")?.SceneObject;
        badge = Transform.Find("Badge")?.SceneObject;
        badgeText = Transform.Find("Badge/Text")?.SceneObject;
        untimedText = Transform.Find("Untimed")?.SceneObject;
    }

    public void Show(AttemptClock clock)
    {
        FindParts();
        bool timed = clock.Result == AttemptClock.Outcome.Timed;
        timeText?.SetActive(timed);
        untimedText?.SetActive(!timed);
        // With no game manager there is no best to show, only the time.
        badge?.SetActive(timed && clock.Best > 0f);
        if (!timed)
        {
            LevelUi.SetText(untimedText, Text(clock.Result == AttemptClock.Outcome.Jumped
                ? (TextLibrary.JumpedUntimedText, "CHECKPOINT JUMPED: NOT TIMED")
                : (TextLibrary.ResumedUntimedText, "RESUMED ON THE WAY: NOT TIMED")));
            return;
        }
        LevelUi.SetText(timeText, Text((TextLibrary.TimeText, "TIME")) + " " + BestTimes.Format(clock.Seconds));
        if (clock.IsNewBest)
        {
            LevelUi.SetText(badgeText, Text((TextLibrary.NewBestText, "NEW BEST!")));
            LevelUi.SetColor(badge, NewBestColour);
        }
        else
        {
            LevelUi.SetText(badgeText, Text((TextLibrary.BestText, "BEST")) + " " + BestTimes.Format(clock.Best));
            LevelUi.SetColor(badge, BestColour);
        }
    }

    private string Text((int id, string fallback) text) => TextLibrary.Text(Host, text.id, text.fallback);
}
