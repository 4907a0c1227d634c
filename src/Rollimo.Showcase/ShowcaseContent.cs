using Rollimo.Engine;
using Rollimo.Engine.Hosting;

namespace Rollimo.Showcase;

/// <summary>
/// Every showcase and sandbox scene, registered after the game's own content. A new showcase gets
/// its folder beside the others and one line here; nothing of it goes into the game itself.
/// </summary>
public static class ShowcaseContent
{
    /// <summary>What <c>bench</c> runs when no scene is named: the physics and rendering sandbox.</summary>
    public const string BenchScene = SandboxScene.Name;

    public static void Register(Host host)
    {
        new SandboxScene().Register(host);
        UiSandboxScene.Register(host);
        new SkinsPreviewScene().Register(host);
        MenuShowcase.RegisterPages(host);
        new PlayerUITemplateShowcase().Register(host);
        AdManagerSandbox.Register(host);
        new ToysShowcase().Register(host);
        BestTimeShowcase.Register(host);
    }

    /// <summary>A headless host with the game and every showcase scene.</summary>
    public static HeadlessHost CreateHeadless(HostOptions options) => RollimoGame.CreateHeadless(options, Register);
}
