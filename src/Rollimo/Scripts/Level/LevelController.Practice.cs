namespace Rollimo;

// Practice attempts: replaying a stretch of the level from a checkpoint already reached.
public partial class LevelController
{
    /// <summary>A practice attempt keeps nothing: no saved progress, no best time, no ghost.</summary>
    public bool IsPractice { get; private set; }
}
