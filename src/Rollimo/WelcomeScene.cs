using Rollimo.Engine;

namespace Rollimo;

/// <summary>A small scene that proves the window and the frame loop run, before the real scenes exist.</summary>
internal static class WelcomeScene
{
    public static void Build(Host host)
    {
        var root = host.CreateObject("Welcome");
        root.AddComponent<FrameCounter>();
    }

    private sealed class FrameCounter : Behaviour
    {
        public int Frames;

        public override void Update() => Frames++;
    }
}
