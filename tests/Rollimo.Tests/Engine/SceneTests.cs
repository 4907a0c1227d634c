/*
 * Covers scene changes, object lookup, templates and the separation of hosts. Scenes and templates
 * are registered as functions under a name, and the host runs them when that name is loaded or
 * instantiated. A requested scene change takes effect only when the host steps, so the tests look
 * at the state both before and after a step. Log text is checked where a request is refused.
 */
using Rollimo.Engine;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Engine;

public class SceneTests
{
    /// <summary>
    /// The test keeps its own reference to the marker, so it can read the flag even after the
    /// object has left the scene.
    /// </summary>
    private sealed class Marker : Behaviour
    {
        public bool Destroyed;
        public override void OnDestroy() => Destroyed = true;
    }

    [Fact]
    public void A_scene_change_keeps_persistent_objects_and_destroys_the_rest()
    {
        using var t = new TempHost(withGame: false);
        Marker kept = null, dropped = null;
        t.Host.Scenes.Register("A", h =>
        {
            var manager = h.CreateObject("Manager");
            kept = manager.AddComponent<Marker>();
            // The child created below is not marked itself. It survives because its parent does,
            // which the tag search at the end confirms.
            manager.KeepAcrossScenes();
            var child = h.CreateObject("Child of manager", manager.Transform);
            child.Tag = "keep";
            dropped = h.CreateObject("Level thing").AddComponent<Marker>();
        });
        t.Host.Scenes.Register("B", h => h.CreateObject("B thing"));
        t.Host.LoadScene("A");
        t.Host.Step(2);

        t.Host.LoadScene("B");
        Assert.Equal("A", t.Host.ActiveSceneName);   // not before the end of the frame
        t.Host.Step(1);

        Assert.Equal("B", t.Host.ActiveSceneName);
        Assert.False(kept.Destroyed);
        Assert.True(dropped.Destroyed);
        Assert.NotNull(t.Host.Find("Manager"));
        Assert.NotNull(t.Host.Find("B thing"));
        Assert.Null(t.Host.Find("Level thing"));
        Assert.Single(t.Host.FindAllWithTag("keep"));
    }

    [Fact]
    public void LoadAsync_is_done_only_after_the_switch()
    {
        using var t = new TempHost(withGame: false);
        t.Host.Scenes.Register("Next", h => h.CreateObject("Built"));
        var load = t.Host.Scenes.LoadAsync("Next");
        Assert.False(load.IsDone);
        Assert.Null(t.Host.Find("Built"));
        t.Host.Step(1);
        Assert.True(load.IsDone);
        Assert.NotNull(t.Host.Find("Built"));
    }

    [Fact]
    public void Unknown_scenes_are_refused_with_a_warning_and_known_ones_are_in_the_build()
    {
        using var t = new TempHost(withGame: false);
        t.Host.Scenes.Register("1-1", _ => { });
        // Scenes are registered under their bare name, but the check also accepts a path with the
        // "Scenes/" folder in front.
        Assert.True(t.Host.Scenes.IsInBuild("Scenes/1-1"));
        Assert.False(t.Host.Scenes.IsInBuild("Scenes/9-9"));
        var load = t.Host.Scenes.LoadAsync("9-9");
        t.Host.Step(1);
        // A refused load never counts as done, so code that waits for IsDone alone would wait
        // forever. It has to look at Failed too.
        Assert.False(load.IsDone);
        Assert.True(load.Failed);
        Assert.True(t.Host.Log.Contains("9-9"));
    }

    [Fact]
    public void Find_by_path_and_tag_sees_active_objects_only()
    {
        using var t = new TempHost(withGame: false);
        t.LoadScene("F", h =>
        {
            var ui = h.CreateObject("PlayerUI");
            var canvas = h.CreateObject("Display Canvas", ui.Transform);
            var panel = h.CreateObject("Panel top left", canvas.Transform);
            h.CreateObject("RestartCheckpointButton", panel.Transform).Tag = "button";
            var hidden = h.CreateObject("Hidden", canvas.Transform);
            hidden.Tag = "button";
            // Hidden only after tagging, so two objects carry the tag but the search must return
            // just the active one.
            hidden.SetActive(false);
        });
        Assert.Equal("RestartCheckpointButton", t.Host.Find("PlayerUI/Display Canvas/Panel top left/RestartCheckpointButton").Name);
        Assert.Null(t.Host.Find("PlayerUI/Display Canvas/Hidden"));
        // Searching from a transform does find inactive children, unlike the search from the host.
        Assert.NotNull(t.Host.Find("PlayerUI").Transform.Find("Display Canvas/Hidden"));
        // An empty path segment matches nothing and must not be skipped over.
        Assert.Null(t.Host.Find("PlayerUI/Display Canvas//Hidden"));
        Assert.Single(t.Host.FindAllWithTag("button"));
    }

    [Fact]
    public void Templates_set_their_fields_before_waking()
    {
        using var t = new TempHost(withGame: false);
        t.Host.Templates.Register("test/Thing", h =>
        {
            var o = h.CreateObject("Thing");
            // The speed is set after the component has been added, yet Awake must see 7. Waking is
            // therefore held back until the template function has finished.
            o.AddComponent<FieldReader>().Speed = 7f;
            return o;
        });
        t.LoadScene("T", _ => { });
        var parent = t.Host.CreateObject("Parent");
        var thing = t.Host.Templates.Instantiate("test/Thing", parent.Transform);
        Assert.Equal(7f, thing.GetComponent<FieldReader>().SeenInAwake);
        Assert.Equal(parent.Transform, thing.Transform.Parent);
        // An unknown template gives null and a log entry, not an exception.
        Assert.Null(t.Host.Templates.Instantiate("test/Missing"));
        Assert.True(t.Host.Log.Contains("test/Missing"));
    }

    private sealed class FieldReader : Behaviour
    {
        /// <summary>
        /// The start value −1 differs from both the default speed of 0 and the expected 7, so a
        /// missing or early Awake call shows up.
        /// </summary>
        public float Speed, SeenInAwake = -1f;
        public override void Awake() => SeenInAwake = Speed;
    }

    [Fact]
    public void Two_hosts_in_one_process_share_nothing()
    {
        // Equal seeds let the last random draw show that neither host consumed numbers from the
        // other's generator.
        using var a = new TempHost(withGame: false, seed: 5);
        using var b = new TempHost(withGame: false, seed: 5);
        // A time scale of 0 stops scaled time only. The frame count still reaches 10.
        a.Host.Time.TimeScale = 0f;
        a.Host.Prefs.SetString("k", "a");
        b.Host.Scenes.Register("Only in b", h => h.CreateObject("bee"));
        b.Host.LoadScene("Only in b");
        a.Host.Step(10);
        b.Host.Step(3);

        Assert.Equal(10, a.Host.Time.FrameCount);
        Assert.Equal(3, b.Host.Time.FrameCount);
        Assert.Equal(1f, b.Host.Time.TimeScale);
        Assert.Equal("none", b.Host.Prefs.GetString("k", "none"));
        Assert.Null(a.Host.Find("bee"));
        Assert.False(a.Host.Scenes.Exists("Only in b"));
        Assert.Equal(a.Host.Rng.Range(0, 1000), b.Host.Rng.Range(0, 1000));
        // Running hosts must not leave one of themselves behind as a global current host.
        Assert.Null(Host.Current);
    }
}
