using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>
/// The keyboard and gamepad in a level, for every panel at once so that one press does one thing.
/// Enter, Space or A press the main button of what is open: close a tutorial window, skip the
/// opening flight, take the finish panel's bonus offer or its next button. Escape or B close or
/// cancel what is open: a tutorial window, the bonus offer, the topmost of the level's offers (the
/// life gifts over the out-of-lives offer, then the jump offer). Escape, P or Start pause from play;
/// on the open pause panel Escape, Enter, P, A, B or Start resume exactly as its continue button
/// does, or first close its settings panel or its route map. It sits next to <see cref="PauseMenuController"/> on the
/// pause panel, which stays active while hidden.
/// </summary>
public sealed class PauseMenuKeys : Behaviour
{
    private PauseMenuController _menu;
    private PanelGroup _panel;
    private PlayerUI _hud;
    private RouteMap _map;
    private bool _pausedAtLastFrameEnd;

    public override void Start()
    {
        _menu = GetComponent<PauseMenuController>();
        _panel = GetComponent<PanelGroup>();
        _hud = this.PlayerUI();
        _map = GetComponentInChildren<RouteMap>(true);
    }

    public override void Update()
    {
        var level = _menu?.levelScript;
        if (level == null) return;
        // Space confirms only where it cannot be the restart key: no steering goes on under these panels.
        bool confirm = Input.ConfirmDown(withSpace: !InPlay(level)), back = Input.BackDown(), pause = Input.PauseDown();
        bool escape = Input.GetKeyDown(Key.Escape);
        if (!confirm && !back && !pause) return;
        // A click or another key already opened or closed the pause this frame: one action per frame.
        if (level.paused != _pausedAtLastFrameEnd) return;
        if (Act(level, confirm, back, pause, escape)) Input.UseAll();
    }

    private bool Act(LevelController level, bool confirm, bool back, bool pause, bool escape)
    {
        var tutorial = level.tutoScript;
        if (tutorial != null && tutorial.IsOpen)
        {
            if (!confirm && !back) return false;
            tutorial.CloseWindow();
            return true;
        }
        if (!level.paused)
        {
            if (confirm && PressMain(level)) return true;
            if (back && CloseTopOffer(level)) return true;
        }

        if (level.paused && IsShown(_panel))
        {
            if (IsShown(_menu.CanvasSettings)) _menu.CloseSettings();
            else if (_map != null && _map.IsOpen) _map.Close();
            else _menu.ContinueLevel();
            return true;
        }
        if ((escape || pause) && !level.paused && InPlay(level))
        {
            // The same way in as the HUD's pause button.
            if (_hud != null) _hud.pauseGame();
            else level.pauseGame();
            return true;
        }
        return false;
    }

    private static bool PressMain(LevelController level) =>
        Press(level.SkipCanvas, "SkipButton") || Press(level.BonusPanel, "Ad_button") || PressNext(level);

    private static bool PressNext(LevelController level)
    {
        // The next button pops in once the tally is done; until then it is there but shrunk to nothing.
        var next = level.Next;
        if (!level.finished || next == null || !next.ActiveInHierarchy || next.Transform.LocalScale.X < 0.5f) return false;
        var button = next.GetComponent<Button>();
        if (button == null || !button.IsInteractable()) return false;
        button.Press();
        return true;
    }

    private static bool CloseTopOffer(LevelController level) =>
        Press(level.GiftsLifeCanvas, "Close_button") || Press(level.LifeCanvas, "Cancel_button")
        || Press(level.JumpCanvas, "Cancel_button") || Press(level.BonusPanel, "Cancel_button");

    private static bool Press(SceneObject canvas, string buttonName)
    {
        if (canvas == null || !canvas.ActiveInHierarchy) return false;
        var group = canvas.GetComponent<PanelGroup>();
        if (group != null && !LevelUi.IsShown(canvas)) return false;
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
    private static bool InPlay(LevelController level) =>
        level.DisplayCanvas != null && level.DisplayCanvas.ActiveInHierarchy && level.Time.TimeScale > 0f && !level.finished;

    private static bool IsShown(SceneObject panel) => IsShown(panel?.GetComponent<PanelGroup>());

    private static bool IsShown(PanelGroup group) => group != null && group.alpha > 0.5f && group.interactable;
}
