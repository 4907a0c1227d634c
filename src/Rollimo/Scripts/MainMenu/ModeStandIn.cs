using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.UI;
using static Rollimo.MainMenuUi;

namespace Rollimo;

/// <summary>
/// The shop and the wall while they are being built: a title card, "coming soon", and a back
/// button that returns to the menu the way the real scenes will, reporting where it came from.
/// </summary>
public static class ModeStandIn
{
    public static void Build(Host host, string reportedName, Color color, string title)
    {
        MenuPersistence.Ensure(host);
        Canvas canvas = UiFactory.Canvas(host, "Canvas");
        canvas.SceneObject.AddComponent<Picture>(p => { p.color = Color.FromBytes(120, 190, 245); p.raycastTarget = false; });
        SceneObject card = Rect(host, "Card", canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1100f, 640f));
        Card(card, Cream, 60f).borderWidth = 8f;
        Label(Rect(host, "Title", card.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 180f), new Vector2(1000f, 140f)), title, 110f, color, true);
        Label(Rect(host, "Soon", card.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(900f, 160f)), "COMING\nSOON", 64f, Ink, textId: 12);
        SceneObject back = Button(host, "BackButton", card.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -200f), new Vector2(400f, 130f), Purple,
            Word(host, "BACK"), null, 60f).SceneObject;
        SceneObject controller = host.CreateObject("ModeController");
        controller.AddComponent<ModeStandInController>(c => c.reportedName = reportedName);
        back.GetComponent<Button>().onClick.AddListener(() => controller.GetComponent<ModeStandInController>()?.Back());
    }
}
