using System.Numerics;
using Rollimo.Engine;
using static Rollimo.MainMenuUi;

namespace Rollimo;

/// <summary>The best time on a level's card of the levels page: a small pill at the foot of the level's picture.</summary>
public static class LevelCardTime
{
    public const string Name = "bestTime";

    /// <summary>Builds the pill, hidden, as a child of the card's level button.</summary>
    public static void Build(Host host, Transform levelButton)
    {
        SceneObject pill = Rect(host, Name, levelButton, new Vector2(0.5f, 0.5f), new Vector2(0f, 32f), new Vector2(300f, 50f));
        Card(pill, new Color(0.25f, 0.16f, 0.4f, 0.8f), 25f, shadow: false, raycast: false);
        Label(Fill(host, "Text", pill.Transform, 4f), "", 30f, Color.White, outline: true);
        pill.SetActive(false);
    }

    /// <summary>Shows the level's best time on an open card that has one; hides the pill otherwise.</summary>
    public static void Show(SceneObject pill, BestTimes times, string level, bool open)
    {
        float best = 0f;
        bool shown = open && times != null && times.TryGetBest(level, out best);
        pill.SetActive(shown);
        if (!shown || pill.Transform.ChildCount == 0) return;
        string caption = TextLibrary.Text(pill.Host, TextLibrary.BestText, "BEST") + " " + BestTimes.Format(best);
        LevelUi.SetText(pill.Transform.GetChild(0).SceneObject, caption);
    }
}
