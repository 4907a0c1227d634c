/*
 * Shows and hides the level's panels through LevelUi. Where a panel has an ad button, its show
 * method also starts CheckAd on that button and its hide method stops it, so such a panel should
 * be opened and closed with its own pair, not with ShowCanvas and HideCanvas.
 */
using System.Collections;
using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo;

// Showing and hiding the level's panels; the ones with a rewarded-ad button also check for an ad.
public partial class LevelController
{
    public void ShowCanvas(SceneObject canvas) => LevelUi.Show(canvas);

    public void HideCanvas(SceneObject canvas) => LevelUi.Hide(canvas);

    public void showProgressCanvas() { ShowCanvas(ProgressCanvas); LevelUi.CheckAd(progressAdButton); }

    public void hideProgressCanvas() { HideCanvas(ProgressCanvas); LevelUi.StopCheckAd(progressAdButton); }

    public void showLifeCanvas() { ShowCanvas(LifeCanvas); LevelUi.CheckAd(lifeAdButton); }

    public void hideLifeCanvas() { HideCanvas(LifeCanvas); LevelUi.StopCheckAd(lifeAdButton); }

    public void showJumpCanvas() { ShowCanvas(JumpCanvas); LevelUi.CheckAd(jumpAdButton); }

    public void hideJumpCanvas() { HideCanvas(JumpCanvas); LevelUi.StopCheckAd(jumpAdButton); }

    public void showBonusCanvas()
    {
        ShowCanvas(BonusPanel);
        // Looked up on each call, since this button has no field of its own.
        LevelUi.CheckAd(Under(BonusPanel, "Panel/Ad_button"));
    }

    public void hideBonusCanvas()
    {
        HideCanvas(BonusPanel);
        LevelUi.StopCheckAd(Under(BonusPanel, "Panel/Ad_button"));
    }

    /// <summary>
    /// Hands the fade back as a sequence, which the caller has to run.
    /// </summary>
    public IEnumerator ShowCanvasFade(SceneObject canvas) => FadeEffect.FadeIn(canvas);

    public IEnumerator HideCanvasFade(SceneObject canvas) => FadeEffect.FadeOut(canvas);

    /// <summary>Lets go of the four steering controls, so that none stays pressed behind a panel.</summary>
    public void ResetControls()
    {
        // Pressed is cleared before Normal is set, so that a press still waiting is not acted on
        // as well.
        foreach (var control in new[] { upControl, downControl, leftControl, rightControl })
        {
            LevelUi.ResetTrigger(control, "Pressed");
            LevelUi.SetTrigger(control, "Normal");
        }
    }
}
