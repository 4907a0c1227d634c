namespace Rollimo;

/// <summary>The two easings of the wall's motion: smoothstep and a plain clamp.</summary>
public static class WallCurves
{
    public static float Eased(float u)
    {
        if (u <= 0f) return 0f;
        if (u >= 1f) return 1f;
        return u * u * (3f - 2f * u);
    }

    public static float Linear(float u) => Math.Clamp(u, 0f, 1f);
}
