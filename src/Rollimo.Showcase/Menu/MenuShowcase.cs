using System.Collections;
using Rollimo.Engine;

namespace Rollimo.Showcase;

/// <summary>
/// Opens the menu straight on one page, for pictures of it: the host option "menu-page" names it
/// ("sessions", "levels", "buy", "lollipop", "settings", "gift", "rate"). Does nothing without the option.
/// </summary>
public sealed class MenuShowcase : Behaviour
{
    public const string Option = "menu-page";

    /// <summary>Menu pages that can be opened directly for a picture of them, as "MainMenu/" + page.</summary>
    public static readonly string[] Pages = { "sessions", "levels", "buy", "lollipop", "settings", "gift", "rate" };

    public static void RegisterPages(Host host)
    {
        foreach (string page in Pages)
        {
            string shown = page;
            host.Scenes.Register(MainMenuScene.Name + "/" + page, h =>
            {
                h.Options.Extra[Option] = shown;
                MainMenuScene.Build(h);
                // Beside the menu controller, and awake before it starts, so the menu opens on the page.
                h.Find(ObjectNames.MenuController).AddComponent<MenuShowcase>();
            });
        }
    }

    private string _page;

    public override void Awake()
    {
        _page = Host.Options.Extra.TryGetValue(Option, out string page) ? page : null;
        if (string.IsNullOrEmpty(_page)) return;
        GameManager game = this.GameManager();
        if (game == null) return;
        game.firstTime = false;
        if (_page == "sessions") game.menuPage = "sessions";
        else if (_page is "levels" or "buy" or "lollipop")
        {
            game.menuPage = "levels";
            game.menuPageSelectedSession = 1;
        }
    }

    public override void Start()
    {
        if (!string.IsNullOrEmpty(_page)) StartSequence(Open());
    }

    private IEnumerator Open()
    {
        MenuController menu = GetComponent<MenuController>();
        if (menu == null) yield break;
        yield return Wait.Seconds(1.4f);
        switch (_page)
        {
            case "buy": menu.OpenBuyUnlockLevel("1-3"); break;
            case "lollipop": menu.OpenBuyLollipop(); break;
            case "settings": menu.OpenSettings(); break;
            case "rate": MenuController.ShowCanvas(menu.CanvasRate); break;
            case "gift":
                menu.throwsOfferSession?.SetActive(true);
                if (menu.throwsOfferTextPanel != null) menu.throwsOfferTextPanel.text = "+ 10";
                MenuController.ShowCanvas(menu.CanvasThrowDay);
                break;
        }
    }
}
