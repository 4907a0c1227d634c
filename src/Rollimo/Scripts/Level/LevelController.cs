using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Animation;

namespace Rollimo;

/// <summary>
/// Runs one level from its set-up to its tally: finds the level's objects and panels, reads the
/// saved progress, flies the opening camera, keeps the counters, lives and checkpoints of the
/// attempt and hands the result to the game manager. Lives on "LevelManager"; everything in the
/// level that needs it finds it there by name.
/// </summary>
public partial class LevelController : Behaviour
{
    public static readonly Color Bright = Color.FromBytes(255, 255, 225, 255);
    public static readonly Color DimSucette = Color.FromBytes(100, 100, 100, 60);
    public static readonly Color DimLife = Color.FromBytes(20, 20, 20, 60);

    public string checkpoint = "Start";
    public string sceneName = "";
    public int sessionId;
    public int sceneId;
    public GameManager gameScript;
    public LevelDatas levelProgress = new();
    public int lives = 5;
    public int newLife = 5;
    public int total_bonbons;
    public int total_coins;
    public int nb_bonbons_pris;
    public int nb_coins_pris;
    public int total_sucettes_game;
    public int total_coins_game;
    public int percent_1 = 50;
    public int percent_2 = 70;
    public int percent_3 = 90;
    public List<BonbonData> bonbons_array_taked = new();
    public List<CoinData> coins_array_taked = new();
    public List<LifeData> lives_array_taked = new();
    public List<CheckpointData> checkpoints_array_taked = new();
    public SceneObject[] bonbonsList = Array.Empty<SceneObject>();
    public SceneObject[] coinsList = Array.Empty<SceneObject>();
    public SceneObject[] livesList = Array.Empty<SceneObject>();
    public int[] arrayCheckpoints = new int[CheckpointRoutes.MaxRoutes];
    public string parcours = "";
    public bool paused;
    public bool finished;
    public bool infiniteLife;
    public string contextUseGift = "";
    public bool goIntro;
    public bool skipIntroCheck;
    public int camStartStep = 1;
    public float t;
    public float duration = 4.5f;
    public EasingCurve curveStart = EasingCurve.EaseInOut(0f, 0f, 1f, 1f);
    public EasingCurve curveLinear = EasingCurve.EaseInOut(0f, 0f, 1f, 1f);
    public EasingCurve curveEnd = EasingCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float startTime;
    public float Tglobal;

    // Used when the level is opened on its own, without the menu having created the persistent objects.
    public string gameManagerTemplate = "GameManager";
    public string audioUIManagerTemplate = "AudioUIManager";
    public string audioMusicManagerTemplate = "AudioMusicManager";

    public SceneObject gameController;

    public LollipopThresholds Thresholds => LollipopThresholds.For(total_bonbons, percent_1, percent_2, percent_3);

    public override void Awake()
    {
        Time.TimeScale = 1f;
        gameController = Find(ObjectNames.GameManager);
        if (gameController == null)
        {
            gameController = Instantiate(gameManagerTemplate);
            if (gameController != null) gameController.Name = ObjectNames.GameManager;
            var ui = Instantiate(audioUIManagerTemplate);
            if (ui != null) ui.Name = ObjectNames.AudioUIManager;
            var music = Instantiate(audioMusicManagerTemplate);
            if (music != null) music.Name = ObjectNames.AudioMusicManager;
        }
        // Rewarded ads, their self-promotion stand-in and the reminders must exist here too.
        AdManagerContent.EnsurePersistentObjects(Host);
    }

    public override void FixedUpdate() => Tglobal += Time.FixedDeltaTime;

    public override void LateUpdate()
    {
        if (goIntro && camStartStep <= 3) FlyIntro();
        if (finished)
        {
            if (restartCheckpointButton != null && restartCheckpointButton.ActiveSelf) restartCheckpointButton.SetActive(false);
            if (jumpCheckpointButton != null && jumpCheckpointButton.ActiveSelf) jumpCheckpointButton.SetActive(false);
        }
    }
}
