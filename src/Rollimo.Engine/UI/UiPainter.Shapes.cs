using System.Numerics;
using Raylib_cs;
using Rollimo.Engine.Rendering;

namespace Rollimo.Engine.UI;

internal sealed partial class UiPainter
{
    /// <summary>Which half of the shapes texture a nine-slice reads.</summary>
    private enum ShapeRegion { Disc, Shadow }

    private const int ShapeHalf = 64;
    private const int ShapeSide = 2 * ShapeHalf + 1;
    private Texture2D _shapes;
    private bool _shapesMade;

    /// <summary>
    /// Fills a rounded rectangle from the shapes texture: nine quads (one when square), all from
    /// one texture, so a run of panels, cards and shadows goes to the screen in one batch.
    /// </summary>
    private void FillRounded(Rectangle r, float radius, Color c)
    {
        if (r.Width <= 0 || r.Height <= 0 || c.A <= 0.002f) return;
        radius = Math.Min(radius, Math.Min(r.Width, r.Height) * 0.5f);
        if (radius < 0.5f)
        {
            // The disc's centre texel is fully opaque.
            Raylib.DrawTexturePro(ShapeTexture(), new Rectangle(ShapeHalf, ShapeHalf, 1, 1), r, Vector2.Zero, 0f, ToRaylib(c));
            return;
        }
        DrawNine(ShapeRegion.Disc, r, radius, c, skipMiddle: false);
    }

    private void DrawNine(ShapeRegion region, Rectangle r, float corner, Color c, bool skipMiddle)
    {
        var tex = ShapeTexture();
        float x0 = region == ShapeRegion.Disc ? 0f : ShapeSide;
        var sx = new Cuts(x0, x0 + ShapeHalf, x0 + ShapeHalf + 1, x0 + ShapeSide);
        var sy = new Cuts(0, ShapeHalf, ShapeHalf + 1, ShapeSide);
        var dx = new Cuts(0, corner, r.Width - corner, r.Width);
        var dy = new Cuts(0, corner, r.Height - corner, r.Height);
        var rl = ToRaylib(c);
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (skipMiddle && i == 1 && j == 1) continue;
                float dw = dx[i + 1] - dx[i], dh = dy[j + 1] - dy[j];
                if (dw <= 0 || dh <= 0) continue;
                var src = new Rectangle(sx[i], sy[j], sx[i + 1] - sx[i], sy[j + 1] - sy[j]);
                Raylib.DrawTexturePro(tex, src, new Rectangle(r.X + dx[i], r.Y + dy[j], dw, dh), Vector2.Zero, 0f, rl);
            }
    }

    /// <summary>
    /// White, with two opacity maps side by side: an antialiased disc (for rounded corners) and a
    /// soft blurred spot (for shadows), each a square whose middle row and column are the edges.
    /// </summary>
    private unsafe Texture2D ShapeTexture()
    {
        if (_shapesMade) return _shapes;
        const int w = 2 * ShapeSide, h = ShapeSide;
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < ShapeSide; x++)
            {
                float dx = x + 0.5f - (ShapeHalf + 0.5f), dy = y + 0.5f - (ShapeHalf + 0.5f);
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // Disc: coverage of a one-pixel edge at the radius.
                float disc = Math.Clamp(ShapeHalf + 0.5f - d, 0f, 1f);
                // Shadow: solid to about half way (the shape's own rounded corner), then a smooth fall-off.
                float t = Math.Clamp((d / ShapeHalf - 0.45f) / 0.55f, 0f, 1f);
                float soft = 1f - t * t * (3f - 2f * t);
                Put(px, (y * w + x) * 4, disc);
                Put(px, (y * w + x + ShapeSide) * 4, soft);
            }
        fixed (byte* data = px)
        {
            var image = RgbaImage.Over(data, w, h);
            _shapes = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(_shapes, Raylib_cs.TextureFilter.Bilinear);
        _shapesMade = true;
        return _shapes;
    }

    private static void Put(byte[] px, int o, float alpha)
    {
        px[o] = px[o + 1] = px[o + 2] = 255;
        px[o + 3] = (byte)(Math.Clamp(alpha, 0f, 1f) * 255f + 0.5f);
    }
}
