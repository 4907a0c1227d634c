/*
 * Builds the "Display Canvas", the HUD drawn over a running level, from the helpers in
 * PlayerUIWidgets. BuildDisplay lays out panels anchored to the corners and the top edge, fills
 * them, then passes the canvas to BuildHudEffects for the cheers and glows, which start out
 * invisible. Press handlers look PlayerUI up when pressed, because Build adds that component after
 * the HUD exists. The steering arrows get no press handler. Object names are set as plain strings,
 * and the effect names also decide which component each glow receives.
 */
using System.Numerics;
using Rollimo.Content.Art;
using Rollimo.Engine;
using Rollimo.Engine.UI;
using static Rollimo.Content.Templates.PlayerUIWidgets;

namespace Rollimo.Content.Templates;

// The HUD: steering buttons, counters, lives, the lollipop icons, restart, jump and pause.
internal static partial class PlayerUITemplate
{
    /// <summary>
    /// Also used by the popups: the out-of-lives title and the "No gift yet" text take this colour.
    /// </summary>
    public static readonly Color Heart = Color.FromHex("#F2706B");
    public static readonly Color Candy = Color.FromHex("#F5A3C7");
    public static readonly Color Coin = Color.FromHex("#F8D56B");

    private static void BuildDisplay(Host host, Transform parent)
    {
        // Sort order 1 sits just above the swipe area (0) and below the banners (5), the skip
        // button (6) and the popups (21 to 24).
        var hud = Canvas(host, "Display Canvas", parent, 1);
        var t = hud.Transform;
        // A function rather than a stored reference: PlayerUI is added to the root only after this
        // method has run. With ?. at the call sites, a press does nothing when the lookup gives
        // null.
        PlayerUI Ui() => host.PlayerUI();

        // Positions are measured from the anchor to the rectangle's centre, y up. Here the centre
        // is 200 right of and 250 above the corner, so a 300 by 400 panel keeps 50 units clear of
        // both screen edges. Offsets from a right or top anchor are therefore negative.
        var left = Rect(host, "Panel left", t, BottomLeft, new Vector2(200f, 250f), new Vector2(300f, 400f));
        Arrow(host, "Up", left.Transform, new Vector2(0f, 95f), HudArt.ArrowUp);
        Arrow(host, "Down", left.Transform, new Vector2(0f, -95f), HudArt.ArrowDown);
        var right = Rect(host, "Panel right", t, BottomRight, new Vector2(-230f, 170f), new Vector2(400f, 300f));
        Arrow(host, "Left", right.Transform, new Vector2(-95f, 0f), HudArt.ArrowLeft);
        Arrow(host, "Right", right.Transform, new Vector2(95f, 0f), HudArt.ArrowRight);

        var top = Rect(host, "Panel top", t, Top, new Vector2(0f, -70f), new Vector2(1100f, 120f));
        var lives = Rect(host, "lives", top.Transform, Centre, Vector2.Zero, new Vector2(330f, 80f));
        // Five slots named "1" to "5", at x = -130, -65, 0, 65 and 130, so the row stays centred.
        // A step of 65 leaves 9 units between icons 56 wide; a different count needs a new start
        // offset.
        for (int i = 0; i < 5; i++)
            Picture(host, (i + 1).ToString(), lives.Transform, Centre, new Vector2(-130f + 65f * i, 0f), new Vector2(56f, 56f),
                LevelController.Bright, 28f, shadow: true);
        // The level tints the icons bright or dim; the heart inside follows that tint.
        foreach (Transform icon in lives.Transform)
            Icon(host, "Fill", icon, Centre, new Vector2(0f, -1f), new Vector2(42f, 42f), HudArt.Heart).AddComponent<PlayerUITint>();

        // Has the same centre and size as "lives", so it covers the row of hearts exactly when
        // shown.
        var infinite = Rect(host, "Infinite Canvas", top.Transform, Centre, Vector2.Zero, new Vector2(330f, 80f));
        Picture(host, "Fond", infinite.Transform, Centre, Vector2.Zero, new Vector2(330f, 80f), Card, 40f, shadow: true);
        var timer = Label(host, "timer", infinite.Transform, Centre, new Vector2(52f, 0f), new Vector2(200f, 70f), "00:00", 50f, Heart, true, Color.White);
        timer.AddComponent<Timer>();
        // Hearts without end while the countdown runs.
        Icon(host, "Heart", infinite.Transform, new Vector2(0f, 0.5f), new Vector2(42f, 0f), new Vector2(48f, 48f), HudArt.Heart);
        Label(host, "Infinite", infinite.Transform, new Vector2(0f, 0.5f), new Vector2(100f, 4f), new Vector2(70f, 70f), "∞", 76f, Heart);
        // Starts inactive, leaving the ordinary hearts visible until the panel is activated.
        infinite.SetActive(false);

        // The left edge is at 205 - 35 = 170, 5 units past the lives row, which ends at 165.
        var plus = Button(host, "Button+", top.Transform, Centre, new Vector2(205f, 0f), new Vector2(70f, 70f), "+", Heart,
            () => Ui()?.openLifeGifts("inGame"), 54f);
        // Gives the button a group of its own, so it can be faded or blocked apart from the rest
        // of the HUD.
        plus.AddComponent<PanelGroup>();

        var bonbons = Rect(host, "Panel bonbons", top.Transform, Centre, new Vector2(-380f, 0f), new Vector2(300f, 90f));
        Picture(host, "Fond", bonbons.Transform, Centre, Vector2.Zero, new Vector2(300f, 90f), Card, 45f, shadow: true);
        Icon(host, "Icon", bonbons.Transform, new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(80f, 60f), HudArt.Candy);
        // Clear of the candy icon even at "100 / 100".
        Label(host, "Nb_bonbons_text", bonbons.Transform, Centre, new Vector2(30f, 0f), new Vector2(160f, 80f), "0 / 0", 42f, Ink);
        var sucettes = Rect(host, "Sucettes_images", bonbons.Transform, Centre, new Vector2(0f, -70f), new Vector2(200f, 60f));
        // These names count from "0", unlike the lives, which count from "1". The x positions are
        // -60, 0 and 60.
        for (int i = 0; i < 3; i++)
        {
            var icon = Picture(host, i.ToString(), sucettes.Transform, Centre, new Vector2(-60f + 60f * i, 0f), new Vector2(48f, 48f),
                LevelController.DimSucette, 24f);
            // PlayerUITint reads the Picture of its direct parent, so "Fill" has to stay an
            // immediate child of the icon. Its base colour is white, so the lollipop takes exactly
            // the tint of the icon, DimSucette at first.
            Icon(host, "Fill", icon.Transform, Centre, Vector2.Zero, new Vector2(40f, 40f), HudArt.Lollipop).AddComponent<PlayerUITint>();
        }

        var coins = Rect(host, "Panel coins", top.Transform, Centre, new Vector2(380f, 0f), new Vector2(260f, 90f));
        Picture(host, "Fond", coins.Transform, Centre, Vector2.Zero, new Vector2(260f, 90f), Card, 45f, shadow: true);
        Icon(host, "Icon", coins.Transform, new Vector2(0f, 0.5f), new Vector2(45f, 0f), new Vector2(70f, 70f), HudArt.Coin);
        Label(host, "Nb_coins_text", coins.Transform, Centre, new Vector2(20f, 0f), new Vector2(150f, 80f), "0 / 0", 42f, Ink);

        var topLeft = Rect(host, "Panel top left", t, TopLeft, new Vector2(110f, -80f), new Vector2(200f, 120f));
        IconButton(host, "RestartCheckpointButton", topLeft.Transform, Vector2.Zero, HudArt.Respawn, ToyPalette.Orange,
            () => Ui()?.restartCheckpoint());
        // The centre is 170 left of the corner and the panel is 320 wide, so 10 units remain to
        // the screen edge.
        var topRight = Rect(host, "Panel top right", t, TopRight, new Vector2(-170f, -80f), new Vector2(320f, 120f));
        IconButton(host, "JumpCheckpointButton", topRight.Transform, new Vector2(-70f, 0f), HudArt.Jump, ToyPalette.Blue,
            () => Ui()?.jumpCheckpoint());
        IconButton(host, "PauseButton", topRight.Transform, new Vector2(70f, 0f), HudArt.Pause, ToyPalette.Purple,
            () => Ui()?.pauseGame());

        BuildHudEffects(host, t, top);
    }

