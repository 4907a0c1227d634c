/*
 * Runs the end of a level, from the finish line to the button that leads on. Finish closes the
 * play interface, and PopupFinishIn starts the panel animations beside CountBonbon, which counts
 * the candies, saves the result and then pays the coins through CountCoins. With coins taken it
 * ends on the bonus offer, which leads to BonusIE or CancelBonus; without any it goes straight to
 * Next.
 */
using System.Collections;
using Rollimo.Engine;

namespace Rollimo;

// The end of the level: the candy count, the lollipops, the piggy bank and the bonus offer.
public partial class LevelController
{
    private bool _tallyStarted;

    public void Finish()
    {
        // The tally runs once per finish line crossed; a second call would pay the coins twice.
        if (_tallyStarted) return;
        _tallyStarted = true;
        // Set before the event, so that its listeners already see the level as finished;
        // LateUpdate also hides the checkpoint buttons by it.
        finished = true;
        AttemptFinished?.Invoke();
        // Practice leaves here, before anything is saved or counted.
        if (IsPractice) { FinishPractice(); return; }
        AudioMusicManager?.StopMusics();
        // The checkpoint saved below goes back to "Start" with no coins or checkpoints taken,
        // while the candies and lives taken are kept.
        coins_array_taked = new List<CoinData>();
        checkpoints_array_taked = new List<CheckpointData>();
        if (SavesProgress)
            gameScript.SaveCheckpoint(sessionId, sceneId, bonbons_array_taked, coins_array_taked, checkpoints_array_taked,
                "Start", 5, lives_array_taked);
        // Triggers left pending could pull these parts out of the state that PlayState is about to
        // start directly.
        foreach (var part in new[] { FinishFond, FinishFond2, Next, FinishSucette1, FinishSucette2, FinishSucette3 })
        {
            LevelUi.ResetTrigger(part, "In");
            LevelUi.ResetTrigger(part, "Out");
        }
        HideCanvas(PauseCanvas);
        DisplayCanvas?.SetActive(false);
        SwipeCanvas?.SetActive(false);
        FinishCanvas?.SetActive(true);
        LevelUi.PlayParticles(Sparkles_effect);
        total_coins_game = gameScript?.GetCoins() ?? 0;
        LevelUi.SetText(finishTirelireText, Str(total_coins_game));
        LevelUi.SetText(finishSucettesText, Str(total_sucettes_game));
        PopupFinishIn();
    }

    public void PopupFinishIn()
    {
        StartSequence(WaitAnim(0f, FinishFond));
        StartSequence(WaitAnim(0.2f, FinishFond2));
        StartSequence(CountBonbon());
    }

    public IEnumerator WaitAnim(float wait, SceneObject animator)
    {
        yield return Wait.Seconds(wait);
        LevelUi.PlayState(animator, "In_popup");
    }

    /// <summary>Set when the level's result has been saved, before any coin animation.</summary>
    public bool resultSaved;

    /// <summary>
    /// Lollipops saved earlier appear at once, and only new ones pop during the count. With
    /// thresholds 20, 28 and 36, one lollipop saved and 30 candies taken, the second pops at 28 and
    /// earned ends at 2.
    /// </summary>
    public IEnumerator CountBonbon()
    {
        int count = 0, earned = 0, saved = 0;
        if (gameScript != null)
        {
            saved = gameScript.GetLevelSucettes(Scenes.ActiveName);
            if (saved >= 1) LevelUi.PlayState(FinishSucette1, "In_popup");
            if (saved >= 2) LevelUi.PlayState(FinishSucette2, "In_popup");
            if (saved >= 3) LevelUi.PlayState(FinishSucette3, "In_popup");
        }
        yield return Wait.Seconds(0.25f);

        var th = Thresholds;
        float wait = TallyPace.CandyWait(nb_bonbons_pris);
        while (count < nb_bonbons_pris)
        {
            // Without a wait the count still advances by one candy per frame.
            if (wait > 0f) yield return Wait.Seconds(wait);
            else yield return null;
            PlaySoundTwin("count", 0.6f, 0.95f, 1.05f);
            // The count must rise by exactly one, because the thresholds are tested by equality
            // and a larger step could jump over them.
            count += 1;
            LevelUi.SetText(nbBonbonsPrisFinishText, Str(count));
            if (count == th.th1) { if (saved <= 0) PopSucette(FinishSucette1); earned = 1; }
            else if (count == th.th2) { if (saved <= 1) PopSucette(FinishSucette2); earned = 2; }
            else if (count == th.th3) { if (saved <= 2) PopSucette(FinishSucette3); earned = 3; }
        }

        // Passes what this attempt earned, which can be less than the number saved before.
        SaveSucettes(earned);
        yield return Wait.Seconds(1f);

        if (nb_coins_pris <= 0)
        {
            HideCanvas(TirelirePanel);
            StartSequence(WaitAnim(0.2f, Next));
            PlaySound("voice-hoho", 1f, 1f, 1f);
            yield return null;
            yield break;
        }
        yield return CountCoins(false);
        HideCanvas(TirelirePanel);
        showBonusCanvas();
        yield return null;
    }

