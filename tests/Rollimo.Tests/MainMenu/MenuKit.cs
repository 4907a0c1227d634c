using Rollimo.Engine;
using Rollimo.Engine.Hosting;
using Rollimo.Engine.UI;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.MainMenu;

/// <summary>Drives the real menu scenes of a headless game: paths of its buttons, waits, and a stand-in level.</summary>
public sealed class MenuKit : IDisposable
{
    public const string Start = "Canvas/MainMenu/Menu/StartButton";
    public const string Sessions = "Canvas/SelectLevels/PanelSessionsParent/Scroll View/ContentSessions";
    public const string Levels = "Canvas/SelectLevels/PanelLevelsParent/Scroll View/ContentLevels";
    public const string Back = "Canvas/SelectLevels/BackButton";

    /// <summary>
    /// Every level of the catalogue gets a scene (a stand-in where the game has no file for it),
    /// except <paramref name="unbuilt"/>: levels the build does not have, even ones the game ships.
    /// </summary>
    public MenuKit(TempHost temp = null, params string[] unbuilt)
    {
        Temp = temp ?? new TempHost();
        for (int s = 1; s <= 5; s++)
            for (int l = 1; l <= 3; l++)
            {
                string name = s + "-" + l;
                if (Array.IndexOf(unbuilt, name) >= 0) Host.Scenes.Unregister(name);
                else if (!Host.Scenes.Exists(name)) StandInLevel.Register(Host, name);
            }
    }

    public TempHost Temp { get; }
    public HeadlessHost Host => Temp.Host;
    public GameManager Game => Host.Find("GameManager")?.GetComponent<GameManager>();
    public MenuController Menu => Host.Find("MenuController")?.GetComponent<MenuController>();

    /// <summary>Opens the menu directly and waits until its buttons have popped in.</summary>
    public void OpenMenu()
    {
        Host.LoadScene("MainMenu");
        Host.Step(2);
        WaitForMainPage();
    }

    public void WaitForMainPage()
    {
        Assert.True(Host.RunUntil(() => Host.ActiveSceneName == "MainMenu" && Menu != null
            && Host.Find(Start)?.Transform.LocalScale.X >= 0.999f, 20f), "the main page never popped in");
    }

    /// <summary>Main page → sessions page, as a player's tap does it.</summary>
    public void OpenSessions()
    {
        Host.Click(Start);
        Assert.True(Host.RunUntil(() => Menu.menuState == "sessions" && Alpha(Menu.selectLevelsMenuParent) >= 1f, 10f));
        Host.RunFor(0.6f);
    }

    /// <summary>Taps a session card; one scrolled out of view is chosen through its card's own handler.</summary>
    public void OpenSession(int id, bool tap = true)
    {
        if (tap) Host.Click(Sessions + "/" + id);
        else Session(id.ToString()).GetComponent<Rollimo.SelectSession>().Select();
        Assert.True(Host.RunUntil(() => Menu.menuState == "levels" && Alpha(Menu.PanelLevelsParent) >= 1f, 10f));
    }

    public SceneObject Session(string name) => Host.FindIncludingInactive(Sessions + "/" + name);

    public SceneObject Level(string name) => Host.FindIncludingInactive(Levels + "/" + name);

    public SceneObject LevelPart(string level, string part) => Level(level).Transform.GetChild(0).Find(part)?.SceneObject;

    public bool LevelPlayable(string level) => Level(level).Transform.GetChild(0).SceneObject.GetComponent<Button>().interactable;

    public bool SessionOpen(string name) => Session(name).GetComponent<Button>().interactable;

    public static float Alpha(SceneObject panel) => panel.GetComponent<PanelGroup>().alpha;

    public static bool Shown(SceneObject panel) => panel.GetComponent<PanelGroup>().alpha >= 1f && panel.GetComponent<PanelGroup>().interactable;

    /// <summary>Waits for the next scene change through "Loading" to land on <paramref name="scene"/>.</summary>
    public void WaitForScene(string scene, float seconds = 15f) =>
        Assert.True(Host.RunUntil(() => Host.ActiveSceneName == scene, seconds), "never reached " + scene + ", still in " + Host.ActiveSceneName);

    /// <summary>Saves a result as the level's controller does at the finish, and goes back through the loading scene.</summary>
    public void FinishLevel(int session, int level, int lollipops)
    {
        Game.SaveLevel(session, level, lollipops, new List<BonbonData>());
        Game.nextSceneName = "MainMenu";
        Host.Scenes.Load("Loading");
        WaitForScene("Loading", 2f);
        WaitForScene("MainMenu");
    }

    /// <summary>Leaves a level from its pause panel: not finished, back to the menu.</summary>
    public void QuitLevel()
    {
        Game.finishLevel = false;
        Game.nextSceneName = "MainMenu";
        Host.Scenes.Load("Loading");
        WaitForScene("Loading", 2f);
        WaitForScene("MainMenu");
    }

    public void Dispose() => Temp.Dispose();
}

/// <summary>An empty level scene that reports itself to the game manager the way a level does when it starts.</summary>
public sealed class StandInLevel : Behaviour
{
    public string sceneName;

    public static void Register(Host host, string name) => host.Scenes.Register(name, h =>
    {
        h.CreateObject("LevelManager").AddComponent<StandInLevel>(s => s.sceneName = name);
    });

    public override void Awake()
    {
        GameManager game = Find("GameManager")?.GetComponent<GameManager>();
        if (game == null) return;
        game.currentSceneName = sceneName;
        game.nextSceneName = "";
    }
}
