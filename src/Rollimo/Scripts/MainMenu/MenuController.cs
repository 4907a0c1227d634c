/*
 * Opens the menu in two stages. Awake finds the sound and game managers and leaves one page
 * showing, then Start runs StartMenu as a sequence: configuration first, player data next, then
 * music and LoadMenu. The player data is copied from the game manager into fields here, and
 * GetAndShowDatasCoroutine refreshes those copies and the labels together. Movement is driven by
 * flags: code that wants a snap or a ball fade sets a flag, and LateUpdate advances it each frame
 * and clears it on arrival.
 */
using System.Collections;
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Animation;
using Rollimo.Engine.Rendering;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>
/// Runs the whole main menu: what the scene shows when it opens, the page changes with their
/// fades, the counters, the daily launches, the unlock animations, the buy dialogs, the settings
/// and the rating prompt, and the exits to a level, the shop, the wall or the desktop. The
/// aspects live in the partial files beside this one.
/// </summary>
public partial class MenuController : Behaviour, ISavedgameMenu
{
    // Pages and panels, wired by the scene.
    public SceneObject mainMenuParent;
    public SceneObject selectLevelsMenuParent;
    public SceneObject PanelSessionsParent;
    public RectTransform PanelSessions;
    public Scrollbar scrollbarSessions;
    public SceneObject PanelLevelsParent;
    public RectTransform PanelLevels;
    public Scrollbar scrollbarLevels;
    public SceneObject PanelHome;
    public TextLabel SessionName;
    public TextLabel SessionSubName;
    public TextLabel nbSucettesSession;
    public TextLabel totalSucettesSession;
    public SceneObject CanvasBuy;
    public SceneObject CanvasUnlockLevel;
    public SceneObject CanvasThrowDay;
    public TextLabel throwsOfferTextPanel;
    public SceneObject throwsOfferDay;
    public SceneObject throwsOfferSession;
    public SceneObject throwsOfferLevel;
    public SceneObject CanvasRate;
    public SceneObject CanvasSettings;
    public SceneObject panelGPGS;
    public SceneObject panelLoading;
    public SceneObject panelConnection;
    public SceneObject panelAdBlocker;

    // Other references set in the scene.
    public SceneObject startButton;
    public SceneObject settingsButton;
    public SceneObject exitButton;
    public SceneObject resetButton;
    public TextLabel version;
    public TextLabel panelLog;
    public SceneObject blackPanel;
    public AnimationController blackTransition;
    public SceneObject mainMenu;
    public SceneObject Ball;
    public SceneObject parentPerso;
    public TextLabel nbCoinsPanel;
    public TextLabel nbCoinsPanel2;
    public TextLabel nbCoinsPanel3;
    public TextLabel nbSucettesPanel;
    public TextLabel nbSucettesPanel2;
    public SceneObject nbWallPanel;
    public EasingCurve curve = EasingCurve.EaseInOut();
    public SceneObject TextSucetteOk;
    public SceneObject TextSucetteNon;
    public SceneObject TextLevelOk;
    public SceneObject TextLevelNon;
    public SceneObject ButtonSettingsVsync;
    public SceneObject ButtonSettingsAA;
    public SceneObject ButtonSettingsReso;
    public SceneObject ButtonSettingsLOD;
    public SceneObject ButtonSettingsFramerate;
    public SceneObject ButtonSettingsMusic;
    public TextLabel InfoEnvironnementText;
    public ReviewManagerScript reviewManagerScript;

    // Run-time state.
    public string menuState = "main";
    public int selectedSession;
    public int sucettes;
    public int coins;
    public int nbWall;
    public LevelsDatas levels = new();
    /// <summary>
    /// LateUpdate moves the sessions list while this is true. The start, the end and the elapsed
    /// time t must be set along with it, because t only grows there: a stale value would begin the
    /// next snap partway along the curve.
    /// </summary>
    public bool snapSessionCheck;
    public Vector2 snapSessionPositionStart;
    public Vector2 snapSessionPositionEnd;
    public float t;
    /// <summary>
    /// Levels-list counterpart of the session snap, with its own timer, so both lists can move in
    /// the same frame without disturbing each other.
    /// </summary>
    public bool snapLevelCheck;
    public Vector2 snapLevelPositionStart;
    public Vector2 snapLevelPositionEnd;
    public float tLevel;
    public bool showBallFade;
    public bool hideBallFade;
    /// <summary>
    /// Renderer whose material the ball fades change. It is filled by the data refresh, or by
    /// SetBallOpacity when still null.
    /// </summary>
    public MeshRenderer targetRenderer;
    public SceneObject perso;
    public int priceUnlockLevel;
    public int sessionUnlockLevel;
    public int levelUnlockLevel;
    public int lollipopPrice = 500;
    public bool showRate;
    public AudioManager MusicManager;
    public AudioManager UIAudioManager;
    public SceneObject gameController;
    public GameManager gameScript;
    public Niveaux niveauxScript;

