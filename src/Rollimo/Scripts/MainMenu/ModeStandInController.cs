using Rollimo.Engine;

namespace Rollimo;

/// <summary>Goes back to the menu from a mode that is not built yet, telling it which scene it comes from.</summary>
public sealed class ModeStandInController : Behaviour
{
    /// <summary>The name the mode reports to the menu: "Skin" for the shop, "Wall" for the wall.</summary>
    public string reportedName = "Wall";

    private bool _leaving;

    public void Back()
    {
        if (_leaving) return;
        _leaving = true;
        GameManager game = Find("GameManager")?.GetComponent<GameManager>();
        if (game != null) game.currentSceneName = reportedName;
        Scenes.Load("MainMenu");
    }
}
