namespace Rollimo.Engine.Platform;

/// <summary>
/// A rewarded-video ad network, as the game uses one: start it, load one rewarded ad for a unit
/// identifier, show it. Every completion and every event of a loaded ad is delivered through the
/// <see cref="AdsCallbackQueue"/> the network was made with, so it reaches the game on the main
/// thread during a frame, never from inside the call that started it.
/// </summary>
public interface IAdNetwork
{
    /// <summary>"none", "test", "fail", … as chosen on the command line.</summary>
    string Kind { get; }

    /// <summary>Starts the network; <paramref name="onComplete"/> receives a status, or null when it could not start.</summary>
    void Initialize(Action<AdsInitStatus> onComplete);

    /// <summary>Requests one rewarded ad; <paramref name="onComplete"/> receives the ad or an error (one of them null).</summary>
    void LoadRewardedAd(string adUnitId, AdsRequest request, Action<AdsRewardedAd, AdsError> onComplete);
}
