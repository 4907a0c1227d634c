/*
 * Runs the built game as a child process through BuiltGame.Run, under conditions that keep a
 * command from doing its work: an unwritable target, no display, a folder where the save belongs.
 * The outcome goes to AssertOneLineFailure, which checks exit code, prefix and wording together.
 * The data folder has a fresh GUID name and is deleted in a finally block, so a failed assertion
 * still cleans up.
 */
using Xunit;

namespace Rollimo.Tests.Reliability;

/// <summary>Commands that cannot do their work say why in one line and exit with 1, never with a crash.</summary>
public class CommandLineFailureTests
{
    private static void AssertOneLineFailure(BuiltGame.Outcome outcome, string said)
    {
        Assert.Equal(1, outcome.ExitCode);
        // The final newline yields an empty piece, which is dropped here; a stack trace would give
        // several lines and fail.
        string line = Assert.Single(outcome.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("rollimo: ", line);
        Assert.Contains(said, line);
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_is_one_line_and_exit_code_1()
    {
        string blocker = Path.GetTempFileName();
        string data = Path.Combine(Path.GetTempPath(), "rollimo-shot-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The parent of the target is an ordinary file, so no file can be created there
            // whatever rights the user has.
            string target = Path.Combine(blocker, "shot.png");
            AssertOneLineFailure(BuiltGame.Run(["screenshot", "MainMenu", target, "--data-dir", data]), target);
        }
        finally
        {
            File.Delete(blocker);
            Game.GameFixture.DeleteFolder(data);
        }
    }

    [Theory]
    [InlineData("play")]
    [InlineData("screenshot")]
    public void Without_a_desktop_session_a_window_command_is_one_line_and_exit_code_1(string command)
    {
        string data = Path.Combine(Path.GetTempPath(), "rollimo-nodisplay-" + Guid.NewGuid().ToString("N"));
        try
        {
            // A null value makes BuiltGame.StartInfo remove the variable from the child only; the
            // test process keeps its own.
            var noDisplay = new Dictionary<string, string> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
            string[] args = command == "play"
                ? ["--data-dir", data]
                : ["screenshot", "MainMenu", Path.Combine(data, "shot.png"), "--data-dir", data];
            AssertOneLineFailure(BuiltGame.Run(args, noDisplay), "DISPLAY");
        }
        finally { Game.GameFixture.DeleteFolder(data); }
    }

    [Fact]
    public void A_folder_in_place_of_the_save_file_is_one_line_and_exit_code_1()
    {
        string data = Path.Combine(Path.GetTempPath(), "rollimo-folder-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(data, "prefs.json"));
        try
        {
            AssertOneLineFailure(BuiltGame.Run(["--headless", "--frames", "5", "--data-dir", data]), "is a folder");
        }
        finally { Game.GameFixture.DeleteFolder(data); }
    }
}
