/*
 * Pins down the arithmetic behind the tallies and the clock: lollipop thresholds, the pace at
 * which coins and candies are counted, and the countdown's text. The rules are called directly
 * with plain numbers, without a host or a scene. The rows sit mostly on boundaries, where rounding
 * or an off-by-one would change the result.
 */
using Rollimo;

namespace Rollimo.Tests.Level;

public class TallyRulesTests
{
    /// <summary>
    /// For 3 candies, 50, 70 and 90 percent give 1.5, 2.1 and 2.7, cut to 1, 2 and 2. Small totals
    /// can therefore share a threshold.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 7, 9)]
    [InlineData(3, 1, 2, 2)]
    [InlineData(1, 0, 0, 0)]
    [InlineData(20, 10, 14, 18)]
    [InlineData(100, 50, 70, 90)]
    public void Thresholds_are_truncated_percentages(int total, int th1, int th2, int th3)
    {
        Assert.Equal(new LollipopThresholds(th1, th2, th3), LollipopThresholds.For(total, 50, 70, 90));
    }

    /// <summary>
    /// With 20 candies the thresholds are 10, 14 and 18. A count of 15 has the second as its
    /// highest but reaches none, because reaching needs an exact match; below the first, the bright
    /// icons read -1 and not 0.
    /// </summary>
    [Theory]
    [InlineData(20, 9, 0, -1, 0)]
    [InlineData(20, 10, 1, 1, 1)]
    [InlineData(20, 15, 2, 2, 0)]
    [InlineData(20, 18, 3, 3, 3)]
    [InlineData(3, 2, 3, 3, 2)]     // thresholds 1, 2, 2: the second lollipop is the one reached, never the third
    [InlineData(1, 1, 3, 3, 0)]     // thresholds 0, 0, 0: no count equals them on the way up from 1
    public void Highest_bright_and_reached(int total, int count, int highest, int bright, int reached)
    {
        var th = LollipopThresholds.For(total, 50, 70, 90);
        Assert.Equal(highest, th.Highest(count));
        Assert.Equal(bright, th.BrightIcons(count));
        Assert.Equal(reached, th.ReachedAt(count));
    }

    /// <summary>
    /// For 103 coins in steps of 5, twenty pours make 100 and the twenty-first adds 3. The step
    /// changes between 25 and 26, and the sum check ensures no coin is lost or added twice.
    /// </summary>
    [Theory]
    [InlineData(7, 1, 7, 1)]
    [InlineData(30, 2, 15, 2)]
    [InlineData(103, 5, 21, 3)]
    [InlineData(25, 1, 25, 1)]
    [InlineData(26, 2, 13, 2)]
    [InlineData(75, 4, 19, 3)]
    public void Coins_pour_in_steps_and_the_last_adds_only_what_is_left(int amount, int step, int pours, int last)
    {
        var list = new List<int>();
        TallyPace.Pours(amount, list);
        Assert.Equal(step, TallyPace.CoinStep(amount));
        Assert.Equal(pours, list.Count);
        Assert.Equal(last, list[^1]);
        Assert.Equal(amount, list.Sum());
    }

    /// <summary>
    /// A wait of zero or less means no pause between candies; 111 and 112 are the two sides of that
    /// boundary.
    /// </summary>
    [Fact]
    public void The_candy_count_runs_every_frame_from_112_candies()
    {
        Assert.True(TallyPace.CandyWait(111) > 0f);
        Assert.True(TallyPace.CandyWait(112) <= 0f);
        Assert.Equal(0.1f, TallyPace.CandyWait(0), 5);
    }

    /// <summary>
    /// Whole seconds are cut, then one is added: 598.5 becomes 598 + 1 = 599, shown as 09:59.
    /// Rounding up would differ on exact values, giving 00:59 for 59.
    /// </summary>
    [Theory]
    [InlineData(598.5f, "09:59")]
    [InlineData(599.99f, "10:00")]
    [InlineData(0.5f, "00:01")]
    [InlineData(0f, "00:01")]
    [InlineData(59f, "01:00")]
    [InlineData(1199.9f, "20:00")]
    public void The_countdown_reads_one_second_above_the_time_left(float remaining, string shown)
    {
        Assert.Equal(shown, TimerDisplay.Format(remaining));
    }
}
