/*
 * Draws the intro clip one frame at a time with plain shapes and text. DrawClip works out
 * everything from the frame's time and keeps nothing between calls, so any moment can be drawn by
 * itself. Shapes are painted back to front: sky, sun, clouds, table, blocks, title, ball and the
 * closing fade. Positions are fractions of the frame with v growing downwards, and Bounce shapes
 * the falls of the blocks and the title.
 */
using System.Numerics;
using Rollimo.Engine.Video;

namespace Rollimo;

public static partial class IntroScene
{
    /// <summary>
    /// Measured on the same clock as the frame's time; the closing fade takes the last 0.5, from 5
    /// to 5.5.
    /// </summary>
    public const float ClipLength = 5.5f;

    private static readonly Vector4 SkyTop = new(0.5f, 0.78f, 1f, 1f);
    private static readonly Vector4 SkyLow = new(0.92f, 0.96f, 1f, 1f);
    private static readonly Vector4 Table = new(0.88f, 0.64f, 0.36f, 1f);
    private static readonly Vector4 TableEdge = new(0.66f, 0.44f, 0.22f, 1f);
    private static readonly Vector4 White = new(1f, 1f, 1f, 1f);
    private static readonly Vector4 Ink = new(0.27f, 0.17f, 0.38f, 1f);
    private static readonly Vector4 Orange = new(1f, 0.59f, 0.16f, 1f);
    /// <summary>
    /// The blocks take these in turn, and the ball uses the first.
    /// </summary>
    private static readonly Vector4[] Toys =
    {
        new(0.95f, 0.33f, 0.36f, 1f), new(0.25f, 0.6f, 0.95f, 1f), new(1f, 0.8f, 0.2f, 1f),
        new(0.4f, 0.8f, 0.45f, 1f), new(0.62f, 0.42f, 0.9f, 1f), new(0.95f, 0.5f, 0.75f, 1f),
    };

