/*
 * Answers the buttons of the out-of-lives panel: each plays the click and then hands the choice to
 * the level controller, except quitting, which leaves through LeaveToMenu.
 */
using Rollimo.Engine;

namespace Rollimo;

/// <summary>The out-of-lives panel's choices.</summary>
public class Life_script : LevelPanelLinks
{
    public SceneObject DisplayCanvas;
    public AudioManager AudioUIManager;

    public override void Start()
    {
        // Fills levelScript, which the button methods use without a null check.
        base.Start();
        DisplayCanvas = Find(ObjectNames.PlayerUI)?.Transform.Find("Display Canvas")?.SceneObject;
        AudioUIManager = UiSounds;
    }

    public void RestartLevel() { Click(); levelScript.RestartLevel(); }

    public void WatchAd() { Click(); levelScript.ShowAd(); }

    public void UseGift(string context) { Click(); levelScript.IEUseGift(context); }

    public void UseCoins() { Click(); levelScript.IEUseCoins(); }

    public void QuitLevel() { Click(); LeaveToMenu(); }

    public void Cancel() { Click(); levelScript.cancelLives(); }
}
