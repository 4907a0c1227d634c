/*
 * Loads the measurements of one font file so text can be sized without a window. TryLoad is the
 * way in: it reads the whole file, and Parse locates the tables by tag, copies the vertical
 * metrics and glyph advances, then has ParseCmap pick one Unicode mapping and fill the codepoint
 * map from it. An instance is handed out only when all of that succeeded, and its data does not
 * change afterwards. AdvanceOf then joins the two stores, codepoint to glyph index to advance.
 */
using System.Buffers.Binary;

namespace Rollimo.Engine.UI;

/// <summary>
/// The horizontal metrics of a TrueType file, read straight from its tables (head, hhea, hmtx,
/// cmap) so that text is measured the same way with and without a window. Sizes follow the
/// rasteriser's convention: a font drawn at size S is S pixels from ascender to descender.
/// </summary>
internal sealed class TrueTypeMetrics
{
    /// <summary>
    /// Codepoint to glyph index. Glyph 0 is not stored, so a missing key means the font lacks the
    /// character, which is what sends UiFont.FaceOf on to the next fallback.
    /// </summary>
    private readonly Dictionary<int, ushort> _glyphOf = new();
    /// <summary>
    /// Advances in font units, indexed by glyph; it can be shorter than the font's glyph count.
    /// </summary>
    private ushort[] _advances = Array.Empty<ushort>();

    public string Path { get; }
    /// <summary>
    /// Kept as read; AdvanceOf scales by Height instead, to match the size convention above.
    /// </summary>
    public int UnitsPerEm { get; private set; }
    public int Ascender { get; private set; }
    public int Descender { get; private set; }
    public int LineGap { get; private set; }

    private TrueTypeMetrics(string path) => Path = path;

