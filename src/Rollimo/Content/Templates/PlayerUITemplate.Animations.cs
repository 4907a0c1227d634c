using Rollimo.Engine;

namespace Rollimo.Content.Templates;

// The little animations of the HUD and its popups (pops, banners, the piggy bank's shake).
internal static partial class PlayerUITemplate
{
    private static void AddAnimations(Host host, SceneObject root)
    {
    }
}
