/*
 * Checks when a run's ghost is kept, shown, hidden or refused, and that its replay follows the
 * recorded path. Most tests first keep a ghost with a short run, reload the level so that GhostRun
 * reads the file, and then compare file bytes or visibility after a second attempt. The last test
 * uses two autopilot runs instead: GhostWatch notes the ball's positions in the first and measures
 * the ghost against them in the second, through one dictionary that both runs share.
 */
using System.Numerics;
using Rollimo;
using Rollimo.Content.Levels.Kit;
using Rollimo.Engine;
using Rollimo.Engine.Physics;
using Rollimo.Engine.Rendering;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Level;

public class GhostRunTests
{
    /// <summary>
    /// Looked up anew on each call, because Reload loads the scene again and a component held from
    /// before would belong to the old one.
    /// </summary>
    private static GhostRun Ghost(LevelFixture f) => f.Host.Find("Ghost").GetComponent<GhostRun>();

    private static string GhostPath(LevelFixture f) => Path.Combine(f.T.DataDir, "ghosts", f.Name + ".ghost");

    /// <summary>
    /// Ends the attempt where the ball stands, without a finish arch; the finished flag is set
    /// before Finish is called. Waiting for resultSaved matters, as the callers look at the saved
    /// files next.
    /// </summary>
    private static void Finish(LevelFixture f)
    {
        f.Level.finished = true;
        f.Level.Finish();
        // A practice finish saves no result: it only says so.
        if (f.Level.IsPractice) f.Host.RunFor(2f);
        else Assert.True(f.Host.RunUntil(() => f.Level.resultSaved, 30f));
    }

    private static void Reload(LevelFixture f)
    {
        f.Host.LoadScene(f.Name);
        f.Host.Step(2);
    }

    /// <summary>
    /// Plants the checkpoint in the saved progress, then restores from it, so the attempt begins at
    /// the checkpoint and not at Start.
    /// </summary>
    private static void Resume(LevelFixture f, string checkpoint)
    {
        f.Level.levelProgress.checkpoint = checkpoint;
        f.Level.RestoreProgress();
        f.Host.Step(2);
    }

    /// <summary>
    /// Holds Up for two seconds so that the kept path leaves the start, and returns the file's
    /// bytes for later comparison.
    /// </summary>
    private static byte[] KeepAGhost(LevelFixture f)
    {
        f.Play();
        f.Host.Input.Press(Key.Up);
        f.Host.RunFor(2f);
        f.Host.Input.Release(Key.Up);
        Finish(f);
        Assert.True(File.Exists(GhostPath(f)));
        return File.ReadAllBytes(GhostPath(f));
    }

    // Each finishes sooner than the kept run, yet none is a whole run from Start.
    [Theory]
    [InlineData("resumed")]
    [InlineData("practised")]
    [InlineData("jumped")]
    public void An_attempt_resumed_practised_or_helped_by_a_jump_never_replaces_the_kept_ghost(string how)
    {
        using var f = new LevelFixture();
        byte[] kept = KeepAGhost(f);
        Reload(f);
        if (how == "resumed")
        {
            Resume(f, "0-2");
            f.Host.RunFor(0.5f);
            // A resumed attempt has no common start with the ghost, so no ghost is shown.
            Assert.False(Ghost(f).Visible);
        }
        else if (how == "practised")
        {
            f.Play();
            // The gate is passed first and practice then starts from that same checkpoint. The
            // ghost is visible up to that moment and must vanish with it.
            Rollimo.Tests.PauseMenu.RouteMapTests.PassGate(f, "0-1");
            Assert.True(Ghost(f).Visible);
            Assert.True(f.Level.StartPractice("0-1"));
            f.Host.RunFor(0.5f);
            Assert.False(Ghost(f).Visible);
        }
        else
        {
            f.Play();
            f.Game.saveCoins(10);
            f.Level.jumpCheckpoint();
            f.Level.JumpCheckpointCoins();
            Assert.Equal("0-1", f.Level.checkpoint);
            f.Host.RunFor(0.5f);
            Assert.True(Ghost(f).Visible, "the ghost races a jumped attempt all the same");
        }
        Finish(f);
        // These attempts last about half a second of play against two for the kept run, so on time
        // alone they would win. Equal bytes prove that the kind of attempt decided.
        Assert.Equal(kept, File.ReadAllBytes(GhostPath(f)));
    }

