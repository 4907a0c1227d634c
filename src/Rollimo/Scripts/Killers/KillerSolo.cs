using Rollimo.Engine;

namespace Rollimo;

/// <summary>Kills the ball on touch while its window is open.</summary>
public class KillerSolo : KillerBase
{
    protected override void CopyOnto(SceneObject part) =>
        part.AddComponent<KillerSolo>(k => { k.spreadDone = true; CopyTimingTo(k); });

    protected override void Touching()
    {
        if (active) BallController?.KillBallSolo();
    }
}
