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

    /// <param name="more">Content registered after the game's own (the showcase scenes, for one).</param>
    public static HeadlessHost CreateHeadless(HostOptions options, Action<Host> more = null)
    {
        var host = new HeadlessHost(Named(options));
        Register(host, more);
        return host;
    }

    /// <param name="more">Content registered after the game's own (the showcase scenes, for one).</param>
    public static GameHost CreateWindowed(HostOptions options, Action<Host> more = null)
    {
        options = Named(options);
        if (options.WindowIcons.Count == 0) options.WindowIcons = Content.Art.GameIcon.PaintAll();
        var host = new GameHost(options);
        Register(host, more);
        return host;
    }

    /// <summary>The game's name where the desktop shows it, unless the caller chose otherwise.</summary>
    private static HostOptions Named(HostOptions options)
    {
        options ??= new HostOptions();
        options.WindowTitle ??= Title;
        options.DataFolderName ??= DataFolderName;
        options.NotificationSender ??= Title;
        options.Version = GameVersion.Current;
        return options;
    }

    /// <summary>
    /// Everything the game registers, in the order it is registered. Each piece only registers
    /// builders, which run when a scene, template or resource is first asked for, so no piece
    /// needs another to have registered first.
    /// </summary>
    public static IReadOnlyList<IContent> Contents() => new IContent[]
    {
        // State, services and sound: the persistent objects and what they play.
        new AdManagerContent(),
        new Content.AudioContent(),
        new GameStateContent(),
        new ServicesContent(),
        // Drawing: the HUD's pictures, the renderer's settings, fonts.
        new Content.Art.HudArt(),
        new Content.RenderContent(),
        new Content.UiContent(),
        // Levels: the templates they are built from, then one scene per level description.
        new Content.LevelContent(),
        new Content.Templates.ToyTemplates(),
        new Content.Templates.PauseMenuTemplate(),
        new Content.Templates.TutorialTemplate(),
        new Content.Levels.Kit.ShippedLevels(),
        new Content.Levels.Kit.LevelPictures(),
        // The other scenes: intro, menu, loading, shop, wall.
        new Content.SkinsContent(),
        new MenuContent(),
    };

    public static void Register(Host host, Action<Host> more = null)
    {
        using (host.MakeCurrent())
        {
            foreach (IContent content in Contents()) content.Register(host);
            more?.Invoke(host);
        }
    }

    /// <summary>The scene the game opens on.</summary>
    public static string StartScene(Host host) => FirstScene;
}
