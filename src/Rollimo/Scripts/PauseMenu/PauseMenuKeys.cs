using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>
/// The keyboard on the pause panel: Escape or P pauses from play; on the open panel Escape, Enter
/// or P resumes exactly as its continue button does, or first closes its settings panel. On the
/// level's offers Escape closes the topmost one through its own close or cancel button (the life
/// gifts over the out-of-lives offer, then the jump offer). One component reads these keys so
/// that one press does one thing. It sits next to <see cref="PauseMenuController"/> on the pause
/// panel, which stays active while hidden.
/// </summary>
public sealed class PauseMenuKeys : Behaviour
{
    private PauseMenuController _menu;
    private PanelGroup _panel;
    private PlayerUI _hud;
    private bool _pausedAtLastFrameEnd;

    public override void Start()
    {
        _menu = GetComponent<PauseMenuController>();
        _panel = GetComponent<PanelGroup>();
        _hud = this.PlayerUI();
    }

    public override void Update()
    {
        var level = _menu?.levelScript;
        if (level == null) return;
        bool escape = Input.GetKeyDown(Key.Escape), enter = Input.GetKeyDown(Key.Enter), p = Input.GetKeyDown(Key.P);
        if (!escape && !enter && !p) return;
        // A click or another key already opened or closed the pause this frame: one action per frame.
        if (level.paused != _pausedAtLastFrameEnd) return;
        if (escape && !level.paused && CloseTopOffer(level)) return;

        if (level.paused && IsShown(_panel))
        {
            if (IsShown(_menu.CanvasSettings)) _menu.CloseSettings();
            else _menu.ContinueLevel();
        }
        else if ((escape || p) && !level.paused && InPlay(level))
        {
            // The same way in as the HUD's pause button.
            if (_hud != null) _hud.pauseGame();
            else level.pauseGame();
        }
    }

    private static bool CloseTopOffer(LevelController level) =>
        Close(level.GiftsLifeCanvas, "Close_button") || Close(level.LifeCanvas, "Cancel_button") || Close(level.JumpCanvas, "Cancel_button");

    private static bool Close(SceneObject canvas, string buttonName)
    {
        if (!LevelUi.IsShown(canvas)) return false;
        foreach (var button in canvas.GetComponentsInChildren<Button>())
            if (button.SceneObject.Name == buttonName && button.IsInteractable())
            {
                button.Press();
                return true;
            }
        return false;
    }

    public override void LateUpdate() => _pausedAtLastFrameEnd = _menu?.levelScript?.paused ?? false;

    // Play is on while the HUD shows and time runs: not during the opening flight, a popup or the finish.
    private bool InPlay(LevelController level) =>
        level.DisplayCanvas != null && level.DisplayCanvas.ActiveInHierarchy && Time.TimeScale > 0f && !level.finished;

    private static bool IsShown(SceneObject panel) => IsShown(panel?.GetComponent<PanelGroup>());

    private static bool IsShown(PanelGroup group) => group != null && group.alpha > 0.5f && group.interactable;
}
