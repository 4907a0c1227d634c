namespace Rollimo.Engine.Platform;

/// <summary>Which version wins when two copies of a saved game were committed from the same base.</summary>
public enum SavedGamesConflictStrategy
{
    UseLongestPlaytime,
    UseMostRecentlySaved,
    UseOriginal,
}
