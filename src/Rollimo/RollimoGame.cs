using Rollimo.Engine;
using Rollimo.Engine.Hosting;

namespace Rollimo;

/// <summary>The game as the hosts see it: every scene, template and resource registered.</summary>
public static class RollimoGame
{
    /// <summary>The scene the game opens on when none is asked for.</summary>
    public const string FirstScene = "Intro";

    public static HeadlessHost CreateHeadless(HostOptions options)
    {
        var host = new HeadlessHost(options);
        Register(host);
        return host;
    }

    public static GameHost CreateWindowed(HostOptions options)
    {
        var host = new GameHost(options);
        Register(host);
        return host;
    }

    public static void Register(Host host)
    {
        // Sorted so that registration order, and whatever depends on it, repeats run to run.
        var contents = typeof(RollimoGame).Assembly.GetTypes()
            .Where(t => typeof(IContent).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .OrderBy(t => t.FullName, StringComparer.Ordinal);
        using (host.MakeCurrent())
        {
            foreach (var type in contents)
                ((IContent)Activator.CreateInstance(type)!).Register(host);
        }
    }

    /// <summary>The scene the game opens on.</summary>
    public static string StartScene(Host host) => FirstScene;
}
