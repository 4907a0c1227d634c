/*
 * Checks how anchors, offsets, canvas scale and transforms combine into screen rectangles,
 * measured in pixels from the top left with Y growing downwards. BuildCanvas loads a scene holding
 * one canvas and lets each test fill it, after which the tests read rectangles back through
 * GetScreenRect. Changes made later to the window or to a parent's size are followed by a host
 * step before the new layout is read. Expected numbers are worked out from a 1920×1080 canvas,
 * whose centre is (960, 540).
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.UI;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Engine.UI;

public class LayoutTests
{
    /// <summary>
    /// Rounds to hundredths so that float error from scaling does not break exact comparison.
    /// </summary>
    private static UiRect Round(UiRect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));

    private static Canvas BuildCanvas(TempHost t, Action<Canvas> build)
    {
        Canvas canvas = null;
        t.LoadScene("ui-layout", host =>
        {
            canvas = UiFactory.Canvas(host, "Canvas");
            build(canvas);
        });
        return canvas;
    }

    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(2560, 1080, 1.15470f)]   // wider: halfway (in log terms) between ×1.333 and ×1
    public void Anchored_rectangles_land_where_their_anchors_say_at_any_window_size(int w, int h, float scale)
    {
        using var t = new TempHost(withGame: false, width: w, height: h);
        RectTransform corner = null, strip = null, inner = null;
        var canvas = BuildCanvas(t, c =>
        {
            corner = UiFactory.Rect("Corner", c.Transform, UiFactory.TopRight, new Vector2(-20, -20), new Vector2(200, 100));
            strip = UiFactory.Stretch("Strip", c.Transform, 30f);
            // A child at the bottom-left of the corner box, half its width.
            inner = UiFactory.Rect("Inner", corner.Transform, UiFactory.BottomLeft, Vector2.Zero, new Vector2(100, 50));
        });
        // At 1280×720 both sides give 2/3. At 2560×1080 the ratios are 1.333 and 1, and their
        // halfway point in log terms is the square root of 1.333, about 1.1547.
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        float s = scale;
        // The box ends 20 units from the right edge and is 200 wide, so it starts 220 units in. At
        // 1280 wide that is 1280 - 146.67 = 1133.33.
        Assert.Equal(Round(new UiRect(w - 220 * s, 20 * s, 200 * s, 100 * s)), Round(corner.GetScreenRect()));
        Assert.Equal(Round(new UiRect(30 * s, 30 * s, w - 60 * s, h - 60 * s)), Round(strip.GetScreenRect()));
        // The corner box spans 20 to 120 units down, and the 50-unit child sits on its bottom
        // edge, so its top is at 70.
        Assert.Equal(Round(new UiRect(w - 220 * s, 70 * s, 100 * s, 50 * s)), Round(inner.GetScreenRect()));
    }

    [Fact]
    public void Resizing_the_window_relays_the_screen_out()
    {
        using var t = new TempHost(withGame: false);
        RectTransform strip = null;
        BuildCanvas(t, c => strip = UiFactory.Stretch("Strip", c.Transform, 0f));
        t.Host.Screen.Resize(1280, 720);
        t.Host.Step(1);
        Assert.Equal(new UiRect(0, 0, 1280, 720), Round(strip.GetScreenRect()));
    }

    [Fact]
    public void The_transform_and_the_anchored_position_stay_one_position()
    {
        using var t = new TempHost(withGame: false);
        RectTransform panel = null, item = null;
        BuildCanvas(t, c =>
        {
            panel = UiFactory.Rect("Panel", c.Transform, UiFactory.Center, Vector2.Zero, new Vector2(1000, 400));
            item = UiFactory.Rect("Item", panel.Transform, UiFactory.MiddleLeft, new Vector2(400, 0), new Vector2(100, 100));
        });
        // Anchored at the panel's left edge (−500 from its centre): local x = −500 + 400.
        Assert.Equal(-100f, item.Transform.LocalPosition.X);
        item.anchoredPosition = new Vector2(600, 10);
        // The anchor lies at -500, so an anchored x of 600 gives a local x of 100.
        Assert.Equal(new Vector3(100, 10, 0), item.Transform.LocalPosition);

        // A write to the transform (as a snap animation does) comes back as an anchored position.
        item.Transform.LocalPosition = new Vector3(-300, 0, 0);
        Assert.Equal(new Vector2(200, 0), item.anchoredPosition);
        t.Host.Step(1);
        // Read again after a frame to show that the layout pass keeps the written position instead
        // of restoring the earlier one.
        Assert.Equal(new Vector2(200, 0), item.anchoredPosition);

        // When the parent grows, the child keeps its anchored position and its local one follows.
        panel.sizeDelta = new Vector2(2000, 400);
        t.Host.Step(1);
        Assert.Equal(new Vector2(200, 0), item.anchoredPosition);
        // The left edge is now 1000 from the panel's centre, so the local x is -1000 + 200.
        Assert.Equal(-800f, item.Transform.LocalPosition.X);
    }

    [Fact]
    public void Scale_and_rotation_of_the_transform_turn_the_rectangle_about_its_pivot_for_hits_too()
    {
        using var t = new TempHost(withGame: false);
        Picture bar = null;
        BuildCanvas(t, c => bar = UiFactory.Picture(UiFactory.Rect("Bar", c.Transform, UiFactory.Center, Vector2.Zero, new Vector2(400, 100)), Color.White));
        bar.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // Half size is 200×50 about the centre (960, 540), so the corner is at 960 - 100 and 540 -
        // 25.
        Assert.Equal(new UiRect(860, 515, 200, 50), Round(bar.RectTransform.GetScreenRect()));

        bar.Transform.LocalScale = Vector3.One;
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // A quarter turn swaps width and height: 100×400 about the same centre starts at (910,
        // 340).
        Assert.Equal(new UiRect(910, 340, 100, 400), Round(bar.RectTransform.GetScreenRect()));
        var hits = new List<UiHit>();
        t.Host.Ui.RaycastAll(new Vector2(960, 360), hits);
        // This point is 180 above the centre, outside the unturned bar's half height of 50 but
        // inside the turned one's 200.
        Assert.Single(hits);
        // Where the unturned bar was, nothing is now.
        t.Host.Ui.RaycastAll(new Vector2(1100, 540), hits);
        // The list held one hit before the second call, so being empty also shows that RaycastAll
        // replaces its contents instead of adding to them.
        Assert.Empty(hits);
    }
}
