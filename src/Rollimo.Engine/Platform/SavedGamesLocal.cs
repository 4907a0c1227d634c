/*
 * Keeps saved games as versioned records in one folder and answers through callbacks, as a cloud
 * service would. A caller opens a game to get metadata carrying the stored version and the chosen
 * strategy, then reads or commits with that metadata. A commit closes it, so the next commit needs
 * a new open. Commit compares the metadata's version with the one stored at that moment to notice
 * a commit that came in between. Apart from Delete, refusals and failures reach the callback as a
 * status.
 */
using System.Text.RegularExpressions;

namespace Rollimo.Engine.Platform;

/// <summary>
/// Saved games in a local folder standing in for the cloud: one file per saved game, written
/// atomically. A commit made from an open that another commit has overtaken (two pushes in
/// flight, or a second machine sharing the folder) is a conflict, settled at once by the
/// strategy the game was opened with.
/// </summary>
public sealed partial class SavedGamesLocal : ISavedGames
{
    public const string Extension = ".save";

    // Names become file names: letters, digits, '_', '-' and inner dots only, so no name can leave the folder.
    private static readonly Regex SafeName = new("^[A-Za-z0-9_-][A-Za-z0-9._-]{0,99}$", RegexOptions.CultureInvariant);

    private readonly Func<bool> _isAuthenticated;
    private readonly Action<Action> _post;
    private readonly Log _log;

    public SavedGamesLocal(string folder, Func<bool> isAuthenticated, Action<Action> post = null, Log log = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        // Made absolute once, so a later change of the working folder does not move the saves.
        Folder = Path.GetFullPath(folder);
        _isAuthenticated = isAuthenticated ?? (() => true);
        // Without a poster the callback runs inline, before the calling method has returned.
        _post = post ?? (action => action());
        _log = log;
    }

    public string Folder { get; }

    /// <summary>How many of the next opens fail with a time-out, as a flaky network would make them.</summary>
    public int FailNextOpens { get; set; }

    /// <summary>
    /// Does not check the name itself; Delete matches it against SafeName before coming here.
    /// </summary>
    public string PathOf(string filename) => Path.Combine(Folder, filename + Extension);

    public void OpenWithAutomaticConflictResolution(string filename, SavedGamesDataSource source, SavedGamesConflictStrategy strategy,
        Action<SavedGamesStatus, SavedGamesMetadata> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        SavedGamesStatus status;
        SavedGamesMetadata metadata = null;
        if (!_isAuthenticated()) status = SavedGamesStatus.AuthenticationError;
        else if (filename == null || !SafeName.IsMatch(filename)) status = SavedGamesStatus.BadInputError;
        else if (FailNextOpens > 0)
        {
            // Only an open that passed the sign-in and name checks uses up one of the planned
            // failures.
            FailNextOpens--;
            status = SavedGamesStatus.TimeoutError;
        }
        else
        {
            var record = Read(filename);
            if (record == null) status = SavedGamesStatus.InternalError;
            else
            {
                status = SavedGamesStatus.Success;
                metadata = Describe(filename, record, strategy);
            }
        }
        _post(() => completed(status, metadata));
    }

    /// <summary>
    /// Gives the bytes stored at the moment of the call, which may be newer than the version the
    /// metadata was opened at. The data is null when the call is refused and an empty array when no
    /// record could be read.
    /// </summary>
    public void ReadBinaryData(SavedGamesMetadata game, Action<SavedGamesStatus, byte[]> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        SavedGamesStatus status;
        byte[] data = null;
        if (!_isAuthenticated()) status = SavedGamesStatus.AuthenticationError;
        else if (game == null || !game.IsOpen || !SafeName.IsMatch(game.Filename)) status = SavedGamesStatus.BadInputError;
        else
        {
            var record = Read(game.Filename);
            status = record == null ? SavedGamesStatus.InternalError : SavedGamesStatus.Success;
            data = record?.Data ?? [];
        }
        _post(() => completed(status, data));
    }

