using System.Collections;
using Rollimo.Engine;

namespace Rollimo;

public partial class AudioManager
{
    /// <summary>Fades the named channel to silence in ten steps over <paramref name="duration"/> (scaled time), then stops it.</summary>
    public void FadeOut(string name, float duration) => StartSequence(FadeOutSteps(name, duration));

    /// <summary>
    /// A sequence for the caller to run: ramps the named channel's volume to <paramref name="targetVolume"/>
    /// over <paramref name="duration"/> (scaled time). It does not start the channel.
    /// </summary>
    public IEnumerator FadeIn(string name, float duration, float targetVolume)
    {
        var s = Lookup(name, warn: false);
        if (s == null) yield break;
        float start = s.source.Volume;
        float t = 0f;
        while (t < duration)
        {
            t += Time.DeltaTime;
            SetVolume(s, start + (targetVolume - start) * Math.Min(t / duration, 1f));
            yield return null;
        }
    }

    private IEnumerator FadeOutSteps(string name, float duration)
    {
        var s = Lookup(name, warn: false);
        if (s == null) yield break;
        float start = s.source.Volume;
        float step = duration / 10f;
        float level = start;
        for (int i = 0; i < 10; i++)
        {
            level -= start / 10f;
            SetVolume(s, level);
            yield return Wait.Seconds(step);
        }
        s.source.Stop();
    }
}
