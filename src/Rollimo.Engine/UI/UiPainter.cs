/*
 * Draws the laid-out interface: world-space canvases first, then screen-space elements in list
 * order, so later ones cover earlier ones. For each screen element DrawAll sets the clip, pushes a
 * matrix if it is turned, and calls the element's Paint, handing it this painter to draw with.
 * DrawPicture layers shadow, body and border, using the shared shapes texture or the sprite's own.
 * Sprite textures and glyph sets are made on first use and kept until Dispose, so both drawing and
 * disposal need raylib's window to be open.
 */
using System.Numerics;
using Raylib_cs;
using Rollimo.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace Rollimo.Engine.UI;

/// <summary>
/// The only part of interfaces that talks to the window: draws the laid-out elements with raylib,
/// and owns the glyph atlases and sprite textures it made, unloading them on dispose.
/// </summary>
internal sealed partial class UiPainter : IDisposable
{
    /// <summary>
    /// Every font file is rasterised at this size whatever size its labels use; DrawGlyphs scales
    /// from there.
    /// </summary>
    private const int AtlasSize = 64;

    private readonly Host _host;
    private readonly Dictionary<UiFont, GlyphSet> _glyphSets = new();
    private readonly Dictionary<Sprite, Texture2D> _textures = new();
    /// <summary>
    /// Mirrors whether raylib's scissor mode is on; _scissorRect means something only while this is
    /// true. Change both through SetScissor and ClearScissor, or the check for an unchanged clip
    /// goes wrong.
    /// </summary>
    private bool _scissor;
    private UiRect _scissorRect;

    public UiPainter(Host host) => _host = host;

    /// <summary>
    /// Layout must have run before this, since the canvas, alpha, clip and screen matrix are read
    /// as it left them.
    /// </summary>
    public void DrawAll(List<Canvas> order, List<UiElement> drawList)
    {
        DrawWorldCanvases(order, drawList);
        for (int i = 0; i < drawList.Count; i++)
        {
            var e = drawList[i];
            var rt = e.RectTransform;
            var canvas = rt.LaidOutBy;
            if (canvas == null || canvas.renderMode != CanvasRenderMode.ScreenSpace) continue;
            if (e.LaidOutAlpha <= 0.002f) continue;
            if (rt.HasClip)
            {
                var clip = ClipToScreen(canvas, rt.ClipRect);
                if (clip.Width <= 0 || clip.Height <= 0) continue;
                SetScissor(clip);
            }
            else ClearScissor();
            var frame = new UiPaintFrame(rt.ScreenMatrix, rt.rect);
            // For a turned element Map gives offsets from its corner, so the matrix has to supply
            // both the corner's position and the turn. Unturned elements get full screen positions
            // from Map and need no matrix.
            if (frame.Rotated)
            {
                Rlgl.PushMatrix();
                Rlgl.Translatef(frame.Origin.X, frame.Origin.Y, 0f);
                Rlgl.Rotatef(frame.AngleDegrees, 0f, 0f, 1f);
            }
            // A failing element is reported and the rest still draw; the finally keeps the matrix
            // stack balanced even then.
            try { e.Paint(this, frame); }
            catch (Exception ex) { _host.ReportError(e, "drawing", ex); }
            finally
            {
                if (frame.Rotated) Rlgl.PopMatrix();
            }
        }
        // A clip left on would also cut whatever is drawn after the interface.
        ClearScissor();
    }

    private static UiRect ClipToScreen(Canvas canvas, UiRect clip)
    {
        var a = canvas.CanvasToScreen(clip.Min);
        var b = canvas.CanvasToScreen(clip.Max);
        // The mapping to the screen can flip an axis, so the clip's Min need not land at the
        // smaller coordinates; sorting each axis keeps the size from going negative.
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        // Whole pixels, so that neighbouring clips do not overlap or leave a seam.
        min = new Vector2(MathF.Round(min.X), MathF.Round(min.Y));
        max = new Vector2(MathF.Round(max.X), MathF.Round(max.Y));
        return UiRect.FromMinMax(min, max);
    }

    private void SetScissor(UiRect r)
    {
        // Starting or ending scissor mode makes raylib flush its batch, so neighbours with the
        // same clip share one.
        if (_scissor && r == _scissorRect) return;
        if (_scissor) Raylib.EndScissorMode();
        Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
        _scissor = true;
        _scissorRect = r;
    }

    private void ClearScissor()
    {
        if (!_scissor) return;
        Raylib.EndScissorMode();
        _scissor = false;
    }

    internal static RlColor ToRaylib(Color c) => Conversions.ToRaylib(c);