    public void CommitUpdate(SavedGamesMetadata game, SavedGamesUpdate update, byte[] data,
        Action<SavedGamesStatus, SavedGamesMetadata> completed)
    {
        SavedGamesStatus status;
        SavedGamesMetadata result = null;
        if (!_isAuthenticated()) status = SavedGamesStatus.AuthenticationError;
        else if (game == null || !game.IsOpen || update == null || data == null || !SafeName.IsMatch(game.Filename))
            status = SavedGamesStatus.BadInputError;
        else
        {
            // Closed before the outcome is known: even a commit that ends in InternalError needs a
            // fresh open, while a call refused above leaves the game open.
            game.IsOpen = false;
            (status, result) = Commit(game, update, data);
        }
        if (completed != null) _post(() => completed(status, result));
    }

    /// <summary>
    /// Works on closed metadata too and reports nothing back; the version is not compared, so
    /// whatever copy is stored now is the one removed.
    /// </summary>
    public void Delete(SavedGamesMetadata game)
    {
        if (!_isAuthenticated() || game == null || !SafeName.IsMatch(game.Filename)) return;
        game.IsOpen = false;
        LocalAccountFiles.TryDelete(PathOf(game.Filename));
    }

    private (SavedGamesStatus, SavedGamesMetadata) Commit(SavedGamesMetadata game, SavedGamesUpdate update, byte[] data)
    {
        var stored = Read(game.Filename);
        if (stored == null) return (SavedGamesStatus.InternalError, null);

        var incoming = new SavedGamesLocalRecord
        {
            Version = stored.Version + 1,
            Description = update.Description ?? game.Description,
            PlayedMilliseconds = (long)(update.PlayedTime ?? game.TotalTimePlayed).TotalMilliseconds,
            LastModifiedUtc = DateTime.UtcNow,
            Data = data,
        };

        // Take two opens at version 3: the first commit finds 3 stored and writes 4; the second
        // still carries 3, so the strategy decides, and if it wins it writes 5.
        if (stored.Version != game.Version && !IncomingWins(game.Strategy, stored, incoming))
        {
            _log?.Info($"SavedGames: a commit to \"{game.Filename}\" lost a conflict ({game.Strategy}); the stored copy stays.");
            // Losing is still a Success; the returned metadata describes the stored copy instead
            // of the caller's.
            return (SavedGamesStatus.Success, Describe(game.Filename, stored, game.Strategy, open: false));
        }

        return Write(game.Filename, incoming)
            ? (SavedGamesStatus.Success, Describe(game.Filename, incoming, game.Strategy, open: false))
            : (SavedGamesStatus.InternalError, null);
    }

    /// <summary>
    /// A tie in playtime goes to the incoming commit; a strategy not listed here keeps the stored
    /// copy.
    /// </summary>
    private static bool IncomingWins(SavedGamesConflictStrategy strategy, SavedGamesLocalRecord stored, SavedGamesLocalRecord incoming) =>
        strategy switch
        {
            SavedGamesConflictStrategy.UseLongestPlaytime => incoming.PlayedMilliseconds >= stored.PlayedMilliseconds,
            SavedGamesConflictStrategy.UseMostRecentlySaved => true,
            _ => false,
        };

    /// <summary>
    /// A negative played time becomes zero. Commit passes open as false, so its result cannot be
    /// read from or committed again.
    /// </summary>
    private static SavedGamesMetadata Describe(string filename, SavedGamesLocalRecord record, SavedGamesConflictStrategy strategy, bool open = true) =>
        new()
        {
            Filename = filename,
            Description = record.Description ?? "",
            TotalTimePlayed = TimeSpan.FromMilliseconds(Math.Max(0, record.PlayedMilliseconds)),
            LastModifiedTimestamp = record.Version == 0 ? DateTime.MinValue : record.LastModifiedUtc.ToLocalTime(),
            IsOpen = open,
            Version = record.Version,
            Strategy = strategy,
        };
}
