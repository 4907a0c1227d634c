using System.Collections;
using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>Fades a panel's opacity over time; the caller runs the routine as one of its sequences.</summary>
public static class FadeEffect
{
    /// <summary>
    /// Moves the opacity by one full unit per <paramref name="duration"/> in scaled time, so a fade
    /// stands still while the game is paused, and lands exactly on <paramref name="endAlpha"/>.
    /// </summary>
    public static IEnumerator FadeCanvas(PanelGroup canvas, float startAlpha, float endAlpha, float duration)
    {
        var time = (canvas?.Host ?? Host.Current).Time;
        float startTime = time.Time;
        float endTime = startTime + duration;
        if (canvas != null) canvas.alpha = startAlpha;
        while (time.Time <= endTime)
        {
            yield return Wait.EndOfFrame;
            if (canvas == null) yield break;
            float elapsed = time.Time - startTime;
            float ramp = duration > 0f ? elapsed / duration : 1f;
            canvas.alpha = endAlpha >= startAlpha ? startAlpha + ramp : startAlpha - ramp;
        }
        if (canvas != null) canvas.alpha = endAlpha;
    }
}
