namespace Rollimo.Engine.Platform;

/// <summary>A rewarded ad of the local test network: a few seconds of "video", closable at any time.</summary>
public sealed class AdsTestRewardedAd : AdsRewardedAd
{
    private readonly AdsTestNetwork _network;
    private readonly string _unit;
    private readonly int _number;
    private Action<AdsReward> _onReward;
    private double _startedAt;

    internal AdsTestRewardedAd(AdsTestNetwork network, string unit, int number)
    {
        _network = network;
        _unit = unit;
        _number = number;
    }

    public bool IsShowing { get; private set; }

    public bool WasShown { get; private set; }

    public double Duration => _network.AdSeconds;

    public double Elapsed => IsShowing ? Math.Min(Duration, _network.Queue.Now - _startedAt) : 0;

    public override bool CanShowAd() => !IsDestroyed && !WasShown;

    public override void Show(Action<AdsReward> onUserEarnedReward)
    {
        if (!CanShowAd())
        {
            _network.Queue.Post(() => RaiseFailedToOpen(new AdsError(2, "The ad was already shown or destroyed.")));
            return;
        }
        WasShown = true;
        _onReward = onUserEarnedReward;
        _network.Queue.Post(() =>
        {
            IsShowing = true;
            _startedAt = _network.Queue.Now;
            RaiseOpened();
            RaiseImpressionRecorded();
            RaisePaid(new AdsValue(1500, "EUR"));
            _network.Presenter?.Invoke(this);
            _network.Queue.PostAfter(Duration, () => Close());
        });
    }

    /// <summary>Ends the ad now (the close button, or the end of the video); the reward is earned only at the end.</summary>
    public void Close()
    {
        if (!IsShowing) return;
        bool watchedToTheEnd = _network.Queue.Now - _startedAt >= Duration - 1e-6;
        IsShowing = false;
        Action<AdsReward> onReward = _onReward;
        _onReward = null;
        // Like every other event, the closing reaches the game at the next pump, not inside the click.
        _network.Queue.Post(() =>
        {
            if (watchedToTheEnd && !IsDestroyed) onReward?.Invoke(new AdsReward(1, "Reward"));
            RaiseClosed();
        });
    }

    public override string GetResponseInfo() => $"{{ adapter: local.test, unit: {_unit}, ad: {_number} }}";

    protected override void OnDestroyed()
    {
        IsShowing = false;
        _onReward = null;
    }
}
