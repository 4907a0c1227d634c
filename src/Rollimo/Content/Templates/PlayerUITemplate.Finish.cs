/*
 * Lays out the finish screen on its own canvas: balances on top, the result panel in the middle,
 * then the piggy bank and the bonus offer. Object names are part of the contract, since the
 * animation code finds several of these objects by their path. Parts that pop in later start at
 * zero scale, which matches the hidden state of their animations. Clicks go to components on the
 * canvas and the bonus group, or to the level controller.
 */
using System.Numerics;
using Rollimo.Content.Art;
using Rollimo.Engine;
using Rollimo.Engine.UI;
using static Rollimo.Content.Templates.PlayerUIWidgets;

namespace Rollimo.Content.Templates;

// The finish panel: the candy tally, the three lollipops, the piggy bank and the bonus offer.
internal static partial class PlayerUITemplate
{
    private static void BuildFinish(Host host, Transform parent)
    {
        var canvas = Canvas(host, "Finish Canvas", parent, 30);
        var t = canvas.Transform;
        // Given a nominal size and then stretched to fill the canvas. It takes raycasts, so clicks
        // beside the panel do not reach what lies beneath.
        Picture(host, "Dim", t, Centre, Vector2.Zero, new Vector2(1920f, 1080f), new Color(0.1f, 0.08f, 0.2f, 0.35f), raycast: true)
            .GetComponent<RectTransform>().Stretch();

        var nb = Rect(host, "Nb_Panel", t, Top, new Vector2(0f, -70f), new Vector2(900f, 110f));
        var tirelire = Balance(host, "Panel tirelire", nb.Transform, new Vector2(-160f, 0f), HudArt.Coin);
        // The count is created as "Text", so it must be looked up by that name before being
        // renamed. The new name tells it apart from the other balance's count.
        tirelire.Transform.Find("Text").SceneObject.Name = "Panel_tirelire_text";
        var sucettes = Balance(host, "Panel sucettes", nb.Transform, new Vector2(160f, 0f), HudArt.Lollipop);
        sucettes.Transform.Find("Text").SceneObject.Name = "Panel_sucettes_text";

        var panel = Rect(host, "Panel", t, Centre, new Vector2(0f, -20f), new Vector2(1100f, 760f));
        var fond = Picture(host, "FinishFond", panel.Transform, Centre, new Vector2(0f, 130f), new Vector2(1000f, 330f), Card, 56f, shadow: true);
        Label(host, "Title", fond.Transform, Top, new Vector2(0f, -60f), new Vector2(900f, 100f), "Level complete!", 70f, ToyPalette.Purple, true, Color.White, 19);
        for (int i = 1; i <= 3; i++)
        {
            // Gives -300, 0 and 300 for the three lollipops.
            var x = -300f + 300f * (i - 1);
            // The lollipop still to win shows as its shadow in the same place.
            Icon(host, "Slot" + i, fond.Transform, Centre, new Vector2(x, -30f), new Vector2(140f, 140f), HudArt.Lollipop, new Color(0.35f, 0.3f, 0.45f, 0.22f));
            // Sits exactly over its shadow and is invisible at zero scale until its pop-in plays.
            // The number in the name runs from 1 to 3, as the animation paths expect.
            var pop = Icon(host, "FinishSucette" + i, fond.Transform, Centre, new Vector2(x, -30f), new Vector2(140f, 140f), HudArt.Lollipop);
            pop.Transform.LocalScale = Vector3.Zero;
            Label(host, "bonbons_percent_" + i + "_finish", fond.Transform, Centre, new Vector2(x, -125f), new Vector2(200f, 60f), "0", 40f, Ink);
        }

        // Zero scale hides the tally together with its children, so they need no hiding of their
        // own.
        var fond2 = Picture(host, "FinishFond2", panel.Transform, Centre, new Vector2(0f, -110f), new Vector2(600f, 120f), Card, 50f, shadow: true);
        fond2.Transform.LocalScale = Vector3.Zero;
        Icon(host, "Icon", fond2.Transform, new Vector2(0f, 0.5f), new Vector2(78f, 0f), new Vector2(104f, 78f), HudArt.Candy);
        Label(host, "nb_bonbons_pris_finish_text", fond2.Transform, Centre, new Vector2(-40f, 0f), new Vector2(200f, 100f), "0", 64f, Ink);
        Label(host, "Slash", fond2.Transform, Centre, new Vector2(60f, 0f), new Vector2(60f, 100f), "/", 64f, Ink);
        Label(host, "total_bonbons_finish_text", fond2.Transform, Centre, new Vector2(160f, 0f), new Vector2(200f, 100f), "0", 64f, Ink);

        BuildFinishTime(host, panel.Transform);

        // Created without an action because the menu component it calls is only added below; Bind
        // supplies the click afterwards.
        var next = Button(host, "Next", panel.Transform, Bottom, new Vector2(0f, 40f), new Vector2(360f, 130f), "Next", ToyPalette.Green, null, 50f, 24);
        next.Transform.LocalScale = Vector3.Zero;
        var menu = canvas.AddComponent<FinishMenuController>();
        Bind(next, () => menu.NextLevel());

        var piggy = Group(host, "Tirelire_Panel", t);
        // The hop animation is played from the panel and addresses this child by its name. The
        // coin is a child of the pig, so it is squashed and stretched along with it.
        var pig = Icon(host, "Tirelire", piggy.Transform, Centre, new Vector2(470f, -130f), new Vector2(260f, 208f), HudArt.Piggy);
        // A coin on its way into the slot on the pig's back.
        Icon(host, "Coins", pig.Transform, Centre, new Vector2(-8f, 90f), new Vector2(70f, 70f), HudArt.Coin);

        var bonus = Group(host, "Bonus_Panel", t);
        bonus.AddComponent<Bonus_script>();
        var bonusCard = Picture(host, "Panel", bonus.Transform, Centre, new Vector2(0f, -345f), new Vector2(900f, 270f), Card, 48f, shadow: true, raycast: true);
        Label(host, "Question", bonusCard.Transform, Top, new Vector2(0f, -55f), new Vector2(840f, 80f), "Triple your coins?", 44f, ToyPalette.Purple, true, Color.White, 25);
        var ad = AdButton(host, bonusCard.Transform, new Vector2(-180f, -35f), "level", "bonus");
        // The level controller is looked up at the click and not while building, so none needs to
        // exist yet; if there is none then, the click does nothing.
        Bind(ad, () => host.LevelController()?.Bonus());
        // Fetches the bonus component from its group at the click, and does nothing if it is gone.
        Button(host, "Cancel_button", bonusCard.Transform, Centre, new Vector2(200f, -35f), new Vector2(300f, 120f), "No thanks", ToyPalette.Orange,
            () => bonus.GetComponent<Bonus_script>()?.CancelBonus(), 40f, 26);
    }
}
