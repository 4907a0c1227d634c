using Rollimo.Engine;

namespace Rollimo;

/// <summary>
/// The skin catalogue: nine decors and 46 skins in id order. The shop and the wall each carry one;
/// every copy builds the same lists.
/// </summary>
public class Skins : Behaviour
{
    private static readonly string[] DecorNames =
        { "Classic", "Organic", "Animals", "Funny", "Sport", "Medieval", "Street", "Sci-Fi", "Luxury" };

    // Prices of each decor's skins, in id order; skin ids run on from one decor to the next.
    private static readonly int[][] PricesByDecor =
    {
        new[] { 0, 5, 15, 10, 10, 15 },
        new[] { 25, 70, 80, 30, 25, 60 },
        new[] { 100, 75, 110, 120, 160, 120 },
        new[] { 70, 80, 230, 60, 190, 225 },
        new[] { 350, 260, 225, 310 },
        new[] { 185, 310, 140, 155, 250 },
        new[] { 80, 150, 255, 360 },
        new[] { 440, 130, 340, 700, 310 },
        new[] { 1300, 1150, 1490, 1320 },
    };

    public List<Decor> Decors = new();
    public List<Skin> SkinsList = new();

    public Skins()
    {
        for (int d = 0; d < DecorNames.Length; d++)
            Decors.Add(new Decor { name = DecorNames[d], id = d + 1, position = d + 1 });

        int id = 1;
        for (int d = 0; d < PricesByDecor.Length; d++)
        {
            for (int rank = 0; rank < PricesByDecor[d].Length; rank++)
                SkinsList.Add(new Skin { id = id++, price = PricesByDecor[d][rank], idDecor = d + 1, position = rank + 1, rate = 1 });
        }
    }

    /// <summary>Highest skin id of the catalogue; used to tell a damaged saved skin id from a real one.</summary>
    internal static int SkinCount
    {
        get
        {
            int n = 0;
            foreach (var prices in PricesByDecor) n += prices.Length;
            return n;
        }
    }

    public override void Awake()
    {
        Log.Info("Skins : " + SkinsList.Count);
    }
}
