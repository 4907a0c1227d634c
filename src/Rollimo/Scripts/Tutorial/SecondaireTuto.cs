namespace Rollimo;

/// <summary>Opens the tutorial window about the side routes.</summary>
public sealed class SecondaireTuto : TutoTrigger
{
    protected override void Open(Tutorial_script tutorial) => tutorial.SecondaireTuto();
}
