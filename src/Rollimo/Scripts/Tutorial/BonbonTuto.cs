namespace Rollimo;

/// <summary>Opens the tutorial window about the candies.</summary>
public sealed class BonbonTuto : TutoTrigger
{
    protected override void Open(Tutorial_script tutorial) => tutorial.TakeBonbonTuto();
}
