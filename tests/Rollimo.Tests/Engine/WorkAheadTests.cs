/*
 * Checks how WorkAhead spreads queued actions over frames: each step runs pieces in the order they
 * were queued within budgetMs, one piece runs even on a zero budget, and a throwing piece is
 * logged and dropped.
 */
using Rollimo.Engine;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Engine;

public class WorkAheadTests
{
    [Fact]
    public void Work_ahead_runs_a_budget_a_frame_at_least_one_piece_and_a_failing_piece_does_not_stop_the_rest()
    {
        using var t = new TempHost(withGame: false);
        WorkAhead ahead = null;
        t.LoadScene("S", h => ahead = h.CreateObject("Ahead").AddComponent<WorkAhead>(w => w.budgetMs = 0f));
        var done = new List<int>();
        ahead.Enqueue(() => done.Add(1));
        ahead.Enqueue(() => throw new InvalidOperationException("no paint"));
        ahead.Enqueue(() => done.Add(3));

        t.Host.Step(1);
        Assert.Equal(new[] { 1 }, done);                 // no budget: one piece a frame
        // One of these two frames goes to the throwing piece, the other to the last one: a failure
        // uses up its turn.
        t.Host.Step(2);
        Assert.Equal(new[] { 1, 3 }, done);
        Assert.Equal(0, ahead.Remaining);
        Assert.Contains(t.Host.Log.Lines, l => l.Contains("no paint"));

        ahead.budgetMs = 1000f;
        for (int i = 0; i < 5; i++) ahead.Enqueue(() => done.Add(0));
        t.Host.Step(1);
        Assert.Equal(0, ahead.Remaining);                // a roomy budget takes them all
        // The thrown exception was logged, yet it does not count as a host error.
        Assert.Equal(0, t.Host.ErrorCount);
    }
}
