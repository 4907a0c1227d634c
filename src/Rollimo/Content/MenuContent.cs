using Rollimo.Engine;

namespace Rollimo;

/// <summary>Registers the intro, the main menu, its templates and pictures, and the stand-ins for the shop and the wall.</summary>
public sealed class MenuContent : IContent
{
    /// <summary>Menu pages that can be opened directly for a picture of them, as "MainMenu/" + page.</summary>
    public static readonly string[] ShowcasePages = { "sessions", "levels", "buy", "lollipop", "settings", "gift", "rate" };

    public void Register(Host host)
    {
        MenuArt.Register(host);
        SessionsMenuTemplates.Register(host);
        PersoTemplate.Register(host);
        IntroScene.Register(host);
        MainMenuScene.Register(host);
        SkinsScene.Register(host);
        WallScene.Register(host);
        foreach (string page in ShowcasePages)
        {
            string shown = page;
            host.Scenes.Register(MainMenuScene.Name + "/" + page, h =>
            {
                h.Options.Extra[MenuShowcase.Option] = shown;
                MainMenuScene.Build(h);
            });
        }
    }
}
