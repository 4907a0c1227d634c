using Rollimo.Engine;

namespace Rollimo;

/// <summary>Registers the intro, the main menu with its templates and pictures, the skins shop and the wall.</summary>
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
