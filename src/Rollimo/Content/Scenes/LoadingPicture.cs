/*
 * Paints two pictures in software, the loading backdrop and a separate ball, and returns each as
 * RGBA bytes. Paint fills a Layer with sky and floor, then lays shapes over it from back to front,
 * so the order of the calls decides what covers what. Each shape helper walks its bounding box,
 * works out a coverage from 0 to 1 per pixel for a soft edge, and hands colour and coverage to
 * Blend, which does the clipping. Colours may go above 1 while painting and are clamped only when
 * turned into bytes.
 */
using System.Numerics;

namespace Rollimo;

/// <summary>
/// Paints the loading screen's backdrop: a soft sky over a wooden floor, a tower of painted toy
/// blocks, scattered candies and a ball, in the bright colours of the levels. Painted once per
/// run as RGBA bytes (top row first) and scaled to the screen, so it needs no image file.
/// </summary>
internal static class LoadingPicture
{
    public const int Width = 640;
    public const int Height = 360;

    private static readonly Vector3 SkyTop = Rgb(126, 200, 242);
    private static readonly Vector3 SkyBottom = Rgb(214, 240, 226);
    private static readonly Vector3 WoodLight = Rgb(226, 176, 112);
    private static readonly Vector3 WoodDark = Rgb(196, 140, 82);
    private static readonly Vector3 Red = Rgb(232, 76, 61);
    private static readonly Vector3 Yellow = Rgb(247, 200, 58);
    private static readonly Vector3 Blue = Rgb(66, 142, 222);
    private static readonly Vector3 Green = Rgb(92, 190, 104);
    private static readonly Vector3 Purple = Rgb(156, 96, 196);
    private static readonly Vector3 Pink = Rgb(246, 132, 180);
    private static readonly Vector3 White = Rgb(255, 255, 255);

