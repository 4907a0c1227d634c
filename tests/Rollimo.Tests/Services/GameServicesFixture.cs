using Rollimo.Engine;
using Rollimo.Engine.Hosting;
using Rollimo.Engine.Platform;

namespace Rollimo.Tests.Services;

/// <summary>
/// One machine of the player: its own data folder, and a cloud folder that several machines can
/// share so that a copy saved on one is found by another. <see cref="Launch"/> starts the game
/// manager as a run of the game does; launching again is the next run on the same machine.
/// </summary>
public sealed class GameServicesFixture : IDisposable
{
    private readonly bool _ownsCloud;
    private readonly Dictionary<string, string> _extra = new();

    public GameServicesFixture(string cloudDir = null, params (string key, string value)[] options)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "rollimo-services-" + Guid.NewGuid().ToString("N"));
        _ownsCloud = cloudDir == null;
        CloudDir = cloudDir ?? Path.Combine(Path.GetTempPath(), "rollimo-cloud-" + Guid.NewGuid().ToString("N"));
        foreach (var (key, value) in options) _extra[key] = value;
    }

    public string DataDir { get; }
    public string CloudDir { get; }
    public HeadlessHost Host { get; private set; }
    public GameManager Game { get; private set; }
    public LocalAccount Account => (LocalAccount)GameServicesAccess.Of(Host);
    public SavedGamesLocal Cloud => (SavedGamesLocal)Account.SavedGames;

    /// <summary>Starts a run: signs the player in first (as the intro does) unless told not to, then creates the game manager.</summary>
    public GameManager Launch(bool signedIn = true)
    {
        Quit();
        var options = new HostOptions { DataDir = DataDir, Language = "english", Seed = 1, EchoLog = false };
        options.Extra["cloud-dir"] = CloudDir;
        foreach (var (key, value) in _extra) options.Extra[key] = value;
        Host = RollimoGame.CreateHeadless(options);
        if (signedIn) SignIn();
        SceneObject gm;
        using (Host.MakeCurrent()) gm = Host.Templates.Instantiate(GameManagerTemplate.Path);
        Host.Step(1);
        Game = gm.GetComponent<GameManager>();
        return Game;
    }

    public void SignIn()
    {
        using (Host.MakeCurrent())
        {
            Account.Activate();
            Account.Authenticate(null);
        }
    }

    /// <summary>Runs code as the game's own frame would, so the static helpers find this host.</summary>
    public void AsCurrent(Action action)
    {
        using (Host.MakeCurrent()) action();
    }

    /// <summary>Lets every pending service answer (and whatever they start in turn).</summary>
    public void Settle() => Host.Step(6);

    public string Stored(string key) => Host.Prefs.GetString(key, "No datas");

    public void Quit()
    {
        Host?.Dispose();
        Host = null;
        Game = null;
    }

    public void Dispose()
    {
        Quit();
        TryDelete(DataDir);
        if (_ownsCloud) TryDelete(CloudDir);
    }

    public static void TryDelete(string dir)
    {
        try { Directory.Delete(dir, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
