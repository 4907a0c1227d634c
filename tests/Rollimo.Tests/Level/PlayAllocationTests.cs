using Rollimo;
using Rollimo.Engine;
using Rollimo.Engine.Data;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Level;

/// <summary>
/// What the pick-ups and checkpoints of a real level leave behind once the game is warm: nothing
/// for a candy, a coin or a life with all their feedback, and no more than a file handle for the
/// save a checkpoint makes.
/// </summary>
public class PlayAllocationTests
{
    private static (TempHost T, LevelController Level) PlayFirstLevel()
    {
        var t = new TempHost();
        t.Host.LoadScene("1-1");
        t.Host.Step(2);
        var level = t.Host.Find("LevelManager").GetComponent<LevelController>();
        level.skipIntro();
        var ball = t.Host.FindIncludingInactive("Ball").GetComponent<BallController>();
        Assert.True(t.Host.RunUntil(() => ball.move, 3f));
        // The first level's opening tutorial window freezes the game until it is closed.
        var tutorial = t.Host.FindIncludingInactive("PlayerUI/Tuto Canvas").GetComponent<Tutorial_script>();
        for (int i = 0; i < 20 && t.Host.Time.TimeScale == 0f; i++)
        {
            foreach (var window in tutorial.Transform)
                if (window.SceneObject.ActiveSelf && window.Find("Close") != null)
                    t.Host.Click("PlayerUI/Tuto Canvas/" + window.SceneObject.Name + "/Close");
            t.Host.Step(30);
        }
        t.Host.Step(60);
        Assert.Equal(1f, t.Host.Time.TimeScale);
        return (t, level);
    }

    [Fact]
    public void Taking_candies_a_coin_and_a_life_leaves_nothing_behind_their_feedback_included()
    {
        var (t, level) = PlayFirstLevel();
        using var _ = t;
        var host = t.Host;
        var candies = new Queue<BonbonController>(host.FindObjectsOfType<BonbonController>());
        var coins = new Queue<CoinController>(host.FindObjectsOfType<CoinController>());
        var lives = new Queue<LifeController>(host.FindObjectsOfType<LifeController>());
        Assert.True(candies.Count > 20 && coins.Count >= 2 && lives.Count >= 2);

        // What each taking starts runs for 0.7 s: the trail, the sounds, the counter, the removal.
        void TakeAll(int n)
        {
            for (int i = 0; i < n; i++) { candies.Dequeue().Take(); host.Step(6); }
            coins.Dequeue().Take();
            lives.Dequeue().Take();
            host.Step(60);
        }
        TakeAll(3);
        int candiesBefore = level.nb_bonbons_pris, coinsBefore = level.nb_coins_pris;

        long before = GC.GetAllocatedBytesForCurrentThread();
        TakeAll(8);
        long garbage = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, host.ErrorCount);
        Assert.Equal(1f, host.Time.TimeScale);
        Assert.Equal(0, garbage);
        Assert.Equal(candiesBefore + 8, level.nb_bonbons_pris);
        Assert.Equal(coinsBefore + 1, level.nb_coins_pris);
        Assert.Equal(level.nb_bonbons_pris + " / " + level.total_bonbons, LevelUi.GetText(level.nbBonbonsText));
        Assert.Equal(level.nb_coins_pris + " / " + level.total_coins, LevelUi.GetText(level.nbCoinsText));
        Assert.Equal(level.nb_bonbons_pris, level.bonbons_array_taked.Select(b => b.name).Distinct().Count());
    }

    [Fact]
    public void A_checkpoint_save_writes_the_same_record_atomically_and_leaves_only_a_file_handle()
    {
        var (t, level) = PlayFirstLevel();
        using var _ = t;
        var host = t.Host;
        var game = level.gameScript;
        foreach (var candy in host.FindObjectsOfType<BonbonController>().Take(12)) candy.Take();
        host.FindObjectsOfType<CoinController>().First().Take();
        host.Step(60);
        void Save() => game.SaveCheckpoint(level.sessionId, level.sceneId, level.bonbons_array_taked, level.coins_array_taked,
            level.checkpoints_array_taked, "0-1", level.lives, level.lives_array_taked);
        Save();

        // The write opens one file handle (a SafeFileHandle of 64 bytes); the record's text, the
        // file's text and the lists are made in what the game and the store keep between saves.
        const long HandleBytes = 64;
        Assert.InRange(Allocations.SteadyState(Save, windows: 3, framesPerWindow: 4), 0, 4 * HandleBytes);

        string stored = host.Prefs.GetString(GameManager.LevelsKey, "");
        Assert.Equal(JsonRecords.ToJson(game.levels), stored);
        Assert.Contains("{\"name\":\"" + level.bonbons_array_taked[11].name + "\"}", stored);
        Assert.Equal(stored, new PreferencesStore(t.DataDir, null).GetString(GameManager.LevelsKey, ""));
        Assert.Empty(Directory.GetFiles(t.DataDir, "prefs.json.*.tmp"));

        // The saved lists are the record's own: what the level takes next is not saved before the next checkpoint.
        host.FindObjectsOfType<BonbonController>().First().Take();
        Assert.Equal(12, game.GetLevelProgress("1-1").bonbons_array.Count);
    }
}
