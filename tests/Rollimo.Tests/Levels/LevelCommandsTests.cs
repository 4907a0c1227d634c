/*
 * Covers the level commands at two depths: the parser, which accepts a line or refuses it with one
 * exact message, and the validator, which is run on a named level for its exit code and output.
 * Neither test opens a host.
 */
using Rollimo.Content.Levels;

namespace Rollimo.Tests.Levels;

public class LevelCommandsTests
{
    [Theory]
    [InlineData("validate", null)]
    [InlineData("validate 1-1", null)]
    [InlineData("validate 1-1 1-2", "validate expects at most one LEVEL")]
    [InlineData("screenshot --overview 1-1 plan.png", null)]
    [InlineData("autoplay 1-1 --overview", "--overview goes with screenshot")]
    [InlineData("autoplay 1-1 --skill novice --seed 3", null)]
    [InlineData("autoplay 1-1 --skill wizard", "--skill expects expert or novice")]
    [InlineData("bench 1-1 --skill novice", "--skill goes with autoplay")]
    public void Level_commands_are_read_or_refused_with_one_clear_line(string line, string expectedError)
    {
        // Each word becomes one argument, so a case cannot hold a value with a space in it.
        var parsed = CommandLine.Parse(line.Split(' '), out string error);
        Assert.Equal(expectedError, error);
        // A refused line must give no command at all, and an accepted one no error.
        Assert.Equal(expectedError == null, parsed != null);
    }

    [Theory]
    [InlineData("1-1", 0, "1-1: ok")]
    [InlineData("7-7", 2, "there is no level \"7-7\"; levels: 1-1")]
    public void Validate_checks_the_level_named(string level, int code, string line)
    {
        var output = new StringWriter();
        Assert.Equal(code, LevelValidator.Run(output, level));
        Assert.StartsWith(line, output.ToString());
    }
}
