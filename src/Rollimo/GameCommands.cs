using Rollimo.Content.Levels;
using Rollimo.Engine.Hosting;

namespace Rollimo;

/// <summary>The developer commands: benchmarks, level checks, the autopilot.</summary>
internal static class GameCommands
{
    public static int Run(CommandLine cmd, HostOptions options) => cmd.Command switch
    {
        "validate" => LevelValidator.Run(Console.Out),
        "bench" => Content.Bench.Run(cmd.Arguments.Count > 0 ? cmd.Arguments[0] : null, Array.Empty<string>()),
        "autoplay" => Autopilot.Run(cmd.Arguments.Count > 0 ? cmd.Arguments[0] : "1-1", options),
        _ => NotYet(cmd.Command),
    };

    private static int NotYet(string command)
    {
        Console.Error.WriteLine($"rollimo: '{command}' is not available in this build yet");
        return 2;
    }
}
