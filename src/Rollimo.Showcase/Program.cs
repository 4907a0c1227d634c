namespace Rollimo.Showcase;

/// <summary>
/// The game's own command line with the showcase scenes added, so that "screenshot", "bench" and
/// "--scene" reach them: <c>dotnet run --project src/Rollimo.Showcase -- bench sandbox</c>.
/// </summary>
internal static class Program
{
    private static int Main(string[] args) => GameProgram.Run(args, ShowcaseContent.Register, ShowcaseContent.BenchScene);
}
