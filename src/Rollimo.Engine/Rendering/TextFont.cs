using System.Numerics;
using Raylib_cs;

namespace Rollimo.Engine.Rendering;

/// <summary>
/// The font text is baked with: the game's TrueType file with every glyph its languages need,
/// or raylib's built-in font when the file is missing. Owned by <see cref="GpuResources"/>.
/// </summary>
/// <remarks>
/// raylib draws text into a picture at the font's own size (it only ever scales up), so the font
/// is loaded once per pixel size asked for: measuring and drawing then agree exactly.
/// </remarks>
internal sealed class TextFont : IDisposable
{
    private readonly string _path;
    private readonly int[] _codepoints;
    private readonly Dictionary<int, Font> _bySize = new();
    private readonly bool _hasFile;

    public TextFont(string path, string extraGlyphs)
    {
        _path = path;
        _hasFile = !string.IsNullOrEmpty(path) && File.Exists(path);
        _codepoints = Codepoints(extraGlyphs);
    }

    public Vector2 Measure(string text, float size)
    {
        var font = FontFor(size, out bool scaled);
        if (!scaled) return Raylib.MeasureTextEx(font, text, size, Spacing(size));
        // The built-in font is drawn at its own size with its spacing, then the picture is scaled.
        var atBase = Raylib.MeasureTextEx(font, text, font.BaseSize, Spacing(size));
        return atBase * (size / font.BaseSize);
    }

    /// <summary>Draws each line centred in the image, outline first when one is asked for.</summary>
    public void DrawCentred(ref Image image, TextBake bake)
    {
        if (string.IsNullOrEmpty(bake.Text)) return;
        var lines = bake.Text.Split('\n');
        float size = bake.FontSize;
        var font = FontFor(size, out _);
        float lineHeight = size * 1.1f;
        float top = (image.Height - lineHeight * lines.Length) * 0.5f + (lineHeight - size) * 0.5f;
        var fill = Conversions.ToRaylib(bake.Color);
        var outline = Conversions.ToRaylib(bake.OutlineColor);
        for (int i = 0; i < lines.Length; i++)
        {
            var measured = Measure(lines[i], size);
            var at = new Vector2(MathF.Round((image.Width - measured.X) * 0.5f), MathF.Round(top + i * lineHeight));
            int w = bake.OutlineWidth;
            if (w > 0)
            {
                for (int dx = -w; dx <= w; dx += w)
                    for (int dy = -w; dy <= w; dy += w)
                        if (dx != 0 || dy != 0)
                            Raylib.ImageDrawTextEx(ref image, font, lines[i], at + new Vector2(dx, dy), (int)size, Spacing(size), outline);
            }
            Raylib.ImageDrawTextEx(ref image, font, lines[i], at, (int)size, Spacing(size), fill);
        }
    }

    public void Dispose()
    {
        foreach (var font in _bySize.Values) Raylib.UnloadFont(font);
        _bySize.Clear();
    }

    private Font FontFor(float size, out bool scaled)
    {
        scaled = !_hasFile;
        if (!_hasFile) return Raylib.GetFontDefault();
        int px = Math.Clamp((int)MathF.Round(size), 6, 512);
        if (_bySize.TryGetValue(px, out var font)) return font;
        font = Raylib.LoadFontEx(_path, px, _codepoints, _codepoints.Length);
        if (!Raylib.IsFontValid(font))
        {
            scaled = true;
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Bilinear);
        _bySize[px] = font;
        return font;
    }

    private static float Spacing(float size) => MathF.Max(1f, size / 20f);

    private static int[] Codepoints(string extra)
    {
        var set = new SortedSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) set.Add(c);
        foreach (var r in (extra ?? "").EnumerateRunes()) if (r.Value >= 32) set.Add(r.Value);
        return set.ToArray();
    }
}
