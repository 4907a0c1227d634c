namespace Rollimo;

/// <summary>The coin trail: lands on the coin counter.</summary>
public sealed class TraineeCoin : Trainee
{
    protected override string TargetPath => "Panel top/Panel coins/Fond";
}
