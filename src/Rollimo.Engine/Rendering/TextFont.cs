using System.Numerics;
using Raylib_cs;

namespace Rollimo.Engine.Rendering;

/// <summary>
/// The font text is baked with: the game's TrueType file with every glyph its languages need,
/// or raylib's built-in font when the file is missing. Owned by <see cref="GpuResources"/>.
/// </summary>
internal sealed class TextFont : IDisposable
{
    private const int BaseSize = 64;
    private readonly bool _owned;
    private Font _font;

    public TextFont(string path, string extraGlyphs)
    {
        if (!string.IsNullOrEmpty(path) && File.Exists(path))
        {
            var codepoints = Codepoints(extraGlyphs);
            _font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            _owned = Raylib.IsFontValid(_font);
        }
        if (!_owned) _font = Raylib.GetFontDefault();
        else Raylib.SetTextureFilter(_font.Texture, Raylib_cs.TextureFilter.Bilinear);
    }

    /// <summary>
    /// The size text takes when baked: raylib draws it at the font's own size and then scales the
    /// picture, spacing included, so measure it the same way.
    /// </summary>
    public Vector2 Measure(string text, float size)
    {
        var atBase = Raylib.MeasureTextEx(_font, text, _font.BaseSize, Spacing(size));
        return _font.BaseSize >= size ? Raylib.MeasureTextEx(_font, text, size, Spacing(size)) : atBase * (size / atBase.Y);
    }

    /// <summary>Draws each line centred in the image, outline first when one is asked for.</summary>
    public void DrawCentred(ref Image image, TextBake bake)
    {
        if (string.IsNullOrEmpty(bake.Text)) return;
        var lines = bake.Text.Split('\n');
        float size = bake.FontSize;
        float lineHeight = size * 1.1f;
        float top = (image.Height - lineHeight * lines.Length) * 0.5f + (lineHeight - size) * 0.5f;
        var fill = Conversions.ToRaylib(bake.Color);
        var outline = Conversions.ToRaylib(bake.OutlineColor);
        for (int i = 0; i < lines.Length; i++)
        {
            var measured = Measure(lines[i], size);
            var at = new Vector2((image.Width - measured.X) * 0.5f, top + i * lineHeight);
            int w = bake.OutlineWidth;
            if (w > 0)
            {
                for (int dx = -w; dx <= w; dx += w)
                    for (int dy = -w; dy <= w; dy += w)
                        if (dx != 0 || dy != 0)
                            Raylib.ImageDrawTextEx(ref image, _font, lines[i], at + new Vector2(dx, dy), (int)size, Spacing(size), outline);
            }
            Raylib.ImageDrawTextEx(ref image, _font, lines[i], at, (int)size, Spacing(size), fill);
        }
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(_font);
        _font = default;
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
