using Rollimo.Engine.Hosting;

namespace Rollimo;

/// <summary>The developer commands: benchmarks, level checks, the autopilot.</summary>
internal static class GameCommands
{
    public static int Run(CommandLine cmd, HostOptions options)
    {
        Console.Error.WriteLine($"rollimo: '{cmd.Command}' is not available in this build yet");
        return 2;
    }
}
