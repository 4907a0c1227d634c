using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo.Content.Levels.Kit;

/// <summary>
/// Every shipped level's picture for the levels page, drawn from its description when the page
/// first shows it. The menu paints a placeholder only where nothing is registered yet, and this
/// registration replaces one already there, so a level with a description gets its own picture
/// whichever comes first.
/// </summary>
public sealed class LevelPictures : IContent
{
    public void Register(Host host)
    {
        foreach (var level in ShippedLevels.All)
        {
            var path = LevelPicture.Folder + level.Name;
            var resources = host.Resources;
            host.Resources.Register(path, () =>
            {
                var painter = LevelPicture.Paint(level, resources);
                return Sprite.FromPixels(path, painter.Width, painter.Height, painter.Pixels);
            });
        }
    }
}
