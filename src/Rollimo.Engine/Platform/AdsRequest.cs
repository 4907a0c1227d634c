namespace Rollimo.Engine.Platform;

/// <summary>The targeting of a load request; the game always sends an empty one.</summary>
public sealed class AdsRequest
{
    public IReadOnlyList<string> Keywords { get; init; } = [];
}
