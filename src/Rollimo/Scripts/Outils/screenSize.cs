using Rollimo.Engine;

namespace Rollimo;

/// <summary>The physical size of the screen the game runs on.</summary>
public static class screenSize
{
    /// <summary>Diagonal in inches of the screen of the game running this frame; 0 outside a running game.</summary>
    public static float Size()
    {
        var screen = Host.Current?.Screen;
        return screen == null ? 0f : Size(screen.Width, screen.Height, screen.Dpi);
    }

    public static float Size(int width, int height, float dpi)
    {
        if (dpi <= 0f) return 0f;
        float w = width / dpi;
        float h = height / dpi;
        return MathF.Sqrt(w * w + h * h);
    }
}
