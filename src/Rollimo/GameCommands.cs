using Rollimo.Engine.Hosting;

namespace Rollimo;

/// <summary>The developer commands: benchmarks, level checks, the autopilot.</summary>
internal static class GameCommands
{
    public static int Run(CommandLine cmd, HostOptions options)
    {
        if (cmd.Command == "bench")
            return Content.Bench.Run(cmd.Arguments.Count > 0 ? cmd.Arguments[0] : null, Array.Empty<string>());
        Console.Error.WriteLine($"rollimo: '{cmd.Command}' is not available in this build yet");
        return 2;
    }
}
