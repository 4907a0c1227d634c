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
    /// checkpoint, or a resumed attempt would find them already taken.
    /// </summary>
    public void SaveCheckpoint(int idSession, int idLevel, List<BonbonData> bonbons_array, List<CoinData> coins_array,
        List<CheckpointData> checkpoints_array, string checkpoint, int lives, List<LifeData> lives_array)
    {
        bool matched = false;
        foreach (var entry in levels.levels_array)
        {
            if (!Matches(entry, idSession, idLevel)) continue;
            matched = true;
            entry.bonbons_array = CopyBonbons(bonbons_array);
            entry.coins_array = CopyCoins(coins_array);
            entry.lives_array = CopyLives(lives_array);
            entry.checkpoints_array = CopyCheckpoints(checkpoints_array);
            entry.checkpoint = checkpoint;
            entry.lives = lives;
        }
        if (!matched)
        {
            levels.levels_array.Add(new LevelDatas
            {
                id_session = idSession,
                id = idLevel,
                bonbons_array = CopyBonbons(bonbons_array),
                coins_array = CopyCoins(coins_array),
                lives_array = CopyLives(lives_array),
                checkpoints_array = CopyCheckpoints(checkpoints_array),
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

    /// <summary>Records a finished level: best lollipops, the finish, a cleared attempt, and opens the next level.</summary>
    public void SaveLevel(int idSession, int idLevel, int nbSucettes, List<BonbonData> bonbons)
    {
        oldCountSucettes = GetSucettes();

        bool matched = false;
        bool finishedNow = false;
        foreach (var entry in levels.levels_array)
        {
            if (!Matches(entry, idSession, idLevel)) continue;
            matched = true;
            if (entry.sucettes_level < nbSucettes)
            {
                Events.DoEventPost(GPGSIds.event_lollipops_earned, nbSucettes - entry.sucettes_level);
                entry.sucettes_level = nbSucettes;
            }
            finishLevel = true;
            if (!entry.finished)
            {
                entry.finished = true;
                Events.DoNamedEventPost(LevelEventName(idSession, idLevel));
                finishedNow = true;
            }
            entry.bonbons_array_finished = CopyBonbons(bonbons);
            entry.coins_array = new List<CoinData>();
            entry.checkpoints_array = new List<CheckpointData>();
            entry.checkpoint = "Start";
            entry.lives = 5;
            entry.start = false;
        }

        if (!matched)
        {
            levels.levels_array.Add(new LevelDatas
            {
                id_session = idSession,
                id = idLevel,
                bonbons_array_finished = CopyBonbons(bonbons),
                finished = true,
                sucettes_level = nbSucettes,
            });
            Events.DoNamedEventPost(LevelEventName(idSession, idLevel));
            Events.DoEventPost(GPGSIds.event_lollipops_earned, nbSucettes);
            achievementScript?.IncrementalAchievement(idSession, levels);
        }
        else if (finishedNow)
        {
            achievementScript?.IncrementalAchievement(idSession, levels);
        }

        int nbNiveaux = 0;
        if (niveauxScript != null)
        {
            foreach (var session in niveauxScript.Sessions)
            {
                if (session.id != idSession) continue;
                nbNiveaux = session.nb_niveaux;
                break;
            }
        }
        if (idLevel + 1 <= nbNiveaux)
        {
            bool nextFound = false;
            foreach (var entry in levels.levels_array)
            {
                if (!Matches(entry, idSession, idLevel + 1)) continue;
                entry.unlock = true;
                nextFound = true;
            }
            if (!nextFound)
            {
                levels.levels_array.Add(new LevelDatas { id_session = idSession, id = idLevel + 1, unlock = true });
                // Only a level opened for the first time gets the menu's unlock animation.
                showNextLevelAnim = idSession + "-" + (idLevel + 1);
            }
        }

        SaveLevels();
    }

    /// <summary>Marks a level's result without any event or unlock; a tool for setting up progress by hand.</summary>
    public void SaveLevelFake(int idSession, int idLevel, int nbSucettes, bool finished)
    {
        bool matched = false;
        foreach (var entry in levels.levels_array)
        {
            if (!Matches(entry, idSession, idLevel)) continue;
            matched = true;
            entry.sucettes_level = Math.Max(entry.sucettes_level, nbSucettes);
            finishLevel = finished;
            entry.finished = finished;
            entry.coins_array = new List<CoinData>();
            entry.checkpoints_array = new List<CheckpointData>();
            entry.checkpoint = "Start";
            entry.lives = 5;
        }
        if (!matched)
            levels.levels_array.Add(new LevelDatas { id_session = idSession, id = idLevel, finished = true, sucettes_level = nbSucettes });
        SaveLevels();
    }

    private static string LevelEventName(int idSession, int idLevel) =>
        "event_level_" + idSession.ToString(CultureInfo.InvariantCulture) + idLevel.ToString(CultureInfo.InvariantCulture);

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

    private static List<BonbonData> CopyBonbons(List<BonbonData> source)
    {
        var copy = new List<BonbonData>(source?.Count ?? 0);
        if (source != null) foreach (var b in source) copy.Add(new BonbonData { name = b?.name ?? "" });
        return copy;
    }

    private static List<CoinData> CopyCoins(List<CoinData> source)
    {
        var copy = new List<CoinData>(source?.Count ?? 0);
        if (source != null) foreach (var c in source) copy.Add(new CoinData { name = c?.name ?? "" });
        return copy;
    }

    private static List<LifeData> CopyLives(List<LifeData> source)
    {
        var copy = new List<LifeData>(source?.Count ?? 0);
        if (source != null) foreach (var l in source) copy.Add(new LifeData { name = l?.name ?? "" });
        return copy;
    }

    private static List<CheckpointData> CopyCheckpoints(List<CheckpointData> source)
    {
        var copy = new List<CheckpointData>(source?.Count ?? 0);
        if (source != null) foreach (var c in source) copy.Add(new CheckpointData { name = c?.name ?? "" });
        return copy;
    }
}
