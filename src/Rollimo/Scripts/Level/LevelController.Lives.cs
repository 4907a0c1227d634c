/*
 * Runs the ball's death, the life counter on the HUD, and the offers to refill it with coins, an
 * ad or a stocked gift. looseLife and addLife change lives and redraw the icons through showLives.
 * WinLife stops the clock and opens the life panel, unless a practice attempt starts over instead;
 * from there IEUseCoins, SelectGiftLife or FinishAd adds lives and CloseLifePanelsAndResume starts
 * the clock again. contextUseGift, set by IEUseGift, tells whether the gifts were opened mid-run
 * and decides where using or closing them leads.
 */
using System.Collections;
using Rollimo.Engine;

namespace Rollimo;

// Death, the five lives, and the ways to go on once they are spent.
public partial class LevelController
{
    private SceneObject _deathEffect;

    public void DeadBall() => StartSequence(DeadBallIE());

    /// <summary>
    /// The HUD is hidden while the effect plays for two seconds; only then is the ball restarted
    /// and its record of what killed it cleared. Without a ball or a camera the effect falls back
    /// to the zero position or no rotation.
    /// </summary>
    private IEnumerator DeadBallIE()
    {
        DisplayCanvas?.SetActive(false);
        var at = Ball != null ? Ball.Transform.Position : System.Numerics.Vector3.Zero;
        var rotation = MainCamera != null ? MainCamera.Transform.Rotation : System.Numerics.Quaternion.Identity;
        _deathEffect = Templates.Instantiate("level/Death_effect", at, rotation);
        PlaySound("dead", 1f, 1f, 1f);
        LevelUi.PlayParticles(_deathEffect);
        yield return Wait.Seconds(2f);

        ballScript?.Restart();
        if (ballScript != null)
        {
            ballScript.firstKill = true;
            ballScript.deadDuoFirstObject = null;
            ballScript.killerId = "";
            ballScript.killerNumero = 0;
        }
        if (_deathEffect != null) { Destroy(_deathEffect); _deathEffect = null; }
        DisplayCanvas?.SetActive(true);
    }

    public void looseLife()
    {
        // At zero nothing happens, neither sound nor effect, so this method cannot take lives
        // below 0.
        if (lives <= 0) return;
        lives -= 1;
        showLives();
        LevelUi.PlayParticles(Heart_effect);
        PlaySound("voice-ouch", 0.8f, 1f, 1f);
        PlaySound("useLife", 1f, 1f, 1f);
    }

    /// <summary>
    /// Caps at five: with 3 lives, addLife(5) gives Math.Min(8, 5) = 5. It goes through showLives,
    /// which turns the infinite-life display off, so code that wants that display has to switch it
    /// on afterwards.
    /// </summary>
    public void addLife(int nb)
    {
        lives = Math.Min(lives + nb, 5);
        showLives();
        StartSequence(LifeSound());
    }

    private IEnumerator LifeSound()
    {
        yield return Wait.Seconds(0.1f);
        PlaySound("relife", 0.9f, 1f, 1f);
    }

    public void showLives()
    {
        infiniteCanvas?.SetActive(false);
        livesPanel?.SetActive(true);
        ColourLives();
    }

    private void ColourLives()
    {
        // Icon n sits at index n - 1 and is bright while lives is at least n: with 3 lives, icons
        // 1 to 3 are bright and 4 and 5 are dim.
        for (int n = 1; n <= 5; n++) LevelUi.SetColor(lifeIcons[n - 1], lives < n ? DimLife : Bright);
        if (lives == 5) LevelUi.Hide(buttonPlus);
        else LevelUi.Show(buttonPlus);
    }

    public void WinLife()
    {
        if (RestartPracticeOutOfLives()) return;
        Time.TimeScale = 0f;
        HideCanvas(PauseCanvas);
        FinishCanvas?.SetActive(false);
        DisplayCanvas?.SetActive(false);
        SwipeCanvas?.SetActive(false);
        hideJumpCanvas();
        int coins = gameScript?.GetCoins() ?? 0;
        LevelUi.SetText(lifeTirelireText, Str(coins));
        showLifeCanvas();
        HideCanvas(GiftsLifeCanvas);
        LevelUi.SetInteractable(lifeCoinsButton, coins >= 5);
    }

    public void IEUseCoins()
    {
        if (gameScript == null || gameScript.GetCoins() < 5) return;
        PlaySoundUI("cash", 1f, 1f, 1f);
        gameScript.useCoins(5);
        addLife(5);
        ResumeAfterLifeGift();
    }

    public void cancelLives()
    {
        Time.TimeScale = 1f;
        ResetControls();
        hideLifeCanvas();
        DisplayCanvas?.SetActive(true);
        SwipeCanvas?.SetActive(true);
    }

    public void ShowAd() => Time.TimeScale = 0f;

