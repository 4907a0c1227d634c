namespace Rollimo;

/// <summary>An owned skin and what was paid for it (0 for the starting skin and wall prizes).</summary>
public class SkinDatas
{
    public int id;
    public int price;
}
