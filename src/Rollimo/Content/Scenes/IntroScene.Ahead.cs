using Rollimo.Engine;

namespace Rollimo;

public static partial class IntroScene
{
    // What the main menu paints and uploads when it opens: the ball skins, the floor, the menu
    // character, the pictures of its pages.
    private static readonly string[] MenuAssets =
        { "Materials/Floor", "Skins/", "Character/", "Sprites/Menu/", "Sprites/Sessions/", "Sprites/Levels/" };

    /// <summary>
    /// Has the intro's frames prepare the menu, so that the change to it does not freeze: the fonts
    /// first and the floor's mipmapped texture next (the graphics driver's first mipmaps cost the
    /// most), while the opening is still covered, then every picture the menu paints.
    /// </summary>
    private static void PrepareMenuAhead(Host host, SceneObject owner)
    {
        if (host.IsHeadless) return;
        var ahead = owner.AddComponent<WorkAhead>();
        foreach (var font in new[] { host.Ui.DefaultFont, host.Ui.GetFont("regular") })
            ahead.Enqueue(() => host.PrepareToDraw(font));
        foreach (var path in host.Resources.Paths)
        {
            if (!Array.Exists(MenuAssets, prefix => path.StartsWith(prefix, StringComparison.Ordinal))) continue;
            ahead.Enqueue(() => host.PrepareToDraw(host.Resources.Load<object>(path)));
        }
    }
}
