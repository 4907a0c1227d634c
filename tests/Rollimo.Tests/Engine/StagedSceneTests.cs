/*
 * Exercises staged scenes, whose builder is an iterator run a step at a time while another scene
 * keeps playing. Each test opens a plain scene first, registers a builder with RegisterStaged,
 * sets or checks BuildBudgetMs, then steps the host and looks at which scene is active. The
 * builder records its components in a list on the test object, because objects of an unfinished
 * scene can't be reached through the host's Find methods. Small probe behaviours note when they
 * woke, updated or were destroyed. The order matters: the budget is set before LoadAsync, and a
 * build only advances when the host steps.
 */
using System.Collections;
using System.Diagnostics;
using Rollimo.Engine;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Engine;

public class StagedSceneTests
{
    private sealed class Woken : Behaviour
    {
        /// <summary>
        /// Stays at -1 until Awake runs, so -1 tells a built object from a woken one; a plain zero
        /// could be mistaken for a frame number.
        /// </summary>
        public int AwokeAtFrame = -1;
        public bool Destroyed;
        public override void Awake() => AwokeAtFrame = Time.FrameCount;
        public override void OnDestroy() => Destroyed = true;
    }

    private sealed class FrameCounter : Behaviour
    {
        public int Updates;
        public override void Update() => Updates++;
    }

    private static readonly string[] Names = { "First", "Second", "Third", "Fourth" };

    /// <summary>
    /// Filled by BuildFour as it goes, so its count also tells how many build steps have run.
    /// </summary>
    private readonly List<Woken> _built = new();

    /// <summary>A root and three children, one step each.</summary>
    private IEnumerator BuildFour(Host h)
    {
        // An iterator body does not run when it is called, so the list is emptied at the first
        // build step, not at registration or load.
        _built.Clear();
        var parent = h.CreateObject("Root");
        _built.Add(parent.AddComponent<Woken>());
        // Skip(1) leaves "First" out, since the root takes that place. The yield comes before each
        // child, so step one makes only Root, step two makes Second, and step four makes Fourth
        // and ends the iterator.
        foreach (var name in Names.Skip(1))
        {
            yield return null;
            _built.Add(h.CreateObject(name, parent.Transform).AddComponent<Woken>());
        }
    }

    private static FrameCounter OpenCurrentScene(TempHost t)
    {
        FrameCounter counter = null;
        // The counter is assigned inside the build callback, so the scene has to be built before
        // this method returns it.
        t.LoadScene("Current", h => counter = h.CreateObject("Current thing").AddComponent<FrameCounter>());
        return counter;
    }

    [Fact]
    public void A_staged_scene_builds_over_frames_while_the_current_one_plays_then_takes_over_awake_all_at_once()
    {
        using var t = new TempHost(withGame: false);
        var counter = OpenCurrentScene(t);
        t.Host.Scenes.RegisterStaged("Staged", BuildFour);
        // No time at all per frame: one step of the build each frame.
        t.Host.Scenes.BuildBudgetMs = 0f;

        var load = t.Host.Scenes.LoadAsync("Staged");
        // The count so far is kept as a baseline, so that only updates made during the staged
        // build are compared.
        int updatesBefore = counter.Updates;
        for (int frame = 0; frame < 3; frame++)
        {
            t.Host.Step(1);
            Assert.Equal("Current", t.Host.ActiveSceneName);
            Assert.Equal("Staged", t.Host.Scenes.PendingName);
            Assert.False(load.IsDone);
            Assert.Null(t.Host.Find("Root"));                    // built, but not part of the scene yet
            Assert.Null(t.Host.FindIncludingInactive("Second"));
            Assert.All(_built, w => Assert.Equal(-1, w.AwokeAtFrame));
        }
        Assert.Equal(3, counter.Updates - updatesBefore);       // the current scene kept running
        Assert.Equal(3, _built.Count);

        // The fourth step creates Fourth and finishes the iterator, and the scenes change over
        // within this same frame.
        t.Host.Step(1);
        Assert.True(load.IsDone);
        Assert.Equal("Staged", t.Host.ActiveSceneName);
        Assert.Equal(4, t.Host.Scenes.LastBuildFrames);
        Assert.Null(t.Host.Find("Current thing"));
        Assert.NotNull(t.Host.Find("Root/Fourth"));
        // One distinct frame number across all four objects shows that none woke earlier than the
        // others, though they were built in different frames.
        Assert.Single(_built.Select(w => w.AwokeAtFrame).Distinct());
        Assert.Equal(0, t.Host.ErrorCount);
    }

