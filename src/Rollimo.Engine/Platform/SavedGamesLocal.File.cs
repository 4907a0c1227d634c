using System.Text.Json;

namespace Rollimo.Engine.Platform;

public sealed partial class SavedGamesLocal
{
    /// <summary>The stored record, an empty one for a game never committed, or null when the folder cannot be read.</summary>
    private SavedGamesLocalRecord Read(string filename)
    {
        string path = PathOf(filename);
        try
        {
            if (!File.Exists(path)) return new SavedGamesLocalRecord();
            var record = JsonSerializer.Deserialize<SavedGamesLocalRecord>(File.ReadAllBytes(path));
            if (record != null && record.Version >= 1)
            {
                record.Data ??= [];
                return record;
            }
            throw new JsonException("no version");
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
