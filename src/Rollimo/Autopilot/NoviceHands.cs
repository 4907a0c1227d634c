namespace Rollimo;

/// <summary>
/// The hands of a first-time player: they look again only every few tenths of a second, swing the
/// heading past where they meant to go, and keep holding the key meanwhile. Seeded, so that a run
/// can be played again and two versions of a level compared on the same hands.
/// </summary>
public sealed class NoviceHands
{
    /// <summary>How long a look and a reaction take, in seconds (uniform between the two).</summary>
    public const float ReactionMin = 0.25f, ReactionMax = 0.55f;
    /// <summary>How far past a wanted turn the hand goes, as a share of the turn (uniform).</summary>
    public const float OvershootMin = 0.15f, OvershootMax = 0.6f;
    /// <summary>Aiming error on every look, in radians (uniform either way).</summary>
    public const float AimError = 0.14f;
    /// <summary>A novice rolls faster than is wise.</summary>
    public const float SpeedFactor = 1.35f;

    private readonly Random _random;
    private float _nextLookAt = float.NegativeInfinity;
    private float _yaw;
    private bool _push;
    private bool _started;

    public NoviceHands(int seed) => _random = new Random(seed);

    /// <summary>
    /// Given what an attentive player would do now (push or not, towards which camera heading),
    /// what the novice's hands do: the decision of their last look, held until the next.
    /// </summary>
    public (bool push, float yaw) Steer(float now, bool wantPush, float wantYaw)
    {
        if (now < _nextLookAt) return (_push, _yaw);
        _nextLookAt = now + Lerp(ReactionMin, ReactionMax);
        if (!_started || !_push)
        {
            _yaw = wantYaw + Spread(AimError);
            _started = true;
        }
        else
        {
            float turn = Wrap(wantYaw - _yaw);
            _yaw = Wrap(_yaw + turn * (1f + Lerp(OvershootMin, OvershootMax)) + Spread(AimError));
        }
        _push = wantPush;
        return (_push, _yaw);
    }

    /// <summary>A respawn or a closed window: the next frame is looked at afresh.</summary>
    public void LookAgain()
    {
        _nextLookAt = float.NegativeInfinity;
        _started = false;
    }

    private float Lerp(float a, float b) => a + (b - a) * (float)_random.NextDouble();

    private float Spread(float half) => half * (2f * (float)_random.NextDouble() - 1f);

    private static float Wrap(float a)
    {
        while (a > MathF.PI) a -= 2f * MathF.PI;
        while (a < -MathF.PI) a += 2f * MathF.PI;
        return a;
    }
}
