using Rollimo.Engine;

namespace Rollimo;

/// <summary>The life trail: lands on the heart that the new life fills.</summary>
public sealed class TraineeLife : Trainee
{
    public SceneObject levelController;
    public LevelController levelScript;
    public int lives = 5;
    public int newLife = 5;

    private static readonly string[] Slots =
    {
        "Panel top/lives/1", "Panel top/lives/2", "Panel top/lives/3", "Panel top/lives/4", "Panel top/lives/5",
    };

    protected override string TargetPath => Slots[Math.Clamp(newLife, 1, 5) - 1];

    protected override void BeforeFlight()
    {
        if (levelScript == null)
        {
            levelScript = this.LevelController();
            levelController = levelScript?.SceneObject;
        }
        if (levelScript != null) lives = levelScript.lives;
        newLife = Math.Min(lives + 1, 5);
    }

    /// <summary>The heart slot a flight lands on for a given number of lives.</summary>
    public static int SlotFor(int lives) => Math.Min(lives + 1, 5);
}
