namespace Rollimo.Engine.Audio;

/// <summary>
/// No sound card, or a headless host: nothing is heard, but every channel still keeps time, so a
/// clip reports playing for its length divided by its pitch and the game behaves as with sound.
/// </summary>
internal sealed class SilentAudioDevice : IAudioDevice
{
    public SilentAudioDevice(string reason) => Description = "silent (" + reason + ")";

    public bool IsAudible => false;

    public string Description { get; }

    public float MasterVolume { set { } }

    public DeviceVoice CreateVoice(AudioClip clip, bool loop) => null;

    public void Dispose() { }
}
