using System.Collections;
using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>
/// A button that pays a reward for watching an ad (or the self-promotion video). It shows a
/// spinner until the ad manager can serve a request, then its play picture, and on a press
/// asks the ad manager to show the ad with this button's context and status word.
/// </summary>
public class RewardedAdsButton : Behaviour
{
    // Checks count real time: the panels that carry these buttons pause the game.
    private const float CheckDelay = 0.4f;
    private const float RecheckDelay = 1f;

    public string context = "";
    public string status = "";
    public Button _showAdButton;
    public SceneObject Player_Image;
    public SceneObject Loading;
    public AdManager AdController;

    // Bumped by stopCheckAd, so that a load finishing after the panel was hidden starts no re-check.
    private int _checkGeneration;

    public override void Awake()
    {
        AdController = this.AdManager();
        Player_Image = Transform.Find("Player_image")?.SceneObject;
        Loading = Transform.Find("Loading")?.SceneObject;
        _showAdButton = GetComponent<Button>();
        _showAdButton?.onClick.AddListener(ClickShowAd);
        ShowLoadingButton();
    }

    /// <summary>Checks once for an ad; called when a panel with this button is shown.</summary>
    public void checkAd()
    {
        StartSequence(CheckAdIE());
    }

    /// <summary>Stops the pending checks; called when the panel is hidden.</summary>
    public void stopCheckAd()
    {
        _checkGeneration++;
        StopSequence(nameof(temporizeCheckAd));
        StopSequence(nameof(CheckAdIE));
    }

    public void ClickShowAd()
    {
        if (AdController == null)
        {
            Log.Warning("AdManager not found: the ad of \"" + status + "\" cannot be shown.");
            return;
        }
        AdController.ShowAd(context, status);
    }

    public void ShowPlayButton()
    {
        Log.Info("ShowPlayButton");
        if (_showAdButton != null) _showAdButton.interactable = true;
        Loading?.SetActive(false);
        Player_Image?.SetActive(true);
    }

    public void ShowLoadingButton()
    {
        Log.Info("ShowLoadingButton");
        if (_showAdButton != null) _showAdButton.interactable = false;
        Loading?.SetActive(true);
        Player_Image?.SetActive(false);
    }

    public IEnumerator CheckAdIE()
    {
        Log.Info("CheckAdIE");
        int generation = _checkGeneration;
        yield return Wait.RealSeconds(CheckDelay);
        // The panel was hidden meanwhile (this check may run on another behaviour, out of stopCheckAd's reach).
        if (generation != _checkGeneration) yield break;

        if (AdController == null)
        {
            Log.Warning("AdManager not found: the ad button stays on its loading look.");
            ShowLoadingButton();
            yield break;
        }
        Log.Info("CHECK AD BUTTON");
        Log.Info("AdController.adLoaded = " + AdController.adLoaded);
        Log.Info("AdController.autopromo = " + AdController.autopromo);
        Log.Info("AdController.adIsLoading = " + AdController.adIsLoading);
        Log.Info("AdController.adInitialized = " + AdController.adInitialized);

        if (AdController.adLoaded || AdController.autopromo)
        {
            Log.Info("1");
            ShowPlayButton();
        }
        else if (AdController.adIsLoading)
        {
            Log.Info("2");
            ShowLoadingButton();
            StartSequence(temporizeCheckAd());
        }
        else if (AdController.adInitialized)
        {
            Log.Info("3");
            ShowLoadingButton();
            AdController.LoadAd(_ =>
            {
                if (generation == _checkGeneration && IsActiveAndEnabled) StartSequence(temporizeCheckAd());
            });
        }
        else
        {
            Log.Info("4");
            ShowLoadingButton();
            StartSequence(temporizeCheckAd());
        }
    }

    public IEnumerator temporizeCheckAd()
    {
        yield return Wait.RealSeconds(RecheckDelay);
        Log.Info("TEMPORIZE AD BUTTON");
        yield return CheckAdIE();
    }
}
