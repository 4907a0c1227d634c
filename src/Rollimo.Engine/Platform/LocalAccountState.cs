/*
 * Holds the data that LocalAccount serializes to JSON as a whole; the defaults describe a new
 * player, who is not signed out and has no events, progress or scores yet.
 */
namespace Rollimo.Engine.Platform;

/// <summary>What the local account keeps on disk between runs.</summary>
internal sealed class LocalAccountState
{
    public bool SignedOut { get; set; }
    public Dictionary<string, long> Events { get; set; } = new(StringComparer.Ordinal);
    public Dictionary<string, LocalAccountAchievementState> Achievements { get; set; } = new(StringComparer.Ordinal);
    public Dictionary<string, long> BestScores { get; set; } = new(StringComparer.Ordinal);
}

internal sealed class LocalAccountAchievementState
{
    public int CurrentSteps { get; set; }
    public DateTime LastModifiedUtc { get; set; }
}
