/*
 * Checks the bench command from its command line to its printed report. The option tests only
 * parse, or run a command that is refused. The others run the bench headless, collect its report
 * in a StringWriter and match the text, or ask it for its list of scenes. Timings differ between
 * machines, so the reports are checked for their form and for signs of real play, not for speed.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Rollimo.Content;
using BenchCommand = Rollimo.Content.Bench;
using Rollimo.Content.Levels.Kit;
using Rollimo.Tests.TestSupport;
using Xunit;

namespace Rollimo.Tests.Bench;

public class BenchTests
{
    [Theory]
    [InlineData("bench 2-1 --size 1920x1080 --floor", null)]
    [InlineData("bench --all --headless-only --frames 10", null)]
    [InlineData("bench --transitions --warmup 0", null)]
    [InlineData("bench --size 1920", "--size expects WxH between 320x200 and 7680x4320, e.g. 1280x720")]
    [InlineData("bench --size 1920xlots", "--size expects WxH between 320x200 and 7680x4320, e.g. 1280x720")]
    [InlineData("bench --all 1-1", "bench --all and --transitions choose their scenes themselves")]
    [InlineData("bench --floor --all", "bench takes one of --floor, --all and --transitions")]
    [InlineData("bench 1-1 --floor --headless-only", "--floor draws in a window: not with --headless-only")]
    [InlineData("autoplay 1-1 --transitions", "--floor, --all and --transitions go with bench")]
    public void Bench_options_are_read_or_refused_with_one_line(string line, string expectedError)
    {
        // Parse returns null together with an error line, or a result with a null error; both
        // halves are checked. Splitting at spaces means that no argument in the rows can contain
        // one.
        var parsed = CommandLine.Parse(line.Split(' '), out string error);
        Assert.Equal(expectedError, error);
        Assert.Equal(expectedError == null, parsed != null);
    }

    [Fact]
    public void A_bad_size_exits_with_code_2_before_anything_runs()
    {
        var before = Console.Error;
        var err = new StringWriter();
        Console.SetError(err);
        // Console.Error is shared by the whole process, so it is put back even when the assertion
        // fails; otherwise later tests would write into this StringWriter.
        try { Assert.Equal(2, GameProgram.Run(new[] { "bench", "--size", "0x0" }, null, "1-1")); }
        finally { Console.SetError(before); }
        Assert.StartsWith("rollimo: --size expects WxH", err.ToString());
    }

    [Fact]
    public void The_window_size_and_the_mode_reach_the_bench()
    {
        var o = GameCommands.BenchOptions(CommandLine.Parse("bench 2-1 --size 1920x1080 --floor --frames 90".Split(' '), out _), "1-1");
        // The line gives no warmup, so 120 is the default, while the other values come from the
        // line.
        Assert.Equal(("2-1", 1920, 1080, true, 90, 120), (o.Scene, o.Width, o.Height, o.Floor, o.Frames, o.Warmup));
        // With no scene on the line, the second argument is the scene used.
        Assert.Equal("9-9", GameCommands.BenchOptions(CommandLine.Parse(new[] { "bench" }, out _), "9-9").Scene);
    }

    [Fact]
    public void A_level_is_timed_in_play_the_flight_skipped_and_the_autopilot_rolling_the_ball()
    {
        var output = new StringWriter();
        // BenchCommand is an alias for Rollimo.Content.Bench, needed because the plain name Bench
        // means this test's own namespace here.
        int code = BenchCommand.Run(new BenchOptions { Scene = "1-2", Frames = 90, Warmup = 10, HeadlessOnly = true }, null, output);
        string text = output.ToString();
        Assert.Equal(0, code);
        Assert.Contains("bench 1-2 headless 90 frames of play", text);
        var rolled = Regex.Match(text, @"ball rolled ([0-9.]+) units");
        Assert.True(rolled.Success, text);
        // More than half a unit in 90 frames shows that the ball was really driven and that the
        // frames were not spent on the opening flight.
        Assert.True(double.Parse(rolled.Groups[1].Value, CultureInfo.InvariantCulture) > 0.5, text);
        Assert.DoesNotContain("errors", text);
    }

    [Fact]
    public void The_table_has_a_row_for_every_shipped_level_in_session_order_then_the_three_menus()
    {
        // Sorts both halves of the name as numbers: as text, a name like "2-10" would come before
        // "2-2".
        var expected = ShippedLevels.All.Select(l => l.Name)
            .OrderBy(n => int.Parse(n.Split('-')[0], CultureInfo.InvariantCulture)).ThenBy(n => int.Parse(n.Split('-')[1], CultureInfo.InvariantCulture))
            .Concat(new[] { "MainMenu", "Skins", "Wall" });
        using var t = new TempHost();
        Assert.Equal(expected, BenchCommand.AllScenes(t.Host));
    }

    [Fact]
    public void The_transitions_go_from_the_intro_to_the_menu_and_from_a_level_button_into_the_level()
    {
        var output = new StringWriter();
        Assert.Equal(0, BenchCommand.Run(new BenchOptions { Transitions = true, HeadlessOnly = true }, null, output));
        string text = output.ToString();
        // The longest frame may fall on either side of the scene change, so the pattern accepts
        // each scene the transition passes through.
        Assert.Matches(@"headless intro → menu: longest frame [0-9.]+ ms \(frame \d+ of ""(Intro|MainMenu)""\)", text);
        Assert.Matches(@"headless level button → 1-1: longest frame [0-9.]+ ms \(frame \d+ of ""(MainMenu|Loading|1-1)""\)", text);
    }
}