    /// <summary>
    /// Called only for a lollipop not saved before, so the total is not raised twice for the same
    /// one.
    /// </summary>
    private void PopSucette(SceneObject sucette)
    {
        LevelUi.PlayState(sucette, "In_popup");
        total_sucettes_game += 1;
        LevelUi.SetText(finishSucettesText, Str(total_sucettes_game));
        PlaySoundTwin("success", 1f);
    }

    public void SaveSucettes(int nbSucettes)
    {
        if (SavesProgress) gameScript.SaveLevel(sessionId, sceneId, nbSucettes, bonbons_array_taked);
        // Also set when SavesProgress is false: it marks that the saving step is over, not that a
        // record was written.
        resultSaved = true;
    }

    public IEnumerator CountCoins(bool bonus)
    {
        // The old total must be read before the payment, since the display counts up from it. The
        // whole amount is then saved at once, so cutting the animation short loses no coins.
        total_coins_game = gameScript?.GetCoins() ?? 0;
        int amount = bonus ? nb_coins_pris * 2 : nb_coins_pris;
        gameScript?.saveCoins(amount);
        yield return ShowCanvasFade(TirelirePanel);
        yield return Wait.Seconds(0.3f);

        int left = amount;
        int step = TallyPace.CoinStep(amount);
        float speed = TallyPace.PiggySpeed(amount);
        // The step must be above zero for this loop to end.
        while (left > 0)
        {
            LevelUi.PlayClip(TirelirePanel, "Tirelire_finish", speed);
            left -= step;
            PlaySoundTwin("gold", 0.7f, 0.98f, 1.02f);
            yield return WaitForAnimation(TirelirePanel);
            // The last step may overshoot, and the negative remainder takes the excess back. For 7
            // coins in steps of 3, left goes 4, 1, -2 and the total gains 3, 3 and 1.
            total_coins_game += step + Math.Min(left, 0);
            LevelUi.SetText(finishTirelireText, Str(total_coins_game));
        }
        yield return Wait.Seconds(0.8f);
        yield return null;
    }

    public IEnumerator WaitForAnimation(SceneObject animation)
    {
        // The first frame passes before the clip is tested. Without a clip player the test is
        // false at once, so the wait still ends.
        do yield return null;
        while (LevelUi.IsClipPlaying(animation));
        yield return null;
    }

    public void Bonus()
    {
        PlaySoundUI("UIbutton", 1f, 1f, 1f);
        hideBonusCanvas();
        Time.TimeScale = 0f;
    }

    public IEnumerator BonusIE()
    {
        yield return CountCoins(true);
        yield return HideCanvasFade(TirelirePanel);
        StartSequence(WaitAnim(0.2f, Next));
        PlaySound("voice-hoho", 1f, 1f, 1f);
        yield return null;
    }

    /// <summary>
    /// Ends as BonusIE does but without its payment; the coins already paid by CountBonbon stay.
    /// </summary>
    public void CancelBonus()
    {
        PlaySoundUI("return", 1f, 1f, 1f);
        hideBonusCanvas();
        StartSequence(WaitAnim(0.2f, Next));
        PlaySound("voice-hoho", 1f, 1f, 1f);
    }
}
