namespace Rollimo.Engine;

/// <summary>The size of what the game draws into, in pixels, and the monitor's density.</summary>
public sealed class ScreenInfo
{
    public int Width { get; internal set; } = 1280;
    public int Height { get; internal set; } = 720;
    public float Dpi { get; internal set; } = 96f;
    public bool FullScreen { get; internal set; }

    /// <summary>Lets a headless host or a test pretend to be another device.</summary>
    public void Resize(int width, int height, float? dpi = null)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        if (dpi is > 0f) Dpi = dpi.Value;
    }
}
