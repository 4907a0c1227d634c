/*
 * Draws the self-promotion video from code, one frame at a time, with no recorded footage.
 * BuildClip picks the texts for a language and wraps DrawClip in a VideoClip; DrawClip then works
 * out the whole picture from the frame's time alone, so nothing carries over from one frame to the
 * next. Scenes are windows of seconds that overlap a little, and later drawing covers earlier
 * drawing. Smooth and Bounce turn time into fades and falls, while ClipPainter turns fractions of
 * the frame into positions and applies the frame's opacity.
 */
using System.Numerics;
using Rollimo.Content.Sounds;
using Rollimo.Engine.Video;

namespace Rollimo;

public partial class AutopromoController
{
    /// <summary>
    /// In seconds. The scene times in DrawClip are written out separately and do not scale with
    /// this; a value under 9.5 would cut off the call to play.
    /// </summary>
    public const float ClipLength = 12f;
    public const string MusicPath = "Video/Autopromo music";

    /// <summary>Its own bouncy tune: bright xylophone over marimba, eight bars, a little longer than the clip.</summary>
    public static readonly SongStyle MusicStyle = new()
    {
        Bpm = 132, Tonic = 67, Progression = [0, 4, 5, 3], Lead = Instrument.Xylophone, Comp = Instrument.Marimba,
        Drums = DrumStyle.Bouncy, Bars = 8, Variation = "autopromo",
    };

    /// <summary>A self-promotion video: toys and ball skins rolling by, then a call to play, over its own tune.</summary>
    public static VideoClip BuildClip(string languageKey)
    {
        // Any key other than "french" gives the English clip.
        bool french = languageKey == "french";
        var texts = french
            ? new ClipTexts("Ramasse les bonbons !", "Débloque des skins rigolos !", "Gagne des sucettes !", "JOUE MAINTENANT !")
            : new ClipTexts("Collect the candies!", "Unlock fun skins!", "Win lollipops!", "PLAY NOW!");
        return new VideoClip(french ? "Autopromo FR" : "Autopromo US", ClipLength, frame => DrawClip(frame, texts), MusicPath);
    }

    private sealed record ClipTexts(string Candies, string Skins, string Lollipops, string Play);

    private static readonly Vector4 Sky = new(0.62f, 0.84f, 1f, 1f);
    private static readonly Vector4 SkyLow = new(0.93f, 0.96f, 0.88f, 1f);
    private static readonly Vector4 Grass = new(0.52f, 0.8f, 0.38f, 1f);
    private static readonly Vector4 Hill = new(0.66f, 0.86f, 0.5f, 1f);
    private static readonly Vector4 Wood = new(0.86f, 0.62f, 0.34f, 1f);
    private static readonly Vector4 WoodDark = new(0.64f, 0.42f, 0.2f, 1f);
    private static readonly Vector4 White = new(1f, 1f, 1f, 1f);
    private static readonly Vector4 Ink = new(0.2f, 0.12f, 0.3f, 1f);
    private static readonly Vector4 Orange = new(1f, 0.6f, 0.12f, 1f);
    /// <summary>
    /// DrawClip indexes entries 0 to 4 directly in places, so at least five colours are needed; the
    /// loops that use a remainder or Length adapt to more.
    /// </summary>
    private static readonly Vector4[] SkinColours =
    [
        new(0.95f, 0.3f, 0.35f, 1f), new(0.25f, 0.55f, 0.95f, 1f), new(1f, 0.82f, 0.2f, 1f),
        new(0.55f, 0.35f, 0.85f, 1f), new(0.3f, 0.8f, 0.6f, 1f),
    ];

