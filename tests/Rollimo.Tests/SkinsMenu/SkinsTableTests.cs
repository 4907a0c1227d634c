using System.Globalization;
using Rollimo.Content.Art;

namespace Rollimo.Tests.SkinsMenu;

public class SkinsTableTests
{
    // What each skin id looks like, as first shipped. Saved records keep only the id: if a row
    // moves or a look is swapped, a player's ball would change under them. A new skin adds a line.
    private static readonly string[] LookHashes =
    {
        "1 ef9edbe2", "2 ae14c2f4", "3 cd6f640e", "4 5dc89e1d", "5 03468f73", "6 36e35dee",
        "7 88abec0a", "8 266b160f", "9 b13a9e62", "10 af6c0020", "11 587a4da9", "12 cb418607",
        "13 b2877384", "14 e34ab8a8", "15 cb87faee", "16 30d59052", "17 41e1dc22", "18 c914b178",
        "19 d6fe4dce", "20 d3b3c288", "21 b1d04aa8", "22 03c8eac4", "23 7115fcd9", "24 9f40e37c",
        "25 5d2d694e", "26 7d13fd04", "27 460541eb", "28 c68c27f4", "29 c5627766", "30 40a4ea15",
        "31 074a5343", "32 e079d0c5", "33 7a8763e8", "34 a289fb40", "35 86db5c9f", "36 c9ab7c9f",
        "37 c21c893a", "38 4ecb512d", "39 8e4eaacc", "40 2125a8b3", "41 479c5544", "42 bed2f18e",
        "43 9a49e402", "44 e4903ef9", "45 cece5175", "46 a0acdf80",
    };

    [Fact]
    public void Every_skin_id_keeps_its_look()
    {
        var now = SkinsTable.Rows.Select(r => r.Id.ToString(CultureInfo.InvariantCulture) + " " + Hash(r.Look)).ToArray();
        Assert.Equal(LookHashes, now);
    }

    [Fact]
    public void Ids_run_from_1_without_a_gap_and_the_catalogue_and_materials_read_the_table()
    {
        Assert.Equal(Enumerable.Range(1, SkinsTable.Rows.Length), SkinsTable.Rows.Select(r => r.Id));
        var catalogue = new Skins();
        Assert.Equal(SkinsTable.Rows.Select(r => (r.Id, r.Decor, r.Price)), catalogue.SkinsList.Select(s => (s.id, s.idDecor, s.price)));
        Assert.Equal(SkinsTable.Rows.Length, SkinsArt.Count);
        Assert.All(SkinsTable.Rows, r => Assert.Equal(r.Look.Name, SkinsArt.LookName(r.Id)));
        Assert.Null(SkinsTable.Find(0));
        Assert.Null(SkinsTable.Find(SkinsTable.Rows.Length + 1));
    }

    // The look's name, its painter and its gloss: what makes the material of the id.
    private static string Hash(SkinsLook look)
    {
        string text = look.Name + "|" + look.Paint.Method.DeclaringType?.Name + "." + look.Paint.Method.Name + "|" +
                      look.Glossiness.ToString("R", CultureInfo.InvariantCulture);
        uint h = 2166136261;
        foreach (char c in text) h = (h ^ c) * 16777619;
        return h.ToString("x8", CultureInfo.InvariantCulture);
    }
}
