/*
 * Builds small canvases by hand in a temporary host and checks that ScreenAudit reports the right
 * faults and that TextLabel fits and measures text as expected. A test lays out its elements in
 * the LoadScene callback, then reads the audit's strings or the label's resolved layout once the
 * load has returned. Font metrics decide the outcomes, so a change of font can move the expected
 * numbers.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.UI;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Layout;

public class ScreenAuditTests
{
    [Fact]
    public void Overlaps_between_unrelated_elements_are_caught_and_a_card_or_a_caption_is_not()
    {
        using var t = new TempHost(withGame: true, width: 1920, height: 1080);
        t.LoadScene("audit", host =>
        {
            var canvas = UiFactory.Canvas(host, "Canvas");
            var card = UiFactory.Rect("Card", canvas.Transform, UiFactory.Center, Vector2.Zero, new Vector2(800, 600));
            UiFactory.Picture(card, Color.White, 40f);
            // A button and its caption, on the card: fine.
            UiFactory.Button("Ok", canvas.Transform, UiFactory.Center, new Vector2(0, -200), new Vector2(300, 100), Color.White, "OK");
            // A text and a badge from elsewhere laid over it: a fault.
            UiFactory.Label(UiFactory.Rect("Body", canvas.Transform, UiFactory.Center, new Vector2(0, 100), new Vector2(700, 120)), "READ ME PLEASE", 60f, Color.Black);
            // The badge shares the body's centre and is smaller both ways (200×60 in 700×120), so
            // it lies wholly inside the text's box.
            UiFactory.Picture(UiFactory.Rect("Badge", canvas.Transform, UiFactory.Center, new Vector2(0, 100), new Vector2(200, 60)), Color.Black);
            // A word too long for its box, even at the smallest size: a fault.
            var tight = UiFactory.Label(UiFactory.Rect("Tight", canvas.Transform, UiFactory.Center, new Vector2(0, -50), new Vector2(90, 100)), "GESCHWINDIGKEIT", 40f, Color.Black);
            // Fifteen letters in 90 units leave 6 units a letter, far too little at the floor of
            // 30, so shrinking cannot save the word.
            tight.shrinkToFit = true;
            tight.minFontSize = 30f;
        });

        var faults = ScreenAudit.Check(t.Host);

        Assert.Contains(faults, f => f.Contains("Canvas/Body") && f.Contains("Canvas/Badge"));
        Assert.Contains(faults, f => f.StartsWith("text does not fit") && f.Contains("Canvas/Tight"));
        Assert.DoesNotContain(faults, f => f.Contains("Canvas/Ok"));
        // The exact count also shows that the card raises nothing. The button (y -250 to -150),
        // Tight (-100 to 0) and Body (40 to 160) keep clear of one another, so no third fault
        // arises.
        Assert.Equal(2, faults.Count);
    }

    [Fact]
    public void A_shrinking_label_shrinks_a_long_word_instead_of_cutting_it()
    {
        using var t = new TempHost(withGame: true);
        TextLabel label = null;
        t.LoadScene("skip", host =>
        {
            var canvas = UiFactory.Canvas(host, "Canvas");
            label = UiFactory.Label(UiFactory.Rect("Skip", canvas.Transform, UiFactory.Center, Vector2.Zero, new Vector2(232, 98)), "ÜBERSPRINGEN", 46f, Color.White);
            label.shrinkToFit = true;
        });

        Assert.Equal(1, label.LineCount);
        Assert.Equal("ÜBERSPRINGEN", label.GetLine(0));
        Assert.True(label.ResolvedFontSize < 46f);
        Assert.False(label.Overflows);
    }

    [Fact]
    public void Glyphs_of_the_fallback_face_advance_by_their_own_width_in_a_mixed_string()
    {
        using var t = new TempHost(withGame: true);
        TextLabel label = null;
        t.LoadScene("mixed", host =>
        {
            var canvas = UiFactory.Canvas(host, "Canvas");
            label = UiFactory.Label(UiFactory.Rect("Keys", canvas.Transform, UiFactory.Center, Vector2.Zero, new Vector2(1600, 200)), "W↑A←", 100f, Color.White);
            label.wrap = false;
        });
        var font = label.ResolvedFont;
        var layout = label.Layout;
        // The letter must come from face 0 and the arrow from face 1, or the string would not be
        // mixed and its widths would prove nothing.
        Assert.Equal(0, font.FaceOf('W'));
        Assert.Equal(1, font.FaceOf('↑'));

        // The rasteriser draws these at 100 pixels with advances of 75, 71, 51 whole pixels (its own
        // glyph data, each face scaled to its own ascender-to-descender height).
        float[] advances = { 75.4f, 72f, 51.1f };
        // The gap before glyph i is the advance of glyph i-1, so three advances serve four glyphs.
        // The last arrow has no successor: its 72 shows only in the total width, 270.5 within 2.
        for (int i = 1; i < layout.GlyphCount; i++)
            Assert.InRange(layout.GlyphX[i] - layout.GlyphX[i - 1], advances[i - 1] - 1f, advances[i - 1] + 1f);
        Assert.InRange(label.TextBounds.Width, 75.4f + 72f + 51.1f + 72f - 2f, 75.4f + 72f + 51.1f + 72f + 2f);
    }
}
