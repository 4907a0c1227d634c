namespace Rollimo;

// Records handed to or taken from other components are copied, so that a list the caller keeps
// changing can never change the saved progress behind the game manager's back.
public partial class GameManager
{
    private static List<BonbonData> CopyBonbons(List<BonbonData> source)
    {
        var copy = new List<BonbonData>(source?.Count ?? 0);
        if (source != null) foreach (var b in source) copy.Add(new BonbonData { name = b?.name ?? "" });
        return copy;
    }

    private static List<CoinData> CopyCoins(List<CoinData> source)
    {
        var copy = new List<CoinData>(source?.Count ?? 0);
        if (source != null) foreach (var c in source) copy.Add(new CoinData { name = c?.name ?? "" });
        return copy;
    }

    private static List<LifeData> CopyLives(List<LifeData> source)
    {
        var copy = new List<LifeData>(source?.Count ?? 0);
        if (source != null) foreach (var l in source) copy.Add(new LifeData { name = l?.name ?? "" });
        return copy;
    }

    private static List<CheckpointData> CopyCheckpoints(List<CheckpointData> source)
    {
        var copy = new List<CheckpointData>(source?.Count ?? 0);
        if (source != null) foreach (var c in source) copy.Add(new CheckpointData { name = c?.name ?? "" });
        return copy;
    }

    /// <summary>
    /// <paramref name="target"/> (or a new list when there is none) holding the entries of
    /// <paramref name="source"/>, in order. The entries themselves are shared: a pick-up's or a
    /// checkpoint's record is made once with its name and never changed, while the lists are not.
    /// </summary>
    private static List<T> RefillWith<T>(List<T> target, List<T> source) where T : class
    {
        target ??= new List<T>(source?.Count ?? 0);
        target.Clear();
        if (source == null) return target;
        if (target.Capacity < source.Capacity) target.Capacity = source.Capacity;
        foreach (var item in source)
            if (item != null) target.Add(item);
        return target;
    }
}
