using Rollimo.Engine;
using static Rollimo.MainMenuUi;

namespace Rollimo;

/// <summary>A small stand-in for the wall: a card and a way back to the menu.</summary>
public static class WallScene
{
    public const string Name = "Wall";

    public static void Register(Host host)
    {
        if (!host.Scenes.Exists(Name)) host.Scenes.Register(Name, h => ModeStandIn.Build(h, "Wall", Orange, "CRAZY WALL"));
    }
}
