/*
 * Checks how a script reaches the game manager and level controller: null with a warning when they
 * are absent, found once they arrive, and null again after they are destroyed. Asker looks both up
 * on each Update and stores the answers, so a test steps the host and then reads its fields.
 * WarningsNaming counts the log lines about one name, which shows whether a lookup warns once per
 * scene or once per frame.
 */
using Rollimo.Engine;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Game;

/// <summary>How scripts reach the game manager and the level controller when they are there and when they are not.</summary>
public class LinksTests
{
    /// <summary>Asks for its partners every frame, as a careless script would.</summary>
    private sealed class Asker : Behaviour
    {
        /// <summary>
        /// Both partner fields are overwritten on each frame, so they show the latest lookup,
        /// including a return to null.
        /// </summary>
        public GameManager game;
        public LevelController level;
        /// <summary>
        /// Raised after both lookups, so a frame in which one of them threw would not be counted.
        /// </summary>
        public int asked;

        public override void Update()
        {
            game = this.GameManager();
            level = this.LevelController();
            asked++;
        }
    }

    /// <summary>
    /// The name must stand in quotes, so a longer name that contains it is not counted.
    /// </summary>
    private static int WarningsNaming(Host host, string name) =>
        host.Log.Lines.Count(l => l.StartsWith("warning: ", StringComparison.Ordinal) && l.Contains('"' + name + '"', StringComparison.Ordinal));

    [Fact]
    public void A_missing_partner_is_named_in_one_warning_per_scene_and_nothing_throws()
    {
        using var t = new TempHost();
        Asker asker = null;
        t.LoadScene("bare", h => asker = h.CreateObject("Asker").AddComponent<Asker>());
        t.Host.Step(30);

        // Proves that the lookups really ran on each frame; otherwise a single warning would mean
        // little.
        Assert.True(asker.asked >= 30);
        Assert.Null(asker.game);
        Assert.Null(asker.level);
        Assert.Equal(1, WarningsNaming(t.Host, ObjectNames.GameManager));
        Assert.Equal(1, WarningsNaming(t.Host, ObjectNames.LevelManager));
        Assert.Equal(0, t.Host.ErrorCount);

        // Another scene may lack it too, and says so again, once.
        t.LoadScene("bare again", h => asker = h.CreateObject("Asker").AddComponent<Asker>());
        t.Host.Step(10);
        // The log spans both scenes: one warning from the first plus one from the second.
        Assert.Equal(2, WarningsNaming(t.Host, ObjectNames.GameManager));
    }

    [Fact]
    public void A_partner_that_arrives_later_is_found_and_kept_until_it_is_destroyed()
    {
        using var t = new TempHost();
        Asker asker = null;
        t.LoadScene("late", h => asker = h.CreateObject("Asker").AddComponent<Asker>());
        t.Host.Step(2);
        Assert.Null(asker.game);

        // The failed lookups before this point must not be remembered as a lasting answer.
        SceneObject gm = t.Host.Templates.Instantiate(GameManagerTemplate.Path);
        t.Host.Step(2);
        Assert.Same(gm.GetComponent<GameManager>(), asker.game);

        // The lookup must then give null, not a kept reference to the destroyed manager.
        t.Host.Destroy(gm);
        t.Host.Step(2);
        Assert.Null(asker.game);
        Assert.Equal(0, t.Host.ErrorCount);
    }

    [Fact]
    public void In_a_level_every_script_reaches_the_same_game_manager_and_level_controller_without_a_warning()
    {
        using var t = new TempHost();
        // The test adds no manager itself, so loading the level has to bring one.
        t.Host.LoadScene("1-1");
        t.Host.Step(5);

        var level = t.Host.Find(ObjectNames.LevelManager).GetComponent<LevelController>();
        var game = t.Host.Find(ObjectNames.GameManager).GetComponent<GameManager>();
        var ball = t.Host.Find(ObjectNames.Ball).GetComponent<BallController>();
        Assert.Same(level, ball.levelScript);
        Assert.Same(game, level.gameScript);
        Assert.All(t.Host.FindObjectsOfType<CheckpointController>(), c => Assert.Same(level, c.levelScript));
        // Covers a missing object of whatever name, not just the two partners.
        Assert.DoesNotContain(t.Host.Log.Lines, l => l.StartsWith("warning: Missing object", StringComparison.Ordinal));
    }
}