    /// <summary>Where the skin materials live; each is named by its skin id.</summary>
    public const string SkinMaterialsFolder = "Skins/Materials/Skins/";

    /// <summary>An entry sits this far from the scroll content's left edge once snapped.</summary>
    public const float SnapReference = 400f;

    /// <summary>
    /// Duration of a snap for both lists; StepSnap divides the elapsed time by it, so 0.75 seconds
    /// evaluates the curve at 0.5.
    /// </summary>
    public const float SnapSeconds = 1.5f;

    public override void Awake()
    {
        // The menu scene makes the persistent sound managers before this controller: always there.
        MusicManager = this.MusicManager();
        UIAudioManager = this.UiSounds();

        // Both parents are switched on before the canvas calls below, which then decide what is
        // visible.
        mainMenuParent?.SetActive(true);
        selectLevelsMenuParent?.SetActive(true);

        HideCanvas(SessionHeader);
        ShowCanvas(mainMenuParent);
        HideCanvas(selectLevelsMenuParent);
        HideCanvas(PanelSessionsParent);
        HideCanvas(PanelLevelsParent);
        HideCanvas(CanvasBuy);
        HideCanvas(panelGPGS);
        HideCanvas(panelLoading);
        HideCanvas(CanvasUnlockLevel);
        HideCanvas(CanvasThrowDay);
        HideCanvas(CanvasRate);
        HideCanvas(CanvasSettings);
        HideCanvas(panelConnection);
        HideCanvas(panelAdBlocker);

        t = tLevel = 0f;
        throwsOfferDay?.SetActive(false);
        throwsOfferSession?.SetActive(false);
        throwsOfferLevel?.SetActive(false);

        // Either may stay null when no game manager is found, which is why later uses check for
        // it.
        gameScript = this.GameManager();
        gameController = gameScript?.SceneObject;
    }

    public override void Start() => StartSequence(StartMenu());

    /// <summary>
    /// The order matters: the data refresh is awaited before LoadMenu starts, so LoadMenu finds the
    /// coins, lollipops and levels already filled in.
    /// </summary>
    private IEnumerator StartMenu()
    {
        // Without a game manager this is false, so the reset button stays hidden and the version
        // carries no suffix.
        bool test = gameScript != null && gameScript.IsTestApk;
        if (version != null) version.text = "v." + Host.Application.Version + (test ? " - test" : "");
        resetButton?.SetActive(test);
        TextSucetteOk?.SetActive(false);
        TextSucetteNon?.SetActive(false);
        TextLevelOk?.SetActive(false);
        TextLevelNon?.SetActive(false);
        niveauxScript = gameController?.GetComponent<Niveaux>();
        blackTransition = blackPanel?.GetComponent<AnimationController>();
        if (gameScript != null) levels = gameScript.GetLevelDatas();
        // Screens above 6.5 inches in diagonal get the menu at 80% of its size.
        if (DeviceDiagonalSizeInInches() > 6.5f && mainMenu != null) mainMenu.Transform.LocalScale = new Vector3(0.8f);
        yield return ShowConfig();

        yield return GetAndShowDatasCoroutine(false);

        // The music manager outlives scenes, so a track begun in another one could still be
        // playing under the menu music.
        MusicManager.StopMusics();
        MusicManager.StopMusicsWall();
        MusicManager.StopMusicsShop();
        MusicManager.PlayMusic("music-magicClock", 0.5f, 1f, 1f);
        StartSequence(LoadMenu());
        yield return null;
    }

    /// <summary>The panel holding the session's title and lollipop count above the levels page.</summary>
    public SceneObject SessionHeader => SessionName?.Transform.Parent?.SceneObject;

    public void GetAndShowDatas(bool skin) => StartSequence(GetAndShowDatasCoroutine(skin));

    /// <summary>
    /// The reset comes before the refresh so that the labels are rewritten from the game manager's
    /// state after it, not from the copies held here.
    /// </summary>
    public void reloadDatasGPGS()
    {
        gameScript?.resetDatas();
        StartSequence(reloadDatasGPGSIE());
    }

    private IEnumerator reloadDatasGPGSIE()
    {
        yield return GetAndShowDatasCoroutine(false);
    }

