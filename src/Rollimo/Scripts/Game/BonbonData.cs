namespace Rollimo;

/// <summary>A candy of a level, named as its object is named in the level scene.</summary>
public class BonbonData
{
    public string name = "";
}
