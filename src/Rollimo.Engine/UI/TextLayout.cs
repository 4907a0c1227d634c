using System.Text;

namespace Rollimo.Engine.UI;

/// <summary>
/// Lines and glyph positions of one label, in its rectangle's drawing space (canvas units, origin
/// at the top-left corner, y down). Rebuilt only when the text, the font, the size, the rectangle
/// or an option changes, into arrays that grow and are reused.
/// </summary>
internal sealed class TextLayout
{
    private int[] _codepoints = new int[64];
    private float[] _unitAdvance = new float[64];
    private int _count;
    private int[] _lineStart = new int[8];
    private int[] _lineEnd = new int[8];
    private float[] _lineWidth = new float[8];
    private int _lines;

    public int[] GlyphCodepoints = new int[64];
    public float[] GlyphX = new float[64];
    public float[] GlyphY = new float[64];
    public int GlyphCount;

    public float Size { get; private set; }
    public int LineCount => _lines;
    public float LineHeight { get; private set; }
    public float BlockWidth { get; private set; }
    public float BlockHeight { get; private set; }

    /// <summary>True when a word wider than the line had to be cut across two lines.</summary>
    public bool CutWord { get; private set; }

    /// <summary>Left and top of the block in the drawing space (y down), as aligned.</summary>
    public float BlockLeft { get; private set; }
    public float BlockTop { get; private set; }

    // The inputs of the last build.
    private string _text;
    private UiFont _font;
    private float _size, _width, _height, _minSize, _lineSpacing;
    private bool _wrap, _shrink;
    private TextAlignment _alignment;

    public bool IsCurrent(string text, UiFont font, float size, float width, float height, bool wrap, bool shrink, float minSize, float lineSpacing, TextAlignment alignment) =>
        string.Equals(text, _text, StringComparison.Ordinal) && font == _font && size == _size && width == _width && height == _height
        && wrap == _wrap && shrink == _shrink && minSize == _minSize && lineSpacing == _lineSpacing && alignment == _alignment;

    public void Build(string text, UiFont font, float size, float width, float height, bool wrap, bool shrink, float minSize, float lineSpacing, TextAlignment alignment)
    {
        _text = text; _font = font; _size = size; _width = width; _height = height;
        _wrap = wrap; _shrink = shrink; _minSize = minSize; _lineSpacing = lineSpacing; _alignment = alignment;

        Decode(text ?? "", font);
        float s = Math.Max(0f, size);
        if (shrink && !Fits(s, width, height, wrap, lineSpacing, font))
        {
            float lo = Math.Min(Math.Max(1f, minSize), s), hi = s;
            // Halving down to a tenth of a unit: deterministic and plenty for text.
            while (hi - lo > 0.1f)
            {
                float mid = (lo + hi) * 0.5f;
                if (Fits(mid, width, height, wrap, lineSpacing, font)) lo = mid;
                else hi = mid;
            }
            s = lo;
        }
        Size = s;
        BreakLines(s, width, wrap);
        Place(s, width, height, lineSpacing, alignment, font);
    }

    /// <summary>Width of the longest line and height of all lines, laid out at a size without a width limit.</summary>
    public static (float width, float height) Preferred(string text, UiFont font, float size, float lineSpacing)
    {
        float w = 0, line = 0;
        int lines = 1;
        foreach (var r in (text ?? "").EnumerateRunes())
        {
            if (r.Value == '\n') { w = Math.Max(w, line); line = 0; lines++; continue; }
            line += font.Advance(r.Value, size);
        }
        w = Math.Max(w, line);
        return (w, lines * font.LineHeight(size) * lineSpacing);
    }

    private void Decode(string text, UiFont font)
    {
        _count = 0;
        foreach (var r in text.EnumerateRunes())
        {
            int cp = r.Value;
            if (cp == '\r') continue;
            if (cp == '\t') cp = ' ';
            Grow(ref _codepoints, _count + 1);
            Grow(ref _unitAdvance, _count + 1);
            _codepoints[_count] = cp;
            _unitAdvance[_count] = cp == '\n' ? 0f : font.Advance(cp, 1f);
            _count++;
        }
    }

