using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo.Content.Art;

/// <summary>
/// The level's own little pictures, painted when first used: a heart for the lives, a wrapped
/// candy, the play picture of the video buttons and its waiting dots, and the piggy bank of the
/// finish. Coins and lollipops are the menu's pictures, so both screens show the same ones.
/// </summary>
public sealed class HudArt : IContent
{
    public const string Heart = "Sprites/Hud/Heart";
    public const string Candy = "Sprites/Hud/Candy";
    public const string Video = "Sprites/Hud/Video";
    public const string Waiting = "Sprites/Hud/Waiting";
    public const string Piggy = "Sprites/Hud/Piggy";
    public const string Respawn = "Sprites/Hud/Respawn";
    public const string Jump = "Sprites/Hud/Jump";
    public const string Pause = "Sprites/Hud/Pause";
    public const string ArrowUp = "Sprites/Hud/ArrowUp";
    public const string ArrowDown = "Sprites/Hud/ArrowDown";
    public const string ArrowLeft = "Sprites/Hud/ArrowLeft";
    public const string ArrowRight = "Sprites/Hud/ArrowRight";
    public const string SoftLight = "Sprites/Hud/SoftLight";
    public const string Coin = MenuArt.Coin;
    public const string Lollipop = MenuArt.Lollipop;

    private const int Samples = 4;

    public void Register(Host host)
    {
        Add(host, Heart, 96, 96, HeartShade);
        Add(host, Candy, 128, 96, CandyShade);
        Add(host, Video, 128, 96, VideoShade);
        Add(host, Waiting, 128, 48, WaitingShade);
        Add(host, Piggy, 160, 128, PiggyShade);
        Add(host, Respawn, 96, 96, RespawnShade);
        Add(host, Jump, 96, 96, JumpShade);
        Add(host, Pause, 96, 96, PauseShade);
        Add(host, ArrowUp, 96, 96, (x, y) => ArrowShade(x, y));
        Add(host, ArrowDown, 96, 96, (x, y) => ArrowShade(x, 1f - y));
        Add(host, ArrowLeft, 96, 96, (x, y) => ArrowShade(y, x));
        Add(host, ArrowRight, 96, 96, (x, y) => ArrowShade(y, 1f - x));
        Add(host, SoftLight, 96, 96, SoftLightShade);
    }

    private static void Add(Host host, string path, int width, int height, Func<float, float, Color?> shade)
    {
        if (host.Resources.Exists(path)) return;
        host.Resources.Register(path, () => Paint(path, width, height, shade));
    }

    private static readonly Color HeartRed = Color.FromBytes(238, 72, 86);
    private static readonly Color HeartRim = Color.FromBytes(184, 40, 60);

    // The classic heart curve, filled; x and y run over 0..1 with y down.
    private static bool InHeart(float x, float y, float scale)
    {
        float u = (x - 0.5f) * scale, v = (0.53f - y) * scale;
        float a = u * u + v * v - 1f;
        return a * a * a - u * u * v * v * v <= 0f;
    }

    private static Color? HeartShade(float x, float y)
    {
        if (!InHeart(x, y, 2.5f)) return null;
        // A darker edge: what is outside a slightly smaller heart.
        if (!InHeart(x, y, 2.85f)) return HeartRim;
        float shine = Glow(x, y, 0.32f, 0.3f, 0.12f);
        return Color.Lerp(HeartRed, Color.FromBytes(255, 214, 214), shine * 0.85f);
    }

    private static readonly Color CandyPink = Color.FromBytes(246, 120, 170);
    private static readonly Color WrapYellow = Color.FromBytes(255, 208, 80);
    private static readonly Color WrapEdge = Color.FromBytes(222, 160, 40);

    // A wrapped candy lying on its side, like the ones on the tracks: a pink ball, yellow twists.
    private static Color? CandyShade(float x, float y)
    {
        // Coordinates in the sprite's own units, 4:3, centred.
        float px = (x - 0.5f) * 4f / 3f, py = y - 0.5f;
        float r = MathF.Sqrt(px * px + py * py);
        if (r <= 0.3f)
        {
            if (r > 0.265f) return Color.FromBytes(206, 74, 128);
            float shine = Glow(px, py, -0.1f, -0.11f, 0.09f);
            return Color.Lerp(CandyPink, Color.FromBytes(255, 226, 240), shine * 0.9f);
        }
        float ax = MathF.Abs(px);
        if (ax < 0.24f || ax > 0.64f) return null;
        // Each twist fans out from the ball, with a soft round end.
        float half = 0.05f + (ax - 0.24f) * 0.62f;
        if (MathF.Abs(py) > half) return null;
        if (ax > 0.6f && MathF.Abs(py) > half * 0.6f) return null;
        bool edge = MathF.Abs(py) > half - 0.035f || ax > 0.6f;
        // Folds across the twist.
        bool fold = MathF.Abs((ax - 0.24f) % 0.11f - 0.055f) < 0.012f;
        return edge || fold ? WrapEdge : WrapYellow;
    }

