using System.Collections;
using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>
/// The tutorial windows of the first level. Each window freezes the game until it is closed, and
/// silences the rolling ball meanwhile; the next contact of the ball brings the sound back.
/// </summary>
public sealed class Tutorial_script : Behaviour
{
    public AudioManager AudioManager;
    public SceneObject CandiesCanvas;
    public SceneObject CoinsCanvas;
    public SceneObject CheckpointsCanvas;
    public SceneObject RespawnCanvas;
    public SceneObject MoveCanvas;
    public SceneObject JumpCanvas;
    public SceneObject SecondaireCanvas;

    /// <summary>Lets the player see what triggered a window before it opens.</summary>
    public const float OpenDelay = 1f;

    // A wait holds only its length: one serves every window, where a new one would be garbage.
    private static readonly Wait OpenWait = Wait.Seconds(OpenDelay);

    private PanelGroup _panel;

    // Gathered once: windows open and close in play, and a fresh list each time would be garbage.
    private SceneObject[] _windows;

    private SceneObject[] Windows() => _windows ??=
        [CandiesCanvas, CoinsCanvas, CheckpointsCanvas, RespawnCanvas, MoveCanvas, JumpCanvas, SecondaireCanvas];

    public override void Start()
    {
        AudioManager = this.LevelSounds();
        SceneObject.SetActive(true);
        _panel = GetComponent<PanelGroup>();
        SetPanel(false);
        foreach (var w in Windows()) w?.SetActive(false);
    }

    public void MoveTuto() => StartSequence(ShowWindow(MoveCanvas));
    public void TakeBonbonTuto() => StartSequence(ShowWindow(CandiesCanvas));
    public void TakeCoinTuto() => StartSequence(ShowWindow(CoinsCanvas));
    public void CheckpointTuto() => StartSequence(ShowWindow(CheckpointsCanvas));
    public void SecondaireTuto() => StartSequence(ShowWindow(SecondaireCanvas));
    public void RespawnTuto() => StartSequence(ShowWindow(RespawnCanvas));
    public void JumpTuto() => StartSequence(ShowWindow(JumpCanvas));

    /// <summary>Whether a window is open and the game frozen by it.</summary>
    public bool IsOpen => _panel != null && _panel.alpha > 0.5f;

    private IEnumerator ShowWindow(SceneObject window)
    {
        yield return OpenWait;
        SetPanel(true);
        Time.TimeScale = 0f;
        AudioManager?.Adjust("roule", 0f, 0f);
        foreach (var w in Windows()) w?.SetActive(w == window);
    }

    public void CloseWindow()
    {
        Time.TimeScale = 1f;
        SetPanel(false);
        foreach (var w in Windows()) w?.SetActive(false);
    }

    private void SetPanel(bool shown)
    {
        if (_panel == null) return;
        _panel.alpha = shown ? 1f : 0f;
        _panel.interactable = shown;
        _panel.blocksRaycasts = shown;
    }
}
