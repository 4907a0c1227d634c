namespace Rollimo;

/// <summary>A coin of a level, named as its object is named in the level scene.</summary>
public class CoinData
{
    public string name = "";
}
