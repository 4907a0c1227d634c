/*
 * Reads the account's state when the account is constructed and writes the whole of it back
 * whenever it changes. A file-system failure on either side is logged and not thrown, so the
 * account keeps working from the state in memory.
 */
using System.Text.Json;

namespace Rollimo.Engine.Platform;

public sealed partial class LocalAccount
{
    private static readonly JsonSerializerOptions FileOptions = new() { WriteIndented = true };

    private LocalAccountState Load()
    {
        try
        {
            if (!File.Exists(FilePath)) return new LocalAccountState();
            var state = JsonSerializer.Deserialize<LocalAccountState>(Data.DataFileReader.ReadAllBytes(FilePath, Data.PreferencesStore.MaxFileBytes), FileOptions);
            if (state != null)
            {
                // Dictionaries read back with the default comparer; keys are identifiers, compared exactly.
                state.Events = new Dictionary<string, long>(state.Events ?? new(), StringComparer.Ordinal);
                state.Achievements = new Dictionary<string, LocalAccountAchievementState>(state.Achievements ?? new(), StringComparer.Ordinal);
                state.BestScores = new Dictionary<string, long>(state.BestScores ?? new(), StringComparer.Ordinal);
                return state;
            }
        }
        catch (Exception e) when (e is JsonException || LocalAccountFiles.IsFileSystemFailure(e))
        {
            // Moving the file away first keeps its contents, because the next Save writes a new
            // file at the same path; the result is null when the move fails.
            string aside = LocalAccountFiles.MoveAside(FilePath);
            _log?.Warning($"GameServices: {FilePath} could not be read ({e.Message}); " +
                          (aside != null ? $"it was moved aside to {aside}; " : "") + "the account starts empty.");
            return new LocalAccountState();
        }
        // Reached when the file holds the JSON literal null, which deserializes without an
        // exception; the account then starts empty with no warning.
        return new LocalAccountState();
    }

    private void Save()
    {
        try
        {
            LocalAccountFiles.WriteAtomically(FilePath, JsonSerializer.SerializeToUtf8Bytes(_state, FileOptions));
        }
        catch (Exception e) when (LocalAccountFiles.IsFileSystemFailure(e))
        {
            // Counters are statistics: losing one write must not stop the game.
            _log?.Warning($"GameServices: {FilePath} could not be saved ({e.Message}).");
        }
    }
}
