using Rollimo.Engine;

namespace Rollimo;

/// <summary>
/// Runs the game services' completions on the main thread, in the frame after the request, the
/// way an online service answers: callers never see their callback run inside their own call.
/// </summary>
public class GameServicesPump : Behaviour
{
    private readonly Queue<Action> pending = new();
    private readonly List<Action> running = new();

    public int PendingCount => pending.Count;

    public void Enqueue(Action completion)
    {
        if (completion != null) pending.Enqueue(completion);
    }

    public override void Update()
    {
        if (pending.Count == 0) return;
        // Completions queued by these ones wait for the next frame, so a chain of requests spreads out.
        running.Clear();
        while (pending.Count > 0) running.Add(pending.Dequeue());
        foreach (var completion in running)
        {
            try { completion(); }
            catch (Exception e) { Host.ReportError(this, "a game-services completion", e); }
        }
        running.Clear();
    }
}
