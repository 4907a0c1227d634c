namespace Rollimo;

/// <summary>A checkpoint of a level, named as its object is named in the level scene.</summary>
public class CheckpointData
{
    public string name = "";
}
