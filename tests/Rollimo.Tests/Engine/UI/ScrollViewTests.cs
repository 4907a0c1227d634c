using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.UI;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Engine.UI;

public class ScrollViewTests
{
    // A 1000-unit viewport in the middle of a 1920×1080 canvas over a 3000-unit content of ten
    // 300-unit cards (each a button), with a scroll bar under it.
    private sealed class Fixture
    {
        public ScrollView View;
        public RectTransform Content;
        public Scrollbar Bar;
        public int CardClicks;
    }

    private static Fixture Build(TempHost t)
    {
        var f = new Fixture();
        t.LoadScene("ui-scroll", host =>
        {
            var canvas = UiFactory.Canvas(host, "Canvas");
            var view = UiFactory.Rect("Scroll", canvas.Transform, UiFactory.Center, Vector2.Zero, new Vector2(1000, 400));
            UiFactory.Picture(view, Color.White);
            f.Content = UiFactory.Rect("Content", view.Transform, UiFactory.MiddleLeft, Vector2.Zero, new Vector2(3000, 400));
            for (int i = 0; i < 10; i++)
                UiFactory.Button("Card " + i, f.Content.Transform, UiFactory.MiddleLeft, new Vector2(150 + 300 * i, 0), new Vector2(280, 360), Color.Blue, onClick: () => f.CardClicks++);
            var track = UiFactory.Rect("Bar", canvas.Transform, UiFactory.Center, new Vector2(0, -250), new Vector2(1000, 30));
            UiFactory.Picture(track, Color.Grey);
            var handle = UiFactory.Stretch("Handle", track.Transform);
            UiFactory.Picture(handle, Color.White);
            f.Bar = track.SceneObject.AddComponent<Scrollbar>(b => b.handleRect = handle);
            f.View = view.SceneObject.AddComponent<ScrollView>(s =>
            {
                s.content = f.Content;
                s.horizontalScrollbar = f.Bar;
            });
        });
        t.Host.Step(1);
        return f;
    }

    private static void Drag(TempHost t, Vector2 from, Vector2 by, int frames)
    {
        t.Host.Input.TouchBegin(0, from);
        t.Host.Step(1);
        for (int i = 1; i <= frames; i++)
        {
            t.Host.Input.TouchMove(0, from + by * i / frames);
            t.Host.Step(1);
        }
        t.Host.Input.TouchEnd(0);
        t.Host.Step(1);
    }

    [Fact]
    public void After_a_drag_the_bar_matches_the_content_and_the_bar_moves_the_content()
    {
        using var t = new TempHost(withGame: false);
        var f = Build(t);
        Assert.Equal(0f, f.Bar.value);
        Assert.Equal(1000f / 3000f, f.Bar.size, 4);

        Drag(t, new Vector2(1200, 540), new Vector2(-500, 0), 10);
        // Let go mid-swipe: the content slides on, then stops.
        float atRelease = f.Content.anchoredPosition.X;
        Assert.True(atRelease < -450f, $"content at {atRelease}");
        Assert.True(t.Host.RunUntil(() => f.View.velocity == Vector2.Zero, 8f));
        float x = f.Content.anchoredPosition.X;
        Assert.True(x < atRelease - 1f, "inertia carried the content on");
        // Position 0 is the left edge on the viewport's left edge; 2000 units of content are hidden.
        Assert.Equal(-x / 2000f, f.Bar.value, 3);
        Assert.Equal(f.View.horizontalNormalizedPosition, f.Bar.value, 4);
        Assert.Equal(0, f.CardClicks);

        // The other way: the bar sets the content.
        f.Bar.value = 0.75f;
        Assert.Equal(-1500f, f.Content.anchoredPosition.X, 2);
        t.Host.Step(2);
        Assert.Equal(-1500f, f.Content.anchoredPosition.X, 2);
        Assert.Equal(0.75f, f.Bar.value, 4);

        // Moving the content from code (a snap) moves the bar at the next frame.
        f.Content.Transform.LocalPosition = new Vector3(-500 - 1000, 0, 0);   // local x = anchor point (−500) + anchored x
        t.Host.Step(1);
        Assert.Equal(-1000f, f.Content.anchoredPosition.X, 2);
        Assert.Equal(0.5f, f.Bar.value, 3);
        Assert.Equal(0, t.Host.ErrorCount);
    }

    [Fact]
    public void Pulling_past_an_edge_stretches_less_than_the_finger_and_springs_back()
    {
        using var t = new TempHost(withGame: false);
        var f = Build(t);
        t.Host.Input.TouchBegin(0, new Vector2(800, 540));
        t.Host.Step(1);
        for (int i = 1; i <= 6; i++) { t.Host.Input.TouchMove(0, new Vector2(800 + 50 * i, 540)); t.Host.Step(1); }
        float stretched = f.Content.anchoredPosition.X;
        Assert.InRange(stretched, 20f, 250f);
        t.Host.Input.TouchEnd(0);
        t.Host.Step(1);
        t.Host.RunFor(1.5f);
        Assert.Equal(0f, f.Content.anchoredPosition.X, 1);
        Assert.Equal(0f, f.Bar.value);
    }

    [Fact]
    public void The_wheel_scrolls_within_bounds_and_a_tap_on_a_card_still_clicks()
    {
        using var t = new TempHost(withGame: false);
        var f = Build(t);
        t.Host.Input.MouseMoveTo(new Vector2(960, 540));
        t.Host.Input.MouseWheelBy(-3f);
        t.Host.Step(1);
        Assert.Equal(-240f, f.Content.anchoredPosition.X, 2);
        t.Host.Input.MouseWheelBy(10f);
        t.Host.Step(1);
        Assert.Equal(0f, f.Content.anchoredPosition.X, 2);

        // Card 1 spans 300..600 of the content, the viewport starts at 460 on screen.
        t.Host.Tap(new Vector2(460 + 450, 540));
        Assert.Equal(1, f.CardClicks);
        // Clipped away: card 3 (1050..1350) lies past the viewport's right edge (1000); a tap there misses it.
        t.Host.Tap(new Vector2(460 + 1150, 540));
        Assert.Equal(1, f.CardClicks);
    }
}
