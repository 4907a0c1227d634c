/*
 * Lets the autopilot play level 1-1 in a fresh temporary data folder with a fixed seed, then
 * judges the run by its exit code and by the report it writes, which also says what was saved.
 */
using Rollimo;
using Rollimo.Engine.Hosting;

namespace Rollimo.Tests.Level;

public class AutopilotTests
{
    [Fact]
    public void The_first_level_can_be_finished_with_three_lollipops_and_the_result_is_saved()
    {
        var dir = Path.Combine(Path.GetTempPath(), "rollimo-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var output = new StringWriter();
            int code = Autopilot.Run("1-1", new HostOptions { DataDir = dir, Language = "english", Seed = 1, EchoLog = false }, output);
            var text = output.ToString();
            Assert.True(code == 0, text);
            Assert.Contains("lollipops 3", text);
            Assert.Contains("saved: 1-1 finished yes, 3 lollipops", text);
            Assert.Contains("saved: 1-2 opened yes", text);
            // Takes the text between "candies " and the next space, so "candies 97 " gives 97.
            var candies = int.Parse(text.Split("candies ")[1].Split(' ')[0]);
            Assert.InRange(candies, 90, 100);
        }
        finally { Directory.Delete(dir, true); }
    }
}
