using System.Numerics;
using Rollimo.Content.Art;
using Rollimo.Engine;
using Rollimo.Engine.UI;
using static Rollimo.Content.Templates.PlayerUIWidgets;

namespace Rollimo.Content.Templates;

/// <summary>
/// What practice adds to the level's interface: the pause panel's route map and the button that
/// opens it, the "practice" badge of the HUD, and the finish panel's line for a practice run.
/// </summary>
internal static class PracticeTemplate
{
    public const string MapPanel = "Route map";
    public const string MapButton = "ButtonRouteMap";
    public const string HudBadge = "Practice";
    public const string FinishNote = "Practice note";

    // Room above the picture for the title and the hint, and below it for the legend and the back button.
    private const float MapTop = 190f, MapBottom = 125f;

    private static readonly Color Grape = Color.FromBytes(136, 69, 154);
    private static readonly Color Veil = new(0.16f, 0.12f, 0.3f, 0.6f);

    /// <summary>The route map over the pause panel, and its button on the pause card at <paramref name="buttonAt"/>.</summary>
    public static void BuildRouteMap(Host host, Transform pause, Transform card, Vector2 buttonAt)
    {
        var panel = UiFactory.Stretch(MapPanel, pause);
        UiFactory.Group(panel, alpha: 0f, interactable: false, blocksRaycasts: false);
        UiFactory.Picture(UiFactory.Stretch("Veil", panel.Transform), Veil);
        var sheet = UiFactory.Stretch("Card", panel.Transform, 36f);
        var look = UiFactory.Picture(sheet, Card, 48f);
        look.shadow = true;
        var map = panel.SceneObject.AddComponent<RouteMap>();

        var title = UiFactory.Label(UiFactory.Rect("Title", sheet.Transform, UiFactory.TopCenter, new Vector2(0f, -36f), new Vector2(1100f, 86f)),
            "ROUTE MAP", 62f, Grape);
        Translate(title.SceneObject, TextLibrary.RouteMapText);
        var hint = UiFactory.Label(UiFactory.Rect("Hint", sheet.Transform, UiFactory.TopCenter, new Vector2(0f, -124f), new Vector2(1300f, 50f)),
            "TAP A REACHED CHECKPOINT TO PRACTISE FROM THERE", 32f, Ink);
        hint.shrinkToFit = true;
        hint.minFontSize = 18f;
        Translate(hint.SceneObject, TextLibrary.RouteMapHintText);

        // The picture is fitted into this area by the map, keeping its shape at any window size.
        var area = UiFactory.Stretch("Area", sheet.Transform);
        area.anchorMin = Vector2.Zero;
        area.anchorMax = Vector2.One;
        area.sizeDelta = new Vector2(-80f, -(MapTop + MapBottom));
        area.anchoredPosition = new Vector2(0f, (MapBottom - MapTop) / 2f);
        var picture = UiFactory.Picture(UiFactory.Rect("Picture", area.Transform, UiFactory.Center, Vector2.Zero, new Vector2(800f, 500f)), Color.White);
        picture.borderWidth = 4f;
        picture.borderColor = Color.White;
        picture.raycastTarget = false;
        map.area = area;
        map.picture = picture;

        BuildLegend(sheet.Transform);
        var close = UiFactory.Button("ButtonClose", sheet.Transform, UiFactory.BottomRight, new Vector2(-180f, 72f), new Vector2(280f, 90f),
            ToyPalette.Red, "BACK", 42f, Color.White, 45f, map.Close);
        Caption(close, TextLibrary.BackText);

        var open = UiFactory.Button(MapButton, card, UiFactory.TopCenter, buttonAt, new Vector2(560f, 100f), Grape, "ROUTE MAP", 46f, Color.White, 50f, map.Open);
        Caption(open, TextLibrary.RouteMapText);
    }

