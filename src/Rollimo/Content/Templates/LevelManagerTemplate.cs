using Rollimo.Engine;

namespace Rollimo.Content.Templates;

/// <summary>"LevelManager": the level controller.</summary>
internal static class LevelManagerTemplate
{
    public const string Path = "LevelManager";

    public static SceneObject Build(Host host)
    {
        var manager = host.CreateObject("LevelManager");
        manager.AddComponent<LevelController>();
        manager.AddComponent<AttemptClock>();
        return manager;
    }
}
