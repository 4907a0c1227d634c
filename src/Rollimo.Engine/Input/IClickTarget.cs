using System.Numerics;

namespace Rollimo.Engine;

/// <summary>Something a test (or the autopilot) can press like a player: it knows where it is on screen.</summary>
public interface IClickTarget
{
    /// <summary>The screen point, in pixels, a finger would press.</summary>
    Vector2 ScreenCenter { get; }
}
