/*
 * Drives a menu panel whose buttons depend on one fact: whether the game services report a
 * signed-in player. Awake fetches the services, hides the panel and draws the buttons. Start and
 * ShowGPGSUI then compare the live sign-in state with the one last drawn, and redraw only when
 * they differ. Authenticate asks for an interactive sign-in and redraws from its callback, while
 * the requests that need an account do nothing when signed out.
 */
using System.Globalization;
using System.Text;
using Rollimo.Engine;
using Rollimo.Engine.Platform;

namespace Rollimo;

/// <summary>
/// The main menu's game-services panel (its own object): connect, achievements, leaderboard,
/// save and load, and the reset confirmation. Which buttons show follows whether a player is
/// signed in.
/// </summary>
public class GPGSButtons : Behaviour
{
    public SceneObject ConnectBtn;
    public SceneObject AchievmentsBtn;
    public SceneObject LeaderboardBtn;
    public SceneObject SavegameBtn;
    public SceneObject LoadgameBtn;
    public SceneObject TextFailed;
    public SceneObject TextSaved;
    public SceneObject TextLoaded;
    public SceneObject PanelReinit;

    private IGameServices services;
    /// <summary>
    /// The state the buttons were last drawn for, written only by ShowButtonsFor so that it cannot
    /// drift from what is on screen.
    /// </summary>
    private bool shownSignedIn;

    public override void Awake()
    {
        // Kept for the life of the panel; a null here simply counts as signed out.
        services = GameServicesAccess.Of(Host);
        HideGPGSUI();
        ShowButtonsFor(IsSignedIn);
        SetActive(TextFailed, false);
        SetActive(TextSaved, false);
        SetActive(TextLoaded, false);
    }

    // A silent sign-in started by this very scene lands after our Awake: catch up with it.
    public override void Start() => CatchUpWithSignIn();

    private bool IsSignedIn => services != null && services.IsAuthenticated;

    public void ShowGPGSUI()
    {
        SetActive(TextFailed, false);
        ServicesPanels.Show(SceneObject, true);
        SetActive(TextSaved, false);
        SetActive(TextLoaded, false);
        CatchUpWithSignIn();
    }

    public void HideGPGSUI()
    {
        SetActive(TextFailed, false);
        ServicesPanels.Show(SceneObject, false);
        SetActive(TextSaved, false);
        SetActive(TextLoaded, false);
    }

    /// <summary>The connect button.</summary>
    public void Authenticate()
    {
        SetActive(TextFailed, false);
        SetActive(TextSaved, false);
        SetActive(TextLoaded, false);
        if (services == null) return;
        services.Activate();
        // The redraw waits for the answer: a failure leaves the connect button up with TextFailed
        // beside it, a success hides both.
        services.ManuallyAuthenticate(status =>
        {
            bool success = status == GameServicesSignInStatus.Success;
            ShowButtonsFor(success);
            SetActive(TextFailed, !success);
        });
    }

    public void ShowAchievementsUI()
    {
        if (IsSignedIn) services.ShowAchievementsUI();
    }

    public void ShowLeaderboardUI()
    {
        if (IsSignedIn) services.ShowLeaderboardUI(GPGSIds.leaderboard_piggy_bank_record);
    }

    public void ShowReinit() => ServicesPanels.Show(PanelReinit, true);

    public void CancelReinit() => ServicesPanels.Show(PanelReinit, false);

    /// <summary>Writes the player's achievements to the log, for checking the services' set-up.</summary>
    public void GetAchievements()
    {
        if (!IsSignedIn) return;
        services.LoadAchievements(achievements =>
        {
            if (achievements.Count == 0)
            {
                Log.Info("No achievements returned");
                return;
            }
            var text = new StringBuilder("My achievements:\n");
            foreach (var a in achievements)
            {
                // The invariant culture keeps decimals and dates in one format whatever the
                // machine's language.
                text.Append('\t').Append(a.Id)
                    .Append(' ').Append(a.PercentCompleted.ToString(CultureInfo.InvariantCulture))
                    .Append(' ').Append(a.Completed)
                    .Append(' ').Append(a.LastModifiedTime.ToString(CultureInfo.InvariantCulture))
                    .Append('\n');
            }
            Log.Info(text.ToString());
        });
    }

    // Only a change of account redraws the buttons: a save or load under way keeps its spinner.
    private void CatchUpWithSignIn()
    {
        if (IsSignedIn != shownSignedIn) ShowButtonsFor(IsSignedIn);
    }

    /// <summary>
    /// The connect button and the four account buttons are opposites. Signing in also puts save and
    /// load back to idle, so calling this during a request would wipe its spinner.
    /// </summary>
    private void ShowButtonsFor(bool signedIn)
    {
        shownSignedIn = signedIn;
        SetActive(ConnectBtn, !signedIn);
        SetActive(AchievmentsBtn, signedIn);
        SetActive(LeaderboardBtn, signedIn);
        SetActive(SavegameBtn, signedIn);
        SetActive(LoadgameBtn, signedIn);
        if (!signedIn) return;
        foreach (var button in new[] { SavegameBtn, LoadgameBtn })
        {
            if (button == null) continue;
            // These child names must match the ones GPGSPanelTemplate.RoundButton gives; a child
            // that is not found is skipped without an error.
            SetActive(button.Transform.Find("Loading")?.SceneObject, false);
            SetActive(button.Transform.Find("Image")?.SceneObject, true);
            ServicesPanels.SetInteractable(button, true);
        }
    }

    /// <summary>
    /// Accepts null, so a panel built without one of its objects still works.
    /// </summary>
    private static void SetActive(SceneObject target, bool active) => target?.SetActive(active);
}