    private static void Arrow(Host host, string name, Transform parent, Vector2 position, string sprite)
    {
        // Steering buttons are held, not clicked: the ball reads the finger on them directly.
        var b = Button(host, name, parent, Centre, position, new Vector2(170f, 170f), "", new Color(1f, 1f, 1f, 0.55f));
        // Button rounds corners by 0.3 of the shorter side, here 51. Half of 170 turns the square
        // into a circle, so this number must follow the button's size.
        b.GetComponent<Picture>().cornerRadius = 85f;
        Icon(host, "Icon", b.Transform, Centre, Vector2.Zero, new Vector2(110f, 110f), sprite);
    }

    private static void IconButton(Host host, string name, Transform parent, Vector2 position, string sprite, Color colour, Action onClick)
    {
        // The empty caption makes Button skip its "Text" label, leaving room for the icon. Icon
        // turns its own raycast target off, so a press on the picture still lands on the button.
        var b = Button(host, name, parent, Centre, position, new Vector2(110f, 110f), "", colour, onClick);
        Icon(host, "Icon", b.Transform, Centre, Vector2.Zero, new Vector2(88f, 88f), sprite);
    }

    // The lollipop cheers and the glows on the counters.
    private static void BuildHudEffects(Host host, Transform hud, SceneObject top)
    {
        for (int i = 1; i <= 3; i++)
        {
            // The name counts from 1, while the text ids run 46, 45, 47 and follow the wording,
            // not the number. The English word is the fallback for the library text. Id 47 also
            // serves "Finish_text", so changing that entry alters both.
            var image = Label(host, "Sucette_image_" + i, hud, Centre, new Vector2(0f, 120f), new Vector2(700f, 200f),
                i == 1 ? "Nice!" : i == 2 ? "Great!" : "Amazing!", 110f, Candy, true, Color.White, textId: i == 1 ? 46 : i == 2 ? 45 : 47);
            // Zero scale hides the cheer while its object stays active; it appears once the scale
            // is raised.
            image.Transform.LocalScale = Vector3.Zero;
        }
        // All the glows start at the centre with alpha 0, so they are unseen until their colour
        // changes.
        foreach (var name in new[] { "Sucette_effect", "Light_bonbon_effect", "Light_coin_effect", "Light_life_effect",
                     "Trainee_bonbon_effect", "Trainee_coin_effect", "Trainee_life_effect" })
        {
            // A soft light, not a flat disc: it reads as a sparkle over the counters and the scene alike.
            var glow = Picture(host, name, hud, Centre, Vector2.Zero, new Vector2(140f, 140f), new Color(1f, 0.93f, 0.6f, 0f));
            glow.GetComponent<Picture>().sprite = host.Resources.Load<Sprite>(HudArt.SoftLight);
            // The name picks the behaviour: three names have a component of their own and the
            // other four get PlayerUIGlow. A renamed or new entry falls into the default without
            // any error, so names here and in the array must change together.
            switch (name)
            {
                case "Trainee_bonbon_effect": glow.AddComponent<TraineeBonbon>(); break;
                case "Trainee_coin_effect": glow.AddComponent<TraineeCoin>(); break;
                case "Trainee_life_effect": glow.AddComponent<TraineeLife>(); break;
                default: glow.AddComponent<PlayerUIGlow>(); break;
            }
        }
        _ = top;
    }
}
