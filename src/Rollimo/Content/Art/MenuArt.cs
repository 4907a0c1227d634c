/*
 * Registers deferred paint jobs for the menu under resource paths and draws the pictures behind
 * them. Register is the entry point: a sprite's factory builds a MenuPainter, lays shapes on it
 * from back to front and hands the pixels to Sprite.FromPixels, while ball skins go through
 * SkinMaterial. The session and level scenes start from Backdrop, which creates the canvas and
 * paints the sky. Paths that already exist in the host's resources are left alone, so a
 * replacement has to be registered before Register runs. Random choices are seeded from the
 * session and level numbers, so a scene comes out the same each time.
 */
using Rollimo.Engine;
using Rollimo.Engine.Rendering;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>
/// The menu's pictures, painted when first used: a toy scene per session and per level, the blank
/// card of what is still to come, the counters' icons, and the ball skins' materials when the
/// shop has not provided them.
/// </summary>
public static class MenuArt
{
    /// <summary>
    /// HudArt's Coin and Lollipop reuse these two keys without registering them, so those HUD icons
    /// depend on Register here.
    /// </summary>
    public const string Coin = "Sprites/Menu/Coin";
    public const string Lollipop = "Sprites/Menu/Lollipop";
    public const string Throw = "Sprites/Menu/Throw";
    public const string Padlock = "Sprites/Menu/Padlock";
    public const string PadlockOpen = "Sprites/Menu/PadlockOpen";

    /// <summary>
    /// The scenes place most shapes with pixel numbers meant for 320 by 200, so another size would
    /// crop them or leave space rather than scale them.
    /// </summary>
    private const int PictureWidth = 320, PictureHeight = 200;

    // Bright painted-toy colours.
    private static readonly (float r, float g, float b)[] Toys =
    {
        (0.95f, 0.33f, 0.36f), (0.25f, 0.6f, 0.95f), (1f, 0.8f, 0.2f), (0.4f, 0.8f, 0.45f),
        (0.62f, 0.42f, 0.9f), (1f, 0.56f, 0.2f), (0.3f, 0.8f, 0.8f), (0.95f, 0.5f, 0.75f),
    };

    // Each session's backdrop: morning, day, afternoon, evening, night-blue.
    private static readonly (float r, float g, float b)[] Skies =
    {
        (0.62f, 0.84f, 1f), (0.55f, 0.8f, 0.98f), (1f, 0.8f, 0.6f), (0.78f, 0.66f, 0.95f), (0.45f, 0.55f, 0.9f),
    };

    public static void Register(Host host)
    {
        for (int s = 1; s <= 5; s++)
        {
            // A for loop has one variable for its whole run and the lambda is called later, so
            // without this copy the factories would all see session 6.
            int session = s;
            Add(host, "Sprites/Sessions/" + s, () => SessionPicture(session));
            for (int l = 1; l <= 3; l++)
            {
                int level = l;
                Add(host, "Sprites/Levels/" + s + "-" + l, () => LevelPicture(session, level));
            }
        }
        Add(host, "Sprites/Sessions/vierge", Blank);
        Add(host, "Sprites/Levels/vierge", Blank);
        Add(host, Coin, CoinIcon);
        Add(host, Lollipop, LollipopIcon);
        Add(host, Throw, ThrowIcon);
        Add(host, Padlock, () => PadlockIcon(false));
        Add(host, PadlockOpen, () => PadlockIcon(true));

        // The shop owns the skins; until it is there, the menu ball still wears a few bright ones.
        for (int id = 0; id <= 46; id++)
        {
            string path = MenuController.SkinMaterialsFolder + id;
            // Skins register a Material rather than a painted sprite, so they bypass Add and
            // repeat its check for an existing entry.
            if (host.Resources.Exists(path)) continue;
            int skin = id;
            host.Resources.Register(path, () => SkinMaterial(skin));
        }
    }

    /// <summary>
    /// Painting waits until the registered factory is called; the path also serves as the sprite's
    /// name.
    /// </summary>
    private static void Add(Host host, string path, Func<MenuPainter> paint)
    {
        if (host.Resources.Exists(path)) return;
        host.Resources.Register(path, () =>
        {
            MenuPainter p = paint();
            return Sprite.FromPixels(path, p.Width, p.Height, p.Pixels);
        });
    }

