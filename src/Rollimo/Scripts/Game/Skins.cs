using Rollimo.Content.Art;
using Rollimo.Engine;

namespace Rollimo;

/// <summary>
/// The skin catalogue: nine decors and 46 skins in id order, read from the skin table. The shop
/// and the wall each carry one; every copy builds the same lists.
/// </summary>
public class Skins : Behaviour
{
    public List<Decor> Decors = new();
    public List<Skin> SkinsList = new();

    public Skins()
    {
        var names = SkinsTable.DecorNames;
        for (int d = 0; d < names.Length; d++)
            Decors.Add(new Decor { name = names[d], id = d + 1, position = d + 1 });

        // A skin's display rank within its decor follows its id.
        var rank = new int[names.Length + 1];
        foreach (var row in SkinsTable.Rows)
            SkinsList.Add(new Skin { id = row.Id, price = row.Price, idDecor = row.Decor, position = ++rank[row.Decor], rate = 1 });
    }

    /// <summary>Highest skin id of the catalogue; used to tell a damaged saved skin id from a real one.</summary>
    internal static int SkinCount => SkinsTable.Rows.Length;

    public override void Awake()
    {
        Log.Info("Skins : " + SkinsList.Count);
    }
}
