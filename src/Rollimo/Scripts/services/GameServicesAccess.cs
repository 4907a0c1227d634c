using Rollimo.Engine;
using Rollimo.Engine.Platform;

namespace Rollimo;

/// <summary>
/// Finds the game services of a host, setting up the desktop's local account on first use: its
/// files in the data folder, its saved games in the "cloud" folder beside them (or the folder the
/// "cloud-dir" option names), and its completions delivered on the main thread in a later frame.
/// The "services" option set to "off" makes the services unreachable, as on a machine offline.
/// The same persistent object draws the services' achievements and leaderboard screens.
/// </summary>
public static class GameServicesAccess
{
    public const string PumpObjectName = "GameServices";

    public static IGameServices Of(Host host)
    {
        if (host == null) return null;
        var existing = host.Services.Find<IGameServices>();
        if (existing != null) return existing;

        var obj = host.CreateObject(PumpObjectName);
        obj.KeepAcrossScenes();
        var pump = obj.AddComponent<GameServicesPump>();
        var mode = host.Options.Extra.TryGetValue("services", out string setting) && setting is "off" or "unavailable"
            ? LocalAccountMode.Unavailable
            : LocalAccountMode.Normal;
        host.Options.Extra.TryGetValue("cloud-dir", out string cloudDir);
        var account = new LocalAccount(host.DataDir, host.Log, pump.Enqueue, mode, string.IsNullOrWhiteSpace(cloudDir) ? null : cloudDir);
        foreach (string name in GPGSIds.ConstantNames())
        {
            // Every session achievement has three steps: one per level, and session 5 stops at its first.
            if (name.StartsWith("achievement_", StringComparison.Ordinal)) account.DeclareAchievement(GPGSIds.ByName(name), 3);
        }
        host.Services.Set<IGameServices>(account);
        obj.AddComponent<GameServicesScreens>().Attach(account);
        return account;
    }
}
