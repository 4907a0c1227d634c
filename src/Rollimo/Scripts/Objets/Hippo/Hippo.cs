namespace Rollimo;

/// <summary>The hippo: opens and shuts its mouth once its delay is over.</summary>
public sealed class Hippo : DelayedAnimation
{
}
