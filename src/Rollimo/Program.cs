/*
 * Hands the command line to GameProgram.Run, whose result becomes the process exit code.
 */
using Rollimo.Content;

namespace Rollimo;

internal static class Program
{
    private static int Main(string[] args) => GameProgram.Run(args, more: null, Bench.DefaultScene);
}