    [Fact]
    public void The_ghost_is_only_a_see_through_look_drawn_in_depth_order_among_the_other_blended_things()
    {
        using var f = new LevelFixture();
        KeepAGhost(f);
        Reload(f);
        f.Play();
        f.Host.RunFor(1f);
        var ghost = Ghost(f);
        Assert.True(ghost.Visible);
        // Passing true takes in inactive children as well, so a hidden part cannot bring in a
        // collider or a body that would push the ball.
        Assert.Empty(ghost.GetComponentsInChildren<Collider>(true));
        Assert.Empty(ghost.GetComponentsInChildren<PhysicsBody>(true));

        // Panes of glass before and behind it on the line of sight, seen from behind the ghost.
        var at = ghost.Transform.Position;
        // From the eye the far pane is 5 units away, the ghost 3 and the near pane 1.5. Drawn from
        // back to front this gives Pane, the ghost's materials, Pane.
        var eye = at + new Vector3(0f, 0f, 3f);
        var glass = new Material(Color.White.WithAlpha(0.3f), null, "Pane");
        foreach (var (name, z) in new[] { ("pane behind", -2f), ("pane before", 1.5f) })
        {
            var pane = f.Host.CreateObject(name);
            pane.Transform.Position = at + new Vector3(0f, 0f, z);
            pane.AddComponent<MeshRenderer>(r => { r.Mesh = Meshes.Box(new Vector3(1f, 1f, 0.02f)); r.SharedMaterial = glass; });
        }
        f.Host.Step(1);
        var queue = new RenderQueue();
        var frustum = Frustum.FromViewProjection(CameraMath.View(eye, Quaternion.Identity) * CameraMath.Perspective(60, 16f / 9, 0.1f, 100f));
        queue.Build(f.Host.Services.Get<RenderWorld>(), eye, frustum, 1f, batching: true);

        // Other blended things in the level are filtered out by material name. The order between
        // "Ghost" and "Ghost glow" is left open; both only have to fall between the panes.
        var order = queue.Transparent.Select(i => i.Material.Name).Where(n => n is "Pane" or "Ghost" or "Ghost glow").ToList();
        Assert.Equal("Pane", order[0]);
        Assert.Equal("Pane", order[^1]);
        var between = order.Skip(1).SkipLast(1).ToList();
        Assert.All(between, n => Assert.StartsWith("Ghost", n));
        Assert.Contains("Ghost", between);
        Assert.Contains("Ghost glow", between);
        Assert.DoesNotContain(queue.Opaque, i => i.Material.Name.StartsWith("Ghost"));
    }

    [Fact]
    public void A_slower_finished_run_leaves_the_kept_ghost_as_it_is()
    {
        using var f = new LevelFixture();
        f.Play();
        f.Host.RunFor(1f);
        Finish(f);
        byte[] quick = File.ReadAllBytes(GhostPath(f));

        Reload(f);
        f.Play();
        f.Host.RunFor(3f);
        Finish(f);
        // Three seconds against one: the slower run is a whole one from Start, yet the file must
        // stay the same byte for byte.
        Assert.Equal(quick, File.ReadAllBytes(GhostPath(f)));
    }

    [Fact]
    public void Damaged_ghost_files_are_set_aside_with_a_warning_and_the_level_plays_on_and_keeps_a_new_ghost()
    {
        // The bad files must be in place before the level loads, since that is when they are read
        // and set aside.
        using var f = new LevelFixture(beforeLoad: t =>
        {
            Directory.CreateDirectory(Path.Combine(t.DataDir, "ghosts"));
            File.WriteAllText(Path.Combine(t.DataDir, "ghosts", "3-1.ghost"), "RGH1 not really a ghost");
            File.WriteAllText(Path.Combine(t.DataDir, "ghost.json"), "{\"shown\":\"perhaps\"");
        });
        var warnings = f.Host.Log.Lines.Where(l => l.StartsWith("warning: Ghost:")).ToList();
        Assert.Equal(2, warnings.Count);
        Assert.True(File.Exists(GhostPath(f) + ".damaged"));
        Assert.True(File.Exists(Path.Combine(f.T.DataDir, "ghost.json.damaged")));
        // Without readable files the defaults hold: no best run, and the ghost switched on.
        Assert.Null(Ghost(f).Best);
        Assert.True(Ghost(f).Shown);

        f.Play();
        f.Host.RunFor(1f);
        Finish(f);
        Assert.True(f.Game.GetLevelProgress(f.Name).finished);
        // Read returns null for a file it refuses, so a result here means that the new ghost
        // replaced the damaged one in a valid form.
        Assert.NotNull(GhostFormat.Read(File.ReadAllBytes(GhostPath(f)), 20_000, out _));
    }