    public static Material SkinMaterial(int id)
    {
        var (r, g, b) = Toys[id % Toys.Length];
        // Ids 3, 7, 11 and so on pick the same entry for both colours (3 * 3 + 2 = 11, and 11 % 8
        // = 3). The stripe still shows because it is moved halfway to white below.
        var stripe = Toys[(id * 3 + 2) % Toys.Length];
        Texture texture = Textures.Stripes(64, 2 + id % 3, new Color(r, g, b), new Color(stripe.r * 0.5f + 0.5f, stripe.g * 0.5f + 0.5f, stripe.b * 0.5f + 0.5f));
        return new Material(Color.White, texture, id.ToString()) { Glossiness = 0.7f };
    }

    private static MenuPainter SessionPicture(int session)
    {
        var p = Backdrop(session);
        var rng = new Random(session * 31);
        if (session <= 3)
        {
            // Construction games: a tower of wooden blocks that grows with the session.
            int rows = 2 + session;
            for (int row = 0; row < rows; row++)
            {
                int count = rows - row;
                float w = 46f, h = 24f;
                // Centres the row on x = 160, counting 4 pixels of gap per block: three blocks
                // take 150, so the row starts at 85. Each higher row has one block fewer, which
                // gives the stepped sides.
                float start = 160f - count * (w + 4f) / 2f;
                for (int i = 0; i < count; i++)
                {
                    var c = Toys[rng.Next(Toys.Length)];
                    p.Block(start + i * (w + 4f), 168f - (row + 1) * (h + 3f), w, h, 6f, c.r, c.g, c.b);
                }
            }
        }
        else
        {
            // Great classics: a fan of playing cards and a ring tower.
            for (int i = 0; i < 5; i++)
                p.Block(40f + i * 26f, 60f + MathF.Abs(i - 2) * 8f, 52f, 78f, 8f, 1f, 0.98f, 0.94f);
            // The marks need their own loop after the cards: neighbouring cards overlap by half
            // their width, so a mark painted along with its card would be partly covered by the
            // next one.
            for (int i = 0; i < 5; i++) p.Disc(64f + i * 26f, 80f + MathF.Abs(i - 2) * 8f, 8f, 0.9f, 0.25f, 0.3f);
            for (int ring = 0; ring < 5; ring++)
            {
                var c = Toys[ring];
                // Widths run 90, 76, 62, 48, 34, and each ring is centred on x = 238, as is the
                // rod.
                float w = 90f - ring * 14f;
                p.Block(238f - w / 2f, 160f - (ring + 1) * 18f, w, 16f, 8f, c.r, c.g, c.b);
            }
            p.Block(235f, 60f, 6f, 100f, 3f, 0.85f, 0.62f, 0.34f);
        }
        // The white ball moves 40 pixels right per session, from x = 100 to x = 260, and is
        // painted last so that it lies in front of the toys.
        p.Disc(60f + session * 40f, 150f, 14f, 0.98f, 0.98f, 1f);
        p.Disc(57f + session * 40f, 145f, 4f, 1f, 1f, 1f);
        return p;
    }

    private static MenuPainter LevelPicture(int session, int level)
    {
        var p = Backdrop(session);
        // The seed differs for each of the fifteen session and level pairs. The order of the Next
        // calls below is part of the picture: adding or moving one changes the shapes after it.
        var rng = new Random(session * 97 + level * 13);
        // A little course of planks, a ramp and candies, different for every level.
        for (int i = 0; i < 4 + level; i++)
        {
            var c = Toys[rng.Next(Toys.Length)];
            // The width is drawn first because it limits x: a block 60 wide gets x from 0 to 259,
            // so it stays inside the right edge.
            float w = 40f + rng.Next(50), x = rng.Next(PictureWidth - (int)w), y = 70f + rng.Next(90);
            p.Block(x, y, w, 16f + rng.Next(20), 5f, c.r, c.g, c.b);
        }
        for (int i = 0; i < 6; i++)
        {
            var c = Toys[(i + level) % Toys.Length];
            p.Disc(30f + i * 48f, 50f + 10f * MathF.Sin(i + level), 7f, c.r, c.g, c.b);
        }
        p.Disc(60f + level * 70f, 166f, 16f, 0.98f, 0.35f, 0.35f);
        p.Disc(55f + level * 70f, 160f, 5f, 1f, 1f, 1f, 0.8f);
        return p;
    }

