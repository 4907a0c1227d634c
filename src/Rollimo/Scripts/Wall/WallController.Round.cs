/*
 * Runs one round of the wall, from the gift draw to the badges popping in, with the helpers that
 * write balances and switch the skin preview. The marker nbNewGift steers it: 0 draws all five
 * slots, 1 to 5 redraws only that slot, and 6 draws nothing and shows the slots as they are. Play
 * draws first, hands the slots to the game manager, dresses the badges, then starts showGifts as a
 * separate sequence. That sequence reads the same marker between its waits, so the marker must
 * keep its value until the last badge is out.
 */
using System.Collections;
using Rollimo.Engine;
using Rollimo.Engine.Animation;
using Rollimo.Engine.Rendering;
using Rollimo.Engine.UI;

namespace Rollimo;

// A round: the slots drawn, saved and dressed, the camera's flight in, and the badges popping in.
public partial class WallController
{
    public const float FirstPopIn = 1.6f;
    public const float PopInGap = 0.55f;

    /// <summary>The round sequence, run at scene start and after each restart or keep.</summary>
    public IEnumerator Play()
    {
        force = false;
        finish = false;
        _launched = false;
        _restarting = false;
        if (gameScript != null)
        {
            // The manager's balances replace the local copies, which brings in the price of a
            // keep: restartWallConserve takes it from the manager only.
            coins = gameScript.GetCoins();
            sucettes = gameScript.GetSucettes();
            throws = gameScript.GetThrows();
        }
        SetOpacity(throwsNbPanel, throws < 1 ? 0f : 1f);

        // Undoes a skin win, where winGift made PictoWin transparent and GrantSkin turned the
        // preview on.
        SetSkinPreview(false);
        SetOpacity(Find("PictoWin"), 1f);
        displayCanvas?.SetActive(true);
        ShowPanel(displayCanvas);
        textCanvas?.SetActive(true);
        // ShowPanel and HidePanel change only the PanelGroup, so these canvases must be active
        // here and are then hidden by opacity; winGift could not bring up an inactive win canvas.
        throwCanvas?.SetActive(true);
        winCanvas?.SetActive(true);
        cadeauxCanvas?.SetActive(false);
        HidePanel(throwCanvas, throwAdButton);
        HidePanel(winCanvas, conserveAdButton);
        WriteBalances();

        if (nbNewGift == 0)
        {
            for (int k = 1; k <= 5; k++) yield return ChooseGift(k);
        }
        else if (nbNewGift >= 1 && nbNewGift <= 5)
        {
            yield return ChooseGift(nbNewGift);
        }

        if (gameScript != null)
        {
            // Stored before the reveal, with marker 6, so that a later visit shows these gifts
            // instead of drawing again. The local nbNewGift is left alone because the badge loop
            // and showGifts still need it.
            gameScript.datasGift1Game = datasGift1;
            gameScript.datasGift2Game = datasGift2;
            gameScript.datasGift3Game = datasGift3;
            gameScript.datasGift4Game = datasGift4;
            gameScript.datasGift5Game = datasGift5;
            gameScript.nbNewGiftGame = 6;
            gameScript.saveGifts(datasGift1.id, datasGift2.id, datasGift3.id, datasGift4.id, datasGift5.id, 6);
        }

        for (int k = 1; k <= 5; k++) DressSlot(k);
        for (int k = 1; k <= 5; k++)
        {
            var badge = Badge(k);
            if (badge == null) continue;
            // New badges stay inactive until showGifts pops them in. With marker 6 nothing pops in
            // later, so the badges are put into In_popup here; with 1 to 5 the other four stay as
            // they are.
            if (nbNewGift == k || nbNewGift == 0) badge.SetActive(false);
            else if (nbNewGift == 6) badge.GetComponent<AnimationController>()?.Play("In_popup", 0, 1f);
        }

        var fade = blackPanel?.GetComponent<AnimationController>();
        fade?.ResetTrigger("Play");
        fade?.SetTrigger("Play");
        CameraWall()?.Play();
        StartSequence(showGifts());

        if (firstPlay)
        {
            MusicAudioManager?.StopMusics();
            MusicAudioManager?.StopMusicsWall();
            MusicAudioManager?.StopMusicsShop();
            MusicAudioManager?.PlayMusicsWall("", 0.7f, 1f);
            firstPlay = false;
        }
        yield return null;
    }

