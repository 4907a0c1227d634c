using System.Numerics;

namespace Rollimo.Engine.Rendering;

/// <summary>
/// CPU particles drawn as camera-facing soft sprites: bursts and continuous emission, colour and
/// size over each particle's life, gravity and drag. The simulation runs in <see cref="Update"/>,
/// so it behaves the same with or without a window; drawing only reads it.
/// </summary>
public sealed partial class ParticleEffect : Behaviour
{
    private Particle[] _particles = new Particle[64];
    private ParticleBurst[] _bursts = Array.Empty<ParticleBurst>();

    /// <summary>Starts emitting as soon as the object wakes.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Repeats the cycle of <see cref="Duration"/> seconds until stopped.</summary>
    public bool Looping { get; set; }

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Particles alive at once; emission beyond it is dropped.</summary>
    public int MaxParticles { get; set; } = 256;

    public float MinLifetime { get; set; } = 0.6f;
    public float MaxLifetime { get; set; } = 1.0f;
    public float MinSpeed { get; set; } = 1f;
    public float MaxSpeed { get; set; } = 2f;
    public float MinSize { get; set; } = 0.08f;
    public float MaxSize { get; set; } = 0.14f;

    /// <summary>Each particle starts at a colour between these two.</summary>
    public Color StartColor { get; set; } = Color.White;
    public Color StartColor2 { get; set; } = Color.White;

    /// <summary>Multiplies the start colour over a particle's life, keys spread evenly from birth to death.</summary>
    public Color[] ColorOverLife { get; set; } = { Color.White, new Color(1, 1, 1, 0) };

    /// <summary>Multiplies the start size over a particle's life, keys spread evenly from birth to death.</summary>
    public float[] SizeOverLife { get; set; } = { 1f, 1f };

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; }

    /// <summary>Timed bursts of each cycle (kept in time order).</summary>
    public ParticleBurst[] Bursts
    {
        get => _bursts;
        set
        {
            _bursts = value == null ? Array.Empty<ParticleBurst>() : (ParticleBurst[])value.Clone();
            Array.Sort(_bursts, static (a, b) => a.Time.CompareTo(b.Time));
        }
    }

    public EmitterShape Shape { get; set; } = EmitterShape.Sphere;
    public float ShapeRadius { get; set; } = 0.05f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>How much of the world's gravity pulls the particles (0 floats, 1 falls).</summary>
    public float GravityScale { get; set; }

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Random spin, degrees per second, either way.</summary>
    public float MaxSpin { get; set; }

    /// <summary>Emitted particles stay where they were born (true) or follow the object (false).</summary>
    public bool WorldSpace { get; set; } = true;

    /// <summary>Glows over what is behind (sparks) instead of covering it (smoke, confetti).</summary>
    public bool Additive { get; set; }

    /// <summary>The sprite; null uses a soft round dot.</summary>
    public Texture Texture { get; set; }

    /// <summary>Ticks in real time, for effects shown while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>True while emitting or while particles are still alive.</summary>
    public bool IsPlaying => IsEmitting || ParticleCount > 0;

    public bool IsEmitting { get; private set; }

    public int ParticleCount { get; private set; }

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime { get; private set; }

    public ReadOnlySpan<Particle> Live => _particles.AsSpan(0, ParticleCount);

    /// <summary>Starts (or restarts) a cycle; particles already alive go on.</summary>
    public void Play()
    {
        IsEmitting = true;
        CycleTime = 0f;
        _emitDebt = 0f;
        _nextBurst = 0;
        EnsureCapacity();
        // A burst at time 0 leaves now, so a trigger's effect shows on the same frame.
        EmitDueBursts(0f);
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles vanish too.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) Clear();
    }

    public void Clear() => ParticleCount = 0;

    /// <summary>Emits <paramref name="count"/> particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        for (int i = 0; i < count && ParticleCount < MaxParticles; i++) Spawn();
    }

    public override void Awake()
    {
        EnsureCapacity();
        if (PlayOnAwake) Play();
    }

    public override void OnEnable() => RenderWorld.AddOnce(Host.Services.Get<RenderWorld>().Particles, this);

    public override void OnDisable() => Host.Services.Get<RenderWorld>().Particles.Remove(this);

    public override void Update() => Simulate(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    /// <summary>The colour and size of a particle now.</summary>
    public void Evaluate(in Particle p, out Color color, out float size)
    {
        float t = p.NormalizedAge;
        color = p.StartColor * Sample(ColorOverLife, t);
        size = p.StartSize * Sample(SizeOverLife, t);
    }

    private void EnsureCapacity()
    {
        int want = Math.Max(1, MaxParticles);
        if (_particles.Length < want) Array.Resize(ref _particles, want);
    }
}
