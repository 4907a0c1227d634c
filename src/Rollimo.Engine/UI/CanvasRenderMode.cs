namespace Rollimo.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Over the 3D view, scaled from the reference resolution to the window.</summary>
    ScreenSpace,

    /// <summary>A flat panel in the world, placed by its transform, drawn in 3D and hit through a camera ray.</summary>
    WorldSpace,
}
