/*
 * Sends the level's sounds, interface sounds and music to separate audio managers, each at a pitch
 * drawn between the two bounds passed in. With a manager missing, the call does nothing and no
 * random number is drawn.
 */
using Rollimo.Engine;

namespace Rollimo;

public partial class LevelController
{
    public void PlaySound(string name, float volume, float pitchA, float pitchB) =>
        AudioLevelManager?.Play(name, volume, Rng.Range(pitchA, pitchB));

    public void PlaySoundUI(string name, float volume, float pitchA, float pitchB) =>
        AudioUIManager?.Play(name, volume, Rng.Range(pitchA, pitchB));

    public void PlayMusic(string name, float volume, float pitchA, float pitchB) =>
        AudioMusicManager?.Play(name, volume, Rng.Range(pitchA, pitchB));

    public void PlayMusicPlaylist()
    {
        if (AudioMusicManager == null) return;
        // The three groups of music are stopped before the playlist starts, so that it does not
        // play over them.
        AudioMusicManager.StopMusics();
        AudioMusicManager.StopMusicsWall();
        AudioMusicManager.StopMusicsShop();
        AudioMusicManager.PlayMusics("", 0.5f, 1f);
    }

    // Quick repeats overlap: the twin "name2" plays while the plain sound is still sounding.
    private void PlaySoundTwin(string name, float volume, float pitchA = 1f, float pitchB = 1f)
    {
        // Only the plain name is checked, so a third quick repeat plays the twin again.
        bool busy = AudioLevelManager != null && AudioLevelManager.IsPlaying(name);
        PlaySound(busy ? TwinNames.Of(name) : name, volume, pitchA, pitchB);
    }
}
