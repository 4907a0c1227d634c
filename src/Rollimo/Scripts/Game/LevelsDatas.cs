namespace Rollimo;

/// <summary>
/// Progress of every level the player has touched, stored under "LevelsDatas". Entries are
/// appended the first time a level is touched and never removed.
/// </summary>
public class LevelsDatas
{
    public List<LevelDatas> levels_array = new();
}
