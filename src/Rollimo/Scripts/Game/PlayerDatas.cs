namespace Rollimo;

/// <summary>
/// The player's money, skins, wall state, life gifts and launch bookkeeping, stored as one JSON
/// object under "PlayerDatas". Field order is the stored member order: do not reorder.
/// </summary>
public class PlayerDatas
{
    public string name = "";
    public int coins;
    public int skinSelected;
    public List<SkinDatas> skins_array = new();
    public int wall = 1;
    public int sucettes;
    public int gift1;
    public int gift2;
    public int gift3;
    public int gift4;
    public int gift5;
    public int nbNewGift;
    public string lastDate = "";
    public int nbLifeGift1;
    public int nbLifeGift2;
    public int nbLifeGift3;
    public int nbLifeGift4;
    public bool rate;
    public int nbStart;
}
