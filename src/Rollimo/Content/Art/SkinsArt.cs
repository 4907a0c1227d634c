using Rollimo.Engine;
using Rollimo.Engine.Rendering;

namespace Rollimo.Content.Art;

/// <summary>
/// The ball skins' materials, one per skin of the catalogue, registered as
/// "Skins/Materials/Skins/&lt;id&gt;" and named by the skin id (whoever loads the whole folder reads
/// the id back from the name). Each is painted on the CPU the first time it is asked for and kept by
/// the host's resources; the render system uploads the picture when it is first drawn.
/// </summary>
public static class SkinsArt
{
    public const string MaterialFolder = "Skins/Materials/Skins";
    public const string TextureFolder = "Skins/Textures/Skins";

    // By skin id, decor by decor in catalogue order.
    private static readonly SkinsLook[] Looks =
    {
        null,
        new("Beach ball", 0.85f, SkinsClassic.BeachBall),
        new("Polka dots", 0.7f, SkinsClassic.Polka),
        new("Glass marble", 1f, SkinsClassic.Marble),
        new("Sailor stripes", 0.55f, SkinsClassic.Stripes),
        new("Harlequin", 0.6f, SkinsClassic.Harlequin),
        new("Stars", 0.65f, SkinsClassic.Stars),

        new("Watermelon", 0.6f, SkinsOrganic.Watermelon),
        new("Orange", 0.45f, SkinsOrganic.Orange),
        new("Strawberry", 0.6f, SkinsOrganic.Strawberry),
        new("Wood", 0.35f, SkinsOrganic.Wood),
        new("Pebble", 0.25f, SkinsOrganic.Pebble),
        new("Pumpkin", 0.4f, SkinsOrganic.PumpkinSkin),

        new("Ladybird", 0.8f, SkinsAnimals.Ladybird),
        new("Zebra", 0.2f, SkinsAnimals.Zebra),
        new("Tiger", 0.2f, SkinsAnimals.Tiger),
        new("Cow", 0.2f, SkinsAnimals.Cow),
        new("Leopard", 0.2f, SkinsAnimals.Leopard),
        new("Bee", 0.15f, SkinsAnimals.Bee),

        new("Smiley", 0.7f, SkinsFunny.Smiley),
        new("Eyeball", 0.9f, SkinsFunny.Eyeball),
        new("Doughnut", 0.5f, SkinsFunny.Donut),
        new("Peppermint", 0.9f, SkinsFunny.Peppermint),
        new("Rainbow", 0.6f, SkinsFunny.Rainbow),
        new("Monster", 0.1f, SkinsFunny.Monster),

        new("Football", 0.5f, SkinsSport.Football),
        new("Basketball", 0.3f, SkinsSport.Basketball),
        new("Tennis ball", 0.05f, SkinsSport.Tennis),
        new("Eight ball", 1f, SkinsSport.EightBall),

        new("Armour", 0.95f, SkinsMedieval.Armour),
        new("Heraldry", 0.5f, SkinsMedieval.Heraldry),
        new("Castle stone", 0.1f, SkinsMedieval.CastleStone),
        new("Barrel", 0.3f, SkinsMedieval.Barrel),
        new("Dragon scales", 0.8f, SkinsMedieval.DragonScales),

        new("Graffiti", 0.35f, SkinsStreet.Graffiti),
        new("Hazard", 0.45f, SkinsStreet.Hazard),
        new("Camouflage", 0.1f, SkinsStreet.Camouflage),
        new("Road", 0.15f, SkinsStreet.Road),

        new("Earth", 0.6f, SkinsSciFi.Earth),
        new("Moon", 0.1f, SkinsSciFi.Moon),
        new("Gas giant", 0.4f, SkinsSciFi.GasGiant),
        new("Galaxy", 0.9f, SkinsSciFi.Galaxy),
        new("Neon grid", 0.9f, SkinsSciFi.NeonGrid),

        new("Gold", 1f, SkinsLuxury.GoldBall),
        new("Pearl", 1f, SkinsLuxury.Pearl),
        new("Disco", 1f, SkinsLuxury.Disco),
        new("Marble", 0.85f, SkinsLuxury.MarbleBall),
    };

    /// <summary>The highest skin id with a look; ids run from 1.</summary>
    public static int Count => Looks.Length - 1;

    public static string MaterialPath(int id) => MaterialFolder + "/" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string TexturePath(int id) => TextureFolder + "/" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A short name for the look of a skin, for previews and logs; empty for an unknown id.</summary>
    public static string LookName(int id) => id >= 1 && id <= Count ? Looks[id].Name : "";

    public static void Register(Resources resources)
    {
        for (int id = 1; id <= Count; id++)
        {
            int skin = id;
            var look = Looks[id];
            resources.Register(TexturePath(skin), () => SkinsCanvas.Paint("skin " + skin, look.Paint));
            resources.Register(MaterialPath(skin), () => new Material(Color.White, resources.Load<Texture>(TexturePath(skin)), Name(skin))
            {
                Glossiness = look.Glossiness,
                // The ball's own blob shadow falls under it, never on it.
                ReceivesShadow = false,
            });
        }
    }

    /// <summary>Every skin material in id order, painting those not yet painted.</summary>
    public static List<Material> LoadAll(Resources resources)
    {
        var all = new List<Material>(Count);
        for (int id = 1; id <= Count; id++)
        {
            var m = resources.Load<Material>(MaterialPath(id));
            if (m != null) all.Add(m);
        }
        return all;
    }

    private static string Name(int id) => id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
