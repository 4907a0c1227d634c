namespace Rollimo;

/// <summary>A ball skin: its price in coins, its decor and its display rank within that decor.</summary>
public class Skin
{
    public string name = "";
    public int id;
    public int price;
    public int idDecor;
    public int position;
    public int rate = 1;
}
