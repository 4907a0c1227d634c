using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>The "Loading" scene shown between the menu and a level: a tip, a short wait, the next scene.</summary>
public static class LoadingScene
{
    public const string Name = "Loading";

    public static void Register(Host host) => host.Scenes.Register(Name, Build);

    private static void Build(Host host)
    {
        SceneObject root = host.CreateObject("SceneController");
        TextLabel info = root.AddComponent<TextLabel>();
        root.AddComponent<SceneController>(c => c.info = info);
    }
}
