using System.Collections;
using Rollimo.Engine.Audio;

namespace Rollimo;

/// <summary>Volume fades for any playback channel, as sequences for the caller to run (scaled time, no volume gate).</summary>
public static class FadeAudioSource
{
    /// <summary>Ramps the channel down to silence over <paramref name="duration"/>, then stops it.</summary>
    public static IEnumerator FadeOut(PlaybackChannel audioSource, float duration)
    {
        if (audioSource == null) yield break;
        float start = audioSource.Volume;
        float t = 0f;
        while (t < duration)
        {
            if (audioSource.IsDestroyed) yield break;
            t += audioSource.Time.DeltaTime;
            audioSource.Volume = start * (1f - Math.Min(t / duration, 1f));
            yield return null;
        }
        if (!audioSource.IsDestroyed) audioSource.Stop();
    }

    /// <summary>Ramps the channel to <paramref name="targetVolume"/> over <paramref name="duration"/>; it does not start it.</summary>
    public static IEnumerator FadeIn(PlaybackChannel audioSource, float duration, float targetVolume)
    {
        if (audioSource == null) yield break;
        float start = audioSource.Volume;
        float t = 0f;
        while (t < duration)
        {
            if (audioSource.IsDestroyed) yield break;
            t += audioSource.Time.DeltaTime;
            audioSource.Volume = start + (targetVolume - start) * Math.Min(t / duration, 1f);
            yield return null;
        }
    }
}
