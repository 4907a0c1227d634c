namespace Rollimo.Engine.Rendering;

public enum CameraClear
{
    /// <summary>A vertical gradient from <see cref="Camera.SkyTopColor"/> down to <see cref="Camera.SkyHorizonColor"/>.</summary>
    Sky,
    SolidColor,
    /// <summary>Keeps the picture of the cameras drawn before and clears depth only: overlays drawn on top.</summary>
    DepthOnly,
    Nothing,
}
