/*
 * Runs the commands that neither play nor take a screenshot, and returns their exit code to
 * GameProgram.Run. Run picks by command name, and BenchOptions turns the parsed command line into
 * the benchmark's own settings.
 */
using Rollimo.Content.Levels;
using Rollimo.Engine.Hosting;

namespace Rollimo;

/// <summary>The developer commands: benchmarks, level checks, the autopilot.</summary>
internal static class GameCommands
{
    /// <summary>
    /// A missing first argument falls back per command: null for "validate", benchScene for "bench"
    /// and level "1-1" for "autoplay". An unknown name throws, since parsing should have refused
    /// it.
    /// </summary>
    public static int Run(CommandLine cmd, HostOptions options, Action<Engine.Host> more, string benchScene) => cmd.Command switch
    {
        "validate" => LevelValidator.Run(Console.Out, cmd.Arguments.Count > 0 ? cmd.Arguments[0] : null),
        "bench" => Content.Bench.Run(BenchOptions(cmd, benchScene), more, Console.Out),
        "autoplay" => Autopilot.Run(cmd.Arguments.Count > 0 ? cmd.Arguments[0] : "1-1", options, cmd.Skill),
        _ => throw new ArgumentOutOfRangeException(nameof(cmd), cmd.Command, "the command line lets only known commands through"),
    };

    /// <summary>The options the benchmark reads for itself.</summary>
    internal static Content.BenchOptions BenchOptions(CommandLine cmd, string benchScene)
    {
        // Supplies the defaults for the two counts. Zero frames means the default, but a warmup of
        // 0 is kept and only a negative one is replaced.
        var defaults = new Content.BenchOptions();
        return new Content.BenchOptions
        {
            Scene = cmd.Arguments.Count > 0 ? cmd.Arguments[0] : benchScene,
            Frames = cmd.Frames > 0 ? cmd.Frames : defaults.Frames,
            Warmup = cmd.Warmup >= 0 ? cmd.Warmup : defaults.Warmup,
            Width = cmd.Width,
            Height = cmd.Height,
            Msaa = cmd.Msaa,
            HeadlessOnly = cmd.HeadlessOnly,
            Check = cmd.Check,
            Floor = cmd.Floor,
            All = cmd.All,
            Transitions = cmd.Transitions,
            Ghost = cmd.BenchGhost switch { "--ghost" => true, "--ghost-off" => false, _ => null },
        };
    }
}
