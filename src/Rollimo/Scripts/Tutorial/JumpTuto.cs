namespace Rollimo;

/// <summary>Opens the tutorial window about the checkpoint jump, when the ball first touches this.</summary>
public sealed class JumpTuto : TutoTrigger
{
    protected override bool FiresOnContact => true;

    protected override void Open(Tutorial_script tutorial) => tutorial.JumpTuto();
}
