namespace Rollimo;

/// <summary>
/// The repeating window of the level clock in which a killer (or a safe zone) acts. The window is
/// cut at the end of its cycle and never wraps to the next; near the cycle's ends a 0.05 s margin
/// switches it off, so a window that ends exactly at the cycle's end still closes.
/// </summary>
public static class KillerWindow
{
    public static bool Next(bool active, float tglobal, float offsetTimeStart, float loopDuration,
        float activeTimeStart, float activeDuration)
    {
        if (tglobal < offsetTimeStart) return active;
        float f = loopDuration > 0f ? Fraction((tglobal - offsetTimeStart) / loopDuration) : 0f;
        if (activeTimeStart == 0f && activeDuration == loopDuration) return true;
        float p = loopDuration * f;
        if (activeTimeStart <= p && p < activeTimeStart + activeDuration) return true;
        if (p >= activeTimeStart + activeDuration || p >= loopDuration - 0.05f || p <= 0.05f) return false;
        return active;
    }

    private static float Fraction(float x)
    {
        float f = x - MathF.Floor(x);
        return Math.Clamp(f, 0f, 1f);
    }
}
