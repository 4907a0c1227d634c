/*
 * Builds the entries of the two menu pages out of plain scene objects. Register stores one builder
 * per MenuController key, and a builder makes a fresh tree when the template is created and
 * returns its root. BuildSession and BuildLevel follow the same plan: a sized root, a card that
 * shows the button's state, then pictures, labels and marks laid over it in drawing order. Taps go
 * through lambdas that look up the script on the root of the same entry. Several marks share one
 * place and titles and numbers start as blanks, so an entry is only readable once its state has
 * been filled in.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Animation;
using Rollimo.Engine.UI;
using static Rollimo.MainMenuUi;

namespace Rollimo;

/// <summary>
/// The entries of the sessions and levels pages: the margins at both ends, a session card and a
/// level card, each with the children the menu fills in by name.
/// </summary>
public static class SessionsMenuTemplates
{
    /// <summary>
    /// The card inside is 440 by 600, so an entry keeps 40 units free on each side and 20 above and
    /// below. Change these together with the card's size in BuildSession.
    /// </summary>
    public const float SessionWidth = 520f, SessionHeight = 640f;
    /// <summary>
    /// Around the 450 by 620 card this leaves 25 units on each side and 40 above and below.
    /// </summary>
    public const float LevelWidth = 500f, LevelHeight = 700f;
    public const float OffsetWidth = 120f, LevelsOffsetWidth = 30f;

    /// <summary>
    /// Middle of the left edge, used both to anchor whole entries and to pin icons to the left end
    /// of a row.
    /// </summary>
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static void Register(Host host)
    {
        // The lambdas bind a name and a width, because a registered builder takes only the host;
        // BuildSession and BuildLevel already have that form.
        host.Templates.Register(MenuController.OffsetTemplate, h => Margin(h, "Offset", OffsetWidth));
        host.Templates.Register(MenuController.OffsetLevelsTemplate, h => Margin(h, "OffsetLevels", LevelsOffsetWidth));
        host.Templates.Register(MenuController.PanelSessionTemplate, BuildSession);
        host.Templates.Register(MenuController.PanelLevelTemplate, BuildLevel);
    }

    /// <summary>
    /// Carries no picture, so it draws nothing and only its width matters for the spacing.
    /// </summary>
    private static SceneObject Margin(Host host, string name, float width)
    {
        SceneObject o = host.CreateObject(name);
        o.AddComponent<RectTransform>(r => r.Set(Left, Middle, Vector2.Zero, new Vector2(width, 100f)));
        return o;
    }

    private static SceneObject BuildSession(Host host)
    {
        SceneObject root = host.CreateObject("PanelSession");
        root.AddComponent<RectTransform>(r => r.Set(Left, Middle, new Vector2(0f, -20f), new Vector2(SessionWidth, SessionHeight)));
        // The whole entry catches the tap; the card inside is what the player sees.
        root.AddComponent<Picture>(p => p.color = Color.Clear);
        SceneObject cardObject = Rect(host, "Card", root.Transform, Middle, Vector2.Zero, new Vector2(440f, 600f));
        // Takes no raycast, so the tap lands on the root's clear picture, which also covers the
        // strip around the card.
        Picture card = Card(cardObject, Cream, 44f, raycast: false);
        card.borderWidth = 6f;
        card.borderColor = Color.White;
        // The button's graphic is the card, since any tint on the root's own clear picture would
        // hardly be seen.
        Button button = root.AddComponent<Button>(b => b.targetGraphic = card);
        root.AddComponent<SelectSession>();
        // The script is looked up at the tap, on the root this build created, so each card selects
        // its own session; without the script the tap does nothing.
        button.onClick.AddListener(() => root.GetComponent<SelectSession>()?.Select());

        SceneObject image = Rect(host, "Image", root.Transform, Middle, new Vector2(0f, 110f), new Vector2(400f, 250f));
        Image(image, "Sprites/Sessions/vierge", radius: 30f);
        // This caption spans 85 down to -45 and "Update" goes on from -45 to -115, so those two
        // stack. "Coming soon 2" spans 80 to -80 and overlaps both, so it reads well only in their
        // place. None of the three is hidden here.
        Label(Rect(host, "Coming soon", image.Transform, Middle, new Vector2(0f, 20f), new Vector2(380f, 130f)), "COMING\nSOON", 52f, Color.White, true, 12);
        Label(Rect(host, "Coming soon 2", image.Transform, Middle, Vector2.Zero, new Vector2(380f, 160f)), "AVAILABLE\nSOON", 48f, Color.White, true, 110);
        Label(Rect(host, "Update", image.Transform, Middle, new Vector2(0f, -80f), new Vector2(380f, 70f)), "UPDATE THE GAME REGULARLY", 28f, Ink, false, 13);

        // A painted band under the titles, so that white and grey titles both read on the card.
        Card(Rect(host, "Band", root.Transform, Middle, new Vector2(0f, -96f), new Vector2(440f, 150f)), new Color(0.42f, 0.3f, 0.62f, 0.9f), 0f, shadow: false, raycast: false);
        // Both titles must stay within the band, which spans -21 to -171: this one takes -32 to
        // -92 and the subtitle -95 to -165.
        Label(Rect(host, "Titre", root.Transform, Middle, new Vector2(0f, -62f), new Vector2(400f, 60f)), "", 40f, Color.White, true);
        Label(Rect(host, "Sous titre", root.Transform, Middle, new Vector2(0f, -130f), new Vector2(400f, 70f)), "", 30f, MenuController.Gold, true);

        // The padlock picture on the group itself, its number as the first child drawn over it.
        SceneObject padlock = Rect(host, "Cadenas", root.Transform, Middle, new Vector2(0f, 110f), new Vector2(150f, 175f));
        // One group on the padlock lets a single alpha fade the picture, the number and the
        // lollipop together.
        padlock.AddComponent<PanelGroup>();
        Image(padlock, MenuArt.Padlock);
        // The number of lollipops that opens the session, and the lollipop itself beside it.
        Label(Rect(host, "Text", padlock.Transform, Middle, new Vector2(-18f, -30f), new Vector2(76f, 70f)), "", 52f, Color.White, true,
            alignment: TextAlignment.MiddleRight);
        // The number's box ends at -18 + 38 = 20 and this picture starts at 44 - 20 = 24. With the
        // number aligned right, one digit or two end at the same gap.
        Image(Rect(host, "Lollipop", padlock.Transform, Middle, new Vector2(44f, -30f), new Vector2(40f, 52f)), MenuArt.Lollipop);
        ClipPlayer shake = padlock.AddComponent<ClipPlayer>();
        // The empty path animates the padlock itself. Both tracks end at 0.38 on the values they
        // started from, so the shake leaves it upright and at full size however often it plays.
        shake.AddClip(new AnimationClip(LockedSessionNudge.Clip)
            .Rotation("", (0f, Vector3.Zero), (0.08f, new Vector3(0f, 0f, -12f)), (0.18f, new Vector3(0f, 0f, 10f)), (0.28f, new Vector3(0f, 0f, -6f)), (0.38f, Vector3.Zero))
            .Scale("", (0f, Vector3.One), (0.12f, new Vector3(1.12f)), (0.38f, Vector3.One)));
        LockedSessionNudge nudge = root.AddComponent<LockedSessionNudge>(n => n.padlock = shake);
        // Refused taps have their own event, so they shake the padlock without going through
        // Select.
        button.onRefusedClick.AddListener(nudge.Nudge);

        // Same place and size as the closed padlock, so one can take over from the other without a
        // jump. It starts at alpha 0, and neither of its clips changes alpha: showing it is up to
        // the group.
        SceneObject open = Rect(host, "CadenasOuvert", root.Transform, Middle, new Vector2(0f, 110f), new Vector2(150f, 175f));
        open.AddComponent<PanelGroup>(g => g.alpha = 0f);
        Image(open, MenuArt.PadlockOpen);
        ClipPlayer clips = open.AddComponent<ClipPlayer>();
        // Holds scale 1. The opening clip ends at 1.6, so this one brings the padlock back to its
        // normal size.
        clips.AddClip(new AnimationClip("CadenasOuvertureWait").Scale("", (0f, Vector3.One), (0.01f, Vector3.One)));
        clips.AddClip(new AnimationClip("CadenasOuverture")
            .Scale("", (0f, Vector3.One), (0.25f, new Vector3(1.35f)), (0.5f, new Vector3(0.9f)), (0.7f, Vector3.One), (1f, new Vector3(1.6f)))
            .Rotation("", (0f, Vector3.Zero), (0.15f, new Vector3(0f, 0f, -14f)), (0.3f, new Vector3(0f, 0f, 12f)), (0.45f, new Vector3(0f, 0f, -6f)), (0.6f, Vector3.Zero)));

        SceneObject lollipops = Rect(host, "PanelSucettes", root.Transform, Middle, new Vector2(0f, -215f), new Vector2(260f, 70f));
        Card(lollipops, new Color(1f, 1f, 1f, 0.9f), 35f, shadow: false, raycast: false);
        Image(Rect(host, "Icon", lollipops.Transform, Left, new Vector2(40f, 0f), new Vector2(56f, 56f), Middle), MenuArt.Lollipop);
        Label(Rect(host, "Nb_sucettes", lollipops.Transform, Middle, new Vector2(0f, 0f), new Vector2(80f, 60f)), "0", 42f, Ink, alignment: TextAlignment.MiddleRight);
        // The count ends at 40, aligned right, and this label starts at 88 - 45 = 43, aligned
        // left, so the two read as one text such as "0 / 9" whatever the digits.
        Label(Rect(host, "Total_sucettes", lollipops.Transform, Middle, new Vector2(88f, 0f), new Vector2(90f, 60f)), "/ 9", 42f, Ink, alignment: TextAlignment.MiddleLeft);
        return root;
    }

    private static SceneObject BuildLevel(Host host)
    {
        SceneObject root = host.CreateObject("PanelLevel");
        root.AddComponent<RectTransform>(r => r.Set(Left, Middle, new Vector2(0f, -40f), new Vector2(LevelWidth, LevelHeight)));
        // Sits on the root rather than on the button, because both the card's tap and the unlock
        // button under "PanelBuy" call it.
        root.AddComponent<levelSelect>();

        // Here the card itself is the button and the root has no picture, so the margin around the
        // card takes no tap, unlike in a session entry.
        SceneObject buttonObject = Rect(host, "ButtonLevel", root.Transform, Middle, Vector2.Zero, new Vector2(450f, 620f));
        Picture card = Card(buttonObject, Cream, 44f);
        card.borderWidth = 6f;
        card.borderColor = Color.White;
        Button button = buttonObject.AddComponent<Button>(b => b.targetGraphic = card);
        button.onClick.AddListener(() => root.GetComponent<levelSelect>()?.Select());

        Image(Rect(host, "imageLevel", buttonObject.Transform, Middle, new Vector2(0f, 120f), new Vector2(410f, 256f)), "Sprites/Levels/vierge", radius: 30f);
        Label(Rect(host, "coming soon", buttonObject.Transform, Middle, new Vector2(0f, 120f), new Vector2(420f, 160f)), "COMING\nSOON", 56f, Color.White, true, 12);
        // Over the dimmed picture of a level whose scene this build does not have yet.
        SceneObject soon = Rect(host, MenuController.AvailableSoonMark, buttonObject.Transform, Middle, new Vector2(0f, 120f), new Vector2(420f, 160f));
        Label(soon, "AVAILABLE\nSOON", 52f, Color.White, true, 110);
        // Starts hidden because it covers exactly the same rectangle as "coming soon", which
        // starts active.
        soon.SetActive(false);

        // Three soft slots under the lollipops, so that the ones still to win show as places.
        SceneObject slots = Rect(host, "slots", buttonObject.Transform, Middle, new Vector2(0f, -120f), new Vector2(300f, 90f));
        for (int i = 1; i <= 3; i++)
        {
            // Gives x of -95, 0 and 95, with the middle slot 8 higher. A radius of 41 on a side of
            // 82 makes it a disc.
            SceneObject slot = Rect(host, "slot" + i, slots.Transform, Middle, new Vector2((i - 2) * 95f, i == 2 ? 8f : 0f), new Vector2(82f, 82f));
            Card(slot, new Color(0.4f, 0.3f, 0.55f, 0.16f), 41f, shadow: false, raycast: false);
        }
        SceneObject lollipops = Rect(host, "sucettes", buttonObject.Transform, Middle, new Vector2(0f, -120f), new Vector2(300f, 90f));
        // The positions must match the slots' formula above; at 78 against 82, each lollipop
        // leaves a rim of 2 units. The children are named "1" to "3".
        for (int i = 1; i <= 3; i++)
            Image(Rect(host, i.ToString(), lollipops.Transform, Middle, new Vector2((i - 2) * 95f, i == 2 ? 8f : 0f), new Vector2(78f, 78f)), MenuArt.Lollipop);

        // On the level's picture, inside the card, so it never reaches the next card.
        SceneObject fresh = Rect(host, "new", buttonObject.Transform, new Vector2(1f, 1f), new Vector2(-125f, -100f), new Vector2(200f, 70f), Middle);
        Card(fresh, Pink, 35f, raycast: false);
        Label(Fill(host, "Text", fresh.Transform, 6f), Word(host, "NEW"), 38f, Color.White, true);
        ClipPlayer newClips = fresh.AddComponent<ClipPlayer>();
        newClips.AddClip(new AnimationClip("NewFinish").Scale("", (0f, Vector3.One), (0.01f, Vector3.One)));
        // Grows from nothing, overshoots to 1.3 and settles at 1 by 0.55, the scale "NewFinish"
        // holds, so passing from one clip to the other shows no jump.
        newClips.AddClip(new AnimationClip("NewPopup").Scale("", (0f, Vector3.Zero), (0.25f, new Vector3(1.3f)), (0.4f, new Vector3(0.9f)), (0.55f, Vector3.One)));

        LevelCardTime.Build(host, buttonObject.Transform);

        // Fills the gap between the picture, which ends at -8, and the lollipops' row, which
        // starts at -75: the pill spans -12 to -68. "finished" takes the same rectangle and is
        // drawn later, so it covers this one while both are active.
        SceneObject progress = Rect(host, "inProgress", buttonObject.Transform, Middle, new Vector2(0f, -40f), new Vector2(300f, 56f));
        Card(progress, Blue, 28f, shadow: false, raycast: false);
        Label(Fill(host, "Text", progress.Transform, 4f), Word(host, "IN PROGRESS"), 32f, Color.White, true);
        SceneObject done = Rect(host, "finished", buttonObject.Transform, Middle, new Vector2(0f, -40f), new Vector2(300f, 56f));
        Card(done, Green, 28f, shadow: false, raycast: false);
        Label(Fill(host, "Text", done.Transform, 4f), "FINISHED", 32f, Color.White, true, 44);

        SceneObject name = Rect(host, "PanelNameLevel", buttonObject.Transform, Middle, new Vector2(0f, -225f), new Vector2(440f, 90f));
        Label(Fill(host, "Text", name.Transform, 6f), "", 44f, Ink);

        // The offer lies on the level's picture, leaving its lollipops and name readable.
        SceneObject buy = Rect(host, "PanelBuy", root.Transform, Middle, new Vector2(0f, 120f), new Vector2(410f, 256f));
        // A child of the root added after the button, so it lies over the card, and it takes
        // raycasts so that a tap on the offer does not select the level beneath.
        Card(buy, new Color(0.25f, 0.16f, 0.4f, 0.82f), 36f, shadow: false, raycast: true);
        Label(Rect(host, "Info", buy.Transform, Middle, new Vector2(0f, 62f), new Vector2(390f, 100f)), "FINISH PREVIOUS OR UNLOCK FOR", 34f, Color.White, true, 11);
        // Has no caption of its own, as the coin and the price are laid over it as children.
        Button unlock = Button(host, "ButtonUnlock", buy.Transform, Middle, new Vector2(0f, -58f), new Vector2(300f, 100f), Orange, null,
            () => root.GetComponent<levelSelect>()?.BuyUnlock());
        SceneObject price = Rect(host, "Price", unlock.SceneObject.Transform, Middle, Vector2.Zero, new Vector2(280f, 90f));
        Image(Rect(host, "Coin", price.Transform, Left, new Vector2(55f, 0f), new Vector2(70f, 70f), Middle), MenuArt.Coin);
        // Starts at 35 - 85 = -50, just where the coin ends: -140 + 55 + 35 = -50. Widening either
        // one makes them overlap.
        Label(Rect(host, "PriceUnlock", price.Transform, Middle, new Vector2(35f, 0f), new Vector2(170f, 84f)), "0", 60f, Color.White, true);
        return root;
    }
}