    public void IEUseGift(string context)
    {
        contextUseGift = context ?? "";
        Time.TimeScale = 0f;
        DisplayCanvas?.SetActive(false);
        var player = gameScript?.player;
        int[] counts =
        {
            player?.nbLifeGift1 ?? 0, player?.nbLifeGift2 ?? 0, player?.nbLifeGift3 ?? 0, player?.nbLifeGift4 ?? 0,
        };
        for (int i = 0; i < 4; i++) giftButtons[i]?.showNbLifeGift(counts[i]);
        hideLifeCanvas();
        for (int i = 0; i < 4; i++)
        {
            // The first two kinds start a timed infinite life, so they can be used even with five
            // lives. The last two only add lives and need a gap to fill: at lives = 5 they are
            // disabled however many are in stock.
            bool usable = counts[i] > 0 && (i < 2 || lives <= 4);
            LevelUi.SetInteractable(giftButtons[i]?.SceneObject, usable);
        }
        bool none = counts.All(c => c <= 0);
        LevelUi.SetVisible(lifePanelFull, !none);
        LevelUi.SetVisible(lifePanelEmpty, none);
        ShowCanvas(GiftsLifeCanvas);
    }

    public void SelectGiftLife(int giftId)
    {
        // A button can only be pressed while it takes input, but a kind not in stock must never be granted.
        var player = gameScript?.player;
        // An id outside 1 to 4, or a missing player, counts as a stock of 0 and is refused below.
        int stock = giftId switch
        {
            1 => player?.nbLifeGift1 ?? 0, 2 => player?.nbLifeGift2 ?? 0,
            3 => player?.nbLifeGift3 ?? 0, 4 => player?.nbLifeGift4 ?? 0, _ => 0,
        };
        if (stock <= 0) { Log.Warning("giftId : " + giftId + " is not in stock."); return; }

        PlaySoundUI("UIbutton", 1f, 1f, 1f);
        Log.Info("giftId : " + giftId);
        switch (giftId)
        {
            case 1:
            case 2:
                addLife(1);
                // Has to follow addLife, whose showLives has just put the lives panel back in
                // place of the infinite one.
                livesPanel?.SetActive(false);
                infiniteCanvas?.SetActive(true);
                if (timerScript != null)
                {
                    timerScript.timeRemaining = giftId == 1 ? 600f : 1200f;
                    timerScript.timerIsRunning = true;
                }
                infiniteLife = true;
                break;
            case 3:
                addLife(1);
                break;
            case 4:
                addLife(5);
                break;
        }
        Events.DoEventPost(GPGSIds.event_utilisation_bonus_vie, 1);
        gameScript?.useGiftLife(giftId);
        ResumeAfterLifeGift();
    }

    /// <summary>A life bought or taken from a gift: back to play, from the checkpoint unless it was taken mid-run.</summary>
    private void ResumeAfterLifeGift()
    {
        CloseLifePanelsAndResume();
        // Any context but "inGame", the empty one included, sends the ball through RestartTrigger.
        // Clearing the context afterwards keeps this use from deciding the next one.
        if (contextUseGift != "inGame") ballScript?.RestartTrigger();
        contextUseGift = "";
    }

    /// <summary>Closes the out-of-lives and life-gift panels and gives the controls and the clock back.</summary>
    private void CloseLifePanelsAndResume()
    {
        hideLifeCanvas();
        HideCanvas(GiftsLifeCanvas);
        DisplayCanvas?.SetActive(true);
        SwipeCanvas?.SetActive(true);
        ResetControls();
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// Gifts opened mid-run close straight back into play. Otherwise the life panel returns, the
    /// clock stays stopped, and the coin button is checked against the purse again.
    /// </summary>
    public void closeGifts()
    {
        HideCanvas(GiftsLifeCanvas);
        if (contextUseGift == "inGame")
        {
            Time.TimeScale = 1f;
            ResetControls();
            DisplayCanvas?.SetActive(true);
        }
        else
        {
            showLifeCanvas();
            LevelUi.SetInteractable(lifeCoinsButton, (gameScript?.GetCoins() ?? 0) >= 5);
        }
        contextUseGift = "";
    }

    /// <summary>
    /// Undoes the display swap and the flag set by SelectGiftLife for kinds 1 and 2; the number of
    /// lives is left as it is.
    /// </summary>
    public void timerFinished()
    {
        livesPanel?.SetActive(true);
        infiniteCanvas?.SetActive(false);
        infiniteLife = false;
    }

    /// <summary>
    /// The clock and the bonus and progress panels are handled before status is looked at, so an
    /// unknown status still sets time running but grants nothing.
    /// </summary>
    public void FinishAd(string status)
    {
        Time.TimeScale = 1f;
        hideBonusCanvas();
        hideProgressCanvas();
        switch (status)
        {
            case "bonus":
                StartSequence(BonusIE());
                break;
            case "progress":
                RestoreProgress();
                break;
            case "jump":
                Events.DoEventPost(GPGSIds.event_jump_checkpoint, 1);
                hideJumpCanvas();
                DisplayCanvas?.SetActive(true);
                LevelUi.ResetTrigger(checkpointText, "apparition");
                PerformJump();
                break;
            case "life":
                // Unlike ResumeAfterLifeGift, this does not look at contextUseGift: the ball goes
                // through RestartTrigger whatever it holds.
                CloseLifePanelsAndResume();
                addLife(5);
                ballScript?.RestartTrigger();
                break;
        }
    }
}