    private static MenuPainter Backdrop(int session)
    {
        var p = new MenuPainter(PictureWidth, PictureHeight);
        // Sessions count from 1; a session of 0 would give index -1 and throw, while numbers above
        // 5 start the skies again.
        var sky = Skies[(session - 1) % Skies.Length];
        p.VerticalGradient(sky.r, sky.g, sky.b, Math.Min(1f, sky.r + 0.3f), Math.Min(1f, sky.g + 0.15f), Math.Min(1f, sky.b + 0.05f));
        p.Disc(270f, 36f, 20f, 1f, 0.92f, 0.5f);
        // The plank runs 10 pixels past both sides and the bottom, so its ends and Block's dark
        // lower band fall outside the picture.
        p.Block(-10f, 170f, PictureWidth + 20f, 40f, 0f, 0.86f, 0.62f, 0.34f);
        for (int i = 0; i < 6; i++) p.Block(i * 60f + 8f, 182f, 44f, 3f, 1f, 0.66f, 0.44f, 0.22f, 0.8f, false);
        return p;
    }

    private static MenuPainter Blank()
    {
        var p = new MenuPainter(PictureWidth, PictureHeight);
        p.VerticalGradient(0.86f, 0.9f, 0.96f, 0.93f, 0.95f, 0.98f);
        for (int i = 0; i < 5; i++) p.Block(30f + i * 56f, 150f - (i % 2) * 20f, 40f, 24f, 6f, 0.78f, 0.82f, 0.9f, 0.9f);
        return p;
    }

    private static MenuPainter CoinIcon()
    {
        var p = new MenuPainter(64, 64);
        // The dark disc is one pixel larger and sits two pixels lower than the bright one, so it
        // shows mainly as a thick lower rim.
        p.Disc(32f, 33f, 29f, 0.78f, 0.52f, 0.08f);
        p.Disc(32f, 31f, 28f, 1f, 0.8f, 0.2f);
        p.Disc(32f, 31f, 20f, 1f, 0.88f, 0.38f);
        p.Block(28f, 18f, 8f, 26f, 3f, 0.85f, 0.6f, 0.12f, 1f, false);
        p.Disc(22f, 20f, 5f, 1f, 1f, 0.9f, 0.7f);
        return p;
    }

    private static MenuPainter LollipopIcon()
    {
        var p = new MenuPainter(64, 64);
        // The stick goes first so that the candy covers its upper end.
        p.Block(29f, 34f, 6f, 28f, 3f, 1f, 1f, 1f);
        p.Disc(32f, 24f, 21f, 0.98f, 0.32f, 0.55f);
        p.Disc(32f, 24f, 14f, 1f, 0.6f, 0.75f);
        p.Disc(32f, 24f, 7f, 0.98f, 0.32f, 0.55f);
        p.Disc(25f, 16f, 4f, 1f, 1f, 1f, 0.8f);
        return p;
    }

    private static MenuPainter ThrowIcon()
    {
        var p = new MenuPainter(64, 64);
        for (int i = 0; i < 4; i++) p.Block(6f + i * 14f, 6f + (i % 2) * 6f, 10f, 40f, 4f, Toys[i].r, Toys[i].g, Toys[i].b);
        // Painted after the pins, so the ball stands in front of their lower ends.
        p.Disc(32f, 48f, 13f, 0.25f, 0.6f, 0.95f);
        p.Disc(28f, 44f, 4f, 1f, 1f, 1f, 0.8f);
        return p;
    }

    private static MenuPainter PadlockIcon(bool open)
    {
        var p = new MenuPainter(96, 112);
        // The shackle: a thick arch, lifted when open.
        float lift = open ? 16f : 0f;
        // Discs 3 degrees apart on a radius of 26 lie about 1.4 pixels from each other, close
        // enough for their 7 pixel radius to merge into a smooth band. The sine is subtracted
        // because y runs downwards.
        for (int a = 0; a <= 180; a += 3)
        {
            float rad = a * MathF.PI / 180f;
            p.Disc(48f + 26f * MathF.Cos(rad), 46f - lift - 26f * MathF.Sin(rad), 7f, 0.72f, 0.74f, 0.8f);
        }
        p.Block(18f, 40f - lift, 14f, 16f, 4f, 0.72f, 0.74f, 0.8f, 1f, false);
        // The right leg is drawn only when shut. Shut legs reach down to y = 56 and the body,
        // painted next from y = 48, hides their feet, so the body must come after them.
        if (!open) p.Block(64f, 40f, 14f, 16f, 4f, 0.72f, 0.74f, 0.8f, 1f, false);
        p.Block(10f, 48f, 76f, 60f, 14f, 1f, 0.74f, 0.2f);
        p.Disc(48f, 72f, 8f, 0.5f, 0.3f, 0.1f);
        p.Block(45f, 74f, 6f, 16f, 3f, 0.5f, 0.3f, 0.1f, 1f, false);
        return p;
    }
}
