using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo.Content.Levels.Kit;

/// <summary>
/// Every shipped level's picture for the levels page, drawn from its description when the page
/// first shows it. Registered before the menu's art, so a level with a description never falls
/// back to the menu's placeholder painting.
/// </summary>
public sealed class LevelPictures : IContent
{
    public void Register(Host host)
    {
        foreach (var level in ShippedLevels.All)
        {
            var path = LevelPicture.Folder + level.Name;
            if (host.Resources.Exists(path)) continue;
            var resources = host.Resources;
            host.Resources.Register(path, () =>
            {
                var painter = LevelPicture.Paint(level, resources);
                return Sprite.FromPixels(path, painter.Width, painter.Height, painter.Pixels);
            });
        }
    }
}
