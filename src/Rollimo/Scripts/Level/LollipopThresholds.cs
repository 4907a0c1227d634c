namespace Rollimo;

/// <summary>The candy counts that earn a level's three lollipops, and what a count has reached.</summary>
public readonly record struct LollipopThresholds(int th1, int th2, int th3)
{
    public static LollipopThresholds For(int totalBonbons, int percent1, int percent2, int percent3) =>
        new(totalBonbons * percent1 / 100, totalBonbons * percent2 / 100, totalBonbons * percent3 / 100);

    /// <summary>1, 2 or 3 for the highest lollipop a count reaches, 0 for none.</summary>
    public int Highest(int count)
    {
        if (th1 <= count && count < th2) return 1;
        if (th2 <= count && count < th3) return 2;
        if (count >= th3) return 3;
        return 0;
    }

    /// <summary>
    /// How many icons to light for a count, or -1 to leave them as they are (below the first
    /// threshold nothing is repainted, so a fresh level keeps its icons dim).
    /// </summary>
    public int BrightIcons(int count)
    {
        if (th1 <= count && count < th2) return 1;
        if (th2 <= count && count < th3) return 2;
        if (count >= th3) return 3;
        return -1;
    }

    /// <summary>The lollipop a count earns exactly as it is reached (tested in the order 1, 2, 3), 0 for none.</summary>
    public int ReachedAt(int count)
    {
        if (count == th1) return 1;
        if (count == th2) return 2;
        if (count == th3) return 3;
        return 0;
    }
}
