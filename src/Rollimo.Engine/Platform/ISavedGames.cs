namespace Rollimo.Engine.Platform;

/// <summary>
/// Saved games of the signed-in player, kept by the services so that progress follows the player
/// to another machine. Completions arrive on the main thread, in a later frame.
/// </summary>
public interface ISavedGames
{
    /// <summary>
    /// Opens the saved game <paramref name="filename"/>, creating it empty when it does not exist.
    /// Conflicting versions are resolved before the completion with <paramref name="strategy"/>.
    /// </summary>
    void OpenWithAutomaticConflictResolution(string filename, SavedGamesDataSource source, SavedGamesConflictStrategy strategy,
        Action<SavedGamesStatus, SavedGamesMetadata> completed);

    /// <summary>Reads the data of an opened saved game (empty when it was never committed).</summary>
    void ReadBinaryData(SavedGamesMetadata game, Action<SavedGamesStatus, byte[]> completed);

    /// <summary>Writes new data and metadata over an opened saved game; the game must be opened again before the next commit.</summary>
    void CommitUpdate(SavedGamesMetadata game, SavedGamesUpdate update, byte[] data, Action<SavedGamesStatus, SavedGamesMetadata> completed);

    void Delete(SavedGamesMetadata game);
}
