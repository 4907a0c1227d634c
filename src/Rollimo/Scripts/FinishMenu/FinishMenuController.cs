/*
 * Looks up the shared helpers in Start, where each may be missing, and on a press plays the click,
 * restores normal time and leaves for the main menu.
 */
using Rollimo.Engine;

namespace Rollimo;

/// <summary>The finish panel's "Next" button: always back to the main menu through the loading scene.</summary>
public class FinishMenuController : Behaviour
{
    public SceneObject gameController;
    public GameManager gameScript;
    public Niveaux niveauxScript;
    public AudioManager AudioUIManager;

    public override void Start()
    {
        gameScript = this.GameManager();
        gameController = gameScript?.SceneObject;
        niveauxScript = gameController?.GetComponent<Niveaux>();
        AudioUIManager = this.UiSounds();
    }

    public void PlayUISound() => AudioUIManager?.Play("UIbutton", 1f, 1f);

    public void NextLevel()
    {
        PlayUISound();
        Time.TimeScale = 1f;
        // Without a game manager nothing can hold the next scene's name for the loading scene, so
        // the menu loads directly.
        if (gameScript == null) { Scenes.Load("MainMenu"); return; }
        gameScript.nextSceneName = "MainMenu";
        Scenes.Load("Loading");
    }
}
