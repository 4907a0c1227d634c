using System.Globalization;
using Rollimo.Engine.Platform;

namespace Rollimo;

/// <summary>
/// The cloud copy of the progress: pushed after every stored change, pulled on a new install and
/// from the menu's load button. The records on this machine stay the authority while the game runs.
/// </summary>
public partial class GameManager
{
    public const string SavedGameName = "Datas";

    /// <summary>Played time of the cloud copy when this run first opened it; the run's own time is added to it.</summary>
    private TimeSpan? cloudPlayedTimeAtFirstOpen;

    /// <summary>Set once this run knows what the cloud holds (a pull answered, or the copy was deleted).</summary>
    private bool cloudCopySettled;

    /// <summary>
    /// Pushes (<paramref name="saving"/> true) or pulls the cloud copy. Nothing happens while no
    /// player is signed in, and <paramref name="callback"/> is then never called. An open that
    /// fails is tried once more; a pull reports whether a copy was found and applied.
    /// </summary>
    public void OpenSave(bool saving, Action<bool> callback)
    {
        isSaving = saving;
        var services = GameServicesAccess.Of(Host);
        if (services == null || !services.IsAuthenticated) return;

        // A fresh install has empty records until the menu has pulled: pushing them now would
        // replace the player's cloud progress before it is read.
        if (saving && firstTime && !cloudCopySettled) return;

        // The direction travels with the request: pushes and a pull may be in flight together.
        OpenSavedGame(services, saving, callback, retryLeft: true);
    }

    private void OpenSavedGame(IGameServices services, bool saving, Action<bool> callback, bool retryLeft)
    {
        services.SavedGames.OpenWithAutomaticConflictResolution(SavedGameName, SavedGamesDataSource.ReadCacheOrNetwork,
            SavedGamesConflictStrategy.UseLongestPlaytime, (status, game) =>
            {
                if (status == SavedGamesStatus.Success && game != null)
                {
                    cloudPlayedTimeAtFirstOpen ??= game.TotalTimePlayed;
                    if (saving) CommitCloudCopy(services, game);
                    else ReadCloudCopy(services, game, callback);
                }
                else if (retryLeft)
                {
                    OpenSavedGame(services, saving, callback, retryLeft: false);
                }
                else
                {
                    callback?.Invoke(false);
                }
            });
    }

    private void CommitCloudCopy(IGameServices services, SavedGamesMetadata game)
    {
        var update = new SavedGamesUpdate
        {
            Description = "Saved game at " + DateTime.Now.ToString(CultureInfo.CurrentCulture),
            PlayedTime = PlayedTimeNow(),
        };
        // A failed commit is retried by the next change, which pushes the whole records again.
        services.SavedGames.CommitUpdate(game, update, SavedDatasCodec.ToBytes(GetSavedString()), (_, _) => { });
    }

    private void ReadCloudCopy(IGameServices services, SavedGamesMetadata game, Action<bool> callback)
    {
        services.SavedGames.ReadBinaryData(game, (status, data) =>
        {
            if (status != SavedGamesStatus.Success)
            {
                callback?.Invoke(false);
                return;
            }
            cloudCopySettled = true;
            string text = SavedDatasCodec.FromBytes(data);
            if (text == null)
            {
                Log.Warning("Cloud save: the cloud copy is not ASCII text; the progress on this machine is kept.");
                callback?.Invoke(false);
                return;
            }
            if (text.Length == 0)
            {
                callback?.Invoke(false);
                return;
            }
            LoadSavedString(text, callback);
        });
    }

    /// <summary>
    /// Applies a cloud copy: both record texts are stored and become <see cref="player"/> and
    /// <see cref="levels"/>. A copy that cannot be read whole changes nothing and reports false.
    /// </summary>
    public void LoadSavedString(string cloudData, Action<bool> callback)
    {
        var envelope = SavedDatasCodec.Parse(cloudData, out string problem);
        if (envelope == null)
        {
            Log.Warning("Cloud save: the cloud copy was not applied (" + problem + "); the progress on this machine is kept.");
            callback?.Invoke(false);
            return;
        }
        // There is no merge: the local records go aside first, so a copy older than this
        // machine's progress can never take it away for good.
        KeepReplacedRecord(PlayerKey, envelope.PlayerDatas);
        KeepReplacedRecord(LevelsKey, envelope.LevelsDatas);
        Prefs.SetString(PlayerKey, envelope.PlayerDatas);
        Prefs.SetString(LevelsKey, envelope.LevelsDatas);
        player = GetPlayerDatas();
        levels = GetLevelDatas();
        callback?.Invoke(true);
    }

    /// <summary>Keeps the local text of a record the cloud copy replaces, unless this run made it fresh.</summary>
    private void KeepReplacedRecord(string key, string incoming)
    {
        string local = Prefs.GetString(key, NoDatas);
        if (firstTime || local == NoDatas || local == incoming) return;
        string place = Prefs.KeepAside(key, local, ".replaced");
        Log.Info("Cloud save: the local " + key + " was replaced by the cloud copy; it is kept under " + place);
    }

    /// <summary>The cloud envelope of the player and levels records, as freshly read from the store.</summary>
    public string GetSavedString() => SavedDatasCodec.ToText(new SavedDatas
    {
        PlayerDatas = Engine.Data.JsonRecords.ToJson(GetPlayerDatas()),
        LevelsDatas = Engine.Data.JsonRecords.ToJson(GetLevelDatas()),
    });

    /// <summary>Called when the cloud copy was deleted: later pushes start a new copy from scratch.</summary>
    public void ForgetCloudCopy()
    {
        cloudCopySettled = true;
        cloudPlayedTimeAtFirstOpen = null;
    }

    /// <summary>
    /// The played time a push reports: what the cloud copy had when this run first opened it,
    /// plus the real time since this game manager was created. It only grows, so the conflict
    /// rule that keeps the longest-played copy keeps the newest progress.
    /// </summary>
    private TimeSpan PlayedTimeNow()
    {
        double runSeconds = Math.Max(0.0, Time.RealtimeSinceStartup - createdAtRealtime);
        return (cloudPlayedTimeAtFirstOpen ?? TimeSpan.Zero) + TimeSpan.FromSeconds(runSeconds);
    }
}
