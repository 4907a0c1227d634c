namespace Rollimo;

/// <summary>
/// What an attempt held as it passed a checkpoint: the candies, coins and lives taken, the lives
/// left and the checkpoints passed so far. Kept in memory for practice; never saved.
/// </summary>
public sealed class PracticeSnapshot
{
    public List<BonbonData> Bonbons { get; init; } = new();
    public List<CoinData> Coins { get; init; } = new();
    public List<LifeData> LivesTaken { get; init; } = new();
    public List<CheckpointData> Checkpoints { get; init; } = new();
    public int Lives { get; init; }

    public static PracticeSnapshot Of(LevelController level) => new()
    {
        Bonbons = level.bonbons_array_taked.Select(b => new BonbonData { name = b.name }).ToList(),
        Coins = level.coins_array_taked.Select(c => new CoinData { name = c.name }).ToList(),
        LivesTaken = level.lives_array_taked.Select(l => new LifeData { name = l.name }).ToList(),
        Checkpoints = level.checkpoints_array_taked.Select(c => new CheckpointData { name = c.name }).ToList(),
        Lives = level.lives,
    };
}
