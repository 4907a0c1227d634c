namespace Rollimo.Engine.Audio;

/// <summary>
/// Sound data at 44.1 kHz, mono or stereo (interleaved left, right), kept as 16-bit samples: the
/// quality of a CD at half the memory of floats, and the format raylib streams without converting.
/// A clip is either built from float samples in -1..1 at once, or deferred: its length is known up
/// front and its samples are rendered the first time something needs them, so that a long song
/// costs nothing until it is played (a silent device never renders it at all).
/// </summary>
public sealed class AudioClip
{
    public const int StandardSampleRate = 44100;

    /// <summary>The 16-bit value of a float sample of 1.</summary>
    public const float FullScale = 32767f;

    // Shared by every host: it only orders work on the thread pool, it holds no game state.
    private static readonly SemaphoreSlim BackgroundRenders = new(1);

    private readonly object _gate = new();
    private readonly Func<short[]> _render;
    private short[] _samples;
    private Task _pending;

    public AudioClip(string name, float[] samples, int channels = 1, int sampleRate = StandardSampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Validate(channels, sampleRate);
        if (samples.Length % channels != 0)
            throw new ArgumentException($"clip \"{name}\": {samples.Length} samples do not divide into {channels} channels", nameof(samples));
        Name = name ?? "";
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = samples.Length / channels;
        _samples = Quantise(samples, samples.Length);
    }

    private AudioClip(string name, int channels, int frameCount, int sampleRate, Func<short[]> render)
    {
        Validate(channels, sampleRate);
        if (frameCount < 0) throw new ArgumentOutOfRangeException(nameof(frameCount));
        Name = name ?? "";
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = frameCount;
        _render = render ?? throw new ArgumentNullException(nameof(render));
    }

    /// <summary>A clip whose float samples come from <paramref name="render"/> on first use.</summary>
    public static AudioClip Deferred(string name, int channels, int frameCount, Func<float[]> render, int sampleRate = StandardSampleRate)
    {
        ArgumentNullException.ThrowIfNull(render);
        return new(name, channels, frameCount, sampleRate, () => Quantise(render() ?? Array.Empty<float>(), channels * frameCount));
    }

    /// <summary>A clip whose 16-bit samples come from <paramref name="render"/> on first use (a long mix, say).</summary>
    public static AudioClip Deferred(string name, int channels, int frameCount, Func<short[]> render, int sampleRate = StandardSampleRate)
        => new(name, channels, frameCount, sampleRate, render);

    public string Name { get; }

    /// <summary>1 (mono) or 2 (stereo, interleaved).</summary>
    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int FrameCount { get; }

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => (float)FrameCount / SampleRate;

    public bool IsDeferred => _render != null;

    public bool IsRendered { get { lock (_gate) return _samples != null; } }

    /// <summary>
    /// The interleaved 16-bit samples, rendering a deferred clip now if it is not ready yet. A render
    /// still running in the background is not waited for (the workers may be busy with a song): this
    /// thread renders too, and whichever finishes first is kept; both give the same samples.
    /// </summary>
    public short[] Samples
    {
        get
        {
            lock (_gate)
            {
                if (_samples != null) return _samples;
            }
            var data = Fit(_render());
            lock (_gate)
            {
                _samples ??= data;
                return _samples;
            }
        }
    }

    /// <summary>
    /// Starts rendering a deferred clip on a worker thread, so that it is ready when it is played
    /// (the next song of a playlist, say). Rendering is pure computation on the clip's own data.
    /// </summary>
    public void Prepare()
    {
        lock (_gate)
        {
            if (_samples != null || _pending != null || _render == null) return;
            _pending = Task.Run(async () =>
            {
                short[] data;
                // One background render at a time: a level's start asks for thirty clips at once,
                // and each song's scratch is several times the song; side by side they would add up.
                // Those waiting hold no worker thread meanwhile.
                await BackgroundRenders.WaitAsync().ConfigureAwait(false);
                try { data = _samples ?? Fit(_render()); }
                finally { BackgroundRenders.Release(); }
                lock (_gate)
                {
                    _samples ??= data;
                    _pending = null;
                }
            });
        }
    }

    /// <summary>
    /// Drops the rendered samples of a deferred clip (they are rendered again when next needed),
    /// so that a session that plays every song does not keep every song in memory.
    /// </summary>
    internal void ReleaseSamples()
    {
        lock (_gate)
        {
            if (_render == null || _pending != null) return;
            _samples = null;
        }
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch)";

    /// <summary>The sample at <paramref name="index"/> (interleaved) as a float in -1..1.</summary>
    public float SampleAt(int index) => Samples[index] / FullScale;

    private short[] Fit(short[] data)
    {
        int wanted = FrameCount * Channels;
        if (data != null && data.Length == wanted) return data;
        // A renderer that got its arithmetic slightly wrong must not break playback: pad or cut.
        var fitted = new short[wanted];
        if (data != null) Array.Copy(data, fitted, Math.Min(wanted, data.Length));
        return fitted;
    }

    private static short[] Quantise(float[] data, int length)
    {
        var pcm = new short[length];
        int n = Math.Min(length, data.Length);
        for (int i = 0; i < n; i++)
            pcm[i] = (short)MathF.Round(Math.Clamp(data[i], -1f, 1f) * FullScale);
        return pcm;
    }

    private static void Validate(int channels, int sampleRate)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip is mono or stereo");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
    }
}
