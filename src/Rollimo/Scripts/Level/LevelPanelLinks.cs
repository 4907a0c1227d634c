using Rollimo.Engine;

namespace Rollimo;

/// <summary>
/// The partners every level panel needs: the game manager, the level controller and the interface
/// sounds. The panels live under the level's HUD, which only a level builds, and a level always has
/// its controller (and makes the game manager when it is opened alone), so the panels call them directly.
/// </summary>
public abstract class LevelPanelLinks : Behaviour
{
    public SceneObject gameController;
    public GameManager gameScript;
    public SceneObject levelController;
    public LevelController levelScript;

    public override void Start()
    {
        gameScript = this.GameManager();
        gameController = gameScript?.SceneObject;
        levelScript = this.LevelController();
        levelController = levelScript?.SceneObject;
    }

    protected AudioManager UiSounds => this.UiSounds();

    protected void Click() => UiSounds?.Play("UIbutton", 1f, 1f);

    /// <summary>Back to the main menu through the loading scene; the saved attempt stays.</summary>
    protected void LeaveToMenu()
    {
        Time.TimeScale = 1f;
        if (gameScript == null) { Scenes.Load("MainMenu"); return; }
        gameScript.finishLevel = false;
        gameScript.nextSceneName = "MainMenu";
        Scenes.Load("Loading");
    }
}