    private static Rectangle ScreenRect(in UiPaintFrame f, float u, float v, float w, float h)
    {
        var p = f.Map(u, v);
        return new Rectangle(p.X, p.Y, w * f.Sx, h * f.Sy);
    }

    public void DrawPicture(Picture p, in UiPaintFrame f)
    {
        float w = f.Width, h = f.Height;
        // Narrowing w here makes the shadow, corners and border follow the filled part: 200 wide
        // at 0.25 is drawn as 50.
        if (p.type == PictureType.FilledHorizontal) w *= Math.Clamp(p.fillAmount, 0f, 1f);
        if (w <= 0 || h <= 0) return;
        // Corners larger than half the shorter side would overlap, so a 50 by 40 picture with
        // radius 30 gets 20.
        float radius = Math.Min(Math.Max(0f, p.cornerRadius), Math.Min(w, h) * 0.5f);

        if (p.shadow) DrawSoftShadow(p, f, w, h, radius);

        var tint = p.DrawColor(p.color);
        // Corners and borders take one scale for both axes, the smaller, so they stay even when
        // the axes differ.
        float k = Math.Min(f.Sx, f.Sy);
        // Only an opaque body without a sprite can hide the border's fill beneath it; otherwise
        // the border colour would show through.
        bool ringAsFill = p.borderWidth > 0 && p.sprite == null && tint.A >= 0.99f;
        if (p.sprite == null)
        {
            var full = ScreenRect(f, 0, 0, w, h);
            if (ringAsFill)
            {
                // An opaque picture's border is its colour's rectangle over a slightly larger one:
                // the same texture and the same batch, instead of a ring of triangles.
                float bw = p.borderWidth * k;
                FillRounded(full, radius * k, p.DrawColor(p.borderColor));
                FillRounded(Inset(full, bw), Math.Max(0f, radius * k - bw), tint);
            }
            else FillRounded(full, radius * k, tint);
        }
        else
        {
            var tex = TextureOf(p.sprite);
            if (p.type == PictureType.Sliced) DrawSliced(tex, p.sprite, f, w, h, tint);
            else
            {
                float u = 0, v = 0, dw = w, dh = h;
                if (p.preserveAspect)
                {
                    // The sprite is fitted inside and centred: in 200 by 100 with aspect 1 it
                    // becomes 100 wide, starting at u = 50.
                    float aspect = p.sprite.Aspect;
                    if (dw / dh > aspect) { dw = dh * aspect; u = (w - dw) * 0.5f; }
                    else { dh = dw / aspect; v = (h - dh) * 0.5f; }
                }
                float srcW = p.sprite.Width;
                // The source is cut by the same fraction as w, so at 0.25 a 64-pixel sprite gives
                // its left 16 pixels.
                if (p.type == PictureType.FilledHorizontal) srcW *= Math.Clamp(p.fillAmount, 0f, 1f);
                Raylib.DrawTexturePro(tex, new Rectangle(0, 0, srcW, p.sprite.Height), ScreenRect(f, u, v, dw, dh), Vector2.Zero, 0f, ToRaylib(tint));
            }
        }

        // Translucent pictures and sprites end up here; their ring is drawn last, over the body.
        if (p.borderWidth > 0 && !ringAsFill)
        {
            var bc = p.DrawColor(p.borderColor);
            float bw = p.borderWidth * Math.Min(f.Sx, f.Sy);
            var r = ScreenRect(f, 0, 0, w, h);
            float rr = radius * Math.Min(f.Sx, f.Sy);
            if (rr > 0.5f)
                Raylib.DrawRectangleRoundedLinesEx(Inset(r, bw * 0.5f), Roundness(r, rr - bw * 0.5f), 0, bw, ToRaylib(bc));
            else
                Raylib.DrawRectangleLinesEx(r, bw, ToRaylib(bc));
        }
    }

    /// <summary>
    /// An inset deeper than half the size gives zero rather than a negative size, and FillRounded
    /// then draws nothing.
    /// </summary>
    private static Rectangle Inset(Rectangle r, float d) => new(r.X + d, r.Y + d, Math.Max(0, r.Width - 2 * d), Math.Max(0, r.Height - 2 * d));

    /// <summary>
    /// Raylib takes rounding as a fraction of half the shorter side: radius 10 on a 40-pixel side
    /// gives 0.5.
    /// </summary>
    private static float Roundness(Rectangle r, float radius)
    {
        float m = Math.Min(r.Width, r.Height);
        return m <= 0 ? 0f : Math.Clamp(2f * radius / m, 0f, 1f);
    }

