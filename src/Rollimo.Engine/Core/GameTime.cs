namespace Rollimo.Engine;

/// <summary>
/// The clock of one host. Scaled time follows <see cref="TimeScale"/>; unscaled time follows the
/// frames as they come. Inside a physics step <see cref="DeltaTime"/> reads the fixed step, so code
/// written for either callback can use it.
/// </summary>
public sealed class GameTime
{
    /// <summary>A long hitch never turns into one huge step of game logic.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    private float _timeScale = 1f;
    private float _deltaTime;

    public float DeltaTime => InFixedStep ? FixedDeltaTime : _deltaTime;
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime { get; set; } = 0.02f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    // Kept in double so that a game left running for days still ticks: a float sum stops
    // growing by a frame's length after about 36 hours.
    private double _time, _unscaledTime, _fixedTime;

    /// <summary>Scaled seconds since the host started.</summary>
    public float Time => (float)_time;

    public float UnscaledTime => (float)_unscaledTime;

    /// <summary>Real seconds since start; a headless host counts its fixed frames so runs repeat exactly.</summary>
    public float RealtimeSinceStartup => UnscaledTime;

    /// <summary>Scaled seconds of physics simulated so far.</summary>
    public float FixedTime => (float)_fixedTime;

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta)) unscaledDelta = 0f;
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        _unscaledTime += unscaledDelta;
        _deltaTime = MathF.Min(unscaledDelta, MaxDeltaTime) * _timeScale;
        _time += _deltaTime;
    }

    internal void AdvanceFixed() => _fixedTime += FixedDeltaTime;
}
