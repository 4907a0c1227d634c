using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo;

// The panels: showing and hiding them, the throw offer, the gifts list and the rewarded ads.
public partial class WallController
{
    /// <summary>The throw panel's cancel: back to the controls.</summary>
    public void cancelThrows()
    {
        PlaySoundUI("return", 1f, 1f, 1f);
        HidePanel(throwCanvas, throwAdButton);
        displayCanvas?.SetActive(true);
    }

    /// <summary>The throw panel's list of what the wall can give.</summary>
    public void showList()
    {
        PlaySoundUI("return", 1f, 1f, 1f);
        HidePanel(throwCanvas, throwAdButton);
        displayCanvas?.SetActive(false);
        cadeauxCanvas?.SetActive(true);
    }

    public void cancelList()
    {
        PlaySoundUI("return", 1f, 1f, 1f);
        cadeauxCanvas?.SetActive(false);
        displayCanvas?.SetActive(true);
    }

    /// <summary>The throw panel's ad button was pressed; the ad manager shows the ad.</summary>
    public void ShowAd()
    {
        HidePanel(throwCanvas, throwAdButton);
        cadeauxCanvas?.SetActive(false);
    }

    /// <summary>A rewarded ad of the wall was watched: five throws, or the four other gifts kept.</summary>
    public void FinishAd(string status)
    {
        Log.Info("Wall : ad finished (" + status + ")");
        if (status == "throw")
        {
            PlaySound("relife", 0.9f, 1f, 1f);
            HidePanel(throwCanvas, throwAdButton);
            cadeauxCanvas?.SetActive(false);
            throws = (gameScript != null ? gameScript.GetThrows() : throws) + 5;
            if (gameScript != null)
            {
                gameScript.player.wall = throws;
                gameScript.setThrowsWall(throws);
            }
            ShowThrows();
            displayCanvas?.SetActive(true);
            PlaySound("voice-yeah", 1f, 1f, 1f);
        }
        else if (status == "conserve")
        {
            if (_restarting) return;
            _restarting = true;
            force = false;
            finish = false;
            StartSequence(Play());
        }
    }

    // ---- keyboard and gamepad ----

    private void ReadKeys()
    {
        bool launch = Input.ConfirmDown(withSpace: true);
        bool back = Input.BackDown();
        if (!launch && !back) return;

        if (cadeauxCanvas != null && cadeauxCanvas.ActiveSelf)
        {
            if (back) cancelList();
        }
        else if (Shown(throwCanvas))
        {
            if (back) cancelThrows();
            else ClickIfReady(throwAdButton?.SceneObject);
        }
        else if (Shown(winCanvas))
        {
            if (back) returnMenu();
            else restartWall();
        }
        else if (move && Shown(displayCanvas))
        {
            if (back) returnMenu();
            else launchBall();
        }
    }

    private static bool Shown(SceneObject panel)
    {
        if (panel == null || !panel.ActiveInHierarchy) return false;
        var group = panel.GetComponent<PanelGroup>();
        return group == null || (group.alpha > 0f && group.interactable);
    }

    private static void ClickIfReady(SceneObject buttonObject)
    {
        var button = buttonObject?.GetComponent<Button>();
        if (button != null && button.interactable) button.onClick.Invoke();
    }

    // ---- showing and hiding ----

    /// <summary>Shown: opaque, taking input and touches; with an ad button, it starts looking for an ad.</summary>
    public static void ShowPanel(SceneObject panel, RewardedAdsButton adButton = null)
    {
        var group = panel?.GetComponent<PanelGroup>();
        if (group != null)
        {
            group.alpha = 1f;
            group.interactable = true;
            group.blocksRaycasts = true;
        }
        adButton?.checkAd();
    }

    /// <summary>Hidden but still active: transparent, no input, no touches; its ad checks stop.</summary>
    public static void HidePanel(SceneObject panel, RewardedAdsButton adButton = null)
    {
        var group = panel?.GetComponent<PanelGroup>();
        if (group != null)
        {
            group.alpha = 0f;
            group.interactable = false;
            group.blocksRaycasts = false;
        }
        adButton?.stopCheckAd();
    }

    private static void SetOpacity(SceneObject o, float alpha)
    {
        var group = o?.GetComponent<PanelGroup>();
        if (group != null) group.alpha = alpha;
    }
}