    // A screen with a play sign: the universal picture for "watch a video".
    private static Color? VideoShade(float x, float y)
    {
        float px = x * 4f / 3f, py = y;
        if (!InRoundedRect(px, py, 0.1f, 0.14f, 1.23f, 0.86f, 0.16f)) return null;
        var screen = Color.White;
        if (!InRoundedRect(px, py, 0.16f, 0.2f, 1.17f, 0.8f, 0.11f)) return Color.FromBytes(226, 240, 230);
        if (InTriangle(new Vector2(px, py), new Vector2(0.55f, 0.3f), new Vector2(0.55f, 0.7f), new Vector2(0.89f, 0.5f)))
            return Color.FromBytes(64, 160, 96);
        return screen;
    }

    private static Color? WaitingShade(float x, float y)
    {
        float px = x * 128f / 48f, py = y;
        for (int i = 0; i < 3; i++)
        {
            float cx = 0.55f + i * 0.78f;
            if ((px - cx) * (px - cx) + (py - 0.5f) * (py - 0.5f) <= 0.26f * 0.26f) return Color.White;
        }
        return null;
    }

    private static readonly Color PigPink = Color.FromBytes(250, 160, 190);
    private static readonly Color PigDark = Color.FromBytes(214, 104, 146);

    // A piggy bank seen from the side, facing right, with its coin slot on the back.
    private static Color? PiggyShade(float x, float y)
    {
        float px = x * 1.25f, py = y;
        bool body = Ellipse(px, py, 0.6f, 0.55f, 0.42f, 0.32f);
        bool snout = Ellipse(px, py, 1.06f, 0.55f, 0.09f, 0.12f);
        bool ear = InTriangle(new Vector2(px, py), new Vector2(0.74f, 0.16f), new Vector2(0.68f, 0.34f), new Vector2(0.9f, 0.3f));
        bool leg = py > 0.7f && py < 0.95f && (MathF.Abs(px - 0.38f) < 0.07f || MathF.Abs(px - 0.8f) < 0.07f);
        // The tail: a small curl of a ring behind.
        float tr = MathF.Sqrt((px - 0.13f) * (px - 0.13f) + (py - 0.47f) * (py - 0.47f));
        bool tail = tr > 0.035f && tr < 0.065f && px < 0.17f;

        if (!body && !snout && !ear && !leg && !tail) return null;
        if (tail) return PigDark;
        if (snout)
        {
            bool nostril = Ellipse(px, py, 1.05f, 0.51f, 0.018f, 0.028f) || Ellipse(px, py, 1.05f, 0.6f, 0.018f, 0.028f);
            return nostril ? Color.FromBytes(150, 60, 96) : PigDark;
        }
        if (body && InRoundedRect(px, py, 0.48f, 0.24f, 0.7f, 0.29f, 0.02f)) return Color.FromBytes(120, 50, 80);
        if (body && Ellipse(px, py, 0.86f, 0.44f, 0.03f, 0.035f)) return Color.FromBytes(70, 40, 50);
        if (ear) return PigDark;
        if (leg && !body) return PigDark;
        float shine = Glow(px, py, 0.45f, 0.36f, 0.18f);
        float shade = py > 0.78f ? 0.9f : 1f;
        return Color.Lerp(PigPink * shade, Color.FromBytes(255, 230, 238), shine * 0.8f).WithAlpha(1f);
    }

    // The round arrow of "back to the last checkpoint": a ring open at the top, with its head.
    private static Color? RespawnShade(float x, float y)
    {
        const float cx = 0.5f, cy = 0.54f, radius = 0.28f, thickness = 0.1f;
        float dx = x - cx, dy = y - cy;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        float angle = MathF.Atan2(dy, dx) * 180f / MathF.PI;
        if (MathF.Abs(r - radius) <= thickness / 2f && !(angle > -105f && angle < -55f)) return Color.White;
        // The head at the ring's end on the left of the gap, pointing on round the ring.
        float end = -105f * MathF.PI / 180f;
        var e = new Vector2(cx + radius * MathF.Cos(end), cy + radius * MathF.Sin(end));
        var tangent = new Vector2(-MathF.Sin(end), MathF.Cos(end)) * -1f;
        var normal = new Vector2(MathF.Cos(end), MathF.Sin(end));
        var tip = e - tangent * 0.17f;
        return InTriangle(new Vector2(x, y), tip, e + normal * 0.13f, e - normal * 0.13f) ? Color.White : null;
    }

