using Rollimo.Engine;

namespace Rollimo;

/// <summary>A safe zone: while the ball is inside it accepts no kill of either kind.</summary>
public class DisableKiller : KillerBase
{
    // The parts of a safe zone always protect, whatever the window of the zone itself.
    protected override void CopyOnto(SceneObject part) => part.AddComponent<DisableKiller>(k => k.spreadDone = true);

    protected override void Touching()
    {
        if (active && BallController != null) BallController.disableKiller = true;
    }

    protected override void Left()
    {
        if (BallController != null) BallController.disableKiller = false;
    }
}
