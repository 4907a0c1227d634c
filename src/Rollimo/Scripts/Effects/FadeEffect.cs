using System.Collections;
using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>Fades a panel's opacity over time; the caller runs the routine as one of its sequences.</summary>
public static class FadeEffect
{
    /// <summary>How long the menus and the level take to fade a panel in or out.</summary>
    public const float PanelSeconds = 0.2f;

    /// <summary>Shows a panel by fading it in; it takes input from the first frame, as a tap may come early.</summary>
    public static IEnumerator FadeIn(SceneObject panel, float duration = PanelSeconds)
    {
        PanelGroup group = panel?.GetComponent<PanelGroup>();
        if (group == null) yield break;
        group.interactable = true;
        group.blocksRaycasts = true;
        yield return FadeCanvas(group, 0f, 1f, duration);
        group.alpha = 1f;
        yield return null;
    }

    /// <summary>Hides a panel by fading it out; it stops taking input once it is gone.</summary>
    public static IEnumerator FadeOut(SceneObject panel, float duration = PanelSeconds)
    {
        PanelGroup group = panel?.GetComponent<PanelGroup>();
        if (group == null) yield break;
        yield return FadeCanvas(group, 1f, 0f, duration);
        group.Hide();
        yield return null;
    }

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
