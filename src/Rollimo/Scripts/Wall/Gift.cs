using Rollimo.Engine;

namespace Rollimo;

/// <summary>
/// One prize of the wall. The catalogue, the game manager and the wall controller share these
/// records by reference; nothing changes them after the catalogue is built.
/// </summary>
public class Gift
{
    public NameGift name = new();
    public DescriptionGift description = new();
    public int id;
    /// <summary>Draw weight; the chance of a gift is close to its weight over the sum of all weights.</summary>
    public int proba;
    /// <summary>"coin", "skin", "sucette", "vie", "throw" or "nothing".</summary>
    public string type = "";
    /// <summary>Coins or throws granted, the decor of a skin gift, or the figure shown on a life gift.</summary>
    public int nb;
    /// <summary>Picture name under "Wall/Sprites/".</summary>
    public string picto = "";
    public string text = "";
    public Color textColor;
    public Color textShadow;
}