    [Fact]
    public void The_pause_setting_hides_the_ghost_at_once_keeps_the_choice_in_its_own_file_and_leaves_the_records_alone()
    {
        using var f = new LevelFixture();
        KeepAGhost(f);
        Reload(f);
        f.Play();
        f.Host.RunFor(1f);
        Assert.True(Ghost(f).Visible);
        // One second is about 50 steps at 50 a second; the range allows for a few steps of
        // start-up.
        Assert.InRange(Ghost(f).ShownStep, 45, 56);
        // No key is held in this run, so the ball stays near the start while the ghost repeats the
        // run made with Up held.
        Assert.True(Vector3.Distance(Ghost(f).Transform.Position, f.Ball.Transform.Position) > 0.5f, "the ghost rolls on while the ball waits");

        // Replaying costs nothing per frame.
        Assert.Equal(0, Allocations.SteadyState(() => f.Host.Step(1), windows: 4, framesPerWindow: 30));

        // Taken before the setting is touched: the choice belongs in ghost.json, and the game's
        // own records must come out unchanged.
        byte[] records = File.ReadAllBytes(f.Host.Prefs.FilePath);
        f.Level.pauseGame();
        f.Host.Find("PlayerUI/Pause Canvas").GetComponent<PauseMenuController>().SettingsLevel();
        f.Host.Step(3);
        var label = f.Host.Find("PlayerUI/Pause Canvas/CanvasSettings/Button-GHOST/Text").GetComponent<Rollimo.Engine.UI.TextLabel>();
        Assert.Equal("ON", label.text);
        f.Host.Click("PlayerUI/Pause Canvas/CanvasSettings/Button-GHOST");
        Assert.Equal("OFF", label.text);
        Assert.False(Ghost(f).Visible);
        Assert.Contains("\"shown\":false", File.ReadAllText(Path.Combine(f.T.DataDir, "ghost.json")));
        Assert.Equal(records, File.ReadAllBytes(f.Host.Prefs.FilePath));

        // Closes the pause again, to show that play going on does not bring the ghost back.
        f.Level.pauseGame();
        f.Host.RunFor(0.5f);
        Assert.False(Ghost(f).Visible);

        // After a reload the choice can only come from ghost.json, so Shown must still be false.
        Reload(f);
        f.Play();
        f.Host.RunFor(0.5f);
        Assert.False(Ghost(f).Shown);
        Assert.False(Ghost(f).Visible);
    }

    /// <summary>Notes the ball's position after each physics step of a run, then the ghost's in the next.</summary>
    private sealed class GhostWatch : Behaviour
    {
        /// <summary>
        /// Ball position by step number, filled by the recording run and read by the comparing one.
        /// </summary>
        public Dictionary<int, Vector3> Truth;
        public bool Comparing;
        /// <summary>
        /// Largest distances seen so far, from the recorded path and from the live ball; the second
        /// is measured only while the ball is active.
        /// </summary>
        public float Worst, WorstFromBall;
        /// <summary>
        /// A set, so a step shown for several frames counts once and the size can be compared with
        /// the track's Count.
        /// </summary>
        public readonly HashSet<int> Compared = new();
        public readonly List<int> Missing = new();
        public Vector3? FirstShown, LastShown;
        private GhostRun _ghost;
        private Transform _ball;

