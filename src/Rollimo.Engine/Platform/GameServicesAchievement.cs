namespace Rollimo.Engine.Platform;

/// <summary>One achievement of the signed-in player as the services report it.</summary>
public sealed class GameServicesAchievement
{
    public string Id { get; init; } = "";
    public int CurrentSteps { get; init; }
    public int TotalSteps { get; init; }
    /// <summary>0 to 100.</summary>
    public double PercentCompleted { get; init; }
    public bool Completed { get; init; }
    /// <summary>When it was last incremented, in UTC; <see cref="DateTime.MinValue"/> when never.</summary>
    public DateTime LastModifiedTime { get; init; }
}
