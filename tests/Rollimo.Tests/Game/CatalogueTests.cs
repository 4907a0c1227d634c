/*
 * Pins the catalogues of levels, skins and wall gifts to known values, so that a slip in an id,
 * price, weight or text shows up. The first four tests build the catalogues directly; the last
 * launches a game and checks that its manager uses the one on its own object. Several checks index
 * by list place, which is one less than the id because the ids run from 1 in order.
 */
using Rollimo.Engine;
using Xunit;

namespace Rollimo.Tests.Game;

public class CatalogueTests
{
    [Fact]
    public void The_level_catalogue_lists_five_sessions_of_thirteen_levels()
    {
        var niveaux = new Niveaux();

        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, niveaux.Sessions.Select(s => s.id));
        Assert.Equal(new[] { 3, 3, 3, 3, 1 }, niveaux.Sessions.Select(s => s.nb_niveaux));
        Assert.Equal(new[] { 0, 7, 13, 17, 22 }, niveaux.Sessions.Select(s => s.unlock_nb_sucettes));
        Assert.Equal(13, niveaux.Sessions.Sum(s => s.nb_niveaux));
        Assert.All(niveaux.Sessions, s => Assert.Equal(0, s.unlock_nb_coins[0]));
        Assert.Equal(new[] { 0, 60, 80 }, niveaux.GetSession(2).unlock_nb_coins);
        Assert.Equal(("PART 1 : DISCOVERY", "Part 2 : ALWAYS HIGHER"), (niveaux.GetSession(1).subname, niveaux.GetSession(5).subname));
        // The last session has one level but still three name slots, the spare ones being empty.
        Assert.Equal(new[] { "NOTHING'S STRAIGHT", "", "" }, niveaux.GetSession(5).nameLevels);
        Assert.Equal(GPGSIds.achievement_great_classics__part_1, niveaux.GetSession(4).GPGSId);

        // An unknown session id gives a blank Session with zero counts, not null and not an
        // exception, so a caller can read its fields straight away.
        Session none = niveaux.GetSession(6);
        Assert.Equal((0, 0, ""), (none.id, none.nb_niveaux, none.name));
    }

    [Fact]
    public void The_skin_catalogue_has_46_skins_ranked_within_nine_decors()
    {
        var skins = new Skins();

        Assert.Equal(new[] { "Classic", "Organic", "Animals", "Funny", "Sport", "Medieval", "Street", "Sci-Fi", "Luxury" }, skins.Decors.Select(d => d.name));
        Assert.All(skins.Decors, d => Assert.Equal(d.id, d.position));
        Assert.Equal(Enumerable.Range(1, 46), skins.SkinsList.Select(s => s.id));
        // Skins per decor in decor order: 6+6+6+6+4+5+4+5+4 = 46, so no skin points to a decor
        // outside the list.
        Assert.Equal(new[] { 6, 6, 6, 6, 4, 5, 4, 5, 4 }, skins.Decors.Select(d => skins.SkinsList.Count(s => s.idDecor == d.id)));
        // Positions restart at 1 in each decor and leave no gap. Skin 25 is thus the first of
        // decor 5, after four decors of six skins.
        foreach (var decor in skins.Decors)
            Assert.Equal(Enumerable.Range(1, skins.SkinsList.Count(s => s.idDecor == decor.id)), skins.SkinsList.Where(s => s.idDecor == decor.id).Select(s => s.position));
        Assert.Equal((0, 1, 1), (skins.SkinsList[0].price, skins.SkinsList[0].idDecor, skins.SkinsList[0].position));
        Skin sport1 = skins.SkinsList.Single(s => s.id == 25);
        Assert.Equal((350, 5, 1), (sport1.price, sport1.idDecor, sport1.position));
        Assert.Equal((1320, 9, 4), (skins.SkinsList[45].price, skins.SkinsList[45].idDecor, skins.SkinsList[45].position));
        Assert.All(skins.SkinsList, s => Assert.Equal(("", 1), (s.name, s.rate)));
    }

    [Fact]
    public void The_gift_catalogue_is_in_id_order_with_weights_summing_to_52941()
    {
        var gifts = new WallGifts().Gifts;

        Assert.Equal(Enumerable.Range(1, 29), gifts.Select(g => g.id));
        // Changing one weight changes the share of the others too, since shares are measured
        // against this sum: 6500 of 52941 is about 12.3 percent.
        Assert.Equal(52941, gifts.Sum(g => g.proba));
        Assert.Equal(6500, gifts[^1].proba);
        Assert.Equal("nothing", gifts[27].type);
        Assert.All(gifts, g => Assert.Equal(g.type, g.picto));
        // Groups are sorted by their lowest id, so the expected list follows the catalogue and
        // does not depend on the names. The counts add up to the 29 gifts.
        Assert.Equal(new[] { ("coin", 10), ("skin", 9), ("sucette", 1), ("vie", 4), ("throw", 4), ("nothing", 1) },
            gifts.GroupBy(g => g.type).OrderBy(g => g.Min(x => x.id)).Select(g => (g.Key, g.Count())));
        Assert.Equal(new[] { 10, 20, 5, 1 }, gifts.Where(g => g.type == "vie").Select(g => g.nb));
        Assert.Equal(("∞10'", 9), (gifts[20].text, gifts[18].nb));
    }

    [Fact]
    public void Gift_texts_are_in_capitals_and_the_blank_labels_are_transparent()
    {
        var gifts = new WallGifts().Gifts;

        Assert.Equal("BIEN", gifts[0].name.spanish);
        Assert.Equal("GOOD!", gifts[0].name.For("english"));
        // A language the texts do not have falls back to English.
        Assert.Equal("GOOD!", gifts[0].name.For("portuguese"));
        Assert.Equal("BUT IT’S OKAY. YOU'LL JUST HAVE TO TRY AGAIN...", gifts[27].description.english);
        Assert.All(gifts, g => Assert.Equal(g.description.french, g.description.french.ToUpperInvariant()));

        // These are the gifts with ids 20 and 28. Both the label and its shadow need zero alpha to
        // be invisible.
        foreach (var g in new[] { gifts[19], gifts[27] })
        {
            Assert.Equal("", g.text);
            Assert.Equal(0f, g.textColor.A);
            Assert.Equal(0f, g.textShadow.A);
        }
        Assert.Equal(Color.FromBytes(207, 161, 28, 255), gifts[0].textColor);
        Assert.Equal(Color.FromBytes(67, 63, 97, 255), gifts[23].textShadow);
        Assert.Equal(Color.FromBytes(224, 51, 59, 255), gifts[28].textColor);
    }

    [Fact]
    public void The_game_manager_resolves_gifts_from_its_own_catalogue()
    {
        using var f = new GameFixture();
        GameManager game = f.Launch();

        // Compares identity, not content: a second catalogue with equal gifts would fail here.
        Assert.Same(f.Host.Find("GameManager").GetComponent<WallGifts>().Gifts, game.Gifts);
        Assert.NotNull(game.niveauxScript);
        Assert.NotNull(game.achievementScript);
        // Ids start at 1 in the catalogue, so 0 means that no gift has been set yet.
        Assert.Equal(0, game.datasGift1Game.id);
    }
}
