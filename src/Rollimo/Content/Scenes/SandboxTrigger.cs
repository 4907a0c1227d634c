/*
 * Compares the ball's distance with the ring's radius each frame and remembers the last answer, so
 * one entry gives one burst.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Rendering;

namespace Rollimo.Content.Scenes;

/// <summary>Bursts its confetti when the ball rolls into the ring.</summary>
internal sealed class SandboxTrigger : Behaviour
{
    public float Radius = 0.3f;
    public int Bursts;
    private Transform _ball;
    private ParticleEffect _confetti;
    private bool _inside;

    public override void Start()
    {
        _ball = Find("Ball")?.Transform;
        _confetti = GetComponentInChildren<ParticleEffect>();
    }

    public override void Update()
    {
        if (_ball == null) return;
        var d = _ball.Position - Transform.Position;
        // Height is ignored: a ball above the ring counts as inside.
        bool inside = new Vector2(d.X, d.Z).Length() < Radius;
        if (inside && !_inside)
        {
            Bursts++;
            _confetti?.Emit(60);
        }
        // Leaving clears the flag, which arms the next burst.
        _inside = inside;
    }
}
