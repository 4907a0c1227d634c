using System.Collections;
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.UI;
using Rollimo.Engine.Video;

namespace Rollimo;

/// <summary>
/// Plays the game's own promotional video full screen when no rewarded ad can be shown: the
/// French one on French desktops, the English one everywhere else. The game pauses and its
/// music falls silent while it plays. Lives on the persistent "AutopromoManager" object.
/// </summary>
public partial class AutopromoController : Behaviour
{
    public const float SixteenByNine = 1.7777778f;

    public string language = "english";
    public PanelGroup canvasAutopromo;
    public PanelGroup VideoPanelFR;
    public PanelGroup VideoPanelUS;
    public SceneObject videoPlayerFR;
    public SceneObject videoPlayerUS;
    public VideoPlayer videoFR;
    public VideoPlayer videoUS;
    public GameManager gameScript;
    public AudioManager MusicManager;

    public bool IsPlaying { get; private set; }

    public override void Awake()
    {
        SceneObject.KeepAcrossScenes();
        if (TextLibrary.LanguageKey(Host) == "french") language = "french";
        gameScript = this.GameManager();
        MusicManager = this.MusicManager();

        VideoPanelFR?.SceneObject.SetActive(true);
        VideoPanelUS?.SceneObject.SetActive(true);
        Hide(VideoPanelFR);
        Hide(VideoPanelUS);

        videoFR = videoPlayerFR?.GetComponent<VideoPlayer>();
        videoUS = videoPlayerUS?.GetComponent<VideoPlayer>();
        // Ready before anyone asks, so the reward's video starts without a wait.
        Player()?.Prepare();
    }

    public override void Start()
    {
        SizeVideoPanels();
    }

    /// <summary>Shows the video and calls <paramref name="mainCallback"/> once it has finished playing.</summary>
    public void playVideo(Action mainCallback)
    {
        // A desktop window may have changed shape since the scene started.
        SizeVideoPanels();
        Show(canvasAutopromo);
        StartSequence(PlayVideoIE(mainCallback));
    }

    private IEnumerator PlayVideoIE(Action mainCallback)
    {
        IsPlaying = true;
        Hide(VideoPanelFR);
        Hide(VideoPanelUS);
        Time.TimeScale = 0f;
        MusicManager?.MusicsDisable();

        VideoPlayer player = Player();
        if (player != null)
        {
            player.Prepare();
            yield return Wait.Until(() => player.isPrepared || player.clip == null);

            Show(language == "french" ? VideoPanelFR : VideoPanelUS);
            // Its tune keeps to the player's music setting, like every other music of the game.
            player.SetDirectAudioVolume(0, gameScript == null || gameScript.config.music ? 0.8f : 0f);
            player.Play();
            if (language == "french") Events.DoEventPost(GPGSIds.event_visionnages_autopromo, 1);

            yield return Wait.While(() => player.isPlaying);
        }
        else
        {
            Log.Warning("AutopromoManager: no video player for " + language + "; nothing to show.");
        }

        Hide(canvasAutopromo);
        Hide(VideoPanelFR);
        Hide(VideoPanelUS);
        player?.SetDirectAudioVolume(0, 0f);
        Time.TimeScale = 1f;
        MusicManager?.MusicsEnable();
        IsPlaying = false;
        mainCallback?.Invoke();
    }

    private VideoPlayer Player() => language == "french" ? videoFR : videoUS;

    private static void Show(PanelGroup panel)
    {
        if (panel == null) return;
        panel.alpha = 1f;
        panel.interactable = true;
        panel.blocksRaycasts = true;
    }

    private static void Hide(PanelGroup panel)
    {
        if (panel == null) return;
        panel.alpha = 0f;
        panel.interactable = false;
        panel.blocksRaycasts = false;
    }
}
