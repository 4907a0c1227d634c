using Rollimo.Engine;
using Rollimo.Engine.Hosting;

namespace Rollimo;

/// <summary>The game as the hosts see it: every scene, template and resource registered.</summary>
public static class RollimoGame
{
    /// <summary>The scene the game opens on when none is asked for.</summary>
    public const string FirstScene = "Intro";

    public const string Title = "Rollimo - Rolling Ball";

    /// <summary>The game's folder under the user's data folder ("rollimo" where folders are lower case).</summary>
    public const string DataFolderName = "Rollimo";

    public static HeadlessHost CreateHeadless(HostOptions options)
    {
        var host = new HeadlessHost(Named(options));
        Register(host);
        return host;
    }

    public static GameHost CreateWindowed(HostOptions options)
    {
        var host = new GameHost(Named(options));
        Register(host);
        return host;
    }

    /// <summary>The game's name where the desktop shows it, unless the caller chose otherwise.</summary>
    private static HostOptions Named(HostOptions options)
    {
        options ??= new HostOptions();
        options.WindowTitle ??= Title;
        options.DataFolderName ??= DataFolderName;
        options.NotificationSender ??= Title;
        return options;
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
