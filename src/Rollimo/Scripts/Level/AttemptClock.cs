using System.Collections;
using Rollimo.Engine;

namespace Rollimo;

/// <summary>
/// Times the attempt in physics steps, from the moment the player takes the controls at Start to
/// the step the ball crosses the finish line. Pauses and every panel that freezes the game hold the
/// time scale at 0, when no step runs, so they never count; deaths and respawns do. At the finish
/// it offers the time to the best times and shows it on the finish panel. Sits on "LevelManager".
/// </summary>
public sealed class AttemptClock : Behaviour
{
    public enum Outcome { None, Timed, Resumed, Practice, Jumped }

    private const string PanelPath = "Finish Canvas/Panel/FinishTime";
    private const float PopInDelay = 0.45f;

    private LevelController _level;
    private int _steps;
    private bool _counting, _began, _fromStart, _jumped;

    /// <summary>What the finish made of this attempt's time (None until the finish line).</summary>
    public Outcome Result { get; private set; }
    /// <summary>Game time of the attempt so far, or of the whole attempt once finished.</summary>
    public float Seconds => _steps * Time.FixedDeltaTime;
    public bool IsNewBest { get; private set; }
    /// <summary>The level's best time after this finish, or 0 when it has none.</summary>
    public float Best { get; private set; }

    public override void Awake()
    {
        _level = GetComponent<LevelController>();
        if (_level == null) return;
        _level.PlayBegan += OnPlayBegan;
        _level.CheckpointJumped += OnJumped;
        _level.AttemptFinished += OnFinished;
    }

    public override void OnDestroy()
    {
        if (_level == null) return;
        _level.PlayBegan -= OnPlayBegan;
        _level.CheckpointJumped -= OnJumped;
        _level.AttemptFinished -= OnFinished;
    }

    public override void FixedUpdate()
    {
        if (_counting && !_level.finished) _steps++;
    }

    private void OnPlayBegan()
    {
        _began = true;
        _fromStart = _level.PlayFromStart;
        _counting = _fromStart;
        _steps = 0;
        _jumped = false;
    }

    private void OnJumped() => _jumped = true;

    private void OnFinished()
    {
        _counting = false;
        Result = !_began ? Outcome.None
            : _level.IsPractice ? Outcome.Practice
            : !_fromStart ? Outcome.Resumed
            : _jumped ? Outcome.Jumped
            : Outcome.Timed;
        if (Result == Outcome.Timed)
        {
            // A scene that is not a level of the sessions (a showcase of the panels) shows the time and keeps nothing.
            BestTimes times = _level.sessionId > 0 ? this.BestTimes() : null;
            IsNewBest = times?.Record(_level.sceneName, Seconds) ?? false;
            Best = times != null && times.TryGetBest(_level.sceneName, out float best) ? best : 0f;
        }
        // A practice finish says on its own that nothing of it is recorded.
        if (Result is Outcome.None or Outcome.Practice) return;
        var panel = Find(ObjectNames.PlayerUI)?.Transform.Find(PanelPath)?.SceneObject;
        panel?.GetComponent<FinishTimePanel>()?.Show(this);
        if (panel != null) StartSequence(PopIn(panel));
    }

    private static IEnumerator PopIn(SceneObject panel)
    {
        yield return Wait.Seconds(PopInDelay);
        LevelUi.PlayState(panel, "In_popup");
    }
}
