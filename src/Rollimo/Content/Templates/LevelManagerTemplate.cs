using Rollimo.Engine;

namespace Rollimo.Content.Templates;

/// <summary>"LevelManager": the level controller, and beside it the ghost of the best run.</summary>
internal static class LevelManagerTemplate
{
    public const string Path = "LevelManager";

    public static SceneObject Build(Host host)
    {
        GhostTemplate.Build(host);
        var manager = host.CreateObject("LevelManager");
        manager.AddComponent<LevelController>();
        manager.AddComponent<AttemptClock>();
        return manager;
    }
}
