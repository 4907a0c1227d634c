/*
 * Checks both outcomes of CommandLine.Parse: an accepted line gives a parsed object and a null
 * error, a refused one gives null and one message. Test lines are split at each space, so an
 * argument here cannot contain one.
 */
using Xunit;

namespace Rollimo.Tests.Game;

public class CommandLineTests
{
    /// <summary>
    /// Rows probe the edges of the rules: a warm-up of 0 is accepted while 0 frames is refused, and
    /// --ghost-off passes with bench while --ghost is refused with autoplay.
    /// </summary>
    [Theory]
    [InlineData("bench 1-1 --warmup 50 --frames 300 --headless-only --check", null)]
    [InlineData("bench --warmup=0", null)]
    [InlineData("--check", "--warmup, --headless-only and --check go with bench")]
    [InlineData("autoplay 1-1 --headless-only", "--warmup, --headless-only and --check go with bench")]
    [InlineData("bench 1-2 --ghost-off", null)]
    [InlineData("autoplay 1-2 --ghost", "--ghost goes with bench")]
    [InlineData("bench --warmup many", "--warmup expects a whole number of frames")]
    [InlineData("bench a b", "bench expects at most one SCENE")]
    [InlineData("--frames 0 --headless", "--frames expects a positive whole number of frames")]
    [InlineData("--size 100x100", "--size expects WxH between 320x200 and 7680x4320, e.g. 1280x720")]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("fly", "unknown command 'fly'")]
    public void OptionsAreReadOrRefusedWithOneClearLine(string line, string expectedError)
    {
        var parsed = CommandLine.Parse(line.Split(' '), out string error);
        Assert.Equal(expectedError, error);
        // Result and error exclude each other: exactly one of them is null.
        Assert.Equal(expectedError == null, parsed != null);
    }

    [Fact]
    public void BenchOptionsReachTheBench()
    {
        var parsed = CommandLine.Parse("bench 1-1 --warmup 50 --frames 300 --headless-only --check".Split(' '), out _);
        Assert.Equal("bench", parsed.Command);
        Assert.Equal(new[] { "1-1" }, parsed.Arguments);
        Assert.Equal((50, 300, true, true), (parsed.Warmup, parsed.Frames, parsed.HeadlessOnly, parsed.Check));
    }
}
