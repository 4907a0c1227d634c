/*
 * Checks which UI elements a touch reaches and how buttons turn touches into clicks. Two builders
 * set up the common scenes: BuildStack layers pictures over the screen centre for the hit list
 * tests, and BuildButton puts one counted button inside a panel group for the click tests. Both
 * return a holder whose fields are filled during the scene load, so tests can change single
 * elements afterwards. Touches go in through the host's input or its Tap and Click helpers, and
 * the tests then read click counts, button states and the host's error count. The last two tests
 * build their own scenes, for group opacity and for a button driven by an animation controller.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Animation;
using Rollimo.Engine.UI;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Engine.UI;

public class RaycastAndButtonTests
{
    // A 1920×1080 canvas: a full-screen background, a hidden panel (touches pass) with a picture, a
    // card on top with a picture, an inactive picture and a disabled one, all over the centre.
    private sealed class Stack
    {
        public Canvas Canvas;
        public Picture Background, UnderHidden, Card, Inactive, Disabled, NotTarget;
        /// <summary>
        /// Starts out invisible and open to touches; calling Show on it puts UnderHidden into the
        /// hit list.
        /// </summary>
        public PanelGroup Hidden;
    }

    private static Stack BuildStack(TempHost t)
    {
        var s = new Stack();
        t.LoadScene("ui-raycast", host =>
        {
            s.Canvas = UiFactory.Canvas(host, "Canvas");
            var root = s.Canvas.Transform;
            // Siblings made later lie on top, so being created first puts the background at the
            // bottom of every hit list.
            s.Background = UiFactory.Picture(UiFactory.Stretch("Background", root), Color.White);
            var hidden = UiFactory.Stretch("Hidden panel", root);
            // Zero opacity and both flags off: the panel and the picture inside it are passed over
            // until Show is called.
            s.Hidden = UiFactory.Group(hidden, 0f, false, false);
            s.UnderHidden = UiFactory.Picture(UiFactory.Rect("Hidden picture", hidden.Transform, UiFactory.Center, Vector2.Zero, new Vector2(400, 400)), Color.Red);
            s.Card = UiFactory.Picture(UiFactory.Rect("Card", root, UiFactory.Center, Vector2.Zero, new Vector2(300, 300)), Color.Blue);
            s.NotTarget = UiFactory.Picture(UiFactory.Rect("Decoration", s.Card.Transform, UiFactory.Center, Vector2.Zero, new Vector2(100, 100)), Color.Green);
            // As a child of the card this would be the topmost hit at the centre, so its absence
            // from the lists shows that the flag is obeyed.
            s.NotTarget.raycastTarget = false;
            s.Inactive = UiFactory.Picture(UiFactory.Rect("Inactive", root, UiFactory.Center, Vector2.Zero, new Vector2(200, 200)), Color.Black);
            // Here the whole object is switched off, whereas the next picture keeps its object
            // active and has only its component disabled. Both would cover the card if they
            // counted.
            s.Inactive.SceneObject.SetActive(false);
            s.Disabled = UiFactory.Picture(UiFactory.Rect("Disabled", root, UiFactory.Center, Vector2.Zero, new Vector2(200, 200)), Color.Black);
            s.Disabled.Enabled = false;
        });
        return s;
    }

    private static string[] NamesAt(TempHost t, Vector2 p)
    {
        // UiRaycast is static and takes no host, so this host has to be the current one during the
        // call. ToArray reads all the names before that scope ends.
        using (t.Host.MakeCurrent())
            return UiRaycast.All(p).Select(h => h.SceneObject.Name).ToArray();
    }

    [Fact]
    public void Raycast_lists_every_touch_taker_under_the_point_topmost_first()
    {
        using var t = new TempHost(withGame: false);
        var s = BuildStack(t);
        Assert.Equal(new[] { "Card", "Background" }, NamesAt(t, new Vector2(960, 540)));
        // Outside the card only the background is there.
        Assert.Equal(new[] { "Background" }, NamesAt(t, new Vector2(100, 100)));

        // Showing the hidden panel brings its picture back into the list, under the card.
        s.Hidden.Show();
        // The hidden panel was created between the background and the card, and showing it does
        // not change that order.
        Assert.Equal(new[] { "Card", "Hidden picture", "Background" }, NamesAt(t, new Vector2(960, 540)));
        // Just outside the card, inside the panel's picture.
        Assert.Equal(new[] { "Hidden picture", "Background" }, NamesAt(t, new Vector2(960 + 180, 540)));

        s.Inactive.SceneObject.SetActive(true);
        // It was made after the card, so once active it comes first. Only the top entry is
        // compared here.
        Assert.Equal("Inactive", NamesAt(t, new Vector2(960, 540))[0]);
        Assert.Equal(0, t.Host.ErrorCount);
    }

    [Fact]
    public void Raycast_follows_the_window_size_and_the_canvas_order()
    {
        using var t = new TempHost(withGame: false, width: 1280, height: 720);
        var s = BuildStack(t);
        // The 300-unit card spans 200 pixels at 1280×720.
        var rect = s.Card.RectTransform.GetScreenRect();
        // The scale is 2/3, so 300 units become 200 pixels about the centre (640, 360), starting
        // at (540, 260).
        Assert.Equal(new UiRect(540, 260, 200, 200), Round(rect));
        Assert.Equal(new[] { "Card", "Background" }, NamesAt(t, new Vector2(641, 361)));
        // The card's right edge is at 540 + 200 = 740, so x = 745 is just past it.
        Assert.Equal(new[] { "Background" }, NamesAt(t, new Vector2(745, 361)));

        // A second canvas with a higher sort order is on top even though it comes first in the scene.
        t.Host.Build(() =>
        {
            var top = UiFactory.Canvas(t.Host, "Overlay", sortOrder: 5);
            // First among the siblings would mean lowest by scene order, so only the sort order of
            // 5 can put the cover on top.
            top.Transform.SetSiblingIndex(0);
            UiFactory.Picture(UiFactory.Stretch("Cover", top.Transform), Color.Black);
        });
        Assert.Equal(new[] { "Cover", "Card", "Background" }, NamesAt(t, new Vector2(641, 361)));
    }

    /// <summary>
    /// Rounds to whole pixels, which is coarse enough to hide float error from the canvas scale.
    /// </summary>
    private static UiRect Round(UiRect r) => new(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.Width), MathF.Round(r.Height));

    private sealed class ButtonScene
    {
        public Button Button;
        public PanelGroup Panel;
        /// <summary>
        /// Raised by the listener that BuildButton adds, which is therefore first in line before
        /// any a test adds later.
        /// </summary>
        public int Clicks;
    }

    private static ButtonScene BuildButton(TempHost t)
    {
        var b = new ButtonScene();
        t.LoadScene("ui-button", host =>
        {
            var canvas = UiFactory.Canvas(host, "Canvas");
            UiFactory.Picture(UiFactory.Stretch("Background", canvas.Transform), Color.White);
            var panel = UiFactory.Stretch("Panel", canvas.Transform);
            // Made with the default settings, under which the button can be clicked; tests then
            // switch single settings off.
            b.Panel = UiFactory.Group(panel);
            b.Button = UiFactory.Button("Play", panel.Transform, UiFactory.Center, Vector2.Zero, new Vector2(400, 200), Color.Blue, "Play");
            b.Button.onClick.AddListener(() => b.Clicks++);
        });
        return b;
    }

    [Fact]
    public void A_button_clicks_on_release_over_it_and_not_when_the_finger_slides_off()
    {
        using var t = new TempHost(withGame: false);
        var b = BuildButton(t);
        var input = t.Host.Input;

        // Press, move and release each get a frame of their own, so the button's state can be
        // checked between them.
        input.TouchBegin(0, new Vector2(960, 540));
        t.Host.Step(1);
        Assert.Equal(0, b.Clicks);
        Assert.True(b.Button.IsPressed);
        Assert.Equal(ButtonState.Pressed, b.Button.CurrentState);
        input.TouchEnd(0);
        t.Host.Step(1);
        Assert.Equal(1, b.Clicks);

        // Pressed, slid off, released outside: no click, and the press shows released once off.
        input.TouchBegin(0, new Vector2(960, 540));
        t.Host.Step(1);
        input.TouchMove(0, new Vector2(100, 100));
        t.Host.Step(1);
        Assert.False(b.Button.IsPressed);
        input.TouchEnd(0);
        t.Host.Step(1);
        // Still 1 from the first tap, as the count is not reset between the parts of this test.
        Assert.Equal(1, b.Clicks);

        // A press that starts elsewhere and ends on the button is no click either.
        input.TouchBegin(0, new Vector2(100, 100));
        t.Host.Step(1);
        input.TouchMove(0, new Vector2(960, 540));
        t.Host.Step(1);
        input.TouchEnd(0);
        t.Host.Step(1);
        Assert.Equal(1, b.Clicks);

        // The host's click goes through the same path; so does the label child on top of it.
        t.Host.Click("Canvas/Panel/Play");
        Assert.Equal(2, b.Clicks);
        Assert.Equal(0, t.Host.ErrorCount);
    }

    [Theory]
    [InlineData("button off")]
    [InlineData("panel takes no input")]
    [InlineData("panel lets touches through")]
    [InlineData("button inactive")]
    public void A_button_does_not_click_while_it_or_its_panel_takes_no_input(string how)
    {
        using var t = new TempHost(withGame: false);
        var b = BuildButton(t);
        // Each case switches off one thing only, so a click that gets through points to the check
        // that failed.
        switch (how)
        {
            case "button off": b.Button.interactable = false; break;
            case "panel takes no input": b.Panel.interactable = false; break;
            case "panel lets touches through": b.Panel.blocksRaycasts = false; break;
            case "button inactive": b.Button.SceneObject.SetActive(false); break;
        }
        t.Host.Tap(new Vector2(960, 540));
        Assert.Equal(0, b.Clicks);
        // Only these two cases have to show the disabled look. For the other two the state is left
        // unchecked and just the missing click counts.
        if (how is "button off" or "panel takes no input") Assert.Equal(ButtonState.Disabled, b.Button.CurrentState);

        // Taking input again, it clicks.
        b.Button.interactable = true;
        // Show brings back both panel settings, input and touch blocking, so it undoes either
        // panel case. All three restores run whatever the case was, as they change nothing that is
        // already on.
        b.Panel.Show();
        b.Button.SceneObject.SetActive(true);
        t.Host.Tap(new Vector2(960, 540));
        Assert.Equal(1, b.Clicks);
    }

    [Fact]
    public void A_release_after_the_panel_stopped_taking_input_does_not_click()
    {
        using var t = new TempHost(withGame: false);
        var b = BuildButton(t);
        t.Host.Input.TouchBegin(0, new Vector2(960, 540));
        t.Host.Step(1);
        // The press has already landed on the button, so this shows that being able to take input
        // is judged again at release and not only at press.
        b.Panel.Hide();
        t.Host.Input.TouchEnd(0);
        t.Host.Step(1);
        Assert.Equal(0, b.Clicks);
    }

    [Fact]
    public void A_throwing_click_handler_is_reported_and_the_others_still_run()
    {
        using var t = new TempHost(withGame: false);
        var b = BuildButton(t);
        // Sits between the counting listener and the one below, so the test sees handlers on both
        // sides of the exception.
        b.Button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        int after = 0;
        b.Button.onClick.AddListener(() => after++);
        t.Host.Tap(new Vector2(960, 540));
        Assert.Equal(1, b.Clicks);
        Assert.Equal(1, after);
        // The exception does not come out of Tap; it shows up only as one counted error.
        Assert.Equal(1, t.Host.ErrorCount);
    }

    [Fact]
    public void Panel_opacity_multiplies_down_unless_a_group_starts_afresh()
    {
        using var t = new TempHost(withGame: false);
        Picture inner = null, fresh = null;
        PanelGroup outer = null;
        t.LoadScene("ui-groups", host =>
        {
            var canvas = UiFactory.Canvas(host, "Canvas");
            var a = UiFactory.Stretch("A", canvas.Transform);
            outer = UiFactory.Group(a, alpha: 0.5f);
            var b = UiFactory.Stretch("B", a.Transform);
            UiFactory.Group(b, alpha: 0.5f);
            inner = UiFactory.Picture(UiFactory.Stretch("Inner", b.Transform), Color.White.WithAlpha(0.8f));
            var c = UiFactory.Stretch("C", b.Transform);
            // Cuts this group off from the two 0.5 groups above it, though it is still their child
            // in the hierarchy.
            UiFactory.Group(c, alpha: 0.9f).ignoreParentGroups = true;
            fresh = UiFactory.Picture(UiFactory.Stretch("Fresh", c.Transform), Color.White);
        });
        // Outer group 0.5 times inner group 0.5 times the picture's own 0.8 gives 0.2.
        Assert.Equal(0.2f, inner.DrawnAlpha, 4);
        // Only the group's own 0.9 and the picture's full opacity count; with the parents it would
        // be 0.225.
        Assert.Equal(0.9f, fresh.DrawnAlpha, 4);
        outer.alpha = 2f;   // clamped
        // Opacity is worked out in the UI update, so it is forced here to read the new value
        // without stepping a frame. With the outer group held at 1 the result is 1 × 0.5 × 0.8 =
        // 0.4.
        t.Host.Ui.ForceUpdate();
        Assert.Equal(0.4f, inner.DrawnAlpha, 4);
    }

    [Fact]
    public void A_button_that_animates_its_states_sets_pressed_then_normal_on_its_controller()
    {
        using var t = new TempHost(withGame: false);
        Button button = null;
        AnimationController anim = null;
        t.LoadScene("ui-animated-button", host =>
        {
            var canvas = UiFactory.Canvas(host, "Canvas");
            button = UiFactory.Button("Left", canvas.Transform, UiFactory.Center, Vector2.Zero, new Vector2(200, 200), Color.White);
            button.transition = ButtonTransition.Animation;
            anim = button.SceneObject.AddComponent<AnimationController>(a =>
            {
                a.AddState("Normal", new AnimationClip("Normal").Scale("", (0f, Vector3.One)));
                // Shrinks from full size to 0.9 over a tenth of a second, so the test can tell
                // from the scale that the clip really played.
                a.AddState("Pressed", new AnimationClip("Pressed").Scale("", (0f, Vector3.One), (0.1f, new Vector3(0.9f))));
                // A transition from any state could also fire while Normal is already playing;
                // this keeps it from starting itself again.
                a.AddAnyStateTransition("Normal", "Normal").canTransitionToSelf = false;
                a.AddAnyStateTransition("Pressed", "Pressed");
            });
        });
        t.Host.Input.TouchBegin(0, new Vector2(960, 540));
        // Ten frames are enough for the clip to reach its last key, where the scale is 0.9.
        t.Host.Step(10);
        Assert.Equal("Pressed", anim.CurrentStateName);
        Assert.Equal(0.9f, button.Transform.LocalScale.X, 3);
        t.Host.Input.TouchEnd(0);
        // The Normal clip has a single key at time zero, so full size is back without waiting for
        // a clip to play out.
        t.Host.Step(2);
        Assert.Equal("Normal", anim.CurrentStateName);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
    }
}