    /// <summary>
    /// Pass true for skin to leave the ball's opacity alone, as when only its look changes; false
    /// makes the ball fully transparent, ready for a later fade in. Without a game manager nothing
    /// is touched.
    /// </summary>
    public IEnumerator GetAndShowDatasCoroutine(bool skin)
    {
        if (gameScript == null) yield break;
        coins = gameScript.GetCoins();
        WriteCoins(nbCoinsPanel, nbCoinsPanel2, nbCoinsPanel3);
        sucettes = gameScript.GetSucettes();
        WriteSucettes(sucettes);
        levels = gameScript.GetLevelDatas();
        nbWall = gameScript.player.wall;
        ShowWallCount();

        MeshRenderer ballRenderer = Ball?.GetComponent<MeshRenderer>();
        foreach (Material material in SkinMaterials())
        {
            // Material names are skin ids, so the selected skin is found by parsing them. The ball
            // gets a new Material instance because SetBallOpacity writes to its colour and blend
            // mode, which would otherwise alter the loaded skin material.
            if (int.TryParse(material.Name, out int id) && id == gameScript.player.skinSelected && ballRenderer != null)
                ballRenderer.SharedMaterial = new Material(material);
            targetRenderer = ballRenderer;
            if (!skin && targetRenderer != null) SetBallOpacity(0f);
        }
        yield return null;
    }

    /// <summary>The skin materials in id order.</summary>
    private List<Material> SkinMaterials()
    {
        var found = new List<(int id, Material material)>();
        foreach (string path in Resources.Paths)
        {
            if (!path.StartsWith(SkinMaterialsFolder, StringComparison.Ordinal)) continue;
            Material material = Resources.Load<Material>(path);
            if (material == null) continue;
            // A name that is not a number sorts last. Comparing parsed ids puts 2 before 10, which
            // comparing the names as text would not.
            found.Add((int.TryParse(material.Name, out int id) ? id : int.MaxValue, material));
        }
        found.Sort((a, b) => a.id.CompareTo(b.id));
        return found.ConvertAll(f => f.material);
    }

    public override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        if (snapSessionCheck && PanelSessions != null)
        {
            t += dt;
            snapSessionCheck = StepSnap(PanelSessions, t, snapSessionPositionStart, snapSessionPositionEnd);
        }
        if (snapLevelCheck && PanelLevels != null)
        {
            tLevel += dt;
            snapLevelCheck = StepSnap(PanelLevels, tLevel, snapLevelPositionStart, snapLevelPositionEnd);
        }
        if (showBallFade)
        {
            float a = BallOpacity;
            // Covers a share of the remaining distance each frame, so the fade slows as it nears
            // the end. At 60 frames per second the share is about 0.17, giving 0.17, then 0.31.
            // The clamp stops a long frame from overshooting: from 0.1 seconds up, it finishes at
            // once.
            a += (1f - a) * Math.Clamp(dt * 10f, 0f, 1f);
            // The step alone would only creep toward 1, so the last hundredth is jumped. Landing
            // on exactly 1 also makes SetBallOpacity return the material to opaque.
            if (a >= 0.99f) { a = 1f; showBallFade = false; }
            SetBallOpacity(a);
        }
        if (hideBallFade)
        {
            float a = BallOpacity;
            a += (0f - a) * Math.Clamp(dt * 10f, 0f, 1f);
            // Mirrors the jump above at the low end. With no material the opacity reads as 0, so
            // the fade ends on its first frame.
            if (a <= 0.01f) { a = 0f; hideBallFade = false; }
            SetBallOpacity(a);
        }
    }

    /// <summary>One frame of a snap animation; false once the content has arrived.</summary>
    private bool StepSnap(RectTransform content, float time, Vector2 start, Vector2 end)
    {
        // The clamp keeps the content between start and end even if the curve goes outside 0 to 1.
        float k = Math.Clamp(curve.Evaluate(time / SnapSeconds), 0f, 1f);
        content.anchoredPosition = Vector2.Lerp(start, end, k);
        return Vector2.Distance(content.anchoredPosition, end) > 0f;
    }

    private float BallOpacity => targetRenderer?.SharedMaterial?.Color.A ?? 0f;

    /// <summary>Sets the opacity of the menu ball's material colour.</summary>
    public void SetBallOpacity(float alpha)
    {
        // Looks the renderer up on first need, so this also works before the data refresh has run.
        targetRenderer ??= Ball?.GetComponent<MeshRenderer>();
        Material material = targetRenderer?.SharedMaterial;
        if (material == null) return;
        Color c = material.Color;
        material.Color = new Color(c.R, c.G, c.B, alpha);
        // Blending is used only while the ball is see-through; from 0.999 up it is drawn as
        // opaque.
        material.Blend = alpha < 0.999f ? BlendMode.Blended : BlendMode.Opaque;
    }

    public float DeviceDiagonalSizeInInches()
    {
        // Falls back to 96 when the screen reports no density, which also avoids dividing by zero.
        // A 1920 by 1080 screen then measures 20 by 11.25 inches, a diagonal of about 22.9.
        float dpi = Screen.Dpi > 0f ? Screen.Dpi : 96f;
        float w = Screen.Width / dpi, h = Screen.Height / dpi;
        return MathF.Sqrt(w * w + h * h);
    }
}
