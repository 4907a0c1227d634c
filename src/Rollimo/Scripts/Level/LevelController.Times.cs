namespace Rollimo;

// What the attempt's clock needs to hear of besides the start and the finish.
public partial class LevelController
{
    /// <summary>Raised when the ball is carried ahead to the next checkpoint (bought with coins or an ad):
    /// the stretch it skipped makes the attempt's time no whole-level time.</summary>
    public event Action CheckpointJumped;
}