    private static void DrawClip(VideoFrame f, ClipTexts texts)
    {
        var p = new ClipPainter(f);
        float t = f.Time;

        // The toy world: sky, a sun, drifting clouds, a lawn and the wooden plank everything rolls on.
        const int bands = 14;
        // Fourteen bands of 0.05 make a gradient down to 0.7. Dividing by bands - 1 lets the last
        // band reach SkyLow exactly, and the extra 0.002 overlaps neighbours so no seam shows.
        for (int i = 0; i < bands; i++)
            p.Rect(0f, 0.7f * i / bands, 1f, 0.7f / bands + 0.002f, Vector4.Lerp(Sky, SkyLow, i / (bands - 1f)));
        p.Circle(0.86f, 0.16f, 0.09f, new Vector4(1f, 0.9f, 0.45f, 1f));
        // The remainder keeps u between -0.1 and 1.1, so a cloud would wrap round outside the
        // picture. The third one drifts from 0.75 to 0.99 in 12 s.
        for (int i = 0; i < 3; i++) p.Cloud((0.15f + 0.35f * i + t * 0.02f) % 1.2f - 0.1f, 0.12f + 0.07f * (i % 2), 0.05f);
        // The hills are full circles; the lawn and plank drawn next cover all but their tops,
        // which reach up to about 0.52.
        p.Circle(0.18f, 0.86f, 0.34f, Hill);
        p.Circle(0.62f, 0.92f, 0.4f, Hill);
        p.Circle(1.02f, 0.84f, 0.3f, Hill);
        p.Rect(0f, 0.72f, 1f, 0.28f, Grass);
        // The plank and its dark edge span 0.66 to 0.725, hiding the gap between the sky's end
        // near 0.702 and the lawn's start at 0.72.
        p.Rect(0f, 0.66f, 1f, 0.045f, Wood);
        p.Rect(0f, 0.705f, 1f, 0.02f, WoodDark);
        for (int i = 0; i < 8; i++) p.Rect(0.06f + i * 0.125f, 0.676f, 0.07f, 0.007f, WoodDark);
        // The remainder cycles through 0, 1, 2, which puts the flowers at heights 0.8, 0.84 and
        // 0.88 in turn.
        for (int i = 0; i < 9; i++) p.Flower(0.05f + i * 0.115f, 0.8f + 0.08f * ((i * 7) % 3) / 2f, SkinColours[i % SkinColours.Length]);

        // 0-4 s: the title bounces in while the first ball rolls along the plank.
        float drop = Bounce(Math.Clamp(t / 1.2f, 0f, 1f));
        // Each caption is gone before the next one comes in: they share the middle of the picture.
        float titleFade = 1f - Smooth((t - 3.0f) / 0.5f);
        p.Text("ROLLIMO", 0.5f, -0.1f + 0.36f * drop, 0.17f, Orange with { W = titleFade }, Ink with { W = titleFade });
        // The subtitle falls with the title, a line under it all the way.
        p.Text("Rolling Ball", 0.5f, 0.04f + 0.36f * drop, 0.07f, White with { W = titleFade }, Ink with { W = titleFade });
        // Centre 0.605 plus radius 0.055 rests the ball on the plank's top at 0.66. It crosses the
        // middle at 2 s and from 4 s stays at u = 1.1, out of sight, so it needs no end condition.
        p.Ball(-0.1f + 1.2f * Math.Clamp(t / 4f, 0f, 1f), 0.605f, 0.055f, SkinColours[0], t);

        // 3.5-8 s: candies on the plank, eaten by a parade of skins.
        float parade = t - 3.5f;
        if (parade > 0f && parade < 5f)
        {
            // Fades in over 0.4 s and reaches zero at parade = 5, just where the window closes, so
            // nothing vanishes abruptly.
            float fade = Smooth(parade / 0.4f) * (1f - Smooth((parade - 4.4f) / 0.6f));
            for (int c = 0; c < 7; c++)
            {
                float u = 0.12f + c * 0.13f;
                // Must match the position of ball 0 below: a candy disappears when that ball's
                // centre reaches it. The one at u = 0.38 goes at parade = 1.6, about 5.1 s into
                // the clip.
                float leader = -0.15f + parade * 0.33f;
                if (leader < u) p.Candy(u, 0.61f, 0.018f, SkinColours[(c + 2) % SkinColours.Length], fade);
            }
            for (int b = 0; b < SkinColours.Length; b++)
            {
                float u = -0.15f + parade * 0.33f - b * 0.12f;
                p.Ball(u, 0.61f, 0.05f, SkinColours[b] with { W = fade }, t * 1.3f + b);
            }
            // The first caption has faded to zero at 2.2 and the second starts from zero there, so
            // the text changes unseen. The second is gone at 4.0, before the lollipop caption
            // begins.
            float words = parade < 2.2f
                ? Smooth((parade - 0.1f) / 0.4f) * (1f - Smooth((parade - 1.9f) / 0.3f))
                : Smooth((parade - 2.2f) / 0.3f) * (1f - Smooth((parade - 3.6f) / 0.4f));
            p.Text(parade < 2.2f ? texts.Candies : texts.Skins, 0.5f, 0.3f, 0.08f, White with { W = words }, Ink with { W = words });
        }

        // 7.5-10 s: blocks stack up and lollipops pop out of them.
        float toys = t - 7.5f;
        if (toys > 0f && toys < 3f)
        {
            float fade = 1f - Smooth((toys - 2.4f) / 0.6f);
            for (int k = 0; k < 4; k++)
            {
                float land = Bounce(Math.Clamp((toys - k * 0.25f) / 0.5f, 0f, 1f));
                // Block k waits at v = -0.1, wholly above the picture, then lands at 0.58 -
                // 0.085k. The first one's bottom is at 0.66, on the plank, and each later one
                // stops 0.005 above the block below.
                float v = -0.1f + (0.58f - k * 0.085f + 0.1f) * land;
                p.RoundRect(0.14f, v, 0.1f, 0.08f, SkinColours[k] with { W = fade });
            }
            for (int l = 0; l < 3; l++)
            {
                // The lollipops start 0.3 s apart; the last grows from toys = 1.2 to 1.6. Until
                // its turn the radius is zero and Lollipop draws nothing.
                float grow = Smooth((toys - 0.6f - l * 0.3f) / 0.4f);
                p.Lollipop(0.42f + l * 0.16f, 0.58f, 0.06f * grow, SkinColours[(l + 1) % SkinColours.Length], fade * grow);
            }
            float words = Smooth((toys - 0.1f) / 0.4f) * (1f - Smooth((toys - 1.5f) / 0.4f));
            p.Text(texts.Lollipops, 0.5f, 0.3f, 0.08f, White with { W = words }, Ink with { W = words });
        }

        // 9.5-12 s: the call to play, a big pulsing button.
        float call = Smooth((t - 9.5f) / 0.5f);
        if (call > 0f)
        {
            float pulse = 1f + 0.05f * MathF.Sin((t - 9.5f) * 7f);
            // A veil over everything drawn so far; the balls, title and button come after it and
            // keep their full brightness.
            p.Rect(0f, 0f, 1f, 1f, new Vector4(0.2f, 0.12f, 0.3f, 0.3f * call));
            for (int b = 0; b < 4; b++)
            {
                // The absolute value makes each ball rebound from its resting height instead of
                // sinking below it, and b * 1.1 keeps the four out of step.
                float hop = MathF.Abs(MathF.Sin((t - 9.5f) * 4f + b * 1.1f));
                p.Ball(b < 2 ? 0.08f + b * 0.15f : 0.77f + (b - 2) * 0.15f, 0.605f - 0.12f * hop, 0.05f, SkinColours[b + 1] with { W = call }, t + b);
            }
            p.Text("ROLLIMO", 0.5f, 0.24f, 0.14f, Orange with { W = call }, Ink with { W = call });
            float w = 0.46f * pulse, h = 0.16f * pulse;
            // The shadow goes first, slightly right and down. Subtracting half of the pulsing
            // width and height keeps the button centred at (0.5, 0.44) as it swells.
            p.RoundRect(0.5f - w / 2f + 0.006f, 0.44f - h / 2f + 0.012f, w, h, new Vector4(0.1f, 0.3f, 0.12f, 0.5f * call));
            p.RoundRect(0.5f - w / 2f, 0.44f - h / 2f, w, h, new Vector4(0.3f, 0.78f, 0.32f, call));
            p.Text(texts.Play, 0.5f, 0.44f, 0.085f * pulse, White with { W = call }, new Vector4(0.1f, 0.35f, 0.12f, call));
        }
    }

