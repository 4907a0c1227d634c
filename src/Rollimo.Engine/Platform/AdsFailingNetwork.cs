namespace Rollimo.Engine.Platform;

/// <summary>
/// A network that starts but lets the game down, for trying the failure paths by hand:
/// "fail-load" fails every load; "fail-open" loads ads that fail to open when shown; "fail"
/// alternates, the first load failing and the next one giving an ad that fails to open.
/// </summary>
public sealed class AdsFailingNetwork : IAdNetwork
{
    private readonly AdsCallbackQueue _queue;
    private int _loads;

    public AdsFailingNetwork(AdsCallbackQueue queue, string kind = "fail")
    {
        _queue = queue ?? throw new ArgumentNullException(nameof(queue));
        if (kind is not ("fail" or "fail-load" or "fail-open")) throw new ArgumentException("unknown failing network: " + kind, nameof(kind));
        Kind = kind;
    }

    public string Kind { get; }

    public double LoadDelaySeconds { get; set; } = 0.5;

    public void Initialize(Action<AdsInitStatus> onComplete)
    {
        var status = new AdsInitStatus(new Dictionary<string, string> { ["local.failing"] = "Ready" });
        if (onComplete != null) _queue.Post(() => onComplete(status));
    }

    public void LoadRewardedAd(string adUnitId, AdsRequest request, Action<AdsRewardedAd, AdsError> onComplete)
    {
        _loads++;
        bool failLoad = Kind == "fail-load" || (Kind == "fail" && _loads % 2 == 1);
        _queue.PostAfter(LoadDelaySeconds, () =>
        {
            if (failLoad) onComplete?.Invoke(null, new AdsError(3, "No fill."));
            else onComplete?.Invoke(new UnopenableAd(_queue, adUnitId), null);
        });
    }

    private sealed class UnopenableAd : AdsRewardedAd
    {
        private readonly AdsCallbackQueue _queue;
        private readonly string _unit;

        public UnopenableAd(AdsCallbackQueue queue, string unit)
        {
            _queue = queue;
            _unit = unit;
        }

        public override bool CanShowAd() => !IsDestroyed;

        public override void Show(Action<AdsReward> onUserEarnedReward) =>
            _queue.Post(() => RaiseFailedToOpen(new AdsError(1, "The ad could not be presented.")));

        public override string GetResponseInfo() => $"{{ adapter: local.failing, unit: {_unit} }}";
    }
}