    public static byte[] Paint()
    {
        var canvas = new Layer(Width, Height);
        // The block coordinates below are written for this floor line: the lowest blocks end at
        // 216 + 60 and 226 + 50, both 276. Moving it means moving them too.
        const int floorTop = 276;

        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                Vector3 c;
                if (y < floorTop)
                {
                    c = Vector3.Lerp(SkyTop, SkyBottom, y / (float)floorTop);
                }
                else
                {
                    // Planks running across the floor, with a gentle grain.
                    float plank = ((y - floorTop) / 21) % 2 == 0 ? 0f : 0.35f;
                    // Grain swings between 0 and 1, and the inner sine bends the streaks from row
                    // to row. With the plank offset the mix towards WoodDark runs from 0 to at
                    // most 0.35 + 0.25 = 0.6.
                    float grain = 0.5f + 0.5f * MathF.Sin(x * 0.045f + MathF.Sin(y * 0.3f) * 2f);
                    c = Vector3.Lerp(WoodLight, WoodDark, plank + grain * 0.25f);
                    // The first row of each 21-row plank is darkened to draw the seam.
                    if ((y - floorTop) % 21 == 0) c *= 0.82f;
                }
                canvas.Pixels[y * Width + x] = c;
            }
        }

        // Clouds: soft white puffs high in the sky.
        Cloud(canvas, 250, 58, 1f);
        Cloud(canvas, 470, 44, 0.8f);
        Cloud(canvas, 560, 120, 0.6f);

        // Left: a tower of blocks; right: a small arch and a lone cube.
        Shadow(canvas, 76, floorTop + 4, 92, 10);
        // Each block's top plus height is the top of the one beneath: 110 + 50 = 160, 160 + 56 =
        // 216, 216 + 60 = 276. The roof's base sits at 110. The shadow is painted first so that
        // the tower covers its upper part.
        Block(canvas, 34, 216, 84, 60, Red);
        Block(canvas, 44, 160, 64, 56, Yellow);
        Block(canvas, 52, 110, 48, 50, Blue);
        Triangle(canvas, 52, 110, 100, 110, 76, 72, Green);

        Shadow(canvas, 570, floorTop + 4, 120, 10);
        Block(canvas, 514, 226, 26, 50, Purple);
        Block(canvas, 596, 226, 26, 50, Purple);
        // The lintel runs from 506 to 630, overhanging the posts by 8 pixels on either side, and
        // its bottom at 226 meets their tops.
        Block(canvas, 506, 200, 124, 26, Green);
        Block(canvas, 547, 158, 42, 42, Pink);

        // Candies on the floor and a ball rolling towards them.
        Candy(canvas, 238, 300, 13, Pink);
        Candy(canvas, 290, 318, 11, Yellow);
        Candy(canvas, 360, 304, 12, Green);
        Candy(canvas, 410, 326, 10, Blue);
        Shadow(canvas, 200, 334, 36, 7);
        Ball(canvas, 200, 312, 24);

        var pixels = new byte[Width * Height * 4];
        for (int i = 0; i < canvas.Pixels.Length; i++)
        {
            // Highlights can push a channel past 1, which would not fit a byte. After the clamp,
            // adding 0.5 makes the truncating cast round to nearest, and the largest value, 255.5,
            // still becomes 255.
            Vector3 c = Vector3.Clamp(canvas.Pixels[i], Vector3.Zero, Vector3.One) * 255f;
            pixels[i * 4] = (byte)(c.X + 0.5f);
            pixels[i * 4 + 1] = (byte)(c.Y + 0.5f);
            pixels[i * 4 + 2] = (byte)(c.Z + 0.5f);
            pixels[i * 4 + 3] = 255;
        }
        return pixels;
    }

    /// <summary>
    /// The caller passes this as width and height along with the bytes of PaintBall, so both must
    /// use the same constant.
    /// </summary>
    public const int BallSize = 96;

    /// <summary>The little ball that rolls under "loading...": the same beach ball, on a clear ground.</summary>
    public static byte[] PaintBall()
    {
        var canvas = new Layer(BallSize, BallSize);
        // Gives 46, leaving a two-pixel margin so the soft rim is not cut off at the picture's
        // border.
        int r = BallSize / 2 - 2;
        Ball(canvas, BallSize / 2, BallSize / 2, r);
        var pixels = new byte[BallSize * BallSize * 4];
        for (int y = 0; y < BallSize; y++)
        {
            for (int x = 0; x < BallSize; x++)
            {
                float dx = x + 0.5f - BallSize / 2f, dy = y + 0.5f - BallSize / 2f;
                float coverage = Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                // The shading blended over black; undo that so the edge keeps its own colour.
                Vector3 c = coverage > 0f ? Vector3.Clamp(canvas.Pixels[y * BallSize + x] / coverage, Vector3.Zero, Vector3.One) * 255f : Vector3.Zero;
                int i = (y * BallSize + x) * 4;
                pixels[i] = (byte)(c.X + 0.5f);
                pixels[i + 1] = (byte)(c.Y + 0.5f);
                pixels[i + 2] = (byte)(c.Z + 0.5f);
                pixels[i + 3] = (byte)(coverage * 255f + 0.5f);
            }
        }
        return pixels;
    }

    /// <summary>Linear colours being painted, one per pixel, top row first.</summary>
    private readonly struct Layer(int width, int height)
    {
        public readonly int Width = width;
        public readonly int Height = height;
        /// <summary>
        /// The struct is passed by value, but its copies share this one array, so what a helper
        /// paints is seen by the caller.
        /// </summary>
        public readonly Vector3[] Pixels = new Vector3[width * height];
    }

    private static Vector3 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);

    /// <summary>
    /// Shapes may hang over the border because pixels outside the canvas are dropped here. Without
    /// the test on x, a pixel past the right edge would land at the start of the next row.
    /// </summary>
    private static void Blend(Layer canvas, int x, int y, Vector3 colour, float alpha)
    {
        if (x < 0 || y < 0 || x >= canvas.Width || y >= canvas.Height || alpha <= 0f) return;
        ref Vector3 p = ref canvas.Pixels[y * canvas.Width + x];
        p = Vector3.Lerp(p, colour, MathF.Min(alpha, 1f));
    }

    /// <summary>A rounded painted block, lit from the top left, with a soft edge.</summary>
    private static void Block(Layer canvas, int left, int top, int width, int height, Vector3 colour)
    {
        const float radius = 7f;
        for (int y = top - 1; y <= top + height; y++)
        {
            for (int x = left - 1; x <= left + width; x++)
            {
                // How far the pixel lies beyond the inner rectangle left after taking the corner
                // radius off each side, or 0 within it. With left = 34, x = 34 gives dx = 7, so
                // edge is 0 and coverage 0.5, x = 33 gives coverage 0, and x = 36 gives full
                // coverage. Where dx and dy are both positive, the distance rounds the corner.
                float dx = MathF.Max(MathF.Max(left + radius - x, x - (left + width - radius)), 0f);
                float dy = MathF.Max(MathF.Max(top + radius - y, y - (top + height - radius)), 0f);
                float edge = radius - MathF.Sqrt(dx * dx + dy * dy);
                float coverage = Math.Clamp(edge + 0.5f, 0f, 1f);
                if (coverage <= 0f) continue;
                float v = (y - top) / (float)height;
                float u = (x - left) / (float)width;
                // Brightness falls from 1.12 at the top left to about 0.76 at the bottom right.
                Vector3 c = colour * (1.12f - 0.28f * v - 0.08f * u);
                // A thin highlight along the top face.
                if (y - top < 5) c = Vector3.Lerp(c, White, 0.25f);
                Blend(canvas, x, y, c, coverage);
            }
        }
    }

    /// <summary>
    /// Fills a triangle whose corners may come in either order. They must not coincide, since Edge
    /// divides by the length of each side.
    /// </summary>
    private static void Triangle(Layer canvas, float ax, float ay, float bx, float by, float cx, float cy, Vector3 colour)
    {
        // The box is a pixel wider on each side to take in the soft edge.
        int minX = (int)MathF.Min(ax, MathF.Min(bx, cx)) - 1, maxX = (int)MathF.Max(ax, MathF.Max(bx, cx)) + 1;
        int minY = (int)MathF.Min(ay, MathF.Min(by, cy)) - 1, maxY = (int)MathF.Max(ay, MathF.Max(by, cy)) + 1;
        for (int y = minY; y <= maxY; y++)
        {
            for (int x = minX; x <= maxX; x++)
            {
                // Each value is a distance in pixels, so the smallest tells how deep the pixel
                // lies inside. A pixel exactly on a side gets coverage 0.5.
                float e0 = Edge(ax, ay, bx, by, x, y), e1 = Edge(bx, by, cx, cy, x, y), e2 = Edge(cx, cy, ax, ay, x, y);
                // Either winding: inside means on the same side of all three edges.
                float inside = MathF.Max(MathF.Min(e0, MathF.Min(e1, e2)), MathF.Min(-e0, MathF.Min(-e1, -e2)));
                float coverage = Math.Clamp(inside + 0.5f, 0f, 1f);
                if (coverage <= 0f) continue;
                float shade = 1.1f - 0.25f * (y - minY) / MathF.Max(1, maxY - minY);
                Blend(canvas, x, y, colour * shade, coverage);
            }
        }
    }

    /// <summary>Signed distance in pixels from the line through a and b.</summary>
    private static float Edge(float ax, float ay, float bx, float by, float px, float py)
    {
        float ex = bx - ax, ey = by - ay;
        float length = MathF.Sqrt(ex * ex + ey * ey);
        // The sign tells the side. For a = (52, 110) and b = (100, 110), the point (76, 100) above
        // the line gives -10, and one 10 below it gives 10.
        return -((px - ax) * ey - (py - ay) * ex) / length;
    }

    private static void Candy(Layer canvas, int cx, int cy, int r, Vector3 colour)
    {
        for (int y = cy - r - 1; y <= cy + r + 1; y++)
        {
            for (int x = cx - r - 1; x <= cx + r + 1; x++)
            {
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                float coverage = Math.Clamp(r - d + 0.5f, 0f, 1f);
                if (coverage <= 0f) continue;
                // A swirl of white stripes, like a hard candy.
                float angle = MathF.Atan2(y - cy, x - cx) + d * 0.35f;
                // Multiplying the angle by 3 makes three arms, and the distance added to it bends
                // them into a spiral. The jump of a full turn in Atan2 becomes three whole periods
                // of the sine, so no seam shows. The threshold above 0 keeps the white arms
                // narrower than the coloured ones.
                Vector3 c = MathF.Sin(angle * 3f) > 0.35f ? Vector3.Lerp(colour, White, 0.8f) : colour;
                // Darkens from 1.08 at the top of the candy to 0.88 at the bottom.
                Blend(canvas, x, y, c * (1.08f - 0.2f * (y - cy + r) / (2f * r)), coverage);
            }
        }
    }

    private static void Ball(Layer canvas, int cx, int cy, int r)
    {
        // Points from the ball towards the light. Rows grow downwards, so negative x and y mean
        // top left, and positive z means towards the viewer.
        var light = Vector3.Normalize(new Vector3(-0.5f, -0.6f, 0.65f));
        for (int y = cy - r - 1; y <= cy + r + 1; y++)
        {
            for (int x = cx - r - 1; x <= cx + r + 1; x++)
            {
                float nx = (x - cx) / (float)r, ny = (y - cy) / (float)r;
                float d2 = nx * nx + ny * ny;
                // The distance from the centre is in units of the radius, so multiplying by r
                // turns it back into pixels and keeps the edge about one pixel wide at any size.
                float coverage = Math.Clamp((1f - MathF.Sqrt(d2)) * r + 0.5f, 0f, 1f);
                if (coverage <= 0f) continue;
                // Treats the disc as the front half of a unit sphere, with z as its height. Rim
                // pixels can have d2 just over 1, and without the Max their root would be NaN.
                var n = new Vector3(nx, ny, MathF.Sqrt(MathF.Max(0f, 1f - d2)));
                float diffuse = MathF.Max(0f, Vector3.Dot(n, light));
                // Strength of the light mirrored straight at the viewer. The high power shrinks it
                // to a small spot.
                float specular = MathF.Pow(MathF.Max(0f, Vector3.Dot(Vector3.Reflect(-light, n), Vector3.UnitZ)), 24f);
                // Two-tone beach-ball bands.
                Vector3 baseColour = MathF.Abs(nx + ny * 0.3f) < 0.28f ? White : Red;
                // Even the unlit side keeps 0.35 of its colour. The lit side reaches 1.1 before
                // the highlight is added, and the conversion to bytes clamps that.
                Vector3 c = baseColour * (0.35f + 0.75f * diffuse) + new Vector3(specular * 0.6f);
                Blend(canvas, x, y, c, coverage);
            }
        }
    }

    private static void Shadow(Layer canvas, int cx, int cy, int rx, int ry)
    {
        for (int y = cy - ry; y <= cy + ry; y++)
        {
            for (int x = cx - rx; x <= cx + rx; x++)
            {
                float nx = (x - cx) / (float)rx, ny = (y - cy) / (float)ry;
                float d = nx * nx + ny * ny;
                if (d >= 1f) continue;
                // Darkest in the middle at 0.22 and fading to nothing at the rim of the ellipse.
                // It must be painted before the object that stands on it.
                Blend(canvas, x, y, Vector3.Zero, 0.22f * (1f - d));
            }
        }
    }

    private static void Cloud(Layer canvas, int cx, int cy, float scale)
    {
        Puff(canvas, cx, cy, 26 * scale);
        Puff(canvas, cx - 28 * scale, cy + 8 * scale, 18 * scale);
        Puff(canvas, cx + 30 * scale, cy + 6 * scale, 20 * scale);
    }

    private static void Puff(Layer canvas, float cx, float cy, float r)
    {
        for (int y = (int)(cy - r - 2); y <= cy + r + 2; y++)
        {
            for (int x = (int)(cx - r - 2); x <= cx + r + 2; x++)
            {
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                // Halving the distance spreads the edge over two pixels, softer than the other
                // shapes. The factor 0.9 below lets a little sky through even at the centre.
                float coverage = Math.Clamp((r - d) / 2f + 0.5f, 0f, 1f);
                Blend(canvas, x, y, White, coverage * 0.9f);
            }
        }
    }
}
