namespace Rollimo;

/// <summary>
/// What an attempt held as it passed a checkpoint: the candies, coins and lives taken, the lives
/// left and the checkpoints passed so far. Kept in memory for practice; never saved. One snapshot
/// per checkpoint is refilled each time the checkpoint is passed, so passing one in play leaves no
/// garbage; the records in it are shared with the attempt's lists, since they never change.
/// </summary>
public sealed class PracticeSnapshot
{
    public List<BonbonData> Bonbons { get; } = new();
    public List<CoinData> Coins { get; } = new();
    public List<LifeData> LivesTaken { get; } = new();
    public List<CheckpointData> Checkpoints { get; } = new();
    public int Lives { get; private set; }

    /// <summary>Filled at a pass of its checkpoint; a snapshot made ahead at set-up is empty until then.</summary>
    public bool Kept { get; private set; }

    /// <summary>Room for a whole attempt, made when the level is set up.</summary>
    public void Reserve(LevelController level)
    {
        Bonbons.EnsureCapacity(level.bonbons_array_taked.Capacity);
        Coins.EnsureCapacity(level.coins_array_taked.Capacity);
        LivesTaken.EnsureCapacity(level.lives_array_taked.Capacity);
        Checkpoints.EnsureCapacity(level.checkpoints_array_taked.Capacity);
    }

    public void Fill(LevelController level)
    {
        Kept = true;
        Refill(Bonbons, level.bonbons_array_taked);
        Refill(Coins, level.coins_array_taked);
        Refill(LivesTaken, level.lives_array_taked);
        Refill(Checkpoints, level.checkpoints_array_taked);
        Lives = level.lives;
    }

    private static void Refill<T>(List<T> into, List<T> from)
    {
        into.Clear();
        if (into.Capacity < from.Capacity) into.Capacity = from.Capacity;
        into.AddRange(from);
    }
}
