using Rollimo.Engine;
using Rollimo.Engine.Rendering;

namespace Rollimo.Content.Art;

/// <summary>
/// The ball skins' materials, one per row of the skin table, registered as
/// "Skins/Materials/Skins/&lt;id&gt;" and named by the skin id (whoever loads the whole folder reads
/// the id back from the name). Each is painted on the CPU the first time it is asked for and kept by
/// the host's resources; the render system uploads the picture when it is first drawn.
/// </summary>
public static class SkinsArt
{
    public const string MaterialFolder = "Skins/Materials/Skins";
    public const string TextureFolder = "Skins/Textures/Skins";

    /// <summary>The highest skin id; ids run from 1 with no gap.</summary>
    public static int Count => SkinsTable.Rows.Length;

    public static string MaterialPath(int id) => MaterialFolder + "/" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string TexturePath(int id) => TextureFolder + "/" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A short name for the look of a skin, for previews and logs; empty for an unknown id.</summary>
    public static string LookName(int id) => SkinsTable.Find(id)?.Look.Name ?? "";

    public static void Register(Resources resources)
    {
        foreach (var row in SkinsTable.Rows)
        {
            int skin = row.Id;
            var look = row.Look;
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
