using Raylib_cs;

namespace Rollimo.Engine.Rendering;

/// <summary>The 3D pass of a windowed host. (Placeholder: clears to a sky colour and names the game.)</summary>
public sealed class RenderSystem : IDisposable
{
    private readonly Host _host;

    internal RenderSystem(Host host) => _host = host;

    internal void Render(float interpolationAlpha)
    {
        Raylib.ClearBackground(new Color(150, 205, 245, 255));
        Raylib.DrawText("Rollimo - Rolling Ball", 40, 40, 48, new Color(255, 255, 255, 255));
        Raylib.DrawText($"frame {_host.Time.FrameCount}  scene {_host.ActiveSceneName}", 40, 100, 24, new Color(40, 60, 90, 255));
    }

    public void Dispose() { }
}
