/*
 * Paints small pictures in code and registers them as sprites, so no image files are needed.
 * Register pairs each name with a painter method, and Add wraps that painter in a factory that
 * makes a fresh canvas, runs the painter on it and turns the pixels into a sprite. The painters
 * share no state. Each lays shapes from back to front, so the order of its calls is the order of
 * the layers.
 */
using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo.Content.Art;

/// <summary>
/// The wall's six gift pictures under "Wall/Sprites/", one per kind of prize, painted when first
/// used: a gold coin, a striped ball, a lollipop, a heart, a ball dropping with a "+", and an
/// empty box for nothing.
/// </summary>
public static class WallArt
{
    public const string Folder = WallController.SpritesFolder;
    /// <summary>
    /// Register spells the same six names out itself, so a new picture has to be added in both
    /// places.
    /// </summary>
    public static readonly string[] Pictos = { "coin", "skin", "sucette", "vie", "throw", "nothing" };

    /// <summary>
    /// The painters use fixed coordinates around the centre at 64, so changing this alone moves the
    /// canvas edge without scaling the pictures.
    /// </summary>
    private const int Size = 128;

    public static void Register(Host host)
    {
        Add(host, "coin", Coin);
        Add(host, "skin", SkinBall);
        Add(host, "sucette", Lollipop);
        Add(host, "vie", Heart);
        Add(host, "throw", Throw);
        Add(host, "nothing", Nothing);
    }

    private static void Add(Host host, string picto, Action<MenuPainter> paint)
    {
        string path = Folder + picto;
        // A picture already registered under this path is kept, which also makes a second Register
        // harmless.
        if (host.Resources.Exists(path)) return;
        host.Resources.Register(path, () =>
        {
            var p = new MenuPainter(Size, Size);
            paint(p);
            return Sprite.FromPixels(path, p.Width, p.Height, p.Pixels);
        });
    }

    private static void Coin(MenuPainter p)
    {
        // The darker disc sits 6 pixels lower than the face, so it shows as a thick rim along the
        // bottom.
        p.Disc(64f, 68f, 56f, 0.78f, 0.52f, 0.08f);
        p.Disc(64f, 62f, 55f, 1f, 0.8f, 0.2f);
        p.Disc(64f, 62f, 40f, 1f, 0.88f, 0.38f);
        p.Block(56f, 36f, 16f, 52f, 6f, 0.85f, 0.6f, 0.12f, 1f, false);
        p.Disc(44f, 40f, 10f, 1f, 1f, 0.9f, 0.7f);
    }

    // A ball in three bands of paint, like the skins of the shop.
    private static void SkinBall(MenuPainter p)
    {
        p.Disc(64f, 68f, 54f, 0.2f, 0.3f, 0.6f);
        p.Disc(64f, 64f, 54f, 0.3f, 0.6f, 0.95f);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = x + 0.5f - 64f, dy = y + 0.5f - 64f;
                // Stops 2 pixels short of the ball's radius of 54, leaving a blue rim around the
                // stripes.
                if (dx * dx + dy * dy > 52f * 52f) continue;
                // Slanted distance from the centre in units of 18 pixels. At x = 64, y = 100 it is
                // 36.7 / 18 = 2.04, within 0.5 of 2, so that pixel is red.
                float band = (dy + dx * 0.35f) / 18f;
                if (MathF.Abs(band) < 0.7f) p.Blend(x, y, 1f, 0.82f, 0.25f, 1f);
                else if (MathF.Abs(band - 2f) < 0.5f || MathF.Abs(band + 2f) < 0.5f) p.Blend(x, y, 0.98f, 0.4f, 0.45f, 1f);
            }
        p.Disc(44f, 40f, 12f, 1f, 1f, 1f, 0.75f);
    }

    private static void Lollipop(MenuPainter p)
    {
        // The stick starts at y = 66 but the candy reaches down to 90, so the candy must be
        // painted after it to hide the stick's top.
        p.Block(58f, 66f, 12f, 58f, 6f, 1f, 1f, 1f);
        p.Disc(64f, 48f, 42f, 0.98f, 0.32f, 0.55f);
        p.Disc(64f, 48f, 28f, 1f, 0.6f, 0.75f);
        p.Disc(64f, 48f, 14f, 0.98f, 0.32f, 0.55f);
        p.Disc(50f, 32f, 8f, 1f, 1f, 1f, 0.8f);
    }

    private static void Heart(MenuPainter p)
    {
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Flips y so that v grows upwards, as the heart formula below expects.
                float u = (x + 0.5f - 64f) / 48f, v = (58f - y - 0.5f) / 48f;
                float a = u * u + v * v - 1f;
                // The heart curve is zero on the outline and positive outside: the corner pixel 0,
                // 0 gives about 7.4 and is skipped, while the centre gives about -1 and is
                // painted.
                if (a * a * a - u * u * v * v * v > 0f) continue;
                float shade = v > 0.35f ? 1.08f : v < -0.6f ? 0.85f : 1f;
                // Only red needs the cap: 0.93 * 1.08 is 1.004, while the other two stay below
                // 0.4.
                p.Blend(x, y, MathF.Min(1f, 0.93f * shade), 0.28f * shade, 0.34f * shade, 1f);
            }
        p.Disc(44f, 40f, 10f, 1f, 1f, 1f, 0.7f);
    }

    // A purple ball falling onto a wooden bar, with the marks of its drop.
    private static void Throw(MenuPainter p)
    {
        p.Block(16f, 100f, 96f, 18f, 8f, 0.75f, 0.52f, 0.3f);
        // The two marks grow from 0.45 to 0.7 alpha towards the ball, so the trail fades upwards.
        p.Block(58f, 8f, 12f, 14f, 5f, 0.55f, 0.3f, 0.85f, 0.45f, false);
        p.Block(58f, 26f, 12f, 14f, 5f, 0.55f, 0.3f, 0.85f, 0.7f, false);
        p.Disc(64f, 72f, 26f, 0.42f, 0.22f, 0.7f);
        p.Disc(64f, 70f, 25f, 0.62f, 0.4f, 0.92f);
        p.Disc(55f, 61f, 7f, 1f, 1f, 1f, 0.75f);
    }

    // An open box with nothing inside.
    private static void Nothing(MenuPainter p)
    {
        p.Block(18f, 58f, 92f, 56f, 10f, 0.62f, 0.66f, 0.74f);
        p.Block(26f, 64f, 76f, 18f, 6f, 0.42f, 0.45f, 0.52f, 1f, false);
        // The flaps end at y = 60, overlapping the box's top edge at 58 so that no gap shows.
        p.Block(10f, 40f, 50f, 20f, 8f, 0.72f, 0.76f, 0.84f);
        p.Block(68f, 40f, 50f, 20f, 8f, 0.72f, 0.76f, 0.84f);
    }
}
