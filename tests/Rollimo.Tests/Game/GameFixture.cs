using Rollimo.Engine;
using Rollimo.Engine.Hosting;
using Rollimo.Engine.Platform;

namespace Rollimo.Tests.Game;

/// <summary>
/// A game on a real preferences file in its own temporary folder. <see cref="Launch"/> starts the
/// game manager the way a run of the game does; calling it again after <see cref="Quit"/> is the
/// next launch on the same device.
/// </summary>
public sealed class GameFixture : IDisposable
{
    public readonly string DataDir = Path.Combine(Path.GetTempPath(), "rollimo-game-" + Guid.NewGuid().ToString("N"));
    private readonly Dictionary<string, string> _extra = new();

    private IDisposable _current;

    public HeadlessHost Host { get; private set; }
    public GameManager Game { get; private set; }

    public GameFixture(params (string key, string value)[] buildSwitches)
    {
        foreach (var (key, value) in buildSwitches) _extra[key] = value;
    }

    /// <summary>Opens the game on this folder, seeds stored texts first if given, and runs the first frame.</summary>
    public GameManager Launch(params (string key, string text)[] stored) => Launch(false, stored);

    /// <summary>As <see cref="Launch(ValueTuple{string, string}[])"/>, with the player signed in to the game services first, as the intro does.</summary>
    public GameManager LaunchSignedIn(params (string key, string text)[] stored) => Launch(true, stored);

    /// <summary>The local game-services account of the running game.</summary>
    public LocalAccount Account => (LocalAccount)GameServicesAccess.Of(Host);

    private GameManager Launch(bool signedIn, (string key, string text)[] stored)
    {
        Quit();
        var options = new HostOptions { DataDir = DataDir, Language = "english", ScreenWidth = 1920, ScreenHeight = 1080, Dpi = 96f, Seed = 1, EchoLog = false };
        options.Extra["cloud-dir"] = Path.Combine(DataDir, "cloud");
        foreach (var pair in _extra) options.Extra[pair.Key] = pair.Value;
        Host = RollimoGame.CreateHeadless(options);
        // Calls made by the test between frames act for this game, as the frame loop's calls do.
        _current = Host.MakeCurrent();
        foreach (var (key, text) in stored) Host.Prefs.SetString(key, text);
        if (signedIn)
        {
            Account.Activate();
            Account.Authenticate(null);
        }
        SceneObject gm = Host.Templates.Instantiate(GameManagerTemplate.Path);
        Host.Step(1);
        Game = gm.GetComponent<GameManager>();
        return Game;
    }

    public string Stored(string key) => Host.Prefs.GetString(key, "No datas");

    /// <summary>How many log lines are exactly <paramref name="line"/>.</summary>
    public int LogCount(string line) => Host.Log.Lines.Count(l => l == line);

    /// <summary>Runs a purchase sequence of the game manager to its end.</summary>
    public void Run(System.Collections.IEnumerator sequence)
    {
        while (sequence.MoveNext()) { }
    }

    public void Quit()
    {
        _current?.Dispose();
        _current = null;
        Host?.Dispose();
        Host = null;
        Game = null;
    }

    public void Dispose()
    {
        Quit();
        DeleteFolder(DataDir);
    }

    public static void DeleteFolder(string dir)
    {
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
