using System.Numerics;
using Rollimo.Engine;
using static Rollimo.Content.Templates.PlayerUIWidgets;

namespace Rollimo.Content.Templates;

// The finish panel's time line, in the free band between the candy count and "Next". Its texts are
// written when the attempt finishes, in the player's language.
internal static partial class PlayerUITemplate
{
    private static void BuildFinishTime(Host host, Transform panel)
    {
        var line = Picture(host, "FinishTime", panel, Centre, new Vector2(0f, -223f), new Vector2(860f, 76f), Card, 38f, shadow: true);
        line.Transform.LocalScale = Vector3.Zero;
        Label(host, "Time", line.Transform, Centre, new Vector2(-205f, 0f), new Vector2(410f, 64f), "", 46f, Ink);
        var badge = Picture(host, "Badge", line.Transform, Centre, new Vector2(210f, 0f), new Vector2(390f, 58f), FinishTimePanel.NewBestColour, 29f);
        Label(host, "Text", badge.Transform, Centre, Vector2.Zero, new Vector2(360f, 50f), "", 38f, Color.White, true, Ink);
        Label(host, "Untimed", line.Transform, Centre, Vector2.Zero, new Vector2(820f, 64f), "", 36f, Ink);
        line.AddComponent<FinishTimePanel>();
        PopIn(line, startsShown: false);
    }
}
