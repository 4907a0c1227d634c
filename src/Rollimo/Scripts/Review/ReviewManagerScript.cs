using System.Collections;
using Rollimo.Engine;
using Rollimo.Engine.Platform;

namespace Rollimo;

/// <summary>
/// Asks for a rating: prepares the platform's in-app review when the scene starts and launches it
/// when the player agrees; where there is no in-app review (a desktop), the store page opens.
/// </summary>
public class ReviewManagerScript : Behaviour
{
    private IReviewService _reviewManager;
    private ReviewInfo _playReviewInfo;
    private Sequence _coroutine;
    private bool _storePageOpened;

    public bool HasReviewInfo => _playReviewInfo != null;

    public override void Start()
    {
        _coroutine = StartSequence(InitReview(false));
    }

    public void RateAndReview()
    {
        StartSequence(LaunchReview());
    }

    /// <summary>Opens the store page of the game in the desktop's browser.</summary>
    public void DirectlyOpen()
    {
        _storePageOpened = true;
        string link = ReviewSettings.Load(Log).storePageUrl;
        OpenerOf(Host).Open(link);
    }

    public static UrlOpener OpenerOf(Host host)
    {
        UrlOpener opener = host.Services.Find<UrlOpener>();
        if (opener != null) return opener;
        // Headless runs check and record links but never start a browser.
        opener = new UrlOpener(host.Log, launch: !host.IsHeadless);
        host.Services.Set(opener);
        return opener;
    }

    private IEnumerator InitReview(bool force)
    {
        _reviewManager ??= Host.Services.Find<IReviewService>() ?? new DesktopReviewService();
        ReviewOperation<ReviewInfo> request = _reviewManager.RequestReviewFlow();
        yield return Wait.Until(() => request.IsDone);
        if (request.Error != null)
        {
            if (force) DirectlyOpen();
            yield break;
        }
        _playReviewInfo = request.Result;
    }

    private IEnumerator LaunchReview()
    {
        _storePageOpened = false;
        if (_playReviewInfo == null)
        {
            if (_coroutine != null) StopSequence(_coroutine);
            yield return InitReview(true);
        }
        ReviewOperation<bool> launch = _reviewManager.LaunchReviewFlow(_playReviewInfo);
        yield return Wait.Until(() => launch.IsDone);
        _playReviewInfo = null;
        // A failed preparation has already opened the page; a second tab would only be noise.
        if (launch.Error != null && !_storePageOpened) DirectlyOpen();
    }
}
