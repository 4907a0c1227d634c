using Rollimo.Engine.Hosting;

namespace Rollimo.Tests.TestSupport;

/// <summary>A headless host over a fresh temporary data folder, removed afterwards.</summary>
public sealed class TempHost : IDisposable
{
    /// <param name="withShowcases">The showcase and sandbox scenes too, on top of the game.</param>
    /// <param name="dataDir">An existing folder to play on, as the next launch on the same computer (kept afterwards).</param>
    public TempHost(bool withGame = true, int seed = 1, string language = "english", int width = 1920, int height = 1080, bool withShowcases = false,
        string dataDir = null)
    {
        _ownsFolder = dataDir == null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "rollimo-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Options = new HostOptions
        {
            DataDir = DataDir, Language = language, ScreenWidth = width, ScreenHeight = height,
            Dpi = 96f, Seed = seed, EchoLog = false,
        };
        Host = withShowcases ? Showcase.ShowcaseContent.CreateHeadless(Options)
            : withGame ? RollimoGame.CreateHeadless(Options) : new HeadlessHost(Options);
    }

    private readonly bool _ownsFolder;

    public string DataDir { get; }
    public HostOptions Options { get; }
    public HeadlessHost Host { get; }

    /// <summary>Registers a throwaway scene built by <paramref name="build"/> and switches to it.</summary>
    public void LoadScene(string name, Action<Rollimo.Engine.Host> build)
    {
        Host.Scenes.Register(name, build);
        Host.LoadScene(name);
        Host.Step(1);
    }

    public void Dispose()
    {
        Host.Dispose();
        if (!_ownsFolder) return;
        try { Directory.Delete(DataDir, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
