using System.Globalization;
using Rollimo.Engine;
using Rollimo.Engine.Platform;

namespace Rollimo;

/// <summary>
/// The save, load and reset buttons of the main menu's game-services panel. Each request keeps
/// its own button busy until its answer comes, then shows a message for three seconds.
/// </summary>
public partial class Savedgame : Behaviour
{
    public const float MessageSeconds = 3f;

    public bool isSaving;
    public GameManager gameManager;
    public SceneObject ButtonSaved;
    public SceneObject ButtonLoaded;
    public SceneObject TextSaved;
    public SceneObject TextLoaded;
    public SceneObject TextNoSave;
    public SceneObject TextNoLoaded;
    public SceneObject TextReinit;
    public SceneObject PanelReinit;
    /// <summary>What the last request did, step by step, for whoever investigates a failed save.</summary>
    public string log = "";
    public ISavedgameMenu menuController;

    private readonly Dictionary<SceneObject, Sequence> messageTimers = new();

    public override void Awake()
    {
        gameManager = this.GameManager();
        menuController ??= Find(ObjectNames.MenuController)?.GetComponent<ISavedgameMenu>();
        HideMessages();
    }

    /// <summary>The save (true) and load (false) buttons.</summary>
    public void OpenSave(bool saving)
    {
        log = "";
        HideMessages();
        var services = GameServicesAccess.Of(Host);
        bool signedIn = services != null && services.IsAuthenticated;
        log += "authenticated : " + (signedIn ? "True" : "False");
        if (!signedIn || gameManager == null) return;

        isSaving = saving;
        SetBusy(saving ? ButtonSaved : ButtonLoaded, true);
        SetBusy(saving ? ButtonLoaded : ButtonSaved, false);

        services.SavedGames.OpenWithAutomaticConflictResolution(GameManager.SavedGameName, SavedGamesDataSource.ReadCacheOrNetwork,
            SavedGamesConflictStrategy.UseLongestPlaytime, (status, game) =>
            {
                log += "status : " + status + "\n";
                if (status == SavedGamesStatus.Success && game != null)
                {
                    log += "OnSavedGameOpened : success\n";
                    if (saving) Commit(services, game);
                    else Read(services, game);
                    return;
                }
                log += "OnSavedGameOpened : failed\n";
                ShowMessage(saving ? TextNoSave : TextNoLoaded);
                ResetButtons();
            });
    }

    private void Commit(IGameServices services, SavedGamesMetadata game)
    {
        string saved = gameManager.GetSavedString();
        log += "SavedString : " + saved + "\n";
        var update = new SavedGamesUpdate { Description = "Saved game at " + DateTime.Now.ToString(CultureInfo.CurrentCulture) };
        services.SavedGames.CommitUpdate(game, update, SavedDatasCodec.ToBytes(saved), (status, _) =>
        {
            if (status == SavedGamesStatus.Success)
            {
                log += "Saved Game : success\n";
                ShowMessage(TextSaved);
                SetActive(TextNoSave, false);
                SetActive(TextReinit, false);
            }
            else
            {
                log += "Saved Game : failed\n";
                ShowMessage(TextNoSave);
            }
            ResetButtons();
        });
    }

    private void Read(IGameServices services, SavedGamesMetadata game)
    {
        services.SavedGames.ReadBinaryData(game, (status, data) =>
        {
            // Bytes outside ASCII are not a copy this game wrote: treated like a failed read.
            string text = status == SavedGamesStatus.Success ? SavedDatasCodec.FromBytes(data) : null;
            if (text != null)
            {
                log += "LoadGameRequestStatus : success\n";
                SetActive(TextNoLoaded, false);
                LoadSavedString(text);
            }
            else
            {
                log += "LoadGameRequestStatus : failed\n";
                ResetButtons();
                ShowMessage(TextNoLoaded);
            }
        });
    }

    /// <summary>
    /// Applies a cloud copy to this machine. A copy that cannot be read whole is reported like a
    /// missing one and leaves the records as they are.
    /// </summary>
    public void LoadSavedString(string cloudData)
    {
        ResetButtons();
        log += "cloudData : " + cloudData + "\n";
        var envelope = string.IsNullOrEmpty(cloudData) ? null : SavedDatasCodec.Parse(cloudData, out _);
        if (envelope == null)
        {
            SetActive(TextLoaded, false);
            ShowMessage(TextNoLoaded);
            return;
        }
        log += "playerDatas : " + envelope.PlayerDatas + "\n";
        log += "levelsDatas : " + envelope.LevelsDatas + "\n";
        // Through the game manager, so that its records in memory are the loaded ones too: the
        // next coin picked up must not write the old progress back over the loaded one.
        gameManager.LoadSavedString(cloudData, _ => { });
        menuController?.GetAndShowDatas(true);
        ShowMessage(TextLoaded);
        SetActive(TextNoLoaded, false);
    }

    /// <summary>The reset panel's confirm button: progress starts again here and in the cloud.</summary>
    public void deleteSave()
    {
        Prefs.DeleteKey(GameManager.PlayerKey);
        Prefs.DeleteKey(GameManager.LevelsKey);
        var services = GameServicesAccess.Of(Host);
        if (services != null && services.IsAuthenticated)
        {
            services.SavedGames.OpenWithAutomaticConflictResolution(GameManager.SavedGameName, SavedGamesDataSource.ReadCacheOrNetwork,
                SavedGamesConflictStrategy.UseLongestPlaytime, (_, game) =>
                {
                    if (game != null) services.SavedGames.Delete(game);
                });
        }
        gameManager?.ForgetCloudCopy();
        ServicesPanels.Show(PanelReinit, false);
        ShowMessage(TextReinit);
        if (menuController != null) menuController.reloadDatasGPGS();
        // Without a menu to do it, the game manager must still drop the records it holds.
        else gameManager?.resetDatas();
    }

    private void HideMessages()
    {
        SetActive(TextSaved, false);
        SetActive(TextLoaded, false);
        SetActive(TextNoSave, false);
        SetActive(TextNoLoaded, false);
        SetActive(TextReinit, false);
    }

    private void ResetButtons()
    {
        SetBusy(ButtonSaved, false);
        SetBusy(ButtonLoaded, false);
    }

    /// <summary>A busy button shows its spinner instead of its picture and takes no input.</summary>
    private static void SetBusy(SceneObject button, bool busy)
    {
        if (button == null) return;
        SetActive(button.Transform.Find("Loading")?.SceneObject, busy);
        SetActive(button.Transform.Find("Image")?.SceneObject, !busy);
        ServicesPanels.SetInteractable(button, !busy);
    }

    /// <summary>Shows a message for three seconds of game time; showing it again restarts the three seconds.</summary>
    private void ShowMessage(SceneObject message)
    {
        if (message == null) return;
        if (messageTimers.TryGetValue(message, out var running)) StopSequence(running);
        message.SetActive(true);
        messageTimers[message] = StartSequence(HideAfter(message));
    }

    private System.Collections.IEnumerator HideAfter(SceneObject message)
    {
        yield return Wait.Seconds(MessageSeconds);
        message.SetActive(false);
        messageTimers.Remove(message);
    }

    private static void SetActive(SceneObject target, bool active) => target?.SetActive(active);
}
