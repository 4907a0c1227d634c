namespace Rollimo.Engine.Platform;

/// <summary>The metadata changes of a commit; a played time left null keeps the stored one.</summary>
public sealed class SavedGamesUpdate
{
    public string Description { get; init; }
    public TimeSpan? PlayedTime { get; init; }
}
