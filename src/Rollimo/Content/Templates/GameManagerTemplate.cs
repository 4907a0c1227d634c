using Rollimo.Engine;

namespace Rollimo;

/// <summary>
/// The persistent "GameManager" object: the game manager with the catalogues, the text library
/// and the achievement reporter it works with. The catalogues come first so that the game
/// manager finds them filled when it wakes.
/// </summary>
public static class GameManagerTemplate
{
    public const string Path = "GameManager";

    public static void Register(Host host) => host.Templates.Register(Path, Build);

    private static SceneObject Build(Host host)
    {
        SceneObject gm = host.CreateObject(ObjectNames.GameManager);
        gm.AddComponent<Niveaux>();
        gm.AddComponent<WallGifts>();
        gm.AddComponent<TextLibrary>();
        gm.AddComponent<Achievement>();
        gm.AddComponent<BestTimes>();
        gm.AddComponent<GameManager>();
        return gm;
    }
}
