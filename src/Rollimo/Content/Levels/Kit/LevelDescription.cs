namespace Rollimo.Content.Levels.Kit;

/// <summary>
/// One level, written with the kit. A class deriving from this in the game's assembly is a
/// shipped level: <see cref="ShippedLevels"/> finds it, the game registers its scene, the tests
/// prove it. See <see cref="LevelKit"/> for how to write one.
/// </summary>
public abstract class LevelDescription
{
    /// <summary>The level's scene name: session, "-", level number ("1-1").</summary>
    public abstract string Name { get; }

    protected abstract void Describe(LevelKit k);

    /// <summary>A fresh kit filled in by this description.</summary>
    public LevelKit Expand()
    {
        var kit = new LevelKit(Name);
        Describe(kit);
        return kit;
    }

    /// <summary>The scene file of the level, as the loader reads it.</summary>
    public string ToJson() => Expand().ToJson().ToJsonString();
}
