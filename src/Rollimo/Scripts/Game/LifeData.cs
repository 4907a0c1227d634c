namespace Rollimo;

/// <summary>A extra-life of a level, named as its object is named in the level scene.</summary>
public class LifeData
{
    public string name = "";
}
