using Rollimo;

namespace Rollimo.Tests.Level;

public class KillerWindowTests
{
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1.0f, true)]
    [InlineData(1.96f, true)]
    [InlineData(2.0f, false)]
    [InlineData(3.0f, false)]
    [InlineData(5.5f, true)]
    [InlineData(7.0f, false)]
    public void A_window_of_one_second_in_four(float t, bool active)
    {
        Assert.Equal(active, Run(t, offset: 0f, loop: 4f, start: 1f, duration: 1f));
    }

    [Fact]
    public void The_defaults_act_always_but_only_from_the_start_offset()
    {
        Assert.False(Run(9.9f, offset: 10f, loop: 1f, start: 0f, duration: 1f));
        Assert.True(Run(10.0f, offset: 10f, loop: 1f, start: 0f, duration: 1f));
        Assert.True(Run(13.37f, offset: 10f, loop: 1f, start: 0f, duration: 1f));
    }

    [Fact]
    public void A_window_running_past_its_cycle_is_cut_there()
    {
        // Window 3..5 of a 4 s cycle: on at 3.5, off again at the start of the next cycle.
        Assert.True(Run(3.5f, 0f, 4f, 3f, 2f));
        Assert.False(Run(4.5f, 0f, 4f, 3f, 2f));
    }

    // Steps the window at 50 Hz up to t, as the killers do on each physics step.
    private static bool Run(float t, float offset, float loop, float start, float duration)
    {
        bool active = false;
        int steps = (int)MathF.Round(t / 0.02f);
        for (int i = 0; i <= steps; i++)
            active = KillerWindow.Next(active, i * 0.02f, offset, loop, start, duration);
        return active;
    }
}
