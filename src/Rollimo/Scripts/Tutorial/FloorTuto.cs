namespace Rollimo;

/// <summary>Opens the tutorial window about respawning, when the ball first touches this floor.</summary>
public sealed class FloorTuto : TutoTrigger
{
    protected override bool FiresOnContact => true;

    protected override void Open(Tutorial_script tutorial) => tutorial.RespawnTuto();
}