    private static void Caption(Button button, int textId)
    {
        var label = button.Transform.Find("Text").SceneObject;
        label.GetComponent<TextLabel>().shrinkToFit = true;
        Translate(label, textId);
    }

    // What the marks mean, in a row along the bottom of the sheet.
    private static void BuildLegend(Transform sheet)
    {
        var row = UiFactory.Rect("Legend", sheet, UiFactory.BottomLeft, new Vector2(50f, 72f), new Vector2(1200f, 70f), new Vector2(0f, 0.5f));
        var items = new (string name, Color fill, Color ring, float size, int textId, string text)[]
        {
            ("Main", LevelController.PrincipalBanner, Color.White, 40f, TextLibrary.MainRouteText, "MAIN ROUTE"),
            ("Side", LevelController.SecondaireBanner, Color.White, 40f, TextLibrary.SideRouteText, "SIDE ROUTE"),
            ("Not reached", new Color(1f, 1f, 1f, 0.8f), LevelController.PrincipalBanner, 40f, TextLibrary.NotReachedText, "NOT YET"),
            ("Candies", RouteMap.CandyColour, Color.White, 22f, TextLibrary.CandiesLeftText, "CANDIES TO TAKE"),
            ("Ball", RouteMap.BallColour, Color.White, 36f, TextLibrary.BallHereText, "YOUR BALL"),
        };
        for (int i = 0; i < items.Length; i++)
        {
            var (name, fill, ring, size, textId, text) = items[i];
            // Narrow enough to leave the back button room on a small 4:3 window.
            float x = i * 235f;
            var swatch = UiFactory.Picture(UiFactory.Rect("Key " + name, row.Transform, UiFactory.MiddleLeft, new Vector2(x + 24f, 0f), new Vector2(size, size), UiFactory.Center),
                fill, size / 2f);
            swatch.borderWidth = 4f;
            swatch.borderColor = ring;
            swatch.raycastTarget = false;
            var label = UiFactory.Label(UiFactory.Rect("Key " + name + " text", row.Transform, UiFactory.MiddleLeft, new Vector2(x + 54f, 0f), new Vector2(176f, 60f), UiFactory.MiddleLeft),
                text, 28f, Ink, TextAlignment.MiddleLeft);
            label.shrinkToFit = true;
            label.minFontSize = 14f;
            Translate(label.SceneObject, textId);
        }
    }

    /// <summary>The HUD's "practice" badge, and the finish panel's practice line.</summary>
    public static void BuildHudAndFinish(Host host, Transform playerUi)
    {
        var display = playerUi.Find("Display Canvas");
        if (display != null)
        {
            // Under the restart button, clear of the counters and of the banner a checkpoint raises.
            var holder = Rect(host, HudBadge, display, TopLeft, new Vector2(240f, -205f), new Vector2(380f, 72f));
            holder.AddComponent<PracticeHud>();
            var badge = Picture(host, "Badge", holder.Transform, Centre, Vector2.Zero, new Vector2(380f, 72f), ToyPalette.Orange, 36f, shadow: true);
            Label(host, "Text", badge.Transform, Centre, Vector2.Zero, new Vector2(350f, 62f), "PRACTICE", 42f, Color.White,
                outline: true, outlineColor: Ink, textId: TextLibrary.PracticeText);
            badge.SetActive(false);
        }
        var fond = playerUi.Find("Finish Canvas/Panel/FinishFond");
        if (fond != null)
        {
            var note = Picture(host, FinishNote, fond, Centre, new Vector2(0f, -60f), new Vector2(940f, 200f), Card, 40f);
            Label(host, "Text", note.Transform, Centre, Vector2.Zero, new Vector2(880f, 150f), "PRACTICE RUN: NOTHING IS RECORDED", 54f, Grape,
                textId: TextLibrary.PracticeFinishText);
            note.SetActive(false);
        }
    }

    private static void Translate(SceneObject label, int textId) => label.AddComponent<TextTraduction>(t => t.id = textId);
}
