/*
 * Turns the end of a level into stored progress, working on the in-memory levels record that the
 * rest of the class shares. SaveLevel first updates or appends the finished level's entry, then
 * looks up the session's size in the catalogue to open the following level, and only at the end
 * stores the record. SaveLevelFake writes a result straight into the same record and stores it,
 * with no catalogue lookup.
 */
using System.Globalization;

namespace Rollimo;

public partial class GameManager
{
    /// <summary>Records a finished level: best lollipops, the finish, a cleared attempt, and opens the next level.</summary>
    public void SaveLevel(int idSession, int idLevel, int nbSucettes, List<BonbonData> bonbons)
    {
        // Taken before any entry changes, so it holds the lollipop total from before this finish.
        oldCountSucettes = GetSucettes();

        bool matched = false;
        bool finishedNow = false;
        foreach (var entry in levels.levels_array)
        {
            if (!Matches(entry, idSession, idLevel)) continue;
            matched = true;
            // The best count only rises, and the event carries just the gain: a stored 1 beaten by
            // 3 posts 2, while a replay with 2 changes nothing.
            if (entry.sucettes_level < nbSucettes)
            {
                Events.DoEventPost(GPGSIds.event_lollipops_earned, nbSucettes - entry.sucettes_level);
                entry.sucettes_level = nbSucettes;
            }
            finishLevel = true;
            // Replaying a finished level skips this block, so its level event and the achievement
            // step below happen on the first finish only.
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
            // Runs after the entry is in the list, so the record passed on already counts this
            // level.
            achievementScript?.IncrementalAchievement(idSession, levels);
        }
        else if (finishedNow)
        {
            achievementScript?.IncrementalAchievement(idSession, levels);
        }

        // Stays 0 without a catalogue or a matching session, and then no next level is opened.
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
        // In a session of 10, level 9 opens level 10, but finishing 10 gives 11 and opens nothing.
        if (idLevel + 1 <= nbNiveaux)
        {
            bool nextFound = false;
            foreach (var entry in levels.levels_array)
            {
                if (!Matches(entry, idSession, idLevel + 1)) continue;
                entry.unlock = true;
                nextFound = true;
            }
            // Added after the loop, because growing a list while foreach walks it throws.
            if (!nextFound)
            {
                levels.levels_array.Add(new LevelDatas { id_session = idSession, id = idLevel + 1, unlock = true });
                // Only a level opened for the first time gets the menu's unlock animation.
                showNextLevelAnim = idSession + "-" + (idLevel + 1);
            }
        }

        // One store and one cloud push cover both the finished and the opened level.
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
            // A lower count than the stored one is ignored, whereas the finished flag can go back
            // to false.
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

    /// <summary>
    /// Session 2, level 7 gives "event_level_27".
    /// </summary>
    private static string LevelEventName(int idSession, int idLevel) =>
        "event_level_" + idSession.ToString(CultureInfo.InvariantCulture) + idLevel.ToString(CultureInfo.InvariantCulture);
}
