/*
 * Handles the presses on the pause panel: each button plays a click, then hands over to the level
 * controller, opens or closes the settings panel, or leaves for the menu. Start looks up the
 * controllers these handlers use, so it has to run before any press. Showing and hiding the
 * settings panel only changes its PanelGroup.
 */
using System.Collections;
using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>
/// The pause panel's buttons (continue, restart, settings, quit) and its own settings panel.
/// Opening and closing the pause itself belongs to the level controller.
/// </summary>
public sealed partial class PauseMenuController : Behaviour
{
    public SceneObject levelController;
    public LevelController levelScript;
    public SceneObject gameController;
    public GameManager gameScript;
    public Niveaux niveauxScript;
    public AudioManager MusicManager;
    public AudioManager AudioManager;
    /// <summary>
    /// Start does not look this up; it must be set beforehand for Start to hide it.
    /// </summary>
    public SceneObject CanvasSettings;
    public TextLabel InfoEnvironnementText;
    public SceneObject ButtonSettingsVsync, ButtonSettingsAA, ButtonSettingsReso, ButtonSettingsLOD, ButtonSettingsFramerate, ButtonSettingsMusic;

    public override void Start()
    {
        levelScript = this.LevelController();
        levelController = levelScript?.SceneObject;
        gameScript = this.GameManager();
        gameController = gameScript?.SceneObject;
        // Without a game manager the audio references stay null, and the sound and music calls are
        // skipped.
        if (gameController != null)
        {
            niveauxScript = this.Niveaux();
            MusicManager = this.MusicManager();
            AudioManager = this.UiSounds();
        }
        Hide(CanvasSettings);
    }

    public void ContinueLevel()
    {
        PlaySound("UIbutton");
        // The same call pauses from play and resumes from here.
        levelScript.pauseGame();
    }

    public void RestartLevel()
    {
        PlaySound("UIbutton");
        levelScript.RestartLevel();
    }

    public void SettingsLevel()
    {
        PlaySound("UIbutton");
        StartSequence(ConfigShow());
    }

    public void CloseSettings()
    {
        PlaySound("UIbutton");
        Hide(CanvasSettings);
    }

    public void QuitLevel()
    {
        PlaySound("UIbutton");
        // Restored before the scene change so that loading does not inherit the level's time
        // scale.
        Time.TimeScale = 1f;
        MusicManager?.StopMusics();
        if (gameScript != null)
        {
            gameScript.finishLevel = false;
            // Set before Load, so the destination is in place when the Loading scene starts.
            gameScript.nextSceneName = "MainMenu";
        }
        Scenes.Load("Loading");
    }

    public IEnumerator ConfigShow()
    {
        // Labels are filled first, so the panel does not appear with old texts.
        yield return ShowConfig();
        Show(CanvasSettings);
        yield return null;
    }

    public void PlaySound(string name) => AudioManager?.Play(name, 1f, 1f);

    private static void Show(SceneObject panel) => SetShown(panel, true);
    private static void Hide(SceneObject panel) => SetShown(panel, false);

    /// <summary>A shown panel is opaque and takes input and touches; a hidden one stays active but ignores them.</summary>
    private static void SetShown(SceneObject panel, bool shown)
    {
        // PauseMenuKeys reads alpha and interactable to tell whether a panel is open, so they must
        // change together.
        var group = panel?.GetComponent<PanelGroup>();
        if (group == null) return;
        group.alpha = shown ? 1f : 0f;
        group.interactable = shown;
        group.blocksRaycasts = shown;
    }
}
