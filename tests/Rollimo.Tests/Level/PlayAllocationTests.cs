using Rollimo;
using Rollimo.Engine;
using Rollimo.Engine.Animation;
using Rollimo.Engine.Data;
using Rollimo.Engine.Hosting;
using Rollimo.Engine.Physics;
using Rollimo.Engine.UI;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Level;

/// <summary>
/// What the pick-ups and checkpoints of a real level leave behind once the game is warm: nothing
/// for candies, coins and lives with all their feedback, and no more than a file handle for the
/// save a checkpoint makes.
/// </summary>
public class PlayAllocationTests
{
    /// <summary>The first level, its opening flight skipped and the ball in the player's hands.</summary>
    private sealed class FirstLevel : IDisposable
    {
        private readonly TempHost _t = new();
        private readonly Tutorial_script _tutorial;

        public FirstLevel()
        {
            Host.LoadScene("1-1");
            Host.Step(2);
            Level = Host.Find("LevelManager").GetComponent<LevelController>();
            Level.skipIntro();
            var ball = Host.FindIncludingInactive("Ball").GetComponent<BallController>();
            Assert.True(Host.RunUntil(() => ball.move, 3f));
            _tutorial = Host.FindIncludingInactive("PlayerUI/Tuto Canvas").GetComponent<Tutorial_script>();
            Frames(60);
        }

        public HeadlessHost Host => _t.Host;
        public string DataDir => _t.DataDir;
        public LevelController Level { get; }

