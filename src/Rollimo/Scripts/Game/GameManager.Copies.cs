namespace Rollimo;

// Records handed to or taken from other components are copied, so that a list the caller keeps
// changing can never change the saved progress behind the game manager's back.
public partial class GameManager
{
    private static List<BonbonData> CopyBonbons(List<BonbonData> source)
    {
        var copy = new List<BonbonData>(source?.Count ?? 0);
        if (source != null) foreach (var b in source) copy.Add(new BonbonData { name = b?.name ?? "" });
        return copy;
    }

    private readonly RecordCopies<BonbonData> _bonbonCopies = new(static b => b.name, static (b, n) => b.name = n);
    private readonly RecordCopies<CoinData> _coinCopies = new(static c => c.name, static (c, n) => c.name = n);
    private readonly RecordCopies<LifeData> _lifeCopies = new(static l => l.name, static (l, n) => l.name = n);
    private readonly RecordCopies<CheckpointData> _checkpointCopies = new(static c => c.name, static (c, n) => c.name = n);

    /// <summary>
    /// Readies the checkpoint saves of a level about to be played: room in its saved lists, and
    /// copies made, for everything the level holds, so that no save in play makes a new one.
    /// </summary>
    public void ReserveCheckpointSaves(int idSession, int idLevel, int bonbons, int coins, int lives, int checkpoints)
    {
        LevelDatas entry = FirstMatch(levels, idSession, idLevel);
        _bonbonCopies.Reserve(entry?.bonbons_array, bonbons);
        _coinCopies.Reserve(entry?.coins_array, coins);
        _lifeCopies.Reserve(entry?.lives_array, lives);
        _checkpointCopies.Reserve(entry?.checkpoints_array, checkpoints);

        // Room for the levels text to take all of them, each entry {"name":"…"} with a generous name.
        const int EntryBytes = 48;
        int text = Prefs.GetString(LevelsKey, "").Length + EntryBytes * (bonbons + coins + lives + checkpoints);
        ReserveRecordText(text);
        Prefs.ReserveUtf8(LevelsKey, text);
    }
}
