using System.Reflection;
using Rollimo.Engine;

namespace Rollimo.Content.Levels.Kit;

/// <summary>
/// Every level the game ships: each description in the game's assembly becomes a scene of its
/// name. Tests and tools find levels here, the same way the game does.
/// </summary>
public sealed class ShippedLevels : IContent
{
    public static IReadOnlyList<LevelDescription> All { get; } = In(typeof(ShippedLevels).Assembly);

    /// <summary>The descriptions found in <paramref name="assembly"/>, by level name.</summary>
    public static IReadOnlyList<LevelDescription> In(Assembly assembly) =>
        assembly.GetTypes()
            .Where(t => typeof(LevelDescription).IsAssignableFrom(t) && t is { IsAbstract: false, IsPublic: true } && t.GetConstructor(Type.EmptyTypes) != null)
            .Select(t => (LevelDescription)Activator.CreateInstance(t)!)
            .OrderBy(d => d.Name, StringComparer.Ordinal)
            .ToList();

    public static LevelDescription Find(string name) => All.FirstOrDefault(d => d.Name == name);

    public void Register(Host host)
    {
        foreach (var level in All) Register(host, level);
    }

    /// <summary>
    /// Registers the level's scene, built a step at a time behind the loading screen; the
    /// description is expanded each time the scene is built.
    /// </summary>
    public static void Register(Host host, LevelDescription level) =>
        host.Scenes.RegisterStaged(level.Name, h => LevelLoader.Stage(h, level.Name, () =>
            TryExpand(level, out var json, out var error) ? (json, null) : (null, error)));

    /// <summary>
    /// The level's scene file, or why the description cannot make one (a piece between unknown
    /// nodes, a badly named checkpoint): a broken description opens as an empty scene with that
    /// message rather than stopping the game.
    /// </summary>
    public static bool TryExpand(LevelDescription level, out string json, out string error)
    {
        try
        {
            json = level.ToJson();
            error = null;
            return true;
        }
        catch (Exception e) when (e is ArgumentException or KeyNotFoundException or InvalidOperationException)
        {
            json = null;
            error = $"{level.Name}: the description cannot be expanded: {e.Message}";
            return false;
        }
    }
}
