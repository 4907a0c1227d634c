namespace Rollimo.Engine.Platform;

/// <summary>
/// One loaded rewarded ad. Its events fire on the main thread, through the network's callback
/// queue. After <see cref="Destroy"/> it raises nothing more and cannot be shown.
/// </summary>
public abstract class AdsRewardedAd
{
    public event Action<AdsValue> OnAdPaid;
    public event Action OnAdImpressionRecorded;
    public event Action OnAdClicked;
    public event Action OnAdFullScreenContentOpened;
    public event Action OnAdFullScreenContentClosed;
    public event Action<AdsError> OnAdFullScreenContentFailed;

    public bool IsDestroyed { get; private set; }

    public abstract bool CanShowAd();

    /// <summary>Shows the ad full screen; <paramref name="onUserEarnedReward"/> runs if the viewer earns the reward.</summary>
    public abstract void Show(Action<AdsReward> onUserEarnedReward);

    public abstract string GetResponseInfo();

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        OnDestroyed();
        OnAdPaid = null;
        OnAdImpressionRecorded = null;
        OnAdClicked = null;
        OnAdFullScreenContentOpened = null;
        OnAdFullScreenContentClosed = null;
        OnAdFullScreenContentFailed = null;
    }

    protected virtual void OnDestroyed()
    {
    }

    protected void RaisePaid(AdsValue value) { if (!IsDestroyed) OnAdPaid?.Invoke(value); }
    protected void RaiseImpressionRecorded() { if (!IsDestroyed) OnAdImpressionRecorded?.Invoke(); }
    protected void RaiseClicked() { if (!IsDestroyed) OnAdClicked?.Invoke(); }
    protected void RaiseOpened() { if (!IsDestroyed) OnAdFullScreenContentOpened?.Invoke(); }
    protected void RaiseClosed() { if (!IsDestroyed) OnAdFullScreenContentClosed?.Invoke(); }
    protected void RaiseFailedToOpen(AdsError error) { if (!IsDestroyed) OnAdFullScreenContentFailed?.Invoke(error); }
}
