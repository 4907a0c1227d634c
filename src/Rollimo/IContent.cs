using Rollimo.Engine;

namespace Rollimo;

/// <summary>
/// A piece of the game's content (scenes, templates, resources) that registers itself with a host.
/// Each one is listed, in order, in <see cref="RollimoGame.Contents"/>.
/// </summary>
public interface IContent
{
    void Register(Host host);
}
