/*
 * Checks sequences, which are enumerators advanced by the host as it steps, and delayed calls made
 * by method name. A small behaviour sets flags and counts ticks, and the tests run the host to
 * just before and just after each due time. Gaps around those times leave room for whole frames.
 */
using System.Collections;
using Rollimo.Engine;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Engine;

public class SequenceTests
{
    private sealed class Waiter : Behaviour
    {
        public bool ScaledDone, RealDone, Called, Repeated;
        public int Ticks;

        public IEnumerator Scaled() { yield return Wait.Seconds(0.2f); ScaledDone = true; }
        public IEnumerator Real() { yield return Wait.RealSeconds(0.4f); RealDone = true; }
        public IEnumerator Ticking() { while (true) { Ticks++; yield return null; } }
        /// <summary>
        /// Yielding another enumerator waits for it to finish, so the flag is set after about 0.2 +
        /// 0.4 = 0.6 seconds.
        /// </summary>
        public IEnumerator Outer() { yield return Scaled(); yield return Real(); Called = true; }
        public void Later() => Called = true;
        public void Again() => Repeated = true;
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it. The single step lets the new
    /// behaviour start before a test uses it.
    /// </summary>
    private static (TempHost, Waiter) Setup()
    {
        var t = new TempHost(withGame: false);
        Waiter w = null;
        t.LoadScene("Waits", h => w = h.CreateObject("W").AddComponent<Waiter>());
        t.Host.Step(1);
        return (t, w);
    }

    [Fact]
    public void Scaled_waits_stand_still_at_time_scale_zero_and_real_waits_do_not()
    {
        var (t, w) = Setup();
        using var _ = t;
        t.Host.Time.TimeScale = 0f;
        w.StartSequence(w.Scaled());
        w.StartSequence(w.Real());

        // 0.35 seconds is short of the real wait of 0.4, and the next 0.1 passes it.
        t.Host.RunFor(0.35f);
        Assert.False(w.ScaledDone);
        Assert.False(w.RealDone);
        t.Host.RunFor(0.1f);
        Assert.True(w.RealDone);
        t.Host.RunFor(5f);
        Assert.False(w.ScaledDone);

        t.Host.Time.TimeScale = 1f;
        // No scaled time has built up so far, so the full 0.2 seconds is still to go: 0.18 is too
        // little, 0.23 enough.
        t.Host.RunFor(0.18f);
        Assert.False(w.ScaledDone);
        t.Host.RunFor(0.05f);
        Assert.True(w.ScaledDone);
    }

    [Fact]
    public void A_nested_sequence_is_waited_for()
    {
        var (t, w) = Setup();
        using var _ = t;
        w.StartSequence(w.Outer());
        // At 0.5 seconds the first inner wait is over but the second is not. At 0.7 both are.
        t.Host.RunFor(0.5f);
        Assert.True(w.ScaledDone);
        Assert.False(w.Called);
        t.Host.RunFor(0.2f);
        Assert.True(w.Called);
    }

    [Fact]
    public void Delayed_calls_run_once_unless_cancelled()
    {
        var (t, w) = Setup();
        using var _ = t;
        w.Invoke(nameof(Waiter.Later), 0.5f);
        w.InvokeRepeating(nameof(Waiter.Again), 0.1f, 0.1f);
        Assert.True(w.IsInvoking(nameof(Waiter.Later)));
        w.CancelInvoke(nameof(Waiter.Later));
        Assert.False(w.IsInvoking(nameof(Waiter.Later)));
        t.Host.RunFor(1f);
        Assert.False(w.Called);
        Assert.True(w.Repeated);

        w.Repeated = false;
        // Without a name, all pending calls of this behaviour are cancelled, repeating ones
        // included.
        w.CancelInvoke();
        t.Host.RunFor(0.5f);
        Assert.False(w.Repeated);

        w.Invoke(nameof(Waiter.Later), 0.25f);
        t.Host.RunFor(0.3f);
        Assert.True(w.Called);
    }

    [Fact]
    public void Deactivating_an_object_stops_its_sequences_for_good()
    {
        var (t, w) = Setup();
        using var _ = t;
        w.StartSequence(w.Ticking());
        t.Host.Step(5);
        int before = w.Ticks;
        Assert.True(before >= 5);

        w.SceneObject.SetActive(false);
        t.Host.Step(5);
        // Becoming active again does not resume old sequences. They have to be started anew.
        w.SceneObject.SetActive(true);
        t.Host.Step(5);
        Assert.Equal(before, w.Ticks);

        w.StartSequence(w.Ticking());
        w.StopSequence(nameof(Waiter.Ticking));
        // Read after stopping, since starting a sequence may already run it up to its first yield.
        int stopped = w.Ticks;
        t.Host.Step(3);
        Assert.Equal(stopped, w.Ticks);
    }

    [Fact]
    public void A_sequence_cannot_start_on_an_inactive_object()
    {
        var (t, w) = Setup();
        using var _ = t;
        w.SceneObject.SetActive(false);
        // The refusal is a null result with a log entry, so callers that keep the handle must
        // expect null.
        Assert.Null(w.StartSequence(w.Ticking()));
        Assert.True(t.Host.Log.Contains("inactive"));
    }
}
