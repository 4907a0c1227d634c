/*
 * Start sizes the video panel to cover the canvas and launches PlayVideo, which waits for the
 * player to be prepared, shows the panel and starts playback. Update then polls the player and
 * loads MainMenu once it stops. The _watching flag links the two: it is raised after Play, so the
 * wait for preparation is not mistaken for the end.
 */
using System.Collections;
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Animation;
using Rollimo.Engine.UI;
using Rollimo.Engine.Video;

namespace Rollimo;

/// <summary>Plays the opening video over the whole screen at 16:9, then opens the main menu.</summary>
public class Intro : Behaviour
{
    public const float SixteenByNine = 1.7777778f;

    public SceneObject videoPlayer;
    public SceneObject VideoPanel;
    public SceneObject canvas;
    public SceneObject blackVideoPanel;
    public SceneObject gameController;
    public GameManager gameScript;

    private AnimationController _fade;
    private VideoPlayer _player;
    private bool _watching;

    public override void Awake()
    {
        gameScript = this.GameManager();
        gameController = gameScript?.SceneObject;
    }

    public override void Start()
    {
        // A screen that reports no density counts as 96 dpi, which avoids dividing by zero.
        float dpi = Screen.Dpi > 0f ? Screen.Dpi : 96f;
        Log.Info("Screen diagonal : " + MathF.Sqrt(MathF.Pow(Screen.Width / dpi, 2) + MathF.Pow(Screen.Height / dpi, 2)).ToString("0.0") + " in");

        RectTransform canvasRect = canvas?.GetComponent<RectTransform>();
        RectTransform videoRect = VideoPanel?.GetComponent<RectTransform>();
        if (canvasRect != null && videoRect != null)
        {
            Host.Ui.ForceUpdate();
            float w = canvasRect.size.X, h = canvasRect.size.Y;
            Vector3 scale = canvasRect.Transform.LocalScale;
            float sx = scale.X == 0f ? 1f : scale.X, sy = scale.Y == 0f ? 1f : scale.Y;
            // The video covers the canvas, overflowing on one axis: at scale 1, 1000x750 is
            // narrower than 16:9 and widens to about 1333x750, while 2000x1000 grows to 2000x1125.
            if (h > 0f && w * sx / (h * sy) < SixteenByNine) w = h * SixteenByNine;
            else h = w / SixteenByNine;
            videoRect.SetSize(new Vector2(w, h));
        }
        _fade = blackVideoPanel?.GetComponent<AnimationController>();
        _player = videoPlayer?.GetComponent<VideoPlayer>();
        StartSequence(PlayVideo());
    }

    private IEnumerator PlayVideo()
    {
        // Without a player there is nothing to wait for, so the menu loads straight away.
        if (_player == null)
        {
            Scenes.Load("MainMenu");
            yield break;
        }
        _player.Prepare();
        while (!_player.isPrepared) yield return null;
        VideoPanel?.SetActive(true);
        bool music = gameScript == null || gameScript.config.music;
        _player.SetDirectAudioVolume(0, music ? 0.7f : 0f);
        _player.Play();
        _fade?.SetTrigger("Play");
        _watching = true;
    }

    public override void Update()
    {
        if (!_watching || _player == null || _player.isPlaying) return;
        // Lowered before the load so that later frames do not ask for the scene again.
        _watching = false;
        Scenes.Load("MainMenu");
    }

    /// <summary>For a skip button: the opening always plays to its end.</summary>
    public void skipIntro() { }
}
