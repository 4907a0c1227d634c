using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.UI;
using static Rollimo.MainMenuUi;

namespace Rollimo;

/// <summary>A small stand-in for the skins shop: a card and a way back to the menu.</summary>
public static class SkinsScene
{
    public const string Name = "Skins";

    public static void Register(Host host)
    {
        if (!host.Scenes.Exists(Name)) host.Scenes.Register(Name, h => ModeStandIn.Build(h, "Skin", Yellow, Word(h, "SHOP")));
    }
}