    private void DrawSoftShadow(Picture p, in UiPaintFrame f, float w, float h, float radius)
    {
        // One sliced, pre-blurred texture: a single layer of fill however soft the edge.
        var c = p.DrawColor(p.shadowColor);
        if (c.A <= 0.002f) return;
        float soft = Math.Max(0f, p.shadowSoftness);
        float reach = soft * 0.5f;
        // Half the softness spreads outside the picture on each side: softness 20 turns 100 by 40
        // into 120 by 60.
        var r = ScreenRect(f, p.shadowOffset.X - reach, -p.shadowOffset.Y - reach, w + 2 * reach, h + 2 * reach);
        float k = Math.Min(f.Sx, f.Sy);
        float corner = Math.Min((radius + soft) * k, Math.Min(r.Width, r.Height) * 0.5f);
        if (corner < 1f) { FillRounded(r, radius * k, c); return; }
        // Under an opaque picture the middle of its shadow is never seen: skip that fill.
        // (The middle must also stay clear of the picture's rounded corners, hence the margin.)
        var fill = p.DrawColor(p.color);
        float margin = 0.3f * radius * k;
        // The undrawn middle starts one corner in from the shadow's edge, so the picture must
        // reach past that on each side. At scale 1 with radius 8, softness 20 and offset 4, the
        // corner is 28 if the size allows it, and 4 + 10 + 2.4 fits; an offset of 20 gives 32.4,
        // so the middle is drawn.
        bool hiddenMiddle = p.sprite == null && fill.A >= 0.99f
            && (MathF.Abs(p.shadowOffset.X) + reach) * k + margin <= corner && (MathF.Abs(p.shadowOffset.Y) + reach) * k + margin <= corner;
        DrawNine(ShapeRegion.Shadow, r, corner, c, hiddenMiddle);
    }

    private static void DrawSliced(Texture2D tex, Sprite s, in UiPaintFrame f, float w, float h, Color tint)
    {
        float l = s.border.X, t = s.border.Y, r = s.border.Z, b = s.border.W;
        // Borders shrink together when the rectangle is smaller than both of them.
        float kx = l + r > w && l + r > 0 ? w / (l + r) : 1f, ky = t + b > h && t + b > 0 ? h / (t + b) : 1f;
        // Borders of 30 and 30 in a width of 40 scale by two thirds to 20 each, leaving a middle
        // of zero that the loop skips.
        float dl = l * kx, dr = r * kx, dt = t * ky, db = b * ky;
        var sx = new Cuts(0, l, s.Width - r, s.Width);
        var sy = new Cuts(0, t, s.Height - b, s.Height);
        var dx = new Cuts(0, dl, w - dr, w);
        var dy = new Cuts(0, dt, h - db, h);
        var rl = ToRaylib(tint);
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                float sw = sx[i + 1] - sx[i], sh = sy[j + 1] - sy[j], dw = dx[i + 1] - dx[i], dh = dy[j + 1] - dy[j];
                if (sw <= 0 || sh <= 0 || dw <= 0 || dh <= 0) continue;
                Raylib.DrawTexturePro(tex, new Rectangle(sx[i], sy[j], sw, sh), ScreenRect(f, dx[i], dy[j], dw, dh), Vector2.Zero, 0f, rl);
            }
    }

    private unsafe Texture2D TextureOf(Sprite s)
    {
        if (_textures.TryGetValue(s, out var tex)) return tex;
        if (s.Pixels != null)
        {
            // The array needs pinning only while raylib reads it; after the upload the texture has
            // its own copy.
            fixed (byte* data = s.Pixels)
            {
                var image = RgbaImage.Over(data, s.Width, s.Height);
                tex = Raylib.LoadTextureFromImage(image);
            }
        }
        else tex = Raylib.LoadTexture(s.FilePath);
        Raylib.SetTextureFilter(tex, s.smooth ? Raylib_cs.TextureFilter.Bilinear : Raylib_cs.TextureFilter.Point);
        // A load that failed is stored too, so a missing file is not tried again on each draw.
        _textures[s] = tex;
        return tex;
    }

    /// <summary>Four cut positions of a nine-slice along one axis (a struct, so drawing allocates nothing).</summary>
    private readonly struct Cuts
    {
        private readonly float _a, _b, _c, _d;

        public Cuts(float a, float b, float c, float d) { _a = a; _b = b; _c = c; _d = d; }

        public float this[int i] => i switch { 0 => _a, 1 => _b, 2 => _c, _ => _d };
    }

    /// <summary>
    /// Emptying the caches and resetting the flag makes a second call harmless.
    /// </summary>
    public void Dispose()
    {
        foreach (var tex in _textures.Values) Raylib.UnloadTexture(tex);
        _textures.Clear();
        foreach (var set in _glyphSets.Values) set.Dispose();
        _glyphSets.Clear();
        if (_shapesMade) Raylib.UnloadTexture(_shapes);
        _shapesMade = false;
    }
}
