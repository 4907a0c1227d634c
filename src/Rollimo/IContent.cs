using Rollimo.Engine;

namespace Rollimo;

/// <summary>
/// A piece of the game's content (scenes, templates, resources) that registers itself with a host.
/// Every implementation in this assembly is found and called by <see cref="RollimoGame.Register"/>.
/// </summary>
public interface IContent
{
    void Register(Host host);
}
