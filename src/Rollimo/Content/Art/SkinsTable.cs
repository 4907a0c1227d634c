namespace Rollimo.Content.Art;

/// <summary>
/// The one list of ball skins. Each row ties a skin id to its decor, its price and its look; the
/// catalogue, the materials and the shop all read it, so a saved skin id always means the same
/// ball. A new skin takes the next free id: ids never move, whatever the order of the rows.
/// </summary>
internal static class SkinsTable
{
    /// <summary>The decors by id, from 1; each is also its display position.</summary>
    public static readonly string[] DecorNames =
        { "Classic", "Organic", "Animals", "Funny", "Sport", "Medieval", "Street", "Sci-Fi", "Luxury" };

    /// <summary>Every skin in id order (id, decor, price in coins, look).</summary>
    public static readonly SkinsRow[] Rows =
    {
        new(1, 1, 0, new("Beach ball", 0.85f, SkinsClassic.BeachBall)),
        new(2, 1, 5, new("Polka dots", 0.7f, SkinsClassic.Polka)),
        new(3, 1, 15, new("Glass marble", 1f, SkinsClassic.Marble)),
        new(4, 1, 10, new("Sailor stripes", 0.55f, SkinsClassic.Stripes)),
        new(5, 1, 10, new("Harlequin", 0.6f, SkinsClassic.Harlequin)),
        new(6, 1, 15, new("Stars", 0.65f, SkinsClassic.Stars)),

        new(7, 2, 25, new("Watermelon", 0.6f, SkinsOrganic.Watermelon)),
        new(8, 2, 70, new("Orange", 0.45f, SkinsOrganic.Orange)),
        new(9, 2, 80, new("Strawberry", 0.6f, SkinsOrganic.Strawberry)),
        new(10, 2, 30, new("Wood", 0.35f, SkinsOrganic.Wood)),
        new(11, 2, 25, new("Pebble", 0.25f, SkinsOrganic.Pebble)),
        new(12, 2, 60, new("Pumpkin", 0.4f, SkinsOrganic.PumpkinSkin)),

        new(13, 3, 100, new("Ladybird", 0.8f, SkinsAnimals.Ladybird)),
        new(14, 3, 75, new("Zebra", 0.2f, SkinsAnimals.Zebra)),
        new(15, 3, 110, new("Tiger", 0.2f, SkinsAnimals.Tiger)),
        new(16, 3, 120, new("Cow", 0.2f, SkinsAnimals.Cow)),
        new(17, 3, 160, new("Leopard", 0.2f, SkinsAnimals.Leopard)),
        new(18, 3, 120, new("Bee", 0.15f, SkinsAnimals.Bee)),

        new(19, 4, 70, new("Smiley", 0.7f, SkinsFunny.Smiley)),
        new(20, 4, 80, new("Eyeball", 0.9f, SkinsFunny.Eyeball)),
        new(21, 4, 230, new("Doughnut", 0.5f, SkinsFunny.Donut)),
        new(22, 4, 60, new("Peppermint", 0.9f, SkinsFunny.Peppermint)),
        new(23, 4, 190, new("Rainbow", 0.6f, SkinsFunny.Rainbow)),
        new(24, 4, 225, new("Monster", 0.1f, SkinsFunny.Monster)),

        new(25, 5, 350, new("Football", 0.5f, SkinsSport.Football)),
        new(26, 5, 260, new("Basketball", 0.3f, SkinsSport.Basketball)),
        new(27, 5, 225, new("Tennis ball", 0.05f, SkinsSport.Tennis)),
        new(28, 5, 310, new("Eight ball", 1f, SkinsSport.EightBall)),

        new(29, 6, 185, new("Armour", 0.95f, SkinsMedieval.Armour)),
        new(30, 6, 310, new("Heraldry", 0.5f, SkinsMedieval.Heraldry)),
        new(31, 6, 140, new("Castle stone", 0.1f, SkinsMedieval.CastleStone)),
        new(32, 6, 155, new("Barrel", 0.3f, SkinsMedieval.Barrel)),
        new(33, 6, 250, new("Dragon scales", 0.8f, SkinsMedieval.DragonScales)),

        new(34, 7, 80, new("Graffiti", 0.35f, SkinsStreet.Graffiti)),
        new(35, 7, 150, new("Hazard", 0.45f, SkinsStreet.Hazard)),
        new(36, 7, 255, new("Camouflage", 0.1f, SkinsStreet.Camouflage)),
        new(37, 7, 360, new("Road", 0.15f, SkinsStreet.Road)),

        new(38, 8, 440, new("Earth", 0.6f, SkinsSciFi.Earth)),
        new(39, 8, 130, new("Moon", 0.1f, SkinsSciFi.Moon)),
        new(40, 8, 340, new("Gas giant", 0.4f, SkinsSciFi.GasGiant)),
        new(41, 8, 700, new("Galaxy", 0.9f, SkinsSciFi.Galaxy)),
        new(42, 8, 310, new("Neon grid", 0.9f, SkinsSciFi.NeonGrid)),

        new(43, 9, 1300, new("Gold", 1f, SkinsLuxury.GoldBall)),
        new(44, 9, 1150, new("Pearl", 1f, SkinsLuxury.Pearl)),
        new(45, 9, 1490, new("Disco", 1f, SkinsLuxury.Disco)),
        new(46, 9, 1320, new("Marble", 0.85f, SkinsLuxury.MarbleBall)),
    };

    /// <summary>The row of a skin id, or null for an id the game does not have.</summary>
    public static SkinsRow Find(int id)
    {
        foreach (var row in Rows)
            if (row.Id == id) return row;
        return null;
    }
}
