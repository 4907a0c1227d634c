namespace Rollimo;

/// <summary>
/// The cloud copy of the player's progress: the stored texts of the player and levels records,
/// each carried as one JSON string. The settings record stays on the machine.
/// </summary>
public class SavedDatas
{
    public string PlayerDatas = "";
    public string LevelsDatas = "";
}
