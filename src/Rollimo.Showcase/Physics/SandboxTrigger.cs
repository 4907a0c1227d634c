/*
 * Counts each entry of a Player-tagged collider into this object's trigger and emits extra
 * particles from a child effect found once in Awake.
 */
using Rollimo.Engine;
using Rollimo.Engine.Physics;
using Rollimo.Engine.Rendering;

namespace Rollimo.Showcase;

/// <summary>Bursts its confetti when the ball rolls into the ring.</summary>
internal sealed class SandboxTrigger : Behaviour
{
    public int BurstSize = 60;
    private ParticleEffect _confetti;

    public int Bursts { get; private set; }

    public override void Awake() => _confetti = GetComponentInChildren<ParticleEffect>();

    public override void OnTriggerEnter(Collider other)
    {
        if (other == null || !other.SceneObject.CompareTag("Player")) return;
        Bursts++;
        // Without a child effect the entry is still counted.
        _confetti?.Emit(BurstSize);
    }
}
