/*
 * Draws a label as textured quads, one for each glyph in each pass. DrawText gets the glyph set of
 * the label's font from GlyphsOf, which loads the atlases on first use and keeps them in
 * _glyphSets, and then runs DrawGlyphs for shadow, outline and fill in that order, so the fill
 * lands on top. Glyph positions come ready from the TextLayout; DrawGlyphs only scales the atlas
 * glyph to the text size and maps it through the frame.
 */
using System.Numerics;
using Raylib_cs;

namespace Rollimo.Engine.UI;

internal sealed partial class UiPainter
{
    /// <summary>Where each codepoint of a font sits in its atlases, looked up once per glyph drawn.</summary>
    private sealed class GlyphSet : IDisposable
    {
        public readonly List<Font> Atlases = new();
        /// <summary>
        /// Runs parallel to Atlases: false marks raylib's built-in font, which is not ours to
        /// unload.
        /// </summary>
        public readonly List<bool> Owned = new();
        public readonly Dictionary<int, GlyphDraw> Glyphs = new();

        public void Dispose()
        {
            for (int i = 0; i < Atlases.Count; i++)
                if (Owned[i]) Raylib.UnloadFont(Atlases[i]);
            Atlases.Clear();
            Owned.Clear();
        }
    }

    /// <summary>
    /// Source includes the padding, and the offsets are atlas pixels at BaseSize, so drawing
    /// multiplies them by size / BaseSize.
    /// </summary>
    private readonly struct GlyphDraw
    {
        public readonly Texture2D Texture;
        public readonly Rectangle Source;
        public readonly float OffsetX, OffsetY;
        public readonly float BaseSize;

        public GlyphDraw(Texture2D texture, Rectangle source, float offsetX, float offsetY, float baseSize)
        {
            Texture = texture; Source = source; OffsetX = offsetX; OffsetY = offsetY; BaseSize = baseSize;
        }
    }

    private GlyphSet GlyphsOf(UiFont font)
    {
        if (_glyphSets.TryGetValue(font, out var set)) return set;
        set = new GlyphSet();
        for (int face = 0; face < font.FaceCount; face++)
        {
            var cps = font.AtlasCodepoints(face);
            if (cps.Length == 0) continue;
            var f = Raylib.LoadFontEx(font.FacePath(face), AtlasSize, cps, cps.Length);
            if (!Raylib.IsFontValid(f)) { _host.Log.Warning($"Font file {font.FacePath(face)} could not be loaded"); continue; }
            // Trilinear filtering reads the mip levels, so they must exist first, and both steps
            // must come before AddAtlas copies the texture handle into each glyph.
            Raylib.GenTextureMipmaps(ref f.Texture);
            Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
            AddAtlas(set, f, owned: true);
        }
        // When no face could be used, raylib's default font stands in. The set is cached either
        // way, so a broken font is not loaded again on each draw.
        if (set.Atlases.Count == 0) AddAtlas(set, Raylib.GetFontDefault(), owned: false);
        _glyphSets[font] = set;
        return set;
    }

    private static unsafe void AddAtlas(GlyphSet set, Font f, bool owned)
    {
        set.Atlases.Add(f);
        set.Owned.Add(owned);
        float pad = f.GlyphPadding;
        for (int i = 0; i < f.GlyphCount; i++)
        {
            var g = f.Glyphs[i];
            // Faces arrive in order, so the first one holding a codepoint keeps it and later faces
            // only fill gaps.
            if (set.Glyphs.ContainsKey(g.Value)) continue;
            var r = f.Recs[i];
            // The source grows by the padding on each side and the offsets move back by as much,
            // so the glyph stays in place: 10 pixels wide with padding 4 reads 18, starting 4
            // earlier.
            var src = new Rectangle(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);
            set.Glyphs[g.Value] = new GlyphDraw(f.Texture, src, g.OffsetX - pad, g.OffsetY - pad, f.BaseSize);
        }
    }

    public void DrawText(TextLabel label, in UiPaintFrame f)
    {
        var layout = label.Layout;
        if (layout.GlyphCount == 0) return;
        var set = GlyphsOf(label.ResolvedFont);
        float size = layout.Size;

        // Local v runs down, so the offset's Y is negated: a positive one lifts the shadow.
        if (label.shadow)
            DrawGlyphs(set, layout, f, size, label.shadowOffset.X, -label.shadowOffset.Y, label.DrawColor(label.shadowColor));
        if (label.outline && label.outlineWidth > 0)
        {
            // Eight shifted copies form the outline. With width 2 the straight ones move by 2 and
            // the diagonal ones by about 1.41 on each axis, which is also 2 away.
            var oc = label.DrawColor(label.outlineColor);
            float o = label.outlineWidth;
            for (int dx = -1; dx <= 1; dx++)
                for (int dy = -1; dy <= 1; dy++)
                    if (dx != 0 || dy != 0)
                    {
                        // Diagonals a little shorter, so the outline is round rather than square.
                        float k = dx != 0 && dy != 0 ? 0.7071f : 1f;
                        DrawGlyphs(set, layout, f, size, dx * o * k, dy * o * k, oc);
                    }
        }
        DrawGlyphs(set, layout, f, size, 0f, 0f, label.DrawColor(label.color));
    }

    private static void DrawGlyphs(GlyphSet set, TextLayout layout, in UiPaintFrame f, float size, float offsetU, float offsetV, Color color)
    {
        if (color.A <= 0.002f) return;
        var rl = ToRaylib(color);
        // In a rotated frame the points are still to be turned by the matrix, so rounding them
        // would not give whole pixels.
        bool snap = !f.Rotated;
        for (int i = 0; i < layout.GlyphCount; i++)
        {
            // A codepoint without a glyph is drawn as '?', or left out when the font lacks that
            // too.
            if (!set.Glyphs.TryGetValue(layout.GlyphCodepoints[i], out var g) && !set.Glyphs.TryGetValue('?', out g)) continue;
            float k = size / g.BaseSize;
            float u = layout.GlyphX[i] + g.OffsetX * k + offsetU;
            float v = layout.GlyphY[i] + g.OffsetY * k + offsetV;
            var p = f.Map(u, v);
            // Whole-pixel positions keep small text crisp; the size stays exact.
            if (snap) p = new Vector2(MathF.Round(p.X), MathF.Round(p.Y));
            var dst = new Rectangle(p.X, p.Y, g.Source.Width * k * f.Sx, g.Source.Height * k * f.Sy);
            Raylib.DrawTexturePro(g.Texture, g.Source, dst, Vector2.Zero, 0f, rl);
        }
    }
}