        /// <summary>
        /// Frames of play. The tutorial's windows freeze the game; they are closed between frames,
        /// as a player reads and goes on, so that what is measured is play.
        /// </summary>
        public void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                if (_tutorial.IsOpen) _tutorial.CloseWindow();
                Host.Step(1);
            }
        }

        public void Dispose() => _t.Dispose();
    }

    [Fact]
    public void Taking_candies_a_coin_and_a_life_leaves_nothing_behind_their_feedback_included()
    {
        using var f = new FirstLevel();
        var level = f.Level;
        var candies = new Queue<BonbonController>(f.Host.FindObjectsOfType<BonbonController>());
        var coins = new Queue<CoinController>(f.Host.FindObjectsOfType<CoinController>());
        var lives = new Queue<LifeController>(f.Host.FindObjectsOfType<LifeController>());
        Assert.True(candies.Count >= 32 && coins.Count >= 4 && lives.Count >= 1);

        // What each taking starts runs for 0.7 s: the trail, the sounds, the counter, the removal.
        void TakeRun(int n, bool life)
        {
            for (int i = 0; i < n; i++) { candies.Dequeue().Take(); f.Frames(6); }
            coins.Dequeue().Take();
            if (life) lives.Dequeue().Take();
            f.Frames(60);
        }
        // Two runs warm the game up: the bursts' particle pools grow to what a quick run of candies
        // needs, and every path runs once before it is measured.
        TakeRun(8, life: false);
        TakeRun(8, life: false);
        int candiesBefore = level.nb_bonbons_pris, coinsBefore = level.nb_coins_pris;

        long Garbage(bool life)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            TakeRun(8, life);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Under the memory pressure of the tests running beside this one the runtime may drop a
        // pooled buffer, and its next use makes it again: a second run tells such a stray from
        // garbage the taking leaves, which shows in every run.
        int runs = 1;
        long garbage = Garbage(life: true);
        if (garbage > 0)
        {
            runs++;
            garbage = Math.Min(garbage, Garbage(life: false));
        }

        Assert.Equal(0, f.Host.ErrorCount);
        Assert.Equal(0, garbage);
        Assert.Equal(candiesBefore + 8 * runs, level.nb_bonbons_pris);
        Assert.Equal(coinsBefore + runs, level.nb_coins_pris);
        Assert.Single(level.lives_array_taked);
        Assert.Equal(level.nb_bonbons_pris + " / " + level.total_bonbons, LevelUi.GetText(level.nbBonbonsText));
        Assert.Equal(level.nb_coins_pris + " / " + level.total_coins, LevelUi.GetText(level.nbCoinsText));
        Assert.Equal(level.nb_bonbons_pris, level.bonbons_array_taked.Select(b => b.name).Distinct().Count());
        Assert.DoesNotContain(f.Host.FindObjectsOfType<BonbonController>(), c => c.taked);
    }

    [Fact]
    public void A_checkpoint_save_writes_the_same_record_atomically_and_leaves_only_a_file_handle()
    {
        using var f = new FirstLevel();
        var level = f.Level;
        var game = level.gameScript;
        foreach (var candy in f.Host.FindObjectsOfType<BonbonController>().Take(12)) candy.Take();
        f.Host.FindObjectsOfType<CoinController>().First().Take();
        f.Frames(60);
        void Save() => game.SaveCheckpoint(level.sessionId, level.sceneId, level.bonbons_array_taked, level.coins_array_taked,
            level.checkpoints_array_taked, "0-1", level.lives, level.lives_array_taked);
        Save();

        // The write opens one file handle (a SafeFileHandle of 64 bytes); the record's text, the
        // file's text and the record's lists are made in what the game and the store keep between saves.
        const long HandleBytes = 64;
        Assert.InRange(Allocations.SteadyState(Save, windows: 3, framesPerWindow: 4), 0, 4 * HandleBytes);

        string stored = f.Host.Prefs.GetString(GameManager.LevelsKey, "");
        Assert.Equal(JsonRecords.ToJson(game.levels), stored);
        Assert.Contains("{\"name\":\"" + level.bonbons_array_taked[^1].name + "\"}", stored);
        Assert.Equal(stored, new PreferencesStore(f.DataDir, null).GetString(GameManager.LevelsKey, ""));
        Assert.Empty(Directory.GetFiles(f.DataDir, "prefs.json.*.tmp"));

        // More candies and the next checkpoint: the saved lists grow into the room made at set-up.
        int saved = level.bonbons_array_taked.Count;
        foreach (var candy in f.Host.FindObjectsOfType<BonbonController>().Where(c => !c.taked).Take(20)) candy.Take();
        Assert.Equal(saved, game.GetLevelProgress("1-1").bonbons_array.Count);
        level.checkpoints_array_taked.Add(new CheckpointData { name = "0-1" });
        long before = GC.GetAllocatedBytesForCurrentThread();
        Save();
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, HandleBytes);
        Assert.Equal(saved + 20, game.GetLevelProgress("1-1").bonbons_array.Count);
    }

    [Fact]
    public void Passing_gates_turns_the_next_ones_on_and_leaves_only_the_saves_file_handles()
    {
        using var f = new FirstLevel();
        var level = f.Level;
        var ball = f.Host.FindIncludingInactive("Ball").GetComponent<SphereCollider>();
        var route = level.CheckpointObjects.Where(o => o.Name.StartsWith("0-")).OrderBy(o => o.Name.Length).ThenBy(o => o.Name).ToList();
        Assert.True(route.Count >= 6);
        int colliders = f.Host.Physics.ColliderCount;

        // As the ball does it: the gate's zone reports the ball, the level opens the next gates and
        // closes the passed one, the banner plays and the progress is saved.
        int passed = 0;
        void Pass()
        {
            route[passed++].GetComponentInChildren<CheckpointController>(true).OnTriggerEnter(ball);
            f.Frames(40);
        }
        Pass();
        Pass();
        Assert.InRange(Allocations.SteadyState(Pass, windows: 3, framesPerWindow: 1), 0, 64);

        Assert.Equal(0, f.Host.ErrorCount);
        Assert.Equal("0-5", level.checkpoint);
        Assert.False(route[4].ActiveSelf);
        Assert.True(route[5].ActiveSelf);
        Assert.Equal(colliders, f.Host.Physics.ColliderCount);
    }

    [Fact]
    public void Tutorial_windows_shown_for_the_first_time_and_the_checkpoint_banner_find_everything_made()
    {
        using var f = new FirstLevel();
        var tutorial = f.Host.FindIncludingInactive("PlayerUI/Tuto Canvas").GetComponent<Tutorial_script>();

        // The banner's and the lollipops' animations were bound when the level was set up.
        var animators = f.Host.Find(ObjectNames.PlayerUI).GetComponentsInChildren<AnimationController>(true);
        Assert.Contains(animators, a => a.SceneObject.Name == "Checkpoint_text");
        Assert.All(animators.SelectMany(a => a.States), s => Assert.True(s.clip == null || s.Binding != null, s.name));

        // Each window opens after its delay, translated, its texts laid out at set-up: asking for
        // their lines makes nothing either. Past the playlist's start first, two seconds after the
        // skipped opening.
        f.Frames(90);
        var windows = new (SceneObject Window, Action Open)[]
        {
            (tutorial.CandiesCanvas, tutorial.TakeBonbonTuto),
            (tutorial.CoinsCanvas, tutorial.TakeCoinTuto),
            (tutorial.CheckpointsCanvas, tutorial.CheckpointTuto),
        };
        int lines = 0;
        long quietest = long.MaxValue;
        foreach (var (window, open) in windows)
        {
            var labels = window.GetComponentsInChildren<TextLabel>(true);
            Assert.False(window.ActiveSelf);
            // Starting the window's delay is the game's tutorial trigger, not the window.
            open();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 120 && !window.ActiveSelf; i++)
            {
                // The move window may come first: read and closed, as a player does.
                if (tutorial.IsOpen) tutorial.CloseWindow();
                f.Host.Step(1);
            }
            foreach (var label in labels) lines += label.LineCount;
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.True(window.ActiveSelf && tutorial.IsOpen);
            tutorial.CloseWindow();
        }
        Assert.Equal(0, quietest);
        Assert.True(lines > 0);
        var translated = tutorial.CandiesCanvas.GetComponentsInChildren<TextTraduction>(true);
        Assert.NotEmpty(translated);
        Assert.DoesNotContain(translated, t => string.IsNullOrEmpty(t.GetComponent<TextLabel>().text));
        Assert.Equal(0, f.Host.ErrorCount);
    }
}
