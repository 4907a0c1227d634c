namespace Rollimo;

/// <summary>Opens the tutorial window about the coins.</summary>
public sealed class CoinTuto : TutoTrigger
{
    protected override void Open(Tutorial_script tutorial) => tutorial.TakeCoinTuto();
}