    /// <summary>Toy blocks tumble onto the table, the title drops in, and the ball rolls across.</summary>
    private static void DrawClip(VideoFrame f)
    {
        float t = f.Time;
        IVideoPainter p = f.Painter;
        Vector2 size = f.Size, origin = f.Position;
        Vector2 At(float u, float v) => origin + new Vector2(u * size.X, v * size.Y);
        // Multiplies a colour's alpha by the frame's opacity; each colour drawn goes through it,
        // so the clip fades as a whole.
        Vector4 A(Vector4 c) => c with { W = c.W * f.Opacity };

        const int bands = 12;
        // Twelve flat bands stand in for a gradient over the top 0.72 of the frame. Dividing by
        // bands - 1 makes the last band reach SkyLow exactly, and the extra pixel of height covers
        // seams between bands.
        for (int i = 0; i < bands; i++)
            p.FillRect(At(0f, 0.72f * i / bands), new Vector2(size.X, size.Y * 0.72f / bands + 1f), A(Vector4.Lerp(SkyTop, SkyLow, i / (bands - 1f))));
        p.FillCircle(At(0.85f, 0.15f), size.Y * 0.08f, A(new Vector4(1f, 0.9f, 0.45f, 1f)));
        for (int i = 0; i < 3; i++)
        {
            float u = (0.1f + 0.33f * i + t * 0.015f) % 1.1f;
            float r = size.Y * 0.045f;
            p.FillCircle(At(u, 0.14f + 0.06f * (i % 2)), r, A(White with { W = 0.9f }));
            p.FillCircle(At(u + 0.035f, 0.15f + 0.06f * (i % 2)), r * 0.8f, A(White with { W = 0.9f }));
        }
        p.FillRect(At(0f, 0.72f), new Vector2(size.X, size.Y * 0.28f), A(Table));
        p.FillRect(At(0f, 0.72f), new Vector2(size.X, size.Y * 0.025f), A(TableEdge));

        // Blocks fall one after another and bounce where they land.
        for (int k = 0; k < 6; k++)
        {
            // Blocks start 0.28 apart and fall for 0.7. Block 0 waits above the frame at v = -0.2
            // until 0.2 and rests at 0.62 from 0.9 on; with its height of 0.09 it ends just above
            // the table's edge at 0.72.
            float start = 0.2f + k * 0.28f;
            float land = Bounce(Math.Clamp((t - start) / 0.7f, 0f, 1f));
            int column = k % 3, row = k / 3;
            float u = (k < 3 ? 0.08f : 0.76f) + column * 0.055f + row * 0.025f;
            float v = -0.2f + (0.62f - row * 0.1f + 0.2f) * land;
            Vector2 s = new(size.Y * 0.09f, size.Y * 0.09f);
            p.FillRoundedRect(At(u, v), s, 0.3f, A(Toys[k % Toys.Length]));
            p.FillRoundedRect(At(u, v) + new Vector2(s.X * 0.15f, s.Y * 0.12f), new Vector2(s.X * 0.7f, s.Y * 0.18f), 0.5f, A(White with { W = 0.35f }));
        }

        // The title bounces in.
        float drop = Bounce(Math.Clamp((t - 1.2f) / 1f, 0f, 1f));
        if (t > 1.2f)
        {
            // Both lines share one drop from v = -0.1, so they spread apart as they fall and
            // settle at 0.32 and 0.46.
            p.Text("ROLLIMO", At(0.5f, -0.1f + 0.42f * drop), size.Y * 0.2f, A(Orange), A(Ink));
            p.Text("ROLLING BALL", At(0.5f, -0.1f + 0.56f * drop), size.Y * 0.07f, A(White), A(Ink));
        }

        // The ball rolls across the table from the left, spinning its stripe.
        float roll = Math.Clamp((t - 2f) / 2.8f, 0f, 1f);
        // Smoothstep: the ball starts and stops gently, with 0, 0.5 and 1 mapped to themselves.
        float ease = roll * roll * (3f - 2f * roll);
        // Runs from -0.08 to 1.08, so the ball enters and leaves beyond the frame's edges.
        float ballU = -0.08f + 1.16f * ease;
        float radius = size.Y * 0.06f;
        Vector2 centre = At(ballU, 0.72f) - new Vector2(0f, radius);
        p.FillCircle(centre + new Vector2(0f, radius * 0.95f), radius * 0.9f, A(new Vector4(0f, 0f, 0f, 0.15f)));
        p.FillCircle(centre, radius, A(Toys[0]));
        // Distance travelled divided by radius is the angle of a ball that rolls without slipping;
        // with v downwards, a growing angle turns clockwise, as rolling to the right should.
        float angle = ballU * size.X / radius;
        var arm = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius * 0.85f;
        p.Line(centre - arm, centre + arm, radius * 0.3f, A(White with { W = 0.85f }));
        p.FillCircle(centre - new Vector2(radius * 0.35f, radius * 0.4f), radius * 0.22f, A(White with { W = 0.6f }));

        // A short fade to the menu's colour at the very end.
        float close = Math.Clamp((t - (ClipLength - 0.5f)) / 0.5f, 0f, 1f);
        if (close > 0f) p.FillRect(origin, size, A(new Vector4(0.16f, 0.09f, 0.24f, close)));
    }

    /// <summary>
    /// Maps progress from 0 to 1 onto a fall with three shrinking rebounds. The four parabolas meet
    /// at 1, at x of about 0.36, 0.73 and 0.91, and dip between to 0.75, 0.9375 and 0.984375.
    /// Callers clamp x to 0..1, and x = 1 gives 0.015625 + 0.984375 = 1, the resting place.
    /// </summary>
    private static float Bounce(float x)
    {
        const float n = 7.5625f, d = 2.75f;
        if (x < 1f / d) return n * x * x;
        if (x < 2f / d) { x -= 1.5f / d; return n * x * x + 0.75f; }
        if (x < 2.5f / d) { x -= 2.25f / d; return n * x * x + 0.9375f; }
        x -= 2.625f / d;
        return n * x * x + 0.984375f;
    }
}
