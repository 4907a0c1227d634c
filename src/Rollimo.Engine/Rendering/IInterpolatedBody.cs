using System.Numerics;

namespace Rollimo.Engine.Rendering;

/// <summary>
/// A component whose object moves in physics steps and can say where it is between two of them.
/// Renderers on the object or under it are drawn at that pose, so that 50 steps a second look
/// smooth on any screen.
/// </summary>
public interface IInterpolatedBody
{
    /// <summary>False while the object is not moved by the simulation (static, asleep, just teleported).</summary>
    bool Interpolates { get; }

    /// <summary>The pose <paramref name="alpha"/> of the way from the step before the latest to the latest.</summary>
    void GetRenderPose(float alpha, out Vector3 position, out Quaternion rotation);
}
