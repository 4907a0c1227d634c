namespace Rollimo.Engine.Audio;

/// <summary>The sound output of a host: raylib's device, or none.</summary>
internal interface IAudioDevice : IDisposable
{
    /// <summary>False for the silent device, which only keeps time.</summary>
    bool IsAudible { get; }

    string Description { get; }

    float MasterVolume { set; }

    /// <summary>
    /// A voice for one channel playing <paramref name="clip"/> (able to loop when <paramref name="loop"/>),
    /// or null when nothing can be heard.
    /// </summary>
    DeviceVoice CreateVoice(AudioClip clip, bool loop);
}
