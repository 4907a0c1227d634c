/*
 * Runs the shop's three actions, buying, selecting and leaving, as sequences started from the
 * balls' buttons, the validation panel or the keyboard. PreBuySkin stores the tapped ball in
 * selectedSkinBuy and opens the panel; CancelBuySkin drops it, while buySkin starts BuySkinIE,
 * which pays through the game manager and then hands the ball to SelectSkinIE. Skin id and price
 * are read from the ball's name at each step. _buying and _leaving keep these paths from
 * overlapping.
 */
using System.Collections;
using Rollimo.Engine;
using Rollimo.Engine.Rendering;
using Rollimo.Engine.UI;

namespace Rollimo;

public partial class SkinsController
{
    /// <summary>
    /// Set by buySkin and cleared at the end of BuySkinIE; meanwhile no panel can be opened,
    /// cancelled or confirmed again.
    /// </summary>
    private bool _buying;
    private bool _leaving;

    /// <summary>Opens the validation panel for the ball whose buy button was tapped.</summary>
    public IEnumerator PreBuySkin(SceneObject ball)
    {
        if (_buying || _leaving) yield break;
        if (!SkinsBallName.TryParse(ball?.Name, out _, out _, out int price))
        {
            Log.Warning("Skins: a shop ball is named " + ball?.Name + ", not decor-skin-price");
            yield break;
        }
        Text1ok.SetActive(false);
        Text2non.SetActive(false);
        PlayerDatas player = gameScript?.GetPlayerDatas();
        UIAudioManager?.Play("UIbutton", 1f, 1f);

        TextLabel priceText = Find(ValidatePricePath)?.GetComponent<TextLabel>();
        if (priceText != null) priceText.text = Str(price);

        // Exact change is enough: at a price of 110, 110 coins pass and 109 do not. Without a
        // player nothing can be bought.
        bool enough = player != null && player.coins >= price;
        Text1ok.SetActive(enough);
        Text2non.SetActive(!enough);
        Button buy = Find(ValidateBuyButtonPath)?.GetComponent<Button>();
        // buySkin tests this flag too, because Enter calls it without going through the button.
        if (buy != null) buy.interactable = enough;

        // From here IsConfirming is true, so the keys confirm or cancel instead of scrolling.
        selectedSkinBuy = ball;
        if (gameScript != null && nbCoinsPanel2 != null) nbCoinsPanel2.text = Str(gameScript.GetCoins());

        Hide(display_canvas);
        Show(validate_canvas);
        MeshRenderer shown = BallSelected?.GetComponent<MeshRenderer>();
        MeshRenderer source = ball.GetComponent<SkinScript>()?.ballRenderer;
        if (shown != null)
        {
            // The panel's large ball borrows the tapped ball's material; BackToBrowsing hides it
            // again.
            if (source != null) shown.SharedMaterial = source.SharedMaterial;
            shown.Enabled = true;
        }
        yield return null;
    }

    public void CancelBuySkin()
    {
        if (_buying) return;
        UIAudioManager?.Play("return", 1f, 1f);
        BackToBrowsing();
        selectedSkinBuy = null;
    }

    /// <summary>The validation panel's buy button: pays and selects the skin being confirmed.</summary>
    public void buySkin()
    {
        // A second tap (or Enter held down) before the first buy is done must not pay twice.
        if (_buying || selectedSkinBuy == null) return;
        Button buy = Find(ValidateBuyButtonPath)?.GetComponent<Button>();
        if (buy != null && !buy.interactable) return;
        // Raised before the sequence starts, so a second call finds it already set.
        _buying = true;
        UIAudioManager?.Play("cash", 1f, 1f);
        StartSequence(BuySkinIE());
    }

    private IEnumerator BuySkinIE()
    {
        // Kept locally because selectedSkinBuy is cleared before the ball is passed to
        // SelectSkinIE.
        SceneObject ball = selectedSkinBuy;
        // PreBuySkin stores only a ball whose name parsed, so the result is not tested again.
        SkinsBallName.TryParse(ball.Name, out _, out int id, out int price);
        if (gameScript != null) yield return gameScript.BuySkin(id, price);

        Child(ball, "Canvas/Buy_button")?.SetActive(false);
        // Read after the purchase sequence has ended, so both labels show what is left.
        if (gameScript != null) WriteCoins(gameScript.GetCoins());
        yield return null;

        BackToBrowsing();
        AudioManager?.Play("voice-wow", 1f, 1f);
        selectedSkinBuy = null;
        _buying = false;
        StartSequence(SelectSkinIE(ball));
    }

    public IEnumerator SelectSkinIE(SceneObject ball)
    {
        if (_leaving) yield break;
        if (!SkinsBallName.TryParse(ball?.Name, out _, out int id, out _))
        {
            Log.Warning("Skins: a shop ball is named " + ball?.Name + ", not decor-skin-price");
            yield break;
        }
        UIAudioManager?.Play("UIbutton", 1f, 1f);
        // Read before SelectSkin is called, while it still names the skin being replaced.
        int current = gameScript?.player.skinSelected ?? 0;
        foreach (Transform other in BallsCollection.Transform)
        {
            if (!SkinsBallName.TryParse(other.SceneObject.Name, out _, out int otherId, out _) || otherId != current) continue;
            Child(other.SceneObject, "Vortex_particles")?.SetActive(false);
            Child(other.SceneObject, "Canvas/Select_button")?.SetActive(true);
        }
        if (gameScript != null) yield return gameScript.SelectSkin(id);

        // Comes after the loop: if the ball was already in use, the loop has just shown its select
        // button and this hides it again.
        Child(ball, "Canvas/Buy_button")?.SetActive(false);
        Child(ball, "Canvas/Select_button")?.SetActive(false);
        Child(ball, "Vortex_particles")?.SetActive(true);
    }

    public void returnMenu()
    {
        if (_leaving) return;
        _leaving = true;
        UIAudioManager?.Play("return", 1f, 1f);
        StartSequence(LeaveIE());
        MusicManager?.StopMusicsShop();
    }

    private IEnumerator LeaveIE()
    {
        // Clearing "Play" keeps a pending opening from following the closing; the scene changes
        // half a second later.
        blackTransition?.SetTrigger("Out");
        blackTransition?.ResetTrigger("Play");
        yield return Wait.Seconds(0.5f);
        Scenes.Load("MainMenu");
    }

    /// <summary>
    /// Leaves selectedSkinBuy alone; both callers clear it themselves.
    /// </summary>
    private void BackToBrowsing()
    {
        Hide(validate_canvas);
        Text1ok.SetActive(false);
        Text2non.SetActive(false);
        Show(display_canvas);
        SetRenderer(BallSelected, false);
    }
}
