using Rollimo.Engine;

namespace Rollimo;

/// <summary>Registers the game-state templates and the loading scene with a host.</summary>
public sealed class GameStateContent : IContent
{
    public void Register(Host host)
    {
        GameManagerTemplate.Register(host);
        SaveNoticeTemplate.Register(host);
        LoadingScene.Register(host);
    }
}
