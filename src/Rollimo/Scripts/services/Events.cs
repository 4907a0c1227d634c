using Rollimo.Engine;

namespace Rollimo;

/// <summary>The one way the game counts things on the game services (launches, skins bought, ads watched...).</summary>
public static class Events
{
    /// <summary>
    /// Adds <paramref name="nb"/> to a service event. Logged always; sent only when the count is
    /// not negative, a player is signed in and this is not a test build (whose counts would
    /// pollute the makers' statistics).
    /// </summary>
    public static void DoEventPost(string id, int nb)
    {
        Host host = Host.Current;
        if (host == null) return;
        host.Log.Info("Event : " + id);
        if (nb < 0 || GameManager.testApk || string.IsNullOrEmpty(id)) return;
        SignedInServices(host)?.IncrementEvent(id, (uint)nb);
    }

    /// <summary>
    /// Posts one count to the event whose constant is named <paramref name="constantName"/>
    /// ("event_level_" + session + level, "event_skin_" + id...). Names without a constant, such
    /// as the starting skin's, post nothing.
    /// </summary>
    public static void DoNamedEventPost(string constantName)
    {
        string id = GPGSIds.ByName(constantName);
        if (string.IsNullOrEmpty(id)) return;
        Host.Current?.Log.Info("EventUpdate : " + id);
        DoEventPost(id, 1);
    }

    private static Engine.Platform.IGameServices SignedInServices(Host host)
    {
        var services = GameServicesAccess.Of(host);
        return services != null && services.IsAuthenticated ? services : null;
    }
}
