namespace Rollimo.Engine.Platform;

/// <summary>What an open or a commit says about one saved game.</summary>
public sealed class SavedGamesMetadata
{
    public string Filename { get; init; } = "";
    public string Description { get; init; } = "";
    public TimeSpan TotalTimePlayed { get; init; }
    /// <summary>Local time of the last commit; <see cref="DateTime.MinValue"/> for a game never committed.</summary>
    public DateTime LastModifiedTimestamp { get; init; }
    /// <summary>True for metadata returned by an open, until it is committed or deleted.</summary>
    public bool IsOpen { get; internal set; }

    /// <summary>The version this metadata was read from; a commit from an older version is a conflict.</summary>
    internal long Version { get; init; }

    internal SavedGamesConflictStrategy Strategy { get; init; }
}
