/*
 * Checks that the log writes each message as one time-stamped line, however long, and that logging
 * a short message allocates nothing once warm. The file is read after the log is disposed.
 */
using System.Text.RegularExpressions;
using Rollimo.Engine;
using Rollimo.Tests.TestSupport;
using Xunit;

namespace Rollimo.Tests.Engine.Data;

public class LogFileTests
{
    [Fact]
    public void Lines_are_stamped_whole_long_ones_included_and_a_line_logged_in_play_leaves_nothing_behind()
    {
        using var dir = new TempDataDir();
        string path = dir["log.txt"];
        string longLine = new string('x', 5000);
        using (var log = new Log(path, echoToConsole: false))
        {
            log.Info("first");
            log.Warning("careful");
            log.Info(longLine);
            const string message = "0-1:3,1-2:2";
            Assert.Equal(0, Allocations.SteadyState(() => log.Info(message), windows: 3, framesPerWindow: 5));
        }
        string[] lines = File.ReadAllLines(path);
        Assert.Matches(new Regex(@"^\d\d\D\d\d\D\d\d\.\d{3} first$"), lines[0]);
        Assert.EndsWith(" warning: careful", lines[1]);
        Assert.EndsWith(" " + longLine, lines[2]);
        // Three lines come from the direct calls and 15 from the measurement, 3 windows of 5
        // calls, so no line may be lost or doubled.
        Assert.Equal(3 + 15, lines.Length);
    }
}
