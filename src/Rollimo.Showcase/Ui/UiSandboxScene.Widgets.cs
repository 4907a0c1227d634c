/*
 * Builds three parts of the showcase: the scrolling row of level cards, the looping notice and the
 * pop-up window. Build calls them in that order, the first two on the main canvas, while the
 * pop-up gets a canvas of its own. Cards is complete in itself; Notice and Popup return their
 * animation players, which Build stores in the driver. The pop-up is steered from there: the
 * driver sets the triggers "In" and "Out" and switches input on the panel group, and the OK button
 * only reports back that closing was asked for.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Animation;
using Rollimo.Engine.UI;

namespace Rollimo.Showcase;

internal static partial class UiSandboxScene
{
    private static void Cards(Transform root)
    {
        var view = UiFactory.Rect("Levels", root, UiFactory.BottomCenter, new Vector2(0, 76), new Vector2(1800, 250), new Vector2(0.5f, 0f));
        var back = UiFactory.Picture(view, Color.White.WithAlpha(0.55f), 44);
        back.borderWidth = 4;
        back.borderColor = Color.White.WithAlpha(0.9f);
        // Ten cards at a stride of 230 plus 30 make 2330, wider than the 1800 of the view, so
        // there are 530 units to scroll. Change the card count here and in the loop together.
        var content = UiFactory.Rect("Content", view.Transform, UiFactory.MiddleLeft, Vector2.Zero, new Vector2(10 * 230 + 30, 250), new Vector2(0f, 0.5f));
        var star = UiSandboxArt.Star(Color.White);
        for (int i = 0; i < 10; i++)
        {
            // Five colours serve ten cards, so the sixth starts again with the first colour.
            var c = CardColours[i % CardColours.Length];
            bool locked = i >= 7;
            // The stride of 230 leaves 30 between cards 200 wide.
            var card = UiFactory.Button("Card " + (i + 1), content.Transform, UiFactory.MiddleLeft, new Vector2(30 + 100 + i * 230, 0), new Vector2(200, 200), locked ? Color.FromBytes(200, 200, 214) : c, cornerRadius: 36);
            var pic = card.GetComponent<Picture>();
            pic.shadow = true;
            pic.shadowOffset = new Vector2(0, -7);
            pic.shadowSoftness = 10;
            pic.borderWidth = 5;
            pic.borderColor = Color.White.WithAlpha(0.7f);
            var number = UiFactory.Label(UiFactory.Rect("Number", card.Transform, UiFactory.TopCenter, new Vector2(0, -14), new Vector2(190, 100)), locked ? "✗" : (i + 1).ToString(), 84, Color.White);
            number.outline = true;
            number.outlineColor = Color.Lerp(locked ? Color.Grey : c, Color.Black, 0.35f);
            number.outlineWidth = 4;
            // Three levels to a world by whole division: i = 4 gives "Niveau 2-2".
            UiFactory.Label(UiFactory.Rect("Name", card.Transform, UiFactory.TopCenter, new Vector2(0, -110), new Vector2(190, 34)), $"Niveau {(i / 3) + 1}-{(i % 3) + 1}", 28, Color.White.WithAlpha(0.95f));
            // Made-up but repeatable results: cards 1 to 7 get 3, 2, 1, 0, 3, 2, 1 stars, and the
            // locked ones none.
            int won = locked ? 0 : (i * 7 + 3) % 4;
            for (int s = 0; s < 3; s++)
            {
                // All the icons share one white sprite; only the tint's alpha tells a won star
                // from a missing one.
                var icon = UiFactory.Picture(UiFactory.Rect("Star " + (s + 1), card.Transform, UiFactory.BottomCenter, new Vector2((s - 1) * 52, 12), new Vector2(48, 48), new Vector2(0.5f, 0f)), Color.White.WithAlpha(s < won ? 1f : 0.35f), sprite: star);
                icon.raycastTarget = false;
            }
        }

        // The track covers heights 36 to 56, which leaves 20 free below the view that starts at
        // 76.
        var track = UiFactory.Rect("Scrollbar", root, UiFactory.BottomCenter, new Vector2(0, 36), new Vector2(1200, 20), new Vector2(0.5f, 0f));
        UiFactory.Picture(track, Color.White.WithAlpha(0.5f), 10);
        var handle = UiFactory.Stretch("Handle", track.Transform);
        UiFactory.Picture(handle, Grape, 10);
        // The bar has to exist before the scroll view, whose set-up below links to it.
        var bar = track.SceneObject.AddComponent<Scrollbar>(b => b.handleRect = handle);
        view.SceneObject.AddComponent<ScrollView>(s =>
        {
            s.content = content;
            s.horizontalScrollbar = bar;
        });
    }

    /// <summary>A notice that fades in, stays, fades out and comes back: a panel group driven by a looping clip.</summary>
    private static ClipPlayer Notice(Transform root)
    {
        var toast = UiFactory.Rect("Notice", root, UiFactory.TopCenter, new Vector2(0, -150), new Vector2(520, 64));
        UiFactory.Group(toast, alpha: 0f, interactable: false, blocksRaycasts: false);
        var pic = UiFactory.Picture(toast, Grape, 32);
        pic.shadow = true;
        pic.shadowOffset = new Vector2(0, -6);
        var label = UiFactory.Label(UiFactory.Stretch("Text", toast.Transform, 8), "Checkpoint 0-1 ✓", 36, Color.White);
        label.outline = true;
        label.outlineColor = Color.FromBytes(90, 50, 170);
        // Shown fully from 0.5 to 2.6 seconds, gone at 3.1, blank until 4. The scale falls back
        // from 1 to 0.9 when the clip starts over, which goes unseen because the opacity is 0 at
        // both ends.
        var clip = new AnimationClip("Notice", loop: true)
            .Opacity("", (0f, 0f), (0.5f, 1f), (2.6f, 1f), (3.1f, 0f), (4f, 0f))
            .Scale("", (0f, new Vector3(0.9f)), (0.5f, Vector3.One), (4f, Vector3.One));
        return toast.SceneObject.AddComponent<ClipPlayer>(p =>
        {
            p.AddClip(clip);
            p.playAutomatically = true;
        });
    }

    /// <summary>A dimmed overlay with a window that pops in ("In_popup") and shrinks away ("Out").</summary>
    private static AnimationController Popup(Host host, UiSandboxDriver driver)
    {
        var overlay = UiFactory.Canvas(host, "Popup Canvas", sortOrder: 10);
        var popup = UiFactory.Stretch("Popup", overlay.Transform);
        // Starts unseen and deaf to input. The driver fetches this group from the same object as
        // the controller, so the two must stay together.
        UiFactory.Group(popup, alpha: 0f, interactable: false, blocksRaycasts: false);
        UiFactory.Picture(UiFactory.Stretch("Dim", popup.Transform), new Color(0.15f, 0.1f, 0.35f, 0.12f));
        var window = UiFactory.Rect("Window", popup.Transform, UiFactory.Center, new Vector2(0, 60), new Vector2(640, 360));
        var pic = UiFactory.Picture(window, Cream, 48);
        pic.shadow = true;
        pic.shadowOffset = new Vector2(0, -14);
        pic.shadowSoftness = 30;
        pic.borderWidth = 6;
        pic.borderColor = Sunny;
        var title = UiFactory.Label(UiFactory.Rect("Title", window.Transform, UiFactory.TopCenter, new Vector2(0, -26), new Vector2(560, 80)), "Bravo !", 72, Sunny);
        title.outline = true;
        title.outlineColor = Color.FromBytes(200, 120, 20);
        title.outlineWidth = 4;
        var lolly = UiSandboxArt.Lollipop(Coral, Color.White);
        for (int i = 0; i < 3; i++)
        {
            // Places the lollipops at x -120, 0 and 120, with the middle one raised from 10 to 24.
            var icon = UiFactory.Picture(UiFactory.Rect("Sucette " + (i + 1), window.Transform, UiFactory.Center, new Vector2((i - 1) * 120, 10 + (i == 1 ? 14 : 0)), new Vector2(110, 110)), Color.White, sprite: lolly);
            icon.raycastTarget = false;
        }
        var ok = UiFactory.Button("OK", window.Transform, UiFactory.BottomCenter, new Vector2(0, 70), new Vector2(240, 84), Mint, "OK ✓", 44, cornerRadius: 42);
        ok.GetComponentInChildren<TextLabel>().outline = true;
        ok.GetComponentInChildren<TextLabel>().outlineColor = Color.FromBytes(20, 130, 100);
        // ClosePopup only sets a flag; the driver's waiting sequence sees it and then triggers
        // "Out".
        ok.onClick.AddListener(driver.ClosePopup);

        return popup.SceneObject.AddComponent<AnimationController>(a =>
        {
            a.AddState("Hidden");
            // The empty path fades the whole pop-up, dim picture included, while "Window" must
            // match the name of the child above. The scale overshoots to 1.12, dips to 0.96 and
            // settles at 1.
            a.AddState("In_popup", new AnimationClip("In_popup")
                .Opacity("", (0f, 0f), (0.2f, 1f))
                .Scale("Window", (0f, new Vector3(0.2f)), (0.22f, new Vector3(1.12f)), (0.36f, new Vector3(0.96f)), (0.46f, Vector3.One)));
            // Lasts 0.25 seconds, within the 0.3 the driver waits before it hides the group. A
            // longer clip would be cut short unless that wait grows too.
            a.AddState("Out", new AnimationClip("Out")
                .Opacity("", (0f, 1f), (0.25f, 0f))
                .Scale("Window", (0f, Vector3.One), (0.25f, new Vector3(0.6f))));
            // The second name is the trigger the driver sets; rename it in both places.
            a.AddAnyStateTransition("In_popup", "In");
            a.AddAnyStateTransition("Out", "Out");
        });
    }
}
