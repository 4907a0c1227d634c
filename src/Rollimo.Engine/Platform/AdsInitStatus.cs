namespace Rollimo.Engine.Platform;

/// <summary>What a network reports when it has started: the state of each of its adapters.</summary>
public sealed class AdsInitStatus
{
    public AdsInitStatus(IReadOnlyDictionary<string, string> adapterStates)
    {
        AdapterStates = adapterStates ?? new Dictionary<string, string>();
    }

    public IReadOnlyDictionary<string, string> AdapterStates { get; }
}
