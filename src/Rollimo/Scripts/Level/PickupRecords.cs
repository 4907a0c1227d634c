using Rollimo.Engine;

namespace Rollimo;

/// <summary>
/// The saved-record entry of every candy, coin, life and checkpoint of a level, made when the
/// level is set up: taking one in play appends the entry already made instead of a new one. An
/// entry is never changed once made, so the attempt's lists, the saved record and the practice
/// snapshots can all hold the same one.
/// </summary>
public sealed class PickupRecords
{
    private readonly Dictionary<string, BonbonData> _bonbons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, CoinData> _coins = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LifeData> _lives = new(StringComparer.Ordinal);
    private readonly Dictionary<string, CheckpointData> _checkpoints = new(StringComparer.Ordinal);

    public void Prepare(SceneObject[] bonbons, SceneObject[] coins, SceneObject[] lives, IEnumerable<string> checkpoints)
    {
        foreach (var o in bonbons) Bonbon(o.Name);
        foreach (var o in coins) Coin(o.Name);
        foreach (var o in lives) Life(o.Name);
        foreach (var name in checkpoints) Checkpoint(name);
    }

    // A name the level did not list at set-up (a pick-up made later) gets its entry on first use.
    public BonbonData Bonbon(string name) => Get(_bonbons, name, n => new BonbonData { name = n });

    public CoinData Coin(string name) => Get(_coins, name, n => new CoinData { name = n });

    public LifeData Life(string name) => Get(_lives, name, n => new LifeData { name = n });

    public CheckpointData Checkpoint(string name) => Get(_checkpoints, name, n => new CheckpointData { name = n });

    private static T Get<T>(Dictionary<string, T> made, string name, Func<string, T> make)
    {
        name ??= "";
        if (!made.TryGetValue(name, out var entry)) made[name] = entry = make(name);
        return entry;
    }
}