    private bool Fits(float s, float width, float height, bool wrap, float lineSpacing, UiFont font)
    {
        BreakLines(s, width, wrap);
        // A word cut in two reads as two words: shrinking must go on until every word fits whole.
        if (CutWord) return false;
        if (_lines * font.LineHeight(s) * lineSpacing > height + 0.01f) return false;
        for (int i = 0; i < _lines; i++)
            if (_lineWidth[i] > width + 0.01f) return false;
        return true;
    }

    private void BreakLines(float s, float width, bool wrap)
    {
        _lines = 0;
        CutWord = false;
        int start = 0, lastSpace = -1;
        float w = 0;
        for (int i = 0; i < _count; i++)
        {
            int cp = _codepoints[i];
            if (cp == '\n')
            {
                AddLine(start, i, s);
                start = i + 1; lastSpace = -1; w = 0;
                continue;
            }
            if (cp == ' ') lastSpace = i;
            w += _unitAdvance[i] * s;
            if (wrap && w > width && i > start && cp != ' ')
            {
                if (lastSpace > start)
                {
                    AddLine(start, lastSpace, s);
                    start = lastSpace + 1;
                }
                else
                {
                    // One word wider than the line: cut it where it overflows.
                    CutWord = true;
                    AddLine(start, i, s);
                    start = i;
                }
                lastSpace = -1;
                w = 0;
                for (int k = start; k <= i; k++) w += _unitAdvance[k] * s;
            }
        }
        AddLine(start, _count, s);
    }

    private void AddLine(int start, int end, float s)
    {
        Grow(ref _lineStart, _lines + 1);
        Grow(ref _lineEnd, _lines + 1);
        Grow(ref _lineWidth, _lines + 1);
        // Spaces at the end of a line take no room when it is aligned.
        int visibleEnd = end;
        while (visibleEnd > start && _codepoints[visibleEnd - 1] == ' ') visibleEnd--;
        float w = 0;
        for (int k = start; k < visibleEnd; k++) w += _unitAdvance[k] * s;
        _lineStart[_lines] = start;
        _lineEnd[_lines] = visibleEnd;
        _lineWidth[_lines] = w;
        _lines++;
    }

    private void Place(float s, float width, float height, float lineSpacing, TextAlignment alignment, UiFont font)
    {
        LineHeight = font.LineHeight(s) * lineSpacing;
        BlockHeight = _lines * LineHeight;
        float blockW = 0;
        for (int i = 0; i < _lines; i++) blockW = Math.Max(blockW, _lineWidth[i]);
        BlockWidth = blockW;

        int column = (int)alignment % 3, row = (int)alignment / 3;
        float top = row switch { 0 => 0f, 1 => (height - BlockHeight) * 0.5f, _ => height - BlockHeight };
        BlockTop = top;
        BlockLeft = column switch { 0 => 0f, 1 => (width - blockW) * 0.5f, _ => width - blockW };
        // The font's own leading sits above the glyphs; centring the ink looks better than centring the box.
        float lead = (font.LineHeight(s) - s) * 0.5f;
        GlyphCount = 0;
        for (int l = 0; l < _lines; l++)
        {
            float x = column switch { 0 => 0f, 1 => (width - _lineWidth[l]) * 0.5f, _ => width - _lineWidth[l] };
            float y = top + l * LineHeight + lead + (LineHeight - font.LineHeight(s)) * 0.5f;
            for (int k = _lineStart[l]; k < _lineEnd[l]; k++)
            {
                int cp = _codepoints[k];
                if (cp != ' ')
                {
                    Grow(ref GlyphCodepoints, GlyphCount + 1);
                    Grow(ref GlyphX, GlyphCount + 1);
                    Grow(ref GlyphY, GlyphCount + 1);
                    GlyphCodepoints[GlyphCount] = cp;
                    GlyphX[GlyphCount] = x;
                    GlyphY[GlyphCount] = y;
                    GlyphCount++;
                }
                x += _unitAdvance[k] * s;
            }
        }
    }

    /// <summary>The text of line <paramref name="index"/> as laid out (for tests and tools).</summary>
    public string LineText(int index)
    {
        var sb = new StringBuilder();
        for (int k = _lineStart[index]; k < _lineEnd[index]; k++) sb.Append(char.ConvertFromUtf32(_codepoints[k]));
        return sb.ToString();
    }

    public float LineWidth(int index) => _lineWidth[index];

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (array.Length >= needed) return;
        Array.Resize(ref array, Math.Max(needed, array.Length * 2));
    }
}
