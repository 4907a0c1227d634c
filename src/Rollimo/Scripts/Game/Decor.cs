namespace Rollimo;

/// <summary>A family of ball skins in the shop.</summary>
public class Decor
{
    public string name = "";
    public int id;
    public int position;
}
