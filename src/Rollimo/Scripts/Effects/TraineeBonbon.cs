namespace Rollimo;

/// <summary>The candy trail: lands on the candy counter.</summary>
public sealed class TraineeBonbon : Trainee
{
    protected override string TargetPath => "Panel top/Panel bonbons/Fond";
}