    /// <summary>
    /// Eases from 0 to 1 with a gentle start and end; 0.25 gives about 0.16. The clamp lets callers
    /// pass (time - start) / duration unchecked, and Smooth(in) * (1 - Smooth(out)) makes a fade in
    /// and out.
    /// </summary>
    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    /// <summary>Lands and bounces twice, like a toy dropped on a table.</summary>
    private static float Bounce(float x)
    {
        // Expects x from 0 to 1, which callers ensure by clamping. The value first reaches 1 at x
        // = 1/2.75, about 0.36, then dips to 0.75, 0.9375 and 0.984375; the four arcs meet at 1,
        // and x = 1 gives exactly 1.
        const float n = 7.5625f, d = 2.75f;
        if (x < 1f / d) return n * x * x;
        if (x < 2f / d) { x -= 1.5f / d; return n * x * x + 0.75f; }
        if (x < 2.5f / d) { x -= 2.25f / d; return n * x * x + 0.9375f; }
        x -= 2.625f / d;
        return n * x * x + 0.984375f;
    }

    /// <summary>Draws in units of the frame: u across its width, v down its height; round sizes follow the height.</summary>
    private readonly struct ClipPainter(VideoFrame frame)
    {
        private Vector2 At(float u, float v) => frame.Position + new Vector2(u * frame.Size.X, v * frame.Size.Y);
        private float H(float s) => s * frame.Size.Y;
        /// <summary>
        /// Applied once, at the call to the frame's painter. Shapes built from Circle pass their
        /// colours on unchanged, or the frame's opacity would count twice.
        /// </summary>
        private Vector4 A(Vector4 c) => c with { W = c.W * frame.Opacity };

        public void Rect(float u, float v, float w, float h, Vector4 c) =>
            frame.Painter.FillRect(At(u, v), new Vector2(w * frame.Size.X, h * frame.Size.Y), A(c));

        public void RoundRect(float u, float v, float w, float h, Vector4 c) =>
            frame.Painter.FillRoundedRect(At(u, v), new Vector2(w * frame.Size.X, h * frame.Size.Y), 0.35f, A(c));

        public void Circle(float u, float v, float r, Vector4 c) => frame.Painter.FillCircle(At(u, v), H(r), A(c));

        public void Text(string text, float u, float v, float size, Vector4 c, Vector4 outline) =>
            frame.Painter.Text(text, At(u, v), H(size), A(c), A(outline));

        public void Cloud(float u, float v, float r)
        {
            var white = new Vector4(1f, 1f, 1f, 0.9f);
            Circle(u, v, r, white);
            // The sideways shift is a share of the width but the radii follow the height. At 16:9
            // the shift is 1.6 r against radii adding up to 1.8 r here and 1.7 r on the left, so
            // the puffs still overlap.
            Circle(u + r * 0.9f, v + r * 0.2f, r * 0.8f, white);
            Circle(u - r * 0.9f, v + r * 0.25f, r * 0.7f, white);
        }

        /// <summary>A ball with a stripe that turns as it rolls.</summary>
        public void Ball(float u, float v, float r, Vector4 c, float spin)
        {
            Circle(u, v, r, c);
            Vector2 centre = At(u, v);
            float angle = spin * 4f;
            // The arm stops at 0.85 of the radius to stay inside the ball. The highlight below
            // ignores the angle, so it stays at the upper left while the stripe turns.
            var arm = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * H(r) * 0.85f;
            frame.Painter.Line(centre - arm, centre + arm, H(r) * 0.28f, A(new Vector4(1f, 1f, 1f, 0.85f * c.W)));
            Circle(u - r * 0.35f, v - r * 0.4f, r * 0.22f, new Vector4(1f, 1f, 1f, 0.6f * c.W));
        }

        public void Flower(float u, float v, Vector4 c)
        {
            // du restates the radius as a share of the width, 0.012 becoming 0.00675 at 16:9, so
            // the side petals sit as far from the centre as the upper and lower ones.
            float r = 0.012f, du = r * frame.Size.Y / frame.Size.X;
            Circle(u - du, v, r, c);
            Circle(u + du, v, r, c);
            Circle(u, v - r, r, c);
            Circle(u, v + r, r, c);
            Circle(u, v, r * 0.8f, new Vector4(1f, 0.95f, 0.6f, 1f));
        }

        public void Candy(float u, float v, float r, Vector4 c, float alpha)
        {
            var body = c with { W = alpha };
            // The same height-to-width conversion as in Flower. The ends reach from 0.9 r to 2.1
            // r, and the body, drawn last, covers where they join.
            float ends = r * 1.5f / frame.Size.X * frame.Size.Y;
            Circle(u - ends, v, r * 0.6f, body);
            Circle(u + ends, v, r * 0.6f, body);
            Circle(u, v, r, body);
        }

        public void Lollipop(float u, float v, float r, Vector4 c, float alpha)
        {
            if (r <= 0f) return;
            // The stick is drawn first so that the head hides its top; its length follows r, so
            // both grow together.
            frame.Painter.Line(At(u, v), At(u, v + r * 2.2f), H(r) * 0.18f, A(new Vector4(1f, 1f, 1f, alpha)));
            Circle(u, v, r, c with { W = alpha });
            Circle(u, v, r * 0.55f, new Vector4(1f, 1f, 1f, 0.5f * alpha));
            Circle(u, v, r * 0.3f, c with { W = alpha });
        }
    }
}
