/*
 * Pins down the order in which the host calls behaviours within a frame, and when sequences,
 * physics steps, activation and destruction take effect. Behaviours defined here append to a list
 * as they are called; a test advances the host by a known number of frames and compares the list.
 * Lists are usually cleared between steps, so each comparison covers one stretch of time.
 */
using System.Collections;
using Rollimo.Engine;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Engine;

public class FrameOrderTests
{
    /// <summary>
    /// Writes its callbacks and the progress of its sequence into one list, so their relative order
    /// can be compared directly.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public List<string> Calls = new();
        public bool StartSequenceOnStart;

        public override void Awake() => Calls.Add("Awake");
        public override void OnEnable() => Calls.Add("OnEnable");
        public override void Start()
        {
            Calls.Add("Start");
            if (StartSequenceOnStart) StartSequence(Steps());
        }
        public override void FixedUpdate() => Calls.Add("FixedUpdate");
        public override void Update() => Calls.Add("Update");
        public override void LateUpdate() => Calls.Add("LateUpdate");
        public override void OnDisable() => Calls.Add("OnDisable");
        public override void OnDestroy() => Calls.Add("OnDestroy");

        /// <summary>
        /// Each entry marks where the sequence resumes after a different kind of wait. The part
        /// before the first yield runs inside StartSequence, hence within Start.
        /// </summary>
        private IEnumerator Steps()
        {
            Calls.Add("seq:begin");
            yield return null;
            Calls.Add("seq:after-frame");
            yield return Wait.FixedStep;
            Calls.Add("seq:fixed");
            yield return Wait.EndOfFrame;
            Calls.Add("seq:end-of-frame");
        }
    }

    [Fact]
    public void Callbacks_follow_the_documented_frame_order()
    {
        using var t = new TempHost(withGame: false);
        Recorder r = null;
        int countValue = 0;
        t.Host.Scenes.Register("Order", h =>
        {
            var o = h.CreateObject("Recorder");
            r = o.AddComponent<Recorder>(x => { x.StartSequenceOnStart = true; countValue = x.Calls.Count; });
        });
        Assert.Equal(0, countValue);

        t.Host.LoadScene("Order");
        t.Host.Step(1);                       // the scene is built at the end of this frame
        // Waking belongs to the build, but Start waits for the next frame.
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);

        // The accumulator has run since the first frame: 0.033 s now, so one step is due.
        r.Calls.Clear();
        t.Host.Step(1);
        // Start comes before the first physics step. The sequence's plain yield is not resumed in
        // this frame, although Update runs after it.
        Assert.Equal(new[] { "Start", "seq:begin", "FixedUpdate", "Update", "LateUpdate" }, r.Calls);

        r.Calls.Clear();
        t.Host.Step(1);                       // 0.013 + 0.017 = 0.03: one step
        // A null yield resumes between Update and LateUpdate. This frame's physics step is already
        // over, so the fixed wait that follows has to last until the next frame.
        Assert.Equal(new[] { "FixedUpdate", "Update", "seq:after-frame", "LateUpdate" }, r.Calls);

        r.Calls.Clear();
        t.Host.Step(1);                       // 0.01 + 0.017: the next step resumes the fixed wait
        Assert.Equal(new[] { "FixedUpdate", "seq:fixed", "Update", "LateUpdate", "seq:end-of-frame" }, r.Calls);

        r.Calls.Clear();
        // Destruction is deferred: the object still gets Update and LateUpdate in this frame, then
        // OnDisable and OnDestroy. FixedUpdate is filtered out below because a due physics step is
        // beside the point.
        t.Host.Destroy(r.SceneObject);
        t.Host.Step(1);
        Assert.Equal(new[] { "Update", "LateUpdate", "OnDisable", "OnDestroy" }, r.Calls.Where(c => c != "FixedUpdate"));
        Assert.True(r.SceneObject.IsDestroyed);
        Assert.Equal(0, t.Host.ErrorCount);
    }

    [Fact]
    public void Physics_steps_follow_scaled_time_and_are_capped_per_frame()
    {
        using var t = new TempHost(withGame: false);
        Recorder r = null;
        t.LoadScene("Steps", h => r = h.CreateObject("R").AddComponent<Recorder>());
        t.Host.Step(1);
        r.Calls.Clear();

        t.Host.RunFor(1f);
        // One second at 0.02 s a step is 50 steps; the margin of one allows for time left in the
        // accumulator before and after.
        Assert.InRange(r.Calls.Count(c => c == "FixedUpdate"), 49, 51);

        r.Calls.Clear();
        // At zero scale no game time builds up, so physics stops while Update goes on.
        t.Host.Time.TimeScale = 0f;
        t.Host.RunFor(1f);
        Assert.DoesNotContain("FixedUpdate", r.Calls);
        Assert.Contains("Update", r.Calls);

        r.Calls.Clear();
        t.Host.Time.TimeScale = 1f;
        t.Host.RunFrame(2f);                  // a hitch: capped at 1/3 s of game time, at most 8 steps
        // A third of a second would hold 16 whole steps of 0.02 s, so the limit of 8 is what
        // decides here.
        Assert.Equal(8, r.Calls.Count(c => c == "FixedUpdate"));
    }

    [Fact]
    public void Objects_built_inactive_wake_only_when_first_activated()
    {
        using var t = new TempHost(withGame: false);
        Recorder child = null;
        SceneObject parent = null;
        t.LoadScene("Inactive", h =>
        {
            parent = h.CreateObject("Parent");
            // Must come before the child is made, so that the child's component is added under an
            // inactive parent and has no chance to wake.
            parent.SetActive(false);
            child = h.CreateObject("Child", parent.Transform).AddComponent<Recorder>();
        });
        t.Host.Step(3);
        Assert.Empty(child.Calls);

        parent.SetActive(true);
        // Checked without a Step: activation calls Awake and OnEnable at once, and Start still
        // waits for the next frame.
        Assert.Equal(new[] { "Awake", "OnEnable" }, child.Calls);
        t.Host.Step(1);
        Assert.Equal("Start", child.Calls[2]);

        parent.SetActive(false);
        Assert.Equal("OnDisable", child.Calls[^1]);
    }

    /// <summary>
    /// Brackets its Awake with two entries, so anything that wakes during a nested Instantiate
    /// shows up between them.
    /// </summary>
    private sealed class Builder : Behaviour
    {
        public List<string> Order;
        public bool BuildsTemplate;

        public override void Awake()
        {
            Order.Add(Name + " begins");
            if (BuildsTemplate) Instantiate("test/T");
            Order.Add(Name + " ends");
        }
    }

    [Fact]
    public void A_template_built_inside_an_Awake_wakes_its_own_objects_only()
    {
        using var t = new TempHost(withGame: false);
        var order = new List<string>();
        t.Host.Templates.Register("test/T", h =>
        {
            var o = h.CreateObject("T");
            // The setup callback runs before Awake, which already needs Order.
            o.AddComponent<Builder>(b => b.Order = order);
            return o;
        });
        t.LoadScene("nested", h =>
        {
            h.CreateObject("A").AddComponent<Builder>(b => { b.Order = order; b.BuildsTemplate = true; });
            h.CreateObject("B").AddComponent<Builder>(b => b.Order = order);
        });
        // T wakes completely inside A's Awake, while B must not be drawn into that nested build
        // and follows after A has ended.
        Assert.Equal(new[] { "A begins", "T begins", "T ends", "A ends", "B begins", "B ends" }, order);
    }
}
