using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo.Content.Templates;

/// <summary>
/// The first level's explanation windows, built under "PlayerUI" as "Tuto Canvas": one card per
/// thing the player meets, each with its title, its text in the player's language and a button
/// that closes it and lets the game run again.
/// </summary>
public sealed class TutorialTemplate : IContent
{
    private static readonly Color Card = Color.FromBytes(255, 250, 240);
    private static readonly Color Ink = Color.FromBytes(74, 52, 120);
    private static readonly Color Grape = Color.FromBytes(136, 69, 154);
    private static readonly Color Mint = Color.FromBytes(86, 196, 150);
    private static readonly Color Berry = Color.FromBytes(236, 98, 120);
    private static readonly Color Gold = Color.FromBytes(227, 197, 59);

    public void Register(Host host) => host.Templates.Register(PlayerUITemplate.TutoTemplate, Build);

    private static SceneObject Build(Host host)
    {
        var root = host.CreateObject("Tuto Canvas");
        var rect = root.AddComponent<RectTransform>();
        rect.Stretch();
        UiFactory.Group(rect, alpha: 0f, interactable: false, blocksRaycasts: false);
        UiFactory.Picture(UiFactory.Stretch("Backdrop", root.Transform), new Color(0.16f, 0.12f, 0.3f, 0.5f));

        var tutorial = root.AddComponent<Tutorial_script>();
        tutorial.CandiesCanvas = Window(root.Transform, "CandiesCanvas", 66, 67, Berry, tutorial, w => Thresholds(w));
        tutorial.CoinsCanvas = Window(root.Transform, "CoinsCanvas", 71, 72, Gold, tutorial);
        tutorial.CheckpointsCanvas = Window(root.Transform, "CheckpointsCanvas", 73, 74, Grape, tutorial,
            w => Note(w, 75, Grape, new Vector2(0, 170)));
        tutorial.RespawnCanvas = Window(root.Transform, "RespawnCanvas", 64, 65, Color.FromBytes(246, 160, 70), tutorial);
        tutorial.MoveCanvas = Window(root.Transform, "MoveCanvas", 77, null, Mint, tutorial, w =>
        {
            Note(w, 79, Ink, new Vector2(-230, 170));
            Note(w, 78, Ink, new Vector2(230, 170));
            Keys(w, new Vector2(-230, 330), "↑ ↓ ← →", "W A S D");
            Keys(w, new Vector2(230, 330), "Q · E", "← →");
        });
        tutorial.JumpCanvas = Window(root.Transform, "JumpCanvas", 108, 109, Color.FromBytes(90, 170, 235), tutorial);
        tutorial.SecondaireCanvas = Window(root.Transform, "SecondaireCanvas", 111, 76, Gold, tutorial);
        return root;
    }

    private static SceneObject Window(Transform parent, string name, int titleId, int? bodyId, Color accent, Tutorial_script tutorial,
                                      Action<Transform> extra = null)
    {
        var window = UiFactory.Rect(name, parent, UiFactory.Center, Vector2.Zero, new Vector2(1100, 760));
        var card = UiFactory.Picture(window, Card, 52f);
        card.shadow = true;
        UiFactory.Picture(UiFactory.Rect("Ribbon", window.Transform, UiFactory.TopCenter, new Vector2(0, -70), new Vector2(760, 110)), accent, 55f);
        var title = UiFactory.Label(UiFactory.Rect("Title", window.Transform, UiFactory.TopCenter, new Vector2(0, -70), new Vector2(720, 100)), "", 58f, Color.White);
        title.shrinkToFit = true;
        title.outline = true;
        title.outlineColor = new Color(0f, 0f, 0f, 0.3f);
        Translate(title.Transform, titleId);
        if (bodyId is int body)
        {
            var text = UiFactory.Label(UiFactory.Rect("Text", window.Transform, UiFactory.TopCenter, new Vector2(0, -300), new Vector2(940, 330)), "", 38f, Ink);
            text.shrinkToFit = true;
            Translate(text.Transform, body);
        }
        extra?.Invoke(window.Transform);
        var close = UiFactory.Button("Close", window.Transform, UiFactory.BottomCenter, new Vector2(0, 80), new Vector2(440, 100), Mint, "", 46f, Color.White, 50f,
            tutorial.CloseWindow);
        Translate(close.Transform.Find("Text"), 24);
        return window.SceneObject;
    }

    /// <summary>The three lollipop thresholds under the candies text.</summary>
    private static void Thresholds(Transform window)
    {
        int[] ids = { 68, 69, 70 };
        for (int i = 0; i < ids.Length; i++)
        {
            var slot = UiFactory.Rect("Threshold " + (i + 1), window, UiFactory.BottomCenter, new Vector2((i - 1) * 300, 250), new Vector2(260, 120));
            UiFactory.Picture(slot, Color.FromBytes(255, 236, 242), 30f);
            var label = UiFactory.Label(UiFactory.Rect("Text", slot.Transform, UiFactory.MiddleLeft, new Vector2(100, 0), new Vector2(180, 110)), "", 30f, Ink);
            label.shrinkToFit = true;
            Translate(label.Transform, ids[i]);
            for (int k = 0; k <= i; k++)
                UiFactory.Picture(UiFactory.Rect("Lollipop", slot.Transform, UiFactory.MiddleRight, new Vector2(-30 - k * 34, 0), new Vector2(30, 30)), Berry, 15f);
        }
    }

    private static void Note(Transform window, int textId, Color colour, Vector2 fromBottom)
    {
        var label = UiFactory.Label(UiFactory.Rect("Note " + textId, window, UiFactory.BottomCenter, fromBottom + new Vector2(0, 60), new Vector2(900, 90)), "", 36f, colour);
        label.shrinkToFit = true;
        Translate(label.Transform, textId);
    }

    private static void Keys(Transform window, Vector2 fromBottom, string first, string second)
    {
        var chip = UiFactory.Rect("Keys", window, UiFactory.BottomCenter, fromBottom, new Vector2(380, 130));
        UiFactory.Picture(chip, Color.FromBytes(232, 246, 240), 30f);
        UiFactory.Label(UiFactory.Rect("First", chip.Transform, UiFactory.TopCenter, new Vector2(0, -35), new Vector2(360, 60)), first, 40f, Ink);
        UiFactory.Label(UiFactory.Rect("Second", chip.Transform, UiFactory.BottomCenter, new Vector2(0, 35), new Vector2(360, 60)), second, 34f, Grape);
    }

    private static void Translate(Transform label, int textId)
    {
        if (label == null) return;
        label.SceneObject.AddComponent<TextTraduction>(t => t.id = textId);
    }
}