    // "Skip to the next one": two heads and a bar.
    private static Color? JumpShade(float x, float y)
    {
        var p = new Vector2(x, y);
        if (InTriangle(p, new Vector2(0.16f, 0.28f), new Vector2(0.16f, 0.72f), new Vector2(0.44f, 0.5f))) return Color.White;
        if (InTriangle(p, new Vector2(0.42f, 0.28f), new Vector2(0.42f, 0.72f), new Vector2(0.7f, 0.5f))) return Color.White;
        return InRoundedRect(x, y, 0.71f, 0.28f, 0.82f, 0.72f, 0.04f) ? Color.White : null;
    }

    private static Color? PauseShade(float x, float y) =>
        InRoundedRect(x, y, 0.29f, 0.25f, 0.43f, 0.75f, 0.05f) || InRoundedRect(x, y, 0.57f, 0.25f, 0.71f, 0.75f, 0.05f) ? Color.White : null;

    // A soft rounded head pointing up; the other directions read it with swapped or mirrored axes.
    private static Color? ArrowShade(float x, float y)
    {
        var p = new Vector2(x, y);
        var a = new Vector2(0.5f, 0.24f);
        var b = new Vector2(0.2f, 0.7f);
        var c = new Vector2(0.8f, 0.7f);
        if (!InTriangle(p, a, b, c)) return null;
        // A darker rim keeps the head readable on the see-through steering buttons.
        bool rim = !InTriangle(p, a + new Vector2(0f, 0.08f), b + new Vector2(0.07f, -0.04f), c + new Vector2(-0.07f, -0.04f));
        return rim ? Color.FromBytes(91, 58, 41, 200) : Color.FromBytes(255, 255, 255, 235);
    }

    // A soft round light, brightest in the middle and gone at the edge, for flashes and trails.
    private static Color? SoftLightShade(float x, float y)
    {
        float d = MathF.Sqrt((x - 0.5f) * (x - 0.5f) + (y - 0.5f) * (y - 0.5f)) * 2f;
        if (d >= 1f) return null;
        float a = (1f - d) * (1f - d);
        return new Color(1f, 1f, 1f, a);
    }

    private static bool Ellipse(float x, float y, float cx, float cy, float rx, float ry)
    {
        float dx = (x - cx) / rx, dy = (y - cy) / ry;
        return dx * dx + dy * dy <= 1f;
    }

    private static bool InRoundedRect(float x, float y, float x0, float y0, float x1, float y1, float radius)
    {
        float qx = MathF.Max(MathF.Max(x0 + radius - x, x - (x1 - radius)), 0f);
        float qy = MathF.Max(MathF.Max(y0 + radius - y, y - (y1 - radius)), 0f);
        return x >= x0 && x <= x1 && y >= y0 && y <= y1 && qx * qx + qy * qy <= radius * radius;
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 q, Vector2 r) => (p.X - r.X) * (q.Y - r.Y) - (q.X - r.X) * (p.Y - r.Y);
        float d1 = Side(p, a, b), d2 = Side(p, b, c), d3 = Side(p, c, a);
        bool negative = d1 < 0 || d2 < 0 || d3 < 0, positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    }

    // A soft highlight, 1 at the centre and 0 from the radius outwards.
    private static float Glow(float x, float y, float cx, float cy, float radius) =>
        Math.Clamp(1f - MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / radius, 0f, 1f);

    /// <summary>Paints a sprite from a shading function over 0..1 coordinates (y down), several samples a pixel for smooth edges.</summary>
    private static Sprite Paint(string name, int width, int height, Func<float, float, Color?> shade)
    {
        var px = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        var c = shade((x + (sx + 0.5f) / Samples) / width, (y + (sy + 0.5f) / Samples) / height);
                        if (c is not Color col) continue;
                        r += col.R * col.A; g += col.G * col.A; b += col.B * col.A; a += col.A;
                    }
                if (a <= 0f) continue;
                int o = (y * width + x) * 4;
                px[o] = ToByte(r / a);
                px[o + 1] = ToByte(g / a);
                px[o + 2] = ToByte(b / a);
                px[o + 3] = ToByte(a / (Samples * Samples));
            }
        return Sprite.FromPixels(name, width, height, px);
    }

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
