using System.Globalization;

namespace Rollimo;

/// <summary>How the infinite-life countdown reads: one second above the time left, "mm:ss".</summary>
public static class TimerDisplay
{
    public static string Format(float remaining)
    {
        float t = remaining + 1f;
        int minutes = (int)MathF.Floor(t / 60f);
        int seconds = (int)MathF.Floor(t % 60f);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
    }
}
