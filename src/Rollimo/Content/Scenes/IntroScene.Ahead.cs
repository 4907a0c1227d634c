using Rollimo.Engine;
using Rollimo.Engine.Physics;

namespace Rollimo;

public static partial class IntroScene
{
    // What the main menu paints and uploads as it opens: the floor, the ball skins, the menu
    // character, the counters' pictures; and last the loading screen that comes after it. The
    // pages' big pictures wait for their pages: painting them here would make the opening stutter.
    private static readonly string[] AssetsAhead = { "Materials/Floor", "Skins/", "Character/", "Sprites/Menu/", "Loading/" };

    /// <summary>
    /// Has the intro's frames prepare the menu, so that the change to it does not freeze: the fonts
    /// first and the floor's mipmapped texture next (the graphics driver's first mipmaps cost the
    /// most), while the opening is still covered, then every picture the menu paints. The physics
    /// code is compiled meanwhile on a worker thread, for the first level's first contacts.
    /// </summary>
    private static void PrepareMenuAhead(Host host, SceneObject owner)
    {
        if (host.IsHeadless) return;
        PhysicsWorld.WarmUpInBackground();
        var ahead = owner.AddComponent<WorkAhead>();
        foreach (var font in new[] { host.Ui.DefaultFont, host.Ui.GetFont("regular") })
            ahead.Enqueue(() => host.PrepareToDraw(font));
        ahead.EnqueueAssetsUnder(AssetsAhead);
    }
}
