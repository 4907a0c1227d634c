namespace Rollimo;

/// <summary>
/// The sound wrappers every caller uses: a pitch drawn uniformly between two bounds (the host's
/// random numbers), then <see cref="AudioManager.Play"/>. A missing manager plays nothing, so a
/// caller passes its cached manager as it is: <c>UIAudioManager.PlaySoundUI("UIbutton", 1, 1, 1)</c>.
/// </summary>
public static class AudioWrappers
{
    /// <summary>On the level's (or the shop's, or the wall's) sound manager.</summary>
    public static void PlaySound(this AudioManager manager, string name, float volume, float pitchA, float pitchB)
    {
        if (manager == null || manager.IsDestroyed) return;
        // Equal bounds draw nothing, so a fixed-pitch sound leaves the game's random sequence alone.
        float pitch = pitchA == pitchB ? pitchA : manager.Rng.Range(Math.Min(pitchA, pitchB), Math.Max(pitchA, pitchB));
        manager.Play(name, volume, pitch);
    }

    /// <summary>On the interface sound manager "AudioUIManager".</summary>
    public static void PlaySoundUI(this AudioManager uiManager, string name, float volume, float pitchA, float pitchB)
        => PlaySound(uiManager, name, volume, pitchA, pitchB);

    /// <summary>On the music manager "AudioMusicManager".</summary>
    public static void PlayMusic(this AudioManager musicManager, string name, float volume, float pitchA, float pitchB)
        => PlaySound(musicManager, name, volume, pitchA, pitchB);
}
