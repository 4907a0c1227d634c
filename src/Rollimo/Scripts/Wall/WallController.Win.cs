/*
 * Turns a landing into a prize and leads on to another round or the menu. winGift maps the landing
 * zone to a slot, grants that slot's gift, refreshes the balances, opens the win panel and puts
 * the ball back. It leaves the won slot's number in nbNewGift, which restartWallConserve passes to
 * RestartIE so that Play redraws that slot alone; restartWall passes 0 for all five. The flags
 * _restarting and _leaving each let a single choice through, and Play clears the first when the
 * new round begins.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Animation;
using Rollimo.Engine.Physics;
using Rollimo.Engine.Rendering;
using Rollimo.Engine.UI;

namespace Rollimo;

// The prize: what the slot gives, the win panel, and the ways on from it.
public partial class WallController
{
    /// <summary>
    /// Both win poses are in the designer's frame and pass through WallFrame before use: z = -7.3
    /// becomes 7.3 in the world and the pitch of 8 becomes -8.
    /// </summary>
    public static readonly Vector3 WinCameraPosition = new(0.3f, 1.36f, -7.3f);
    public static readonly Vector3 WinCameraAngles = new(8f, 0f, 0f);

    /// <summary>The win of the landing zone named <paramref name="name"/> ("Gift-1" … "Gift-5").</summary>
    public IEnumerator winGift(string name)
    {
        var camera = FindWithTag("MainCamera");
        if (camera != null)
        {
            camera.Transform.Position = WallFrame.ToWorld(WinCameraPosition);
            camera.Transform.Rotation = WallFrame.Rotation(WinCameraAngles);
        }

        // A name that matches no slot gives 0, for which SlotGift returns null, so a blank Gift
        // takes its place.
        int k = SlotOfZone(name);
        Gift gift = SlotGift(k) ?? new Gift();
        nbNewGift = k;

        SetText("titreWin", gift.name.For(language));
        SetText("descriptionWin", gift.description.For(language));
        var picto = Find("PictoWin");
        // A skin is shown on the preview mesh that GrantSkin turns on, so the flat picture is made
        // transparent for it.
        if (gift.type != "skin")
        {
            SetOpacity(picto, 1f);
            var picture = picto?.GetComponent<Picture>();
            if (picture != null) picture.sprite = Resources.Load<Sprite>(SpritesFolder + gift.picto);
            WriteGiftLabel(Find("TextPictoWin")?.GetComponent<TextLabel>(), gift);
        }
        else
        {
            SetOpacity(picto, 0f);
        }

        // Granting comes before the balances are written and the keep button is tested, so coins
        // just won count: with 3 coins, a win of 10 and a keepPrice of 5, the button is enabled.
        Grant(gift);
        WriteBalances();
        PlaySound(Voice(gift), 0.8f, 1f, 1f);

        var keep = Find("Conserve_button")?.GetComponent<Button>();
        if (keep != null) keep.interactable = coins >= keepPrice;
        displayCanvas?.SetActive(false);
        ShowPanel(winCanvas, conserveAdButton);
        PutBallBack();
        yield return null;
    }

    /// <summary>
    /// Gives 1 to 5, or 0 for a null name, another prefix, or a missing or out-of-range number.
    /// "Gift-3" leaves "3" after its first five characters; "Gift-7" parses but fails k &lt;= 5.
    /// </summary>
    private static int SlotOfZone(string name)
    {
        if (name != null && name.StartsWith("Gift-", StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(5), NumberStyles.Integer, CultureInfo.InvariantCulture, out int k) && k >= 1 && k <= 5)
            return k;
        return 0;
    }

    /// <summary>
    /// Local balances are changed beside the manager's because WriteBalances needs them right after
    /// this, while Play rereads them only at the next round.
    /// </summary>
    private void Grant(Gift gift)
    {
        switch (gift.type)
        {
            case "coin":
                PlaySound("achievement", 1f, 1f, 1f);
                gameScript?.saveCoins(gift.nb);
                coins += gift.nb;
                break;
            case "skin":
                PlaySound("achievement", 1f, 1f, 1f);
                GrantSkin(gift.nb);
                break;
            case "sucette":
                PlaySound("achievement", 1f, 1f, 1f);
                if (gameScript != null) StartSequence(gameScript.BuyLollipop(0));
                // One lollipop is counted whatever gift.nb holds.
                sucettes += 1;
                break;
            case "vie":
                PlaySound("achievement", 1f, 1f, 1f);
                // The counter is chosen by the gift's id, not by nb.
                gameScript?.addGiftLife(LifeKind(gift.id), 1);
                break;
            case "throw":
                PlaySound("achievement", 1f, 1f, 1f);
                // setThrowsWall is given the new total, not the amount won, so the current count
                // is read first: 2 throws left and a gift of 3 store 5.
                throws = gameScript != null ? gameScript.GetThrows() : throws;
                gameScript?.setThrowsWall(throws + gift.nb);
                throws += gift.nb;
                ShowThrows();
                break;
            case "nothing":
                PlaySound("loose", 1f, 1f, 1f);
                break;
            default:
                // A type without a case of its own plays the sound and changes no balance.
                PlaySound("achievement", 1f, 1f, 1f);
                break;
        }
    }

    /// <summary>The gift-life counter a life gift adds to: 1 and 2 the timed infinite lives, 3 one life, 4 all five.</summary>
    public static int LifeKind(int giftId) => giftId switch
    {
        21 => 1,
        22 => 2,
        29 => 3,
        23 => 4,
        _ => 0,
    };

    // One skin of the decor the player does not own yet. The last one of a decor only comes when it
    // is the only one left, as the draw below never picks the last index.
    private void GrantSkin(int idDecor)
    {
        // Without a game manager this is null, and the decor's skins all count as not owned.
        var owned = gameScript?.GetPlayerDatas().skins_array;
        var candidates = new List<Material>();
        foreach (var skin in SkinsList)
        {
            if (skin.idDecor != idDecor) continue;
            bool mine = false;
            if (owned != null)
                foreach (var o in owned)
                    if (o.id == skin.id) { mine = true; break; }
            if (mine) continue;
            var material = Resources.Load<Material>(SkinMaterialsFolder + skin.id);
            // A skin whose material does not load cannot be shown, so it is left out of the draw.
            if (material == null) continue;
            material.Color = material.Color.WithAlpha(1f);
            candidates.Add(material);
        }
        if (candidates.Count == 0)
        {
            // Only possible when the shop sold the decor's last skin after the slots were dressed.
            Log.Warning("Wall: no skin of decor " + idDecor + " left to give.");
            return;
        }
        // The upper bound is exclusive: three candidates give Range(0, 2), so index 0 or 1, and
        // two give index 0. Math.Max keeps the bound at 1 when a single candidate is left.
        var chosen = candidates[Rng.Range(0, Math.Max(1, candidates.Count - 1))];
        var preview = Skin?.GetComponentInChildren<MeshRenderer>(true);
        if (preview != null) preview.SharedMaterial = chosen;
        SetSkinPreview(true);
        // The skin's id is read back from the material's name, so BuySkin starts only when that
        // name is a plain integer.
        if (gameScript != null && int.TryParse(chosen.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
            StartSequence(gameScript.BuySkin(id, 0));
    }

    /// <summary>The cheer for a gift: the rarer, the louder.</summary>
    public static string Voice(Gift gift)
    {
        // Tested before the weight, so the proba of a "nothing" gift plays no part. After it the
        // first threshold passed wins: 400 and up gives voice-yes, 120 gives voice-good, 1 or less
        // gives voice-wow, and 2 to 9 falls through to voice-excellent.
        if (gift.type == "nothing") return "voice-ugh";
        int p = gift.proba;
        if (p > 399) return "voice-yes";
        if (p > 199) return "voice-yeah";
        if (p > 49) return "voice-good";
        if (p > 24) return "voice-great";
        if (p > 9) return "voice-fantastic";
        if (p < 2) return "voice-wow";
        return "voice-excellent";
    }

    /// <summary>
    /// Moving the ball is not enough: speed left on the body would carry it away from TargetBall,
    /// so both velocities are zeroed first.
    /// </summary>
    private void PutBallBack()
    {
        if (Ball == null || TargetBall == null) return;
        var body = Ball.GetComponent<PhysicsBody>();
        if (body != null)
        {
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
        }
        Ball.Transform.Position = TargetBall.Transform.Position;
    }

    /// <summary>Play again: five new gifts.</summary>
    public void restartWall()
    {
        // The flag stays set through the fade, so a second press, a paid keep or a keep from an ad
        // is ignored until Play clears it.
        if (_restarting) return;
        _restarting = true;
        PlaySoundUI("UIbutton", 1f, 1f, 1f);
        StartSequence(RestartIE(0));
    }

    /// <summary>Keep the four gifts not won for coins; only the won slot is drawn again.</summary>
    public void restartWallConserve()
    {
        // The price is tested here as well as on the button, so a call from elsewhere cannot start
        // a keep with too few coins.
        if (_restarting || coins < keepPrice) return;
        _restarting = true;
        PlaySoundUI("cash", 1f, 1f, 1f);
        gameScript?.useCoins(keepPrice);
        StartSequence(RestartIE(nbNewGift));
    }

    private IEnumerator RestartIE(int marker)
    {
        // Set before Play starts, since Play reads it to decide which slots to draw.
        nbNewGift = marker;
        force = false;
        finish = false;
        var fade = blackPanel?.GetComponent<AnimationController>();
        fade?.ResetTrigger("Play");
        fade?.SetTrigger("Out");
        // Gives the fade-out half a second before Play resets the panels and triggers the fade
        // back in.
        yield return Wait.Seconds(0.5f);
        StartSequence(Play());
    }

    /// <summary>Back to the menu; the gifts stay as they are for the next visit of this run.</summary>
    public void returnMenu()
    {
        if (_leaving) return;
        _leaving = true;
        PlaySoundUI("return", 1f, 1f, 1f);
        StartSequence(ReturnMenuIE());
    }

    private IEnumerator ReturnMenuIE()
    {
        // Marker 6 makes Play draw nothing on the next visit and show the stored gifts.
        if (gameScript != null) gameScript.nbNewGiftGame = 6;
        var fade = blackPanel?.GetComponent<AnimationController>();
        fade?.SetTrigger("Out");
        // Clears a pending Play trigger so that it does not compete with Out.
        fade?.ResetTrigger("Play");
        MusicAudioManager?.StopMusicsWall();
        yield return Wait.Seconds(0.5f);
        Scenes.Load("MainMenu");
    }

    private void SetText(string objectName, string text)
    {
        var label = Find(objectName)?.GetComponent<TextLabel>();
        if (label != null) label.text = text;
    }
}
