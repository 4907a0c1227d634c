using System.Collections;
using Rollimo.Engine;
using Rollimo.Engine.Platform;

namespace Rollimo;

public partial class AdManager
{
    // Waits of the ad flow count real time: the panels that ask for an ad pause the game first,
    // and a scaled wait would never end while the time scale is 0.
    private const float RetryDelay = 2f;

    private Sequence _retry;
    private bool _videoPlaying;
    private bool _adShowing;

    /// <summary>True while a request is being served: a retry pending, an ad or the self-promotion video on screen.</summary>
    public bool IsServingRequest => (_retry != null && !_retry.IsDone) || _videoPlaying || _adShowing;

    public void ShowAd(string context2, string status2)
    {
        // A second press while the first request is still being served would pay the reward twice.
        if (IsServingRequest)
        {
            Log.Info($"Ad request {context2}/{status2} ignored: one is already being served.");
            return;
        }
        Serve(context2, status2);
    }

    private void Serve(string context2, string status2)
    {
        context = context2;
        status = status2;
        if (autopromo)
        {
            ShowAutopromo();
            return;
        }

        countShow++;
        if (_rewardedAd != null && _rewardedAd.CanShowAd())
        {
            Log.Info("SHOW AD.");
            autopromo = false;
            countShow = 0;
            _adShowing = true;
            _rewardedAd.Show(reward => Log.Info(string.Format("Rewarded ad granted a reward: {0} {1}", reward.Amount, reward.Type)));
            return;
        }

        Log.Error("App open ad is not ready yet.");
        if (countShow < 2)
        {
            autopromo = false;
            _retry = StartSequence(RetryShowAd(context2, status2));
        }
        else
        {
            countShow = 0;
            autopromo = true;
            ShowAutopromo();
        }
    }

    private IEnumerator RetryShowAd(string context2, string status2)
    {
        yield return Wait.RealSeconds(RetryDelay);
        _retry = null;
        Serve(context2, status2);
    }

    private void ShowAutopromo()
    {
        Log.Info("SHOW AUTOPROMO");
        countShow = 0;
        autopromo = false;
        if (AutopromoController == null)
        {
            // Without the video there is nothing to watch; the player still gets what was promised.
            Log.Warning("AutopromoManager not found: the reward is granted without the video.");
            AfterAutopromo();
            return;
        }
        _videoPlaying = true;
        AutopromoController.playVideo(AfterAutopromo);
    }

    private void AfterAutopromo()
    {
        _videoPlaying = false;
        DispatchReward();
        DestroyAd();
        LoadAd(null);
    }

    private void RegisterEventHandlers(AdsRewardedAd ad)
    {
        ad.OnAdPaid += value => Log.Info(string.Format("Rewarded ad paid {0} {1}.", value.ValueMicros, value.CurrencyCode));
        ad.OnAdImpressionRecorded += () => Log.Info("App open ad recorded an impression.");
        ad.OnAdClicked += () => Log.Info("App open ad was clicked.");
        ad.OnAdFullScreenContentOpened += () => Log.Info("App open ad full screen content opened.");
        ad.OnAdFullScreenContentClosed += () =>
        {
            Log.Info("AD FINISHED");
            _adShowing = false;
            // Closing pays the reward, whether or not the network counted the ad as watched.
            if (DispatchReward()) UpdateEvents(status);
            autopromo = false;
            DestroyAd();
            LoadAd(null);
        };
        ad.OnAdFullScreenContentFailed += error =>
        {
            Log.Error("App open ad failed to open full screen content with error : " + error);
            _adShowing = false;
            DestroyAd();
            StartSequence(ReloadAfterFailure());
        };
    }

    private IEnumerator ReloadAfterFailure()
    {
        yield return Wait.RealSeconds(RetryDelay);
        DestroyAd();
        LoadAd(null);
    }

    /// <summary>Hands the reward to the receiver of the context; false when it is not in the current scene.</summary>
    private bool DispatchReward()
    {
        if (context == "wall")
        {
            WallController wall = OptionalLink<WallController>(ObjectNames.WallController);
            if (wall == null) return false;
            wall.FinishAd(status);
            return true;
        }
        // A reward may come back after the player left the level: then nobody receives it.
        LevelController level = OptionalLink<LevelController>(ObjectNames.LevelManager);
        if (level == null) return false;
        level.FinishAd(status);
        return true;
    }
}
