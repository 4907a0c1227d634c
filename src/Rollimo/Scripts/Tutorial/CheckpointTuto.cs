namespace Rollimo;

/// <summary>Opens the tutorial window about the checkpoints.</summary>
public sealed class CheckpointTuto : TutoTrigger
{
    protected override void Open(Tutorial_script tutorial) => tutorial.CheckpointTuto();
}
