using Rollimo.Engine;

namespace Rollimo;

/// <summary>The offer to resume a saved attempt: start over, pay 5 coins, or leave.</summary>
public class Progress_script : LevelPanelLinks
{
    public Niveaux niveauxScript;
    public AudioManager AudioManager;

    public override void Start()
    {
        base.Start();
        niveauxScript = gameController?.GetComponent<Niveaux>();
        AudioManager = UiSounds;
    }

    public void RestartProgress() { Click(); levelScript.RestartProgress(); }

    public void UseCoins() { Click(); levelScript.IEUseCoinsProgress(); }

    public void QuitLevel() { Click(); LeaveToMenu(); }
}
