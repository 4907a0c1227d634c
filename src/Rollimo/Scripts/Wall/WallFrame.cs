using System.Numerics;
using Rollimo.Engine;

namespace Rollimo;

/// <summary>
/// The wall's poses are written as its designer sees them from in front of the wall: depth grows
/// away from the viewer, a positive pitch looks down and a positive yaw turns right. This world
/// looks along −z with a positive pitch looking up, so depth and the two angles change sign on the
/// way in and out; left and right on screen stay the same, and so do the steering forces.
/// </summary>
public static class WallFrame
{
    public static Vector3 ToWorld(Vector3 designed) => new(designed.X, designed.Y, -designed.Z);

    public static Vector3 FromWorld(Vector3 world) => new(world.X, world.Y, -world.Z);

    public static Quaternion Rotation(Vector3 designedAngles) => EulerMath.FromEuler(-designedAngles.X, -designedAngles.Y, designedAngles.Z);
}