    /// <summary>Draws slot <paramref name="nbGift"/>'s gift by weight; a skin that can no longer be won is drawn again.</summary>
    public IEnumerator ChooseGift(int nbGift)
    {
        // Draws are independent, so two slots can hold the same gift. If GiftAt finds no entry,
        // the slot keeps the gift it had.
        Gift drawn = GiftAt(DrawValue());
        if (drawn != null && drawn.type == "skin" && AllSkinsOwned(drawn.nb))
        {
            yield return ChooseGift(nbGift);
            yield break;
        }
        if (drawn != null) SetSlotGift(nbGift, drawn);
        yield return null;
    }

    /// <summary>A draw for the weight table: 1 to the total weight − 1, the total itself never.</summary>
    public int DrawValue() => Rng.Range(1, totalProba);

    /// <summary>The first catalogue entry whose step of the running totals holds <paramref name="r"/>.</summary>
    public Gift GiftAt(int r)
    {
        // An entry covers as many values as its weight. With weights 5, 3 and 2 the totals are 5,
        // 8 and 10: r = 6 fails 6 <= 5, then passes 5 < 6 <= 8 and gives the second entry. A
        // weight of 0 covers no value.
        for (int i = 0; i < Gifts.Count && i < Paliers.Count; i++)
            if (Paliers[i] - Gifts[i].proba < r && r <= Paliers[i]) return Gifts[i];
        return null;
    }

    /// <summary>The reveal: the new badges pop in one after another, 0.55 s apart, from 1.6 s on.</summary>
    public IEnumerator showGifts()
    {
        yield return Wait.Seconds(FirstPopIn);
        for (int k = 1; k <= 5; k++)
        {
            if (nbNewGift == k || nbNewGift == 0)
            {
                PlaySound("magicShield" + k, 1f, 0.9f, 1.1f);
                var slot = SlotObject(k);
                // Child order matters in a slot: child 0 is the badge, child 1 carries the
                // particle effect.
                if (slot != null && slot.Transform.ChildCount > 1)
                    slot.Transform.GetChild(1).SceneObject.GetComponent<ParticleEffect>()?.Play();
                var badge = Badge(k);
                if (badge != null)
                {
                    badge.SetActive(true);
                    badge.GetComponent<AnimationController>()?.Play("In_popup");
                }
            }
            // The gap also runs for slots that are not new, so the time depends on the slot number
            // alone: slot 3 redrawn by itself pops in at 1.6 + 2 × 0.55 = 2.7 s.
            if (k < 5) yield return Wait.Seconds(PopInGap);
        }
        yield return null;
    }

    // The badge's picture and short label for the slot's gift.
    private void DressSlot(int k)
    {
        var badge = Badge(k);
        Gift gift = SlotGift(k);
        if (badge == null || gift == null) return;
        var t = badge.Transform;
        if (t.ChildCount > 0)
        {
            var picture = t.GetChild(0).SceneObject.GetComponent<Picture>();
            if (picture != null) picture.sprite = Resources.Load<Sprite>(SpritesFolder + gift.picto);
        }
        if (t.ChildCount > 1 && t.GetChild(1).ChildCount > 0)
            WriteGiftLabel(t.GetChild(1).GetChild(0).SceneObject.GetComponent<TextLabel>(), gift);
    }

    /// <summary>
    /// Serves both the slot badges and the win panel. Gifts with fully transparent colours keep
    /// their text but show none.
    /// </summary>
    private static void WriteGiftLabel(TextLabel label, Gift gift)
    {
        if (label == null) return;
        label.text = gift.text;
        label.color = gift.textColor;
        label.shadow = true;
        label.shadowColor = gift.textShadow;
    }

    /// <summary>
    /// Writes the local fields, not the manager's values, so they must be up to date before the
    /// call.
    /// </summary>
    private void WriteBalances()
    {
        string coinText = coins.ToString();
        if (nbCoinsText != null) nbCoinsText.text = coinText;
        if (nbCoinsText2 != null) nbCoinsText2.text = coinText;
        if (nbSucettesText2 != null) nbSucettesText2.text = sucettes.ToString();
        if (throwsNbText != null) throwsNbText.text = throws.ToString();
    }

    private void SetSkinPreview(bool shown)
    {
        var renderer = Skin?.GetComponentInChildren<MeshRenderer>(true);
        if (renderer != null) renderer.Enabled = shown;
    }

    /// <summary>
    /// Filled on first use; a failed lookup leaves it null and is tried again at the next call.
    /// </summary>
    private CameraWall _camera;

    private CameraWall CameraWall() => _camera ??= FindWithTag("MainCamera")?.GetComponent<CameraWall>();
}
