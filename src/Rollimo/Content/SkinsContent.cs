using Rollimo.Content.Art;
using Rollimo.Engine;

namespace Rollimo.Content;

/// <summary>The ball skins' materials, by skin id, for the shop, the levels, the menu and the wall.</summary>
internal sealed class SkinsContent : IContent
{
    public void Register(Host host) => SkinsArt.Register(host.Resources);
}
