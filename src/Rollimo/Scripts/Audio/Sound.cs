using Rollimo.Engine.Audio;

namespace Rollimo;

/// <summary>One named sound of an <see cref="AudioManager"/>: its clip, how its channel starts, and the channel itself.</summary>
public class Sound
{
    public string name;
    public AudioClip clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool playOnAwake;

    /// <summary>Made by the manager when its object is created, one per record.</summary>
    public PlaybackChannel source;
}
