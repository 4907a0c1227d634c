using Rollimo.Content.Art;
using Rollimo.Content.Levels.Kit;
using Rollimo.Engine;
using Rollimo.Engine.UI;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Levels;

public class LevelPictureTests
{
    [Fact]
    public void Every_shipped_level_has_its_own_card_on_the_levels_page()
    {
        using var t = new TempHost();
        var painted = new List<byte[]>();
        foreach (var level in ShippedLevels.All)
        {
            var card = t.Host.Resources.Load<Sprite>(LevelPicture.PathOf(level.Name));
            Assert.True(card is { Width: LevelPicture.Width, Height: LevelPicture.Height }, level.Name + " has no card of its own");
            painted.Add(LevelPicture.Paint(level.Expand()).Pixels);
        }
        for (int i = 0; i < painted.Count; i++)
            for (int j = i + 1; j < painted.Count; j++)
                Assert.False(painted[i].AsSpan().SequenceEqual(painted[j]), $"{ShippedLevels.All[i].Name} and {ShippedLevels.All[j].Name} share a card");
    }

    /// <summary>The throwaway level with its planks painted red.</summary>
    private sealed class RedLevel : TinyLevel
    {
        protected override void Extras(LevelKit k, TrackPiece first) => k.Track.PlankPaint = _ => KitMaterials.Paint("Red");
    }

    [Fact]
    public void A_card_shows_the_track_in_its_own_paint_with_the_start_on_the_left()
    {
        var card = LevelPicture.Paint(new RedLevel().Expand());
        int red = 0, greenCount = 0;
        float greenX = 0f;
        var start = ToyPalette.Green;
        for (int y = 0; y < card.Height; y++)
            for (int x = 0; x < card.Width; x++)
            {
                int i = (y * card.Width + x) * 4;
                if (Near(card.Pixels, i, ToyPalette.Red, 1f)) red++;
                if (Near(card.Pixels, i, start, 0.9f)) { greenCount++; greenX += x; }
            }
        Assert.True(red > 300, $"only {red} pixels of the red planks");
        Assert.True(greenCount > 10, "the start is not marked");
        Assert.True(greenX / greenCount < card.Width / 2f, "the start is not on the left");
    }

    private static bool Near(byte[] rgba, int i, Color c, float shade) =>
        MathF.Abs(rgba[i] / 255f - c.R * shade) < 0.04f && MathF.Abs(rgba[i + 1] / 255f - c.G * shade) < 0.04f
        && MathF.Abs(rgba[i + 2] / 255f - c.B * shade) < 0.04f;
}
