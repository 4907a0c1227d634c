using Rollimo.Engine.Hosting;
using Xunit;

namespace Rollimo.Tests.Engine;

public class FramePresenterTests
{
    // A frame is left to the rasteriser only when nothing paces the game or it has no time to
    // spare: otherwise showing it one update later would only add delay.
    [Theory]
    [InlineData(0, false, 0.001, true)]      // uncapped: always
    [InlineData(0, true, 0.030, false)]      // vertical sync paces the game: never
    [InlineData(60, true, 0.030, false)]
    [InlineData(60, false, 0.010, false)]    // 6 ms to spare under the cap
    [InlineData(60, false, 0.0165, true)]    // within a twentieth of the period
    [InlineData(60, false, 0.025, true)]     // slower than the cap
    [InlineData(30, false, 0.025, false)]
    public void A_frame_overlaps_the_next_update_only_when_it_has_no_time_to_spare(int fps, bool vsync, double busy, bool overlaps) =>
        Assert.Equal(overlaps, FramePresenter.Overlaps(fps, vsync, busy));
}