        public override void Start()
        {
            _ghost = Host.Find("Ghost").GetComponent<GhostRun>();
            _ball = Host.FindIncludingInactive("Ball").Transform;
        }

        /// <summary>
        /// Runs in LateUpdate to read positions after the frame's updates. While recording, a
        /// repeated step number overwrites its entry, so the last position seen for that step
        /// stays.
        /// </summary>
        public override void LateUpdate()
        {
            if (!Comparing)
            {
                // After n recorded steps the ball stands where step n of the run will show it (step 0:
                // where play begins, until the first step after it).
                Truth[_ghost.RecordedSteps] = _ball.Position;
                return;
            }
            int shown = _ghost.ShownStep;
            // A negative step means that the ghost is showing nothing, so there is nothing to
            // measure.
            if (shown < 0) return;
            if (!Truth.TryGetValue(shown, out var expected)) { Missing.Add(shown); return; }
            Worst = MathF.Max(Worst, Vector3.Distance(expected, _ghost.Transform.Position));
            if (_ball.SceneObject.ActiveSelf) WorstFromBall = MathF.Max(WorstFromBall, Vector3.Distance(_ball.Position, _ghost.Transform.Position));
            Compared.Add(shown);
            FirstShown ??= _ghost.Transform.Position;
            LastShown = _ghost.Transform.Position;
        }
    }

    private static (AutopilotResult result, GhostWatch watch) PlayWatched(TempHost t, string level, Dictionary<int, Vector3> truth, bool comparing)
    {
        t.Host.LoadScene(level);
        t.Host.Step(2);
        // The watch is made after the load, in the new scene, and gets its dictionary and mode in
        // the initialiser, before its first LateUpdate can use them.
        var watch = t.Host.CreateObject("Ghost watch").AddComponent<GhostWatch>(w => { w.Truth = truth; w.Comparing = comparing; });
        var pilot = new Autopilot(t.Host, level, TextWriter.Null) { Hints = ShippedLevels.Find(level).Expand().Autopilot.All };
        return (pilot.PlayHere(), watch);
    }

    // The second run starts from a fresh save holding only the first run's ghost: the same seed and
    // the same level, so the autopilot steers the same way and the ghost must stay on the ball.
    [Fact]
    public void The_autopilot_races_its_own_ghost_which_replays_the_recorded_path_at_every_step()
    {
        var truth = new Dictionary<int, Vector3>();
        using var recording = new TempHost();
        var (first, _) = PlayWatched(recording, "1-2", truth, comparing: false);
        // A death would break the single path from start to finish that the second run is measured
        // against.
        Assert.True(first.Finished && first.Deaths == 0, first.Reason);
        var kept = recording.Host.Find("Ghost").GetComponent<GhostRun>().Best;
        Assert.NotNull(kept);

        using var racing = new TempHost();
        // The ghost file is copied before PlayWatched loads the level, because the level reads it
        // on loading.
        Directory.CreateDirectory(Path.Combine(racing.DataDir, "ghosts"));
        File.Copy(Path.Combine(recording.DataDir, "ghosts", "1-2.ghost"), Path.Combine(racing.DataDir, "ghosts", "1-2.ghost"));
        var (second, watch) = PlayWatched(racing, "1-2", truth, comparing: true);
        Assert.True(second.Finished, second.Reason);
        Assert.Equal(0, second.Deaths);
        Assert.True(watch.Missing.Count == 0, "steps of the ghost with no recorded pose: " + string.Join(", ", watch.Missing) + " of " + kept.Count);
        // Small distances mean little if steps were skipped, so the number of steps compared must
        // equal the whole length of the kept track.
        Assert.True(watch.Compared.Count == kept.Count, $"{watch.Compared.Count} steps compared of {kept.Count}");
        Assert.True(watch.Worst <= 0.01f, $"the ghost strayed {watch.Worst} from the recorded path");
        Assert.True(watch.WorstFromBall <= 0.01f, $"the ghost strayed {watch.WorstFromBall} from the ball that follows the same path");
        // Guards against a trivial match: a ghost and a ball that both stood still would also
        // agree.
        Assert.True(Vector3.Distance(watch.FirstShown.Value, watch.LastShown.Value) > 5f, "the ghost moved along the level");
    }
}
