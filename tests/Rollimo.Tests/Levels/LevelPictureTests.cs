using Rollimo.Content.Levels.Kit;
using Rollimo.Engine.UI;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Levels;

/// <summary>The levels page's picture of every shipped level is drawn from the level itself.</summary>
public class LevelPictureTests
{
    [Theory]
    [MemberData(nameof(ShippedLevelTests.Levels), MemberType = typeof(ShippedLevelTests))]
    public void The_levels_page_picture_of_a_shipped_level_is_drawn_from_its_description(string name)
    {
        using var t = new TempHost();
        var sprite = t.Host.Resources.Load<Sprite>(LevelPicture.Folder + name);
        Assert.NotNull(sprite);
        var drawn = LevelPicture.Paint(ShippedLevels.Find(name), t.Host.Resources);
        // The game's registration wins over the menu's placeholder painting of the same path.
        Assert.Equal(drawn.Pixels, sprite.Pixels);
        // The level fills the picture: a good part of it is something other than the plain sky (a
        // quarter, since a sandy floor under an evening sky can come close to the sky's own colour).
        int covered = 0;
        for (int i = 0; i < drawn.Pixels.Length; i += 4)
            if (Math.Abs(drawn.Pixels[i] - drawn.Pixels[i % (LevelPicture.Width * 4)]) > 12 || Math.Abs(drawn.Pixels[i + 2] - drawn.Pixels[i % (LevelPicture.Width * 4) + 2]) > 12) covered++;
        Assert.True(covered > drawn.Pixels.Length / 4 / 4, $"{name}: only {covered} pixels differ from the sky's top row");
    }

    [Fact]
    public void Two_levels_get_different_pictures_and_a_level_without_a_description_keeps_the_placeholder()
    {
        using var t = new TempHost();
        var levels = ShippedLevels.All;
        if (levels.Count >= 2)
        {
            var a = t.Host.Resources.Load<Sprite>(LevelPicture.Folder + levels[0].Name).Pixels;
            var b = t.Host.Resources.Load<Sprite>(LevelPicture.Folder + levels[^1].Name).Pixels;
            int differ = 0;
            for (int i = 0; i < a.Length; i += 4) if (a[i] != b[i] || a[i + 1] != b[i + 1] || a[i + 2] != b[i + 2]) differ++;
            Assert.True(differ > a.Length / 4 / 3, $"{levels[0].Name} and {levels[^1].Name} look alike: {differ} pixels differ");
        }
        const string last = "5-3";
        Assert.Null(ShippedLevels.Find(last));
        Assert.NotNull(t.Host.Resources.Load<Sprite>(LevelPicture.Folder + last));
    }
}
