using Rollimo.Content.Levels.Kit;

namespace Rollimo.Tests.Levels;

/// <summary>The levels page's card of a shipped level is painted from that level's own track.</summary>
public class TrackPictureTests
{
    [Fact]
    public void Each_shipped_level_gets_a_card_of_its_own_that_shows_its_wooden_track()
    {
        var cards = ShippedLevels.All.Select(l => (l.Name, card: TrackPicture.Paint(l.Expand()))).ToList();
        foreach (var (name, card) in cards)
        {
            Assert.Equal((TrackPicture.Width, TrackPicture.Height), (card.Width, card.Height));
            // The planks' wood, as the level's opening flight first sees them: a card of sky and floor alone is a fault.
            int wood = 0;
            for (int i = 0; i < card.Pixels.Length; i += 4)
                if (Near(card.Pixels, i, 0xE9, 0xC4, 0x8F)) wood++;
            Assert.True(wood > 100, $"{name}: only {wood} pixels of track on its card");
        }
        for (int a = 0; a < cards.Count; a++)
            for (int b = a + 1; b < cards.Count; b++)
                Assert.False(cards[a].card.Pixels.AsSpan().SequenceEqual(cards[b].card.Pixels), $"{cards[a].Name} and {cards[b].Name} have the same card");
    }

    private static bool Near(byte[] p, int i, int r, int g, int b) =>
        Math.Abs(p[i] - r) < 6 && Math.Abs(p[i + 1] - g) < 6 && Math.Abs(p[i + 2] - b) < 6;
}
