namespace Rollimo.Engine.Audio;

/// <summary>
/// What a real device plays for one channel. The channel keeps the authoritative clock (playing,
/// position); a voice only makes it heard, so a silent device simply has no voices.
/// </summary>
internal abstract class DeviceVoice : IDisposable
{
    protected DeviceVoice(AudioClip clip) => Clip = clip;

    public AudioClip Clip { get; }

    /// <summary>Streams can loop seamlessly and start anywhere; one-shot sounds play once from the top.</summary>
    public abstract bool IsStream { get; }

    /// <summary>Starts from <paramref name="seconds"/> into the clip.</summary>
    public abstract void Play(float seconds, float volume, float pitch, bool loop);

    public abstract void Stop();

    public abstract void SetVolume(float volume);

    /// <summary>A pitch of 0 (or less) holds the sound where it is, as a stopped tape would.</summary>
    public abstract void SetPitch(float pitch);

    public virtual void SetLoop(bool loop) { }

    /// <summary>Once a frame while the channel plays; <paramref name="seconds"/> is the channel's position.</summary>
    public virtual void Update(float seconds) { }

    public abstract void Dispose();
}
