namespace Rollimo.Engine.Platform;

/// <summary>
/// A local network for trying the real-ad paths: it starts at once, fills every load after a
/// short delay, and its ads "play" for a few seconds of real time. While one plays,
/// <see cref="Presenter"/> (when set) is handed the ad so that a full-screen panel with a close
/// button can show it; closing early still ends the ad normally.
/// </summary>
public sealed class AdsTestNetwork : IAdNetwork
{
    private readonly AdsCallbackQueue _queue;
    private int _served;

    public AdsTestNetwork(AdsCallbackQueue queue)
    {
        _queue = queue ?? throw new ArgumentNullException(nameof(queue));
    }

    public string Kind => "test";

    public double InitDelaySeconds { get; set; } = 0.1;

    public double LoadDelaySeconds { get; set; } = 1.0;

    /// <summary>How long an ad plays before it closes by itself.</summary>
    public double AdSeconds { get; set; } = 5.0;

    /// <summary>Called on the main thread when an ad starts playing; draws it and offers the close button.</summary>
    public Action<AdsTestRewardedAd> Presenter { get; set; }

    internal AdsCallbackQueue Queue => _queue;

    public void Initialize(Action<AdsInitStatus> onComplete)
    {
        var status = new AdsInitStatus(new Dictionary<string, string> { ["local.test"] = "Ready" });
        if (onComplete != null) _queue.PostAfter(InitDelaySeconds, () => onComplete(status));
    }

    public void LoadRewardedAd(string adUnitId, AdsRequest request, Action<AdsRewardedAd, AdsError> onComplete)
    {
        int number = ++_served;
        _queue.PostAfter(LoadDelaySeconds, () => onComplete?.Invoke(new AdsTestRewardedAd(this, adUnitId, number), null));
    }
}
