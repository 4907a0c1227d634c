using System.Numerics;

namespace Rollimo.Engine.UI;

/// <summary>
/// A text in its rectangle: UTF-8 with line breaks from "\n", wrapped at spaces when
/// <see cref="wrap"/> is set, shrunk down to <see cref="minFontSize"/> to fit when
/// <see cref="shrinkToFit"/> is set, aligned by <see cref="alignment"/>, with an optional outline and
/// drop shadow. Sizes are canvas units (a size of 40 is 40 pixels at the reference resolution).
/// Measuring uses the font files' own metrics, so a headless run breaks lines as the window does.
/// </summary>
public sealed class TextLabel : UiElement
{
    private readonly TextLayout _layout = new();

    public string text = "";

    /// <summary>A font to use; when null, the font registered under <see cref="fontName"/>, else the default one.</summary>
    public UiFont font;

    public string fontName;

    public float fontSize = 40f;

    public TextAlignment alignment = TextAlignment.MiddleCenter;

    public bool wrap = true;

    public bool shrinkToFit;

    public float minFontSize = 12f;

    /// <summary>Line height as a multiple of the font's own.</summary>
    public float lineSpacing = 1f;

    public bool outline;

    public Color outlineColor = Color.Black;

    /// <summary>Outline thickness in canvas units.</summary>
    public float outlineWidth = 2f;

    public bool shadow;

    public Color shadowColor = new(0f, 0f, 0f, 0.45f);

    /// <summary>Shadow offset in canvas units, x right and y up (so (3, −3) falls down and right).</summary>
    public Vector2 shadowOffset = new(3f, -3f);

    public TextLabel()
    {
        // Labels usually sit on buttons and panels that take the touch themselves.
        raycastTarget = false;
    }

    /// <summary>The same as the <see cref="text"/> field, for code that prefers a property.</summary>
    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    public UiFont ResolvedFont => font ?? Host.Ui.GetFont(fontName);

    /// <summary>The size the text is drawn at after shrinking to fit.</summary>
    public float ResolvedFontSize { get { PrepareLayout(); return _layout.Size; } }

    public int LineCount { get { PrepareLayout(); return _layout.LineCount; } }

    /// <summary>The text of one laid-out line.</summary>
    public string GetLine(int index) { PrepareLayout(); return _layout.LineText(index); }

    /// <summary>Width of the longest line, unwrapped, at <see cref="fontSize"/>.</summary>
    public float preferredWidth => TextLayout.Preferred(text, ResolvedFont, fontSize, lineSpacing).width;

    public float preferredHeight => TextLayout.Preferred(text, ResolvedFont, fontSize, lineSpacing).height;

    /// <summary>
    /// Where the laid-out text sits, in the rectangle's own layout space (origin at the pivot, y up):
    /// the block of its lines as aligned, which may reach past the rectangle when the text does not fit.
    /// </summary>
    public UiRect TextBounds
    {
        get
        {
            PrepareLayout();
            var r = RectTransform.rect;
            if (_layout.GlyphCount == 0) return new UiRect(r.Center.X, r.Center.Y, 0f, 0f);
            float left = r.XMin + _layout.BlockLeft, top = r.YMax - _layout.BlockTop;
            return new UiRect(left, top - _layout.BlockHeight, _layout.BlockWidth, _layout.BlockHeight);
        }
    }

    /// <summary>True when the text does not fit its rectangle: too wide, too tall, or a word cut across lines.</summary>
    public bool Overflows
    {
        get
        {
            PrepareLayout();
            if (_layout.GlyphCount == 0) return false;
            var size = RectTransform.size;
            return _layout.CutWord || _layout.BlockWidth > size.X + 0.5f || _layout.BlockHeight > size.Y + 0.5f;
        }
    }

    internal TextLayout Layout => _layout;

    /// <summary>
    /// Lays the text out now rather than when it is first drawn: a label that shows later in play
    /// (a window opening) then finds its layout made and its buffers sized.
    /// </summary>
    public void LayOutAhead() => PrepareLayout();

    internal override void PrepareLayout()
    {
        var size = RectTransform.size;
        var f = ResolvedFont;
        if (_layout.IsCurrent(text, f, fontSize, size.X, size.Y, wrap, shrinkToFit, minFontSize, lineSpacing, alignment)) return;
        _layout.Build(text, f, fontSize, size.X, size.Y, wrap, shrinkToFit, minFontSize, lineSpacing, alignment);
    }

    internal override void Paint(UiPainter painter, in UiPaintFrame frame) => painter.DrawText(this, frame);
}