    [Fact]
    public void Without_a_budget_a_staged_scene_is_built_whole_at_the_end_of_the_frame_as_any_scene()
    {
        using var t = new TempHost(withGame: false);
        OpenCurrentScene(t);
        t.Host.Scenes.RegisterStaged("Staged", BuildFour);
        Assert.True(float.IsPositiveInfinity(t.Host.Scenes.BuildBudgetMs));

        t.Host.LoadScene("Staged");
        t.Host.Step(1);

        Assert.Equal("Staged", t.Host.ActiveSceneName);
        Assert.Equal(1, t.Host.Scenes.LastBuildFrames);
        // Three children plus the root itself make the four objects.
        Assert.Equal(4, t.Host.Find("Root").Transform.ChildCount + 1);
    }

    [Fact]
    public void A_later_load_drops_a_half_built_scene_without_ever_waking_it()
    {
        using var t = new TempHost(withGame: false);
        OpenCurrentScene(t);
        t.Host.Scenes.RegisterStaged("Staged", BuildFour);
        t.Host.Scenes.Register("Other", h => h.CreateObject("Other thing"));
        t.Host.Scenes.BuildBudgetMs = 0f;

        var staged = t.Host.Scenes.LoadAsync("Staged");
        t.Host.Step(2);
        // Two frames with a zero budget make two steps, so the copy holds Root and Second.
        var halfBuilt = _built.ToList();
        var other = t.Host.Scenes.LoadAsync("Other");
        t.Host.Step(1);

        Assert.True(staged.Failed);
        Assert.True(other.IsDone);
        Assert.Equal("Other", t.Host.ActiveSceneName);
        Assert.Null(t.Host.FindIncludingInactive("Root"));
        Assert.All(halfBuilt, w => Assert.Equal(-1, w.AwokeAtFrame));
        Assert.All(halfBuilt, w => Assert.False(w.Destroyed));   // never woke, so no OnDestroy either
        // The engine marks the dropped objects as destroyed even though their OnDestroy callback
        // was not run.
        Assert.All(halfBuilt, w => Assert.True(w.IsDestroyed));
    }

    [Fact]
    public void A_build_waits_for_work_it_handed_to_another_thread()
    {
        using var t = new TempHost(withGame: false);
        OpenCurrentScene(t);
        var gate = new ManualResetEventSlim();
        string made = null;
        IEnumerator Build(Host h)
        {
            // The gate keeps the worker from finishing until the test opens it, so the five frames
            // below can't pass by luck of timing.
            var work = Task.Run(() => { gate.Wait(); return "From the worker"; });
            while (!work.IsCompleted) yield return work;
            made = work.Result;
            h.CreateObject(made);
        }
        t.Host.Scenes.RegisterStaged("Staged", Build);
        t.Host.Scenes.BuildBudgetMs = 5f;

        var load = t.Host.Scenes.LoadAsync("Staged");
        t.Host.Step(5);
        Assert.False(load.IsDone);
        Assert.Equal("Current", t.Host.ActiveSceneName);

        gate.Set();
        var clock = Stopwatch.StartNew();
        // The worker finishes in real time, not after a set number of frames, so the loop steps
        // until the load is done. The 30 second limit turns a hang into a failed assertion.
        while (!load.IsDone && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            t.Host.Step(1);
            Thread.Sleep(1);
        }
        Assert.True(load.IsDone);
        Assert.NotNull(t.Host.Find("From the worker"));
    }
}
