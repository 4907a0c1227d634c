using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>
/// The save notice: a soft pill with one line of text at the bottom of the screen, between the
/// level's two control panels, above every other interface and taking no touches, so that it
/// never stands in the player's way.
/// </summary>
public static class SaveNoticeTemplate
{
    public const string Path = "SaveNotice";

    private static readonly Color PillColour = new(0.16f, 0.15f, 0.3f, 0.78f);
    private static readonly Color TextColour = new(1f, 0.9f, 0.72f);

    public static void Register(Host host) => host.Templates.Register(Path, Build);

    private static SceneObject Build(Host host)
    {
        var root = host.CreateObject(SaveNotice.ObjectName);
        root.AddComponent<Canvas>(c => c.sortOrder = 5000);
        root.AddComponent<RectTransform>().Stretch();
        var group = root.AddComponent<PanelGroup>();
        group.interactable = false;
        group.blocksRaycasts = false;

        var pill = host.CreateObject("Pill", root.Transform);
        pill.AddComponent<RectTransform>().Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(720f, 60f));
        pill.AddComponent<Picture>(p =>
        {
            p.color = PillColour;
            p.cornerRadius = 30f;
            p.raycastTarget = false;
        });

        var text = host.CreateObject("Text", pill.Transform);
        text.AddComponent<RectTransform>().Stretch(12f);
        var label = text.AddComponent<TextLabel>(t =>
        {
            t.fontSize = 32f;
            t.color = TextColour;
            t.wrap = false;
            t.shrinkToFit = true;
            t.minFontSize = 18f;
            t.raycastTarget = false;
        });

        root.AddComponent<SaveNotice>(n =>
        {
            n.group = group;
            n.label = label;
        });
        return root;
    }
}
