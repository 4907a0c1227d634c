namespace Rollimo.Engine.UI;

/// <summary>
/// A typeface for labels: a main TrueType file and fallbacks for the glyphs it lacks (arrows,
/// ticks, stars). Text is measured from the files themselves, so a headless run lays text out
/// exactly like the window does; the glyph atlases are made by the interface system of the host
/// that draws, on its first draw, and unloaded with it. Without a readable file the font falls
/// back to fixed approximate metrics and the window's built-in font.
/// </summary>
public sealed class UiFont
{
    /// <summary>Glyphs every atlas holds beyond the Latin blocks: typography and the symbols the texts use.</summary>
    public const string ExtraGlyphs = "’‘‚“”„…•·–—‹›«»€£¥©®™°±×÷∞≈≠≤≥√✓✔✗✘★☆♥♡♪♫●○■□▲▼◀▶←↑→↓↔⟲⟳⚙☰✚";

    private static readonly int[] Wanted = BuildWanted();

    private readonly TrueTypeMetrics[] _faces;

    private UiFont(string name, TrueTypeMetrics[] faces)
    {
        Name = name;
        _faces = faces;
    }

    public string Name { get; }

    /// <summary>True when no font file could be read and the approximate metrics are in use.</summary>
    public bool IsApproximate => _faces.Length == 0;

    /// <summary>The font files in use, main one first.</summary>
    public IReadOnlyList<string> Files => Array.ConvertAll(_faces, f => f.Path);

    /// <summary>A font from a main file and fallbacks, in order. Unreadable files are skipped.</summary>
    public static UiFont FromFiles(string name, string mainFile, params string[] fallbackFiles)
    {
        var faces = new List<TrueTypeMetrics>();
        foreach (var path in Prepend(mainFile, fallbackFiles))
        {
            var face = TrueTypeMetrics.TryLoad(path);
            if (face != null) faces.Add(face);
        }
        return new UiFont(name, faces.ToArray());
    }

    /// <summary>Fixed metrics (every glyph half a size wide) and the window's built-in font.</summary>
    public static UiFont Approximate() => new("approximate", Array.Empty<TrueTypeMetrics>());

    /// <summary>The face that draws a codepoint (0 the main file, 1 the first fallback…), or -1 when none has it.</summary>
    public int FaceOf(int codepoint)
    {
        for (int i = 0; i < _faces.Length; i++)
            if (_faces[i].HasGlyph(codepoint)) return i;
        return -1;
    }

    public bool HasGlyph(int codepoint) => IsApproximate ? codepoint is >= 32 and < 127 : FaceOf(codepoint) >= 0;

    /// <summary>Horizontal advance of a codepoint at a size, from the face that draws it.</summary>
    public float Advance(int codepoint, float size)
    {
        if (IsApproximate) return size * 0.5f;
        int face = FaceOf(codepoint);
        if (face < 0) { codepoint = '?'; face = FaceOf('?'); }
        return face < 0 ? size * 0.5f : _faces[face].AdvanceOf(codepoint) * size;
    }

    /// <summary>Distance between two baselines at a size.</summary>
    public float LineHeight(float size)
    {
        if (IsApproximate) return size * 1.2f;
        var f = _faces[0];
        return size * (f.Height + Math.Max(0, f.LineGap)) / f.Height;
    }

    /// <summary>Width of one line of text (no line breaks) at a size.</summary>
    public float MeasureLine(string text, float size)
    {
        float w = 0;
        foreach (var rune in text.EnumerateRunes()) w += Advance(rune.Value, size);
        return w;
    }

    internal int FaceCount => _faces.Length;

    internal string FacePath(int face) => _faces[face].Path;

    /// <summary>The codepoints face <paramref name="face"/> is rasterised with: the wanted ones it draws and no earlier face does.</summary>
    internal int[] AtlasCodepoints(int face)
    {
        var list = new List<int>();
        foreach (int cp in Wanted)
            if (FaceOf(cp) == face) list.Add(cp);
        return list.ToArray();
    }

    private static IEnumerable<string> Prepend(string first, string[] rest)
    {
        if (!string.IsNullOrEmpty(first)) yield return first;
        foreach (var r in rest ?? Array.Empty<string>())
            if (!string.IsNullOrEmpty(r)) yield return r;
    }

    private static int[] BuildWanted()
    {
        var set = new SortedSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        // Latin-1 covers English, German, Spanish and Italian; French adds only Œ, œ and Ÿ. The
        // rest of Latin Extended-A would only make the atlases larger, for letters no text uses.
        for (int c = 0xA0; c <= 0xFF; c++) set.Add(c);
        set.Add(0x152);
        set.Add(0x153);
        set.Add(0x178);
        foreach (var r in ExtraGlyphs.EnumerateRunes()) set.Add(r.Value);
        set.Add(0x1E9E);                                      // capital sharp s
        return set.ToArray();
    }

    public override string ToString() => Name;
}
