/*
 * Holds the references to panels, texts, buttons, effects and cameras that the rest of the
 * controller works on. Start fills them, mostly through FindRootTexts, FindPanels, FindEffects and
 * FindIntro, which look objects up by name or path. A lookup that finds nothing leaves null, so a
 * field may be empty even after set-up.
 */
using Rollimo.Engine;

namespace Rollimo;

// The scene objects the controller works with, found once at set-up.
public partial class LevelController
{
    public AudioManager AudioLevelManager;
    public AudioManager AudioUIManager;
    public AudioManager AudioMusicManager;

    public SceneObject Ball;
    public BallController ballScript;
    public SceneObject Checkpoints;
    public SceneObject PanneauxDanger;
    public SceneObject PlayerUI;
    /// <summary>
    /// FindPanels looks for the tutorial only in scene "1-1"; in other scenes this is null.
    /// </summary>
    public Tutorial_script tutoScript;

    public SceneObject DisplayCanvas, SwipeCanvas, TextCanvas, SkipCanvas, PauseCanvas, ProgressCanvas,
        LifeCanvas, GiftsLifeCanvas, JumpCanvas, FinishCanvas, TutoCanvas;
    public SceneObject TirelirePanel, BonusPanel;

    public SceneObject pauseTirelireText, pauseSucettesText, lifeTirelireText, jumpTirelireText, progressTirelireText,
        giftsTirelireText, giftsSucettesText;
    public SceneObject lifeCoinsButton, jumpCoinsButton, progressCoinsButton;
    public SceneObject progressAdButton, lifeAdButton, jumpAdButton;

    public SceneObject leftControl, rightControl, upControl, downControl;
    public SceneObject buttonPlus, restartCheckpointButton, jumpCheckpointButton;
    public SceneObject livesPanel, infiniteCanvas;
    /// <summary>
    /// Index 0 holds the icon named "1" and index 4 the one named "5".
    /// </summary>
    public SceneObject[] lifeIcons = new SceneObject[5];
    public Timer timerScript;
    public SceneObject nbBonbonsText, nbCoinsText;
    public SceneObject[] sucettesIcons = new SceneObject[3];
    public SceneObject fondBonbons, fondCoins;

    public SceneObject lifePanel, lifePanelEmpty, lifePanelFull;
    /// <summary>
    /// Gift kinds are numbered from 1, so giftButtons[0] belongs to giftId 1.
    /// </summary>
    public SelectGiftMenu[] giftButtons = new SelectGiftMenu[4];

    public SceneObject finishTirelireText, finishSucettesText;
    public SceneObject FinishFond, FinishFond2, Next, FinishSucette1, FinishSucette2, FinishSucette3;
    public SceneObject nbBonbonsPrisFinishText, totalBonbonsFinishText;
    public SceneObject[] percentFinishTexts = new SceneObject[3];
    public SceneObject checkpointText;

    public SceneObject Heart_effect, Sparkles_effect, Sucette_effect;
    public SceneObject Light_bonbon_effect, Light_coin_effect, Light_life_effect;
    public SceneObject Trainee_bonbon_effect, Trainee_coin_effect, Trainee_life_effect;
    public SceneObject[] sucetteImages = new SceneObject[3];

    public SceneObject Intro, CameraStart, MainCamera;
    public SceneObject[] flightPoints = new SceneObject[5];

    // Names of the children of "Checkpoints", in hierarchy order, and their objects, read once.
    private readonly List<string> _checkpointNames = new();
    /// <summary>
    /// Runs in step with _checkpointNames: one index gives a checkpoint's name and its object, so
    /// both lists must be cleared and filled together.
    /// </summary>
    private readonly List<SceneObject> _checkpointObjects = new();
    private bool[] _checkpointOpen = Array.Empty<bool>();
    private readonly List<int> _finishedRoutes = new();

    /// <summary>
    /// A missing parent or an unmatched path gives null instead of an exception, so lookups can be
    /// chained from a panel that was not found.
    /// </summary>
    private SceneObject Under(SceneObject parent, string path) => parent?.Transform.Find(path)?.SceneObject;
}
