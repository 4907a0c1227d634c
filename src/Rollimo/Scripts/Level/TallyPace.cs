namespace Rollimo;

/// <summary>The rhythm of the end-of-level tally: how fast candies count and how coins pour.</summary>
public static class TallyPace
{
    /// <summary>Seconds between two counted candies; 0 or less means one frame. More candies, faster count.</summary>
    public static float CandyWait(int bonbonsTaken) => 0.1f - 0.0009f * bonbonsTaken;

    /// <summary>Coins added to the piggy bank per clip.</summary>
    public static int CoinStep(int amount) =>
        amount < 26 ? 1 : amount < 50 ? 2 : amount < 75 ? 3 : amount < 100 ? 4 : 5;

    /// <summary>Playback speed of the piggy bank's clip: a big haul plays faster.</summary>
    public static float PiggySpeed(int amount) => amount / 100f * 2.5f + 1f;

    /// <summary>What each pour adds to the shown balance: full steps, the last one only what is left.</summary>
    public static void Pours(int amount, List<int> into)
    {
        into.Clear();
        int step = CoinStep(amount);
        int left = amount;
        while (left > 0)
        {
            left -= step;
            into.Add(step + Math.Min(left, 0));
        }
    }
}
