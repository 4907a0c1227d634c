using Rollimo.Engine;

namespace Rollimo;

/// <summary>The infinite-life countdown on the HUD; stands still while the game is frozen.</summary>
public class Timer : Behaviour
{
    public float timeRemaining = 90f;
    public bool timerIsRunning;
    public SceneObject timeText;
    public SceneObject levelController;
    public LevelController levelScript;

    private int _shownSecond = int.MinValue;

    public override void Start()
    {
        if (timeText == null) timeText = SceneObject;
        levelScript = this.LevelController();
        levelController = levelScript?.SceneObject;
    }

    public override void Update()
    {
        if (!timerIsRunning) return;
        if (timeRemaining > 0f)
        {
            timeRemaining -= Time.DeltaTime;
            DisplayTime(timeRemaining);
        }
        else
        {
            levelScript.timerFinished();
            timeRemaining = 0f;
            timerIsRunning = false;
        }
    }

    public void DisplayTime(float value)
    {
        // The label changes once a second; formatting only then keeps the frame free of garbage.
        int second = (int)MathF.Floor(value + 1f);
        if (second == _shownSecond) return;
        _shownSecond = second;
        LevelUi.SetText(timeText, TimerDisplay.Format(value));
    }
}
