namespace Rollimo.Engine.Platform;

/// <summary>
/// The desktop's default: there is no ad network, so starting it reports failure and every
/// load fails. The game then offers its own self-promotion video for each reward.
/// </summary>
public sealed class AdsNoNetwork : IAdNetwork
{
    private readonly AdsCallbackQueue _queue;

    public AdsNoNetwork(AdsCallbackQueue queue)
    {
        _queue = queue ?? throw new ArgumentNullException(nameof(queue));
    }

    public string Kind => "none";

    public void Initialize(Action<AdsInitStatus> onComplete)
    {
        if (onComplete != null) _queue.Post(() => onComplete(null));
    }

    public void LoadRewardedAd(string adUnitId, AdsRequest request, Action<AdsRewardedAd, AdsError> onComplete)
    {
        if (onComplete != null) _queue.Post(() => onComplete(null, new AdsError(0, "No ad network on this desktop.")));
    }
}
