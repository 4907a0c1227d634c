using System.Numerics;

namespace Rollimo.Engine.UI;

/// <summary>
/// What a world-space canvas needs of the camera that looks at it: its matrices to draw, and the
/// ray through a screen point to hit. Rendering's camera provides it; tests can use a fixed one.
/// </summary>
public interface IUiCamera
{
    Matrix4x4 ViewMatrix { get; }

    Matrix4x4 ProjectionMatrix { get; }

    /// <summary>The ray from the camera through a screen point in pixels (origin top-left).</summary>
    void ScreenPointToRay(Vector2 screenPoint, out Vector3 origin, out Vector3 direction);
}
