using System.Text.Json;

namespace Rollimo.Engine.Platform;

public sealed partial class SavedGamesLocal
{
    /// <summary>A hundred years of play: far above any real copy, far below what a TimeSpan can add up.</summary>
    public const long MaxPlayedMilliseconds = 100L * 365 * 24 * 3600 * 1000;

    /// <summary>The stored record, an empty one for a game never committed, or null when the folder cannot be read.</summary>
    private SavedGamesLocalRecord Read(string filename)
    {
        string path = PathOf(filename);
        try
        {
            if (!File.Exists(path)) return new SavedGamesLocalRecord();
            var record = JsonSerializer.Deserialize<SavedGamesLocalRecord>(Data.DataFileReader.ReadAllBytes(path, Data.PreferencesStore.MaxFileBytes));
            if (record == null || record.Version < 1) throw new JsonException("no version");
            // A copy claiming centuries of play (or less than none) is not one this game wrote,
            // and the played-time arithmetic of every later push would overflow on it.
            if (record.PlayedMilliseconds < 0 || record.PlayedMilliseconds > MaxPlayedMilliseconds)
                throw new JsonException($"a played time of {record.PlayedMilliseconds} ms is out of range");
            record.Data ??= [];
            return record;
        }
        catch (JsonException e)
        {
            // An unreadable copy is kept aside for a human, and the player can save again.
            string aside = LocalAccountFiles.MoveAside(path);
            _log?.Warning($"SavedGames: {path} could not be read ({e.Message}); " +
                          (aside != null ? $"it was moved aside to {aside}." : "it is left in place."));
            return aside != null ? new SavedGamesLocalRecord() : null;
        }
        catch (Exception e) when (LocalAccountFiles.IsFileSystemFailure(e))
        {
            _log?.Warning($"SavedGames: {path} could not be read ({e.Message}).");
            return null;
        }
    }

    private bool Write(string filename, SavedGamesLocalRecord record)
    {
        string path = PathOf(filename);
        try
        {
            LocalAccountFiles.WriteAtomically(path, JsonSerializer.SerializeToUtf8Bytes(record));
            return true;
        }
        catch (Exception e) when (LocalAccountFiles.IsFileSystemFailure(e))
        {
            _log?.Warning($"SavedGames: {path} could not be written ({e.Message}).");
            return false;
        }
    }
}
