using Rollimo.Content.Levels;
using Rollimo.Engine.Hosting;

namespace Rollimo;

/// <summary>The developer commands: benchmarks, level checks, the autopilot.</summary>
internal static class GameCommands
{
    public static int Run(CommandLine cmd, HostOptions options, Action<Engine.Host> more, string benchScene) => cmd.Command switch
    {
        "validate" => LevelValidator.Run(Console.Out, cmd.Arguments.Count > 0 ? cmd.Arguments[0] : null),
        "bench" => Content.Bench.Run(cmd.Arguments.Count > 0 ? cmd.Arguments[0] : benchScene, BenchArguments(cmd), more),
        "autoplay" => Autopilot.Run(cmd.Arguments.Count > 0 ? cmd.Arguments[0] : "1-1", options, cmd.Skill),
        _ => throw new ArgumentOutOfRangeException(nameof(cmd), cmd.Command, "the command line lets only known commands through"),
    };

    /// <summary>The options the benchmark reads for itself.</summary>
    private static string[] BenchArguments(CommandLine cmd)
    {
        var args = new List<string>();
        if (cmd.Frames > 0) args.AddRange(new[] { "--frames", cmd.Frames.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        if (cmd.Msaa >= 0) args.AddRange(new[] { "--msaa", cmd.Msaa.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        if (cmd.Warmup >= 0) args.AddRange(new[] { "--warmup", cmd.Warmup.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        if (cmd.HeadlessOnly) args.Add("--headless-only");
        if (cmd.Check) args.Add("--check");
        if (cmd.BenchGhost != null) args.Add(cmd.BenchGhost);
        return args.ToArray();
    }
}
