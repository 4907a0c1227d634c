/*
 * Checks glyph coverage and label layout on a temporary host: which characters the default font
 * and its atlases hold, how a label breaks its lines, and how shrink-to-fit picks a size.
 * BuildLabel puts one label of a given size on a canvas in a small scene, and the layout tests
 * then read its lines and resolved size. Tests that depend on the game's fonts open the host with
 * withGame true; the last one leaves them out to exercise the approximate metrics.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.UI;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Engine.UI;

public class TextLabelTests
{
    /// <summary>
    /// The label is created inside the scene-building callback, so LoadScene has to run that
    /// callback before it returns, or the caller would get null. The setup action comes last and
    /// can override the text and the size of 40.
    /// </summary>
    private static TextLabel BuildLabel(TempHost t, string text, Vector2 size, Action<TextLabel> setup = null)
    {
        TextLabel label = null;
        t.LoadScene("ui-text", host =>
        {
            var canvas = UiFactory.Canvas(host, "Canvas");
            label = UiFactory.Label(UiFactory.Rect("Label", canvas.Transform, UiFactory.Center, Vector2.Zero, size), text, 40f, Color.White);
            setup?.Invoke(label);
        });
        return label;
    }

    [Fact]
    public void The_shipped_font_has_every_glyph_the_texts_need()
    {
        using var t = new TempHost(withGame: true);
        var font = t.Host.Ui.DefaultFont;
        // The glyph and face checks below only mean something on real font data, so approximate
        // metrics stop the test here.
        Assert.False(font.IsApproximate);
        foreach (var r in "éèêàçôûœ ßäöüÄÖÜẞ ñ¡¿íóúá ìò ’‘“”…•∞×€✓★←→".EnumerateRunes())
            Assert.True(font.HasGlyph(r.Value), $"missing U+{r.Value:X4} '{r}'");
        // The main face lacks the tick and the arrows; the fallback draws them.
        Assert.Equal(0, font.FaceOf('é'));
        Assert.Equal(0, font.FaceOf('∞'));
        Assert.Equal(1, font.FaceOf('✓'));
        Assert.True(font.Advance('W', 40f) > font.Advance('i', 40f));
    }

    [Fact]
    public void The_glyph_atlases_hold_every_letter_of_every_text_in_every_language()
    {
        using var t = new TempHost(withGame: true);
        var font = t.Host.Ui.DefaultFont;
        var inAtlas = new HashSet<int>();
        for (int face = 0; face < font.FaceCount; face++) inAtlas.UnionWith(font.AtlasCodepoints(face));
        // A missing translation counts as empty text, and code points under 32, such as the line
        // break, are skipped because they are not drawn.
        foreach (var text in new TextLibrary().Texts)
            foreach (var s in new[] { text.english, text.french, text.german, text.spanish, text.italian })
                foreach (var r in (s ?? "").EnumerateRunes())
                    if (r.Value >= 32) Assert.True(inAtlas.Contains(r.Value), $"text {text.id}: U+{r.Value:X4} '{r}' is not in the atlases");
    }

    [Fact]
    public void Long_text_wraps_at_spaces_and_line_breaks_are_kept()
    {
        using var t = new TempHost(withGame: true);
        var label = BuildLabel(t, "Touchez les bonbons pour gagner des sucettes\nBravo !", new Vector2(420, 400));
        // The explicit break alone gives two lines, so a third proves that the first sentence was
        // wrapped to the 420 width.
        Assert.True(label.LineCount >= 3, $"{label.LineCount} lines");
        Assert.Equal("Bravo !", label.GetLine(label.LineCount - 1));
        for (int i = 0; i < label.LineCount; i++)
        {
            Assert.False(label.GetLine(i).StartsWith(' ') || label.GetLine(i).EndsWith(' '));
            Assert.True(label.Layout.LineWidth(i) <= 420f, $"line {i} '{label.GetLine(i)}' is {label.Layout.LineWidth(i)} wide");
        }

        // Changing wrap after the layout has been read must count at the next read: only the
        // explicit break is left, hence two lines.
        label.wrap = false;
        Assert.Equal(2, label.LineCount);
    }

    [Fact]
    public void Shrink_to_fit_brings_the_size_down_until_the_text_fits_and_not_below_the_minimum()
    {
        using var t = new TempHost(withGame: true);
        var label = BuildLabel(t, "Geschwindigkeitsbegrenzung", new Vector2(300, 60), l => { l.wrap = false; l.shrinkToFit = true; });
        float size = label.ResolvedFontSize;
        Assert.InRange(size, 12f, 39.9f);
        Assert.True(label.ResolvedFont.MeasureLine(label.text, size) <= 300f);
        // One unit more must overflow, so the size found is close to the largest that fits and not
        // just any size that does.
        Assert.True(label.ResolvedFont.MeasureLine(label.text, size + 1f) > 300f);

        // The minimum wins over fitting, so the long word stays at 30 even if it overflows. The
        // short text then returns to 40, which shows that the size is worked out afresh and not
        // from the last result.
        label.minFontSize = 30f;
        Assert.Equal(30f, label.ResolvedFontSize);
        label.text = "Oui";
        Assert.Equal(40f, label.ResolvedFontSize);
    }

    [Fact]
    public void Layout_is_the_same_without_the_fonts_metrics_on_every_run()
    {
        // Without the game's fonts the approximate metrics still give a definite, repeatable layout.
        using var a = new TempHost(withGame: false);
        using var b = new TempHost(withGame: false);
        var la = BuildLabel(a, "un deux trois quatre cinq six", new Vector2(200, 300));
        var lb = BuildLabel(b, "un deux trois quatre cinq six", new Vector2(200, 300));
        Assert.Equal(la.LineCount, lb.LineCount);
        // With a single line the comparison would say nothing about where lines break.
        Assert.True(la.LineCount > 1);
        for (int i = 0; i < la.LineCount; i++) Assert.Equal(la.GetLine(i), lb.GetLine(i));
    }
}
