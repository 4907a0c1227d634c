using System.Globalization;

namespace Rollimo;

public partial class GameManager
{
    /// <summary>Lollipop total: every level's best count plus the lollipops won or bought outside levels.</summary>
    public int GetSucettes()
    {
        int total = player.sucettes;
        foreach (var level in GetLevelDatas().levels_array) total += level.sucettes_level;
        return total;
    }

    public int GetCoins() => GetPlayerDatas().coins;

    public int GetThrows() => GetPlayerDatas().wall;

    public int GetLevelSucettes(string nameLevel)
    {
        if (!TryParseLevelName(nameLevel, out int session, out int level)) return 0;
        LevelDatas found = FirstMatch(GetLevelDatas(), session, level);
        return found?.sucettes_level ?? 0;
    }

    /// <summary>The stored progress of a level (a copy); a fresh default entry for a level never touched.</summary>
    public LevelDatas GetLevelProgress(string nameLevel)
    {
        if (!TryParseLevelName(nameLevel, out int session, out int level)) return new LevelDatas();
        return FirstMatch(GetLevelDatas(), session, level) ?? new LevelDatas();
    }

    /// <summary>
    /// Saves the attempt as it stands at a checkpoint. The lists are copied: the level keeps
    /// appending pick-ups to its own lists, and those must not reach the store before the next
    /// checkpoint, or a resumed attempt would find them already taken. A checkpoint save in play
    /// leaves no garbage: the record's lists are refilled in place and the text is written from
    /// buffers kept between saves.
    /// </summary>
    public void SaveCheckpoint(int idSession, int idLevel, List<BonbonData> bonbons_array, List<CoinData> coins_array,
        List<CheckpointData> checkpoints_array, string checkpoint, int lives, List<LifeData> lives_array)
    {
        bool matched = false;
        foreach (var entry in levels.levels_array)
        {
            if (!Matches(entry, idSession, idLevel)) continue;
            matched = true;
            // Into the entry's own lists: a checkpoint is passed in play, where nothing may be left behind.
            entry.bonbons_array = _bonbonCopies.Refill(entry.bonbons_array, bonbons_array);
            entry.coins_array = _coinCopies.Refill(entry.coins_array, coins_array);
            entry.lives_array = _lifeCopies.Refill(entry.lives_array, lives_array);
            entry.checkpoints_array = _checkpointCopies.Refill(entry.checkpoints_array, checkpoints_array);
            entry.checkpoint = checkpoint;
            entry.lives = lives;
        }
        if (!matched)
        {
            levels.levels_array.Add(new LevelDatas
            {
                id_session = idSession,
                id = idLevel,
                // Sized as the level's own lists are, so that later saves never grow them.
                bonbons_array = _bonbonCopies.Refill(new List<BonbonData>(bonbons_array?.Capacity ?? 0), bonbons_array),
                coins_array = _coinCopies.Refill(new List<CoinData>(coins_array?.Capacity ?? 0), coins_array),
                lives_array = _lifeCopies.Refill(new List<LifeData>(lives_array?.Capacity ?? 0), lives_array),
                checkpoints_array = _checkpointCopies.Refill(new List<CheckpointData>(checkpoints_array?.Capacity ?? 0), checkpoints_array),
                checkpoint = checkpoint,
                lives = lives,
            });
        }
        SaveLevels();
    }

    public void SetStartLevel(string nameLevel)
    {
        if (!TryParseLevelName(nameLevel, out int session, out int level)) return;
        Log.Info("Game : " + session + " - " + level);
        ForEachOrAppend(session, level, entry => entry.start = true);
        SaveLevels();
    }

    public void UnlockLevel(string nameLevel)
    {
        if (!TryParseLevelName(nameLevel, out int session, out int level)) return;
        ForEachOrAppend(session, level, entry => entry.unlock = true);
        SaveLevels();
    }

    public void SaveBonbons(int idSession, int idLevel, List<BonbonData> bonbons_array)
    {
        ForEachOrAppend(idSession, idLevel, entry => entry.bonbons_array = CopyBonbons(bonbons_array));
        SaveLevels();
    }

    private static bool Matches(LevelDatas entry, int idSession, int idLevel) => entry.id_session == idSession && entry.id == idLevel;

    private static LevelDatas FirstMatch(LevelsDatas record, int idSession, int idLevel)
    {
        foreach (var entry in record.levels_array)
            if (Matches(entry, idSession, idLevel)) return entry;
        return null;
    }

    /// <summary>Changes every entry of the level, or appends one so that a level never has two entries.</summary>
    private void ForEachOrAppend(int idSession, int idLevel, Action<LevelDatas> change)
    {
        bool matched = false;
        foreach (var entry in levels.levels_array)
        {
            if (!Matches(entry, idSession, idLevel)) continue;
            change(entry);
            matched = true;
        }
        if (matched) return;
        var added = new LevelDatas { id_session = idSession, id = idLevel };
        change(added);
        levels.levels_array.Add(added);
    }

    /// <summary>
    /// Splits "session-level" into its two numbers. Level names come from scene names and the
    /// catalogue; a name that is not of that form is reported and the operation does nothing.
    /// </summary>
    private bool TryParseLevelName(string nameLevel, out int session, out int level)
    {
        session = level = 0;
        int hyphen = nameLevel?.IndexOf('-') ?? -1;
        if (hyphen > 0
            && int.TryParse(nameLevel.AsSpan(0, hyphen), NumberStyles.Integer, CultureInfo.InvariantCulture, out session)
            && int.TryParse(nameLevel.AsSpan(hyphen + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out level))
            return true;
        Log.Warning("Level name \"" + nameLevel + "\" is not of the form session-level");
        session = level = 0;
        return false;
    }
}
