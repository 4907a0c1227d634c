using Rollimo.Engine.Hosting;

namespace Rollimo.Tests.Layout;

/// <summary>The window sizes and languages every screen of the game is checked at.</summary>
public static class ScreenSizes
{
    public static readonly (int width, int height)[] All = { (1280, 720), (1920, 1080), (800, 600) };

    public static TheoryData<string> Languages => new() { "english", "french", "german", "spanish", "italian" };

    /// <summary>Audits what is shown now at every size, naming the screen and the size in each fault.</summary>
    public static void AuditAtEverySize(HeadlessHost host, string screen, List<string> faults)
    {
        int w0 = host.Screen.Width, h0 = host.Screen.Height;
        foreach (var (w, h) in All)
        {
            host.Screen.Resize(w, h);
            foreach (var fault in ScreenAudit.Check(host))
                faults.Add($"{screen} at {w}×{h}: {fault}");
        }
        host.Screen.Resize(w0, h0);
    }

    public static string Report(string language, List<string> faults) =>
        $"{faults.Count} layout faults in {language}:\n" + string.Join("\n", faults.Distinct().Take(300));
}