    /// <summary>Reads a font file; null (never an exception) when the file is missing or not a TrueType font.</summary>
    public static TrueTypeMetrics TryLoad(string path)
    {
        // A truncated file or an offset past its end makes a span slice throw
        // ArgumentOutOfRangeException, which ends as null here, and UiFont.FromFiles then skips
        // the file.
        try
        {
            if (!File.Exists(path)) return null;
            var m = new TrueTypeMetrics(path);
            return m.Parse(File.ReadAllBytes(path)) ? m : null;
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
        catch (ArgumentOutOfRangeException) { return null; }
    }

    public bool HasGlyph(int codepoint) => _glyphOf.ContainsKey(codepoint);

    public IEnumerable<int> Codepoints => _glyphOf.Keys;

    /// <summary>Ascender minus descender in font units: what one unit of "size" spans.</summary>
    public int Height => Math.Max(1, Ascender - Descender);

    /// <summary>Advance of a codepoint in units of size (multiply by the size for pixels); 0 when absent.</summary>
    public float AdvanceOf(int codepoint)
    {
        if (!_glyphOf.TryGetValue(codepoint, out ushort glyph)) return 0f;
        if (_advances.Length == 0) return 0f;
        // Glyphs past the end of the table share its last advance: with 3 entries, glyph 7 reads
        // entry 2.
        int i = Math.Min(glyph, _advances.Length - 1);
        // With ascender 1900 and descender -500, Height is 2400, so an advance of 1200 gives 0.5,
        // or 20 at size 40.
        return _advances[i] / (float)Height;
    }

    private bool Parse(byte[] data)
    {
        var span = data.AsSpan();
        if (span.Length < 12) return false;
        uint version = BinaryPrimitives.ReadUInt32BigEndian(span);
        if (version != 0x00010000 && version != 0x74727565 && version != 0x4F54544F) return false;
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1;
        for (int i = 0; i < numTables; i++)
        {
            // Table records follow the 12-byte header, 16 bytes each, with the tag at 0 and the
            // offset from the start of the file at 8.
            var rec = span.Slice(12 + i * 16, 16);
            string tag = System.Text.Encoding.ASCII.GetString(rec[..4]);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            switch (tag)
            {
                case "head": head = offset; break;
                case "hhea": hhea = offset; break;
                case "hmtx": hmtx = offset; break;
                case "cmap": cmap = offset; break;
            }
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0) return false;

        UnitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(span[(head + 18)..]);
        Ascender = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 4)..]);
        Descender = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 6)..]);
        LineGap = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 8)..]);
        int metrics = BinaryPrimitives.ReadUInt16BigEndian(span[(hhea + 34)..]);
        _advances = new ushort[metrics];
        // Entries are 4 bytes apart; only the advance in the first two is read.
        for (int i = 0; i < metrics; i++) _advances[i] = BinaryPrimitives.ReadUInt16BigEndian(span[(hmtx + i * 4)..]);

        return ParseCmap(span, cmap);
    }

    private bool ParseCmap(ReadOnlySpan<byte> span, int cmap)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(span[(cmap + 2)..]);
        int best = -1, bestFormat = 0;
        for (int i = 0; i < count; i++)
        {
            var rec = span.Slice(cmap + 4 + i * 8, 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(rec);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(rec[2..]);
            // Subtable offsets count from the start of cmap, not of the file.
            int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
            int format = BinaryPrimitives.ReadUInt16BigEndian(span[offset..]);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            // A full-range table (format 12) beats the BMP-only one (format 4).
            if (format == 12 && bestFormat != 12) { best = offset; bestFormat = 12; }
            else if (format == 4 && bestFormat == 0) { best = offset; bestFormat = 4; }
        }
        if (best < 0) return false;
        if (bestFormat == 12) ReadFormat12(span, best);
        else ReadFormat4(span, best);
        // An empty map counts as failure, so TryLoad returns null.
        return _glyphOf.Count > 0;
    }

    private void ReadFormat4(ReadOnlySpan<byte> span, int at)
    {
        int segX2 = BinaryPrimitives.ReadUInt16BigEndian(span[(at + 6)..]);
        // Four parallel arrays of segX2 bytes, with 2 bytes of padding after the first. With at =
        // 0 and segX2 = 8 they begin at 14, 24, 32 and 40.
        int ends = at + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
        for (int s = 0; s < segX2 / 2; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(span[(ends + s * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(span[(starts + s * 2)..]);
            short delta = BinaryPrimitives.ReadInt16BigEndian(span[(deltas + s * 2)..]);
            int rangeAt = ranges + s * 2;
            int range = BinaryPrimitives.ReadUInt16BigEndian(span[rangeAt..]);
            // 0xFFFF belongs to the closing segment and maps no character.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 16 bits: 0xF000 + 0x1005 gives glyph 5.
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset is in bytes from its own position: rangeAt 40, range 8 and
                    // the third character read at 52.
                    int g = BinaryPrimitives.ReadUInt16BigEndian(span[(rangeAt + range + (c - start) * 2)..]);
                    // Zero means missing and must stay zero; adding the delta would turn it into a
                    // real glyph.
                    glyph = g == 0 ? 0 : (g + delta) & 0xFFFF;
                }
                if (glyph != 0) _glyphOf[c] = (ushort)glyph;
            }
        }
    }

    private void ReadFormat12(ReadOnlySpan<byte> span, int at)
    {
        int groups = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(at + 12)..]);
        for (int i = 0; i < groups; i++)
        {
            // A group is 12 bytes: first codepoint, last codepoint, glyph of the first.
            var g = span.Slice(at + 16 + i * 12, 12);
            int start = (int)BinaryPrimitives.ReadUInt32BigEndian(g);
            int end = (int)BinaryPrimitives.ReadUInt32BigEndian(g[4..]);
            int glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(g[8..]);
            // Ranges beyond the planes a game's texts use would only bloat the map.
            if (start > 0x2FFFF) continue;
            // Glyphs advance in step with codepoints: if 0x1F600 is glyph 500, 0x1F602 is 502. A
            // group crossing the limit is read up to it.
            for (int c = start; c <= end && c <= 0x2FFFF; c++, glyph++)
                if (glyph != 0) _glyphOf[c] = (ushort)glyph;
        }
    }
}
