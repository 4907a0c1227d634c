using Rollimo.Engine;

namespace Rollimo;

/// <summary>Registers the intro, the main menu, its templates and pictures, and the stand-ins for the shop and the wall.</summary>
public sealed class MenuContent : IContent
{
    public void Register(Host host)
    {
        MenuArt.Register(host);
        SessionsMenuTemplates.Register(host);
        PersoTemplate.Register(host);
        IntroScene.Register(host);
        MainMenuScene.Register(host);
        SkinsScene.Register(host);
        WallScene.Register(host);
    }
}
